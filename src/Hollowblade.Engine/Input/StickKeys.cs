using System.Numerics;

namespace Hollowblade.Engine.Input;

/// <summary>Which keys drive a stick's two axes when no drag holds it. The engine binds none; a game sets
/// <see cref="Default"/> to its own before it builds the sticks that should answer the keyboard.</summary>
public sealed class StickKeys(string[] left, string[] right, string[] up, string[] down)
{
    /// <summary>No key drives the stick.</summary>
    public static StickKeys None { get; } = new([], [], [], []);

    /// <summary>The binding every new stick takes.</summary>
    public static StickKeys Default { get; set; } = None;

    /// <summary>The direction the held keys give: each axis −1, 0 or 1, scaled to length 1 on diagonals.</summary>
    public Vector2 Read(InputState input)
    {
        float x = Held(input, right) - Held(input, left);
        float y = Held(input, up) - Held(input, down);
        var v = new Vector2(x, y);
        return x != 0f && y != 0f ? Vector2.Normalize(v) : v;
    }

    static float Held(InputState input, string[] keys)
    {
        foreach (var k in keys)
            if (input.GetKey(k)) return 1f;
        return 0f;
    }
}
