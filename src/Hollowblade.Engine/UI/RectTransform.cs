using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>The placement of an interface element: a rectangle inside its parent's rectangle, given by anchors
/// (shares of the parent's size), a pivot (a share of its own size), the anchored position (the pivot's offset from
/// the anchor point) and the size delta (its size beyond the anchors' span). UI world space is canvas space, so
/// <see cref="Transform.position"/> of an element is its pivot's canvas point. Moving an element through its
/// transform (position, local position, a new parent) is honoured: its anchored position follows.</summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f), pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredValue, sizeDeltaValue = new(100f, 100f);
    // What this rect last wrote into its local position, and against which parent and anchor point, so a move
    // made through the plain transform can be told apart and turned back into an anchored position.
    Vector2 writtenLocal = new(float.NaN, float.NaN);
    Vector2 writtenReference;
    Transform? writtenParent;

    /// <summary>Lower-left anchor as shares of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => anchorMinValue; set => Change(ref anchorMinValue, value); }
    /// <summary>Upper-right anchor as shares of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => anchorMaxValue; set => Change(ref anchorMaxValue, value); }
    /// <summary>The point the element is placed, scaled and turned about, as shares of its own rectangle.</summary>
    public Vector2 pivot { get => pivotValue; set => Change(ref pivotValue, value); }
    /// <summary>Size beyond the span of the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set => Change(ref sizeDeltaValue, value); }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredValue;
        }
        set
        {
            Sync();
            anchoredValue = value;
            Apply(ParentRect());
        }
    }

    /// <summary>Width and height in own units.</summary>
    public Vector2 size => SizeIn(ParentRect());

    /// <summary>The rectangle in own units, relative to the pivot.</summary>
    public Rect rect => RectFor(SizeIn(ParentRect()));

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var parentSize = ParentRect().size;
        var d = sizeDeltaValue;
        int i = (int)axis;
        float span = (anchorMaxValue[i] - anchorMinValue[i]) * parentSize[i];
        if (axis == Axis.Horizontal) d.X = value - span;
        else d.Y = value - span;
        sizeDelta = d;
    }

    /// <summary>Makes the element fill its parent exactly (anchors at the corners, no size delta, no offset).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("room for four corners is needed", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>The axis-aligned rectangle the element covers on the canvas.</summary>
    public Rect canvasRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var lo = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var hi = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.MinMax(lo, hi);
        }
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Sync();
        var parentRect = ParentRect();
        var before = RectFor(SizeIn(parentRect));
        field = value;
        Apply(parentRect);
        var after = RectFor(SizeIn(parentRect));
        if (after != before) RefreshChildren(after);
    }

    void RefreshChildren(Rect own)
    {
        foreach (var c in children)
            if (c is RectTransform rt) rt.Refresh(own);
    }

    void Refresh(Rect parentRect)
    {
        Sync();
        Apply(parentRect);
        RefreshChildren(RectFor(SizeIn(parentRect)));
    }

    /// <summary>The parent's rectangle in its own units; a root element lies in the canvas.</summary>
    internal Rect ParentRect() => parent is RectTransform p ? p.rect : new Rect(0f, 0f, CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight);

    internal Vector2 SizeIn(in Rect parentRect) => parentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    internal Rect RectFor(Vector2 s) => new(-pivotValue * s, s);

    Vector2 AnchorReference(in Rect parentRect) =>
        parentRect.min + parentRect.size * Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);

    /// <summary>Turns a move made through the plain transform back into an anchored position.</summary>
    void Sync()
    {
        var lp = localPosition;
        bool moved = lp.X != writtenLocal.X || lp.Y != writtenLocal.Y;
        bool reparented = !ReferenceEquals(parent, writtenParent);
        if (!moved && !reparented) return;
        if (moved)
        {
            // A move made under a new parent (or before the first placement) is relative to that parent as it is now.
            var reference = reparented || float.IsNaN(writtenLocal.X) ? AnchorReference(ParentRect()) : writtenReference;
            anchoredValue = new Vector2(lp.X, lp.Y) - reference;
        }
        Apply(ParentRect());
    }

    void Apply(in Rect parentRect)
    {
        var reference = AnchorReference(parentRect);
        var xy = reference + anchoredValue;
        var lp = localPosition;
        if (lp.X != xy.X || lp.Y != xy.Y) localPosition = new Vector3(xy, lp.Z);
        writtenLocal = xy;
        writtenReference = reference;
        writtenParent = parent;
    }

    /// <summary>Places the element inside its parent's rectangle during a layout pass and answers its own rectangle.</summary>
    internal Rect PlaceInPass(in Rect parentRect)
    {
        Sync();
        Apply(parentRect);
        return RectFor(SizeIn(parentRect));
    }

    /// <summary>Sets what a layout group drives (anchors at the parent's top-left, size, and the position of the
    /// element's top-left corner from the parent's top-left, y down) without walking the children; the pass that
    /// called it places them next.</summary>
    internal void SetDrivenByLayout(Vector2 topLeftOffset, Vector2 drivenSize)
    {
        Sync();
        anchorMinValue = anchorMaxValue = new Vector2(0f, 1f);
        sizeDeltaValue = drivenSize;
        anchoredValue = new Vector2(topLeftOffset.X + drivenSize.X * pivotValue.X, -(topLeftOffset.Y + drivenSize.Y * (1f - pivotValue.Y)));
    }

    /// <summary>Sets the size along one axis during a layout pass without walking the children.</summary>
    internal void SetSizeInPass(Axis axis, float value, in Rect parentRect)
    {
        int i = (int)axis;
        float span = (anchorMaxValue[i] - anchorMinValue[i]) * parentRect.size[i];
        if (axis == Axis.Horizontal) sizeDeltaValue.X = value - span;
        else sizeDeltaValue.Y = value - span;
    }
}
