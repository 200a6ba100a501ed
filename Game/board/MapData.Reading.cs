using System.Globalization;
using System.Text.Json;
using LanternKits.Platform;

namespace LanternKits.Board;

// The level file: {"Level": {"@star1": "...", ..., "Bubble": [{"@grid_x": "...", ...}, ...]}}.
// Every value is a JSON string; numbers are read with the invariant culture.
public sealed partial class MapData
{
    const int Columns = 12;

    void Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new LevelFileException("(file)", "not valid JSON: " + e.Message);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("Level", out var level))
                throw new LevelFileException("Level", "missing");
            if (level.ValueKind != JsonValueKind.Object) throw new LevelFileException("Level", "is not an object");
            if (!level.TryGetProperty("Bubble", out var records)) throw new LevelFileException("Bubble", "missing");
            if (records.ValueKind != JsonValueKind.Array) throw new LevelFileException("Bubble", "is not an array");

            isStartWithLeft = true;
            targets = new int[3];
            targets[0] = ReadInt(level, "@star1");
            targets[1] = ReadInt(level, "@star2");
            targets[2] = ReadInt(level, "@star3");
            moves = ReadInt(level, "@remainingBubble");
            gift = ReadString(level, "@giftBubbleDatabase");
            cannonRange = ReadString(level, "@cannonRange");
            cannonFreq = ReadString(level, "@cannonFreq");
            cannonPinkChance = ReadString(level, "@cannonPinkChance");
            cannonPurpleChance = ReadString(level, "@cannonPurpleChance");
            cannonGreenChance = ReadString(level, "@cannonGreenChance");
            cannonYellowChance = ReadString(level, "@cannonYellowChance");
            cannonBlueChance = ReadString(level, "@cannonBlueChance");
            cannonRedChance = ReadString(level, "@cannonRedChance");
            BuildCanon();

            randomRedChance = ReadString(level, "@randomRedChance");
            randomBlueChance = ReadString(level, "@randomBlueChance");
            randomGreenChance = ReadString(level, "@randomGreenChance");
            randomYellowChance = ReadString(level, "@randomYellowChance");
            randomPurpleChance = ReadString(level, "@randomPurpleChance");
            randomPinkChance = ReadString(level, "@randomPinkChance");
            BuildRandom();

            bombFill = ReadFloat(level, "@bombFill");
            horzFill = ReadFloat(level, "@horzFill");
            snakeFill = ReadFloat(level, "@snakeFill");
            fireFill = ReadFloat(level, "@fireFill");

            forcedFirstBubble = ForcedKind(ReadInt(level, "@forcedFirstBubble"));
            forcedSecondBubble = ForcedKind(ReadInt(level, "@forcedSecondBubble"));

            bubbleData = new List<int[]>(records.GetArrayLength());
            var index = 0;
            foreach (var record in records.EnumerateArray())
            {
                var entry = ReadRecord(record, index);
                var (column, row, marker) = (entry[0], entry[1], entry[3]);
                // The board indexes its grid by these; a record off the grid would take the level down with it.
                if (column < 0 || column >= Columns)
                    throw new LevelFileException(KeyName("@grid_x", index), $"column {column} is outside 0..{Columns - 1}");
                if (row < 0) throw new LevelFileException(KeyName("@grid_y", index), $"row {row} is below the bottom row 0");
                if (marker == KIT_MARKER) target++;
                if (row > mapSizeY) mapSizeY = row;
                bubbleData.Add(entry);
                index++;
            }
        }
    }

    // Record fields in the order the entry keeps them: column, row, kind, marker, data value.
    static readonly string[] RecordKeys = { "@grid_x", "@grid_y", "@typeID", "@normalBubbleSubType", "@dataValue" };
    static readonly byte[][] RecordKeysUtf8 = RecordKeys.Select(k => System.Text.Encoding.UTF8.GetBytes(k)).ToArray();

    // A level holds thousands of records in all; they are read in one pass over their members, without
    // looking each key up or making a string of each value.
    static int[] ReadRecord(JsonElement record, int index)
    {
        if (record.ValueKind != JsonValueKind.Object) throw new LevelFileException($"Bubble[{index}]", "is not an object");
        var entry = new int[5];
        var found = 0;
        foreach (var member in record.EnumerateObject())
        {
            for (var f = 0; f < RecordKeysUtf8.Length; f++)
            {
                if (!member.NameEquals(RecordKeysUtf8[f])) continue;
                entry[f] = StringInt(member.Value, RecordKeys[f], index);
                found |= 1 << f;
                break;
            }
        }
        if (found != 0b11111)
            for (var f = 0; f < RecordKeys.Length; f++)
                if ((found & (1 << f)) == 0) throw new LevelFileException(KeyName(RecordKeys[f], index), "missing");
        return entry;
    }

    static int StringInt(JsonElement value, string key, int record)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw new LevelFileException(KeyName(key, record), $"must be a JSON string, found {Describe(value.ValueKind)}");
        var raw = System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(value);
        var inner = raw[1..^1];
        if (inner.IndexOf((byte)'\\') < 0
            && int.TryParse(inner, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        var text = value.GetString()!;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v)) return v;
        throw new LevelFileException(KeyName(key, record), $"\"{text}\" is not a whole number");
    }

    // The first two queue bubbles: colours as written, anything unknown becomes a random basic colour.
    static int ForcedKind(int kind) => kind < 0 || (kind > 4 && kind != 69 && kind != 70) ? GameRandom.Range(0, 4) : kind;

    // A key as the log names it: "@star1", or "Bubble[4].@grid_y" inside a bubble record.
    static string KeyName(string key, int record) => record < 0 ? key : $"Bubble[{record}].{key}";

    static string ReadString(JsonElement owner, string key, int record = -1)
    {
        if (!owner.TryGetProperty(key, out var value)) throw new LevelFileException(KeyName(key, record), "missing");
        if (value.ValueKind != JsonValueKind.String)
            throw new LevelFileException(KeyName(key, record), $"must be a JSON string, found {Describe(value.ValueKind)}");
        return value.GetString()!;
    }

    static int ReadInt(JsonElement owner, string key, int record = -1)
    {
        var text = ReadString(owner, key, record);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new LevelFileException(KeyName(key, record), $"\"{text}\" is not a whole number");
        return v;
    }

    static float ReadFloat(JsonElement owner, string key)
    {
        var text = ReadString(owner, key);
        if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new LevelFileException(key, $"\"{text}\" is not a number");
        return v;
    }

    static int ParseInt(string text, string key)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new LevelFileException(key, $"\"{text}\" is not a whole number");
        return v;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a JSON number",
        JsonValueKind.True or JsonValueKind.False => "a JSON boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => kind.ToString(),
    };
}
