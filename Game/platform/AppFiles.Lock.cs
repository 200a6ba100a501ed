namespace LanternKits.Platform;

// One running copy of the game per data folder: each copy writes its whole save, so a second one would wipe the
// first one's progress. The lock is the operating system's lock on an open file, so it goes with the process,
// however the process ends.
public static partial class AppFiles
{
    public const string LOCK_FILE = "running.lock";
    static FileStream? lockStream;

    /// <summary>
    /// Takes the data folder for this process; false when another running copy holds it. A folder that cannot
    /// be used at all is not held by anyone (nothing will be saved in it, and the player is told so).
    /// </summary>
    public static bool TryLockDataFolder()
    {
        if (lockStream != null) return true;
        var path = PathOf(LOCK_FILE);
        if (DataFolderProblem != null) return true;
        try
        {
            lockStream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportProblem(e.Message);
            return true;
        }
    }

    // The lock is taken: "would block" on Linux and macOS, a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or 32 or unchecked((int)0x80070020);

    /// <summary>Lets the data folder go (the process ending does the same).</summary>
    public static void UnlockDataFolder()
    {
        lockStream?.Dispose();
        lockStream = null;
    }
}
