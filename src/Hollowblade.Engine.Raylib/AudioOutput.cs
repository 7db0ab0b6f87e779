using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Hollowblade.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The sound device. Started when there is one; without one the game goes on silently. Clips become raylib
/// sounds the first time they play (a few voices each, so quick repeats overlap instead of cutting each other off);
/// the music is a looping stream read from a WAV image in memory we own. Pausing (the settings popup's sound switch)
/// silences everything at once through the master volume.</summary>
public sealed unsafe class AudioOutput : IAudioDevice, IDisposable
{
    const int VoicesPerClip = 3;
    // New music rises over this many seconds rather than starting at full strength; old music falls faster.
    const float MusicFadeIn = 0.8f, MusicFadeOut = 0.3f;

    readonly Dictionary<AudioClip, Voices> sounds = new();
    Track? music, fading;
    bool closed;

    AudioOutput(bool ready) => IsReady = ready;

    /// <summary>True when a sound device was opened.</summary>
    public bool IsReady { get; }
    bool IAudioDevice.isReady => IsReady;
    /// <summary>True while all audio is paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Opens the default sound device if there is one.</summary>
    public static AudioOutput Start()
    {
        RL.InitAudioDevice();
        return new AudioOutput(RL.IsAudioDeviceReady());
    }

    /// <summary>Pauses or resumes all audio.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        if (IsReady) RL.SetMasterVolume(paused ? 0f : 1f);
    }

    /// <inheritdoc/>
    public void PlaySound(AudioClip clip, float volume, float pitch)
    {
        if (!IsReady || closed || clip.sampleCount == 0) return;
        if (!sounds.TryGetValue(clip, out var voices)) sounds[clip] = voices = Load(clip);
        var s = voices.Next();
        RL.SetSoundVolume(s, volume);
        RL.SetSoundPitch(s, pitch);
        RL.PlaySound(s);
    }

    /// <inheritdoc/>
    public void PlayMusic(AudioClip clip, float volume)
    {
        if (!IsReady || closed || clip.sampleCount == 0) return;
        StopMusic();
        music = Track.Open(clip);
        if (music != null) music.target = volume;
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume)
    {
        if (music != null) music.target = volume;
    }

    /// <inheritdoc/>
    public void StopMusic()
    {
        if (music == null) return;
        // The old music fades out under the new rather than stopping mid-wave with a click.
        fading?.Close();
        fading = music;
        fading.target = 0f;
        music = null;
    }

    /// <summary>Keeps the music streams fed and their fades going; call once per frame.</summary>
    public void Update(float frameTime)
    {
        music?.Step(frameTime / MusicFadeIn);
        if (fading != null && !fading.Step(frameTime / MusicFadeOut))
        {
            fading.Close();
            fading = null;
        }
    }

    static Voices Load(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        Sound first;
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = p };
            first = RL.LoadSoundFromWave(wave);
        }
        var all = new Sound[VoicesPerClip];
        all[0] = first;
        for (int i = 1; i < all.Length; i++) all[i] = RL.LoadSoundAlias(first);
        return new Voices(all);
    }

    /// <summary>A clip as a 16-bit mono WAV file image.</summary>
    internal static byte[] WaveImage(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        int dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(b[44..]);
        return bytes;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        if (!IsReady) return;
        music?.Close();
        fading?.Close();
        music = fading = null;
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>One looping music stream, read from a WAV image in memory we own for as long as it plays.</summary>
    sealed class Track
    {
        Music stream;
        IntPtr data;
        float level;
        public float target;

        public static Track? Open(AudioClip clip)
        {
            var wav = WaveImage(clip);
            var t = new Track { data = Marshal.AllocHGlobal(wav.Length) };
            Marshal.Copy(wav, 0, t.data, wav.Length);
            Span<sbyte> type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            fixed (sbyte* name = type) t.stream = RL.LoadMusicStreamFromMemory(name, (byte*)t.data, wav.Length);
            if (!RL.IsMusicValid(t.stream))
            {
                Marshal.FreeHGlobal(t.data);
                return null;
            }
            t.stream.Looping = true;
            RL.SetMusicVolume(t.stream, 0f);
            RL.PlayMusicStream(t.stream);
            return t;
        }

        /// <summary>Moves the level a step towards its target and feeds the stream; false once it has faded to nothing.</summary>
        public bool Step(float share)
        {
            float step = MathF.Max(share, 0f) * MathF.Max(target, 0.3f);
            level = level < target ? MathF.Min(target, level + step) : MathF.Max(target, level - step);
            RL.SetMusicVolume(stream, level);
            RL.UpdateMusicStream(stream);
            return level > 0f || target > 0f;
        }

        public void Close()
        {
            RL.StopMusicStream(stream);
            RL.UnloadMusicStream(stream);
            Marshal.FreeHGlobal(data);
        }
    }

    sealed class Voices(Sound[] all)
    {
        int next;

        public Sound Next()
        {
            var s = all[next];
            next = (next + 1) % all.Length;
            return s;
        }

        public void Unload()
        {
            for (int i = all.Length - 1; i >= 1; i--) RL.UnloadSoundAlias(all[i]);
            RL.UnloadSound(all[0]);
        }
    }
}
