using System.Runtime.InteropServices;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// A reason the game cannot go on (another copy holds the saves, the game's files are missing or damaged, the game
/// failed), said where the player sees it: the log line as always, and on Windows, whose windowed program has no
/// console to print to, a message box as well. A scripted run (--frames) is never held up by a box.
/// </summary>
static partial class FatalMessage
{
    const uint OkButton = 0x0, ErrorIcon = 0x10, Foreground = 0x10000;

    /// <summary>Says <paramref name="message"/> on stderr and in the log; on Windows also in a box the player closes.</summary>
    public static void Show(string message, bool scripted)
    {
        Log.Error("LanternKits: " + message);
        if (!OperatingSystem.IsWindows() || scripted) return;
        try
        {
            MessageBox(0, message, Common.GameTexts.GameTitle, OkButton | ErrorIcon | Foreground);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system's box the log line is all there is.
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
