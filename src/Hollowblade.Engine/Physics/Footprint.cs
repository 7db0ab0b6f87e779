using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// A shape's outline on the ground plane (x, z): a circle for balls and capsules, an oriented rectangle for
/// upright boxes. Solid bodies are pushed apart in this plane.
/// </summary>
internal struct Footprint
{
    public bool IsRect;
    public Vector2 C;
    public float R;
    public Vector2 U, V;
    public float Hx, Hz;

    /// <summary>Largest circle that fits inside: a move shorter than half of it cannot skip over a wall.</summary>
    public readonly float InRadius => IsRect ? MathF.Min(Hx, Hz) : R;

    /// <summary>Smallest push of <paramref name="a"/> (along <paramref name="normal"/>) that clears it of <paramref name="b"/>.</summary>
    public static bool Separate(in Footprint a, in Footprint b, out Vector2 normal, out float depth)
    {
        if (!a.IsRect && !b.IsRect) return CircleCircle(a, b, out normal, out depth);
        if (!a.IsRect) return CircleRect(a, b, out normal, out depth);
        if (!b.IsRect)
        {
            bool hit = CircleRect(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return RectRect(a, b, out normal, out depth);
    }

    /// <summary>Whether a circle on the ground plane overlaps this outline.</summary>
    public readonly bool OverlapsCircle(Vector2 center, float radius)
    {
        var circle = new Footprint { C = center, R = radius };
        return Separate(circle, this, out _, out _);
    }

    static bool CircleCircle(in Footprint a, in Footprint b, out Vector2 normal, out float depth)
    {
        var d = a.C - b.C;
        float dist = d.Length();
        depth = a.R + b.R - dist;
        normal = dist > 1e-6f ? d / dist : Vector2.UnitX;
        return depth > 0;
    }

    static bool CircleRect(in Footprint circle, in Footprint rect, out Vector2 normal, out float depth)
    {
        var rel = circle.C - rect.C;
        float px = Vector2.Dot(rel, rect.U), pz = Vector2.Dot(rel, rect.V);
        float ox = rect.Hx - MathF.Abs(px), oz = rect.Hz - MathF.Abs(pz);
        if (ox >= 0 && oz >= 0)
        {
            // Centre inside the rectangle: leave by the nearest side.
            if (ox < oz)
            {
                normal = px >= 0 ? rect.U : -rect.U;
                depth = ox + circle.R;
            }
            else
            {
                normal = pz >= 0 ? rect.V : -rect.V;
                depth = oz + circle.R;
            }
            return true;
        }
        float qx = Math.Clamp(px, -rect.Hx, rect.Hx), qz = Math.Clamp(pz, -rect.Hz, rect.Hz);
        float dx = px - qx, dz = pz - qz;
        float dist = MathF.Sqrt(dx * dx + dz * dz);
        depth = circle.R - dist;
        normal = (dx * rect.U + dz * rect.V) / dist;
        return depth > 0;
    }

    static bool RectRect(in Footprint a, in Footprint b, out Vector2 normal, out float depth)
    {
        var d = a.C - b.C;
        normal = Vector2.UnitX;
        depth = float.MaxValue;
        return TestAxis(a, b, a.U, d, ref normal, ref depth)
            && TestAxis(a, b, a.V, d, ref normal, ref depth)
            && TestAxis(a, b, b.U, d, ref normal, ref depth)
            && TestAxis(a, b, b.V, d, ref normal, ref depth);
    }

    static bool TestAxis(in Footprint a, in Footprint b, Vector2 axis, Vector2 d, ref Vector2 normal, ref float depth)
    {
        float ra = a.Hx * MathF.Abs(Vector2.Dot(a.U, axis)) + a.Hz * MathF.Abs(Vector2.Dot(a.V, axis));
        float rb = b.Hx * MathF.Abs(Vector2.Dot(b.U, axis)) + b.Hz * MathF.Abs(Vector2.Dot(b.V, axis));
        float dist = Vector2.Dot(d, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap <= 0) return false;
        if (overlap < depth)
        {
            depth = overlap;
            normal = dist >= 0 ? axis : -axis;
        }
        return true;
    }
}
