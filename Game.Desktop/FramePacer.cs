using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Waits for a frame's turn by sleeping. The window library's own wait spins for the last part of every wait,
/// which on a still screen is most of what the game costs. The system's sleep wakes within a fraction of a
/// millisecond, well inside a frame; where it cannot be reached, the library's wait is used.
/// </summary>
static unsafe class FramePacer
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    static readonly delegate* unmanaged<TimeSpec*, TimeSpec*, int> nanosleep = Find();

    /// <summary>Returns after about <paramref name="seconds"/>; nothing for a wait of zero or less.</summary>
    public static void Wait(double seconds)
    {
        if (seconds <= 0) return;
        if (nanosleep == null)
        {
            Raylib.WaitTime(seconds);
            return;
        }
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        // A signal may end a sleep early: sleep again for what is left.
        for (var left = seconds; left > 0; left = (until - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency)
        {
            var ns = (long)(left * 1e9);
            var ask = new TimeSpec { seconds = ns / 1_000_000_000, nanoseconds = ns % 1_000_000_000 };
            nanosleep(&ask, null);
        }
    }

    static delegate* unmanaged<TimeSpec*, TimeSpec*, int> Find()
    {
        if (OperatingSystem.IsWindows()) return null;
        string[] names = OperatingSystem.IsMacOS() ? ["/usr/lib/libSystem.dylib"] : ["libc.so.6", "libc.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "nanosleep", out var entry))
                return (delegate* unmanaged<TimeSpec*, TimeSpec*, int>)entry;
        return null;
    }
}
