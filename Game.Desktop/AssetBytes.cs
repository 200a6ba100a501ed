namespace LanternKits.Desktop;

/// <summary>
/// Reads a picture, sound or font file into memory for the window library to decode. The library's own file
/// calls take narrow-character paths, which on Windows cannot name a folder with letters outside the system's
/// legacy code page; .NET reads any path, so the library only ever sees the bytes.
/// </summary>
static class AssetBytes
{
    /// <summary>Larger files than this are no asset of the game's and are not read.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The file's bytes, or null with the reason when it is missing, unreadable or too large.</summary>
    public static byte[]? Read(string path, out string error)
    {
        error = "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.Length > MaxBytes)
            {
                error = $"{stream.Length} bytes, more than the {MaxBytes} an asset may have";
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The file type the window library decodes by: the extension in lower case, with its dot (".png").</summary>
    public static string TypeOf(string path) => Path.GetExtension(path).ToLowerInvariant();
}
