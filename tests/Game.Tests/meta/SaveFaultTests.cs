/*
 * Breaks the save folder on purpose and checks what survives. A win goes through
 * GameplayController.SaveVictory, which changes two files together, the preferences with the coins
 * and PlayerPrefs with stars, score and unlocks, by way of a journal file. Most tests prepare a
 * SaveFolder, save or plant files in it, and use Restart to read everything back from disk as a
 * new run would. The first test instead plays a real level over a folder that cannot be created.
 */
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using LanternKits.Tests.Play;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.Tests.Meta;

/// <summary>Saving when things go wrong: a data folder that cannot be made, a crash mid-save, damaged save files.</summary>
public class SaveFaultTests
{
    // A file where the data folder, or a folder above it, should be.
    [Theory]
    [InlineData("")]
    [InlineData("inner")]
    public void AWinWithoutAUsableDataFolderReachesTheWinMenuAndTellsThePlayerOnce(string below)
    {
        // An ordinary file under a unique name: no folder can be created at its path or below it.
        var blocker = Path.Combine(Path.GetTempPath(), "lk-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            var level = LauncherScene.Records((5, 0, Bubble.BLUE), (6, 0, Bubble.BLUE));
            level.bubbleData[0][3] = Bubble.MARKER_KIT;
            level.target = 1;
            level.moves = 4;
            level.forcedFirstBubble = level.forcedSecondBubble = Bubble.BLUE;
            var scene = new PlayScene(level);
            // An empty second part leaves the path of the blocking file itself; "inner" asks for a
            // folder beneath it. It is set after the scene is built and before the level runs.
            AppFiles.persistentDataPath = Path.Combine(blocker, below);
            var notice = NoticeSetup.Ensure();
            scene.RunUntilPlay();
            // The notice is up as soon as play begins, before there is a win to lose, and it names
            // the folder.
            Assert.True(notice.Showing);
            Assert.Contains(AppFiles.persistentDataPath, notice.message!.text);

            scene.Shoot(scene.AimPoint(90f));
            var menu = scene.Controller.gameSceneController!.WinMenu;
            Assert.True(scene.Host.RunUntil(() => menu is { activeInHierarchy: true }, 20f), "no win menu");
            Assert.False(notice.Showing);
            Assert.NotNull(AppFiles.DataFolderProblem);
            // The start and the win both meet the same unusable folder, yet the message is logged
            // only once.
            Assert.Single(Log.Recent, l => l.Contains("Progress cannot be saved in", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    // A crash after the joint save's journal is in place: the next start finishes the save from it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinsStarsAndCoinsAreKeptTogetherOrNotAtAll(bool crashAfterJournal)
    {
        using var save = new SaveFolder();
        // The 10 coins are on disk before the win, so the 13 expected below is 10 + 3.
        StoredPreferences.SetInt(PreferenceKeys.COIN, 10);
        StoredPreferences.Save();
        // The hook runs once the journal is written, and throwing from it cuts the save off before
        // it can finish.
        if (crashAfterJournal) AppFiles.AfterJournal = () => throw new IOException("the process died here");
        try
        {
            var saving = () => GameplayController.SaveVictory(4, 1234, 3, 3);
            if (crashAfterJournal) Assert.Throws<IOException>(saving);
            else saving();
        }
        finally
        {
            // The hook is static, so if left in place it would make later saves throw too.
            AppFiles.AfterJournal = null;
        }
        Assert.Equal(crashAfterJournal, File.Exists(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE)));

        // Both rows must end the same: after a crash the restart replays the journal and then
        // removes it, otherwise there is nothing left to do.
        save.Restart();
        Assert.Equal(13, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(4), 0));
        Assert.Equal(1234, Prefs.GetInt(SaveKeys.LevelHighScore(4), 0));
        Assert.True(Prefs.GetBool(SaveKeys.LevelUnlocked(5), false));
        Assert.False(File.Exists(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE)));
    }

    // One of the files does not take its new content (here a folder stands in its way): the journal stays and
    // the next start, with the way clear, finishes the save.
    [Fact]
    public void AJointSaveThatCouldNotFinishIsFinishedAtTheNextStart()
    {
        using var save = new SaveFolder();
        var preferences = Path.Combine(save.Folder, "preferences.txt");
        // A folder with the file's own name keeps the new preferences from being put there.
        // SaveVictory must not throw over it.
        Directory.CreateDirectory(preferences);
        GameplayController.SaveVictory(4, 1234, 2, 2);
        Assert.True(File.Exists(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE)));

        // Clears the way, so the restart can write the coins from the journal that was kept.
        Directory.Delete(preferences);
        save.Restart();
        Assert.Equal(2, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(2, Prefs.GetInt(SaveKeys.LevelStar(4), 0));
        Assert.False(File.Exists(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE)));
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 10 + 3 gives 13, int.MaxValue - 1 + 3 stops at
    /// the top, and -5 + 3 = -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(10, 13)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(-5, 0)]
    public void AWinsCoinsAddUpWithoutWrappingRound(int before, int after)
    {
        using var save = new SaveFolder();
        StoredPreferences.SetInt(PreferenceKeys.COIN, before);
        GameplayController.SaveVictory(4, 1234, 3, 3);
        save.Restart();
        Assert.Equal(after, StoredPreferences.GetInt(PreferenceKeys.COIN));
    }

    // A crash while the journal itself is written leaves only its temporary file: nothing of the win, nothing torn.
    [Theory]
    [InlineData("")]
    [InlineData("lantern-kits journal 1\nW preferences.txt 400\ni|coin|99")]
    public void AnUnfinishedJournalLeavesTheSaveAsItWas(string tornJournal)
    {
        using var save = new SaveFolder();
        save.WritePlain("LevelStar-1 : 2 : System.Int32");
        File.WriteAllText(Path.Combine(save.Folder, "preferences.txt"), "i|coin|10\n");
        File.WriteAllText(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE + SaveFolder.TempSuffix), tornJournal);
        // The second row also puts the torn text under the journal's real name, so it has to be
        // turned down for its content. The empty row leaves just the temporary file.
        if (tornJournal.Length > 0) File.WriteAllText(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE), tornJournal);

        // Still 10 and not the 99 named in the torn journal; the first read is what deals with the
        // leftovers, without a Restart.
        Assert.Equal(10, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(2, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Assert.False(File.Exists(Path.Combine(save.Folder, AppFiles.JOURNAL_FILE)));
    }

    // Before the first write over a save with entries the reader skipped, the original is kept beside it.
    [Theory]
    [InlineData("PlayerPrefs.txt", "{\"LevelStar-1\": 3, \"coins\": 120}")]
    [InlineData("PlayerPrefs.txt", "LevelStar-1 : 3 : System.Int32 ; LevelStar-2 : three : System.Int32")]
    [InlineData("preferences.txt", "i|coin|120\ni|rainbow|lots\n")]
    [InlineData("preferences.txt", "coin=120\nrainbow=2\n")]
    public void ADamagedSaveIsCopiedBeforeItIsWrittenOver(string file, string damaged)
    {
        using var save = new SaveFolder();
        var path = Path.Combine(save.Folder, file);
        File.WriteAllText(path, damaged);

        // Both stores are read first, so the damaged file has been loaded, and its bad entries
        // skipped, before anything is written.
        _ = Prefs.GetInt(SaveKeys.LevelStar(1), 0);
        _ = StoredPreferences.GetInt(PreferenceKeys.COIN);
        GameplayController.SaveVictory(1, 500, 1, 1);
        // A second win writes again, but there must still be exactly one copy, holding the text as
        // it was before the first write.
        GameplayController.SaveVictory(2, 500, 1, 1);

        var copy = Assert.Single(Directory.GetFiles(save.Folder, file + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(copy));
        Assert.Contains(save.LogLines, l => l.Contains("Kept a copy of the damaged " + file, StringComparison.Ordinal));
        // Shows that the damaged file really was written over, so the copy is the only place its
        // old text remains.
        Assert.NotEqual(damaged, File.ReadAllText(path));
    }
}
