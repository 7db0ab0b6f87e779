using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The layer flying currency crosses, over the screens and popups: the gold and gem icon templates and the two
/// flight curves (a quick burst out, then a glide that speeds into the counter).</summary>
static class ThrowLayerTemplate
{
    public static UIGoldGemThrow Build(Transform root, UICamera? camera)
    {
        var layer = Fill(root, nameof(UIGoldGemThrow));
        layer.sceneObject.SetActive(false);
        var thrower = layer.sceneObject.AddComponent<UIGoldGemThrow>();
        thrower.uiCamera = camera;
        thrower.goldIcon = Icon(layer, "GoldIcon", Center, Vector2.Zero, 46f, "gold").sceneObject;
        thrower.gemIcon = Icon(layer, "GemIcon", Center, Vector2.Zero, 46f, "gem").sceneObject;
        thrower.goldIcon.SetActive(false);
        thrower.gemIcon.SetActive(false);
        thrower.curve01 = Curve(layer, "curve01", new AnimationCurve(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(1f, 1f, 0f, 0f)), 3.2f);
        thrower.curve02 = Curve(layer, "curve02", new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.5f, 2.5f)), 1.6f);
        layer.sceneObject.SetActive(true);
        return thrower;
    }

    static TweenCurvePosition Curve(Transform parent, string name, AnimationCurve curve, float speed)
    {
        var holder = new SceneObject(name, parent);
        holder.SetActive(false);
        var tween = holder.AddComponent<TweenCurvePosition>();
        tween.animationCurve = curve;
        tween.curveSpeed = speed;
        return tween;
    }
}
