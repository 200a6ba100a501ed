using LanternKits.Board;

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

    /// <summary>Cells that hang from the top row through neighbours, clouds holding what hangs from them, by the game's drop rule.</summary>
    public HashSet<(int x, int y)> Supported()
    {
        var model = new BoardModel();
        var geometry = new BoardGeometry(Top, Top + 5, true, 1f, 0f, 0.5f);
        model.Reset(geometry, geometry.Rows);
        var order = 1;
        foreach (var ((x, y), p) in Cells)
        {
            var cell = model.Index(x, y);
            if (cell < 0) continue;
            model.Put(x, y, p.Kind, p.Marker, p.Data, 0, order++);
            model.AddToList(cell);
            if (p.Kind == Kinds.Cloud) model.AddCloud(cell);
        }
        var rules = new ShotRules();
        rules.Begin(model);
        var held = new bool[model.Cells];
        rules.Held(held);
        var seen = new HashSet<(int x, int y)>();
        foreach (var c in Cells.Keys)
        {
            var cell = model.Index(c.x, c.y);
            if (cell >= 0 && held[cell]) seen.Add(c);
        }
        return seen;
    }
}
