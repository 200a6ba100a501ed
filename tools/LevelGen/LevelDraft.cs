namespace LanternKits.Tools.LevelGen;

/// <summary>A level as our tool designs it, before it is written in the game's level file format.</summary>
sealed class LevelDraft
{
    public LevelDraft(LevelPlan plan) => Plan = plan;

    public LevelPlan Plan { get; }
    /// <summary>The top row; the row every bubble finally hangs from.</summary>
    public int Top;
    public readonly Dictionary<(int x, int y), Piece> Cells = new();
    public int[] Stars = new int[3];
    public int Moves;
    public float BombFill, HorzFill, SnakeFill, FireFill;
    public int ForcedFirst, ForcedSecond;
    /// <summary>Random-colour lists, one for each of <see cref="Kinds.Placeholders"/>.</summary>
    public readonly List<int[]> RandomLists = new();
    public readonly CannonProfile[] CannonProfiles = Enumerable.Repeat(CannonProfile.Idle, 6).ToArray();
    public string GiftDatabase = "";
    /// <summary>What the simulated players did with it, for the tool's report.</summary>
    public string Report = "";

    public int KitCount => Cells.Values.Count(p => p.Marker == Kinds.Kit);

    public bool Has(int x, int y) => Cells.ContainsKey((x, y));

    /// <summary>Cells that hang from the top row through neighbours (clouds hold what hangs from them too).</summary>
    public HashSet<(int x, int y)> Supported()
    {
        var seen = new HashSet<(int x, int y)>();
        var queue = new Queue<(int x, int y)>();
        foreach (var (c, p) in Cells)
            if (c.y == Top || p.Kind == Kinds.Cloud)
                if (seen.Add(c)) queue.Enqueue(c);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            foreach (var n in Hex.Neighbours(c.x, c.y))
                if (Cells.ContainsKey(n) && seen.Add(n)) queue.Enqueue(n);
        }
        return seen;
    }
}
