/*
 * Swaps between two images, so that Select(true) shows the selected one and hides the default, and
 * Select(false) the reverse.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A page mark of the wardrobe.</summary>
public sealed class UICostumePage : Component
{
    public SceneObject? imageDefault;
    public SceneObject? imageSelect;

    public void Select(bool enable)
    {
        imageSelect?.SetActive(enable);
        imageDefault?.SetActive(!enable);
    }
}
