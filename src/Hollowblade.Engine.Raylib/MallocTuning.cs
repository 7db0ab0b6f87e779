using System.Runtime.InteropServices;

namespace Hollowblade.Engine.Raylib;

/// <summary>Raises glibc's malloc thresholds before the window opens. The software GL driver allocates and frees
/// large vertex buffers every frame; with the default thresholds each of those is an mmap/munmap pair (or a heap
/// trim), which can double the frame time.</summary>
internal static partial class MallocTuning
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>True once the thresholds were set; false where there is no glibc (other systems, musl).</summary>
    public static bool Applied { get; private set; }

    /// <summary>Sets mmap threshold 64 MiB and trim threshold 256 MiB; harmless to call more than once.</summary>
    public static void Apply()
    {
        if (Applied || !OperatingSystem.IsLinux()) return;
        try
        {
            Applied = Mallopt(MmapThreshold, 64 << 20) == 1 && Mallopt(TrimThreshold, 256 << 20) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Applied = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
