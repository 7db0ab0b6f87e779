using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>Base of the layout groups: they place their shown children (and give them anchors at the group's
/// top-left corner) every layout pass. With <see cref="fitContent"/> the group also grows or shrinks along its
/// layout direction to hold its children, which is what a scroll view's content needs.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Space kept free inside the edges.</summary>
    public Padding padding;
    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    /// <summary>The group resizes itself along its layout direction to fit its children.</summary>
    public bool fitContent;

    /// <summary>The axis <see cref="fitContent"/> resizes.</summary>
    internal abstract Axis FitAxis { get; }

    /// <summary>Size along <see cref="FitAxis"/> that holds the children, padding included.</summary>
    internal abstract float ContentSize(in Rect own, List<RectTransform> children);

    /// <summary>Places the children inside the group's rectangle.</summary>
    internal abstract void Arrange(in Rect own, List<RectTransform> children);

    internal void Fit(RectTransform rt, in Rect parentRect, List<RectTransform> scratch)
    {
        Collect(rt, scratch);
        var own = rt.RectFor(rt.SizeIn(parentRect));
        rt.SetSizeInPass(FitAxis, ContentSize(own, scratch), parentRect);
    }

    internal void Arrange(RectTransform rt, in Rect own, List<RectTransform> scratch)
    {
        Collect(rt, scratch);
        if (scratch.Count > 0) Arrange(own, scratch);
    }

    static void Collect(RectTransform rt, List<RectTransform> into)
    {
        into.Clear();
        foreach (var c in rt.children)
            if (c is RectTransform child && child.sceneObject.activeSelf && !child.IsDestroyed) into.Add(child);
    }

    /// <summary>The size of the free area inside the padding.</summary>
    protected Vector2 InnerSize(in Rect own) => new(own.width - padding.left - padding.right, own.height - padding.top - padding.bottom);
}
