using LanternKits.Board;

namespace LanternKits.Editor;

/// <summary>
/// A level as the editor holds it while it is changed: the cells by column and row and every number the level
/// file carries, kept in the shape a player edits them (colour switches rather than chance strings).
/// </summary>
public sealed partial class LevelDraft
{
    public const int COLUMNS = 12;
    /// <summary>Rows the editor shows, 0 at the bottom; the shipped levels use up to 19.</summary>
    public const int ROWS = 20;
    public const int CANNONS = 6, COLOURS = 6, FILLS = 4, GIFTS = 4;
    public static readonly int RandomLists = MapData.RandomPlaceholders.Length;
    /// <summary>The kind a forced first bubble has when the game chooses it at random.</summary>
    public const int RANDOM_FORCED = -1;

    public readonly Dictionary<(int x, int y), EditorCell> cells = new();
    public int[] stars = { 1000, 3000, 5000 };
    public int moves = 30;
    /// <summary>Lantern fill steps in the file's order: red, blue, green, yellow.</summary>
    public float[] fills = { 0.2f, 0.2f, 0.2f, 0.2f };
    public int forcedFirst = RANDOM_FORCED, forcedSecond = RANDOM_FORCED;
    public int[] cannonRange = { 3, 3, 3, 3, 3, 3 };
    public int[] cannonFreq = { 2, 2, 2, 2, 2, 2 };
    /// <summary>[profile][colour]: colours in <see cref="MapData.ChanceColors"/> order.</summary>
    public bool[][] cannonColours = Grid(CANNONS, true);
    /// <summary>[list][colour], one list for each random-colour placeholder.</summary>
    public bool[][] randomColours = Grid(RandomLists, true);
    /// <summary>The gift prize table, one section for each gift kind 65..68.</summary>
    public string[] giftSections = { DefaultGift, DefaultGift, DefaultGift, DefaultGift };

    const string DefaultGift = "0|-1|1,1|-1|1,2|-1|1,3|-1|1";

    static bool[][] Grid(int lists, bool basicColours)
    {
        var g = new bool[lists][];
        for (var i = 0; i < lists; i++)
        {
            g[i] = new bool[COLOURS];
            for (var c = 0; c < 4; c++) g[i][c] = basicColours;
        }
        return g;
    }

    /// <summary>A cell the game can hold: on the grid, and not the last column of a shifted row (it lies on the screen edge).</summary>
    public static bool IsCell(int x, int y) => x >= 0 && x < COLUMNS && y >= 0 && y < ROWS && !(x == COLUMNS - 1 && (y & 1) == 1);

    /// <summary>The top row: the highest row holding a bubble, where the board hangs from the ceiling.</summary>
    public int TopRow
    {
        get
        {
            var top = 0;
            foreach (var c in cells.Keys) if (c.y > top) top = c.y;
            return top;
        }
    }

    public int KitCount
    {
        get
        {
            var n = 0;
            foreach (var c in cells.Values) if (c.Marker == MapData.KIT_MARKER) n++;
            return n;
        }
    }

    /// <summary>The records in the order the editor writes them: top row first, each row from the left.</summary>
    public List<int[]> Records()
    {
        var list = new List<int[]>(cells.Count);
        for (var y = ROWS - 1; y >= 0; y--)
            for (var x = 0; x < COLUMNS; x++)
                if (cells.TryGetValue((x, y), out var c)) list.Add(new[] { x, y, c.Kind, c.Marker, c.Value });
        // Rows above what the editor shows (a file made elsewhere) are kept as they were.
        foreach (var (cell, c) in cells)
            if (cell.y >= ROWS) list.Add(new[] { cell.x, cell.y, c.Kind, c.Marker, c.Value });
        return list;
    }

    public LevelDraft Clone()
    {
        var d = new LevelDraft
        {
            stars = (int[])stars.Clone(),
            moves = moves,
            fills = (float[])fills.Clone(),
            forcedFirst = forcedFirst,
            forcedSecond = forcedSecond,
            cannonRange = (int[])cannonRange.Clone(),
            cannonFreq = (int[])cannonFreq.Clone(),
            cannonColours = CloneGrid(cannonColours),
            randomColours = CloneGrid(randomColours),
            giftSections = (string[])giftSections.Clone(),
        };
        foreach (var (k, v) in cells) d.cells[k] = v;
        return d;
    }

    static bool[][] CloneGrid(bool[][] g)
    {
        var c = new bool[g.Length][];
        for (var i = 0; i < g.Length; i++) c[i] = (bool[])g[i].Clone();
        return c;
    }

    /// <summary>Same cells and numbers: what undo compares to know whether a step changed anything.</summary>
    public bool SameAs(LevelDraft o)
    {
        if (cells.Count != o.cells.Count || moves != o.moves || forcedFirst != o.forcedFirst || forcedSecond != o.forcedSecond) return false;
        foreach (var (k, v) in cells)
            if (!o.cells.TryGetValue(k, out var w) || w != v) return false;
        return stars.AsSpan().SequenceEqual(o.stars) && fills.AsSpan().SequenceEqual(o.fills)
            && cannonRange.AsSpan().SequenceEqual(o.cannonRange) && cannonFreq.AsSpan().SequenceEqual(o.cannonFreq)
            && SameGrid(cannonColours, o.cannonColours) && SameGrid(randomColours, o.randomColours)
            && giftSections.AsSpan().SequenceEqual(o.giftSections);
    }

    static bool SameGrid(bool[][] a, bool[][] b)
    {
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if (!a[i].AsSpan().SequenceEqual(b[i])) return false;
        return true;
    }
}
