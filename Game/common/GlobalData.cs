using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Common;

/// <summary>Process-wide game data: the current level, the game mode and the cache of parsed levels.</summary>
public static partial class GlobalData
{
    public enum GameMode
    {
        PUZZLE_MODE = 0,
        ENDLESS_MODE = 1,
    }

    /// <summary>Number of puzzle levels shipped with the game.</summary>
    public const int LEVEL_COUNT = 300;
    public const int ENDLESS_TARGET_EACHLEVEL = 200000;
    public const int LEVELUP_RATE = 6;
    const int FIRST_LEVEL_SHOWN = 50;

    /// <summary>Parsed levels by number 1..300; a level whose file could not be used is absent.</summary>
    public static Dictionary<int, MapData> PreloadedMapData = new();
    /// <summary>Levels that could not be used, with the reason (also logged).</summary>
    public static Dictionary<int, string> UnloadableLevels = new();
    public static bool DataLoaded;
    public static GameMode gameMode = GameMode.PUZZLE_MODE;
    static int Level = FIRST_LEVEL_SHOWN;

    static GlobalData() => EngineStatics.Register(ResetLevelData);

    public static int GetCurrentLevel() => Level;

    public static void SetCurrentLevel(int lvl) => Level = lvl;

    /// <summary>
    /// The data of a level, when its file is usable. Before the home screen has read every level (a start
    /// straight into one level) only the level asked for is read, once.
    /// </summary>
    public static bool TryGetMapData(int level, out MapData data)
    {
        if (PreloadedMapData.TryGetValue(level, out data!)) return true;
        if (DataLoaded || level < 1 || level > LEVEL_COUNT || UnloadableLevels.ContainsKey(level)) return false;
        LoadLevel(level);
        return PreloadedMapData.TryGetValue(level, out data!);
    }

    public static bool IsLevelAvailable(int level) => TryGetMapData(level, out _);

    /// <summary>Why a level cannot be played (its file's fault, as logged when it was read), or null when it can.</summary>
    public static string? WhyUnplayable(int level)
    {
        if (TryGetMapData(level, out _)) return null;
        if (level < 1 || level > LEVEL_COUNT) return $"there are levels 1 to {LEVEL_COUNT}";
        return UnloadableLevels.TryGetValue(level, out var why) ? why : "not loaded";
    }

    /// <summary>Parses every level file once. A bad file is logged and its level left out; the others still load.</summary>
    public static void LoadLevelData()
    {
        if (DataLoaded) return;
        for (var level = 1; level <= LEVEL_COUNT; level++)
            if (!PreloadedMapData.ContainsKey(level) && !UnloadableLevels.ContainsKey(level)) LoadLevel(level);
        DataLoaded = true;
    }

    static void LoadLevel(int level)
    {
        var data = new MapData();
        if (!data.LoadData(level))
        {
            UnloadableLevels[level] = data.LoadError ?? "not loaded";
            return;
        }
        // Without a single bubble there is nothing to play and nothing to win; keep it off the board.
        if (data.bubbleData.Count == 0)
        {
            UnloadableLevels[level] = "key Bubble: no bubble records";
            Log.Error($"Level {level} ({MapData.ResourcePath(level)}) not loaded: {UnloadableLevels[level]}");
            return;
        }
        PreloadedMapData[level] = data;
    }

    static void ResetLevelData()
    {
        PreloadedMapData = new Dictionary<int, MapData>();
        UnloadableLevels = new Dictionary<int, string>();
        DataLoaded = false;
        gameMode = GameMode.PUZZLE_MODE;
        Level = FIRST_LEVEL_SHOWN;
        ResetTutorialData();
    }
}
