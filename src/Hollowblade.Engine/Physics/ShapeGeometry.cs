/*
 * Answers closest-point, overlap and ray queries from a shape's derived world data (centre, axes,
 * height range, outline), so its pose must be up to date before a call. Each query splits on the
 * kind of shape: boxes are mostly handled in their own frame through ToBox, round shapes as a
 * segment from LowY to HighY widened by the radius. Overlap tests are strict, so shapes that only
 * touch do not overlap. Nothing is kept between calls.
 */
using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Exact tests on shapes. Balls and capsules are treated alike, as an upright segment with a radius
/// (a ball's segment has no length).
/// </summary>
internal static class ShapeGeometry
{
    public static Vector3 ClosestPoint(SimShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var local = ToBox(s, p);
            var h = s.HalfExtents;
            var q = Vector3.Clamp(local, -h, h);
            return FromBox(s, q);
        }
        var onSegment = new Vector3(s.Center.X, Math.Clamp(p.Y, s.LowY, s.HighY), s.Center.Z);
        var d = p - onSegment;
        float len = d.Length();
        // A point inside comes back unchanged, which also keeps a zero length out of the division.
        // Outside, with radius 1 around the origin, (3, 0, 0) is scaled by 1/3 to (1, 0, 0).
        return len <= s.Radius ? p : onSegment + d * (s.Radius / len);
    }

    /// <summary>
    /// A round shape on either side becomes the segment probed against the other, so only a pair of
    /// boxes needs the axis test.
    /// </summary>
    public static bool Overlap(SimShape a, SimShape b)
    {
        if (a.IsRound) return OverlapsRound(b, a.Center.X, a.Center.Z, a.LowY, a.HighY, a.Radius);
        if (b.IsRound) return OverlapsRound(a, b.Center.X, b.Center.Z, b.LowY, b.HighY, b.Radius);
        return BoxesOverlap(a, b);
    }

    /// <summary>Whether a ball overlaps the shape.</summary>
    public static bool OverlapsSphere(SimShape s, Vector3 c, float r) => OverlapsRound(s, c.X, c.Z, c.Y, c.Y, r);

    /// <summary>Whether an upright segment at (x, z) from y0 to y1, widened by r, overlaps the shape.</summary>
    static bool OverlapsRound(SimShape s, float x, float z, float y0, float y1, float r)
    {
        if (s.Kind == ShapeKind.Box) return SqDistanceToBox(s, x, z, y0, y1) < r * r;
        float dx = s.Center.X - x, dz = s.Center.Z - z;
        // Upright segments are parallel, so their squared distance is the ground offset squared
        // plus the height gap squared.
        float gap = IntervalGap(s.LowY, s.HighY, y0, y1);
        float reach = s.Radius + r;
        return dx * dx + dz * dz + gap * gap < reach * reach;
    }

    /// <summary>Squared distance from an upright segment at (x, z) spanning [y0, y1] to a box.</summary>
    static float SqDistanceToBox(SimShape box, float x, float z, float y0, float y1)
    {
        if (box.Upright)
        {
            // A box on one of its faces is a vertical prism: the distance splits into plane and height parts.
            var o = box.Outline;
            var rel = new Vector2(x, z) - o.C;
            float px = Vector2.Dot(rel, o.U), pz = Vector2.Dot(rel, o.V);
            float ex = MathF.Max(0, MathF.Abs(px) - o.Hx), ez = MathF.Max(0, MathF.Abs(pz) - o.Hz);
            float gap = IntervalGap(y0, y1, box.LowY, box.HighY);
            return ex * ex + ez * ez + gap * gap;
        }
        // Tilted box: the distance along the segment is convex, so a golden-section search finds its least value.
        float lo = y0, hi = y1;
        const float invPhi = 0.618034f;
        // The probes sit at about 0.382 and 0.618 of the range so that one can be reused after
        // each cut. From [0, 1] with f1 smaller, the range becomes [0, 0.618], the old m1 serves
        // as m2, and only 0.236 is measured anew.
        float m1 = hi - invPhi * (hi - lo), m2 = lo + invPhi * (hi - lo);
        float f1 = SqDistancePointBox(box, new Vector3(x, m1, z)), f2 = SqDistancePointBox(box, new Vector3(x, m2, z));
        // Each pass keeps about 62% of the range, so 24 passes bring 10 units below 1e-4. A ball
        // has no range and skips the loop.
        for (int i = 0; i < 24 && hi - lo > 1e-4f; i++)
        {
            if (f1 < f2)
            {
                hi = m2; m2 = m1; f2 = f1;
                m1 = hi - invPhi * (hi - lo);
                f1 = SqDistancePointBox(box, new Vector3(x, m1, z));
            }
            else
            {
                lo = m1; m1 = m2; f1 = f2;
                m2 = lo + invPhi * (hi - lo);
                f2 = SqDistancePointBox(box, new Vector3(x, m2, z));
            }
        }
        float best = MathF.Min(f1, f2);
        // The probes only approach the ends of the range, so both ends are measured as well.
        best = MathF.Min(best, SqDistancePointBox(box, new Vector3(x, y0, z)));
        return MathF.Min(best, SqDistancePointBox(box, new Vector3(x, y1, z)));
    }

    /// <summary>
    /// Counts only the excess past the half extents, 0 inside. With half extents of 1, local (3,
    /// 0.5, -2) exceeds by (2, 0, 1), giving 5.
    /// </summary>
    static float SqDistancePointBox(SimShape box, Vector3 p)
    {
        var local = ToBox(box, p);
        var h = box.HalfExtents;
        var e = Vector3.Max(Vector3.Abs(local) - h, Vector3.Zero);
        return e.LengthSquared();
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes and edge cross products).</summary>
    static bool BoxesOverlap(SimShape a, SimShape b)
    {
        Span<Vector3> axes = [a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ];
        var d = b.Center - a.Center;
        for (int i = 0; i < 6; i++)
            if (Separated(a, b, axes[i], d)) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                // Parallel edges give a cross product near zero, on which every projection is
                // about 0. Separated would read 0 >= 0 as a gap, so the axis must be skipped.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(a, b, axis, d)) return false;
            }
        return true;
    }

    /// <summary>
    /// The axis need not have unit length, since the centre offset and both reaches scale with it
    /// alike. Equality counts as separated.
    /// </summary>
    static bool Separated(SimShape a, SimShape b, Vector3 axis, Vector3 d)
    {
        float ra = Reach(a, axis), rb = Reach(b, axis);
        return MathF.Abs(Vector3.Dot(d, axis)) >= ra + rb;
    }

    static float Reach(SimShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// First crossing of the shape's surface by a ray with a unit direction, within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Raycast(SimShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayRound(s, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Narrows the ray to the stretch between all three pairs of faces; the pair entered last gives
    /// the face hit. With half extents of 1, a ray from local x = -5 along +x enters at 4 and
    /// leaves at 6, so the distance is 4 and the normal -AxisX.
    /// </summary>
    static bool RayBox(SimShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = ToBox(s, origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var h = s.HalfExtents;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            // A ray parallel to a pair of faces misses if it runs outside them; otherwise they set
            // no limit, and the division by zero is avoided.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1;
            }
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        // A negative entry means the box lies behind the origin or around it.
        if (enterAxis < 0 || tEnter < 0 || tEnter > maxDistance) return false;
        distance = tEnter;
        var axis = enterAxis == 0 ? s.AxisX : enterAxis == 1 ? s.AxisY : s.AxisZ;
        normal = axis * enterSign;
        return true;
    }

    static bool RayRound(SimShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        float r = s.Radius, r2 = r * r;
        if (r <= 0) return false;
        var inner = new Vector3(s.Center.X, Math.Clamp(origin.Y, s.LowY, s.HighY), s.Center.Z);
        if ((origin - inner).LengthSquared() < r2) return false;

        // Side of the upright cylinder between the two caps.
        float ox = origin.X - s.Center.X, oz = origin.Z - s.Center.Z;
        float a = dir.X * dir.X + dir.Z * dir.Z;
        if (s.HighY > s.LowY && a > 1e-12f)
        {
            // Near root of a·t² + 2b·t + c = 0 on the ground plane. With radius 1, a ray from x =
            // -5 along +x has a = 1, b = -5, c = 24, so disc = 1 and t = 4.
            float b = ox * dir.X + oz * dir.Z, c = ox * ox + oz * oz - r2;
            float disc = b * b - a * c;
            if (disc >= 0)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = origin.Y + t * dir.Y;
                if (t >= 0 && y >= s.LowY && y <= s.HighY)
                {
                    distance = t;
                    normal = new Vector3(ox + t * dir.X, 0, oz + t * dir.Z) / r;
                }
            }
        }
        // Each cap is tested as a whole ball. Its half inside the cylinder cannot win, because the
        // ray meets the outer surface earlier and CapHit keeps only a smaller distance.
        CapHit(new Vector3(s.Center.X, s.LowY, s.Center.Z), r, origin, dir, ref distance, ref normal);
        if (s.HighY > s.LowY) CapHit(new Vector3(s.Center.X, s.HighY, s.Center.Z), r, origin, dir, ref distance, ref normal);
        return float.IsFinite(distance) && distance <= maxDistance;
    }

    static void CapHit(Vector3 c, float r, Vector3 origin, Vector3 dir, ref float distance, ref Vector3 normal)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir), cc = oc.LengthSquared() - r * r;
        // The unit direction makes the t² coefficient 1, so it is left out.
        float disc = b * b - cc;
        if (disc < 0) return;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t >= distance) return;
        distance = t;
        normal = (oc + t * dir) / r;
    }

    /// <summary>Distance between two intervals on one axis; 0 when they overlap.</summary>
    public static float IntervalGap(float lo1, float hi1, float lo2, float hi2) => MathF.Max(0, MathF.Max(lo2 - hi1, lo1 - hi2));

    /// <summary>
    /// The axes are perpendicular unit vectors, so dot products undo the rotation.
    /// </summary>
    static Vector3 ToBox(SimShape s, Vector3 p)
    {
        var rel = p - s.Center;
        return new Vector3(Vector3.Dot(rel, s.AxisX), Vector3.Dot(rel, s.AxisY), Vector3.Dot(rel, s.AxisZ));
    }

    static Vector3 FromBox(SimShape s, Vector3 local) => s.Center + s.AxisX * local.X + s.AxisY * local.Y + s.AxisZ * local.Z;
}
