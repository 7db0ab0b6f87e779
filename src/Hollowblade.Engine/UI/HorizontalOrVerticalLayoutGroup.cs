using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>Children in a row or a column, each keeping its own size along the direction, with space between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbouring children.</summary>
    public float spacing;
    /// <summary>Children take the group's full inner size across the direction (width in a column, height in a row).</summary>
    public bool childStretch;

    /// <summary>True for a column.</summary>
    protected abstract bool vertical { get; }

    internal override Axis FitAxis => vertical ? Axis.Vertical : Axis.Horizontal;

    internal override float ContentSize(in Rect own, List<RectTransform> children)
    {
        int a = vertical ? 1 : 0;
        float total = Total(own, children, a);
        return total + (vertical ? padding.top + padding.bottom : padding.left + padding.right);
    }

    float Total(in Rect own, List<RectTransform> children, int a)
    {
        float total = spacing * Math.Max(0, children.Count - 1);
        foreach (var c in children) total += c.SizeIn(own)[a];
        return total;
    }

    internal override void Arrange(in Rect own, List<RectTransform> children)
    {
        int a = vertical ? 1 : 0;
        var inner = InnerSize(own);
        float along = (inner[a] - Total(own, children, a)) * (vertical ? childAlignment.FromTop() : childAlignment.Horizontal());
        float across = vertical ? childAlignment.Horizontal() : childAlignment.FromTop();
        foreach (var c in children)
        {
            var s = c.SizeIn(own);
            if (childStretch)
            {
                if (vertical) s.X = inner.X;
                else s.Y = inner.Y;
            }
            var offset = vertical
                ? new Vector2(padding.left + (inner.X - s.X) * across, padding.top + along)
                : new Vector2(padding.left + along, padding.top + (inner.Y - s.Y) * across);
            c.SetDrivenByLayout(offset, s);
            along += s[a] + spacing;
        }
    }
}
