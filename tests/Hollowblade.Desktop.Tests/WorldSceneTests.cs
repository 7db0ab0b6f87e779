/*
 * Checks one screenshot of the "world" probe scene against colours and positions worked out from
 * the scene's constants. The picture comes from running the probe, while a headless copy of the
 * same scene projects world points to pixels, so a mismatch shows the drawing and the engine's
 * camera disagreeing. Both are created lazily and shared by the tests, which only read them.
 */
using System.Numerics;
using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.Engine;
using Hollowblade.WindowProbe;

namespace Hollowblade.Desktop.Tests;

/// <summary>The 3D part of a frame, drawn in a real window and checked on its screenshot against where the engine's
/// own camera says things are.</summary>
public class WorldSceneTests
{
    /// <summary>
    /// The probe runs on first use and its picture is then reused, so a failed run shows up in the
    /// tests that read it.
    /// </summary>
    private static readonly Lazy<PngImage> s_shot = new(() => ProbeRun.Scene("world"));
    private static readonly Lazy<HeadlessScene> s_scene = new(HeadlessScene.World);

    private static Vector2 Pixel(Vector3 world) => s_scene.Value.Pixel(world);
    /// <summary>
    /// Ordinary alpha blending: the top colour weighted by its alpha, the one below by the
    /// remainder. Black at alpha 0.3 leaves 0.7 of what lies below.
    /// </summary>
    private static Color Over(Color top, Color below) =>
        new(top.r * top.a + below.r * (1 - top.a), top.g * top.a + below.g * (1 - top.a), top.b * top.a + below.b * (1 - top.a));

    [WindowFact]
    public void Screenshot_is_the_whole_window()
    {
        Assert.Equal((ProbeScenes.Width, ProbeScenes.Height), (s_shot.Value.Width, s_shot.Value.Height));
        Pixels.AssertColorAt(s_shot.Value, new Vector2(2, 2), Pixels.Bytes(ProbeScenes.Background), 2, "background");
    }

    [WindowFact]
    public void A_point_the_engine_camera_projects_is_drawn_on_that_pixel()
    {
        foreach (var (position, color) in ProbeScenes.Markers)
        {
            var expected = Pixel(position);
            var (centre, count) = Pixels.Blob(s_shot.Value, expected, 12, Pixels.Bytes(color), 40);
            // The count comes first, since the centre of too few matching pixels would say nothing
            // about where the marker was drawn.
            Assert.True(count >= 4, $"marker at {position}: no {color} pixels near {expected}.");
            Assert.True(Vector2.Distance(centre, expected) <= 1f, $"marker at {position}: drawn around {centre}, projected to {expected}.");
        }
    }

    [WindowFact]
    public void Faces_seen_are_the_outer_ones_for_plain_and_mirrored_cubes()
    {
        // Light falls straight down: tops get ambient + light, sides ambient only. Culling the wrong faces would show
        // the inside of the far faces instead, lit the other way round.
        var top = Pixels.Bytes(ProbeScenes.CubeGrey * (ProbeScenes.Ambient + ProbeScenes.LightStrength));
        var side = Pixels.Bytes(ProbeScenes.CubeGrey * ProbeScenes.Ambient);
        // The mirrored cube has reversed winding, so a renderer that culls the same side for both
        // would fail on one of them.
        foreach (var centre in new[] { ProbeScenes.PlainCube, ProbeScenes.MirroredCube })
        {
            Pixels.AssertColorAt(s_shot.Value, Pixel(centre + new Vector3(0f, 0.75f, 0f)), top, 6, $"top of the cube at {centre}");
            Pixels.AssertColorAt(s_shot.Value, Pixel(centre + new Vector3(0f, 0f, -0.75f)), side, 6, $"front of the cube at {centre}");
        }
    }

    [WindowFact]
    public void Ground_marks_blend_over_what_is_behind_and_fill_from_their_back_edge()
    {
        var bg = ProbeScenes.Background;
        var mark = Over(ProbeScenes.TelegraphColor, bg);
        // The two telegraph points lie 0.4 either side of its centre, one in each half. The filled
        // one expects two blends, fill over mark over background, because the mark is drawn
        // beneath its fill.
        var cases = new (Vector3 at, Color expected, string what)[]
        {
            (ProbeScenes.GroundDisc, Over(ProbeScenes.DiscColor, bg), "disc"),
            (ProbeScenes.Telegraph + new Vector3(0f, 0f, 0.4f), mark, "unfilled front half of the telegraph"),
            (ProbeScenes.Telegraph + new Vector3(0f, 0f, -0.4f), Over(ProbeScenes.TelegraphFill, mark), "filled back half of the telegraph"),
        };
        foreach (var (at, expected, what) in cases) Pixels.AssertColorAt(s_shot.Value, Pixel(at), Pixels.Bytes(expected), 4, what);
    }

    [WindowFact]
    public void Blob_shadows_darken_the_ground_once_where_they_overlap()
    {
        // One black shadow at alpha 0.3 leaves 0.7 of the background. Blended twice, the overlap
        // would be 0.49 and fail the second check.
        var shade = Pixels.Bytes(ProbeScenes.Background * 0.7f);
        // Shadows reach 1.1 times the casters' half width (0.2) from under their centres; the casters stand 0.3 apart.
        var aOnly = Pixel(ProbeScenes.CasterA with { X = ProbeScenes.CasterA.X - 0.1f, Y = 0f, Z = ProbeScenes.CasterA.Z - 0.12f });
        // With the casters 0.3 apart along x, this point is 0.15 across and 0.12 back from each,
        // about 0.19 away and inside the reach of 0.22. The point before it is about 0.16 from the
        // first caster and beyond the reach of the second.
        var both = Pixel(((ProbeScenes.CasterA + ProbeScenes.CasterB) / 2f) with { Y = 0f, Z = ProbeScenes.CasterA.Z - 0.12f });
        Pixels.AssertColorAt(s_shot.Value, aOnly, shade, 3, "shadow of one caster");
        Pixels.AssertColorAt(s_shot.Value, both, shade, 3, "where both shadows fall");
    }

    [WindowFact]
    public void Particles_lines_and_sprites_are_drawn_where_they_are()
    {
        Pixels.AssertColorAt(s_shot.Value, Pixel(ProbeScenes.ParticleAt), (255, 255, 0), 4, "particle");
        Pixels.AssertColorAt(s_shot.Value, Pixel((ProbeScenes.LineFrom + ProbeScenes.LineTo) / 2f), (0, 255, 255), 4, "line middle");
        // A second sample a tenth of the way along catches a line that is right only at its
        // middle.
        Pixels.AssertColorAt(s_shot.Value, Pixel(Vector3.Lerp(ProbeScenes.LineFrom, ProbeScenes.LineTo, 0.1f)), (0, 255, 255), 4, "line near its start");
        Pixels.AssertColorAt(s_shot.Value, Pixel(ProbeScenes.SpriteAt), (0xE5, 0x39, 0x35), 6, "heart sprite");
    }
}
