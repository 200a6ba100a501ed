using System.Runtime.InteropServices;

namespace LanternKits.Desktop;

/// <summary>
/// Finds out whether a window can be opened before the window library tries (it would abort the process).
/// The bundled window library speaks X11, so a Wayland session is reached through its X server too.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "Lantern Kits needs a display to open its window{0}. Run it under a virtual screen, e.g. with ./play, which starts Xvfb for you.";

    /// <summary>Null when a display answers; otherwise the one line to tell the user.</summary>
    public static string? Problem()
    {
        // Only X11 systems can be without a display; a Windows or macOS desktop always has one.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return string.Format(NoDisplayMessage, wayland ? " (Wayland without an X server: DISPLAY is not set)" : " (DISPLAY is not set)");
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return string.Format(NoDisplayMessage, $" (the X display {display} does not answer)");
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Format(NoDisplayMessage, " (libX11 is not installed)");
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
