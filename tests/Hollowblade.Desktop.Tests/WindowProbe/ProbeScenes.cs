using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.WindowProbe;

/// <summary>The fixed scenes the window tests draw and check. Both sides use this code: the probe to draw a scene,
/// the tests to know what should be where.</summary>
public static class ProbeScenes
{
    /// <summary>Window size of the scenes.</summary>
    public const int Width = 360, Height = 640;

    /// <summary>Colour behind the scenes.</summary>
    public static readonly Color Background = new(20 / 255f, 24 / 255f, 40 / 255f);

    /// <summary>Small unlit cubes whose centres the tests project to pixels.</summary>
    public static readonly (Vector3 position, Color color)[] Markers =
    {
        (new(-1.4f, 0f, 3.2f), new(1f, 0f, 0f)),
        (new(1.5f, 0.3f, 2.6f), new(0f, 1f, 0f)),
        (new(0f, 0f, 7f), new(0f, 0f, 1f)),
        (new(-1.2f, 1f, -2.5f), new(1f, 1f, 0f)),
        (new(2.5f, 0.5f, 4.5f), new(1f, 0f, 1f)),
    };

    /// <summary>Grey of the lit cubes; the light falls straight down, so their tops are lit and their sides ambient only.</summary>
    public static readonly Color CubeGrey = new(0.8f, 0.8f, 0.8f);
    /// <summary>The world scene's light.</summary>
    public static readonly DrawLight Light = new(new Vector3(0f, -1f, 0f), new Color(0.7f, 0.7f, 0.7f), new Color(0.3f, 0.3f, 0.3f));

    /// <summary>Centres of the two lit cubes (side 1.5): a plain one and one mirrored in x.</summary>
    public static readonly Vector3 PlainCube = new(0f, 0.75f, 0f), MirroredCube = new(-2.2f, 0.75f, 0f);
    /// <summary>A half-transparent, unlit red disc lying on the ground.</summary>
    public static readonly Vector3 GroundDisc = new(2.2f, 0.01f, 0f);
    /// <summary>The disc's colour.</summary>
    public static readonly Color DiscColor = new(1f, 0f, 0f, 0.5f);
    /// <summary>A particle.</summary>
    public static readonly Vector3 ParticleAt = new(-1.2f, 2.5f, 3f);
    /// <summary>A line from one end to the other.</summary>
    public static readonly Vector3 LineFrom = new(-3f, 0.2f, 4f), LineTo = new(3f, 0.2f, 4f);

    /// <summary>The world scene's camera: above and behind the origin, looking down at it, as the game's camera does.</summary>
    public static DrawCamera Camera(int width, int height)
    {
        var view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 9f, -7f), new Vector3(0f, 0f, 1f), Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(45f * Mathx.Deg2Rad, width / (float)height, 0.3f, 100f);
        return new DrawCamera(view, projection, Background);
    }

    /// <summary>Where the camera shows a world point, in pixels from the top left of the window.</summary>
    public static Vector2 ToPixel(DrawCamera camera, Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.view * camera.projection);
        return new Vector2((clip.X / clip.W + 1f) / 2f * width, (1f - clip.Y / clip.W) / 2f * height);
    }

    /// <summary>Markers, lit cubes (one mirrored), a transparent disc, a particle and a line.</summary>
    public static void World(DrawList list, int width, int height)
    {
        list.camera = Camera(width, height);
        list.light = Light;
        foreach (var (position, color) in Markers)
            list.AddMesh(MeshFactory.Cube, Matrix4x4.CreateScale(0.12f) * Matrix4x4.CreateTranslation(position), color, lit: false);
        list.AddMesh(MeshFactory.Cube, Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateTranslation(PlainCube), CubeGrey);
        list.AddMesh(MeshFactory.Cube, Matrix4x4.CreateScale(-1.5f, 1.5f, 1.5f) * Matrix4x4.CreateTranslation(MirroredCube), CubeGrey);
        var flat = Matrix4x4.CreateRotationX(90f * Mathx.Deg2Rad);
        list.AddMesh(MeshFactory.Disc, Matrix4x4.CreateScale(1.6f) * flat * Matrix4x4.CreateTranslation(GroundDisc), DiscColor, lit: false);
        list.AddParticle(ParticleAt, 0.5f, new Color(1f, 1f, 0f));
        list.AddLine(new[] { LineFrom, LineTo }, 0.15f, new Color(0f, 1f, 1f));
    }

    /// <summary>Rectangles, rounded shapes, a clip, a ring sector, text and an icon.</summary>
    public static void Ui(DrawList list)
    {
        list.camera = new DrawCamera(Matrix4x4.Identity, Matrix4x4.Identity, Color.Black);
        list.AddRect(new ScreenRect(20, 20, 100, 60), new Color(1f, 0f, 0f));
        list.AddRect(new ScreenRect(80, 40, 100, 60), new Color(0f, 1f, 0f));
        list.AddRoundedRect(new ScreenRect(20, 120, 140, 80), 30f, new Color(0f, 0f, 1f));
        list.AddRoundedOutline(new ScreenRect(200, 120, 140, 80), 10f, 6f, Color.White);
        list.PushClip(new ScreenRect(20, 240, 100, 50));
        list.AddRect(new ScreenRect(0, 220, 300, 120), new Color(1f, 1f, 0f));
        list.PopClip();
        list.AddRing(new ScreenRect(200, 220, 100, 100), 0f, 0f, 90f, Color.White);
        list.AddText("Hollowblade", TitleBox, new TextStyle(32f, TextAnchor.MiddleCenter), Color.White);
        list.AddText("\u2212", MinusBox, new TextStyle(48f, TextAnchor.MiddleCenter), Color.White);
        list.AddText(WrappedText, WrapBox, new TextStyle(24f, TextAnchor.UpperLeft, wrap: true), Color.White);
        list.AddText("<color=#FF0000>RED</color> plain", RichBox, new TextStyle(28f, TextAnchor.MiddleLeft, richText: true), Color.White);
        list.AddIcon("Images\\UIIcon\\Icon_Gold", IconBox, Color.White);
    }

    /// <summary>Boxes of the UI scene's texts and icon.</summary>
    public static readonly ScreenRect TitleBox = new(20, 360, 320, 50), MinusBox = new(20, 420, 60, 60),
        WrapBox = new(20, 490, 120, 140), RichBox = new(160, 490, 200, 40), IconBox = new(200, 560, 64, 64);
    /// <summary>Text that needs several lines in its box.</summary>
    public const string WrappedText = "one two three four five six";

    /// <summary>Names drawn by the icon scene: every built-in icon, then two names no icon fits.</summary>
    public static IReadOnlyList<string> IconNames(IconLibrary library) => library.Names.Concat(new[] { "zzz unknown", "qqq other" }).ToList();

    /// <summary>Side of an icon cell, and icons per row.</summary>
    public const int IconCell = 56, IconColumns = 6;

    /// <summary>Cell of the icon at an index.</summary>
    public static ScreenRect IconRect(int index) => new(4 + index % IconColumns * (IconCell + 4), 4 + index / IconColumns * (IconCell + 4), IconCell, IconCell);

    /// <summary>Every icon in a grid on a dark grey ground.</summary>
    public static void Icons(DrawList list, IconLibrary library)
    {
        list.camera = new DrawCamera(Matrix4x4.Identity, Matrix4x4.Identity, new Color(0.25f, 0.25f, 0.25f));
        var names = IconNames(library);
        for (int i = 0; i < names.Count; i++) list.AddIcon(names[i], IconRect(i), Color.White);
    }
}
