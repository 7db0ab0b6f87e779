namespace Hollowblade.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number.</summary>
    Float = 1,
    /// <summary>A whole number.</summary>
    Int = 3,
    /// <summary>On or off.</summary>
    Bool = 4,
    /// <summary>A flag that stays set until a transition uses it up (or it is reset).</summary>
    Trigger = 9,
}
