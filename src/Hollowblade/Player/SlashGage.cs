using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A slash gauge that drains over time and fills with hits, up to its maximum.</summary>
public sealed class SlashGage : Component
{
    public float gageMaxValue = 10f;
    public float gageChargeValue = 1f;
    public float gageDischargeValue = 1f;
    public float curGageValue = 1f;
    public Text? textSlashGage;

    protected override void Update() => DecreaseGage(gageDischargeValue);

    /// <summary>Drains at a rate per second.</summary>
    public void DecreaseGage(float v) => curGageValue = MathF.Max(0f, curGageValue - v * Clock.deltaTime);

    public void IncreaseGage(float v) => curGageValue = MathF.Min(gageMaxValue, curGageValue + v);

    public void OnIncreaseGage() => IncreaseGage(gageChargeValue);
}
