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
                var where = $"Bubble[{index}].";
                if (record.ValueKind != JsonValueKind.Object)
                    throw new LevelFileException($"Bubble[{index}]", "is not an object");
                var kind = ReadInt(record, "@typeID", where);
                var marker = ReadInt(record, "@normalBubbleSubType", where);
                var column = ReadInt(record, "@grid_x", where);
                var row = ReadInt(record, "@grid_y", where);
                var value = ReadInt(record, "@dataValue", where);
                // The board indexes its grid by these; a record off the grid would take the level down with it.
                if (column < 0 || column >= Columns)
                    throw new LevelFileException(where + "@grid_x", $"column {column} is outside 0..{Columns - 1}");
                if (row < 0) throw new LevelFileException(where + "@grid_y", $"row {row} is below the bottom row 0");
                if (marker == KIT_MARKER) target++;
                if (row > mapSizeY) mapSizeY = row;
                bubbleData.Add(new[] { column, row, kind, marker, value });
                index++;
            }
        }
    }

    // The first two queue bubbles: colours as written, anything unknown becomes a random basic colour.
    static int ForcedKind(int kind) => kind < 0 || (kind > 4 && kind != 69 && kind != 70) ? GameRandom.Range(0, 4) : kind;

    static string ReadString(JsonElement owner, string key, string where = "")
    {
        if (!owner.TryGetProperty(key, out var value)) throw new LevelFileException(where + key, "missing");
        if (value.ValueKind != JsonValueKind.String)
            throw new LevelFileException(where + key, $"must be a JSON string, found {Describe(value.ValueKind)}");
        return value.GetString()!;
    }

    static int ReadInt(JsonElement owner, string key, string where = "") => ParseInt(ReadString(owner, key, where), where + key);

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
