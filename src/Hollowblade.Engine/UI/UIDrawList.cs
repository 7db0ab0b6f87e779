namespace Hollowblade.Engine.UI;

/// <summary>Everything the interface draws in a frame, flat and in drawing order, for the backend. Rebuilt in place
/// every time, so it holds no garbage once the interface stops growing.</summary>
public sealed class UIDrawList
{
    UIDrawCommand[] commands = new UIDrawCommand[256];
    UITextSegment[] segments = new UITextSegment[256];
    int commandCount, segmentCount;

    /// <summary>How the canvas sits in the window this list was made for.</summary>
    public CanvasFit Fit { get; internal set; }
    /// <summary>The draw commands in order.</summary>
    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, commandCount);
    /// <summary>Every text segment of every label.</summary>
    public ReadOnlySpan<UITextSegment> Segments => segments.AsSpan(0, segmentCount);
    /// <summary>The text segments of a label's command.</summary>
    public ReadOnlySpan<UITextSegment> SegmentsOf(in UIDrawCommand c) => segments.AsSpan(c.FirstSegment, c.SegmentCount);

    internal int SegmentCount => segmentCount;

    internal void Clear()
    {
        // Drop references so destroyed graphics and old strings can be collected.
        Array.Clear(commands, 0, commandCount);
        Array.Clear(segments, 0, segmentCount);
        commandCount = segmentCount = 0;
    }

    internal void Add(in UIDrawCommand c)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = c;
    }

    internal void AddSegment(in UITextSegment s)
    {
        if (segmentCount == segments.Length) Array.Resize(ref segments, segments.Length * 2);
        segments[segmentCount++] = s;
    }
}
