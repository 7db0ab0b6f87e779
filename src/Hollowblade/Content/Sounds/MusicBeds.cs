using static Hollowblade.SoundSynth;

namespace Hollowblade;

/// <summary>The looping music beds, one per mode: a few bars of chords, bass and a light pulse, written in beats and
/// rendered so the last bar runs seamlessly into the first (tails wrap around). They are meant to sit quietly under
/// the sounds of play.</summary>
static class MusicBeds
{
    public const int Rate = 22050;

    /// <summary>The lobby: a warm, unhurried camp tune (I–vi–IV–V in D) with a plucked arpeggio.</summary>
    public static float[] Lobby()
    {
        var m = new Bed(84f, 16, 31);
        int[][] chords = [[62, 66, 69, 73], [59, 62, 66, 69], [55, 59, 62, 66], [57, 61, 64, 69]];
        int[] roots = [38, 35, 31, 33];
        for (int bar = 0; bar < 4; bar++)
        {
            m.Pad(bar * 4, 4, chords[bar], 0.09f);
            m.Bass(bar * 4, 1.8f, roots[bar], 0.35f);
            m.Bass(bar * 4 + 2, 1.8f, roots[bar] + 7, 0.25f);
            int[] arp = [chords[bar][0] + 12, chords[bar][1] + 12, chords[bar][2] + 12, chords[bar][3] + 12];
            for (int e = 0; e < 8; e++) m.Pluck(bar * 4 + e * 0.5f, 0.9f, arp[e % 4 == 3 ? 1 : e % 4], e % 2 == 0 ? 0.16f : 0.1f);
        }
        return m.Finish(2200f, 0.35f);
    }

    /// <summary>A battle: a driving A-minor pulse with a kick on the beat and soft hats between.</summary>
    public static float[] Battle()
    {
        var m = new Bed(120f, 16, 32);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[] roots = [33, 29, 36, 31];
        for (int bar = 0; bar < 4; bar++)
        {
            m.Pad(bar * 4, 4, chords[bar], 0.07f);
            for (int e = 0; e < 8; e++) m.Bass(bar * 4 + e * 0.5f, 0.4f, roots[bar] + (e == 6 ? 12 : 0), 0.3f, saw: true);
            for (int q = 0; q < 4; q++)
            {
                m.Kick(bar * 4 + q, 0.7f);
                m.Hat(bar * 4 + q + 0.5f, 0.08f);
            }
            m.Pluck(bar * 4 + 1.5f, 0.8f, chords[bar][2] + 12, 0.1f);
            m.Pluck(bar * 4 + 3f, 0.8f, chords[bar][1] + 12, 0.1f);
        }
        return m.Finish(2600f, 0.25f);
    }

    /// <summary>A boss fight: a low D drone, heavy toms and tense stabs over a harmonic-minor turn.</summary>
    public static float[] Boss()
    {
        var m = new Bed(132f, 16, 33);
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        for (int bar = 0; bar < 4; bar++)
        {
            m.Pad(bar * 4, 4, chords[bar], 0.07f, saw: true);
            m.Drone(bar * 4, 4, 26, 0.3f);
            for (int e = 0; e < 8; e++)
            {
                if (e % 2 == 0) m.Kick(bar * 4 + e * 0.5f, 0.75f);
                m.Bass(bar * 4 + e * 0.5f, 0.3f, chords[bar][0] - 24, 0.28f, saw: true);
            }
            m.Tom(bar * 4 + 3f, 0.5f, 0.6f);
            m.Tom(bar * 4 + 3.5f, 0.5f, 0.5f);
            foreach (float beat in new[] { 0.75f, 2.25f }) m.Stab(bar * 4 + beat, chords[bar], 0.12f);
        }
        return m.Finish(2000f, 0.3f);
    }

    /// <summary>The result: a gentle bell tune over soft pads (F–C–Dm–B♭).</summary>
    public static float[] Result()
    {
        var m = new Bed(90f, 16, 34);
        int[][] chords = [[65, 69, 72], [64, 67, 72], [62, 65, 69], [62, 65, 70]];
        int[] roots = [41, 36, 38, 34];
        int[] tune = [77, 76, 72, 74, 76, 74, 69, 72, 74, 72, 69, 70, 74, 72, 70, 69];
        for (int bar = 0; bar < 4; bar++)
        {
            m.Pad(bar * 4, 4, chords[bar], 0.08f);
            m.Bass(bar * 4, 3.8f, roots[bar], 0.3f);
            for (int q = 0; q < 4; q++) m.Bell(bar * 4 + q, 1.6f, tune[bar * 4 + q], 0.18f);
        }
        return m.Finish(3000f, 0.35f);
    }

    /// <summary>A bed being written: beats at a tempo over a fixed number of beats.</summary>
    sealed class Bed(float bpm, int beats, uint seed)
    {
        readonly float beat = 60f / bpm;
        readonly SoundSynth s = new(Rate, beats * 60f / bpm, seed);

        float At(float b) => b * beat;

        public void Pad(float b, float len, int[] chord, float amp, bool saw = false)
        {
            foreach (int midi in chord)
            {
                float f = Note(midi);
                var wave = saw ? Waveform.Saw : Waveform.Triangle;
                s.Hold(wave, At(b), At(len), f, f, amp, At(len) * 0.3f, At(len) * 0.35f, wrap: true, vibrato: 0.003f);
                s.Hold(wave, At(b), At(len), f * 1.005f, f * 1.005f, amp * 0.6f, At(len) * 0.3f, At(len) * 0.35f, wrap: true);
            }
        }

        public void Bass(float b, float len, int midi, float amp, bool saw = false) =>
            s.Pluck(saw ? Waveform.Saw : Waveform.Triangle, At(b), At(len), Note(midi), Note(midi), amp, 0.005f, At(len) * 0.4f, wrap: true);

        public void Drone(float b, float len, int midi, float amp) =>
            s.Hold(Waveform.Saw, At(b), At(len), Note(midi), Note(midi), amp, 0.05f, 0.05f, wrap: true, vibrato: 0.002f);

        public void Pluck(float b, float len, int midi, float amp) =>
            s.Pluck(Waveform.Triangle, At(b), At(len), Note(midi), Note(midi), amp, 0.003f, At(len) * 0.25f, wrap: true);

        public void Bell(float b, float len, int midi, float amp)
        {
            float f = Note(midi);
            s.Pluck(Waveform.Sine, At(b), At(len), f, f, amp, 0.004f, At(len) * 0.3f, wrap: true);
            s.Pluck(Waveform.Sine, At(b), At(len), f * 2f, f * 2f, amp * 0.25f, 0.004f, At(len) * 0.12f, wrap: true);
        }

        public void Stab(float b, int[] chord, float amp)
        {
            foreach (int midi in chord)
                s.Pluck(Waveform.Saw, At(b), 0.18f, Note(midi + 12), Note(midi + 12), amp, 0.004f, 0.05f, wrap: true);
        }

        public void Kick(float b, float amp) => s.Pluck(Waveform.Sine, At(b), 0.22f, 120f, 42f, amp, 0.002f, 0.07f, wrap: true);

        public void Tom(float b, float len, float amp) =>
            s.Pluck(Waveform.Sine, At(b), At(len), 110f, 70f, amp, 0.002f, At(len) * 0.3f, wrap: true);

        public void Hat(float b, float amp) => s.BandNoise(At(b), 0.05f, 7000f, 6000f, 1.5f, amp, 0.001f, 0.012f, wrap: true);

        /// <summary>Softens the mix, adds the looping echo and levels it.</summary>
        public float[] Finish(float cutoff, float echoMix)
        {
            s.LowPass(cutoff, loop: true);
            // A dotted-eighth echo: it falls between the beats instead of doubling them.
            s.Echo(At(0.75f), 0.35f, echoMix, loop: true);
            s.Normalize(0.7f);
            return s.buffer;
        }
    }
}
