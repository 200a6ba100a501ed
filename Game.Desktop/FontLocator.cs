using System.Diagnostics;

namespace LanternKits.Desktop;

/// <summary>Finds TrueType files for the game's regular and bold text: DejaVu Sans where Debian puts it, else whatever fontconfig offers.</summary>
public static class FontLocator
{
    const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu/";

    public static string? Regular() => Find(DejaVuFolder + "DejaVuSans.ttf", "DejaVu Sans:style=Book");

    public static string? Bold() => Find(DejaVuFolder + "DejaVuSans-Bold.ttf", "DejaVu Sans:style=Bold");

    static string? Find(string preferred, string pattern)
    {
        if (File.Exists(preferred)) return preferred;
        var matched = FontConfigMatch(pattern);
        return matched != null && IsTrueType(matched) && File.Exists(matched) ? matched : null;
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
