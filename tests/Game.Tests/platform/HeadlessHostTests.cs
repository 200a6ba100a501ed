/*
 * Checks that disposing a host deletes its data folder even with saved files in it.
 */
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class HeadlessHostTests
{
    [Fact]
    public void AHostRemovesTheDataFolderItMadeWhenDisposed()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            folder = host.DataFolder;
            Utilities.PlayerPrefs.SetInt("LevelStar-1", 3);
            Utilities.PlayerPrefs.Flush();
            StoredPreferences.SetInt("coin", 5);
            StoredPreferences.Save();
            // Proves that a file was really written there, so the deletion is not tested on an
            // empty folder.
            Assert.True(File.Exists(Path.Combine(folder, "PlayerPrefs.txt")));
        }
        Assert.False(Directory.Exists(folder));
    }
}
