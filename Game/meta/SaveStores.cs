using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The save store (progress) and the stored preferences (coins, boosters) written as one, so that a crash
/// keeps both as they were or both as they are now: a win's stars and its coins are never parted.
/// </summary>
public static class SaveStores
{
    /// <summary>Writes whatever either store has to write, together; each store's own writer is the fallback.</summary>
    public static void WriteTogether()
    {
        var changes = new List<AppFiles.FileChange>();
        Utilities.PlayerPrefs.AddFlushTo(changes);
        StoredPreferences.AddSaveTo(changes);
        if (changes.Count == 0) return;
        if (AppFiles.WriteTogether(changes))
        {
            StoredPreferences.Saved();
            return;
        }
        // Without a journal each store still tries its own file: kept apart is better than lost.
        Utilities.PlayerPrefs.Flush();
        StoredPreferences.Save();
    }
}
