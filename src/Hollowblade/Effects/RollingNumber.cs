using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Counts a number label up or down to a new value over <see cref="m_During"/> seconds. The roll is stepped in
/// the per-frame call and its texts come from the shared number cache, so a counter rolling after every pickup
/// allocates nothing.</summary>
public class RollingNumber : Component
{
    public float m_During = 1f;
    public Text? m_numberText;
    public float m_currentValue;
    public float m_nextValue;
    public bool isRolling;

    float shown, target, distance, timeLeft;
    int startFrame;

    public float DurinTime => m_During;

    protected override void Awake() => m_numberText ??= GetComponent<Text>();

    /// <summary>Rolls the label to a value; on a hidden label nothing changes but the target.</summary>
    public void PlayToTime(int next)
    {
        m_nextValue = next;
        if (!sceneObject.activeInHierarchy) return;
        // A new roll takes over from the value on show, so two rolls never fight over the label.
        if (isRolling) m_currentValue = shown;
        target = m_nextValue;
        shown = m_currentValue;
        distance = MathF.Abs(m_currentValue - target);
        timeLeft = m_During;
        isRolling = true;
        // The first step is taken at once; the next in the following frame.
        startFrame = Clock.frameCount;
        Step();
    }

    protected override void Update()
    {
        if (isRolling && Clock.frameCount != startFrame) Step();
    }

    // Hiding the label ends the roll where it stands, as hiding ends a routine.
    protected override void OnDisable() => isRolling = false;

    void Step()
    {
        float dt = Clock.deltaTime;
        float step = m_During > 0f ? distance * dt / m_During : float.PositiveInfinity;
        shown = Mathx.MoveTowards(shown, target, step);
        Write(shown);
        if (timeLeft < 0f)
        {
            isRolling = false;
            m_currentValue = m_nextValue;
            Write(target);
            return;
        }
        timeLeft -= dt;
    }

    void Write(float value)
    {
        if (!Exists(m_numberText)) return;
        var text = DamageText.Grouped((int)value);
        if (!ReferenceEquals(m_numberText!.text, text)) m_numberText.text = text;
    }
}
