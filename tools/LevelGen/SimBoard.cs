/*
 * Plays shots on a level held in flat arrays, one slot per cell, and reports what each shot pops,
 * drops and scores. The constructor settles the draft's random choices; after that Landings lists
 * the cells a shot can reach, WouldPop and SameColourNeighbours judge a cell without changing
 * anything, and Shoot carries the shot out. AfterShot is meant to follow each Shoot and moves
 * cannons and question bubbles on. Clone gives a board on which shots can be tried without
 * touching this one's cells. Streak and DropPasses carry over from shot to shot and raise the
 * points, so the order of shots matters.
 */
namespace LanternKits.Tools.LevelGen;

/// <summary>
/// A plain model of a level in play, close enough to the game's rules to tell whether a level can be won and
/// how many shots and points that takes: colour groups of three, falls, element bubbles, locks and chains,
/// ice, gifts, clouds, spikes, markers, death bubbles and cannons. Aiming is not modelled: any free cell that a
/// shot could slip into from below counts as reachable.
/// </summary>
sealed class SimBoard
{
    /// <summary>
    /// Lowest row of the board. The rows from -4 to -1 give shots room to settle under the picture.
    /// </summary>
    public const int Bottom = -4;
    const int Empty = -1;

    readonly int top;
    readonly int rows;
    /// <summary>
    /// Parallel arrays that share the slot numbers from Index. For a lock, data holds the colour
    /// that opens it; for a chain, the kind that appears once it is opened.
    /// </summary>
    int[] kind, marker, data;
    bool[] frozen, question;
    /// <summary>
    /// Filled once by the constructor and only read afterwards, like cannons, which is why clones
    /// can share both.
    /// </summary>
    readonly Dictionary<int, List<GiftChoice>> gifts;
    readonly List<(int x, int y, CannonProfile profile)> cannons;
    readonly Random rng;

    public int KitsTotal { get; }
    public int KitsRescued { get; private set; }
    /// <summary>
    /// Shots in a row that popped something; a shot that pops nothing sets it back to 0.
    /// </summary>
    public int Streak { get; private set; }
    /// <summary>
    /// Shots that made bubbles fall since the last shot that popped nothing. It counts shots, not
    /// bubbles.
    /// </summary>
    public int DropPasses { get; private set; }
    public bool DeathPopped { get; private set; }

    public readonly record struct GiftChoice(int Kind, int Marker);

    public readonly record struct Outcome(int Popped, int Dropped, int Kits, int Boons, int Pluses, bool Death, int Points, bool ShotLost);

    /// <summary>
    /// Random placeholders, question colours and gift prizes are read from the draft here. Cells
    /// must lie on the board, because Index does not check them.
    /// </summary>
    public SimBoard(LevelDraft draft, Random rng)
    {
        this.rng = rng;
        top = draft.Top;
        rows = top - Bottom + 1;
        kind = new int[rows * Hex.Columns];
        marker = new int[kind.Length];
        data = new int[kind.Length];
        frozen = new bool[kind.Length];
        question = new bool[kind.Length];
        Array.Fill(kind, Empty);
        cannons = new List<(int, int, CannonProfile)>();
        foreach (var ((x, y), p) in draft.Cells)
        {
            var i = Index(x, y);
            var k = Resolve(draft, p.Kind);
            kind[i] = k;
            marker[i] = p.Marker;
            data[i] = Resolve(draft, p.Data);
            if (k == Kinds.Ice) frozen[i] = true;
            if (k == Kinds.Question)
            {
                // The flag remembers that this is a question bubble, while kind holds its colour
                // of the moment, so matching treats it like any other colour.
                question[i] = true;
                kind[i] = rng.Next(0, 4);
            }
            if (p.Marker == Kinds.Kit) KitsTotal++;
            // Profiles are found by the distance from the first cannon kind, so both must be in
            // the same order.
            if (Kinds.IsCannon(k)) cannons.Add((x, y, draft.CannonProfiles[k - Kinds.Cannons[0]]));
        }
        gifts = new Dictionary<int, List<GiftChoice>>();
        var sections = draft.GiftDatabase.Split(':');
        // At most four sections count, one per gift kind. A gift without a section has no prizes
        // and stays shut.
        for (var g = 0; g < 4 && g < sections.Length; g++)
        {
            var list = new List<GiftChoice>();
            foreach (var prize in LanternKits.Board.GiftDatabase.EnabledPrizes(sections[g]))
                list.Add(new GiftChoice(prize.Kind, prize.Marker));
            gifts[Kinds.GiftFirst + g] = list;
        }
    }

    SimBoard(SimBoard other)
    {
        top = other.top;
        rows = other.rows;
        kind = (int[])other.kind.Clone();
        marker = (int[])other.marker.Clone();
        data = (int[])other.data.Clone();
        frozen = (bool[])other.frozen.Clone();
        question = (bool[])other.question.Clone();
        gifts = other.gifts;
        cannons = other.cannons;
        // Seeds the copy from this board's generator. That draw moves this board's own random
        // sequence on, so the number of clones made affects its later results.
        rng = new Random(other.rng.Next());
        KitsTotal = other.KitsTotal;
        KitsRescued = other.KitsRescued;
        Streak = other.Streak;
        DropPasses = other.DropPasses;
    }

    public SimBoard Clone() => new(this);

    /// <summary>
    /// A placeholder is replaced by a random colour from the list at the same position; anything
    /// else comes back unchanged. Each call draws anew, so two cells with the same placeholder can
    /// differ, and the list must not be empty.
    /// </summary>
    int Resolve(LevelDraft draft, int k)
    {
        var list = Array.IndexOf(Kinds.Placeholders, k);
        if (list < 0) return k;
        var colours = draft.RandomLists[list];
        return colours[rng.Next(colours.Length)];
    }

    /// <summary>
    /// Row by row from Bottom upwards, so row -4 starts at slot 0. Without a check, a column past
    /// the end would land in the next row; callers test Inside first where a position may be off
    /// the board.
    /// </summary>
    int Index(int x, int y) => (y - Bottom) * Hex.Columns + x;

    bool Inside(int x, int y) => y >= Bottom && y <= top && Hex.InRow(x, y);

    public int KindAt(int x, int y) => Inside(x, y) ? kind[Index(x, y)] : Empty;

    public bool Occupied(int x, int y) => Inside(x, y) && kind[Index(x, y)] != Empty;

    public bool KitAt(int x, int y) => Occupied(x, y) && marker[Index(x, y)] == Kinds.Kit;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var k in kind) if (k != Empty) n++;
            return n;
        }
    }

    /// <summary>The colour bubbles on the board, one entry each: the queue draws from them.</summary>
    public void ColourBubbles(List<int> into)
    {
        into.Clear();
        foreach (var k in kind) if (Kinds.IsColour(k)) into.Add(k);
    }

    /// <summary>
    /// Free cells a shot can come to rest in, found by aiming along a fan of directions from the launcher (below
    /// the lowest bubble, as the board keeps it), bouncing off the side walls, until the shot touches a bubble or
    /// passes the top row. Bumpers turn a shot back; it then flies on.
    /// </summary>
    public void Landings(List<(int x, int y)> into)
    {
        into.Clear();
        // On an empty board this stays at the top row, which still gives a valid launch height.
        var lowest = top;
        for (var i = 0; i < kind.Length; i++)
            if (kind[i] != Empty) { lowest = Math.Min(lowest, Cell(i).y); }
        var launchY = lowest * RowPitch - LauncherDistance;
        for (var angle = 12.0; angle <= 168.0; angle += 1.5)
        {
            var vx = Math.Cos(angle * Math.PI / 180) * Step;
            var vy = Math.Sin(angle * Math.PI / 180) * Step;
            double px = 5.5, py = launchY;
            var bounces = 0;
            // At most 2000 steps of 0.2, so a path that never hits anything still ends.
            for (var n = 0; n < 2000; n++)
            {
                px += vx;
                py += vy;
                // Mirrors the position at the wall as well as the direction, so the shot does not
                // stay outside for a step.
                if (px < 0) { px = -px; vx = -vx; }
                if (px > 11) { px = 22 - px; vx = -vx; }
                // Only a shot turned back by a bumper can get here, as the others keep rising.
                if (py < launchY) break;
                // Reaching the top row ends the flight even with no bubble there; Snap then
                // settles on a free cell.
                if (py >= top * RowPitch) { Snap(px, py, vx, vy, into); break; }
                var hit = Contact(px, py);
                if (hit < 0) continue;
                if (Kinds.IsBumper(kind[hit]))
                {
                    // Three bounces are allowed; the fourth contact drops this direction. Turning
                    // vy and adding it takes back the last climb.
                    if (++bounces > 3) break;
                    vy = -vy;
                    py += vy;
                    continue;
                }
                Snap(px, py, vx, vy, into);
                break;
            }
        }
    }

    const double RowPitch = 0.866;
    const double Step = 0.2;
    const double Touch = 0.72;
    const double LauncherDistance = 10;

    /// <summary>
    /// Looks only at the three rows and three columns around the point and returns the slot of a
    /// touched bubble, or -1.
    /// </summary>
    int Contact(double px, double py)
    {
        var row = (int)Math.Round(py / RowPitch);
        for (var y = row - 1; y <= row + 1; y++)
        {
            if (y < Bottom || y > top) continue;
            // Odd rows sit half a cell to the right. The bit test also holds for negative rows,
            // where a remainder would give -1.
            var shift = (y & 1) == 0 ? 0 : 0.5;
            var col = (int)Math.Round(px - shift);
            for (var x = col - 1; x <= col + 1; x++)
            {
                if (!Hex.InRow(x, y) || kind[Index(x, y)] == Empty) continue;
                // The touch zone is a box smaller than a cell, so shots can slip through gaps.
                // Bubbles at columns 3 and 5 of one row leave a lane from 3.72 to 4.28 between
                // them.
                if (Math.Abs(x + shift - px) < Touch && Math.Abs(y * RowPitch - py) < Touch) return Index(x, y);
            }
        }
        return -1;
    }

    // The shot takes the cell under its centre, backing along its path while that cell is taken.
    void Snap(double px, double py, double vx, double vy, List<(int x, int y)> into)
    {
        // Backs up half a step at a time, mirrored at the walls, until the nearest cell is free.
        // Nothing is added when the path falls below Bottom or 200 tries run out.
        for (var n = 0; n < 200; n++)
        {
            var y = Math.Min(top, (int)Math.Round(py / RowPitch));
            var x = Math.Clamp((int)Math.Round(px - ((y & 1) == 0 ? 0 : 0.5)), 0, Hex.RowWidth(y) - 1);
            if (y < Bottom) return;
            if (kind[Index(x, y)] == Empty)
            {
                // Many directions end in the same cell; it is listed once.
                if (!into.Contains((x, y))) into.Add((x, y));
                return;
            }
            px -= vx / 2;
            py -= vy / 2;
            if (px < 0) { px = -px; vx = -vx; }
            if (px > 11) { px = 22 - px; vx = -vx; }
        }
    }

    /// <summary>Same-colour neighbours of a free cell, for judging a shot that pops nothing.</summary>
    public int SameColourNeighbours(int x, int y, int colour)
    {
        var n = 0;
        // Frozen bubbles are left out, as they cannot join a group.
        foreach (var (nx, ny) in Hex.Neighbours(x, y))
            if (Inside(nx, ny) && kind[Index(nx, ny)] == colour && !frozen[Index(nx, ny)]) n++;
        return n;
    }

    /// <summary>Whether a shot of this colour at this cell would set anything off: a group of three, or a special neighbour.</summary>
    public bool WouldPop(int x, int y, int colour)
    {
        foreach (var (nx, ny) in Hex.Neighbours(x, y))
        {
            if (!Inside(nx, ny)) continue;
            var k = kind[Index(nx, ny)];
            // True does not mean the shot is a good one: spikes and death bubbles count as well.
            if (Kinds.IsElement(k) || k is Kinds.Cloud or Kinds.Drain or Kinds.Death or Kinds.Spike || Kinds.IsSmoke(k)) return true;
        }
        return GroupSize(x, y, colour) >= 3;
    }

    /// <summary>
    /// Counts as if the shot already lay in the cell, without changing the board. It stops once
    /// three are found, so the result only tells whether the group is big enough, not its full
    /// size.
    /// </summary>
    int GroupSize(int sx, int sy, int colour)
    {
        var seen = new HashSet<int> { Index(sx, sy) };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue((sx, sy));
        var size = 1;
        while (queue.Count > 0 && size < 3)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (nx, ny) in Hex.Neighbours(x, y))
            {
                if (!Inside(nx, ny)) continue;
                var ni = Index(nx, ny);
                if (!seen.Add(ni)) continue;
                // A lock of the right colour counts towards the group but does not pass it on to
                // its own neighbours.
                if (kind[ni] == colour && !frozen[ni]) { size++; queue.Enqueue((nx, ny)); }
                else if (Kinds.IsLock(kind[ni]) && data[ni] == colour) size++;
            }
        }
        return size;
    }

    /// <summary>Lands a shot and resolves it as the board does: pops, powers, locks, thaws, gifts, then falls.</summary>
    public Outcome Shoot(int sx, int sy, int colour)
    {
        var si = Index(sx, sy);
        // Clears leftovers of the cell, such as a marker, before the shot moves in.
        Remove(si);
        kind[si] = colour;
        // The pops in the order they were found; inPops keeps each slot to one entry. Slots in
        // byPower went by touch or by an element's power rather than by matching, and such bubbles
        // do not thaw ice.
        var pops = new List<int>();
        var inPops = new HashSet<int>();
        var byPower = new HashSet<int>();

        // Needs a full pass of its own, since the death and spike tests below depend on all
        // neighbours at once.
        var colourNeighbour = false;
        foreach (var (nx, ny) in Hex.Neighbours(sx, sy))
            if (Inside(nx, ny) && Kinds.IsColour(kind[Index(nx, ny)])) colourNeighbour = true;
        var shotLost = false;
        foreach (var (nx, ny) in Hex.Neighbours(sx, sy))
        {
            if (!Inside(nx, ny)) continue;
            var ni = Index(nx, ny);
            var k = kind[ni];
            // A death bubble touched by a shot with no colour beside it goes off at once.
            if (k == Kinds.Death && !colourNeighbour)
            {
                DeathPopped = true;
                // Leaves before anything is resolved: the shot stays in its cell, and streak and
                // rescued kits are unchanged.
                return new Outcome(0, 0, 0, 0, 0, true, 0, false);
            }
            if (k == Kinds.Spike && !colourNeighbour) shotLost = true;
            // Clouds, smoke and lantern drains burst when a shot touches them.
            if ((k == Kinds.Cloud || Kinds.IsSmoke(k) || k == Kinds.Drain) && inPops.Add(ni)) { pops.Add(ni); byPower.Add(ni); }
            if (Kinds.IsElement(k)) FirePower(nx, ny, pops, inPops, byPower);
        }

        // The same spread as in GroupSize, but carried to the end, because every member has to
        // pop.
        var group = new List<int>();
        var seen = new HashSet<int> { si };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue((sx, sy));
        group.Add(si);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (nx, ny) in Hex.Neighbours(x, y))
            {
                if (!Inside(nx, ny)) continue;
                var ni = Index(nx, ny);
                if (!seen.Add(ni)) continue;
                if (kind[ni] == colour && !frozen[ni]) { group.Add(ni); queue.Enqueue((nx, ny)); }
                else if (Kinds.IsLock(kind[ni]) && data[ni] == colour) group.Add(ni);
            }
        }
        if (group.Count >= 3)
            foreach (var g in group) if (inPops.Add(g)) pops.Add(g);
        // A spike pops a shot that lands beside it with no colour to hold on to.
        if (shotLost && inPops.Add(si)) pops.Add(si);

        int kits = 0, boons = 0, pluses = 0, points = 0;
        var death = false;
        var thawers = new List<(int x, int y, int k)>();
        for (var p = 0; p < pops.Count; p++)
        {
            var i = pops[p];
            var (x, y) = Cell(i);
            var k = kind[i];
            // Done while the lock's kind is still known, since Remove wipes it. Chains it opens
            // stay on the board unless they are in pops themselves.
            if (Kinds.IsLock(k)) OpenChains(x, y, Kinds.LockTurn(k));
            if (marker[i] == Kinds.BadBoon) boons++;
            if (marker[i] == Kinds.PlusMoves) pluses++;
            if (marker[i] == Kinds.Kit) kits++;
            if (k == Kinds.Death) death = true;
            // Keeps the colour before the cell is cleared; a lock passes on its data colour.
            // Elements are tested separately because FirePower does not enter them in byPower.
            if (!byPower.Contains(i) && !Kinds.IsElement(k)) thawers.Add((x, y, Kinds.IsLock(k) ? data[i] : k));
            Remove(i);
        }
        // A second pass, after every pop has been removed, so gifts that popped themselves are not
        // opened. Prizes appear too late to take part in this shot's pops.
        foreach (var i in pops)
        {
            var (x, y) = Cell(i);
            foreach (var (nx, ny) in Hex.Neighbours(x, y))
            {
                if (!Inside(nx, ny)) continue;
                var ni = Index(nx, ny);
                if (Kinds.IsGift(kind[ni]) && gifts.TryGetValue(kind[ni], out var prizes) && prizes.Count > 0)
                {
                    var prize = prizes[rng.Next(prizes.Count)];
                    kind[ni] = prize.Kind;
                    marker[ni] = prize.Marker;
                    data[ni] = -1;
                }
            }
        }
        foreach (var (x, y, k) in thawers)
            foreach (var (nx, ny) in Hex.Neighbours(x, y))
                if (Inside(nx, ny) && frozen[Index(nx, ny)] && kind[Index(nx, ny)] != Empty && !byPower.Contains(Index(nx, ny)))
                {
                    kind[Index(nx, ny)] = k;
                    // Clearing the flag means the first thawing bubble in pop order decides the
                    // colour, and a later one cannot change it.
                    frozen[Index(nx, ny)] = false;
                }

        // A shot popped by a spike counts as a pop too and keeps the streak going.
        if (pops.Count > 0) Streak++;
        else Streak = DropPasses = 0;
        var s = Streak;
        // Each pop is worth 10 times the streak, up to 70. Four pops on the third popping shot in
        // a row give 4 * 30 = 120, and each kit among them adds 500.
        points += pops.Count * (s > 7 ? 70 : 10 * s) + 500 * kits;

        var dropped = 0;
        // Without pops nothing can have lost its support, so the search is skipped.
        if (pops.Count > 0)
        {
            var falling = Unsupported();
            if (falling.Count > 0)
            {
                DropPasses++;
                foreach (var i in falling)
                {
                    if (marker[i] == Kinds.Kit) { kits++; points += 490; }
                    // The first dropping shot gives 60 per bubble, the second 100, the third 140.
                    // Three bubbles with one kit on the first give 3 * 60 + 490 = 670. Falling
                    // bubbles set off no powers and no death.
                    points += 20 + 40 * DropPasses;
                    Remove(i);
                    dropped++;
                }
            }
        }
        // Must come before the death test: a popped death bubble does no harm when the same shot
        // frees the last kit.
        KitsRescued += kits;
        if (death && KitsRescued < KitsTotal) DeathPopped = true;
        return new Outcome(pops.Count, dropped, kits, boons, pluses, death && KitsRescued < KitsTotal, points, shotLost);
    }

    /// <summary>
    /// Every field goes back to its empty value, so whatever moves into the cell later inherits no
    /// ice, marker or question flag.
    /// </summary>
    void Remove(int i)
    {
        kind[i] = Empty;
        marker[i] = 0;
        data[i] = -1;
        frozen[i] = false;
        question[i] = false;
    }

    (int x, int y) Cell(int i) => (i % Hex.Columns, i / Hex.Columns + Bottom);

    /// <summary>
    /// Takes one cell for a power. Empty, fixed or already taken cells are passed over, and an
    /// element fires its own power in turn, so powers run on in a chain.
    /// </summary>
    void Collect(int x, int y, List<int> pops, HashSet<int> inPops, HashSet<int> byPower)
    {
        if (!Inside(x, y)) return;
        var i = Index(x, y);
        var k = kind[i];
        if (k == Empty || !Kinds.Removable(k) || inPops.Contains(i)) return;
        if (Kinds.IsElement(k))
        {
            FirePower(x, y, pops, inPops, byPower);
            return;
        }
        inPops.Add(i);
        byPower.Add(i);
        pops.Add(i);
    }

    void FirePower(int x, int y, List<int> pops, HashSet<int> inPops, HashSet<int> byPower)
    {
        var i = Index(x, y);
        // Marked before the power spreads; otherwise two elements in reach of each other would
        // fire back and forth without end.
        if (!inPops.Add(i)) return;
        pops.Add(i);
        switch (kind[i])
        {
            case Kinds.Fire:
                // The box is only a rough frame wide enough for the shifted rows; the distance
                // test cuts it to the cells within two steps.
                for (var yy = y - 2; yy <= y + 2; yy++)
                    for (var xx = x - 3; xx <= x + 3; xx++)
                        if (Inside(xx, yy) && Hex.Distance((x, y), (xx, yy)) <= 2) Collect(xx, yy, pops, inPops, byPower);
                break;
            case Kinds.Water:
                // The whole row, with columns past its end skipped by Collect.
                for (var xx = 0; xx < Hex.Columns; xx++) Collect(xx, y, pops, inPops, byPower);
                break;
            case Kinds.Vine:
                // Up to six rows above in the same column; those over the top are skipped.
                for (var yy = y + 1; yy <= y + 6; yy++) Collect(x, yy, pops, inPops, byPower);
                break;
            case Kinds.Sun:
                foreach (var (nx, ny) in Hex.Neighbours(x, y)) Collect(nx, ny, pops, inPops, byPower);
                break;
        }
    }

    // A popped lock opens the chains that run on in a straight line from it, on both sides.
    void OpenChains(int x, int y, int turn)
    {
        // The walk numbers are positions in the order Hex.Neighbours gives, so changing that order
        // would break the chains. Each turn accepts its own kinds on each side.
        var (walk1, accept1, walk2, accept2) = turn switch
        {
            1 => (0, new[] { 35, 16 }, 3, new[] { 38, 16 }),
            2 => (2, new[] { 40, 18 }, 5, new[] { 37, 18 }),
            _ => (1, new[] { 36, 17 }, 4, new[] { 39, 17 }),
        };
        Walk(x, y, walk1, accept1);
        Walk(x, y, walk2, accept2);
    }

    void Walk(int x, int y, int direction, int[] accepted)
    {
        while (true)
        {
            (x, y) = Hex.Neighbours(x, y).ElementAt(direction);
            if (!Inside(x, y) || (direction >= 4 && y < 1)) return;
            var i = Index(x, y);
            if (Array.IndexOf(accepted, kind[i]) < 0) return;
            // The opened link becomes the kind kept under it. The walk goes on until it leaves the
            // board or meets a kind that does not belong to this chain.
            kind[i] = data[i];
            data[i] = -1;
        }
    }

    /// <summary>
    /// Finds the bubbles with no path to the top row or to a cloud. It only lists them; Shoot
    /// removes them.
    /// </summary>
    List<int> Unsupported()
    {
        var held = new bool[kind.Length];
        var queue = new Queue<int>();
        for (var x = 0; x < Hex.RowWidth(top); x++)
        {
            var i = Index(x, top);
            if (kind[i] != Empty) { held[i] = true; queue.Enqueue(i); }
        }
        Spread(queue, held);
        // Clouds hold up whatever hangs from them.
        for (var i = 0; i < kind.Length; i++)
            if (kind[i] == Kinds.Cloud && !held[i]) { held[i] = true; queue.Enqueue(i); Spread(queue, held); }
        var falling = new List<int>();
        for (var i = kind.Length - 1; i >= 0; i--)
            if (kind[i] != Empty && !held[i]) falling.Add(i);
        return falling;
    }

    /// <summary>
    /// Empties the queue and marks all it reaches. Callers must mark a slot as held before they
    /// queue it.
    /// </summary>
    void Spread(Queue<int> queue, bool[] held)
    {
        while (queue.Count > 0)
        {
            var (x, y) = Cell(queue.Dequeue());
            foreach (var (nx, ny) in Hex.Neighbours(x, y))
            {
                if (!Inside(nx, ny)) continue;
                var ni = Index(nx, ny);
                if (kind[ni] != Empty && !held[ni]) { held[ni] = true; queue.Enqueue(ni); }
            }
        }
    }

    /// <summary>After a shot: cannons whose turn it is fire into the nearest free cell, question bubbles change colour.</summary>
    public void AfterShot(int shotNumber)
    {
        foreach (var (cx, cy, profile) in cannons)
        {
            // The cannon list never shrinks, so the board is asked whether the cannon is still
            // there.
            if (kind[Index(cx, cy)] == Empty || !Kinds.IsCannon(kind[Index(cx, cy)])) continue;
            // With Freq 3 it fires on shots 3, 6 and 9. A Freq of 0 acts as 1, which avoids a
            // division by zero.
            if (profile.Colours.Length == 0 || shotNumber % Math.Max(1, profile.Freq) != 0) continue;
            var seen = new HashSet<(int, int)> { (cx, cy) };
            // Searches outwards through taken cells, so the first free cell found is the nearest
            // by steps. If there is none, the cannon does nothing.
            var queue = new Queue<(int x, int y)>();
            queue.Enqueue((cx, cy));
            while (queue.Count > 0)
            {
                var c = queue.Dequeue();
                var placed = false;
                foreach (var n in Hex.Neighbours(c.x, c.y))
                {
                    if (!Inside(n.x, n.y) || !seen.Add(n)) continue;
                    if (!Occupied(n.x, n.y))
                    {
                        var i = Index(n.x, n.y);
                        Remove(i);
                        // The new bubble only takes its place; it pops nothing, even beside its
                        // own colour.
                        kind[i] = profile.Colours[rng.Next(profile.Colours.Length)];
                        placed = true;
                        break;
                    }
                    queue.Enqueue(n);
                }
                if (placed) break;
            }
        }
        for (var i = 0; i < kind.Length; i++)
        {
            if (!question[i] || kind[i] == Empty || !Kinds.IsColour(kind[i])) continue;
            int next;
            // Draws until the colour differs, which ends because four colours leave at least three
            // others.
            do next = rng.Next(0, 4); while (next == kind[i]);
            kind[i] = next;
        }
    }

    /// <summary>Points the victory gives for what is still on the board: every bubble falls.</summary>
    public int VictoryDropPoints() => Count * (20 + 40 * DropPasses);
}
