using Hollowblade.Engine.Audio;

namespace Hollowblade.Tests.Effects;

/// <summary>The headless check of the game's sounds: every name the game plays has a clip with sound in it, checked on
/// the sample data itself, so it needs no audio device.</summary>
public class SoundBankTests
{
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    [Fact]
    public void EverySoundTheGameNamesExistsIsAudibleShortAndStartsAtOnce()
    {
        foreach (var type in Enum.GetValues<SoundManager.SoundType>())
        {
            var clip = SoundBank.Shared.Sound(type);
            Assert.True(clip != null, $"{type} has no clip");
            Assert.InRange(clip!.length, 0.05f, 2.5f);
            Assert.InRange(clip.peak, 0.3f, 1f);
            Assert.True(Rms(clip.Samples) > 0.02f, $"{type} is all but silent (rms {Rms(clip.Samples)})");
            // A hit must be heard on the frame it lands: sound within the first 15 ms.
            int lead = clip.sampleRate * 15 / 1000;
            float early = 0f;
            foreach (var v in clip.Samples[..lead]) early = MathF.Max(early, MathF.Abs(v));
            Assert.True(early > 0.1f * clip.peak, $"{type} starts late");
            // A clean ending: the last sample is (nearly) silence, so no click when it stops.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{type} ends on {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void EveryMusicBedIsAQuietLoopWithNoDeadAirThatJoinsWithoutAClick()
    {
        foreach (var type in Enum.GetValues<SoundManager.MusicType>())
        {
            var clip = SoundBank.Shared.Music(type);
            Assert.True(clip != null, $"{type} has no music");
            Assert.InRange(clip!.length, 6f, 30f);
            Assert.InRange(clip.peak, 0.3f, 1f);
            var s = clip.Samples;
            int window = clip.sampleRate / 2;
            for (int at = 0; at + window <= s.Length; at += window)
                Assert.True(Rms(s.Slice(at, window)) > 0.01f, $"{type} goes silent at {at / (float)clip.sampleRate:0.0} s");
            // The jump from the last sample back to the first is no bigger than the steepest step inside the bed.
            float steepest = 0f;
            for (int i = 1; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"{type} clicks at the loop point");
        }
    }

    [Fact]
    public void TheSoundsAreTheirOwnAndTheSameOnEveryStart()
    {
        var clips = Enum.GetValues<SoundManager.SoundType>().Select(t => SoundBank.Shared.Sound(t)!).ToList();
        Assert.Equal(clips.Count, clips.Select(c => (c.sampleCount, c.peak)).Distinct().Count());
        var again = new AudioClip("again", SoundEffects.Rate, SoundEffects.Hit());
        Assert.True(again.Samples.SequenceEqual(SoundBank.Shared.Sound(SoundManager.SoundType.Hit)!.Samples));
    }
}
