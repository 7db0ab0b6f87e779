using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The sound device. Started when there is one; without one the game goes on silently. Pausing (the
/// settings popup's sound switch) silences everything at once through the master volume.</summary>
public sealed class AudioOutput : IDisposable
{
    private bool _closed;

    private AudioOutput(bool ready) => IsReady = ready;

    /// <summary>True when a sound device was opened.</summary>
    public bool IsReady { get; }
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
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (IsReady) RL.CloseAudioDevice();
    }
}
