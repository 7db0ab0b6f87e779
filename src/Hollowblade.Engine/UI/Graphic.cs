namespace Hollowblade.Engine.UI;

/// <summary>Base of everything the interface draws. A graphic with <see cref="raycastTarget"/> set takes the pointer:
/// presses on it go to it (or to the nearest handler above it) and do not reach what lies under it, even when it
/// is fully transparent. That is how full-screen blockers work.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint; its alpha fades the graphic.</summary>
    public Color color = Color.White;
    /// <summary>Whether the graphic takes pointer input.</summary>
    public bool raycastTarget = true;

    /// <summary>The look a button gives its graphic (pressed, disabled), multiplied into the colour when drawn.</summary>
    internal Color stateTint = Color.White;

    /// <summary>Adds this graphic's draw commands for its node to the pass.</summary>
    internal abstract void Emit(UILayoutPass pass, in UINode node, float alpha);

    /// <summary>The colour as drawn: tint, button look and the alpha of enclosing groups.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = color * stateTint;
        c.a *= alpha;
        return c;
    }
}
