using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The hand-laid wall looks of a map: tents, palisade stakes, roots and bone heaps, each a few faces so a map
/// full of them stays within its triangle budget.</summary>
static class MapDecor
{
    static readonly Color[] Canvas = [new(0.82f, 0.74f, 0.58f), new(0.66f, 0.24f, 0.2f), new(0.46f, 0.52f, 0.34f)];
    static readonly Color Pole = new(0.4f, 0.28f, 0.16f);
    static readonly Color Stake = new(0.52f, 0.37f, 0.22f);
    static readonly Color Bark = new(0.33f, 0.23f, 0.15f);
    static readonly Color Bone = new(0.88f, 0.85f, 0.74f);

    /// <summary>A ridge tent over the block, its ridge running toward the camera so the door flap on its near gable shows.</summary>
    public static void Tent(MeshBuilder b, Vector3 center, float width, float depth, float hash)
    {
        var canvas = Canvas[(int)(hash * Canvas.Length) % Canvas.Length];
        var shade = Color.Lerp(canvas, Color.Black, 0.25f);
        float h = MathF.Min(2.6f, 1.4f + 0.4f * MathF.Min(width, depth));
        float hw = width / 2 * 0.95f, hl = depth / 2 * 0.95f;
        // u across the ridge, v along it.
        Vector3 U(float u, float y, float v) => center + new Vector3(u, y, v);
        var inside = center + new Vector3(0, h * 0.3f, 0);
        b.QuadAway(inside, U(-hw, 0, -hl), U(0, h, -hl), U(0, h, hl), U(-hw, 0, hl), canvas);
        b.QuadAway(inside, U(hw, 0, hl), U(0, h, hl), U(0, h, -hl), U(hw, 0, -hl), shade);
        b.TriangleAway(inside, U(-hw, 0, -hl), U(hw, 0, -hl), U(0, h, -hl), canvas);
        b.TriangleAway(inside, U(hw, 0, hl), U(-hw, 0, hl), U(0, h, hl), canvas);
        // The door: a dark flap on the gable at the near end.
        b.TriangleAway(inside, U(-hw * 0.4f, 0.001f, -hl - 0.01f), U(hw * 0.4f, 0.001f, -hl - 0.01f), U(0, h * 0.6f, -hl - 0.01f), new Color(0.16f, 0.11f, 0.08f));
        Post(b, U(0, 0, -hl - 0.05f), 0.06f, h + 0.35f, Pole);
        Post(b, U(0, 0, hl + 0.05f), 0.06f, h + 0.35f, Pole);
    }

    /// <summary>Three sharpened stakes on a palisade cell, leaning a little each their own way.</summary>
    public static void Palisade(MeshBuilder b, Vector3 at, float s, int c, int r)
    {
        for (int i = 0; i < 3; i++)
        {
            float h0 = MapNoise.Hash(c * 3 + i, r, 51), h1 = MapNoise.Hash(c * 3 + i, r, 52);
            var p = at + new Vector3((i - 1) * s * 0.32f + (h0 - 0.5f) * 0.08f, 0, (h1 - 0.5f) * s * 0.3f);
            float height = 2.1f + 0.5f * h0;
            Post(b, p, s * 0.15f, height, Color.Lerp(Stake, Pole, h1));
        }
    }

    /// <summary>A root arching out of the ground across the cell, turned by the cell's hash.</summary>
    public static void Roots(MeshBuilder b, Vector3 at, float s, float hash)
    {
        float yaw = hash * MathF.PI;
        var dir = new Vector3(MathF.Cos(yaw), 0, MathF.Sin(yaw));
        var side = new Vector3(-dir.Z, 0, dir.X);
        // Two tapering spans rising to a knee in the middle.
        var knee = at + new Vector3(0, 0.45f, 0);
        Span(b, at - dir * s * 0.62f, knee, side, 0.2f * s, 0.16f * s, Bark);
        Span(b, knee, at + dir * s * 0.62f, side, 0.16f * s, 0.1f * s, Bark);
        Span(b, at - side * s * 0.45f, at + side * s * 0.1f + new Vector3(0, 0.25f, 0), dir, 0.1f * s, 0.07f * s, Color.Lerp(Bark, Color.Black, 0.2f));
    }

    /// <summary>A heap of bones: a few long bones crossed, and now and then a skull.</summary>
    public static void Bones(MeshBuilder b, Vector3 at, float s, float hash)
    {
        for (int i = 0; i < 3; i++)
        {
            float yaw = (hash * 3f + i * 1.1f) * MathF.PI;
            var dir = new Vector3(MathF.Cos(yaw), 0, MathF.Sin(yaw));
            var side = new Vector3(-dir.Z, 0, dir.X);
            var mid = at + side * (i - 1) * s * 0.22f + new Vector3(0, 0.08f + 0.09f * i, 0);
            var tone = Color.Lerp(Bone, new Color(0.7f, 0.66f, 0.55f), i * 0.3f);
            Span(b, mid - dir * s * 0.4f, mid + dir * s * 0.4f, side, 0.09f * s, 0.09f * s, tone);
            b.Box(mid - dir * s * 0.44f - new Vector3(0.08f, 0.08f, 0.08f) * s, mid - dir * s * 0.44f + new Vector3(0.08f, 0.1f, 0.08f) * s, tone, tone, tone);
        }
        if (hash < 0.4f)
        {
            var skull = at + new Vector3(0.15f * s, 0.28f, -0.1f * s);
            b.Box(skull - new Vector3(0.17f, 0.15f, 0.17f) * s, skull + new Vector3(0.17f, 0.17f, 0.17f) * s, Bone, Bone, Color.Lerp(Bone, Color.Black, 0.2f));
            var eye = new Color(0.12f, 0.1f, 0.1f);
            b.Quad(skull + new Vector3(-0.12f, -0.02f, -0.175f) * s, skull + new Vector3(-0.12f, 0.07f, -0.175f) * s, skull + new Vector3(-0.03f, 0.07f, -0.175f) * s, skull + new Vector3(-0.03f, -0.02f, -0.175f) * s, eye);
            b.Quad(skull + new Vector3(0.03f, -0.02f, -0.175f) * s, skull + new Vector3(0.03f, 0.07f, -0.175f) * s, skull + new Vector3(0.12f, 0.07f, -0.175f) * s, skull + new Vector3(0.12f, -0.02f, -0.175f) * s, eye);
        }
    }

    // A square post standing on the ground with a pyramid point.
    static void Post(MeshBuilder b, Vector3 foot, float half, float height, Color color)
    {
        float tip = height - half * 2.5f;
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        b.Box(foot - new Vector3(half, 0, half), foot + new Vector3(half, tip, half), color, color, dark);
        var apex = foot + new Vector3(0, height, 0);
        var inside = foot + new Vector3(0, tip, 0);
        var c = new[] { foot + new Vector3(-half, tip, -half), foot + new Vector3(-half, tip, half), foot + new Vector3(half, tip, half), foot + new Vector3(half, tip, -half) };
        for (int k = 0; k < 4; k++) b.TriangleAway(inside, c[k], apex, c[(k + 3) % 4], color);
    }

    // A four-sided beam from a to b that narrows from one width to the other; its sides face up, down and to the sides.
    static void Span(MeshBuilder b, Vector3 from, Vector3 to, Vector3 side, float w0, float w1, Color color)
    {
        var up = Mathx.Normalized(Vector3.Cross(to - from, side));
        if (up.Y < 0) up = -up;
        side = Mathx.Normalized(Vector3.Cross(up, to - from));
        var dark = Color.Lerp(color, Color.Black, 0.3f);
        Vector3 A(float w, Vector3 p, int k) => p + (k switch { 0 => side + up, 1 => -side + up, 2 => -side - up, _ => side - up }) * (w / 2);
        var axis = (from + to) / 2;
        for (int k = 0; k < 4; k++)
        {
            int next = (k + 1) % 4;
            b.QuadAway(axis, A(w0, from, k), A(w1, to, k), A(w1, to, next), A(w0, from, next), k == 2 ? dark : color);
        }
    }
}
