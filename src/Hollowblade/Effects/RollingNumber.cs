using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Counts a number label up or down to a new value over <see cref="m_During"/> seconds.</summary>
public class RollingNumber : Component
{
    public float m_During = 1f;
    public Text? m_numberText;
    public float m_currentValue;
    public float m_nextValue;
    public bool isRolling;

    RoutineHandle roll;
    float shown;

    // The last number written and its text: a roll repeats the same whole number over many frames.
    int written;
    string? writtenText;

    public float DurinTime => m_During;

    protected override void Awake() => m_numberText ??= GetComponent<Text>();

    /// <summary>Rolls the label to a value; on a hidden label nothing changes but the target.</summary>
    public void PlayToTime(int next)
    {
        m_nextValue = next;
        if (!sceneObject.activeInHierarchy) return;
        // A new roll takes over from the value on show, so two rolls never fight over the label.
        if (roll.IsRunning)
        {
            StopRoutine(roll);
            m_currentValue = shown;
        }
        roll = StartRoutine(Roll());
    }

    IEnumerator Roll()
    {
        float target = m_nextValue;
        shown = m_currentValue;
        float distance = MathF.Abs(m_currentValue - target);
        float timeLeft = m_During;
        while (true)
        {
            float dt = Clock.deltaTime;
            float step = m_During > 0f ? distance * dt / m_During : float.PositiveInfinity;
            shown = Mathx.MoveTowards(shown, target, step);
            Write(shown);
            if (timeLeft < 0f)
            {
                m_currentValue = m_nextValue;
                Write(target);
                yield break;
            }
            timeLeft -= dt;
            yield return null;
        }
    }

    void Write(float value)
    {
        if (!Exists(m_numberText)) return;
        int number = (int)value;
        if (writtenText is null || number != written) (written, writtenText) = (number, number.ToString("n0"));
        if (!ReferenceEquals(m_numberText!.text, writtenText)) m_numberText.text = writtenText;
    }
}
