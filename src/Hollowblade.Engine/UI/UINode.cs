using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>An element as the last layout pass placed it on the canvas.</summary>
internal struct UINode
{
    public RectTransform rect;
    public Matrix4x4 world;
    public Rect localRect;
    public Vector2 center, size, axisX, axisY;
    public float rotation, scale, scaleY;
    public bool clipped;
    public Rect clip;

    public static UINode Place(RectTransform rt, in Rect local, in Matrix4x4 world)
    {
        var ax = new Vector2(world.M11, world.M12);
        var ay = new Vector2(world.M21, world.M22);
        float lx = ax.Length(), ly = ay.Length();
        var n = new UINode
        {
            rect = rt,
            world = world,
            localRect = local,
            center = Vector2.Transform(local.center, world),
            size = new Vector2(local.width * lx, local.height * ly),
            axisX = lx > 1e-12f ? ax / lx : Vector2.UnitX,
            axisY = ly > 1e-12f ? ay / ly : Vector2.UnitY,
            scale = (lx + ly) * 0.5f,
            scaleY = ly,
        };
        n.rotation = MathF.Atan2(n.axisX.Y, n.axisX.X) * Mathx.Rad2Deg;
        return n;
    }

    /// <summary>Whether a canvas point lies on the (possibly turned) rectangle and inside the clip.</summary>
    public readonly bool Contains(Vector2 p)
    {
        if (clipped && !clip.Contains(p)) return false;
        var d = p - center;
        return MathF.Abs(Vector2.Dot(d, axisX)) <= size.X * 0.5f && MathF.Abs(Vector2.Dot(d, axisY)) <= size.Y * 0.5f;
    }

    /// <summary>The axis-aligned canvas rectangle around the element.</summary>
    public readonly Rect Bounds()
    {
        var hx = MathF.Abs(axisX.X) * size.X * 0.5f + MathF.Abs(axisY.X) * size.Y * 0.5f;
        var hy = MathF.Abs(axisX.Y) * size.X * 0.5f + MathF.Abs(axisY.Y) * size.Y * 0.5f;
        return Rect.MinMax(center - new Vector2(hx, hy), center + new Vector2(hx, hy));
    }
}
