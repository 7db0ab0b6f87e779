namespace Hollowblade.Engine.Input;

/// <summary>Names of keys, as backends and scripts give them. Key names are matched without regard to case, so a
/// backend or a script may say "escape" or "Escape"; any other name (such as "F1") works the same way. What a key
/// does is the game's business; the engine itself only knows <see cref="Back"/>.</summary>
public static class Keys
{
    /// <summary>Letter keys.</summary>
    public const string W = "W", A = "A", S = "S", D = "D", T = "T";
    /// <summary>Arrow keys.</summary>
    public const string Left = "Left", Right = "Right", Up = "Up", Down = "Down";
    /// <summary>Escape: the back and pause key.</summary>
    public const string Escape = "Escape";
    /// <summary>Space bar.</summary>
    public const string Space = "Space";
    /// <summary>The key that acts as a phone's back button.</summary>
    public const string Back = Escape;
}
