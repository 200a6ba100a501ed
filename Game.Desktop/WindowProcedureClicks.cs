using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Every press and release of the left mouse button on Windows, in order, with the pointer where it happened: the
/// window's procedure is wrapped by one that notes each button message and hands it on to the window library's, as
/// a window subclass does. A press and release that arrive between two frames (a quick click, a touchpad tap) leave
/// no trace in the library's once-a-frame button state; here both reach the game.
/// </summary>
static unsafe partial class WindowProcedureClicks
{
    const int WindowProcedure = -4;
    const uint ButtonDown = 0x0201, ButtonUp = 0x0202, DoubleClick = 0x0203;

    static nint window, libraryProcedure;
    static Action<bool, Vector2>? note;

    public static bool Installed => libraryProcedure != 0;

    /// <summary>Wraps the open window's procedure; false, with the reason, when that cannot be done.</summary>
    public static bool Install(nint handle, Action<bool, Vector2> edge, out string reason)
    {
        reason = "";
        if (handle == 0)
        {
            reason = "the window has no handle";
            return false;
        }
        note = edge;
        window = handle;
        libraryProcedure = SetWindowLongPtr(handle, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure);
        if (libraryProcedure != 0) return true;
        reason = $"the window's procedure could not be wrapped (error {Marshal.GetLastPInvokeError()})";
        note = null;
        return false;
    }

    /// <summary>Gives the window library its own procedure back, before the window closes.</summary>
    public static void Uninstall()
    {
        if (libraryProcedure == 0) return;
        SetWindowLongPtr(window, WindowProcedure, libraryProcedure);
        libraryProcedure = 0;
        note = null;
    }

    [UnmanagedCallersOnly]
    static nint Procedure(nint handle, uint message, nint wParam, nint lParam)
    {
        if (message is ButtonDown or ButtonUp or DoubleClick)
        {
            // The pointer's place in the window's client area, in pixels, as signed 16-bit halves.
            var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
            note?.Invoke(message != ButtonUp, at);
        }
        return CallWindowProc(libraryProcedure, handle, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    private static partial nint SetWindowLongPtr(nint handle, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint previous, nint handle, uint message, nint wParam, nint lParam);
}
