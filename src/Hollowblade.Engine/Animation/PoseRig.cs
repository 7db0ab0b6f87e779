using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>The parts of one model that its clips animate, with their rest pose, and the buffers that blend clip
/// samples into a pose. Each part's pose is its rest pose changed by an offset (a move, a turn and a scale factor);
/// parts that nothing animates this frame go back to rest. Allocates only when it is built.</summary>
internal sealed class PoseRig
{
    struct Offset
    {
        public Vector3 move, scale;
        public Quaternion turn;
        public bool touched;

        public static readonly Offset Rest = new() { scale = Vector3.One, turn = Quaternion.Identity };
    }

    readonly Transform[] parts;
    readonly Vector3[] restPos, restScale;
    readonly Quaternion[] restRot;
    readonly Offset[] pose, from, to;
    readonly Dictionary<AnimationClip, int[]> bindings = new(ReferenceEqualityComparer.Instance);

    public PoseRig(Transform root, IEnumerable<AnimationClip> clips)
    {
        var found = new List<Transform>();
        foreach (var clip in clips)
        {
            if (bindings.ContainsKey(clip)) continue;
            var map = new int[clip.tracks.Count];
            for (int i = 0; i < map.Length; i++)
            {
                var path = clip.tracks[i].path;
                var part = path.Length == 0 ? root : root.Find(path);
                if (part == null)
                {
                    map[i] = -1;
                    DebugLog.Log($"Animation clip \"{clip.name}\" on \"{root.name}\": no part \"{path}\"");
                    continue;
                }
                int at = found.IndexOf(part);
                if (at < 0)
                {
                    at = found.Count;
                    found.Add(part);
                }
                map[i] = at;
            }
            bindings[clip] = map;
        }
        parts = found.ToArray();
        int n = parts.Length;
        restPos = new Vector3[n];
        restScale = new Vector3[n];
        restRot = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            restPos[i] = parts[i].localPosition;
            restRot[i] = parts[i].localRotation;
            restScale[i] = parts[i].localScale;
        }
        pose = new Offset[n];
        from = new Offset[n];
        to = new Offset[n];
    }

    /// <summary>Starts a new pose: every part at rest.</summary>
    public void BeginPose() => Array.Fill(pose, Offset.Rest);

    /// <summary>Blends one layer into the pose: the outgoing clip faded toward the incoming one, then laid over the
    /// layers below by the layer's weight. Parts neither clip animates keep what the layers below gave them.</summary>
    public void AddLayer(AnimationClip? fromClip, double fromTime, AnimationClip? toClip, double toTime, float fade, float weight)
    {
        Array.Fill(from, Offset.Rest);
        Array.Fill(to, Offset.Rest);
        if (fromClip != null && fade < 1f) Sample(fromClip, fromTime, from);
        if (toClip != null) Sample(toClip, toTime, to);
        for (int i = 0; i < pose.Length; i++)
        {
            if (!from[i].touched && !to[i].touched) continue;
            var layer = Mix(from[i], to[i], fade);
            pose[i] = Mix(pose[i], layer, weight);
        }
    }

    /// <summary>Writes the pose into the parts.</summary>
    public void Apply()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            var t = parts[i];
            if (t.IsDestroyed) continue;
            ref var o = ref pose[i];
            t.localPosition = restPos[i] + o.move;
            t.localRotation = restRot[i] * o.turn;
            t.localScale = restScale[i] * o.scale;
        }
    }

    void Sample(AnimationClip clip, double playTime, Offset[] into)
    {
        if (!bindings.TryGetValue(clip, out var map)) return;
        float t = clip.SampleTime(playTime);
        var tracks = clip.TrackList;
        for (int i = 0; i < map.Length; i++)
        {
            int p = map[i];
            if (p < 0) continue;
            var track = tracks[i];
            var v = track.Sample(t);
            ref var o = ref into[p];
            switch (track.property)
            {
                case TrackProperty.Position: o.move += v; break;
                case TrackProperty.Rotation: o.turn *= Mathx.Euler(v); break;
                default: o.scale *= v; break;
            }
            o.touched = true;
        }
    }

    static Offset Mix(in Offset a, in Offset b, float t)
    {
        if (t >= 1f) return b with { touched = true };
        if (t <= 0f) return a with { touched = true };
        return new Offset
        {
            move = Vector3.Lerp(a.move, b.move, t),
            scale = Vector3.Lerp(a.scale, b.scale, t),
            turn = Quaternion.Slerp(a.turn, b.turn, t),
            touched = true,
        };
    }
}
