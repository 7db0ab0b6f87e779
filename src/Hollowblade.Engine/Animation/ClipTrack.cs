using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>One track of a clip: curves over the clip's time for the x, y and z of one property of one part.
/// The part is found by its path below the animated object ("" for the object itself, "Body/Arm" for a grandchild).
/// A missing curve leaves its axis at rest.</summary>
public sealed class ClipTrack
{
    /// <summary>Path of the part below the animated object.</summary>
    public string path { get; }
    /// <summary>What the track changes.</summary>
    public TrackProperty property { get; }
    /// <summary>Curves of the three axes; null leaves the axis at rest.</summary>
    public AnimationCurve? x { get; }
    /// <inheritdoc cref="x"/>
    public AnimationCurve? y { get; }
    /// <inheritdoc cref="x"/>
    public AnimationCurve? z { get; }

    /// <summary>Makes a track.</summary>
    public ClipTrack(string path, TrackProperty property, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        this.path = path;
        this.property = property;
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>The track's value at a time: an offset, Euler angles or scale factors.</summary>
    public Vector3 Sample(float time)
    {
        float rest = property == TrackProperty.Scale ? 1f : 0f;
        return new Vector3(x?.Evaluate(time) ?? rest, y?.Evaluate(time) ?? rest, z?.Evaluate(time) ?? rest);
    }
}
