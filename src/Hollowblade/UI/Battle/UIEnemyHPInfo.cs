using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A monster's HP bar, taken from the HUD's pool (<see cref="UIPlay.AllocEnemyInfoUI"/>) and placed over the
/// monster by its owner.</summary>
public sealed class UIEnemyHPInfo : Component
{
    public Slider? hpGauge;

    /// <summary>Shows the share of HP left, 0..1.</summary>
    public void SetHPGauge(float gauge)
    {
        if (hpGauge != null) hpGauge.value = gauge;
    }
}
