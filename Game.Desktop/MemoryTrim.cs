using System.Runtime.InteropServices;

namespace LanternKits.Desktop;

/// <summary>
/// Gives the memory freed after a scene's pictures back to the system. The C library keeps what the decoders and
/// the texture uploads freed for its own reuse, in pools per thread, and would hold tens of megabytes that the
/// game no longer uses; on Linux it is asked to return them.
/// </summary>
static partial class MemoryTrim
{
    static bool unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    public static void Release()
    {
        if (unavailable) return;
        try { Trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }
}
