using System.Globalization;
using System.Text;
using System.Text.Json;
using LanternKits.Board;
using LanternKits.Common;

namespace LanternKits.Editor;

// The level file both ways: a draft is read through the game's own level reader, and written in the format that
// reader takes, every value a JSON string.
public sealed partial class LevelDraft
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>Colour names in the chance strings' order, as the file spells its keys.</summary>
    static readonly string[] ChanceKeyColours = { "Blue", "Red", "Yellow", "Green", "Purple", "Pink" };

    /// <summary>A draft of a level file's bytes; null with the reader's reason when the game could not read it.</summary>
    public static LevelDraft? FromFile(byte[] file, int level, out string? error, string? source = null)
    {
        var data = new MapData();
        if (!data.LoadData(level, file, source))
        {
            error = data.LoadError;
            return null;
        }
        error = null;
        var d = new LevelDraft
        {
            stars = (int[])data.targets.Clone(),
            moves = data.moves,
            fills = new[] { data.bombFill, data.horzFill, data.snakeFill, data.fireFill },
        };
        foreach (var r in data.bubbleData) d.cells.TryAdd((r[0], r[1]), new EditorCell(r[2], r[3], r[4]));
        for (var i = 0; i < CANNONS && i < data.canon.Count; i++)
        {
            var profile = data.canon[i];
            d.cannonRange[i] = profile[0];
            d.cannonFreq[i] = profile[1];
            for (var c = 0; c < COLOURS; c++) d.cannonColours[i][c] = profile.IndexOf(MapData.ChanceColors[c], 2) >= 0;
        }
        for (var i = 0; i < RandomLists && i < data.randomlist.Count; i++)
            for (var c = 0; c < COLOURS; c++) d.randomColours[i][c] = data.randomlist[i].Contains(MapData.ChanceColors[c]);
        var sections = data.gift.Split(':');
        for (var g = 0; g < GIFTS && g < sections.Length; g++) d.giftSections[g] = sections[g];
        // The reader turns a forced bubble it does not know into a random colour; the editor keeps "random" as such.
        d.forcedFirst = ForcedAsWritten(file, "@forcedFirstBubble");
        d.forcedSecond = ForcedAsWritten(file, "@forcedSecondBubble");
        return d;
    }

    static int ForcedAsWritten(byte[] file, string key)
    {
        using var doc = JsonDocument.Parse(file.AsMemory(file.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? 3 : 0));
        var value = doc.RootElement.GetProperty("Level").GetProperty(key).GetString();
        return int.TryParse(value, NumberStyles.AllowLeadingSign, Inv, out var kind) && IsForcedColour(kind) ? kind : RANDOM_FORCED;
    }

    /// <summary>The colours a forced bubble may be; anything else the game replaces by a random colour.</summary>
    public static bool IsForcedColour(int kind) => kind is >= 0 and <= 3 or 69 or 70;

    /// <summary>The level file's text.</summary>
    public string ToFileText()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("Level");
            w.WriteString("@star1", Int(stars[0]));
            w.WriteString("@star2", Int(stars[1]));
            w.WriteString("@star3", Int(stars[2]));
            w.WriteString("@remainingBubble", Int(moves));
            w.WriteString("@giftBubbleDatabase", string.Join(":", giftSections));
            w.WriteString("@cannonRange", string.Join(",", cannonRange.Select(Int)));
            w.WriteString("@cannonFreq", string.Join(",", cannonFreq.Select(Int)));
            // The file lists the cannon colours from pink back to red.
            foreach (var c in new[] { 5, 4, 3, 2, 0, 1 })
                w.WriteString("@cannon" + ChanceKeyColours[c] + "Chance", Switches(cannonColours, c));
            foreach (var c in new[] { 1, 0, 3, 2, 4, 5 })
                w.WriteString("@random" + ChanceKeyColours[c] + "Chance", Switches(randomColours, c));
            w.WriteString("@bombFill", Fill(fills[0]));
            w.WriteString("@horzFill", Fill(fills[1]));
            w.WriteString("@snakeFill", Fill(fills[2]));
            w.WriteString("@fireFill", Fill(fills[3]));
            w.WriteString("@forcedFirstBubble", Int(forcedFirst));
            w.WriteString("@forcedSecondBubble", Int(forcedSecond));
            w.WriteStartArray("Bubble");
            foreach (var r in Records())
            {
                w.WriteStartObject();
                w.WriteString("@grid_x", Int(r[0]));
                w.WriteString("@grid_y", Int(r[1]));
                w.WriteString("@typeID", Int(r[2]));
                w.WriteString("@normalBubbleSubType", Int(r[3]));
                w.WriteString("@dataValue", Int(r[4]));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    static string Int(int v) => v.ToString(Inv);

    static string Fill(float v) => v.ToString("R", Inv);

    static string Switches(bool[][] lists, int colour)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < lists.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(lists[i][colour] ? '1' : '0');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Why the game would refuse this level, in words, the reader's fault first and then what the level check finds;
    /// empty when the level can be saved and played. <paramref name="data"/> is the level as the game reads it.
    /// </summary>
    public List<string> Problems(out MapData? data)
    {
        var read = new MapData();
        if (!read.LoadData(LevelEditorFiles.PLAY_LEVEL_FALLBACK, Encoding.UTF8.GetBytes(ToFileText())))
        {
            data = null;
            return new List<string> { read.LoadError ?? "the level file cannot be read" };
        }
        data = read;
        return LevelCheck.Problems(read, GameTexts.Cell);
    }
}
