namespace LanternKits.Tools.LevelGen;

/// <summary>Turns a plan into a level: outline, colours, special bubbles, kits, lanterns and the data tables.</summary>
static partial class LevelDesigner
{
    /// <summary>
    /// One design of a plan. <paramref name="hardness"/> steers a redesign when simulated play found the last
    /// one too easy (raise it) or too hard (lower it): kits higher or lower, threads thicker, more rows on top.
    /// </summary>
    public static LevelDraft Design(LevelPlan plan, int attempt, int hardness)
    {
        var rng = new Random(plan.Seed + attempt * 1_000_003);
        var draft = new LevelDraft(plan) { Top = plan.Top };
        var sturdy = Math.Clamp((int)Math.Round(2 * plan.Difficulty) + hardness / 2, 0, 2);
        var extraBar = Math.Clamp(hardness - 2, 0, 4);
        foreach (var (cell, part) in ShapeBuilder.Build(plan.Shape, plan.Top, sturdy, extraBar, rng))
            draft.Cells[cell] = new Piece(Kinds.None) { Part = part };
        Paint(draft, rng);
        SetRandomLists(draft, rng);
        PlaceFeatures(draft, rng);
        Prune(draft);
        PlaceKits(draft, -2.5 + 5 * plan.Difficulty + 0.9 * hardness, rng);
        PlaceMarkers(draft, rng);
        PlacePlaceholders(draft, rng);
        SetLanterns(draft);
        SetGifts(draft);
        SetForcedBubbles(draft);
        return draft;
    }

    // Colours come in patches: the picture is cut into regions (bricks, tall bricks, slanted bricks, blobs or
    // the picture's own parts) and neighbouring regions get different colours. Regions shrink as levels get harder.
    static void Paint(LevelDraft draft, Random rng)
    {
        var colours = draft.Plan.Colours;
        var d = draft.Plan.Difficulty;
        var width = d < 0.3 ? 4 + rng.Next(0, 2) : d < 0.65 ? 3 + rng.Next(0, 2) : 3;
        var height = d < 0.5 ? 2 : 1 + rng.Next(0, 2);
        var slant = rng.Next(2) == 0 ? 0.58 : -0.58;
        var shifts = Enumerable.Range(0, 64).Select(_ => rng.NextDouble() * width).ToArray();
        var perSeed = 9 - 4.5 * d;
        var seeds = Enumerable.Range(0, Math.Max(colours.Length + 1, (int)(draft.Cells.Count / perSeed)))
            .Select(_ => (x: rng.NextDouble() * 11.5, y: rng.NextDouble() * draft.Top * 0.866)).ToArray();

        var region = new Dictionary<(int x, int y), int>();
        foreach (var ((x, y), piece) in draft.Cells)
        {
            var (cx, cy) = Hex.Centre(x, y);
            var band = (draft.Top - y) / height;
            region[(x, y)] = draft.Plan.Painting switch
            {
                "stripes" => (int)Math.Floor(cx / 2) * 1000 + (int)Math.Floor((draft.Top - y + shifts[(int)Math.Floor(cx / 2) + 1] * 2) / (height + 2)),
                "diagonal" => (int)Math.Floor((cx + slant * cy + 20) / 2) * 1000 + (draft.Top - y) / (height + 2),
                "blobs" => Nearest(seeds, cx, cy),
                "parts" => piece.Part >= 0 && draft.Cells.Values.Count(q => q.Part == piece.Part) <= 14
                    ? 100_000 + piece.Part
                    : 200_000 + Nearest(seeds, cx, cy),
                _ => band * 1000 + (int)Math.Floor((cx + shifts[band % shifts.Length]) / width),
            };
        }
        var colourOf = new Dictionary<int, int>();
        foreach (var id in region.Values.Distinct().OrderBy(_ => rng.Next()))
        {
            var near = new HashSet<int>();
            foreach (var (c, r) in region)
                if (r == id)
                    foreach (var n in Hex.Neighbours(c.x, c.y))
                        if (region.TryGetValue(n, out var other) && other != id && colourOf.TryGetValue(other, out var k)) near.Add(k);
            var free = colours.Where(k => !near.Contains(k)).ToList();
            colourOf[id] = free.Count > 0 ? free[rng.Next(free.Count)] : colours[rng.Next(colours.Length)];
        }
        foreach (var (c, piece) in draft.Cells) piece.Kind = colourOf[region[c]];
        // A little disorder makes later levels less obvious.
        foreach (var piece in draft.Cells.Values)
            if (rng.NextDouble() < draft.Plan.Noise) piece.Kind = colours[rng.Next(colours.Length)];
    }

    static int Nearest((double x, double y)[] seeds, double cx, double cy)
    {
        var best = 0;
        var bestD = double.MaxValue;
        for (var i = 0; i < seeds.Length; i++)
        {
            var d = (seeds[i].x - cx) * (seeds[i].x - cx) + (seeds[i].y - cy) * (seeds[i].y - cy);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    // List 0: a two-colour mix for surprise patches; 1: hidden colours under locks; 2 and 3: any level colour.
    static void SetRandomLists(LevelDraft draft, Random rng)
    {
        var colours = draft.Plan.Colours;
        var mix = colours.OrderBy(_ => rng.Next()).Take(2).ToArray();
        draft.RandomLists.Add(mix);
        draft.RandomLists.Add(colours.OrderBy(_ => rng.Next()).Take(Math.Min(3, colours.Length)).ToArray());
        draft.RandomLists.Add(colours.ToArray());
        draft.RandomLists.Add(colours.ToArray());
    }

    static bool IsPlainColour(Piece p) => Kinds.IsColour(p.Kind) && p.Marker == 0;

    static List<(int x, int y)> PlainCells(LevelDraft draft, Func<(int x, int y), bool>? where = null)
        => draft.Cells.Where(kv => IsPlainColour(kv.Value) && (where == null || where(kv.Key)))
            .Select(kv => kv.Key).OrderBy(c => c.y).ThenBy(c => c.x).ToList();

    static T Pick<T>(List<T> list, Random rng) => list[rng.Next(list.Count)];

    /// <summary>Cells with an open cell below or beside them: what the player sees and can hit first.</summary>
    static bool Exposed(LevelDraft draft, (int x, int y) c)
        => c.y == 0 || Hex.Neighbours(c.x, c.y).Skip(3).Any(n => Hex.InRow(n.x, n.y) && n.y >= 0 && !draft.Has(n.x, n.y));

    /// <summary>
    /// Rows from the lowest up that a level shows whole below the HUD when it starts: a player cannot scroll, so
    /// every kit starts in them.
    /// </summary>
    public const int KitRowsInView = 7;

    static void PlaceKits(LevelDraft draft, double height, Random rng)
    {
        var d = draft.Plan.Difficulty;
        var kits = new List<(int x, int y)>();
        var steep = -height;
        var highest = (draft.Cells.Count == 0 ? 0 : draft.Cells.Keys.Min(c => c.y)) + KitRowsInView - 1;
        for (var k = 0; k < draft.Plan.Kits; k++)
        {
            var candidates = PlainCells(draft, c => c.y < draft.Top && c.y <= highest && kits.All(o => Hex.Distance(o, c) >= 3));
            if (candidates.Count == 0) candidates = PlainCells(draft, c => c.y <= highest && kits.All(o => Hex.Distance(o, c) >= 2));
            if (candidates.Count == 0) break;
            // Early kits sit where they are seen; later ones hide inside the picture.
            var weights = candidates.Select(c => Math.Exp(-steep * c.y / (double)draft.Top) * (Exposed(draft, c) ? 2 - 1.6 * d : 1)).ToArray();
            var chosen = candidates[WeightedIndex(weights, rng)];
            draft.Cells[chosen].Marker = Kinds.Kit;
            kits.Add(chosen);
        }
    }

    static int WeightedIndex(double[] weights, Random rng)
    {
        var r = rng.NextDouble() * weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            r -= weights[i];
            if (r <= 0) return i;
        }
        return weights.Length - 1;
    }

    static void SetLanterns(LevelDraft draft)
    {
        var l = draft.Plan.Lanterns;
        var step = draft.Plan.FillStep;
        draft.BombFill = l.HasFlag(Lanterns.Red) ? step : 0;
        draft.SnakeFill = l.HasFlag(Lanterns.Green) ? step : 0;
        draft.HorzFill = l.HasFlag(Lanterns.Blue) ? step : 0;
        draft.FireFill = l.HasFlag(Lanterns.Yellow) ? step : 0;
    }

    // The first two bubbles match what the player sees first, so a level opens with a pop.
    static void SetForcedBubbles(LevelDraft draft)
    {
        var exposed = draft.Cells.Where(kv => Kinds.IsColour(kv.Value.Kind) && Exposed(draft, kv.Key))
            .GroupBy(kv => kv.Value.Kind).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).ToList();
        if (exposed.Count == 0) exposed = draft.Plan.Colours.ToList();
        draft.ForcedFirst = exposed[0];
        draft.ForcedSecond = exposed.Count > 1 ? exposed[1] : exposed[0];
    }

    // Everything must hang from the top row or from a cloud; anything else would fall before the first shot.
    static void Prune(LevelDraft draft)
    {
        var held = draft.Supported();
        foreach (var c in draft.Cells.Keys.ToList())
            if (!held.Contains(c)) draft.Cells.Remove(c);
    }
}
