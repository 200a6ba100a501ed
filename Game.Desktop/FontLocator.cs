using System.Diagnostics;

namespace LanternKits.Desktop;

/// <summary>The TrueType files for the game's text, regular and bold, and whether they are the fallback face.</summary>
public readonly record struct FontChoice(string? Regular, string? Bold, string Face, bool IsFallback);

/// <summary>
/// Finds the game's rounded display face, Comfortaa (Debian's fonts-comfortaa), beside the program in a packaged
/// game, else where Debian puts it or where fontconfig knows it; without it, DejaVu Sans stands in.
/// </summary>
public static class FontLocator
{
    public const string DisplayFace = "Comfortaa", FallbackFace = "DejaVu Sans";
    public const string DisplayFolder = "/usr/share/fonts/truetype/comfortaa/", FallbackFolder = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>The folder beside the program where a packaged game carries its display face.</summary>
    public const string BundledFolder = "fonts";

    /// <summary>The face carried beside the program first, so a packaged game looks the same on every system; then the system's.</summary>
    public static FontChoice Choose()
    {
        var bundled = Choose(Path.Combine(AppContext.BaseDirectory, BundledFolder) + Path.DirectorySeparatorChar, FallbackFolder, askFontConfig: false);
        return bundled.IsFallback ? Choose(DisplayFolder, FallbackFolder, askFontConfig: true) : bundled;
    }

    /// <summary>The display face when its bold file is found, else the fallback face.</summary>
    public static FontChoice Choose(string displayFolder, string fallbackFolder, bool askFontConfig)
    {
        var bold = Find(displayFolder + "Comfortaa-Bold.ttf", askFontConfig ? "Comfortaa:style=Bold" : null, "comfortaa");
        if (bold != null)
        {
            // The game's lighter texts use the regular weight when it is there.
            var regular = Find(displayFolder + "Comfortaa-Regular.ttf", askFontConfig ? "Comfortaa:style=Regular" : null, "comfortaa") ?? bold;
            return new FontChoice(regular, bold, DisplayFace, IsFallback: false);
        }
        return new FontChoice(
            Find(fallbackFolder + "DejaVuSans.ttf", askFontConfig ? "DejaVu Sans:style=Book" : null, null),
            Find(fallbackFolder + "DejaVuSans-Bold.ttf", askFontConfig ? "DejaVu Sans:style=Bold" : null, null),
            FallbackFace, IsFallback: true);
    }

    /// <summary>The preferred file, else fontconfig's match for the pattern when its file name has the wanted part.</summary>
    static string? Find(string preferred, string? pattern, string? fileMustContain)
    {
        if (File.Exists(preferred)) return preferred;
        if (pattern == null) return null;
        var matched = FontConfigMatch(pattern);
        if (matched == null || !IsTrueType(matched) || !File.Exists(matched)) return null;
        // fontconfig always answers with something; only the wanted family will do.
        if (fileMustContain != null && !Path.GetFileName(matched).Contains(fileMustContain, StringComparison.OrdinalIgnoreCase)) return null;
        return matched;
    }

    static bool IsTrueType(string path)
        => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>fontconfig's best file for a pattern, or null when fc-match is missing or silent.</summary>
    static string? FontConfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
