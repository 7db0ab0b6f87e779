namespace Hollowblade.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
public struct Keyframe
{
    /// <summary>Time of the key.</summary>
    public float time;

    /// <summary>Value at <see cref="time"/>.</summary>
    public float value;

    /// <summary>Slope (value per unit of time) arriving at the key; infinity makes the segment before it a step.</summary>
    public float inTangent;

    /// <summary>Slope leaving the key; infinity makes the segment after it a step.</summary>
    public float outTangent;

    /// <summary>A flat key.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0, 0)
    {
    }

    /// <summary>A key with the given slopes.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
