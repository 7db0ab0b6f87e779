using System.Numerics;
using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.WindowProbe;

namespace Hollowblade.Desktop.Tests;

/// <summary>The 3D part of a frame, drawn in a real window and checked on its screenshot.</summary>
public class WorldSceneTests
{
    private static readonly Lazy<PngImage> s_shot = new(() => ProbeRun.Scene("world"));
    private static readonly Hollowblade.Engine.Raylib.DrawCamera s_camera = ProbeScenes.Camera(ProbeScenes.Width, ProbeScenes.Height);

    private static Vector2 Pixel(Vector3 world) => ProbeScenes.ToPixel(s_camera, world, ProbeScenes.Width, ProbeScenes.Height);

    [WindowFact]
    public void Screenshot_is_the_whole_window()
    {
        Assert.Equal((ProbeScenes.Width, ProbeScenes.Height), (s_shot.Value.Width, s_shot.Value.Height));
        Pixels.AssertColorAt(s_shot.Value, new Vector2(2, 2), Pixels.Bytes(ProbeScenes.Background), 2, "background");
    }

    [WindowFact]
    public void A_point_the_camera_projects_is_drawn_on_that_pixel()
    {
        foreach (var (position, color) in ProbeScenes.Markers)
        {
            var expected = Pixel(position);
            var (centre, count) = Pixels.Blob(s_shot.Value, expected, 12, Pixels.Bytes(color), 40);
            Assert.True(count >= 4, $"marker at {position}: no {color} pixels near {expected}.");
            Assert.True(Vector2.Distance(centre, expected) <= 1f, $"marker at {position}: drawn around {centre}, projected to {expected}.");
        }
    }

    [WindowFact]
    public void Faces_seen_are_the_outer_ones_for_plain_and_mirrored_cubes()
    {
        // Light falls straight down: tops get ambient + light, sides ambient only. Culling the wrong faces would show
        // the inside of the far faces instead, lit the other way round.
        var top = Pixels.Bytes(ProbeScenes.CubeGrey * (ProbeScenes.Light.ambient + ProbeScenes.Light.color));
        var side = Pixels.Bytes(ProbeScenes.CubeGrey * ProbeScenes.Light.ambient);
        foreach (var centre in new[] { ProbeScenes.PlainCube, ProbeScenes.MirroredCube })
        {
            Pixels.AssertColorAt(s_shot.Value, Pixel(centre + new Vector3(0f, 0.75f, 0f)), top, 6, $"top of the cube at {centre}");
            Pixels.AssertColorAt(s_shot.Value, Pixel(centre + new Vector3(0f, 0f, -0.75f)), side, 6, $"front of the cube at {centre}");
        }
    }

    [WindowFact]
    public void Transparent_unlit_meshes_blend_over_what_is_behind()
    {
        var c = ProbeScenes.DiscColor;
        var bg = ProbeScenes.Background;
        var expected = Pixels.Bytes(new Hollowblade.Engine.Color(c.r * c.a + bg.r * (1 - c.a), c.g * c.a + bg.g * (1 - c.a), c.b * c.a + bg.b * (1 - c.a)));
        Pixels.AssertColorAt(s_shot.Value, Pixel(ProbeScenes.GroundDisc), expected, 4, "ground disc");
    }

    [WindowFact]
    public void Particles_and_lines_are_drawn_where_they_are()
    {
        Pixels.AssertColorAt(s_shot.Value, Pixel(ProbeScenes.ParticleAt), (255, 255, 0), 4, "particle");
        Pixels.AssertColorAt(s_shot.Value, Pixel((ProbeScenes.LineFrom + ProbeScenes.LineTo) / 2f), (0, 255, 255), 4, "line middle");
        Pixels.AssertColorAt(s_shot.Value, Pixel(Vector3.Lerp(ProbeScenes.LineFrom, ProbeScenes.LineTo, 0.1f)), (0, 255, 255), 4, "line near its start");
    }
}
