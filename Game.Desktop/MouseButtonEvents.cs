using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, with the pointer where it happened.
/// The window library keeps only whether a button is down, so a click whose press and release arrive between
/// two frames (a quick click, a touchpad tap, xdotool) leaves no trace there. Its window record keeps the
/// mouse-button handler among its other input handlers; this finds that slot, checks it beyond doubt, and puts
/// a handler in front that notes each edge and then calls the library's own. When the slot cannot be found for
/// certain, nothing is changed and the host goes on with the once-a-frame button state.
/// The library leaves the window's refresh handler empty; one is put there too, so the host learns when the
/// window system has lost the window's picture (uncovered, restored) and paints a still screen again.
/// </summary>
static unsafe class MouseButtonEvents
{
    /// <summary>
    /// The window record's handlers in the library's order, and which of them the window library sets when it
    /// opens a window: position, size, close, refresh, focus, iconify, maximize, framebuffer size, content
    /// scale, mouse button, cursor position, cursor enter, scroll, key, character, character with modifiers, drop.
    /// </summary>
    static readonly Slot[] Handlers =
    [
        Slot.Set, Slot.Set, Slot.Empty, Slot.Empty, Slot.Set, Slot.Set, Slot.Set, Slot.Empty,
        Slot.Either, Slot.Set, Slot.Set, Slot.Set, Slot.Set, Slot.Set, Slot.Set, Slot.Empty, Slot.Set,
    ];
    const int MouseButtonHandler = 9, RefreshHandler = 3;
    /// <summary>How far into the window record the handlers may lie.</summary>
    const int SearchBytes = 4096;
    const int LeftButton = 0, Release = 0, Press = 1;

    enum Slot { Set, Empty, Either }

    readonly record struct Edge(bool pressed, Vector2 window);

    static readonly Edge[] edges = new Edge[Input.PendingCapacity];
    static int edgeCount;
    static nint* handlerSlot, refreshSlot;
    static bool refreshed;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> libraryHandler;

    public static bool Installed => handlerSlot != null || WindowProcedureClicks.Installed;

    /// <summary>Puts the handler in place on the open window; false, with the reason, when it cannot be done safely.</summary>
    public static bool Install(out string reason)
    {
        reason = "";
        // On Windows the window's procedure is wrapped instead, which the system offers for this.
        if (OperatingSystem.IsWindows()) return WindowProcedureClicks.Install((nint)Raylib.GetWindowHandle(), NoteEdge, out reason);
        if (!OperatingSystem.IsLinux())
        {
            reason = "only the Linux and Windows window libraries are known";
            return false;
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            reason = "the window has no handle";
            return false;
        }
        if (!ReadMaps(window, out var code, out var recordEnd))
        {
            reason = "the window library's code or the window record was not found in memory";
            return false;
        }
        var limit = Math.Min(SearchBytes, (long)(recordEnd - window) - Handlers.Length * IntPtr.Size);
        nint* found = null;
        for (long offset = 0; offset <= limit; offset += IntPtr.Size)
        {
            var slots = (nint*)(window + (nint)offset);
            if (!Matches(slots, code)) continue;
            if (found != null)
            {
                reason = "the window record's handlers are not where they were expected";
                return false;
            }
            found = slots + MouseButtonHandler;
        }
        if (found == null)
        {
            reason = "the window record's handlers are not where they were expected";
            return false;
        }
        libraryHandler = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*found;
        handlerSlot = found;
        *found = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        // The refresh slot was checked empty with the others.
        refreshSlot = found - MouseButtonHandler + RefreshHandler;
        *refreshSlot = (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh;
        return true;
    }

    /// <summary>Gives the window library its own handler back, before the window closes.</summary>
    public static void Uninstall()
    {
        WindowProcedureClicks.Uninstall();
        edgeCount = 0;
        if (handlerSlot == null) return;
        *handlerSlot = (nint)libraryHandler;
        handlerSlot = null;
        if (refreshSlot != null) *refreshSlot = 0;
        refreshSlot = null;
        edgeCount = 0;
    }

    /// <summary>Hands the edges seen since the last frame to the engine's input, as game screen points.</summary>
    public static void Deliver(Letterbox box)
    {
        for (var i = 0; i < edgeCount; i++) Input.ReportPointerEdge(edges[i].pressed, box.ToGame(edges[i].window));
        edgeCount = 0;
    }

    /// <summary>True once after the window system asked for the window to be drawn again.</summary>
    public static bool TakeRefresh()
    {
        var r = refreshed;
        refreshed = false;
        return r;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRefresh(nint window) => refreshed = true;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // The library's handler runs in any case, so its own button state stays as it was.
        if (button == LeftButton && (action == Press || action == Release)) NoteEdge(action == Press, Raylib.GetMousePosition());
        libraryHandler(window, button, action, mods);
    }

    /// <summary>An edge of the left button, at the pointer's place in the window; kept for the next frame.</summary>
    static void NoteEdge(bool pressed, Vector2 window)
    {
        if (edgeCount < edges.Length) edges[edgeCount++] = new Edge(pressed, window);
    }

    /// <summary>Handlers set by the library point into its code, the others are empty, and no two set ones are the same.</summary>
    static bool Matches(nint* slots, List<(nint start, nint end)> code)
    {
        for (var i = 0; i < Handlers.Length; i++)
        {
            var p = slots[i];
            var inCode = IsIn(p, code);
            switch (Handlers[i])
            {
                case Slot.Set when !inCode:
                case Slot.Empty when p != 0:
                case Slot.Either when p != 0 && !inCode:
                    return false;
            }
            if (p == 0) continue;
            for (var j = 0; j < i; j++)
                if (slots[j] == p) return false;
        }
        return true;
    }

    static bool IsIn(nint p, List<(nint start, nint end)> ranges)
    {
        foreach (var (start, end) in ranges)
            if (p >= start && p < end) return true;
        return false;
    }

    /// <summary>The window library's executable mappings, and where the readable memory holding the window record ends.</summary>
    static bool ReadMaps(nint window, out List<(nint start, nint end)> code, out nint recordEnd)
    {
        code = new List<(nint, nint)>();
        recordEnd = 0;
        string[] lines;
        try { lines = File.ReadAllLines("/proc/self/maps"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        foreach (var line in lines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 2) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2
                || !long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !long.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)) continue;
            var perms = fields[1];
            var path = fields.Length == 6 ? fields[5].Trim() : "";
            if (perms.Length > 2 && perms[2] == 'x' && Path.GetFileName(path).StartsWith("libraylib", StringComparison.Ordinal))
                code.Add(((nint)start, (nint)end));
            if (perms.Length > 1 && perms[0] == 'r' && perms[1] == 'w' && window >= start && window < end)
                recordEnd = (nint)end;
        }
        return code.Count > 0 && recordEnd != 0;
    }
}
