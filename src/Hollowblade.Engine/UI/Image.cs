namespace Hollowblade.Engine.UI;

/// <summary>A coloured panel (optionally rounded and outlined) or an icon, either of which can be partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>The icon drawn in the rectangle (a resource path such as "Images\UIIcon\Gold" or a bare name); none
    /// draws a plain panel.</summary>
    public string? icon;
    /// <summary>How much of the image is shown, see <see cref="fillAmount"/>.</summary>
    public FillMethod fillMethod;
    /// <summary>The shown share, 0..1, when <see cref="fillMethod"/> is not None.</summary>
    public float fillAmount = 1f;
    /// <summary>The edge or direction the fill starts from (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool fillClockwise = true;
    /// <summary>Radius of the rounded corners, in own units.</summary>
    public float cornerRadius;
    /// <summary>Width of the outline, in own units; 0 draws none.</summary>
    public float outlineWidth;
    /// <summary>Colour of the outline.</summary>
    public Color outlineColor = Color.Black;

    internal override void Emit(UILayoutPass pass, in UINode node, float alpha)
    {
        var c = DrawColor(alpha);
        var oc = outlineColor;
        oc.a *= alpha * stateTint.a;
        float fill = fillMethod == FillMethod.None ? 1f : float.IsNaN(fillAmount) ? 0f : Mathx.Clamp01(fillAmount);
        bool outline = outlineWidth > 0f && oc.a > 0f;
        if ((c.a <= 0f && !outline) || fill <= 0f) return;
        float scale = node.scale;
        pass.AddCommand(new UIDrawCommand
        {
            Kind = string.IsNullOrEmpty(icon) ? UIDrawKind.Rect : UIDrawKind.Icon,
            Center = node.center,
            Size = node.size,
            Rotation = node.rotation,
            Color = c,
            CornerRadius = cornerRadius * scale,
            OutlineWidth = outline ? outlineWidth * scale : 0f,
            OutlineColor = oc,
            FillMethod = fillMethod,
            FillAmount = fill,
            FillOrigin = fillOrigin,
            FillClockwise = fillClockwise,
            Icon = icon,
            Clipped = node.clipped,
            Clip = node.clip,
            Source = this,
        });
    }
}
