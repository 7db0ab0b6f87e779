namespace Hollowblade.Engine;

/// <summary>A state of an animator layer: a clip played at a speed. A state without a clip poses nothing and lasts
/// <see cref="length"/> seconds.</summary>
public sealed class AnimatorState
{
    float ownLength;

    /// <summary>Name the game plays it by ("Idle", "Attack").</summary>
    public string name { get; }
    /// <summary>The clip played, or null.</summary>
    public AnimationClip? clip { get; }
    /// <summary>Playback speed factor (0 or more).</summary>
    public float speed { get; }

    internal AnimatorState(string name, AnimationClip? clip, float speed, float length)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        ownLength = length;
    }

    /// <summary>Seconds the clip (or the empty state) lasts, before the speed factor.</summary>
    public float clipLength => clip?.length ?? ownLength;
    /// <summary>Seconds the state lasts at its speed.</summary>
    public float length => speed > 0f ? clipLength / speed : clipLength;
    /// <summary>Whether the state loops (its clip does).</summary>
    public bool loop => clip?.loop ?? false;
}
