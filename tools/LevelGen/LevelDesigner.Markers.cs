namespace LanternKits.Tools.LevelGen;

// Figures on bubbles, death bubbles beside the kits, random-colour patches and the gift table.
static partial class LevelDesigner
{
    static void PlaceMarkers(LevelDraft draft, Random rng)
    {
        var plan = draft.Plan;
        if (plan.Uses(Feature.BadBoon)) Mark(draft, Kinds.BadBoon, Amount(draft, Feature.BadBoon, 1, 3, rng), rng, c => true);
        if (plan.Uses(Feature.PlusMoves)) Mark(draft, Kinds.PlusMoves, Amount(draft, Feature.PlusMoves, 1, 3, rng), rng, c => true);
        // A lantern-fill figure sends a spark into the lantern of its bubble's colour, so only lantern colours carry one.
        if (plan.Uses(Feature.LanternFillMarker))
            Mark(draft, Kinds.LanternFill, Amount(draft, Feature.LanternFillMarker, 1, 3, rng), rng,
                c => Array.IndexOf(Kinds.BasicColours, draft.Cells[c].Kind) >= 0);
        if (plan.Uses(Feature.Death)) DeathNearKits(draft, Amount(draft, Feature.Death, 1, 3, rng), rng);
    }

    static void Mark(LevelDraft draft, int marker, int count, Random rng, Func<(int x, int y), bool> where)
    {
        var placed = new List<(int x, int y)>();
        for (var i = 0; i < count; i++)
        {
            var cells = PlainCells(draft, c => where(c) && placed.All(p => Hex.Distance(p, c) >= 3));
            if (cells.Count == 0) return;
            var c = Pick(cells, rng);
            draft.Cells[c].Marker = marker;
            placed.Add(c);
        }
    }

    // Death bubbles guard kits: pop the kit out around them, never through them.
    static void DeathNearKits(LevelDraft draft, int count, Random rng)
    {
        var kits = draft.Cells.Where(kv => kv.Value.Marker == Kinds.Kit).Select(kv => kv.Key).OrderBy(_ => rng.Next()).ToList();
        var placed = 0;
        foreach (var kit in kits)
        {
            if (placed >= count) break;
            var beside = Hex.Neighbours(kit.x, kit.y)
                .Where(n => n.y < draft.Top && draft.Cells.TryGetValue(n, out var p) && IsPlainColour(p)
                    && !Hex.Neighbours(n.x, n.y).Any(m => draft.Cells.TryGetValue(m, out var q) && q.Kind == Kinds.Death))
                .ToList();
            if (beside.Count == 0) continue;
            draft.Cells[Pick(beside, rng)].Kind = Kinds.Death;
            placed++;
        }
    }

    // Random colours: a two-colour patch, a few odd bubbles and the colours hidden under some locks.
    static void PlacePlaceholders(LevelDraft draft, Random rng)
    {
        if (!draft.Plan.Uses(Feature.RandomColours)) return;
        var cells = PlainCells(draft, c => c.y < draft.Top);
        if (cells.Count > 12)
        {
            var mix = draft.RandomLists[0];
            var start = Pick(cells.Where(c => mix.Contains(draft.Cells[c].Kind)).DefaultIfEmpty(cells[0]).ToList(), rng);
            var patch = new HashSet<(int x, int y)> { start };
            var frontier = new List<(int x, int y)> { start };
            while (patch.Count < 5 && frontier.Count > 0)
            {
                var c = frontier[0];
                frontier.RemoveAt(0);
                foreach (var n in Hex.Neighbours(c.x, c.y))
                    if (patch.Count < 5 && draft.Cells.TryGetValue(n, out var p) && IsPlainColour(p) && n.y < draft.Top && patch.Add(n))
                        frontier.Add(n);
            }
            foreach (var c in patch) draft.Cells[c].Kind = Kinds.Placeholders[0];
        }
        var singles = PlainCells(draft, c => c.y < draft.Top);
        for (var i = 0; i < 2 && singles.Count > 0; i++)
        {
            var c = Pick(singles, rng);
            draft.Cells[c].Kind = Kinds.Placeholders[2 + i];
            singles.Remove(c);
        }
        foreach (var p in draft.Cells.Values)
            if ((Kinds.IsLock(p.Kind) || Kinds.IsChain(p.Kind)) && rng.NextDouble() < 0.3) p.Data = Kinds.Placeholders[1];
    }

    // Every gift kind gets a section with prizes, whether or not the level shows that gift: an element bubble,
    // a bubble carrying two extra moves or a lantern spark, or a plain colour. Never a kit: the level's kit count
    // is fixed when it loads.
    static void SetGifts(LevelDraft draft)
    {
        var colours = draft.Plan.Colours;
        var basic = colours.Where(c => Array.IndexOf(Kinds.BasicColours, c) >= 0).ToArray();
        var level = draft.Plan.Number;
        var elements = new[] { (Kinds.Fire, Feature.FireBubble), (Kinds.Water, Feature.WaterBubble), (Kinds.Vine, Feature.VineBubble), (Kinds.Sun, Feature.SunBubble) }
            .Where(e => level >= Progression.FirstLevel[e.Item2]).Select(e => $"{e.Item1}|-1|1").ToList();
        var plain = colours.Select(c => $"{c}|-1|1").ToList();
        var section65 = elements.Count > 0 ? elements : plain;
        var section66 = level >= Progression.FirstLevel[Feature.PlusMoves]
            ? colours.Select(c => $"{Kinds.PlusMoves}|{c}|1").ToList() : plain;
        var section67 = level >= Progression.FirstLevel[Feature.LanternFillMarker] && basic.Length > 0
            ? basic.Select(c => $"{Kinds.LanternFill}|{c}|1").ToList() : plain;
        draft.GiftDatabase = string.Join(":", new[] { section65, section66, section67, plain }.Select(s => string.Join(",", s)));
    }
}
