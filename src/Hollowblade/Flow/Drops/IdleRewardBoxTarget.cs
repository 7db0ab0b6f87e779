using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Where lobby piles fly: the lobby's idle gold box, which redraws with a bounce as each pile lands.</summary>
public static class IdleRewardBoxTarget
{
    /// <summary>The shown idle gold box, or null (in a battle, or before the lobby screen is built).</summary>
    public static UIIdleGoldBox? Find(Scene scene) => scene.FindComponent<UIIdleGoldBox>();

    /// <summary>The box's centre in screen pixels.</summary>
    public static Vector2? ScreenPoint(UIIdleGoldBox? box)
    {
        if (!EngineObject.Exists(box) || box!.transform is not RectTransform rect) return null;
        return UISystem.Of(box.sceneObject.scene!).CanvasToScreen(rect.canvasRect.center);
    }

    /// <summary>A pile reached the box: it shows the gold booked.</summary>
    public static void Arrived(Scene scene) => Find(scene)?.SetInfo(true);
}
