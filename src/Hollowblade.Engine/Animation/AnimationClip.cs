namespace Hollowblade.Engine;

/// <summary>Procedural animation data: tracks that move, turn or scale named parts of a model over the clip's length,
/// and events at set times. A clip is shared by every model that plays it and is not changed while it plays.
/// Build one with the chained helpers: <c>new AnimationClip("Attack1", 0.5f).Turn("Arm", x: swing).Event(0.15f, "StartAttack")</c>.
/// <para>Tracks change a part relative to its rest pose, taken when the player is created. A player writes the
/// parts it animates every frame it plays, so animate children of an object that game code places or moves.</para></summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> trackList = new();
    readonly List<AnimationEvent> eventList = new();

    /// <summary>Name the players find the clip by.</summary>
    public string name { get; }
    /// <summary>Length in seconds.</summary>
    public float length { get; }
    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool loop { get; }

    /// <summary>Makes an empty clip.</summary>
    /// <exception cref="ArgumentException">The length is negative or not a number.</exception>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentException($"Animation clip \"{name}\": length {length} is not a number of seconds ≥ 0.", nameof(length));
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>The tracks, in the order added.</summary>
    public IReadOnlyList<ClipTrack> tracks => trackList;
    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;
    // The lists themselves for the players, whose per-frame loops must not box an enumerator.
    internal List<AnimationEvent> EventList => eventList;
    internal List<ClipTrack> TrackList => trackList;

    /// <summary>Adds a track.</summary>
    public AnimationClip Add(ClipTrack track)
    {
        trackList.Add(track);
        return this;
    }

    /// <summary>Moves a part by offsets from its rest position.</summary>
    public AnimationClip Move(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) =>
        Add(new ClipTrack(path, TrackProperty.Position, x, y, z));

    /// <summary>Turns a part by Euler angles (degrees) after its rest rotation.</summary>
    public AnimationClip Turn(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) =>
        Add(new ClipTrack(path, TrackProperty.Rotation, x, y, z));

    /// <summary>Scales a part by factors of its rest scale.</summary>
    public AnimationClip Scale(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) =>
        Add(new ClipTrack(path, TrackProperty.Scale, x, y, z));

    /// <summary>Scales a part evenly on all three axes.</summary>
    public AnimationClip ScaleAll(string path, AnimationCurve factor) => Scale(path, factor, factor, factor);

    /// <summary>Adds an event.</summary>
    /// <exception cref="ArgumentException">The time lies outside the clip or the name is empty.</exception>
    public AnimationClip Event(float time, string functionName)
    {
        if (!(time >= 0f && time <= length))
            throw new ArgumentException($"Animation clip \"{name}\": event \"{functionName}\" at {time} s lies outside its {length} s.", nameof(time));
        if (string.IsNullOrWhiteSpace(functionName))
            throw new ArgumentException($"Animation clip \"{name}\": an event at {time} s has no method name.", nameof(functionName));
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > time) i--;
        eventList.Insert(i, new AnimationEvent(time, functionName));
        return this;
    }

    /// <summary>Time within the clip for a play time: wrapped when looping, else held at the ends.</summary>
    public float SampleTime(double playTime)
    {
        if (length <= 0f) return 0f;
        if (!loop) return (float)Math.Clamp(playTime, 0.0, length);
        double t = playTime % length;
        return (float)(t < 0 ? t + length : t);
    }

    /// <inheritdoc/>
    public override string ToString() => $"AnimationClip \"{name}\" ({length} s{(loop ? ", loop" : "")})";
}
