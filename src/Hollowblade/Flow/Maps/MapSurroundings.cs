using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The land beyond a battle map's edge, so no map floats in a void: the ground goes on in rings that fade
/// into the horizon colour (the fog's), with trees or rocks scattered on it, or, for a cliff style, the edge drops
/// away into a dark chasm whose floor fades the same way.</summary>
static class MapSurroundings
{
    static readonly float[] Rings = [0f, 2f, 6f, 14f, 30f, 70f];
    const float CliffDepth = 9f;
    const int Scatter = 72;

    public static void Build(MapLayout map, MeshBuilder b)
    {
        var style = map.Source.Style;
        var c = map.GridCenter;
        float hx = map.Width / 2, hz = map.Height / 2;
        float y = style.Cliff ? -CliffDepth : -0.02f;
        if (style.Cliff)
        {
            // The cliff face under the map's edge, lit from the glow below at its foot.
            var top = Color.Lerp(style.HighSide, Color.Black, 0.3f);
            var foot = Color.Lerp(style.Horizon, Color.Black, 0.3f);
            var corners = Corners(c, hx, hz, 0f, 0f);
            var low = Corners(c, hx, hz, 0f, y);
            for (int k = 0; k < 4; k++)
            {
                int next = (k + 1) % 4;
                b.Quad(low[next], corners[next], corners[k], low[k], foot, top, top, foot);
            }
        }
        for (int i = 0; i + 1 < Rings.Length; i++)
        {
            var inner = Corners(c, hx, hz, Rings[i], y);
            var outer = Corners(c, hx, hz, Rings[i + 1], y);
            Color ci = Shade(style, Rings[i]), co = Shade(style, Rings[i + 1]);
            for (int k = 0; k < 4; k++)
            {
                int prev = (k + 3) % 4;
                b.Quad(outer[k], inner[k], inner[prev], outer[prev], co, ci, ci, co);
            }
        }
        if (!style.Cliff) ScatterAround(map, b, c, hx, hz, y);
    }

    // Colour of the ground at a distance from the map: the style's outside colour, fading to the horizon.
    static Color Shade(MapStyle style, float distance)
    {
        float t = Math.Clamp(distance / Rings[^1], 0f, 1f);
        return Color.Lerp(style.Outside, style.Horizon, 0.9f * t).WithAlpha(1f);
    }

    // The corners of the map's rectangle grown by d, in the floor's winding order: near-left, far-left, far-right, near-right.
    static Vector3[] Corners(Vector3 c, float hx, float hz, float d, float y) =>
    [
        new(c.X - hx - d, y, c.Z - hz - d), new(c.X - hx - d, y, c.Z + hz + d),
        new(c.X + hx + d, y, c.Z + hz + d), new(c.X + hx + d, y, c.Z - hz - d),
    ];

    // Trees on green ground, rocks elsewhere, in a band a few metres out from the edge.
    static void ScatterAround(MapLayout map, MeshBuilder b, Vector3 c, float hx, float hz, float y)
    {
        var style = map.Source.Style;
        bool trees = style.Name is "grove" or "meadow";
        for (int i = 0; i < Scatter; i++)
        {
            float h0 = MapNoise.Hash(i, 0, 41), h1 = MapNoise.Hash(i, 1, 42), h2 = MapNoise.Hash(i, 2, 43);
            // Round the rectangle: a side by turn, a spot along it, a distance out.
            int side = i % 4;
            float along = (h0 - 0.5f) * 2f, out_ = 1.2f + h1 * h1 * 10f;
            var at = side switch
            {
                0 => new Vector3(c.X + along * (hx + 4f), y, c.Z - hz - out_),
                1 => new Vector3(c.X + along * (hx + 4f), y, c.Z + hz + out_),
                2 => new Vector3(c.X - hx - out_, y, c.Z + along * (hz + 4f)),
                _ => new Vector3(c.X + hx + out_, y, c.Z + along * (hz + 4f)),
            };
            float k = 0.8f + h2 * 0.6f;
            if (trees)
            {
                var leaves = Color.Lerp(style.HighSide, style.HighTop, h2);
                b.Part(MeshFactory.Cone, at + new Vector3(0, 1.5f * k, 0), new Vector3(1.4f * k, 1.8f * k, 1.4f * k), leaves, h0 * 90f);
                b.Part(MeshFactory.Cone, at + new Vector3(0, 2.5f * k, 0), new Vector3(1f * k, 1.3f * k, 1f * k), Color.Lerp(leaves, style.HighTop, 0.5f), h1 * 90f);
            }
            else
            {
                var rock = Color.Lerp(new Color(0.5f, 0.48f, 0.45f), style.Outside, 0.35f + 0.3f * h2);
                b.Part(MeshFactory.Cube, Matrix4x4.CreateScale(1.3f * k, 0.45f * k, 1f * k) * Matrix4x4.CreateRotationY(h0 * 3f)
                    * Matrix4x4.CreateRotationX(0.2f * (h1 - 0.5f)) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.25f * k, 0)), rock);
            }
        }
    }
}
