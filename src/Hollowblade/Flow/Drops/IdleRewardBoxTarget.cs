using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Where lobby piles fly: the lobby's idle gold box, which redraws with a bounce as each pile lands.</summary>
public static class IdleRewardBoxTarget
{
    static UIBase? Lobby => UIManager.IsInstance() ? UIManager.instance!.GetBaseUI : null;

    /// <summary>The lobby's idle gold box element, or null before the lobby screen is built.</summary>
    public static SceneObject? Find() => Lobby?.GetIdleRewardIcon();

    /// <summary>The centre of the box in screen pixels, or null without a box.</summary>
    public static Vector2? ScreenPoint(SceneObject? box)
    {
        if (!EngineObject.Exists(box) || box!.transform is not RectTransform rect) return null;
        return UISystem.Of(box.scene!).CanvasToScreen(rect.canvasRect.center);
    }

    /// <summary>A pile reached the box: it shows the gold booked.</summary>
    public static void Arrived() => Lobby?.RefreshIdleGoldBox(true);
}
