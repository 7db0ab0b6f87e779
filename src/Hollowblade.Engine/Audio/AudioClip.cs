namespace Hollowblade.Engine.Audio;

/// <summary>A sound as mono PCM samples in −1..1 at a sample rate. Clips are made once (synthesised or loaded) and
/// never change, so a backend may keep its own copy of one for as long as it likes.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>A clip over the given samples (kept, not copied; values outside −1..1 are clipped when played).</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.name = name;
        this.sampleRate = sampleRate;
        this.samples = samples;
        float p = 0f;
        foreach (var s in samples) p = MathF.Max(p, MathF.Abs(s));
        peak = p;
    }

    /// <summary>The clip's name, for logs and tests.</summary>
    public string name { get; }
    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }
    /// <summary>The samples, one channel.</summary>
    public ReadOnlySpan<float> Samples => samples;
    /// <summary>Number of samples.</summary>
    public int sampleCount => samples.Length;
    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;
    /// <summary>The largest absolute sample value.</summary>
    public float peak { get; }

    /// <summary>The samples as signed 16-bit PCM, clipped to the range.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{name} ({length:0.###} s)";
}
