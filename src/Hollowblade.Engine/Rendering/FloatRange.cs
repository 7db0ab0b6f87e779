namespace Hollowblade.Engine;

/// <summary>A value picked uniformly between two bounds each time it is used (a constant when both are equal).</summary>
public readonly struct FloatRange
{
    /// <summary>Lower and upper bound.</summary>
    public float min { get; }
    /// <inheritdoc cref="min"/>
    public float max { get; }

    /// <summary>A range between two bounds, in either order.</summary>
    public FloatRange(float a, float b)
    {
        min = MathF.Min(a, b);
        max = MathF.Max(a, b);
    }

    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at t in 0..1 between the bounds.</summary>
    public float At(float t) => min + (max - min) * t;

    /// <inheritdoc/>
    public override string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
