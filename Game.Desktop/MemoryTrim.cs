using System.Runtime.InteropServices;

namespace LanternKits.Desktop;

/// <summary>
/// Keeps the C library from holding memory the game has let go. Pictures are decoded and handed to the GPU scene
/// by scene in blocks of megabytes; kept in the library's own pools, those blocks would leave the pools full of
/// holes that a later scene's blocks do not fit, and the game would grow from scene to scene. On Linux big blocks
/// are therefore given their own pages, returned when freed, and after a scene's pictures the pools are asked to
/// return what is free.
/// </summary>
static partial class MemoryTrim
{
    /// <summary>Blocks of this many bytes or more get pages of their own.</summary>
    const int OwnPagesFrom = 128 * 1024;
    const int MmapThreshold = -3;

    static bool unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Option(int option, int value);

    /// <summary>Once, before the window opens.</summary>
    public static void Configure()
    {
        if (unavailable) return;
        try { Option(MmapThreshold, OwnPagesFrom); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    public static void Release()
    {
        if (unavailable) return;
        try { Trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }
}
