using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Turns a pickup's model slowly about the vertical axis and bobs it, so a pickup on the ground catches the
/// eye. It runs on scaled time: a paused game holds it still.</summary>
public sealed class ItemSpin : Component
{
    public float degreesPerSecond = 120f;
    public float bobHeight = 0.08f;
    public float bobPerSecond = 1.5f;
    float baseY;
    float phase;

    protected override void Awake() => baseY = transform.localPosition.Y;

    protected override void Update()
    {
        phase += Clock.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = p with { Y = baseY + bobHeight * MathF.Sin(phase * bobPerSecond * MathF.Tau) };
        transform.localEulerAngles = transform.localEulerAngles with { Y = phase * degreesPerSecond % 360f };
    }
}
