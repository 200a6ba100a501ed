using System.Globalization;
using System.Text.Json;
using LanternKits.Platform;

namespace LanternKits.Board;

// The level file: {"Level": {"@star1": "...", ..., "Bubble": [{"@grid_x": "...", ...}, ...]}}.
// Every value is a JSON string; numbers are read with the invariant culture. The file is read in one pass over
// its bytes; what it holds is checked afterwards in a fixed order, so a file with several faults always names
// the same one: the level's attributes in reading order first, then the records in file order.
public sealed partial class MapData
{
    const int Columns = 12;
    /// <summary>The largest level file read; the biggest level holds a few thousand records in about 20 KB.</summary>
    public const int MAX_FILE_BYTES = 1 << 20;

    // What the numbers of a level may be: beyond these a level cannot be played (a million moves is a million
    // launcher bubbles, a row of a billion a board that does not fit in memory).
    public const int MIN_MOVES = 1, MAX_MOVES = 999;
    public const int MAX_ROW = 199;
    public const int MAX_STAR_TARGET = 100_000_000;
    public const float MIN_FILL = -1f, MAX_FILL = 1f;
    public const int MAX_CHANCE = 100;
    public const int MAX_CANNON_RANGE = 99, MAX_CANNON_FREQ = 99;

    // The level's attributes, in the order they are read and checked.
    static readonly string[] AttributeKeys =
    {
        "@star1", "@star2", "@star3", "@remainingBubble", "@giftBubbleDatabase", "@cannonRange", "@cannonFreq",
        "@cannonPinkChance", "@cannonPurpleChance", "@cannonGreenChance", "@cannonYellowChance", "@cannonBlueChance",
        "@cannonRedChance", "@randomRedChance", "@randomBlueChance", "@randomGreenChance", "@randomYellowChance",
        "@randomPurpleChance", "@randomPinkChance", "@bombFill", "@horzFill", "@snakeFill", "@fireFill",
        "@forcedFirstBubble", "@forcedSecondBubble",
    };
    static readonly byte[][] AttributeKeysUtf8 = AttributeKeys.Select(k => System.Text.Encoding.UTF8.GetBytes(k)).ToArray();

    // Record fields in the order the entry keeps them: column, row, kind, marker, data value.
    static readonly string[] RecordKeys = { "@grid_x", "@grid_y", "@typeID", "@normalBubbleSubType", "@dataValue" };
    static readonly byte[][] RecordKeysUtf8 = RecordKeys.Select(k => System.Text.Encoding.UTF8.GetBytes(k)).ToArray();

    static ReadOnlySpan<byte> Utf8Bom => new byte[] { 0xEF, 0xBB, 0xBF };

    /// <summary>One pass over the file: the attributes' values (or what was wrong with them) and the records.</summary>
    sealed class FileContent
    {
        public bool HasLevel, LevelIsObject, HasBubble, BubbleIsArray;
        public readonly string?[] Values = new string?[AttributeKeys.Length];
        public readonly string?[] Faults = new string?[AttributeKeys.Length];
        public readonly List<int[]> Records = new();
        // The first fault of any record, in file order; records are checked after the attributes.
        public LevelFileException? RecordFault;

        public void ResetLevel()
        {
            HasLevel = true;
            LevelIsObject = HasBubble = BubbleIsArray = false;
            Array.Clear(Values);
            Array.Clear(Faults);
            ResetRecords();
        }

        public void ResetRecords()
        {
            Records.Clear();
            RecordFault = null;
        }
    }

    void Read(byte[] bytes)
    {
        var content = Scan(bytes);
        if (!content.HasLevel) throw new LevelFileException("Level", "missing");
        if (!content.LevelIsObject) throw new LevelFileException("Level", "is not an object");
        if (!content.HasBubble) throw new LevelFileException("Bubble", "missing");
        if (!content.BubbleIsArray) throw new LevelFileException("Bubble", "is not an array");

        var a = 0;
        string Next() => Attribute(content, a++);
        int NextInt(int min, int max) => InRange(ParseInt(Next(), AttributeKeys[a - 1]), AttributeKeys[a - 1], min, max);

        isStartWithLeft = true;
        targets = new int[3];
        targets[0] = NextInt(0, MAX_STAR_TARGET);
        targets[1] = NextInt(0, MAX_STAR_TARGET);
        targets[2] = NextInt(0, MAX_STAR_TARGET);
        moves = NextInt(MIN_MOVES, MAX_MOVES);
        gift = Next();
        cannonRange = Next();
        cannonFreq = Next();
        cannonPinkChance = Next();
        cannonPurpleChance = Next();
        cannonGreenChance = Next();
        cannonYellowChance = Next();
        cannonBlueChance = Next();
        cannonRedChance = Next();
        BuildCanon();

        randomRedChance = Next();
        randomBlueChance = Next();
        randomGreenChance = Next();
        randomYellowChance = Next();
        randomPurpleChance = Next();
        randomPinkChance = Next();
        BuildRandom();

        bombFill = ParseFill(Next(), AttributeKeys[a - 1]);
        horzFill = ParseFill(Next(), AttributeKeys[a - 1]);
        snakeFill = ParseFill(Next(), AttributeKeys[a - 1]);
        fireFill = ParseFill(Next(), AttributeKeys[a - 1]);

        forcedFirstBubble = ForcedKind(ParseInt(Next(), AttributeKeys[a - 1]));
        forcedSecondBubble = ForcedKind(ParseInt(Next(), AttributeKeys[a - 1]));

        if (content.RecordFault != null) throw content.RecordFault;
        bubbleData = content.Records;
        foreach (var entry in bubbleData)
        {
            if (entry[3] == KIT_MARKER) target++;
            if (entry[1] > mapSizeY) mapSizeY = entry[1];
        }
    }

    static string Attribute(FileContent content, int index)
    {
        if (content.Faults[index] is { } fault) throw new LevelFileException(AttributeKeys[index], fault);
        return content.Values[index] ?? throw new LevelFileException(AttributeKeys[index], "missing");
    }

    static FileContent Scan(byte[] bytes)
    {
        var content = new FileContent();
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Utf8Bom)) span = span[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            if (!reader.Read()) throw new JsonException("the file is empty");
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var isLevel = NameIs(ref reader, "Level"u8);
                    reader.Read();
                    if (isLevel) ScanLevel(ref reader, content);
                    else reader.Skip();
                }
            }
            else reader.Skip();
            // Anything after the one value makes the file invalid JSON.
            if (reader.Read()) throw new JsonException($"'{reader.TokenType}' after the end of the level");
        }
        catch (JsonException e)
        {
            throw new LevelFileException("(file)", "not valid JSON: " + e.Message);
        }
        return content;
    }

    // The later of two same-named members wins, as it does for the records' fields.
    static void ScanLevel(ref Utf8JsonReader reader, FileContent content)
    {
        content.ResetLevel();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return;
        }
        content.LevelIsObject = true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (NameIs(ref reader, "Bubble"u8))
            {
                reader.Read();
                ScanRecords(ref reader, content);
                continue;
            }
            var index = Match(ref reader, AttributeKeysUtf8);
            reader.Read();
            if (index < 0)
            {
                reader.Skip();
                continue;
            }
            content.Values[index] = null;
            content.Faults[index] = null;
            if (reader.TokenType != JsonTokenType.String)
            {
                content.Faults[index] = $"must be a JSON string, found {Describe(reader.TokenType)}";
                reader.Skip();
            }
            else if (TryGetText(ref reader, out var text)) content.Values[index] = text;
            else content.Faults[index] = NotText;
        }
    }

    static void ScanRecords(ref Utf8JsonReader reader, FileContent content)
    {
        content.HasBubble = true;
        content.ResetRecords();
        content.BubbleIsArray = reader.TokenType == JsonTokenType.StartArray;
        if (!content.BubbleIsArray)
        {
            reader.Skip();
            return;
        }
        var index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var fault = ScanRecord(ref reader, index, out var entry);
            if (fault != null) content.RecordFault ??= fault;
            else if (content.RecordFault == null) content.Records.Add(entry);
            index++;
        }
    }

    // A level holds thousands of records in all; their values are parsed straight from the file's bytes.
    static LevelFileException? ScanRecord(ref Utf8JsonReader reader, int index, out int[] entry)
    {
        entry = new int[5];
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return new LevelFileException($"Bubble[{index}]", "is not an object");
        }
        LevelFileException? fault = null;
        var found = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var f = Match(ref reader, RecordKeysUtf8);
            reader.Read();
            if (f < 0 || fault != null)
            {
                reader.Skip();
                continue;
            }
            fault = RecordInt(ref reader, RecordKeys[f], index, out entry[f]);
            found |= 1 << f;
        }
        if (fault != null) return fault;
        for (var f = 0; f < RecordKeys.Length; f++)
            if ((found & (1 << f)) == 0) return new LevelFileException(KeyName(RecordKeys[f], index), "missing");

        // The board indexes its grid by these; a record off the grid would take the level down with it.
        var (column, row) = (entry[0], entry[1]);
        if (column < 0 || column >= Columns)
            return new LevelFileException(KeyName("@grid_x", index), $"column {column} is outside 0..{Columns - 1}");
        if (row < 0) return new LevelFileException(KeyName("@grid_y", index), $"row {row} is below the bottom row 0");
        if (row > MAX_ROW) return new LevelFileException(KeyName("@grid_y", index), $"row {row} is outside 0..{MAX_ROW}");
        return null;
    }

    static int Match(ref Utf8JsonReader reader, byte[][] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (NameIs(ref reader, keys[i])) return i;
        return -1;
    }

    // A name holding a lone surrogate escape is no text, so none of the reader's keys: an unknown key, skipped.
    static bool NameIs(ref Utf8JsonReader reader, ReadOnlySpan<byte> name)
    {
        try
        {
            return reader.ValueTextEquals(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static LevelFileException? RecordInt(ref Utf8JsonReader reader, string key, int record, out int value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.String)
        {
            var found = Describe(reader.TokenType);
            reader.Skip();
            return new LevelFileException(KeyName(key, record), $"must be a JSON string, found {found}");
        }
        if (!reader.ValueIsEscaped && WholeNumber.TryParse(reader.ValueSpan, out value)) return null;
        if (!TryGetText(ref reader, out var text)) return new LevelFileException(KeyName(key, record), NotText);
        if (WholeNumber.TryParse(text, out value)) return null;
        return new LevelFileException(KeyName(key, record), $"\"{text}\" is not a whole number");
    }

    const string NotText = "holds an escape that is no character (a lone surrogate)";

    // A "\uD800" escape on its own is valid JSON but no text.
    static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    // The first two queue bubbles: colours as written, anything unknown becomes a random basic colour.
    static int ForcedKind(int kind) => kind < 0 || (kind > 4 && kind != 69 && kind != 70) ? GameRandom.Range(0, 4) : kind;

    // A key as the log names it: "@star1", or "Bubble[4].@grid_y" inside a bubble record.
    static string KeyName(string key, int record) => record < 0 ? key : $"Bubble[{record}].{key}";

    static float ParseFill(string text, string key)
    {
        if (text.Contains('\0') || !float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new LevelFileException(key, $"\"{text}\" is not a number");
        if (v < MIN_FILL || v > MAX_FILL)
            throw new LevelFileException(key, $"{text} is outside {MIN_FILL.ToString(CultureInfo.InvariantCulture)}..{MAX_FILL.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    static int ParseInt(string text, string key)
    {
        if (!WholeNumber.TryParse(text, out var v)) throw new LevelFileException(key, $"\"{text}\" is not a whole number");
        return v;
    }

    static int InRange(int value, string key, int min, int max)
    {
        if (value < min || value > max) throw new LevelFileException(key, $"{value} is outside {min}..{max}");
        return value;
    }

    static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a JSON number",
        JsonTokenType.True or JsonTokenType.False => "a JSON boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => token.ToString(),
    };
}
