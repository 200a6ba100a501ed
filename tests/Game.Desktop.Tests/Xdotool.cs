using System.Diagnostics;

namespace LanternKits.Desktop.Tests;

/// <summary>Real X input through xdotool, on the display the tests run under.</summary>
static class Xdotool
{
    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        var errors = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20000)) { p.Kill(); throw new TimeoutException($"xdotool {string.Join(' ', args)} hung"); }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output.Trim();
    }

    /// <summary>The id of the game's window, waiting for it to appear.</summary>
    public static string WaitForWindow(string title)
    {
        var ids = Run("search", "--sync", "--onlyvisible", "--name", "^" + title + "$");
        return ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }
}
