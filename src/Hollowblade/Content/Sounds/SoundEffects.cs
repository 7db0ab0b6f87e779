using static Hollowblade.SoundSynth;

namespace Hollowblade;

/// <summary>The recipes of the game's short sounds. Each renders one clip: a few voices of <see cref="SoundSynth"/>
/// mixed and normalised. Battle sounds are short and sit low so they repeat well; the stings are the only long ones.</summary>
static class SoundEffects
{
    public const int Rate = 44100;

    /// <summary>A blade through the air: band noise sweeping up and down, with a faint low body.</summary>
    public static float[] Swing()
    {
        var s = new SoundSynth(Rate, 0.2f, 11);
        s.BandNoise(0f, 0.2f, 600f, 2600f, 1.6f, 1f, 0.05f, 0.06f);
        s.BandNoise(0.02f, 0.16f, 300f, 900f, 2f, 0.4f, 0.04f, 0.05f);
        s.Normalize(0.7f);
        return s.buffer;
    }

    /// <summary>A blow that lands: a falling low thump under a short bright crack.</summary>
    public static float[] Hit()
    {
        var s = new SoundSynth(Rate, 0.18f, 12);
        s.Pluck(Waveform.Sine, 0f, 0.18f, 190f, 55f, 1f, 0.002f, 0.05f);
        s.BandNoise(0f, 0.06f, 3200f, 1200f, 1.2f, 1.2f, 0.001f, 0.012f);
        s.Pluck(Waveform.Triangle, 0f, 0.05f, 420f, 200f, 0.3f, 0.001f, 0.015f);
        s.Normalize(0.85f);
        return s.buffer;
    }

    /// <summary>A critical hit: a heavier thump, a crack and a ringing metallic chime over it.</summary>
    public static float[] Critical()
    {
        var s = new SoundSynth(Rate, 0.42f, 13);
        s.Pluck(Waveform.Sine, 0f, 0.22f, 160f, 45f, 1f, 0.002f, 0.07f);
        s.BandNoise(0f, 0.08f, 4200f, 1500f, 1f, 1.4f, 0.001f, 0.018f);
        foreach (var (f, a) in new[] { (1318f, 0.32f), (1976f, 0.22f), (2794f, 0.14f), (3520f, 0.08f) })
            s.Pluck(Waveform.Sine, 0.01f, 0.4f, f, f * 0.995f, a, 0.002f, 0.11f);
        s.Normalize(0.9f);
        return s.buffer;
    }

    /// <summary>A monster bursting: a falling growl into a soft puff of air.</summary>
    public static float[] MonsterDie()
    {
        var s = new SoundSynth(Rate, 0.5f, 14);
        s.Pluck(Waveform.Saw, 0f, 0.32f, 300f, 70f, 0.35f, 0.005f, 0.12f);
        s.Pluck(Waveform.Sine, 0f, 0.3f, 140f, 40f, 0.8f, 0.003f, 0.09f);
        s.BandNoise(0.03f, 0.45f, 1800f, 300f, 0.8f, 1.3f, 0.02f, 0.12f);
        s.LowPass(3500f);
        s.Normalize(0.85f);
        return s.buffer;
    }

    /// <summary>A coin: two quick bright notes, the second higher.</summary>
    public static float[] GoldPickup()
    {
        var s = new SoundSynth(Rate, 0.3f, 15);
        Bell(s, 0f, 0.12f, Note(83), 0.6f);
        Bell(s, 0.06f, 0.24f, Note(88), 0.8f);
        s.Normalize(0.6f);
        return s.buffer;
    }

    /// <summary>An item: a quick rising major arpeggio.</summary>
    public static float[] ItemPickup()
    {
        var s = new SoundSynth(Rate, 0.42f, 16);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++) Bell(s, i * 0.055f, 0.42f - i * 0.055f, Note(notes[i]), 0.55f + i * 0.1f);
        s.Normalize(0.6f);
        return s.buffer;
    }

    /// <summary>A button: a soft short pop.</summary>
    public static float[] ButtonPress()
    {
        var s = new SoundSynth(Rate, 0.07f, 17);
        s.Pluck(Waveform.Sine, 0f, 0.07f, 1100f, 700f, 1f, 0.001f, 0.018f);
        s.BandNoise(0f, 0.02f, 5000f, 3000f, 1f, 0.35f, 0.0005f, 0.004f);
        s.Normalize(0.5f);
        return s.buffer;
    }

    /// <summary>A popup opening: a rising bubble.</summary>
    public static float[] PopupOpen()
    {
        var s = new SoundSynth(Rate, 0.16f, 18);
        s.Pluck(Waveform.Sine, 0f, 0.16f, 380f, 820f, 1f, 0.01f, 0.06f);
        s.Pluck(Waveform.Triangle, 0f, 0.16f, 760f, 1640f, 0.2f, 0.01f, 0.05f);
        s.Normalize(0.5f);
        return s.buffer;
    }

    /// <summary>A popup closing: the bubble falling back.</summary>
    public static float[] PopupClose()
    {
        var s = new SoundSynth(Rate, 0.13f, 19);
        s.Pluck(Waveform.Sine, 0f, 0.13f, 720f, 340f, 1f, 0.005f, 0.045f);
        s.Pluck(Waveform.Triangle, 0f, 0.13f, 1440f, 680f, 0.18f, 0.005f, 0.04f);
        s.Normalize(0.45f);
        return s.buffer;
    }

    /// <summary>The boss is coming: two low horn blasts a semitone apart, heavy and rough, with a rumble under them.</summary>
    public static float[] BossWarning()
    {
        var s = new SoundSynth(Rate, 1.6f, 20);
        foreach (var (at, midi) in new[] { (0f, 38), (0.62f, 39) })
        {
            float f = Note(midi);
            s.Hold(Waveform.Saw, at, 0.58f, f, f * 0.97f, 0.5f, 0.04f, 0.2f, vibrato: 0.01f);
            s.Hold(Waveform.Saw, at, 0.58f, f * 1.006f, f * 0.975f, 0.4f, 0.04f, 0.2f);
            s.Hold(Waveform.Square, at, 0.58f, f * 0.5f, f * 0.49f, 0.35f, 0.05f, 0.2f);
        }
        s.BandNoise(0f, 1.6f, 90f, 60f, 0.7f, 1.2f, 0.3f, 0.6f);
        s.LowPass(900f);
        s.Normalize(0.9f);
        return s.buffer;
    }

    /// <summary>A level up: a bright rising run and a shimmering chord.</summary>
    public static float[] LevelUp()
    {
        var s = new SoundSynth(Rate, 0.95f, 21);
        int[] run = [67, 71, 74, 79];
        for (int i = 0; i < run.Length; i++) Bell(s, i * 0.07f, 0.3f, Note(run[i]), 0.5f);
        foreach (int midi in new[] { 79, 83, 86, 91 })
        {
            s.Hold(Waveform.Triangle, 0.28f, 0.66f, Note(midi), Note(midi), 0.25f, 0.02f, 0.45f, vibrato: 0.004f);
            Bell(s, 0.28f, 0.66f, Note(midi) * 2f, 0.12f);
        }
        s.Echo(0.09f, 0.3f, 0.35f, loop: false);
        s.Normalize(0.7f);
        return s.buffer;
    }

    /// <summary>A stage cleared: a short brass-like fanfare that lands on a held major chord.</summary>
    public static float[] StageClear()
    {
        var s = new SoundSynth(Rate, 1.7f, 22);
        (float at, int midi, float len)[] lead = [(0f, 67, 0.14f), (0.15f, 72, 0.14f), (0.3f, 76, 0.14f), (0.45f, 79, 1.2f)];
        foreach (var (at, midi, len) in lead) Brass(s, at, len, Note(midi), 0.5f);
        foreach (int midi in new[] { 60, 64, 67, 72 }) Brass(s, 0.45f, 1.2f, Note(midi), 0.22f);
        s.Pluck(Waveform.Sine, 0.45f, 0.4f, 110f, 50f, 0.6f, 0.002f, 0.1f);
        s.LowPass(5000f);
        s.Echo(0.12f, 0.25f, 0.3f, loop: false);
        s.Normalize(0.8f);
        return s.buffer;
    }

    /// <summary>A stage failed: a slow, falling minor line that sinks and fades.</summary>
    public static float[] StageFail()
    {
        var s = new SoundSynth(Rate, 1.9f, 23);
        (float at, int midi, float len)[] line = [(0f, 67, 0.34f), (0.36f, 66, 0.34f), (0.72f, 65, 0.34f), (1.08f, 64, 0.8f)];
        foreach (var (at, midi, len) in line)
        {
            float f = Note(midi);
            s.Hold(Waveform.Saw, at, len, f, midi == 64 ? f * 0.94f : f, 0.35f, 0.03f, 0.12f, vibrato: midi == 64 ? 0.012f : 0f);
            s.Hold(Waveform.Triangle, at, len, f * 0.5f, f * 0.5f, 0.3f, 0.03f, 0.12f);
        }
        s.LowPass(1400f);
        s.Normalize(0.7f);
        return s.buffer;
    }

    /// <summary>A crate or barrel giving way: a dry crack, splinters rattling after it and a hollow knock under both.</summary>
    public static float[] PropBreak()
    {
        var s = new SoundSynth(Rate, 0.4f, 24);
        s.BandNoise(0f, 0.05f, 2400f, 1400f, 2.5f, 1.4f, 0.0005f, 0.01f);
        s.Pluck(Waveform.Triangle, 0f, 0.16f, 230f, 120f, 0.6f, 0.001f, 0.04f);
        foreach (var (at, f) in new[] { (0.05f, 3200f), (0.09f, 2600f), (0.14f, 3600f), (0.2f, 2900f), (0.27f, 3300f) })
            s.BandNoise(at, 0.06f, f, f * 0.8f, 3f, 0.5f, 0.0005f, 0.008f);
        s.Normalize(0.8f);
        return s.buffer;
    }

    // A bell-like note: a sine with a faint fifth partial above it.
    static void Bell(SoundSynth s, float at, float seconds, float f, float amp)
    {
        s.Pluck(Waveform.Sine, at, seconds, f, f, amp, 0.002f, seconds * 0.3f);
        s.Pluck(Waveform.Sine, at, seconds, f * 3f, f * 3f, amp * 0.15f, 0.002f, seconds * 0.12f);
    }

    // A brassy note: two slightly detuned saws with a soft attack.
    static void Brass(SoundSynth s, float at, float seconds, float f, float amp)
    {
        s.Hold(Waveform.Saw, at, seconds, f, f, amp, 0.025f, MathF.Min(0.3f, seconds * 0.5f), vibrato: seconds > 0.5f ? 0.004f : 0f);
        s.Hold(Waveform.Saw, at, seconds, f * 1.004f, f * 1.004f, amp * 0.7f, 0.03f, MathF.Min(0.3f, seconds * 0.5f));
    }
}
