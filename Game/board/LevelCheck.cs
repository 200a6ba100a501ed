using System.Text;
using LanternKits.Common;

namespace LanternKits.Board;

/// <summary>
/// Reads every level file through the game's own reader and reports, per level, what it holds and anything that
/// would spoil it in play: unreadable files, no kits, bubbles off the grid or hanging from nothing, placeholders
/// without colours, gift sections without prizes, cannons without colours. Exit code 0 when all levels are good.
/// </summary>
public static class LevelCheck
{
    /// <summary>
    /// Markers a record may carry. The values -1 and 0 pass the check but are never named, because
    /// Run and FeaturesOf name only markers above 0.
    /// </summary>
    static readonly HashSet<int> Markers = new() { -1, 0, 14, 15, 51, 62 };

    public static int Run(TextWriter output)
    {
        var bad = 0;
        // Ordinal order keeps the printed lists the same under every culture. A level that fails
        // to load adds nothing here.
        var kindsSeen = new SortedSet<string>(StringComparer.Ordinal);
        for (var level = 1; level <= GlobalData.LEVEL_COUNT; level++)
        {
            var file = MapData.ResourcePath(level);
            var data = new MapData();
            if (!data.LoadData(level))
            {
                output.WriteLine($"FAIL level {level,3} {file}: {data.LoadError}");
                bad++;
                // The remaining checks index into loaded data, so an unreadable level stops here
                // and is counted once.
                continue;
            }
            var problems = Problems(data);
            // A record holds x, y, kind, marker and value in that order, so r[2] is the kind and
            // r[3] the marker.
            var kinds = new SortedSet<string>(data.bubbleData.Select(r => KindName(r[2])), StringComparer.Ordinal);
            var markers = new SortedSet<string>(data.bubbleData.Where(r => r[3] > 0).Select(r => MarkerName(r[3])), StringComparer.Ordinal);
            kindsSeen.UnionWith(kinds);
            var line = new StringBuilder();
            line.Append(problems.Count == 0 ? "ok  " : "FAIL");
            line.Append($" level {level,3} {file}: {data.bubbleData.Count} records, rows 0..{data.mapSizeY}, {data.target} kits, {data.moves} moves, ");
            line.Append($"stars {data.targets[0]}/{data.targets[1]}/{data.targets[2]}, kinds {string.Join(" ", kinds)}");
            if (markers.Count > 0) line.Append($", markers {string.Join(" ", markers)}");
            output.WriteLine(line.ToString());
            foreach (var p in problems) output.WriteLine($"     level {level} {file}: {p}");
            foreach (var w in Warnings(data)) output.WriteLine($"     level {level} {file}: warning: {w}");
            // Counts levels, not problems: a level with five problems still adds one, which keeps
            // the subtraction in the closing line right.
            if (problems.Count > 0) bad++;
        }
        output.WriteLine($"{GlobalData.LEVEL_COUNT - bad} of {GlobalData.LEVEL_COUNT} levels good; kinds used: {string.Join(" ", kindsSeen)}");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>
    /// What a level holds, by the names this check prints: its kinds and markers, "lantern-red" (and blue, green,
    /// yellow) for each lantern it fills, and "lanterns" when it has any.
    /// </summary>
    public static HashSet<string> FeaturesOf(MapData data)
    {
        var features = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in data.bubbleData)
        {
            features.Add(KindName(r[2]));
            if (r[3] > 0) features.Add(MarkerName(r[3]));
        }
        foreach (var (fill, name) in new[] { (data.bombFill, "lantern-red"), (data.horzFill, "lantern-blue"),
                     (data.snakeFill, "lantern-green"), (data.fireFill, "lantern-yellow") })
            if (fill > 0f) features.Add(name);
        // One shared name, so a caller can ask for lanterns of whatever colour without testing all
        // four.
        if (data.bombFill > 0f || data.horzFill > 0f || data.snakeFill > 0f || data.fireFill > 0f) features.Add("lanterns");
        return features;
    }

    /// <summary>
    /// What is wrong with a loaded level, in words; empty for a good level. Cells are named by
    /// <paramref name="cell"/> (column, row and the top row), or as the file has them: "Bubble[4] at (3, 7)".
    /// </summary>
    public static List<string> Problems(MapData data, Func<int, int, int, string>? cell = null)
    {
        var problems = new List<string>();
        if (data.bubbleData.Count == 0) problems.Add(GameTexts.NoBubbleRecords);
        if (data.target == 0) problems.Add(GameTexts.NoKitsToRescue);
        if (data.moves <= 0) problems.Add(GameTexts.NoMoves);
        if (!(data.targets[0] <= data.targets[1] && data.targets[1] <= data.targets[2])) problems.Add(GameTexts.StarsDoNotRise);

        var hasCannon = false;
        for (var i = 0; i < data.bubbleData.Count; i++)
        {
            var (x, y, kind, marker, value) = (data.bubbleData[i][0], data.bubbleData[i][1], data.bubbleData[i][2], data.bubbleData[i][3], data.bubbleData[i][4]);
            var at = cell != null ? cell(x, y, data.mapSizeY) : $"Bubble[{i}] at ({x}, {y})";
            if (x == 11 && (y & 1) == 1) problems.Add(GameTexts.OnScreenEdge(at));
            if (!IsKnownKind(kind)) problems.Add(GameTexts.UnknownKind(at, kind));
            if (!Markers.Contains(marker)) problems.Add(GameTexts.UnknownMarker(at, marker));
            if (marker == MapData.KIT_MARKER && !IsColour(kind) && MapData.RandomListIndex(kind) < 0)
                problems.Add(GameTexts.KitOnNoColour(at, kind));
            if ((IsLock(kind) || IsChain(kind)) && !IsColour(value) && MapData.RandomListIndex(value) < 0)
                problems.Add(GameTexts.HidingNoColour(at, value));
            if (kind is >= 78 and <= 83)
            {
                hasCannon = true;
                var profile = data.canon[kind - 78];
                if (profile.Count <= 2) problems.Add(GameTexts.CannonNoColours(at, kind));
            }
        }
        foreach (var (record, placeholder) in data.PlaceholdersWithoutColours())
            problems.Add(GameTexts.PlaceholderNoColours(record, placeholder));
        if (hasCannon && (data.mapSizeY & 1) == 1)
            problems.Add(GameTexts.CannonsNeedEvenTop);

        for (var gift = GiftDatabase.FIRST_GIFT_KIND; gift <= GiftDatabase.LAST_GIFT_KIND; gift++)
        {
            var section = GiftDatabase.Section(data.gift, gift);
            var prizes = section == null ? new List<GiftPrize>() : GiftDatabase.EnabledPrizes(section);
            if (prizes.Count == 0) problems.Add(GameTexts.GiftNoPrize(gift));
            foreach (var p in prizes)
            {
                if (!IsKnownKind(p.Kind) || MapData.RandomListIndex(p.Kind) >= 0) problems.Add(GameTexts.GiftUnknownPrize(gift, p.Kind));
            }
        }

        var loose = Unsupported(data);
        if (loose.Count > 0)
            problems.Add(GameTexts.HangFromNothing(loose.Count,
                cell != null ? GameTexts.InCell(cell(loose[0].x, loose[0].y, data.mapSizeY)) : GameTexts.AtPlace(loose[0].x, loose[0].y)));
        return problems;
    }

    /// <summary>
    /// What the game takes in its stride but a level designer would want to hear about: a second record on a
    /// taken cell (the board keeps the first and logs), a gift prize carrying a kit (the kit count was fixed
    /// when the level loaded, so it would overshoot it).
    /// </summary>
    public static List<string> Warnings(MapData data)
    {
        var warnings = new List<string>();
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < data.bubbleData.Count; i++)
        {
            var (x, y) = (data.bubbleData[i][0], data.bubbleData[i][1]);
            // Add returns false only for a cell already seen, so the first record stays quiet and
            // each later one on that cell is warned about.
            if (!cells.Add((x, y))) warnings.Add($"Bubble[{i}] at ({x}, {y}): a second bubble in the same cell");
        }
        for (var gift = GiftDatabase.FIRST_GIFT_KIND; gift <= GiftDatabase.LAST_GIFT_KIND; gift++)
        {
            var section = GiftDatabase.Section(data.gift, gift);
            // Problems already reports a missing section.
            if (section == null) continue;
            foreach (var p in GiftDatabase.EnabledPrizes(section))
                if (p.Marker == MapData.KIT_MARKER) warnings.Add($"gift {gift}: a prize carries a kit");
        }
        return warnings;
    }

    // Everything must hang from the top row or from a cloud; the rest would fall at the first pop.
    static List<(int x, int y)> Unsupported(MapData data)
    {
        var cells = new Dictionary<(int x, int y), int>();
        foreach (var r in data.bubbleData) cells[(r[0], r[1])] = r[2];
        var held = new HashSet<(int x, int y)>();
        var queue = new Queue<(int x, int y)>();
        // The search starts from the top row and every cloud (kind 63). Cells are marked held as
        // they are queued, so none enters twice and the loop ends.
        foreach (var (c, kind) in cells)
            if ((c.y == data.mapSizeY || kind == 63) && held.Add(c)) queue.Enqueue(c);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            // The half-cell shift changes which columns touch in the rows above and below. From
            // (5, 4) they are 4 and 5; from (5, 3) they are 5 and 6.
            var p = (y & 1) == 0 ? 1 : 0;
            foreach (var n in new[] { (x - 1, y), (x + 1, y), (x - p, y + 1), (x + 1 - p, y + 1), (x - p, y - 1), (x + 1 - p, y - 1) })
                if (cells.ContainsKey(n) && held.Add(n)) queue.Enqueue(n);
        }
        // Sorted topmost first, then leftmost, because Problems quotes the first entry as the
        // place to look.
        return cells.Keys.Where(c => !held.Contains(c)).OrderByDescending(c => c.y).ThenBy(c => c.x).ToList();
    }

    /// <summary>
    /// Puzzle colours, numbered differently from EndlessPalette's; the two IsColour tests are not
    /// interchangeable.
    /// </summary>
    static bool IsColour(int k) => k is >= 0 and <= 3 or 69 or 70;
    static bool IsLock(int k) => k is 19 or 20 or 21 or >= 44 and <= 49;
    static bool IsChain(int k) => k is >= 16 and <= 18 or >= 35 and <= 40;

    /// <summary>
    /// The gaps are 14, 24, 25, 31, 32, 62, 71, 74 and 75. Of these, 14 and 62 are valid as
    /// markers, though not as kinds.
    /// </summary>
    static bool IsKnownKind(int k) => k is >= 0 and <= 13 or >= 15 and <= 23 or >= 26 and <= 30 or >= 33 and <= 61
        or >= 63 and <= 70 or 72 or 73 or >= 76 and <= 83;

    static string KindName(int k) => k switch
    {
        0 => "blue",
        1 => "red",
        2 => "yellow",
        3 => "green",
        69 => "purple",
        70 => "pink",
        5 => "fire",
        6 => "water",
        7 => "vine",
        8 => "sun",
        9 => "rainbow",
        10 => "metal",
        11 => "spike",
        12 => "ice",
        13 => "death",
        15 => "dragon-egg",
        26 => "question",
        63 => "cloud",
        64 => "lantern-drain",
        _ when IsLock(k) => "lock",
        _ when IsChain(k) => "chain",
        22 or 29 or 30 or 23 or 33 or 34 or 41 or 42 or 43 => "bumper",
        _ when MapData.RandomListIndex(k) >= 0 => "random",
        >= 65 and <= 68 => "gift",
        72 or 73 or 76 or 77 => "smoke",
        >= 78 and <= 83 => "cannon",
        _ => "kind-" + k,
    };

    static string MarkerName(int m) => m switch
    {
        14 => "bad-boon",
        15 => "plus-moves",
        51 => "kit",
        62 => "lantern-fill",
        _ => "marker-" + m,
    };
}
