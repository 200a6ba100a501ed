/*
 * Pins down when Flush touches the disk and which of the two save files is believed. Values are
 * loaded from the folder into static memory, and Flush writes them all out once a change has been
 * made, as plain or enciphered text depending on the mode. On reading, an enciphered file that can
 * be deciphered beats the plain one, so a write has to clear away the file of the other kind.
 * Tests therefore lay their files down before the first Prefs call, and use Restart to read again
 * from disk.
 */
using System.Text;
using LanternKits.Meta;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.Tests.Meta;

public class SaveFlushTests
{
    const string OldSave = "LevelStar-1 : 3 : System.Int32 ; LevelUnlocked-2 : True : System.Boolean";

    [Fact]
    public void ReadsWithADefaultAddTheKeyAndPlainReadsDoNot()
    {
        using var save = new SaveFolder();
        // Both keys are missing. Asking without a default stores nothing and counts as no change,
        // so the Flush below creates no file.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.LevelStar(5)));
        Assert.Null(Prefs.GetString(SaveKeys.LAST_VISITED_LEVEL));
        Prefs.Flush();
        Assert.False(File.Exists(save.Plain));

        // Passing a default stores it under the missing key and counts as a change, so a mere read
        // makes the next Flush write the file.
        Assert.False(Prefs.GetBool(SaveKeys.RATED, SaveKeys.RATED_DEFAULT));
        Assert.True(Prefs.HasKey(SaveKeys.RATED));
        Prefs.Flush();
        Assert.Equal("Rated : False : System.Boolean", save.ReadPlain());

        Assert.Equal("a;b", Prefs.GetString("note", "a;b"));
        Prefs.Flush();
        Assert.Equal(SaveFolder.Entries("Rated : False : System.Boolean ; note : a\\;b : System.String"), SaveFolder.Entries(save.ReadPlain()));
    }

    [Fact]
    public void FlushWritesOnlyOnceSomethingChangedAndThenEveryTime()
    {
        using var save = new SaveFolder();
        save.WritePlain(OldSave);
        // The key is in the file, so the default is not stored and this read changes nothing.
        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        // Deleting does not count as a change that Flush must write: after both deletes the file
        // still holds the old text.
        Prefs.DeleteKey(SaveKeys.LevelStar(1));
        Prefs.Flush();
        Prefs.DeleteAll();
        Prefs.Flush();
        Assert.Equal(OldSave, save.ReadPlain());

        // The set opens the way for writing. Only this entry reaches the file, because the deletes
        // did take effect in memory.
        Prefs.SetInt(SaveKeys.LevelStar(7), 2);
        Prefs.Flush();
        Assert.Equal("LevelStar-7 : 2 : System.Int32", save.ReadPlain());
        // Nothing is set after this, yet the next Flush overwrites it. Once a change has been
        // made, Flush writes without comparing with the disk.
        save.WritePlain("replaced meanwhile");
        Prefs.Flush();
        Assert.Equal("LevelStar-7 : 2 : System.Int32", save.ReadPlain());
    }

    [Fact]
    public void TheEncipheredSaveWinsAndIsReplacedByAPlainOne()
    {
        using var save = new SaveFolder();
        save.WriteSecure("LevelStar-1 : 3 : System.Int32 ; Rated : True : System.Boolean");
        // Differs from the enciphered file on purpose: LevelStar-1 is 1 here and 3 there, and
        // LevelStar-9 is only here. Its absence below shows that the two files are not merged.
        save.WritePlain("LevelStar-1 : 1 : System.Int32 ; LevelStar-9 : 2 : System.Int32");

        Assert.True(Prefs.WasReadPlayerPrefsFileEncrypted());
        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Assert.True(Prefs.GetBool(SaveKeys.RATED, false));
        Assert.False(Prefs.HasKey(SaveKeys.LevelStar(9)));

        Prefs.SetInt(SaveKeys.LevelStar(2), 2);
        Prefs.Flush();
        // If the enciphered file stayed, it would win over the newer plain one at the next start.
        Assert.False(File.Exists(save.Secure));
        Assert.Equal(
            SaveFolder.Entries("LevelStar-1 : 3 : System.Int32 ; Rated : True : System.Boolean ; LevelStar-2 : 2 : System.Int32"),
            SaveFolder.Entries(save.ReadPlain()));
    }

    [Fact]
    public void EncipheredModeWritesTheEncipheredFileOnly()
    {
        using var save = new SaveFolder();
        save.WritePlain(OldSave);
        // Changes what Flush writes. The values of the plain save are carried over into the
        // enciphered file.
        Prefs.EnableEncryption(true);
        Prefs.SetBool(SaveKeys.MUSIC_ENABLE, false);
        Prefs.Flush();
        Assert.False(File.Exists(save.Plain));
        Assert.Equal(SaveFolder.Entries(OldSave + " ; MusicEnable : False : System.Boolean"), SaveFolder.Entries(save.ReadSecure()));

        // Encryption is not enabled again after this restart; the enciphered file is still
        // recognised and read.
        save.Restart();
        Assert.True(Prefs.WasReadPlayerPrefsFileEncrypted());
        Assert.False(Prefs.GetBool(SaveKeys.MUSIC_ENABLE, true));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAECAwQFBgcICQoLDA0ODw==")]
    [InlineData(null)] // a save enciphered on another device
    public void AnEncipheredSaveThatDoesNotDecipherIsKeptAsideAndThePlainOneRead(string? content)
    {
        using var save = new SaveFolder();
        if (content == null) save.WriteSecure(OldSave, deviceId: "0000other");
        else File.WriteAllText(save.Secure, content);
        // Taken before the first Prefs call, to compare with the copy that is put aside.
        var original = File.ReadAllText(save.Secure);
        save.WritePlain("LevelStar-1 : 2 : System.Int32");

        Assert.Equal(2, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Assert.False(Prefs.WasReadPlayerPrefsFileEncrypted());
        Assert.Single(save.LogLines, l => l.Contains("skipped") && l.Contains(save.Secure));
        // The log may name the unreadable file, but must show neither the key nor the first four
        // characters of the device identifier.
        var key = Encoding.ASCII.GetString(SaveFolder.KeyOf(SaveFolder.DeviceId));
        Assert.DoesNotContain(save.LogLines, l => l.Contains(key) || l.Contains(SaveFolder.DeviceId[..4]));

        // The change lets Flush write a plain save. By then the unreadable file has moved to its
        // name plus UNREADABLE_SUFFIX with its content unchanged, and the restart below finds the
        // plain save alone.
        Prefs.SetBool(SaveKeys.RATED, true);
        Prefs.Flush();
        Assert.False(File.Exists(save.Secure));
        Assert.Equal(original, File.ReadAllText(save.Secure + Utilities.PlayerPrefs.UNREADABLE_SUFFIX));
        save.Restart();
        Assert.Equal(2, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Assert.True(Prefs.GetBool(SaveKeys.RATED, false));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldSave()
    {
        using var save = new SaveFolder();
        save.WritePlain(OldSave);
        // What a crash between writing the new file and renaming it leaves behind.
        File.WriteAllText(save.Plain + SaveFolder.TempSuffix, "LevelStar-1 : 0 : Sys");

        // The answer must be 3 from the old save; the cut-off temporary file says 0 and is not
        // read.
        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Prefs.SetInt(SaveKeys.LevelStar(2), 1);
        Prefs.Flush();
        // The leftover does not get in the way of the next write, and none remains after it.
        Assert.False(File.Exists(save.Plain + SaveFolder.TempSuffix));
        Assert.Equal(SaveFolder.Entries(OldSave + " ; LevelStar-2 : 1 : System.Int32"), SaveFolder.Entries(save.ReadPlain()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWriteThatFailsKeepsTheOldSaveAndTriesAgainNextFlush(bool oldSaveEnciphered)
    {
        using var save = new SaveFolder();
        if (oldSaveEnciphered) save.WriteSecure(OldSave);
        else save.WritePlain(OldSave);
        var oldFile = oldSaveEnciphered ? save.Secure : save.Plain;
        var oldBytes = File.ReadAllBytes(oldFile);
        // The new file cannot be created, as on a full disk.
        var blocker = Directory.CreateDirectory(save.Plain + SaveFolder.TempSuffix);

        Prefs.SetInt(SaveKeys.LevelStar(2), 1);
        Prefs.Flush();
        // A directory now has the temporary file's name, so no file can be created there. The
        // message names the final path, not the temporary one.
        Assert.Contains("PlayerPrefs::Flush() opening file for writing failed: " + save.Plain, save.LogLines);
        Assert.Equal(oldBytes, File.ReadAllBytes(oldFile));

        blocker.Delete();
        // No new set is needed: the failed write left the change in memory, and this Flush tries
        // again.
        Prefs.Flush();
        // In the enciphered case the old file goes only once the plain one is written. The
        // comparison of bytes above shows it was still there after the failure.
        Assert.False(File.Exists(save.Secure));
        Assert.Equal(SaveFolder.Entries(OldSave + " ; LevelStar-2 : 1 : System.Int32"), SaveFolder.Entries(save.ReadPlain()));
    }
}
