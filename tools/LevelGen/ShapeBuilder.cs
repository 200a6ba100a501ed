/*
 * Turns a shape name and a top row into a dictionary of filled cells, each tagged with a picture
 * part. Build picks one drawing method, and these methods write through Put, directly or by way of
 * Bar, Span and Stem. Put settles overlaps, so bars, threads and bodies may be laid over each
 * other freely. Build has to set the per-thread Sturdy before drawing, because the shapes read it
 * from there, and has to prune last, because drawing can leave cells with no path to the top row.
 * Round shapes are measured at the cell centres from Hex.Centre, where rows lie 0.866 apart.
 */
namespace LanternKits.Tools.LevelGen;

/// <summary>
/// Outlines of levels: which cells hold a bubble and which part of the picture each belongs to (-1 for the bar
/// everything hangs from). Every outline hangs from the top row; cells that would float are left out.
/// </summary>
static class ShapeBuilder
{
    /// <summary>Least top row each outline needs to read as itself.</summary>
    public static int MinimumTop(string shape) => shape switch
    {
        "rings" or "heart" => 10,
        "letters" or "diamonds" or "arches" or "zigzag" => 8,
        _ => 6,
    };

    /// <summary>
    /// The outline. <paramref name="sturdy"/> (0..2) thickens the necks, threads and tips a picture hangs by, so
    /// that harder levels do not come down with one lucky pop; <paramref name="extraBar"/> rows of bubbles are
    /// laid over the top.
    /// </summary>
    public static Dictionary<(int x, int y), int> Build(string shape, int top, int sturdy, int extraBar, Random rng)
    {
        // The shape methods take no thickness argument and read this field instead, so it must be
        // set before the switch. Values above 2 act as 2.
        Sturdy = Math.Min(sturdy, 2);
        // The extra bar does not push the picture down: both start at the top row, and Put hands
        // shared cells to the picture's part. With top 10 and extraBar 2, rows 10 and 9 are filled
        // from wall to wall.
        var cells = new Dictionary<(int x, int y), int>();
        // A deeper ceiling of bubbles over the picture: more to dig through before anything comes down.
        if (extraBar > 0) Bar(cells, top, extraBar);
        switch (shape)
        {
            case "curtain": Curtain(cells, top, rng); break;
            case "funnel": Funnel(cells, top, rng); break;
            case "pyramid": Pyramid(cells, top, rng); break;
            case "diamonds": Diamonds(cells, top, rng); break;
            case "clusters": Clusters(cells, top, rng); break;
            case "letters": Letters(cells, top, rng); break;
            case "zigzag": Zigzag(cells, top, rng); break;
            case "arches": Arches(cells, top, rng); break;
            case "heart": Heart(cells, top, rng); break;
            case "rings": Rings(cells, top, rng); break;
            case "lattice": Lattice(cells, top, rng); break;
            case "hourglass": Hourglass(cells, top, rng); break;
            case "waves": Waves(cells, top, rng); break;
            // An unknown name fails here, although MinimumTop answers 6 for it.
            default: throw new ArgumentException("unknown shape " + shape);
        }
        // Runs after all drawing, since a cell counts as hanging only through the finished set of
        // cells around it.
        Prune(cells, top);
        return cells;
    }

    /// <summary>
    /// One value per thread, so outlines built in parallel do not change each other's thickness. It
    /// keeps the last build's value until Build sets it again.
    /// </summary>
    [ThreadStatic] static int Sturdy;

    /// <summary>
    /// Every cell goes in through here. Positions outside rows 0 to top or outside the row's width
    /// are dropped silently, which lets the shapes overshoot the edges without checks of their own.
    /// </summary>
    static void Put(Dictionary<(int x, int y), int> cells, int x, int y, int part, int top)
    {
        if (y < 0 || y > top || !Hex.InRow(x, y)) return;
        // The first part to claim a cell keeps it, except that a real part replaces -1. A cell
        // holding -1 turns to 2 when part 2 is put there; a cell holding 0 stays 0.
        if (!cells.ContainsKey((x, y)) || cells[(x, y)] == -1 && part != -1) cells[(x, y)] = part;
    }

    /// <summary>
    /// Fills whole rows from the top downwards, all as part -1, so a shape drawn over them still
    /// gets its own part numbers.
    /// </summary>
    static void Bar(Dictionary<(int x, int y), int> cells, int top, int rows)
    {
        for (var y = top; y > top - rows; y--)
            for (var x = 0; x < Hex.RowWidth(y); x++) Put(cells, x, y, -1, top);
    }

    // A hanging sheet whose lower edge ripples.
    static void Curtain(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        // At least four rows deep, otherwise reaching to between row 0 and row 2 before the
        // ripple. With top 10 and a draw of 1 the depth is 9, so the edge lies around row 1.
        var depth = Math.Max(4, top - rng.Next(0, 3));
        var phase = rng.NextDouble() * 6;
        for (var x = 0; x < Hex.Columns; x++)
        {
            // The ripple moves the edge by at most one row either way after rounding, and the loop
            // below clamps it at row 0. Parts change every three rows: the top three are part 0,
            // the next three part 1.
            var bottom = top - depth + (int)Math.Round(1.2 * Math.Sin(x * 0.7 + phase));
            for (var y = top; y >= Math.Max(0, bottom); y--) Put(cells, x, y, (top - y) / 3, top);
        }
    }

    // Wide at the top, narrowing to a point: every shot near the tip brings a lot down.
    static void Funnel(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        var tip = rng.Next(0, 2);
        for (var y = top; y >= tip; y--)
        {
            // Sturdy widens only the tip: the half width there is 1.2, 1.7 or 2.2. The same amount
            // is taken off the slope, so the top row always has a half width of 6.
            var half = 1.2 + 0.5 * Sturdy + (4.8 - 0.5 * Sturdy) * (y - tip) / Math.Max(1.0, top - tip);
            Span(cells, y, 5.5 - half, 5.5 + half, (top - y) / 3, top);
        }
    }

    // A pyramid hanging from its apex; its sides leave pockets that call for shots off the walls.
    static void Pyramid(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        // The centre shifts by half a cell at most: 4.75, 5.25 or 5.75.
        var centre = 5.25 + rng.Next(-1, 2) * 0.5;
        var bottom = rng.Next(0, 2);
        for (var y = top; y >= bottom; y--)
        {
            // The reverse of the funnel: the half width grows from 0.6 at the top, plus 0.5 per
            // step of Sturdy, to 4.8 at the bottom whatever Sturdy is. The divisor is kept at 1 or
            // more so that a very low top cannot divide by zero.
            var half = 0.6 + 0.5 * Sturdy + (4.2 - 0.5 * Sturdy) * (top - y) / Math.Max(1.0, top - bottom);
            Span(cells, y, centre - half, centre + half, (top - y) / 2, top);
        }
    }

    /// <summary>
    /// One row of diamonds, or two when top is at least 14. The second row has one diamond fewer,
    /// so its centres fall between those of the first and its stems can pass down the gaps.
    /// </summary>
    static void Diamonds(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        var count = top >= 12 ? 3 + rng.Next(0, 2) : 3;
        var radius = top >= 12 ? 2.2 : 1.7;
        var part = 0;
        for (var layer = 0; layer < (top >= 14 ? 2 : 1); layer++)
        {
            // Worked out in rows, then turned into picture height. Each further layer lies two
            // radii and 1.4 rows lower: 5.8 rows for radius 2.2.
            var cy = (top - 2 - radius - layer * (2 * radius + 1.4)) * 0.866;
            for (var i = 0; i < count - layer; i++)
            {
                // Splits a width of 11 into equal slots and takes the middle of each: for three
                // diamonds 1.83, 5.5 and 9.17.
                var cx = (i + 0.5) * 11.0 / (count - layer);
                foreach (var (x, y) in AllCells(top))
                {
                    var (px, py) = Hex.Centre(x, y);
                    // Sideways and vertical distance are added rather than squared, which gives
                    // straight slanted sides. With radius 1.7 a diamond reaches 2.0 sideways and
                    // about 1.8 up and down.
                    if (Math.Abs(px - cx) + Math.Abs(py - cy) * 1.1 <= radius + 0.3) Put(cells, x, y, part, top);
                }
                // Dividing by 0.866 turns the height back into a row number, so the stem ends near
                // the diamond's upper tip. Cells already claimed by another diamond keep their
                // part.
                Stem(cells, (int)Math.Round(cx), top, (int)Math.Ceiling(cy / 0.866 + radius), part, top);
                part++;
            }
        }
    }

    // Bunches hanging on strings of bubbles.
    static void Clusters(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        var count = 3 + rng.Next(0, 2);
        for (var i = 0; i < count; i++)
        {
            var x = (int)Math.Round((i + 0.5) * 11.0 / count) + rng.Next(-1, 2);
            // A string is at least one row long. From top 7 upwards its lower end stays at row 5
            // or above: with top 12 the length is 1 to 6 and the end lies between rows 10 and 5.
            var length = rng.Next(1, Math.Max(2, top - 5));
            var end = top - 1 - length;
            Stem(cells, x, top, end, i, top);
            var radius = 1.2 + rng.NextDouble() * 0.8;
            // The bunch is centred one row under the end of its string, so string and bunch touch.
            var (cx, cy) = Hex.Centre(x, end - 1);
            foreach (var (px, py) in AllCells(top))
            {
                var (ex, ey) = Hex.Centre(px, py);
                if (Math.Sqrt((ex - cx) * (ex - cx) + (ey - cy) * (ey - cy)) <= radius) Put(cells, px, py, i, top);
            }
        }
    }

    /// <summary>
    /// Five rows of three columns per letter, top row first, with X for a bubble.
    /// </summary>
    static readonly Dictionary<char, string[]> Font = new()
    {
        ['K'] = new[] { "X.X", "XX.", "X..", "XX.", "X.X" },
        ['I'] = new[] { "XXX", ".X.", ".X.", ".X.", "XXX" },
        ['T'] = new[] { "XXX", ".X.", ".X.", ".X.", ".X." },
        ['F'] = new[] { "XXX", "X..", "XX.", "X..", "X.." },
        ['U'] = new[] { "X.X", "X.X", "X.X", "X.X", "XXX" },
        ['N'] = new[] { "XXX", "X.X", "X.X", "X.X", "X.X" },
        ['P'] = new[] { "XXX", "X.X", "XXX", "X..", "X.." },
        ['O'] = new[] { "XXX", "X.X", "X.X", "X.X", "XXX" },
        ['J'] = new[] { "XXX", "..X", "..X", "X.X", "XXX" },
        ['Y'] = new[] { "X.X", "X.X", "XXX", ".X.", ".X." },
        ['S'] = new[] { "XXX", "X..", "XXX", "..X", "XXX" },
        ['H'] = new[] { "X.X", "X.X", "XXX", "X.X", "X.X" },
        ['L'] = new[] { "X..", "X..", "X..", "X..", "XXX" },
        ['W'] = new[] { "X.X", "X.X", "X.X", "XXX", "X.X" },
        ['A'] = new[] { "XXX", "X.X", "XXX", "X.X", "X.X" },
        ['E'] = new[] { "XXX", "X..", "XXX", "X..", "XXX" },
        ['C'] = new[] { "XXX", "X..", "X..", "X..", "XXX" },
        ['G'] = new[] { "XXX", "X..", "X.X", "X.X", "XXX" },
        ['Z'] = new[] { "XXX", "..X", ".X.", "X..", "XXX" },
        ['B'] = new[] { "XX.", "X.X", "XXX", "X.X", "XX." },
        ['X'] = new[] { "X.X", "X.X", ".X.", "X.X", "X.X" },
        ['M'] = new[] { "XXX", "XXX", "X.X", "X.X", "X.X" },
        ['R'] = new[] { "XXX", "X.X", "XX.", "X.X", "X.X" },
        ['V'] = new[] { "X.X", "X.X", "X.X", "X.X", ".X." },
    };

    /// <summary>
    /// Each word needs exactly three letters, since letters are placed four columns apart, and each
    /// letter needs an entry in Font, or the lookup in Letters throws.
    /// </summary>
    static readonly string[] Words =
    {
        "KIT", "FUN", "POP", "JOY", "SKY", "SUN", "OWL", "FOX", "YAY", "WOW", "HUG", "ZAP", "ICE", "LIT", "BEE",
        "GEM", "BOX", "MAX", "ZEN", "HEY", "AXE", "ELF", "FLY", "ORB", "RAY", "VEX", "WAX", "BUG", "SPY", "TOP",
    };

    static void Letters(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        var word = Words[rng.Next(Words.Length)];
        // Only the height doubles; letters stay three columns wide, as three of them with gaps
        // already take up eleven columns.
        var scale = top >= 12 ? 2 : 1;
        for (var i = 0; i < word.Length; i++)
        {
            var glyph = Font[word[i]];
            var left = i * 4;
            for (var row = 0; row < glyph.Length; row++)
                for (var s = 0; s < scale; s++)
                {
                    // Row 0 of the glyph starts just under the bar. With top 12 and scale 2, glyph
                    // row 1 fills rows 9 and 8.
                    var y = top - 1 - row * scale - s;
                    for (var col = 0; col < 3; col++)
                        if (glyph[row][col] == 'X') Put(cells, left + col, y, i, top);
                }
        }
        // Below a short word a second bar gives the letters something to stand out against.
        var below = top - 1 - 5 * scale;
        if (below >= 2)
            for (var y = below - 1; y >= Math.Max(0, below - 2); y--)
                for (var x = 0; x < Hex.RowWidth(y); x++) Put(cells, x, y, 3, top);
    }

    static void Zigzag(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        var bands = 2 + rng.Next(0, 2);
        var period = 4 + rng.Next(0, 3);
        var amplitude = 1.5 + rng.NextDouble();
        // The limit is drawn again at each test, which uses up one random number per row. Row 1
        // always passes, and row 0 passes about half the time.
        for (var y = top - 1; y >= rng.Next(0, 2); y--)
        {
            var t = (top - y) % (2 * period);
            // A triangle wave that climbs from 0 to 1 over one period and falls back over the
            // next. With period 4, t = 1 gives 0.25, t = 4 gives 1 and t = 6 gives 0.5.
            var tri = t < period ? t / (double)period : 2 - t / (double)period;
            for (var b = 0; b < bands; b++)
            {
                // The swing is centred on the band's slot, running half an amplitude to each side
                // of it.
                var centre = (b + 0.5) * 11.0 / bands - amplitude / 2 + amplitude * tri;
                Span(cells, y, centre - 1.1, centre + 1.1, b, top);
            }
        }
    }

    static void Arches(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 2);
        // Three pillars, each three columns wide, shifted right by 0 or 1. Their starts are at
        // least three columns apart even after the shift, so they never overlap.
        var pillars = new[] { 0, 4, 8 }.Select(p => p + rng.Next(0, 2)).ToArray();
        var bottom = rng.Next(0, 2);
        for (var y = top - 2; y >= bottom; y--)
        {
            // Every fifth row below the top is a crossbar: with top 12, rows 7 and 2. Where it
            // meets a pillar the cell stays the pillar's, and the rest is part 3.
            var cross = (top - y) % 5 == 0;
            for (var x = 0; x < Hex.RowWidth(y); x++)
            {
                var pillar = Array.FindIndex(pillars, p => x >= p && x <= p + 2);
                if (pillar >= 0) Put(cells, x, y, pillar, top);
                else if (cross) Put(cells, x, y, 3, top);
            }
        }
    }

    static void Heart(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        var height = (top - 1) * 0.866;
        // The smaller of the two limits wins, so a tall level does not make the heart wider than
        // the board.
        var scale = Math.Min(6.2, height / 2.1);
        var cy = (top - 1) * 0.866 - scale * 0.95;
        foreach (var (x, y) in AllCells(top))
        {
            var (px, py) = Hex.Centre(x, y);
            var u = (px - 5.25) / scale * 1.25;
            var v = (py - cy) / scale * 1.25;
            // The well-known heart curve: points where this is zero or less lie inside. The left
            // half becomes part 0 and the right half part 1.
            var f = Math.Pow(u * u + v * v - 1, 3) - u * u * v * v * v;
            if (f <= 0) Put(cells, x, y, u < 0 ? 0 : 1, top);
        }
        // Nothing is drawn at random here, so the heart itself depends on top alone. The parameter
        // keeps the signature in line with the other shapes.
        _ = rng;
    }

    static void Rings(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        // Low levels get two small rings side by side, higher ones a single large ring.
        var two = top < 12;
        var radius = two ? 2.4 : 3.4;
        var centres = two
            ? new[] { (2.8, (top - 1.5) * 0.866 - radius), (8.0, (top - 1.5) * 0.866 - radius) }
            : new[] { (5.25 + rng.Next(-1, 2) * 0.5, (top - 1.5) * 0.866 - radius) };
        for (var i = 0; i < centres.Length; i++)
        {
            var (cx, cy) = centres[i];
            foreach (var (x, y) in AllCells(top))
            {
                var (px, py) = Hex.Centre(x, y);
                var r = Math.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
                // Sturdy thickens the ring inwards only. For radius 2.4 the inner edge goes from
                // 1.4 to 0.9 to 0.4, so at 2 the ring takes over most of the jewel's cells, as it
                // is tested first.
                if (r <= radius + 0.45 && r >= radius - 1.0 - 0.5 * Sturdy) Put(cells, x, y, i, top);
                else if (r < 0.9) Put(cells, x, y, 2 + i, top); // a jewel in the middle, reached by dropping the ring
            }
            Stem(cells, (int)Math.Round(cx), top, (int)Math.Round(cy / 0.866 + radius), i, top);
        }
        // The jewels hang on a thin thread from the ring's top.
        foreach (var (cx, cy) in centres)
            Stem(cells, (int)Math.Round(cx), (int)Math.Round(cy / 0.866 + radius), (int)Math.Round(cy / 0.866), 2, top);
    }

    static void Lattice(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        var bottom = rng.Next(0, 3);
        var m = 3 + rng.Next(0, 2);
        // The full top row is what the rest hangs from. Below it one cell in m is left out, and
        // the doubled y moves the holes from row to row: with m = 3 they sit at columns 0, 3, 6 in
        // row 0 and 1, 4, 7 in row 1.
        for (var y = top; y >= bottom; y--)
            for (var x = 0; x < Hex.RowWidth(y); x++)
                if (y == top || (x + 2 * y) % m != 0) Put(cells, x, y, (top - y) / 3, top);
    }

    static void Hourglass(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        var bottom = rng.Next(0, 2);
        var mid = (top + bottom) / 2.0;
        for (var y = top; y >= bottom; y--)
        {
            // Narrowest at the middle row and 5.7 at the top. Sturdy widens the waist from 1.1 to
            // 1.7 or 2.3 without changing the top.
            var half = 1.1 + 0.6 * Sturdy + (4.6 - 0.6 * Sturdy) * Math.Abs(y - mid) / Math.Max(1.0, top - mid);
            Span(cells, y, 5.5 - half, 5.5 + half, y > mid ? 0 : 1, top);
        }
    }

    static void Waves(Dictionary<(int x, int y), int> cells, int top, Random rng)
    {
        Bar(cells, top, 1);
        var phase = rng.NextDouble() * 6;
        var gap = 3.2 + rng.NextDouble() * 0.6;
        foreach (var (x, y) in AllCells(top))
        {
            if (y >= top) continue;
            var (px, py) = Hex.Centre(x, y);
            // Depth below the top, bent by a sine and counted in wave spacings. The whole part
            // numbers the wave, and the first 62 percent of each spacing is filled. Just under the
            // top t can dip to about -0.07; its fraction is then about 0.93, so the cell stays
            // empty and no wave gets part -1.
            var t = (top * 0.866 - py + 1.1 * Math.Sin(px * 0.75 + phase)) / gap;
            if (t - Math.Floor(t) < 0.62) Put(cells, x, y, (int)Math.Floor(t), top);
        }
        // Threads at both walls keep every wave hanging.
        for (var y = top; y >= 0; y--)
        {
            // Laid after the waves, so only the gaps along the walls become -1.
            Put(cells, 0, y, -1, top);
            Put(cells, Hex.RowWidth(y) - 1, y, -1, top);
        }
    }

    static void Span(Dictionary<(int x, int y), int> cells, int y, double from, double to, int part, int top)
    {
        for (var x = 0; x < Hex.RowWidth(y); x++)
        {
            var (px, _) = Hex.Centre(x, y);
            // A cell belongs to the span when its centre does. The 0.01 lets a centre exactly on
            // the edge count in spite of rounding.
            if (px >= from - 0.01 && px <= to + 0.01) Put(cells, x, y, part, top);
        }
    }

    // A vertical string of bubbles from one row down to another (cells of equal column touch in every row).
    static void Stem(Dictionary<(int x, int y), int> cells, int x, int from, int to, int part, int top)
    {
        // Both ends are included, and nothing is drawn when from is below to.
        for (var y = from; y >= to; y--)
        {
            // Held inside the row, because rows can differ in width. Sturdy 1 adds the column to
            // the right and 2 also the one to the left; at a wall the extra column falls on the
            // string itself.
            Put(cells, Math.Min(x, Hex.RowWidth(y) - 1), y, part, top);
            if (Sturdy >= 1) Put(cells, Math.Min(x + 1, Hex.RowWidth(y) - 1), y, part, top);
            if (Sturdy >= 2) Put(cells, Math.Max(x - 1, 0), y, part, top);
        }
    }

    static IEnumerable<(int x, int y)> AllCells(int top)
    {
        for (var y = top; y >= 0; y--)
            for (var x = 0; x < Hex.RowWidth(y); x++) yield return (x, y);
    }

    /// <summary>
    /// Spreads from the filled cells of the top row through filled neighbours and removes whatever
    /// was not reached. With an empty top row nothing would remain.
    /// </summary>
    static void Prune(Dictionary<(int x, int y), int> cells, int top)
    {
        var seen = new HashSet<(int x, int y)>();
        var queue = new Queue<(int x, int y)>();
        foreach (var c in cells.Keys)
            if (c.y == top && seen.Add(c)) queue.Enqueue(c);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            foreach (var n in Hex.Neighbours(c.x, c.y))
                if (cells.ContainsKey(n) && seen.Add(n)) queue.Enqueue(n);
        }
        // Works on a copy of the keys, since cells are removed during the loop.
        foreach (var c in cells.Keys.ToList())
            if (!seen.Contains(c)) cells.Remove(c);
    }
}
