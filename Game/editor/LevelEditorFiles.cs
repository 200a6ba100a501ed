using System.Globalization;
using System.Text.RegularExpressions;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Editor;

/// <summary>
/// Where the levels a player makes live: the "levels" folder of the data folder, one file a level, named
/// "level-N-K.json" after the shipped level N it was made from (it plays as that level number) and a count K.
/// The shipped levels are only read.
/// </summary>
public static partial class LevelEditorFiles
{
    public const string FOLDER = "levels";
    /// <summary>The level number a file plays as when its name does not tell.</summary>
    public const int PLAY_LEVEL_FALLBACK = 1;

    public static string Folder => Path.Combine(AppFiles.persistentDataPath, FOLDER);

    [GeneratedRegex(@"^level-(\d{1,3})-(\d{1,4})\.json$")]
    private static partial Regex PlayerName();

    [GeneratedRegex(@"^Level_(\d{1,2})_(\d{1,2})\.json$")]
    private static partial Regex ShippedName();

    /// <summary>The level number a level file plays as: the N of "level-N-K.json" or of the shipped name, else 1.</summary>
    public static int PlayedAs(string path)
    {
        var name = Path.GetFileName(path);
        var m = PlayerName().Match(name);
        if (m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return Clamp(n);
        m = ShippedName().Match(name);
        if (m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var g)
            && int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var i))
            return Clamp(10 * (g - 1) + i);
        return PLAY_LEVEL_FALLBACK;
    }

    static int Clamp(int level) => Math.Clamp(level, 1, GlobalData.LEVEL_COUNT);

    /// <summary>The player's level files, oldest name first.</summary>
    public static List<string> PlayerLevels()
    {
        var found = new List<string>();
        try
        {
            if (!Directory.Exists(Folder)) return found;
            foreach (var f in Directory.GetFiles(Folder, "level-*.json"))
                if (PlayerName().IsMatch(Path.GetFileName(f))) found.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Editor: the levels folder {Folder} cannot be read: {e.Message}");
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>A new file name for a level made from shipped level <paramref name="level"/>.</summary>
    public static string NewFileFor(int level)
    {
        for (var k = 1; ; k++)
        {
            var path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"level-{level}-{k}.json"));
            if (!File.Exists(path)) return path;
        }
    }

    /// <summary>A file of the player's own, which the editor may write over; the shipped levels and anything outside the folder are not.</summary>
    public static bool IsPlayersOwn(string? path)
        => path != null && PlayerName().IsMatch(Path.GetFileName(path))
           && string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(Folder), StringComparison.Ordinal);

    /// <summary>A shipped level's file bytes, or null when it cannot be read.</summary>
    public static byte[]? Shipped(int level) => Resources.LoadBytes(MapData.ResourcePath(level), MapData.MAX_FILE_BYTES);

    /// <summary>A file's bytes, or null with the reason.</summary>
    public static byte[]? Read(string path, out string? error) => FileBytes.Read(path, MapData.MAX_FILE_BYTES, out error);
}
