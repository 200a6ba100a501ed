namespace LanternKits.Platform;

/// <summary>Packaged text assets by resource path ("levels/json/Level_1_1", "TutorialList").</summary>
public static class Resources
{
    static readonly string[] extensions = { ".json", ".txt", "" };

    /// <summary>The text of a packaged asset, or null (with a log line naming the file) when it is missing or unreadable.</summary>
    public static string? LoadText(string resourcePath) => Load(resourcePath, File.ReadAllText);

    /// <summary>
    /// The bytes of a packaged asset, or null (with a log line naming the file) when it is missing, unreadable
    /// or larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[]? LoadBytes(string resourcePath, long maxBytes = long.MaxValue) => Load(resourcePath, file =>
    {
        using var stream = File.OpenRead(file);
        if (stream.Length > maxBytes) throw new IOException($"{stream.Length} bytes, more than the {maxBytes} allowed");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    });

    static T? Load<T>(string resourcePath, Func<string, T> read) where T : class
    {
        foreach (var ext in extensions)
        {
            var file = AssetPaths.Combine(resourcePath + ext);
            if (!File.Exists(file)) continue;
            try
            {
                return read(file);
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
