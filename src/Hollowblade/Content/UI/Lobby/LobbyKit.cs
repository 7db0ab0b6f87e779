using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The pieces the lobby's screens and popups are built from: rounded panels, labels, icons, buttons named
/// after the operation they call, red alerts, and the palette they share.</summary>
static class LobbyKit
{
    // The interface's palette, with the few shades the lobby adds.
    public static readonly Color Ink = UiKit.Night;
    public static readonly Color Slate = UiKit.Panel;
    public static readonly Color PanelLight = ModelParts.Hex("#34425E");
    public static readonly Color Frame = UiKit.Ink;
    public static readonly Color Paper = UiKit.Paper;
    public static readonly Color GoldText = UiKit.Gold;
    public static readonly Color GemText = ModelParts.Hex("#80DEEA");
    public static readonly Color Green = UiKit.Leaf;
    public static readonly Color Blue = UiKit.Sky;
    public static readonly Color Orange = UiKit.Ember;
    public static readonly Color Purple = ModelParts.Hex("#9C5BD6");
    public static readonly Color Grey = ModelParts.Hex("#59606B");
    public static readonly Color Red = UiKit.Blood;
    public static readonly Color White = Color.White;
    public static readonly Color Dim = UiKit.Muted;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A rectangle on an anchor point of its parent, its centre at <paramref name="pos"/> from that point.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = UIObject.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = UIObject.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius = 18f, float outline = 0f)
    {
        var image = Rect(parent, name, anchor, pos, size).sceneObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        if (outline > 0f)
        {
            image.outlineWidth = outline;
            image.outlineColor = Frame;
        }
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, anchor, pos, size).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = align;
        return label;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text Caption(Transform parent, string name, string text, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Fill(parent, name).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = align;
        return label;
    }

    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, string icon)
    {
        var image = Rect(parent, name, anchor, pos, new Vector2(size)).sceneObject.AddComponent<Image>();
        image.icon = UIIcons.Path(icon);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded button whose object carries the name of the operation it calls.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Action onClick, float radius = 22f)
    {
        var face = Panel(parent, name, anchor, pos, size, color, radius, outline: 4f);
        face.outlineColor = color.a > 0f ? color * 0.6f + Frame * 0.4f : Frame;
        var button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a caption.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, string caption, Action onClick, float fontSize = 34f)
    {
        var button = Button(parent, name, anchor, pos, size, color, onClick);
        Caption(button.transform, "Caption", caption, fontSize, White);
        return button;
    }

    /// <summary>A red badge at a corner of its parent; with a label when <paramref name="count"/> is asked for.</summary>
    public static SceneObject Alert(Transform parent, string name, Vector2 pos, bool count, out Text? label)
    {
        var badge = Panel(parent, name, TopRight, pos, new Vector2(40f), Red, 20f, outline: 3f);
        badge.raycastTarget = false;
        label = Caption(badge.transform, "Count", count ? "1" : "!", 26f, White);
        return badge.sceneObject;
    }

    /// <summary>A darker panel with a lighter header strip and a title: the body of a popup.</summary>
    public static RectTransform Window(Transform parent, string name, Vector2 size, string title, out Text titleLabel)
    {
        var body = Panel(parent, name, Center, Vector2.Zero, size, Slate, 28f, outline: 5f).rectTransform;
        var header = Panel(body, "Header", Top, new Vector2(0f, -44f), new Vector2(size.X - 24f, 72f), PanelLight, 20f);
        header.raycastTarget = false;
        titleLabel = Caption(header.transform, "Title", title, 40f, Paper);
        return body;
    }

    /// <summary>A horizontal gauge: a track and a fill image whose fill amount shows a share.</summary>
    public static Image Gauge(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color fill)
    {
        var track = Panel(parent, name, anchor, pos, size, Frame, size.Y / 2f);
        track.raycastTarget = false;
        var bar = Fill(track.transform, "Fill").sceneObject.AddComponent<Image>();
        bar.color = fill;
        bar.cornerRadius = size.Y / 2f;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        return bar;
    }
}
