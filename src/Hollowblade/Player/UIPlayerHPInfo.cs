using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The hero's HP bar: a slider that shows the share of HP left.</summary>
public sealed class UIPlayerHPInfo : Component
{
    public Slider? hpGauge;

    public void SetHPGauge(float gauge)
    {
        if (hpGauge != null) hpGauge.value = gauge;
    }
}
