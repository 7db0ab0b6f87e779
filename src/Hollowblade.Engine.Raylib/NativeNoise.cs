using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Keeps the native libraries' chatter off the terminal. Raylib's own notes go through its log level
/// (warnings and errors by default, everything when verbose); the sound stack (ALSA, PulseAudio) writes straight to
/// the process's standard error while the device is probed, so that stream is pointed at /dev/null meanwhile.</summary>
public static partial class NativeNoise
{
    private const int StandardError = 2;

    /// <summary>True when the libraries' notes are shown (set once at start).</summary>
    public static bool Verbose { get; private set; }

    /// <summary>Sets raylib's log level: everything when verbose, else warnings and errors.</summary>
    public static void SetVerbose(bool verbose)
    {
        Verbose = verbose;
        RL.SetTraceLogLevel(verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
    }

    /// <summary>Runs a native call that is known to be noisy with raylib at errors only and standard error
    /// discarded, unless verbose. Whatever the call says that matters, the caller reports in its own words.</summary>
    public static T Quietly<T>(Func<T> call)
    {
        if (Verbose || !OperatingSystem.IsLinux()) return call();
        int saved = -1;
        try
        {
            saved = Dup(StandardError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
        using var devNull = saved >= 0 ? File.OpenWrite("/dev/null") : null;
        if (devNull != null) Dup2((int)devNull.SafeFileHandle.DangerousGetHandle(), StandardError);
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return call();
        }
        finally
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
