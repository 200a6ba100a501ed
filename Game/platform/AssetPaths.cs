namespace LanternKits.Platform;

/// <summary>Where the game's packaged data and media live: the assets folder next to the executable.</summary>
public static class AssetPaths
{
    static string? root;

    /// <summary>The assets folder; found next to the program, or in a parent folder when run from a source tree.</summary>
    public static string Root
    {
        get => root ??= Locate();
        set => root = value;
    }

    static string Locate()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public static string Combine(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));
}
