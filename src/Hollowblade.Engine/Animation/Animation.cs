namespace Hollowblade.Engine;

/// <summary>A simple clip player: named clips, one playing at a time, with their lengths (UI pops, the screen
/// transition, traps). A clip that does not loop stops at its end and leaves the model in its last pose. Events in
/// the clips reach the receivers on this object, as with <see cref="Animator"/>. Advances in scaled time.</summary>
public sealed class Animation : Component
{
    /// <summary>The default clip (played by <see cref="Play()"/> and, when <see cref="playAutomatically"/>, whenever
    /// the object is shown).</summary>
    public AnimationClip? clip;
    /// <summary>Every clip the player knows; the default clip need not be repeated here.</summary>
    public List<AnimationClip> clips = new();
    /// <summary>Play the default clip whenever the object is shown.</summary>
    public bool playAutomatically = true;

    // Playback is built on first use; a copy of this component builds its own.
    bool built;
    List<AnimationState> states = new();
    PoseRig? rig;
    AnimationEventDispatcher? dispatcher;
    AnimationState? playing;
    bool fresh;
    int serial;

    /// <summary>Whether any clip is playing.</summary>
    public bool isPlaying => Ready() && playing != null;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string clipName]
    {
        get
        {
            if (!Ready()) return null;
            foreach (var s in states)
                if (s.name == clipName) return s;
            return null;
        }
    }

    /// <summary>A clip by name, or null.</summary>
    public AnimationClip? GetClip(string clipName) => this[clipName]?.clip;

    /// <summary>Number of clips.</summary>
    public int GetClipCount() => Ready() ? states.Count : 0;

    /// <summary>Whether the named clip is playing.</summary>
    public bool IsPlaying(string clipName) => Ready() && playing?.name == clipName;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Plays a clip from its start; false (and nothing changes) when the player has no clip of that name.</summary>
    public bool Play(string clipName)
    {
        var s = this[clipName];
        if (s == null)
        {
            DebugLog.Log($"Animation on \"{name}\": no clip \"{clipName}\"");
            return false;
        }
        s.time = 0f;
        playing = s;
        fresh = true;
        serial++;
        Pose(s);
        return true;
    }

    // The first pose shows at once, so a pop that starts from nothing never flashes the rest pose for a frame.
    void Pose(AnimationState s)
    {
        rig!.BeginPose();
        rig.AddLayer(null, 0, s.clip, s.time, 1f, 1f);
        rig.Apply();
    }

    /// <summary>Stops playing, leaving the model as it is.</summary>
    public void Stop()
    {
        playing = null;
        serial++;
    }

    /// <inheritdoc/>
    protected override void OnCopied() => built = false;

    /// <summary>Builds the clip states and the pose rig now, as the first show would: a player kept hidden in a pool
    /// then shows for the first time without that work.</summary>
    public void Prepare() => Ready();

    bool Ready()
    {
        if (built) return true;
        built = true;
        states = new List<AnimationState>();
        var all = new List<AnimationClip>();
        if (clip != null) all.Add(clip);
        all.AddRange(clips);
        foreach (var c in all)
            if (states.TrueForAll(s => s.name != c.name)) states.Add(new AnimationState(c));
        var distinct = states.ConvertAll(s => s.clip);
        rig = new PoseRig(transform, distinct);
        dispatcher = new AnimationEventDispatcher(sceneObject, distinct);
        playing = null;
        return true;
    }

    /// <inheritdoc/>
    protected override void Awake() => Ready();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Play(clip.name);
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(Clock.deltaTime);

    /// <summary>Advances the playing clip by dt seconds of scaled time, fires the events passed and poses the model.</summary>
    internal void Advance(float dt)
    {
        if (!Ready() || playing is not { } s) return;
        int mark = serial;
        float before = s.time;
        s.time += MathF.Max(0f, dt * s.speed);
        bool wasFresh = fresh;
        fresh = false;
        var sink = new EventSink(this, mark);
        ClipEvents.Fire(s.clip, before, s.time, wasFresh, ref sink);
        if (serial != mark || !Exists(this)) return;
        Pose(s);
        if (!s.clip.loop && s.time >= s.clip.length) playing = null;
    }

    readonly struct EventSink(Animation player, int serial) : IClipEventSink
    {
        public bool Fire(in AnimationEvent e)
        {
            player.dispatcher!.Fire(e.functionName);
            return player.serial == serial && Exists(player) && player.isActiveAndEnabled;
        }
    }
}
