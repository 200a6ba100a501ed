using System.Globalization;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// What players expect of a desktop window: it opens where and as big as they left it, F11 or Alt+Enter switches
/// fullscreen (the game letterboxed in it), and closing it keeps the save. The place is kept in "window.txt" in the
/// data folder as "x y width height fullscreen".
/// </summary>
sealed class WindowHabits
{
    public const string FileName = "window.txt";
    readonly bool remember;
    // The window's place when it was last seen windowed: fullscreen does not overwrite it.
    int x, y, width, height;
    bool fullscreen;

    /// <param name="remember">False for a window whose size the command line gave: it neither takes nor keeps a place.</param>
    public WindowHabits(bool remember) => this.remember = remember;

    static string FilePath => AppFiles.PathOf(FileName);

    /// <summary>Puts the window where the last run left it, when that place is still on a screen.</summary>
    public void Restore()
    {
        Note();
        if (!remember || !TryRead(out var place)) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (screenW, screenH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (place.w < 64 || place.h < 64 || (screenW > 0 && (place.w > screenW || place.h > screenH))) return;
        Raylib.SetWindowSize(place.w, place.h);
        if (screenW <= 0 || (place.x > -place.w / 2 && place.x < screenW - 32 && place.y >= 0 && place.y < screenH - 32))
            Raylib.SetWindowPosition(place.x, place.y);
        Note();
        if (place.full) Toggle();
    }

    /// <summary>Once a frame: F11 or Alt+Enter toggles fullscreen; a windowed place is noted for the next run.</summary>
    public void Update(KeyTaps keys)
    {
        var alt = keys.Held(KeyboardKey.LeftAlt) || keys.Held(KeyboardKey.RightAlt);
        if (keys.Tapped(KeyboardKey.F11) || (alt && (keys.Tapped(KeyboardKey.Enter) || keys.Tapped(KeyboardKey.KpEnter)))) Toggle();
        if (!fullscreen) Note();
    }

    void Toggle()
    {
        if (!fullscreen) Note();
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        Log.Info((fullscreen ? "Fullscreen on" : "Fullscreen off") + $" ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} of {Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor())}x{Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())})");
    }

    void Note()
    {
        var p = Raylib.GetWindowPosition();
        (x, y, width, height) = ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Keeps the window's place for the next run; a folder that cannot be written only loses the place.</summary>
    public void Save()
    {
        if (!remember) return;
        try
        {
            File.WriteAllText(FilePath, string.Join(' ', new[] { x, y, width, height, fullscreen ? 1 : 0 }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The window's place is not kept: {e.Message}");
        }
    }

    static bool TryRead(out (int x, int y, int w, int h, bool full) place)
    {
        place = default;
        string text;
        try
        {
            if (!File.Exists(FilePath)) return false;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return TryParse(text, out place);
    }

    /// <summary>Reads "x y width height fullscreen"; anything else is no place.</summary>
    public static bool TryParse(string text, out (int x, int y, int w, int h, bool full) place)
    {
        place = default;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length != 5) return false;
        var n = new int[5];
        for (var i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return false;
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1)) return false;
        place = (n[0], n[1], n[2], n[3], n[4] == 1);
        return true;
    }
}
