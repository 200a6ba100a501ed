using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// One puzzle level as read from its level file: targets, moves, lantern fills, the forced first queue
/// bubbles, the bubble records and the cannon and random-colour tables. Shared read-only once loaded.
/// </summary>
public sealed partial class MapData
{
    /// <summary>Marker of a kit bubble; every record carrying it is one kit to rescue.</summary>
    public const int KIT_MARKER = 51;

    /// <summary>Colour kinds in the order every chance table lists them: blue, red, yellow, green, purple, pink.</summary>
    public static readonly int[] ChanceColors = { 0, 1, 2, 3, 69, 70 };

    /// <summary>Even rows start at the left edge and odd rows are shifted right by half a bubble.</summary>
    public bool isStartWithLeft;
    /// <summary>Score thresholds of the three stars.</summary>
    public int[] targets = new int[3];
    /// <summary>Shots the player has.</summary>
    public int moves;
    /// <summary>Largest row number of all records: the top row.</summary>
    public int mapSizeY;
    /// <summary>Lantern fill steps: red, blue, green, yellow.</summary>
    public float bombFill, horzFill, snakeFill, fireFill;
    public int forcedFirstBubble, forcedSecondBubble;
    /// <summary>Kits to rescue: records carrying the kit marker.</summary>
    public int target;
    /// <summary>One entry a record, in file order: column, row, kind, marker, data value.</summary>
    public List<int[]> bubbleData = new();
    /// <summary>Six cannon profiles: range, frequency, then the colour kinds the cannon fires.</summary>
    public List<List<int>> canon = new();
    /// <summary>Random-colour lists, one for each placeholder kind in <see cref="RandomPlaceholders"/> order.</summary>
    public List<List<int>> randomlist = new();
    /// <summary>The gift prize table, verbatim (see <see cref="GiftDatabase"/>).</summary>
    public string gift = "";

    public string cannonRange = "", cannonFreq = "";
    public string cannonPinkChance = "", cannonPurpleChance = "", cannonGreenChance = "",
        cannonYellowChance = "", cannonBlueChance = "", cannonRedChance = "";
    public string randomRedChance = "", randomBlueChance = "", randomGreenChance = "",
        randomYellowChance = "", randomPurpleChance = "", randomPinkChance = "";

    /// <summary>Random-colour placeholder kinds; the n-th one draws from random list n.</summary>
    public static readonly int[] RandomPlaceholders = { 27, 28, 50, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61 };

    /// <summary>Why the last <see cref="LoadData"/> failed, or null after a good load.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Resource path of a level's file: levels are grouped by tens, "Level_2_1" is level 11.</summary>
    public static string ResourcePath(int level)
    {
        var group = (level + 9) / 10;
        var index = level - 10 * (group - 1);
        return "levels/json/Level_" + group + "_" + index;
    }

    /// <summary>Index of a placeholder kind in the random lists, or -1 for any other kind.</summary>
    public static int RandomListIndex(int kind) => Array.IndexOf(RandomPlaceholders, kind);

    /// <summary>
    /// Reads the level's file into this object. On a bad file the reason is logged with the file and the key,
    /// <see cref="LoadError"/> says it, the object is left empty and the result is false.
    /// </summary>
    public bool LoadData(int level) => Load(level, null, null);

    /// <summary>
    /// Reads a level file's bytes, given rather than read from the assets, as <see cref="LoadData(int)"/> reads the
    /// file; the log names <paramref name="source"/> (the file given) when it is known.
    /// </summary>
    public bool LoadData(int level, byte[] file, string? source = null) => Load(level, file, source);

    /// <summary>The start of <see cref="LoadError"/> when the reader met a fault of its own rather than one of the file's.</summary>
    public const string UNEXPECTED = "key (file): unexpected ";

    bool Load(int level, byte[]? file, string? source)
    {
        var path = source ?? ResourcePath(level);
        Clear();
        try
        {
            var bytes = file ?? Resources.LoadBytes(ResourcePath(level), MAX_FILE_BYTES) ?? throw new LevelFileException("(file)", "missing or unreadable");
            if (bytes.Length > MAX_FILE_BYTES) throw new LevelFileException("(file)", $"{bytes.Length} bytes, more than the {MAX_FILE_BYTES} a level may have");
            Read(bytes);
            LoadError = null;
            foreach (var (record, placeholder) in PlaceholdersWithoutColours())
                Log.Warning($"Level {level} ({path}): Bubble[{record}] placeholder {placeholder} has no colours in its random list");
            return true;
        }
        catch (LevelFileException e)
        {
            return Fail(level, path, $"key {e.Key}: {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else a damaged file sets off stays this level's fault; the other levels still load.
            return Fail(level, path, $"{UNEXPECTED}{e.GetType().Name}: {e.Message}");
        }
    }

    bool Fail(int level, string path, string error)
    {
        Clear();
        LoadError = error;
        Log.Error($"Level {level} ({path}) not loaded: {LoadError}");
        return false;
    }

    /// <summary>
    /// The random-colour placeholders (in a record's kind, or else in its data value) whose random list is empty
    /// or missing, so the board has no colour of the level's choosing to draw for them.
    /// </summary>
    public List<(int record, int placeholder)> PlaceholdersWithoutColours()
    {
        var found = new List<(int, int)>();
        for (var i = 0; i < bubbleData.Count; i++)
        {
            var r = bubbleData[i];
            var placeholder = RandomListIndex(r[2]) >= 0 ? r[2] : RandomListIndex(r[4]) >= 0 ? r[4] : -1;
            if (placeholder < 0) continue;
            var list = RandomListIndex(placeholder);
            if (list >= randomlist.Count || randomlist[list].Count == 0) found.Add((i, placeholder));
        }
        return found;
    }

    /// <summary>Endless mode: no file, rows start shifted.</summary>
    public void LoadEndlessMapData()
    {
        mapSizeY = 0;
        isStartWithLeft = false;
    }

    /// <summary>Builds the six cannon profiles from the raw cannon strings; false (logged, no profiles) when they are short or malformed.</summary>
    public bool AnalysicCanonData()
    {
        if (Analyse(BuildCanon)) return true;
        canon = new List<List<int>>();
        return false;
    }

    /// <summary>Builds the random-colour lists; false (logged, no lists) when a string is short or malformed.</summary>
    public bool AnalysicRandomData()
    {
        if (Analyse(BuildRandom)) return true;
        randomlist = new List<List<int>>();
        return false;
    }

    static bool Analyse(Action build)
    {
        try
        {
            build();
            return true;
        }
        catch (LevelFileException e)
        {
            Log.Error($"Level data: key {e.Key}: {e.Message}");
            return false;
        }
    }

    void BuildCanon()
    {
        var range = Fields(cannonRange, "@cannonRange", 6);
        var freq = Fields(cannonFreq, "@cannonFreq", 6);
        var chances = new[]
        {
            Fields(cannonBlueChance, "@cannonBlueChance", 6), Fields(cannonRedChance, "@cannonRedChance", 6),
            Fields(cannonYellowChance, "@cannonYellowChance", 6), Fields(cannonGreenChance, "@cannonGreenChance", 6),
            Fields(cannonPurpleChance, "@cannonPurpleChance", 6), Fields(cannonPinkChance, "@cannonPinkChance", 6),
        };
        canon = new List<List<int>>(6);
        for (var i = 0; i < 6; i++)
        {
            var profile = new List<int>(8)
            {
                InRange(ParseInt(range[i], "@cannonRange"), "@cannonRange", 0, MAX_CANNON_RANGE),
                InRange(ParseInt(freq[i], "@cannonFreq"), "@cannonFreq", 0, MAX_CANNON_FREQ),
            };
            for (var c = 0; c < chances.Length; c++)
                if (Chance(chances[c][i], CannonChanceKeys[c])) profile.Add(ChanceColors[c]);
            canon.Add(profile);
        }
    }

    // One list for each field of the pink string; every other colour needs at least as many fields.
    void BuildRandom()
    {
        var count = randomPinkChance.Split(',').Length;
        var chances = new[]
        {
            Fields(randomBlueChance, "@randomBlueChance", count), Fields(randomRedChance, "@randomRedChance", count),
            Fields(randomYellowChance, "@randomYellowChance", count), Fields(randomGreenChance, "@randomGreenChance", count),
            Fields(randomPurpleChance, "@randomPurpleChance", count), Fields(randomPinkChance, "@randomPinkChance", count),
        };
        randomlist = new List<List<int>>(count);
        for (var i = 0; i < count; i++)
        {
            var list = new List<int>(6);
            for (var c = 0; c < chances.Length; c++)
                if (Chance(chances[c][i], RandomChanceKeys[c])) list.Add(ChanceColors[c]);
            randomlist.Add(list);
        }
    }

    static readonly string[] CannonChanceKeys =
        { "@cannonBlueChance", "@cannonRedChance", "@cannonYellowChance", "@cannonGreenChance", "@cannonPurpleChance", "@cannonPinkChance" };
    static readonly string[] RandomChanceKeys =
        { "@randomBlueChance", "@randomRedChance", "@randomYellowChance", "@randomGreenChance", "@randomPurpleChance", "@randomPinkChance" };

    // A chance field switches its colour on unless it is exactly "0"; it must still be a whole number in range.
    static bool Chance(string field, string key)
    {
        InRange(ParseInt(field, key), key, 0, MAX_CHANCE);
        return field != "0";
    }

    static string[] Fields(string value, string key, int needed)
    {
        var fields = value.Split(',');
        if (fields.Length < needed)
            throw new LevelFileException(key, $"has {fields.Length} comma-separated fields, needs {needed}");
        return fields;
    }

    void Clear()
    {
        isStartWithLeft = false;
        targets = new int[3];
        moves = mapSizeY = target = 0;
        bombFill = horzFill = snakeFill = fireFill = 0f;
        forcedFirstBubble = forcedSecondBubble = 0;
        bubbleData = new List<int[]>();
        canon = new List<List<int>>();
        randomlist = new List<List<int>>();
        gift = cannonRange = cannonFreq = "";
        cannonPinkChance = cannonPurpleChance = cannonGreenChance = cannonYellowChance = cannonBlueChance = cannonRedChance = "";
        randomRedChance = randomBlueChance = randomGreenChance = randomYellowChance = randomPurpleChance = randomPinkChance = "";
    }
}
