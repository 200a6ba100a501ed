namespace LanternKits.Platform;

/// <summary>
/// The game's persistent data folder and text-file access in it. Defaults to where the system keeps a user's
/// game data (<see cref="DataFolder"/>); the host's --data-dir replaces it.
/// </summary>
public static class AppFiles
{
    static string? dataPath;

    public static string persistentDataPath
    {
        get
        {
            dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
        set => dataPath = value;
    }

    static string DefaultDataPath() => DataFolder.ForThisSystem();

    public static string PathOf(string fileName) => Path.Combine(persistentDataPath, fileName);

    public static bool Exists(string path) => File.Exists(path);

    public static string? ReadText(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a file so that a crash or a full disk leaves either the old or the new content, never a torn one.</summary>
    public static bool WriteTextAtomic(string path, string content) => WriteBytesAtomic(path, System.Text.Encoding.UTF8.GetBytes(content));

    public static bool WriteBytesAtomic(string path, byte[] content)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(content, 0, content.Length);
                fs.Flush(true);
            }
            File.Move(temp, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { }
            return false;
        }
    }

    public static void Delete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not delete {path}: {e.Message}"); }
    }

    public static void ResetPath() => dataPath = null;
}
