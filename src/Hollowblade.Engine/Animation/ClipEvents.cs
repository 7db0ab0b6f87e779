namespace Hollowblade.Engine;

/// <summary>Receives the events a player has reached; answers false to stop the rest of this frame's events
/// (the player was stopped, switched state or destroyed by the call).</summary>
internal interface IClipEventSink
{
    bool Fire(in AnimationEvent e);
}

/// <summary>Finds the events a playhead passed, so that each fires exactly once per pass through its time (once per
/// loop for looping clips), whatever the frame rate.</summary>
internal static class ClipEvents
{
    const int MaxLoopsPerFrame = 4;

    /// <summary>Fires the events between two play times: (from, to], or [from, to] right after the clip started.</summary>
    public static void Fire<T>(AnimationClip clip, double from, double to, bool includeFrom, ref T sink) where T : struct, IClipEventSink
    {
        var events = clip.EventList;
        if (events.Count == 0 || to < from) return;
        double len = clip.length;
        if (!clip.loop || len <= 0)
        {
            double hi = Math.Min(to, len);
            foreach (var e in events)
                if (Due(e.time, from, hi, includeFrom) && !sink.Fire(e)) return;
            return;
        }
        long first = (long)Math.Floor(from / len), last = (long)Math.Floor(to / len);
        if (last - first >= MaxLoopsPerFrame) first = last - MaxLoopsPerFrame + 1;
        for (long cycle = first; cycle <= last; cycle++)
        {
            double start = cycle * len;
            foreach (var e in events)
                if (Due(start + e.time, from, to, includeFrom) && !sink.Fire(e)) return;
        }
    }

    static bool Due(double t, double from, double to, bool includeFrom) => (t > from || (includeFrom && t >= from)) && t <= to;
}
