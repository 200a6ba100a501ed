using System.Text;

namespace LanternKits.Platform;

/// <summary>Packaged text assets by resource path ("levels/json/Level_1_1", "TutorialList").</summary>
public static class Resources
{
    static readonly string[] extensions = { ".json", ".txt", "" };
    /// <summary>Far larger than any text the game ships; a file past it is not one of them.</summary>
    public const long MAX_TEXT_BYTES = 16L << 20;

    /// <summary>The text of a packaged asset, or null (with a log line naming the file) when it is missing or unreadable.</summary>
    public static string? LoadText(string resourcePath)
    {
        var bytes = LoadBytes(resourcePath, MAX_TEXT_BYTES);
        if (bytes == null) return null;
        // As the file reader reads text: UTF-8 unless a byte order mark says otherwise.
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The bytes of a packaged asset, or null (with a log line naming the file) when it is missing, unreadable,
    /// not a regular file or larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[]? LoadBytes(string resourcePath, long maxBytes = MAX_TEXT_BYTES)
    {
        foreach (var ext in extensions)
        {
            var file = AssetPaths.Combine(resourcePath + ext);
            if (!File.Exists(file)) continue;
            var bytes = FileBytes.Read(file, maxBytes, out var error);
            if (bytes == null) Log.Error($"Asset unreadable: {file}: {error}");
            return bytes;
        }
        Log.Error($"Asset missing: {AssetPaths.Combine(resourcePath)} (.json/.txt)");
        return null;
    }
}
