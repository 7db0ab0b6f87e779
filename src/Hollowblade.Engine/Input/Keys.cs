namespace Hollowblade.Engine.Input;

/// <summary>Names of the keys the game reads. Key names are matched without regard to case, so a backend or a
/// script may say "escape" or "Escape"; any other name (such as "F1") works the same way.</summary>
public static class Keys
{
    /// <summary>Letter keys used for moving (W, A, S, D) and the lesson shortcut (T).</summary>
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
