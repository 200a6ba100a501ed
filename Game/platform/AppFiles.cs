namespace LanternKits.Platform;

/// <summary>
/// The game's persistent data folder and text-file access in it. Defaults to where the system keeps a user's
/// game data (<see cref="DataFolder"/>); the host's --data-dir replaces it. A folder that cannot be
/// made or written is no reason to stop: the game plays on, <see cref="DataFolderProblem"/> says why (logged once)
/// and the player is told that progress cannot be saved.
/// </summary>
public static partial class AppFiles
{
    static string? dataPath;
    static bool folderChecked;

    public static string persistentDataPath
    {
        get
        {
            dataPath ??= DefaultDataPath();
            if (!folderChecked)
            {
                folderChecked = true;
                try { Directory.CreateDirectory(dataPath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    ReportProblem(e.Message);
                }
            }
            return dataPath;
        }
        set
        {
            dataPath = value;
            folderChecked = false;
            DataFolderProblem = null;
            journalChecked = false;
        }
    }

    /// <summary>Why progress cannot be saved in the data folder this run, or null while it can.</summary>
    public static string? DataFolderProblem { get; private set; }

    static void ReportProblem(string reason)
    {
        if (DataFolderProblem != null) return;
        DataFolderProblem = reason;
        Log.Error($"Progress cannot be saved in {dataPath}: {reason}");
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
            if (InDataFolder(path)) ReportProblem(e.Message);
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    static bool InDataFolder(string path)
        => dataPath != null && string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(dataPath), StringComparison.Ordinal);

    public static void Delete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not delete {path}: {e.Message}"); }
    }

    /// <summary>
    /// Keeps a copy of a damaged file beside it, under its name plus ".damaged-" and the time, before it is
    /// written over; false (logged) when no copy could be made.
    /// </summary>
    public static bool KeepDamagedCopy(string path)
    {
        if (!File.Exists(path)) return true;
        var copy = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Copy(path, copy, false);
            Log.Warning($"Kept a copy of the damaged {Path.GetFileName(path)} as {copy}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a copy of the damaged {path}: {e.Message}");
            return false;
        }
    }

    public static void ResetPath()
    {
        dataPath = null;
        folderChecked = false;
        DataFolderProblem = null;
        journalChecked = false;
    }
}
