namespace Hollowblade.Engine;

/// <summary>
/// A value over time given by keys joined by cubic Hermite segments, with wrap modes before the first key and
/// after the last. Used for tweens, push-backs and flight heights.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keyList;

    /// <summary>A curve through the given keys, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        keyList = Sorted(keys);
    }

    /// <summary>What the curve does before its first key.</summary>
    public WrapMode preWrapMode { get; set; }

    /// <summary>What the curve does after its last key.</summary>
    public WrapMode postWrapMode { get; set; }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyList.Clone();
        set => keyList = Sorted(value);
    }

    /// <summary>Number of keys.</summary>
    public int length => keyList.Length;

    /// <summary>Time of the last key (0 for a curve without keys).</summary>
    public float lastKeyTime => keyList.Length == 0 ? 0 : keyList[^1].time;

    /// <summary>Time of the first key (0 for a curve without keys).</summary>
    public float firstKeyTime => keyList.Length == 0 ? 0 : keyList[0].time;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index] => keyList[index];

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>A smooth S from start to end, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int at = Search(key.time);
        if (at >= 0) return -1;
        at = ~at;
        var grown = new Keyframe[keyList.Length + 1];
        Array.Copy(keyList, grown, at);
        grown[at] = key;
        Array.Copy(keyList, at, grown, at + 1, keyList.Length - at);
        keyList = grown;
        return at;
    }

    /// <summary>Adds a flat key at a time; -1 when a key already sits there.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/> and returns where it ends up in time order.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        int at = AddKey(key);
        return at >= 0 ? at : index;
    }

    /// <summary>Removes the key at <paramref name="index"/>.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keyList.Length) throw new ArgumentOutOfRangeException(nameof(index), index, $"the curve has {keyList.Length} keys");
        var shrunk = new Keyframe[keyList.Length - 1];
        Array.Copy(keyList, shrunk, index);
        Array.Copy(keyList, index + 1, shrunk, index, keyList.Length - index - 1);
        keyList = shrunk;
    }

    /// <summary>The curve's value at <paramref name="time"/>, wrapped as the wrap modes say outside the keys.</summary>
    public float Evaluate(float time)
    {
        var k = keyList;
        if (k.Length == 0) return 0;
        if (k.Length == 1 || float.IsNaN(time)) return k[0].value;
        float first = k[0].time, last = k[^1].time;
        if (time < first) time = Wrap(time, first, last, preWrapMode);
        else if (time > last) time = Wrap(time, first, last, postWrapMode);
        if (time <= first) return k[0].value;
        if (time >= last) return k[^1].value;

        int i = Search(time);
        if (i >= 0) return k[i].value;
        i = ~i;
        return Segment(k[i - 1], k[i], time);
    }

    /// <summary>Cubic Hermite between two keys; an infinite slope on either side holds the first value.</summary>
    static float Segment(Keyframe a, Keyframe b, float time)
    {
        float span = b.time - a.time;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float t = (time - a.time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    static float Wrap(float time, float first, float last, WrapMode mode)
    {
        float span = last - first;
        switch (mode)
        {
            case WrapMode.Loop:
                float into = (time - first) % span;
                return first + (into < 0 ? into + span : into);
            case WrapMode.PingPong:
                float round = (time - first) % (2 * span);
                if (round < 0) round += 2 * span;
                return first + (round <= span ? round : 2 * span - round);
            default:
                return Math.Clamp(time, first, last);
        }
    }

    int Search(float time)
    {
        int lo = 0, hi = keyList.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            float t = keyList[mid].time;
            if (t == time) return mid;
            if (t < time) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    static Keyframe[] Sorted(Keyframe[]? keys)
    {
        var copy = keys is null ? [] : (Keyframe[])keys.Clone();
        foreach (var key in copy)
            if (!float.IsFinite(key.time) || float.IsNaN(key.value))
                throw new ArgumentException($"a curve key needs a finite time and a value, not ({key.time}, {key.value})", nameof(keys));
        // A stable sort keeps keys that share a time in the order given.
        return [.. copy.OrderBy(k => k.time)];
    }
}
