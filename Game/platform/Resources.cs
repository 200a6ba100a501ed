namespace LanternKits.Platform;

/// <summary>Packaged text assets by resource path ("levels/json/Level_1_1", "TutorialList").</summary>
public static class Resources
{
    static readonly string[] extensions = { ".json", ".txt", "" };

    /// <summary>The text of a packaged asset, or null (with a log line naming the file) when it is missing or unreadable.</summary>
    public static string? LoadText(string resourcePath)
    {
        foreach (var ext in extensions)
        {
            var file = AssetPaths.Combine(resourcePath + ext);
            if (!File.Exists(file)) continue;
            try
            {
                return File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Asset unreadable: {file}: {e.Message}");
                return null;
            }
        }
        Log.Error($"Asset missing: {AssetPaths.Combine(resourcePath)} (.json/.txt)");
        return null;
    }
}
