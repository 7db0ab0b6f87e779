using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One hostage of the HUD's checklist: its rescue mark shows once it is freed.</summary>
public sealed class UI_ItemHostageState : Component
{
    public SceneObject? iconRescue;

    public void ResetState() => iconRescue?.SetActive(false);

    public void Rescue() => iconRescue?.SetActive(true);
}
