using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A caged hostage's rescue gauge, taken from the HUD's pool (<see cref="UIPlay.AllocRescueGauge"/>).</summary>
public sealed class UIHostageRescueGauge : Component
{
    public Slider? uiGauge;

    /// <summary>Shows the share rescued, 0..1.</summary>
    public void SetGauge(float gauge)
    {
        if (uiGauge != null) uiGauge.value = gauge;
    }
}
