using System.Runtime.CompilerServices;
using Hollowblade.Engine.Input;

namespace Hollowblade;

/// <summary>The game's keys on a desktop: W A S D and the arrows drive the on-screen stick, Escape is the back
/// button, and with the development shortcuts on, A breaks every prop and T starts a lesson. Every stick takes the
/// stick binding, which is set when the game's code is loaded, before any stick is built.</summary>
public static class GameKeys
{
    public static readonly StickKeys Stick = new([Keys.A, Keys.Left], [Keys.D, Keys.Right], [Keys.W, Keys.Up], [Keys.S, Keys.Down]);

    /// <summary>Development shortcut: break every prop of the stage.</summary>
    public const string BreakProps = Keys.A;
    /// <summary>Development shortcut: start a lesson.</summary>
    public const string StartLesson = Keys.T;
    /// <summary>The back button: the pause menu in a battle, the top popup elsewhere.</summary>
    public const string Back = Keys.Escape;
    /// <summary>Development shortcut: end a live battle as a clear.</summary>
    public const string DevClear = Keys.Space;
    /// <summary>Development shortcut: end a live battle as a failure. The window does not read it (it is not in
    /// <see cref="Read"/>), so only scripts press it.</summary>
    public const string DevFail = "Enter";

    /// <summary>Every key the game reads, for a backend that polls a list of keys.</summary>
    public static IReadOnlyList<string> Read { get; } =
        [Keys.W, Keys.A, Keys.S, Keys.D, Keys.T, Keys.Left, Keys.Right, Keys.Up, Keys.Down, Keys.Escape, Keys.Space];

#pragma warning disable CA2255 // Sticks built by any of the game's code must answer the game's keys.
    [ModuleInitializer]
    internal static void BindOnLoad() => StickKeys.Default = Stick;
#pragma warning restore CA2255
}
