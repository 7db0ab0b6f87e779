namespace Hollowblade.Engine;

/// <summary>One clip of an <see cref="Animation"/> player, with its playback position.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => this.clip = clip;

    /// <summary>The clip.</summary>
    public AnimationClip clip { get; }
    /// <summary>The clip's name.</summary>
    public string name => clip.name;
    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;
    /// <summary>Seconds played since the clip started (counting every loop).</summary>
    public float time { get; internal set; }
    /// <summary>Speed factor (0 or more).</summary>
    public float speed { get; set; } = 1f;
    /// <summary>Time in units of the clip's length.</summary>
    public float normalizedTime => clip.length > 0f ? time / clip.length : 1f;
}
