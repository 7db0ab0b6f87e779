using System.Globalization;
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The interface's palette and the small makers its screens are built from: placed rectangles, rounded
/// panels, labels, icons, gauges and buttons. Every button is named after the operation it calls.</summary>
static class UiKit
{
    public static readonly Color Ink = Hex("#141A26"), Night = Hex("#1B2233"), Panel = Hex("#263248"), PanelEdge = Hex("#4A5A7D");
    public static readonly Color Paper = Hex("#F4F1E8"), Muted = Hex("#A9B4CC"), Gold = Hex("#F2B33D"), GoldDeep = Hex("#B97813");
    public static readonly Color Ember = Hex("#E8632B"), Blood = Hex("#D93A3F"), Leaf = Hex("#4CC38A"), Sky = Hex("#4DA3FF");
    public static readonly Color Shade = new(0.04f, 0.05f, 0.09f, 0.72f);

    public static Color Hex(string hex) => new(
        int.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber) / 255f,
        int.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber) / 255f,
        int.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber) / 255f);

    public static Color WithAlpha(this Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>A rectangle anchored at a point of its parent (shares 0..1), its pivot at the same shares, offset by
    /// <paramref name="pos"/>: (0.5, 1) with pos (0, −20) hangs it 20 units under the parent's top centre.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = UIObject.Create(name, parent);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A template rectangle (outside the scene) centred on its anchor point.</summary>
    public static RectTransform TemplateBox(string name, Vector2 size)
    {
        var rt = UIObject.CreateTemplate(name);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A child rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rt = parent.sceneObject.isTemplate ? UIObject.CreateTemplate(name, parent) : UIObject.Create(name, parent);
        rt.Stretch();
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    /// <summary>A child rectangle of a template or a live parent, centred at an offset from the parent's centre.</summary>
    public static RectTransform Child(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = parent.sceneObject.isTemplate ? UIObject.CreateTemplate(name, parent) : UIObject.Create(name, parent);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static Image Paint(this RectTransform rt, Color color, float radius = 0f, float outline = 0f, Color? outlineColor = null, bool raycast = false)
    {
        var img = rt.sceneObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.outlineWidth = outline;
        if (outlineColor is { } oc) img.outlineColor = oc;
        img.raycastTarget = raycast;
        return img;
    }

    public static Image Icon(this RectTransform rt, string name, Color? tint = null)
    {
        var img = rt.sceneObject.AddComponent<Image>();
        img.icon = UIIcons.Path(name);
        img.color = tint ?? Color.White;
        img.raycastTarget = false;
        return img;
    }

    public static Text Write(this RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A label filling a child rectangle.</summary>
    public static Text Label(Transform parent, string name, Vector2 pos, Vector2 size, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter) => Child(parent, name, pos, size).Write(text, fontSize, color, alignment);

    /// <summary>A rounded button with a caption (and an optional icon to its left), named after its operation.</summary>
    public static Button Button(RectTransform rt, Action onClick, string caption, Color face, Color text, string? icon = null, float fontSize = 40f)
    {
        var img = rt.Paint(face, 26f, 4f, face.WithAlpha(1f) * 0.7f, raycast: true);
        var button = rt.sceneObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        var h = rt.sizeDelta.Y;
        if (icon != null)
        {
            Child(rt, "Icon", new Vector2(-rt.sizeDelta.X * 0.5f + h * 0.55f, 0f), new Vector2(h * 0.55f, h * 0.55f)).Icon(icon);
            Label(rt, "Caption", new Vector2(h * 0.25f, 0f), rt.sizeDelta - new Vector2(h * 0.6f, 0f), caption, fontSize, text);
        }
        else Label(rt, "Caption", Vector2.Zero, rt.sizeDelta, caption, fontSize, text);
        return button;
    }

    /// <summary>A horizontal gauge: a dark track and a coloured fill that a slider drives.</summary>
    public static Slider Gauge(RectTransform rt, Color fill, float radius = 6f)
    {
        rt.Paint(Ink.WithAlpha(0.85f), radius, 2f, Ink);
        var area = Fill(rt, "Fill Area", 3f);
        var bar = Fill(area, "Fill");
        bar.Paint(fill, radius * 0.7f);
        var slider = rt.sceneObject.AddComponent<Slider>();
        slider.fillRect = bar;
        slider.interactable = false;
        slider.value = 1f;
        return slider;
    }

    /// <summary>Makes a child of <paramref name="rt"/> pop in (from small, past full size, back) each time the object is
    /// shown. It runs on the game's clock, so not for what shows while the game is paused.</summary>
    public static void PopIn(RectTransform rt, string child, float seconds = 0.3f)
    {
        var anim = rt.sceneObject.AddComponent<Animation>();
        anim.clip = new AnimationClip("UI_PopupScaleUp", seconds)
            .ScaleAll(child, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(seconds * 0.65f, 1.06f), new Keyframe(seconds, 1f)));
    }

    /// <summary>A full-screen shade that takes every press, so nothing under it can be touched.</summary>
    public static Image Blocker(Transform parent, string name, Color color)
    {
        var rt = Fill(parent, name);
        return rt.Paint(color, raycast: true);
    }
}
