using System.ComponentModel;
using System.Diagnostics;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Opens a checked web address in the system's browser: the address goes to the system's opener as one
/// argument of its own, never through a shell, so nothing in it is read as a command.
/// </summary>
sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!WebAddress.IsWeb(url))
        {
            Log.Info("Refused to open an address that is not http or https");
            return false;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(start);
            if (process == null) return false;
            // Reaped in the background, so no finished opener is left behind.
            _ = process.WaitForExitAsync().ContinueWith(_ => process.Dispose(), TaskScheduler.Default);
            Log.Info($"Opened in the browser: {url}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Info($"The browser could not be opened for {url}: {e.Message}");
            return false;
        }
    }

    static string Opener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
