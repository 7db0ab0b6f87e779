using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>An element as the last layout pass placed it on the canvas: its rectangle in own units and the mapping
/// from own units to canvas points (canvas = origin + x × axisX + y × axisY). Kept small, since every element of
/// every pass makes one.</summary>
internal struct UINode
{
    public RectTransform rect;
    public Vector2 axisX, axisY, origin;
    public Rect localRect;
    public bool clipped;
    public Rect clip;

    public static UINode Place(RectTransform rt, in Rect local, in Matrix4x4 world) => new()
    {
        rect = rt,
        axisX = new Vector2(world.M11, world.M12),
        axisY = new Vector2(world.M21, world.M22),
        origin = new Vector2(world.M41, world.M42),
        localRect = local,
    };

    /// <summary>The element's world matrix from its local placement and its parent's world matrix; the same as the
    /// transform's local matrix times the parent's, without building the scale, turn and move matrices one by one.</summary>
    public static Matrix4x4 World(Transform t, in Matrix4x4 parentWorld)
    {
        var q = t.localRotation;
        var s = t.localScale;
        var p = t.localPosition;
        Matrix4x4 m;
        if (q.IsIdentity) m = new Matrix4x4(s.X, 0, 0, 0, 0, s.Y, 0, 0, 0, 0, s.Z, 0, p.X, p.Y, p.Z, 1);
        else
        {
            m = Matrix4x4.CreateFromQuaternion(q);
            m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
            m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
            m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
            m.M41 = p.X; m.M42 = p.Y; m.M43 = p.Z;
        }
        return m * parentWorld;
    }

    /// <summary>The canvas point of a point in own units.</summary>
    public readonly Vector2 ToCanvas(Vector2 local) => origin + local.X * axisX + local.Y * axisY;

    /// <summary>Centre of the rectangle on the canvas.</summary>
    public readonly Vector2 center => ToCanvas(localRect.center);

    /// <summary>Size of the rectangle on the canvas.</summary>
    public readonly Vector2 size => new(localRect.width * axisX.Length(), localRect.height * axisY.Length());

    /// <summary>Canvas units per own unit, vertically.</summary>
    public readonly float scaleY => axisY.Length();

    /// <summary>Canvas units per own unit, on average.</summary>
    public readonly float scale => (axisX.Length() + axisY.Length()) * 0.5f;

    /// <summary>Turn on the canvas in degrees, counter-clockwise.</summary>
    public readonly float rotation => axisX.Y == 0f && axisX.X >= 0f ? 0f : MathF.Atan2(axisX.Y, axisX.X) * Mathx.Rad2Deg;

    /// <summary>Whether a canvas point lies on the (possibly turned) rectangle and inside the clip.</summary>
    public readonly bool Contains(Vector2 p)
    {
        if (clipped && !clip.Contains(p)) return false;
        float det = axisX.X * axisY.Y - axisX.Y * axisY.X;
        if (MathF.Abs(det) < 1e-12f) return false;
        var d = p - origin;
        var local = new Vector2((d.X * axisY.Y - d.Y * axisY.X) / det, (axisX.X * d.Y - axisX.Y * d.X) / det);
        return localRect.Contains(local);
    }

    /// <summary>The axis-aligned canvas rectangle around the element.</summary>
    public readonly Rect Bounds()
    {
        var r = localRect;
        Vector2 a = ToCanvas(r.min), b = ToCanvas(new Vector2(r.xMax, r.yMin)), c = ToCanvas(r.max), d = ToCanvas(new Vector2(r.xMin, r.yMax));
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
