/*
 * Turns a finished draft into the text of one level file and leaves saving it to the caller. Level
 * attributes are gathered as key and value pairs and written first, then the bubbles as an array.
 * Moves, stars, random lists and gifts are copied as they stand, so they must be set on the draft
 * beforehand.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LanternKits.Tools.LevelGen;

/// <summary>Writes a level in the game's level file format: every value a JSON string.</summary>
static class LevelFileWriter
{
    /// <summary>
    /// Order of the cannon attributes in the file; each name must also be a key of ChanceKinds, or
    /// the lookup throws.
    /// </summary>
    static readonly string[] ChanceOrder = { "Pink", "Purple", "Green", "Yellow", "Blue", "Red" };
    static readonly Dictionary<string, int> ChanceKinds = new()
    {
        ["Blue"] = Kinds.Blue,
        ["Red"] = Kinds.Red,
        ["Yellow"] = Kinds.Yellow,
        ["Green"] = Kinds.Green,
        ["Purple"] = Kinds.Purple,
        ["Pink"] = Kinds.Pink,
    };

    // Level attributes one a line, bubble records one a line: small files that still read well in a diff.
    public static string Write(LevelDraft draft)
    {
        var attributes = new List<(string key, string value)>
        {
            ("@star1", Int(draft.Stars[0])),
            ("@star2", Int(draft.Stars[1])),
            ("@star3", Int(draft.Stars[2])),
            ("@remainingBubble", Int(draft.Moves)),
            ("@giftBubbleDatabase", draft.GiftDatabase),
            ("@cannonRange", string.Join(",", draft.CannonProfiles.Select(p => Int(p.Range)))),
            ("@cannonFreq", string.Join(",", draft.CannonProfiles.Select(p => Int(p.Freq)))),
        };
        // One attribute per colour, with one 1 or 0 per cannon profile.
        foreach (var colour in ChanceOrder)
            attributes.Add(($"@cannon{colour}Chance",
                string.Join(",", draft.CannonProfiles.Select(p => p.Colours.Contains(ChanceKinds[colour]) ? "1" : "0"))));
        // Columns follow the random lists by position: if list 0 lacks yellow and the other three
        // have it, the yellow value is "0,1,1,1".
        foreach (var colour in new[] { "Red", "Blue", "Green", "Yellow", "Purple", "Pink" })
            attributes.Add(($"@random{colour}Chance",
                string.Join(",", draft.RandomLists.Select(l => l.Contains(ChanceKinds[colour]) ? "1" : "0"))));
        // The red lantern's step is in bombFill, blue's in horzFill, green's in snakeFill and
        // yellow's in fireFill; a lantern the level lacks gives 0.
        attributes.Add(("@bombFill", Float(draft.BombFill)));
        attributes.Add(("@horzFill", Float(draft.HorzFill)));
        attributes.Add(("@snakeFill", Float(draft.SnakeFill)));
        attributes.Add(("@fireFill", Float(draft.FireFill)));
        attributes.Add(("@forcedFirstBubble", Int(draft.ForcedFirst)));
        attributes.Add(("@forcedSecondBubble", Int(draft.ForcedSecond)));

        var text = new StringBuilder();
        text.Append("{\n  \"Level\": {\n");
        // Every attribute can end in a comma because the bubble array follows.
        foreach (var (key, value) in attributes)
            text.Append("    ").Append(Quote(key)).Append(": ").Append(Quote(value)).Append(",\n");
        text.Append("    \"Bubble\": [\n");
        // Top row first, then left to right, so the text does not depend on the dictionary's
        // order.
        var records = draft.Cells.OrderByDescending(kv => kv.Key.y).ThenBy(kv => kv.Key.x).ToList();
        for (var i = 0; i < records.Count; i++)
        {
            var ((x, y), p) = records[i];
            // Only the last record goes without a comma, as JSON allows none before the closing
            // bracket.
            text.Append("      {\"@grid_x\": ").Append(Quote(Int(x)))
                .Append(", \"@grid_y\": ").Append(Quote(Int(y)))
                .Append(", \"@typeID\": ").Append(Quote(Int(p.Kind)))
                .Append(", \"@normalBubbleSubType\": ").Append(Quote(Int(p.Marker)))
                .Append(", \"@dataValue\": ").Append(Quote(Int(p.Data)))
                .Append(i + 1 < records.Count ? "},\n" : "}\n");
        }
        text.Append("    ]\n  }\n}\n");
        return text.ToString();
    }

    static string Quote(string s) => JsonSerializer.Serialize(s);

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At most three decimals and a point in any locale: 0.25 gives "0.25" and 0 gives "0".
    /// </summary>
    static string Float(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
