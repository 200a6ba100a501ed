/*
 * Checks the text format of the plain save, a row of key, value and type-name entries joined by "
 * ; ". Each test opens a SaveFolder, which points the store at an empty temporary folder and
 * collects its log. It then either writes a file by hand and reads it through Prefs, or sets
 * values, calls Flush and looks at the file. Prefs is static and keeps its values in memory, so
 * Restart has to come between a write and a read that is meant to prove what is on disk.
 */
using LanternKits.Meta;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.Tests.Meta;

public class SaveFileFormatTests
{
    const string Example = "AudioEnable : True : System.Boolean ; LevelStar-1 : 3 : System.Int32 ; Rated : False : System.Boolean";

    [Fact]
    public void TheExampleLineReadsAndIsWrittenBack()
    {
        using var save = new SaveFolder();
        save.WritePlain(Example);
        Assert.True(Prefs.GetBool(SaveKeys.AUDIO_ENABLE, false));
        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Assert.False(Prefs.GetBool(SaveKeys.RATED, true));

        // Restart forgets the values read above and the delete leaves nothing to load, so the file
        // checked below can come only from the three sets.
        save.Restart();
        File.Delete(save.Plain);
        Prefs.SetBool(SaveKeys.AUDIO_ENABLE, true);
        Prefs.SetInt(SaveKeys.LevelStar(1), 3);
        Prefs.SetBool(SaveKeys.RATED, false);
        Prefs.Flush();
        var bytes = File.ReadAllBytes(save.Plain);
        // 0xEF is the first byte of a UTF-8 byte order mark. The file must start straight with a
        // key.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.DoesNotContain((byte)'\n', bytes);
        // Entries sorts both sides, so the order in which the store writes its keys is left open.
        Assert.Equal(SaveFolder.Entries(Example), SaveFolder.Entries(save.ReadPlain()));
    }

    /// <summary>
    /// Each backslash, colon and semicolon gets one backslash in front: the two characters \;
    /// become the four \\\;. Raw text equal to a separator, such as " ; ", would otherwise split
    /// its own entry in two.
    /// </summary>
    [Theory]
    [InlineData("a:b;c\\d", "a\\:b\\;c\\\\d")]
    [InlineData(" ; ", " \\; ")]
    [InlineData(" : ", " \\: ")]
    [InlineData("\\;", "\\\\\\;")]
    [InlineData("\\\\:", "\\\\\\\\\\:")]
    [InlineData("end\\", "end\\\\")]
    public void SeparatorsAndBackslashesAreEscapedBothWays(string raw, string escaped)
    {
        using var save = new SaveFolder();
        Prefs.SetString(raw, raw);
        Prefs.Flush();
        Assert.Equal($"{escaped} : {escaped} : System.String", save.ReadPlain());

        // Written by hand with an entry after it, which must not be swallowed.
        save.WritePlain($"{escaped} : {escaped} : System.String ; after : 1 : System.Int32");
        // Makes the store read the hand-written line. In the case ending in a backslash, the
        // doubled backslash stands right before a separator and must not be taken as escaping it,
        // or "after" would be lost.
        save.Restart();
        Assert.Equal(raw, Prefs.GetString(raw));
        Assert.Equal(1, Prefs.GetInt("after"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void AFinalLineBreakIsIgnored(string ending)
    {
        using var save = new SaveFolder();
        save.WritePlain(Example + ending);
        // Rated is the last entry, so a line break would stick to its type name. The default is
        // the opposite of the stored False, so a false result proves the entry was understood.
        Assert.False(Prefs.GetBool(SaveKeys.RATED, true));
        Assert.Equal("False", Prefs.GetString(SaveKeys.RATED));
        Assert.Empty(save.LogLines);
    }

    [Theory]
    [InlineData("System.Int32", "-42", -42)]
    [InlineData("System.Boolean", "true", true)]
    [InlineData("System.Boolean", "FALSE", false)]
    [InlineData("System.Single", "0.1", 0.1f)]
    [InlineData("System.Int64", "-9223372036854775808", long.MinValue)]
    [InlineData("System.String", "", "")]
    public void ValueTextsReadByTheirTag(string tag, string text, object expected)
    {
        using var save = new SaveFolder();
        save.WritePlain($"k : {text} : {tag}");
        // The type of the expected value picks the getter. The bool read passes the opposite as
        // its default, so a value that failed to parse cannot pass. The empty string must come
        // back as "" and not as the null that GetString gives for a missing key.
        object actual = expected switch
        {
            int => Prefs.GetInt("k"),
            bool => Prefs.GetBool("k", !(bool)expected),
            float => Prefs.GetFloat("k"),
            long => Prefs.GetLong("k"),
            _ => Prefs.GetString("k")!,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void EveryTypeSurvivesAWriteAndARead()
    {
        using var save = new SaveFolder();
        Prefs.SetInt("int", int.MinValue);
        // Compared for exact equality after the reload, so the written text needs enough digits to
        // give back the same float.
        Prefs.SetFloat("small", 1.17549435E-38f);
        Prefs.SetFloat("tenth", 0.1f);
        Prefs.SetLong("long", long.MaxValue);
        Prefs.SetBool("bool", true);
        Prefs.SetString("text", " x ; y : z \\");
        // The second set under this key must replace the type as well as the value. If the Int32
        // tag stayed, "five" could not be read back.
        Prefs.SetInt("retyped", 5);
        Prefs.SetString("retyped", "five");
        Prefs.Flush();

        save.Restart();
        Assert.Equal(int.MinValue, Prefs.GetInt("int"));
        Assert.Equal(1.17549435E-38f, Prefs.GetFloat("small"));
        Assert.Equal(0.1f, Prefs.GetFloat("tenth"));
        Assert.Equal(long.MaxValue, Prefs.GetLong("long"));
        Assert.True(Prefs.GetBool("bool"));
        Assert.Equal(" x ; y : z \\", Prefs.GetString("text"));
        Assert.Equal("five", Prefs.GetString("retyped"));
        Assert.Contains("retyped : five : System.String", save.ReadPlain());
    }

    [Fact]
    public void TypedReadsWantTheStoredType()
    {
        using var save = new SaveFolder();
        save.WritePlain("LevelStar-1 : 3 : System.String ; LevelHighScore-1 : 900 : System.Int32");
        // The tag decides, not the look of the text: 3 is tagged as a string, so GetInt falls back
        // to 0. GetString is the exception and returns the text of an entry of another type too,
        // as with 900 below.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.LevelStar(1), 0));
        Assert.Equal(0, Prefs.GetInt(SaveKeys.LevelStar(1)));
        Assert.Equal("3", Prefs.GetString(SaveKeys.LevelStar(1)));
        // There is no widening either: an Int32 entry is not served to GetLong.
        Assert.Equal(0L, Prefs.GetLong(SaveKeys.LevelHighScore(1), 0L));
        Assert.Equal("900", Prefs.GetString(SaveKeys.LevelHighScore(1), ""));
        Assert.Equal(2, save.LogLines.Count);
    }

    [Fact]
    public void BrokenEntriesAreSkippedAndTheRestKept()
    {
        using var save = new SaveFolder();
        save.WritePlain(string.Join(" ; ",
            "LevelStar-1 : 3 : System.Int32",
            "broken entry",
            "LevelStar-2 : 1.5 : System.Double",
            "LevelStar-3 : three : System.Int32",
            "Rated : yes : System.Boolean",
            "AudioEnable : True : System.Boolean : extra",
            "LevelHighScore-1 : 100 : System.Int32",
            "LevelHighScore-1 : 200 : System.Int32",
            "MusicEnable : False : System.Boolean"));

        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(1)));
        Assert.True(Prefs.GetBool(SaveKeys.AUDIO_ENABLE));
        // When a key appears twice, the later entry wins: 200 and not 100.
        Assert.Equal(200, Prefs.GetInt(SaveKeys.LevelHighScore(1)));
        Assert.False(Prefs.GetBool(SaveKeys.MUSIC_ENABLE, true));
        foreach (var skipped in new[] { SaveKeys.LevelStar(2), SaveKeys.LevelStar(3), SaveKeys.RATED })
            Assert.False(Prefs.HasKey(skipped));

        // The four are the entry without separators, the Double, "three" and "yes". The
        // AudioEnable entry with a fourth element is not among them: its first three are used and
        // it has a log line of its own.
        Assert.Equal(4, save.LogLines.Count(l => l.Contains("skipped") && l.Contains(save.Plain)));
        Assert.Contains(save.LogLines, l => l.StartsWith("Unsupported type: System.Double"));
        Assert.Contains("PlayerPrefs::Deserialize() parameterContent has 4 elements", save.LogLines);

        // Flush writes nothing until something has changed, so this set is what gets the file
        // rewritten. The rewrite drops the broken entries, which is why the next load logs
        // nothing.
        Prefs.SetInt(SaveKeys.LevelStar(4), 1);
        Prefs.Flush();
        save.LogLines.Clear();
        save.Restart();
        Assert.Equal(3, Prefs.GetInt(SaveKeys.LevelStar(1)));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LevelStar(4)));
        Assert.Empty(save.LogLines);
    }
}
