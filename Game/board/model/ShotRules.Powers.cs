namespace LanternKits.Board;

// Area powers (fire, water, vine, sun and their mixes). A power only condemns: it puts the bubbles of its area into
// the pop set with a pop delay that lets the destruction spread, and tells the settle and the falls how long its
// show lasts. Powers reached by a power fire at once.
public sealed partial class ShotRules
{
    // Seconds the settle and the falls wait for each power's show.
    public const float FIRE_SETTLE = 0.65f, FIRE_FALLS = 0.55f;
    public const float WATER_SETTLE = 1.65f, WATER_FALLS = 1.55f;
    public const float VINE_SETTLE = 1.2f, VINE_FALLS = 1.2f;
    public const float SUN_SETTLE = 0.45f, SUN_FALLS = 0.4f;

    /// <summary>Rows a vine grows up through, above its own.</summary>
    public const int VINE_HEIGHT = 6;
    /// <summary>Rows above and below the power's own that the great mixes and the sweeps reach (the dragon one more).</summary>
    public const int BAND_REACH = 3, DRAGON_REACH = 4;
    /// <summary>Steps of the fire's reach.</summary>
    public const int FIRE_REACH = 2;
    /// <summary>Pop steps a burnt bubble waits beyond its distance, so the flame shows first.</summary>
    public const int FIRE_DELAY = 10;
    /// <summary>Pop steps a sun's neighbour waits beyond its distance.</summary>
    public const int SUN_DELAY = 6;
    /// <summary>Pop steps a sweep waits before its first column, and per column it has travelled (from the left, from the right).</summary>
    public const int SWEEP_DELAY = 70, SWEEP_LEFT_STEP = 5, SWEEP_RIGHT_STEP = 4;

    /// <summary>The order the ring collector visits a cell's neighbours in.</summary>
    public static readonly BoardNeighbour[] AroundOrder =
    {
        BoardNeighbour.Left, BoardNeighbour.UpperLeft, BoardNeighbour.UpperRight,
        BoardNeighbour.Right, BoardNeighbour.LowerLeft, BoardNeighbour.LowerRight,
    };

    // Region lists, one per depth of chained powers, kept so a power allocates nothing once the pool has grown.
    readonly List<int[]> regionPool = new();
    readonly List<int> regionCounts = new();
    int regionDepth;
    // Cells the ring collector has visited, and the copies each level walks.
    int[] aroundMark = Array.Empty<int>();
    int aroundStamp = 1;
    readonly List<int> aroundPositions = new();
    readonly List<List<int>> aroundCopies = new();

    /// <summary>Fires the power of the bubble in cell <paramref name="root"/>, by its element marks.</summary>
    public void FirePower(int root)
    {
        var x = X(root);
        var y = Y(root);
        switch (m.Effect[root])
        {
            case BoardKinds.EFFECT_FIRE:
                AddWaits(FIRE_SETTLE, FIRE_FALLS);
                Fire(root);
                break;
            case BoardKinds.EFFECT_WATER:
                AddWaits(WATER_SETTLE, WATER_FALLS);
                Water(root, y, y);
                break;
            case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_WATER:
                SetWaits(2.5f, 2.4f);
                Fire(root);
                Water(root, y - 1, y + 1);
                break;
            case BoardKinds.EFFECT_VINE:
                AddWaits(VINE_SETTLE, VINE_FALLS);
                Vine(root, x, x, y + 1, y + VINE_HEIGHT);
                break;
            case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_VINE:
                SetWaits(3f, 2.2f);
                Fire(root);
                Vine(root, x - 1, x + 1, y + 1, y + VINE_HEIGHT);
                break;
            case BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_VINE:
                SetWaits(3f, 2.8f);
                Water(root, y - 1, y + 1);
                Vine(root, x - 1, x + 1, y + 1, y + VINE_HEIGHT);
                break;
            case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_VINE:
                SetWaits(6f, 4.5f);
                Vine(root, 0, BoardGeometry.COLUMNS - 1, y - BAND_REACH, y + BAND_REACH);
                break;
            case BoardKinds.EFFECT_SUN:
                AddWaits(SUN_SETTLE, SUN_FALLS);
                Sun(root);
                break;
            case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_SUN:
                // Fire and sun reach the same two rings; the falls keep whatever wait they had.
                MovingDelay = 1f;
                Fire(root);
                break;
            case BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_SUN:
                SetWaits(3.3f, 3f);
                Sun(root);
                Water(root, y, y + 1);
                break;
            case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_SUN:
                SetWaits(5.5f, 5f);
                Vine(root, 0, BoardGeometry.COLUMNS - 1, y - BAND_REACH, y + BAND_REACH);
                break;
            case BoardKinds.EFFECT_VINE | BoardKinds.EFFECT_SUN:
                SetWaits(2.5f, 2.2f);
                Sun(root);
                Vine(root, x, x, y + 1, y + VINE_HEIGHT);
                break;
            case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_VINE | BoardKinds.EFFECT_SUN:
                SetWaits(6f, 5.5f);
                Sweep(root, fromLeft: true);
                break;
            case BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_VINE | BoardKinds.EFFECT_SUN:
                SetWaits(6f, 5.5f);
                Sweep(root, fromLeft: false);
                break;
            case BoardKinds.EFFECT_DRAGON:
                SetWaits(4f, 7.3f);
                Vine(root, 0, BoardGeometry.COLUMNS - 1, y - DRAGON_REACH, y + DRAGON_REACH);
                break;
        }
        WaitToFinishSet = true;
        WaitToFinish = MovingDelay;
    }

    void AddWaits(float settle, float falls)
    {
        MovingDelay += settle;
        DropDelay += falls;
    }

    void SetWaits(float settle, float falls)
    {
        MovingDelay = settle;
        DropDelay = falls;
    }

    /// <summary>True for a bubble an area power destroys (see <see cref="BoardKinds.IsRemovable"/>).</summary>
    bool Removable(int c) => BoardKinds.IsRemovable(m.Kind[c]);

    /// <summary>Fires the power a reached bubble carries, if any.</summary>
    void Chain(int c)
    {
        if (m.Effect[c] > 0) FirePower(c);
    }

    /// <summary>Burns the ring of two steps around the root; burnt bubbles that carry a power fire it.</summary>
    public void Fire(int root)
    {
        Condemn(root);
        var depth = RentRegion();
        Around(root, depth, FIRE_REACH);
        var wave = WaveRoot(root);
        var ring = regionPool[depth];
        for (var i = 0; i < regionCounts[depth]; i++)
        {
            var b = ring[i];
            if (IsPending(b)) continue;
            if (m.Effect[b] == 0)
            {
                m.Effect[b] = BoardKinds.EFFECT_BURNT;
                Touch(b);
            }
            if (b != root)
            {
                SetDelay(b, m.DieDelay[b] + Math.Abs(RootX(wave) - X(b)) + m.DieDelay[root] + FIRE_DELAY);
                SetRoot(b, m.RootId[root] >= 0 ? m.RootId[root] : b);
                Chain(b);
            }
            SetSpecial(b);
            Condemn(b);
            if (b != root) AddBurn(root, b);
        }
        ReturnRegion();
    }

    // What each fire burnt, in order: the fire's cell and the burnt bubble's.
    int[] burnRoot = new int[16], burnCell = new int[16];
    public int BurnCount { get; private set; }

    public int BurnRoot(int i) => burnRoot[i];

    public int BurnCell(int i) => burnCell[i];

    void AddBurn(int root, int b)
    {
        if (BurnCount == burnRoot.Length)
        {
            Array.Resize(ref burnRoot, BurnCount * 2);
            Array.Resize(ref burnCell, BurnCount * 2);
        }
        burnRoot[BurnCount] = root;
        burnCell[BurnCount++] = b;
    }

    /// <summary>
    /// Every destructible bubble within <paramref name="times"/> steps of the root's cell, its own cell included, in
    /// the order the ring collector finds them, into region <paramref name="depth"/>.
    /// </summary>
    void Around(int root, int depth, int times)
    {
        if (aroundMark.Length < m.Cells) aroundMark = new int[m.Cells];
        if (++aroundStamp == int.MaxValue)
        {
            Array.Clear(aroundMark);
            aroundStamp = 1;
        }
        aroundPositions.Clear();
        AroundList(X(root), Y(root), depth, times, 0);
        aroundPositions.Clear();
    }

    /// <summary>Visits the six neighbours of (x, y), then, while depth is left, the neighbours of every cell visited so far.</summary>
    void AroundList(int x, int y, int depth, int times, int level)
    {
        var g = m.Geometry;
        for (var i = 0; i < AroundOrder.Length; i++)
        {
            g.Neighbour(x, y, AroundOrder[i], out var nx, out var ny);
            AddAround(nx, ny, depth);
        }
        if (times <= 1) return;
        if (level == aroundCopies.Count) aroundCopies.Add(new List<int>(BoardGeometry.COLUMNS * 5));
        var copy = aroundCopies[level];
        copy.Clear();
        copy.AddRange(aroundPositions);
        for (var i = 0; i < copy.Count; i++) AroundList(X(copy[i]), Y(copy[i]), depth, times - 1, level + 1);
        copy.Clear();
    }

    void AddAround(int x, int y, int depth)
    {
        var g = m.Geometry;
        if (!g.IsInGrid(x, y)) return;
        var c = (g.Top - y) * BoardGeometry.COLUMNS + x;
        if (aroundMark[c] == aroundStamp) return;
        aroundMark[c] = aroundStamp;
        aroundPositions.Add(c);
        if (m.Kind[c] != BoardModel.EMPTY && Removable(c)) AddToRegion(depth, c);
    }

    /// <summary>Washes rows <paramref name="fromRow"/>..<paramref name="toRow"/> across the board.</summary>
    public void Water(int root, int fromRow, int toRow)
    {
        Condemn(root);
        var depth = RentRegion();
        var wave = WaveRoot(root);
        var g = m.Geometry;
        for (var y = fromRow; y <= toRow; y++)
        {
            var r = g.Top - y;
            if (r < 0 || r >= g.Rows) continue;
            for (var x = 0; x < BoardGeometry.COLUMNS; x++)
            {
                var b = r * BoardGeometry.COLUMNS + x;
                if (m.Kind[b] == BoardModel.EMPTY || m.Effect[b] >= BoardKinds.SUN_MIX_MARKS || !Removable(b)) continue;
                SetDelay(b, Math.Abs(x - RootX(wave)) + m.DieDelay[b] + Math.Abs(y - RootY(wave)));
                SetRoot(b, wave);
                AddToRegion(depth, b);
            }
        }
        var band = regionPool[depth];
        for (var i = 0; i < regionCounts[depth]; i++)
        {
            var b = band[i];
            if (b == root || IsPending(b)) continue;
            SetSpecial(b);
            switch (m.Effect[root])
            {
                case BoardKinds.EFFECT_WATER: SetDelay(b, m.DieDelay[b] + m.DieDelay[root] + 18); break;
                case BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_WATER: SetDelay(b, m.DieDelay[b] + m.DieDelay[root] + 30); break;
                case BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_VINE: SetDelay(b, m.DieDelay[b] + m.DieDelay[root] + 20); break;
                case BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_SUN: SetDelay(b, m.DieDelay[root] + 50); break;
            }
            // A wave does not set off another water bubble: that one's row is already in the wave.
            if (m.Effect[b] != BoardKinds.EFFECT_WATER) Chain(b);
            Condemn(b);
        }
        ReturnRegion();
    }

    /// <summary>Grows a vine through columns <paramref name="fromCol"/>..<paramref name="toCol"/> of rows <paramref name="fromRow"/>..<paramref name="toRow"/>.</summary>
    public void Vine(int root, int fromCol, int toCol, int fromRow, int toRow)
    {
        var depth = RentRegion();
        AddToRegion(depth, root);
        var g = m.Geometry;
        var first = Math.Max(fromCol, 0);
        var last = Math.Min(toCol, BoardGeometry.COLUMNS - 1);
        for (var x = first; x <= last; x++)
        {
            for (var y = fromRow; y <= toRow; y++)
            {
                var r = g.Top - y;
                if (r < 0 || r >= g.Rows) continue;
                var b = r * BoardGeometry.COLUMNS + x;
                if (m.Kind[b] == BoardModel.EMPTY || b == root) continue;
                var wave = WaveRoot(root);
                SetDelay(b, Math.Abs(x - RootX(wave)) + m.DieDelay[b] + Math.Abs(y - RootY(wave)));
                SetRoot(b, wave);
                AddToRegion(depth, b);
            }
        }
        var extra = VineDelay(m.Effect[root]);
        var grown = regionPool[depth];
        for (var i = 0; i < regionCounts[depth]; i++)
        {
            var b = grown[i];
            if (IsPending(b)) continue;
            if (!Removable(b) && m.Effect[b] < 1) continue;
            if (b != root)
            {
                SetDelay(b, m.DieDelay[b] + extra);
                Chain(b);
            }
            SetSpecial(b);
            Condemn(b);
        }
        ReturnRegion();
    }

    /// <summary>Pop steps the vine's bubbles wait for its show, by the power that grew it.</summary>
    static int VineDelay(int effect) => effect switch
    {
        BoardKinds.EFFECT_VINE => 12,
        BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_VINE => 32,
        BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_VINE => 40,
        BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_VINE => 80,
        BoardKinds.EFFECT_FIRE | BoardKinds.EFFECT_WATER | BoardKinds.EFFECT_SUN => 85,
        BoardKinds.EFFECT_VINE | BoardKinds.EFFECT_SUN => 30,
        BoardKinds.EFFECT_DRAGON => 60,
        _ => 0,
    };

    /// <summary>Bursts the sun's neighbours; those that carry a power fire it.</summary>
    public void Sun(int root)
    {
        Condemn(root);
        var wave = WaveRoot(root);
        Span<int> links = stackalloc int[6];
        var n = Linked(root, links);
        for (var i = 0; i < n; i++)
        {
            var b = links[i];
            if (IsPending(b) || !Removable(b) || m.Effect[b] >= BoardKinds.SUN_MIX_MARKS) continue;
            SetDelay(b, m.DieDelay[b] + Math.Abs(RootX(wave) - X(b)) + m.DieDelay[root] + SUN_DELAY);
            SetRoot(b, m.RootId[root] >= 0 ? m.RootId[root] : b);
            SetSpecial(b);
            Condemn(b);
            Chain(b);
        }
    }

    /// <summary>Column by column, every destructible bubble of the band pops a little later than the column before. Sweeps set off no other powers.</summary>
    public void Sweep(int root, bool fromLeft)
    {
        SetSpecial(root);
        Condemn(root);
        var g = m.Geometry;
        var y = Y(root);
        for (var step = 0; step < BoardGeometry.COLUMNS; step++)
        {
            var x = fromLeft ? step : BoardGeometry.COLUMNS - 1 - step;
            var delay = SWEEP_DELAY + (fromLeft ? SWEEP_LEFT_STEP * x : SWEEP_RIGHT_STEP * (BoardGeometry.COLUMNS - 1 - x));
            for (var row = y - BAND_REACH; row <= y + BAND_REACH; row++)
            {
                if (!g.IsInGrid(x, row)) continue;
                var b = (g.Top - row) * BoardGeometry.COLUMNS + x;
                if (m.Kind[b] == BoardModel.EMPTY || !Removable(b) || IsPending(b)) continue;
                SetSpecial(b);
                SetDelay(b, m.DieDelay[b] + delay);
                Condemn(b);
            }
        }
    }

    int RentRegion()
    {
        if (regionDepth == regionPool.Count)
        {
            regionPool.Add(new int[BoardGeometry.COLUMNS * 9]);
            regionCounts.Add(0);
        }
        regionCounts[regionDepth] = 0;
        return regionDepth++;
    }

    void AddToRegion(int depth, int c)
    {
        var list = regionPool[depth];
        var n = regionCounts[depth];
        if (n == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
            regionPool[depth] = list;
        }
        list[n] = c;
        regionCounts[depth] = n + 1;
    }

    void ReturnRegion() => regionDepth--;

    /// <summary>The destructible bubbles around a cell, as the fire collects them (for callers that show them).</summary>
    public int CollectAround(int root, int times, List<int> into)
    {
        var depth = RentRegion();
        Around(root, depth, times);
        into.Clear();
        for (var i = 0; i < regionCounts[depth]; i++) into.Add(regionPool[depth][i]);
        ReturnRegion();
        return into.Count;
    }
}
