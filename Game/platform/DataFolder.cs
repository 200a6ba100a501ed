namespace LanternKits.Platform;

/// <summary>
/// Where each system keeps a user's game data: the XDG data home ($XDG_DATA_HOME, else ~/.local/share) on Linux
/// and other Unix systems, the roaming application-data folder (%APPDATA%) on Windows.
/// </summary>
public static class DataFolder
{
    public const string UnixName = "lantern-kits";
    public const string WindowsName = "Lantern Kits";

    public static string ForThisSystem() => For(OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The folder for a system; <paramref name="variable"/> reads the environment.</summary>
    public static string For(bool windows, Func<string, string?> variable, string home, string appData)
    {
        if (windows)
        {
            // Without a profile (a service account) the folder path is empty; the user's home still holds one.
            var root = Path.IsPathRooted(appData) ? appData : Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(root, WindowsName);
        }
        // The XDG rules say a relative $XDG_DATA_HOME is invalid and is to be ignored.
        var xdg = variable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)) xdg = Path.Combine(home, ".local", "share");
        return Path.Combine(xdg, UnixName);
    }
}
