/*
 * Turns parts of a drawn picture into special bubbles, changing the pieces in draft.Cells in
 * place. PlaceFeatures goes through the features the plan uses, asks Amount how many to place, and
 * hands each to a helper that picks cells and overwrites their Kind. Rows count upwards from 0 at
 * the bottom to draft.Top, and most helpers keep off the top row. A helper that runs out of
 * fitting cells stops with fewer than asked and reports nothing. One random generator serves them
 * all, so an added or moved draw changes everything placed after it.
 */
namespace LanternKits.Tools.LevelGen;

// Special bubbles. A world's new bubble gets a generous showing on its first level; afterwards each feature
// shows up in small numbers that grow with difficulty.
static partial class LevelDesigner
{
    /// <summary>
    /// The random part is -1 or 0, so it can only lower the count, and the clamp keeps it in range.
    /// With low 2, high 5 and difficulty 0.5, the rounded share is 2 (1.5 goes to the even number),
    /// giving 3 or 4.
    /// </summary>
    static int Amount(LevelDraft draft, Feature f, int low, int high, Random rng)
    {
        var d = draft.Plan.Difficulty;
        if (draft.Plan.NewFeature == f) return high;
        return Math.Clamp(low + (int)Math.Round((high - low) * d) + rng.Next(-1, 1), low, high);
    }

    static void PlaceFeatures(LevelDraft draft, Random rng)
    {
        var plan = draft.Plan;
        // The island comes first because it adds cells and removes others without looking at what
        // they hold; run later, it could delete special bubbles already placed.
        if (plan.Uses(Feature.Cloud)) FloatingIsland(draft, rng);
        if (plan.Uses(Feature.Metal)) Metal(draft, rng);
        if (plan.Uses(Feature.LockAndChain)) LockLines(draft, Amount(draft, Feature.LockAndChain, 1, 2, rng), rng);
        if (plan.Uses(Feature.Ice)) Patches(draft, Kinds.Ice, Amount(draft, Feature.Ice, 2, 4, rng), 3, rng);
        if (plan.Uses(Feature.FireBubble)) Scatter(draft, Kinds.Fire, Amount(draft, Feature.FireBubble, 1, 3, rng), rng, below: true);
        if (plan.Uses(Feature.VineBubble)) Scatter(draft, Kinds.Vine, Amount(draft, Feature.VineBubble, 1, 2, rng), rng, below: true);
        if (plan.Uses(Feature.WaterBubble)) Scatter(draft, Kinds.Water, Amount(draft, Feature.WaterBubble, 1, 2, rng), rng, below: true);
        if (plan.Uses(Feature.SunBubble)) Scatter(draft, Kinds.Sun, Amount(draft, Feature.SunBubble, 1, 3, rng), rng, below: true);
        if (plan.Uses(Feature.Spike)) Scatter(draft, Kinds.Spike, Amount(draft, Feature.Spike, 2, 5, rng), rng, below: true);
        if (plan.Uses(Feature.Bumper)) Bumpers(draft, Amount(draft, Feature.Bumper, 2, 4, rng), rng);
        if (plan.Uses(Feature.Question)) Scatter(draft, Kinds.Question, Amount(draft, Feature.Question, 2, 5, rng), rng);
        if (plan.Uses(Feature.Smoke)) ScatterEach(draft, Kinds.Smokes, Amount(draft, Feature.Smoke, 2, 4, rng), rng);
        if (plan.Uses(Feature.Cannon)) Cannons(draft, Amount(draft, Feature.Cannon, 1, 2, rng), rng);
        if (plan.Uses(Feature.Gift)) ScatterEach(draft, new[] { 65, 66, 67, 68 }, Amount(draft, Feature.Gift, 1, 3, rng), rng);
        if (plan.Uses(Feature.LanternDrain)) Scatter(draft, Kinds.Drain, Amount(draft, Feature.LanternDrain, 1, 2, rng), rng, below: true);
    }

    static void Scatter(LevelDraft draft, int kind, int count, Random rng, bool below = false)
        => ScatterEach(draft, new[] { kind }, count, rng, below);

    // Special bubbles sit inside the picture, away from the top row and from each other.
    static void ScatterEach(LevelDraft draft, int[] kinds, int count, Random rng, bool below = false)
    {
        // Local to one call, so the spacing of three steps holds among the bubbles of this call
        // and not between different features.
        var placed = new List<(int x, int y)>();
        for (var i = 0; i < count; i++)
        {
            var limit = below ? draft.Top - 2 : draft.Top - 1;
            var cells = PlainCells(draft, c => c.y <= limit && placed.All(p => Hex.Distance(p, c) >= 3));
            if (cells.Count == 0) return;
            var c = Pick(cells, rng);
            // Kinds are dealt in turn, starting again at the end of the array: three gifts get 65,
            // 66 and 67.
            draft.Cells[c].Kind = kinds[i % kinds.Length];
            placed.Add(c);
        }
    }

    static void Patches(LevelDraft draft, int kind, int patches, int size, Random rng)
    {
        for (var p = 0; p < patches; p++)
        {
            var cells = PlainCells(draft, c => c.y < draft.Top);
            if (cells.Count == 0) return;
            var start = Pick(cells, rng);
            var patch = new List<(int x, int y)> { start };
            while (patch.Count < size)
            {
                // A cell touching two patch cells is listed twice and so is twice as likely to be
                // picked, which favours compact patches. If no neighbour fits, the patch stays
                // smaller than asked.
                var next = patch.SelectMany(c => Hex.Neighbours(c.x, c.y))
                    .Where(n => draft.Cells.TryGetValue(n, out var q) && IsPlainColour(q) && !patch.Contains(n) && n.y < draft.Top)
                    .ToList();
                if (next.Count == 0) break;
                patch.Add(Pick(next, rng));
            }
            foreach (var c in patch) draft.Cells[c].Kind = kind;
        }
    }

    // A row of metal with gaps: clear the way through a gap, or free the whole wall from above.
    static void Metal(LevelDraft draft, Random rng)
    {
        // Only rows from 2 to two below the top with at least seven bubbles can become a wall; if
        // there is none, studs are placed even on the level that introduces metal.
        var rows = draft.Cells.Keys.Where(c => c.y < draft.Top - 1 && c.y > 1).GroupBy(c => c.y)
            .Where(g => g.Count() >= 7).Select(g => g.Key).ToList();
        if (rows.Count > 0 && (draft.Plan.NewFeature == Feature.Metal || rng.NextDouble() < 0.7))
        {
            var wall = Pick(rows, rng);
            var width = Hex.RowWidth(wall);
            var gaps = new HashSet<int>();
            var gapCount = draft.Plan.Difficulty < 0.4 ? 3 : 2;
            for (var g = 0; g < gapCount; g++)
            {
                // Spreads the gaps evenly and then shifts each by up to one column. In a row of 12
                // with three gaps the middles are 2, 6 and 10, so the gaps fall in 1 to 3, 5 to 7
                // and 9 to 11.
                var at = (int)((g + 0.5) * width / gapCount) + rng.Next(-1, 2);
                gaps.Add(at);
                // Easy levels get gaps two cells wide. A second cell past the end of the row does
                // no harm, since the loop below stops at the row's width.
                if (draft.Plan.Difficulty < 0.3) gaps.Add(at + 1);
            }
            for (var x = 0; x < width; x++)
                if (!gaps.Contains(x) && draft.Cells.TryGetValue((x, wall), out var p) && IsPlainColour(p)) p.Kind = Kinds.Metal;
            return;
        }
        // Otherwise pairs of metal studs.
        var pairs = 2 + (int)Math.Round(3 * draft.Plan.Difficulty);
        for (var i = 0; i < pairs; i++)
        {
            var cells = PlainCells(draft, c => c.y < draft.Top - 1 && c.y > 0);
            if (cells.Count == 0) return;
            var c = Pick(cells, rng);
            draft.Cells[c].Kind = Kinds.Metal;
            var (nx, ny) = (c.x + 1, c.y);
            // The right-hand partner is optional: at an edge or beside a special bubble a single
            // stud remains.
            if (draft.Cells.TryGetValue((nx, ny), out var q) && IsPlainColour(q)) q.Kind = Kinds.Metal;
        }
    }

    // A lock in a line of chains; popping the lock (match its colour) opens the whole line.
    static void LockLines(LevelDraft draft, int lines, Random rng)
    {
        for (var l = 0; l < lines; l++)
        {
            var diagonal = draft.Plan.Difficulty > 0.45 && rng.NextDouble() < 0.5;
            var turn = diagonal ? (rng.Next(2) == 0 ? 3 : 2) : 1;
            // These are positions in the order Hex.Neighbours yields: 0 and 3 are left and right,
            // 1 and 4 upper left and lower right, 2 and 5 upper right and lower left. Each pair
            // must be opposite directions, or the line would bend at the lock.
            var (back, forward) = turn switch { 1 => (0, 3), 3 => (1, 4), _ => (2, 5) };
            var starts = PlainCells(draft, c => c.y >= 2 && c.y < draft.Top - 1);
            // Thirty random starts are tried for each line; if none has room, the line is left
            // out.
            for (var tries = 0; tries < 30 && starts.Count > 0; tries++)
            {
                var lockCell = Pick(starts, rng);
                var side1 = Line(draft, lockCell, back, 2 + rng.Next(0, 3));
                var side2 = Line(draft, lockCell, forward, 2 + rng.Next(0, 3));
                // Checked before any piece changes, so a failed try leaves the draft as it was.
                // Each side needs two chains, which rules out a diagonal line through a lock on
                // row 2: its downward side gets only row 1.
                if (side1.Count < 2 || side2.Count < 2) continue;
                var set = rng.Next(3);
                var lockKind = (turn switch { 1 => Kinds.UprightLocks, 3 => Kinds.LeftTurnedLocks, _ => Kinds.RightTurnedLocks })[set];
                // Chain kinds accepted on each side of a lock of this turn: the line's own, or set A on both sides.
                var (chain1, chain2, chainA) = turn switch { 1 => (35, 38, 16), 3 => (36, 39, 17), _ => (40, 37, 18) };
                var useA = rng.Next(3) == 0;
                var lockPiece = draft.Cells[lockCell];
                // The colour must be copied to Data before Kind is overwritten, or it would be
                // lost; the chains below follow the same order.
                lockPiece.Data = lockPiece.Kind;
                lockPiece.Kind = lockKind;
                foreach (var c in side1) { var p = draft.Cells[c]; p.Data = p.Kind; p.Kind = useA ? chainA : chain1; }
                foreach (var c in side2) { var p = draft.Cells[c]; p.Data = p.Kind; p.Kind = useA ? chainA : chain2; }
                break;
            }
        }
    }

    // Consecutive plain cells from a start in one of the six directions (the downward walks stop above row 0).
    static List<(int x, int y)> Line(LevelDraft draft, (int x, int y) from, int direction, int length)
    {
        // The start cell is not in the result, and the line may be shorter than asked or empty, so
        // the caller has to check its length.
        var line = new List<(int x, int y)>();
        var c = from;
        while (line.Count < length)
        {
            c = Hex.Neighbours(c.x, c.y).ElementAt(direction);
            if (c.y < 1 || !draft.Cells.TryGetValue(c, out var p) || !IsPlainColour(p)) break;
            line.Add(c);
        }
        return line;
    }

    // Bumpers on the lower edge of the picture, where shots come at them.
    static void Bumpers(LevelDraft draft, int count, Random rng)
    {
        for (var i = 0; i < count; i++)
        {
            // Searched afresh for each bumper, because the last one placed rules out the cells
            // next to it.
            var cells = PlainCells(draft, c => c.y < draft.Top - 1 && Exposed(draft, c)
                && !Hex.Neighbours(c.x, c.y).Any(n => draft.Cells.TryGetValue(n, out var q) && Kinds.IsBumper(q.Kind)));
            if (cells.Count == 0) return;
            draft.Cells[Pick(cells, rng)].Kind = Pick(Kinds.Bumpers.ToList(), rng);
        }
    }

    static void Cannons(LevelDraft draft, int count, Random rng)
    {
        var colours = draft.Plan.Colours;
        for (var i = 0; i < count; i++)
        {
            // In the upper half of the picture, where it lasts long enough to be seen firing every second or third shot.
            var cells = PlainCells(draft, c => c.y < draft.Top - 1 && 2 * c.y >= draft.Top);
            // Falls back to the lower picture, except row 0, when the upper half has no fitting
            // cell.
            if (cells.Count == 0) cells = PlainCells(draft, c => c.y < draft.Top - 1 && c.y > 0);
            if (cells.Count == 0) return;
            var c = Pick(cells, rng);
            draft.Cells[c].Kind = Kinds.Cannons[i];
            var freq = draft.Plan.Difficulty > 0.7 ? 2 : 2 + rng.Next(0, 2);
            // Shuffles the level's colours by random keys, keeps two and sorts them by number; a
            // level with one colour yields just that one.
            var fired = colours.OrderBy(_ => rng.Next()).Take(2).OrderBy(k => k).ToArray();
            draft.CannonProfiles[i] = new CannonProfile(1 + rng.Next(0, 3), freq, fired);
        }
    }

    // An island held up by clouds under the main picture: a gap above it and at its sides.
    static void FloatingIsland(LevelDraft draft, Random rng)
    {
        var width = 4 + rng.Next(0, 3);
        // The largest left edge puts the column right of the island at 10, which exists in both
        // the 12-wide and the 11-wide rows.
        var left = rng.Next(0, Hex.Columns - width - 1);
        var ceiling = 2 + rng.Next(0, 2);
        // Leaves low pictures alone, so that the row cut out above the island is at least two
        // below the top row.
        if (ceiling + 2 >= draft.Top) return;
        var colours = draft.Plan.Colours;
        var shift = rng.Next(colours.Length);
        // Fills only empty cells, in vertical stripes two columns wide; bubbles already there keep
        // their colour and become part of the island.
        for (var y = ceiling; y >= 0; y--)
            for (var x = left; x < left + width; x++)
                if (Hex.InRow(x, y) && !draft.Has(x, y)) draft.Cells[(x, y)] = new Piece(colours[((x - left) / 2 + shift) % colours.Length]);
        // Cut it free: the row above and the columns beside it.
        for (var x = left - 1; x <= left + width; x++) draft.Cells.Remove((x, ceiling + 1));
        for (var y = ceiling; y >= 0; y--)
        {
            draft.Cells.Remove((left - 1, y));
            draft.Cells.Remove((left + width, y));
        }
        var clouds = width >= 6 ? 3 : 2;
        for (var i = 0; i < clouds; i++)
        {
            // Spaces the clouds from end to end of the island's top row. Width 6 gives offsets 0,
            // 2 and 5, as 2.5 rounds to the even number; widths 4 and 5 get one at each end.
            var x = left + (int)Math.Round(i * (width - 1) / (double)(clouds - 1));
            if (draft.Cells.TryGetValue((x, ceiling), out var p)) p.Kind = Kinds.Cloud;
        }
    }
}
