namespace Hollowblade;

/// <summary>The shapes a synthesised voice can take.</summary>
enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>A small additive synthesiser that renders the game's sounds into sample buffers: tones with gliding pitch,
/// filtered noise, envelopes, a low-pass, a looping echo and normalising. Everything is deterministic (the noise has
/// its own seed), so every start makes the same sounds.</summary>
sealed class SoundSynth
{
    public readonly int rate;
    public readonly float[] buffer;
    uint noiseState;

    public SoundSynth(int sampleRate, float seconds, uint seed = 0x9E3779B9)
    {
        rate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        noiseState = seed == 0 ? 1u : seed;
    }

    public float length => buffer.Length / (float)rate;

    /// <summary>White noise in −1..1 (xorshift).</summary>
    float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    static float Shape(Waveform wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 0.8f : -0.8f,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }

    /// <summary>Amplitude of a percussive envelope at time t: a linear rise over attack, then an exponential fall with
    /// time constant decay, and a 4 ms fade at the very end so nothing clicks.</summary>
    static float Percussive(float t, float seconds, float attack, float decay)
    {
        float a = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
        float tail = seconds - t;
        return tail < 0.004f ? a * MathF.Max(0f, tail / 0.004f) : a;
    }

    /// <summary>Amplitude of a held envelope at time t: rise over attack, hold, fall over release at the end.</summary>
    static float Held(float t, float seconds, float attack, float release)
    {
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float r = release > 0f ? MathF.Min(1f, (seconds - t) / release) : 1f;
        return MathF.Max(0f, MathF.Min(a, r));
    }

    /// <summary>A percussive tone from at for seconds, its pitch gliding exponentially from f0 to f1. With wrap the part
    /// past the buffer's end continues from its start (music loops).</summary>
    public void Pluck(Waveform wave, float at, float seconds, float f0, float f1, float amp, float attack, float decay,
        bool wrap = false, float vibrato = 0f) =>
        Voice(wave, at, seconds, f0, f1, amp, wrap, vibrato, t => Percussive(t, seconds, attack, decay));

    /// <summary>A held tone (pads, drones, stings) with a rise and a fall.</summary>
    public void Hold(Waveform wave, float at, float seconds, float f0, float f1, float amp, float attack, float release,
        bool wrap = false, float vibrato = 0f) =>
        Voice(wave, at, seconds, f0, f1, amp, wrap, vibrato, t => Held(t, seconds, attack, release));

    void Voice(Waveform wave, float at, float seconds, float f0, float f1, float amp, bool wrap, float vibrato, Func<float, float> envelope)
    {
        int start = (int)(at * rate), count = (int)(seconds * rate);
        double phase = 0;
        float ratio = f1 / f0;
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            float t = i / (float)rate;
            float f = f0 * MathF.Pow(ratio, t / seconds);
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(t * MathF.Tau * 5.5f);
            phase += f / rate;
            float s = wave == Waveform.Noise ? Noise() : Shape(wave, (float)phase);
            buffer[index] += s * amp * envelope(t);
        }
    }

    /// <summary>Noise through a band-pass whose centre glides from fc0 to fc1: whooshes, thuds, hats and puffs.</summary>
    public void BandNoise(float at, float seconds, float fc0, float fc1, float q, float amp, float attack, float decay, bool wrap = false)
    {
        int start = (int)(at * rate), count = (int)(seconds * rate);
        float low = 0f, band = 0f;
        float damp = 1f / MathF.Max(0.5f, q);
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            float t = i / (float)rate;
            float fc = fc0 * MathF.Pow(fc1 / fc0, t / seconds);
            float g = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, rate * 0.22f) / rate);
            float x = Noise();
            low += g * band;
            float high = x - low - damp * band;
            band += g * high;
            buffer[index] += band * amp * Percussive(t, seconds, attack, decay);
        }
    }

    /// <summary>A one-pole low-pass over the whole buffer, run around it twice when it loops so the start hears the end.</summary>
    public void LowPass(float cutoff, bool loop = false)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / rate);
        float y = 0f;
        int passes = loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < buffer.Length; i++)
            {
                y += a * (buffer[i] - y);
                if (p == passes - 1) buffer[i] = y;
            }
    }

    /// <summary>A feedback echo. A looping buffer is run to its steady state, so the echoes of the last bar fall into the first.</summary>
    public void Echo(float delay, float feedback, float mix, bool loop)
    {
        int d = Math.Max(1, (int)(delay * rate));
        var dry = (float[])buffer.Clone();
        var wet = new float[buffer.Length];
        int passes = loop ? 4 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < wet.Length; i++)
            {
                int j = i - d;
                float back = j >= 0 ? wet[j] : loop ? wet[j + wet.Length] : 0f;
                wet[i] = dry[i] + feedback * back;
            }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = dry[i] + mix * (wet[i] - dry[i]);
    }

    /// <summary>Scales the buffer so its loudest sample reaches peak.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4, 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
