namespace LanternKits.Board;

// The resolution of the last landed shot: its group, the pop pass over the pop set, then the drop pass.
public sealed partial class ShotRules
{
    /// <summary>What a popped bubble's leaving does to a neighbour.</summary>
    public const int RELEASE_THAW = 0, RELEASE_GIFT = 1;

    /// <summary>Colour of the group the shot popped (its lantern fills), or -1.</summary>
    public int GroupColour { get; private set; } = -1;
    /// <summary>Size of the shot's colour group, the shot included (0 for a shot without one).</summary>
    public int GroupSize { get; private set; }
    /// <summary>A rainbow shot was resolved (the board looks once more next frame).</summary>
    public bool RainbowResolved { get; private set; }
    /// <summary>The shot was a plain or rainbow one, whose resolution ends with it.</summary>
    public bool ShotSettled { get; private set; }
    public int KitsFreed { get; private set; }
    public int BadBoons { get; private set; }
    public int PlusMoves { get; private set; }
    /// <summary>A death bubble popped (it goes off if kits are still waiting then).</summary>
    public bool DeathPopped { get; private set; }
    /// <summary>Kits still to be freed before the shot, as the level counts them; tells how the level stands after it.</summary>
    public int KitsWaiting;

    /// <summary>How the level stands once the shot is resolved (or its landing set off a death bubble).</summary>
    public LevelStanding Standing { get; private set; }

    /// <summary>The drop pass ran and something fell.</summary>
    public bool Dropped => DropCount > 0;
    /// <summary>Seconds the falls take, set when something fell.</summary>
    public float DropTime { get; private set; }

    // What popped, in order; the chains each lock opens; what each pop did to its neighbours.
    int[] pops = new int[64], popChainStart = new int[64], popChainEnd = new int[64], popReleaseStart = new int[64], popReleaseEnd = new int[64];
    int[] chains = new int[16];
    int chainCount;
    int[] releaseCell = new int[16], releaseWhat = new int[16], releaseKind = new int[16];
    int releaseCount;
    public int PopCount { get; private set; }

    public int Pop(int i) => pops[i];

    public ReadOnlySpan<int> ChainsOpened(int pop) => chains.AsSpan(popChainStart[pop], popChainEnd[pop] - popChainStart[pop]);

    public int ReleaseStart(int pop) => popReleaseStart[pop];

    public int ReleaseEnd(int pop) => popReleaseEnd[pop];

    public int ReleaseCell(int i) => releaseCell[i];

    /// <summary><see cref="RELEASE_THAW"/> (the neighbour thaws into <see cref="ReleaseKind"/>) or <see cref="RELEASE_GIFT"/> (it opens).</summary>
    public int ReleaseWhat(int i) => releaseWhat[i];

    public int ReleaseKind(int i) => releaseKind[i];

    int[] drops = new int[64], lone = new int[16];
    public int DropCount { get; private set; }
    public int LoneCount { get; private set; }

    public int Drop(int i) => drops[i];

    /// <summary>A lone cloud: a group of clouds with nothing left on them pops after the rest.</summary>
    public int LoneCloud(int i) => lone[i];

    // Search marks: visited, and taken into the search's result.
    int[] searchMark = Array.Empty<int>(), addedMark = Array.Empty<int>(), queue = Array.Empty<int>();
    int searchStamp = 1, addedStamp = 1;
    int[] group = new int[64];
    int groupCount;

    /// <summary>
    /// Resolves the last landed shot in cell <paramref name="shot"/>: a plain shot pops its colour group of three
    /// or more, a rainbow shot every neighbouring group of two or more and itself; then every bubble of the pop set
    /// pops (locks open their chains, plain pops thaw frozen neighbours, gifts beside a pop open), and, when
    /// anything popped, everything no longer hanging from the top row or from a cloud falls. With
    /// <paramref name="shot"/> -1 (a shot lost at the bottom) only the pop set pops; <paramref name="dropPass"/> asks
    /// for the drop pass all the same.
    /// </summary>
    public void Resolve(int shot, bool dropPass = false)
    {
        GroupColour = -1;
        GroupSize = 0;
        RainbowResolved = ShotSettled = DeathPopped = false;
        KitsFreed = BadBoons = PlusMoves = 0;
        PopCount = DropCount = LoneCount = chainCount = releaseCount = 0;
        DropTime = 0f;

        if (shot >= 0 && BoardKinds.IsColour(m.Kind[shot]) && m.Effect[shot] == 0)
        {
            SetDelay(shot, 0);
            SetRoot(shot, shot);
            ColourGroup(shot);
            GroupSize = groupCount;
            if (groupCount >= MATCH_COUNT)
            {
                var kitDelay = 0f;
                for (var i = 0; i < groupCount; i++)
                {
                    var c = group[i];
                    if (IsPending(c)) continue;
                    Condemn(c);
                    if (m.Marker[c] == BoardKinds.MARKER_KIT) kitDelay += KIT_DELAY;
                }
                var wait = kitDelay + POP_DELAY_EACH * PendingCount;
                MovingDelay += wait;
                DropDelay = wait;
                GroupColour = m.Kind[group[0]];
            }
            ShotSettled = true;
        }
        else if (shot >= 0 && m.Effect[shot] == BoardKinds.EFFECT_RAINBOW_SHOT)
        {
            Span<int> links = stackalloc int[6];
            var n = Linked(shot, links);
            for (var i = 0; i < n; i++)
            {
                var b = links[i];
                var k = m.Kind[b];
                if (k < BoardKinds.BLUE || k > BoardKinds.KIND_4 || IsPending(b)) continue;
                SetDelay(b, 0);
                // Each neighbouring group's wave starts at that neighbour, never at a root left from an older search.
                SetRoot(b, b);
                ColourGroup(b);
                if (groupCount < RAINBOW_MATCH_COUNT) continue;
                for (var j = 0; j < groupCount; j++) Condemn(group[j]);
            }
            SetDelay(shot, 0);
            SetRoot(shot, shot);
            Condemn(shot);
            RainbowResolved = ShotSettled = true;
        }

        PopPass();
        if (PendingCount > 0) dropPass = true;
        ClearPending();
        if (dropPass) DropPass();
        SettleReleases();
        // A death bubble that pops while kits are still waiting loses the level; every kit freed wins it.
        Standing = DeathPopped && KitsFreed < KitsWaiting ? LevelStanding.Lost
            : KitsWaiting > 0 && KitsFreed >= KitsWaiting ? LevelStanding.Won
            : LevelStanding.Playing;
    }

    /// <summary>
    /// The colour group of a cell, breadth first over its links: a neighbour joins when it is of the same kind and
    /// carries no power, or when it is a lock holding that colour; a lock joins but passes the walk on to nobody.
    /// Each bubble reached records its distance from the wave's root.
    /// </summary>
    void ColourGroup(int start, bool recordDelays = true)
    {
        NewSearch();
        groupCount = 0;
        Walk(start, byColour: true, recordDelays);
    }

    /// <summary>
    /// The group of a cell, by colour (the shot's rule, recording each bubble's distance from the wave's root when
    /// <paramref name="recordDelays"/>) or everything that hangs together with it.
    /// </summary>
    public void Group(int start, bool byColour, bool recordDelays, List<int> into)
    {
        if (byColour) ColourGroup(start, recordDelays);
        else
        {
            NewSearch();
            groupCount = 0;
            Connected(start);
        }
        into.Clear();
        for (var i = 0; i < groupCount; i++) into.Add(group[i]);
    }

    /// <summary>The chains the lock in cell <paramref name="lockCell"/> holds, in the order they open.</summary>
    public void Chains(int lockCell, List<int> into)
    {
        chainCount = 0;
        LockedChains(lockCell, BoardKinds.LockTurn(m.Kind[lockCell]));
        into.Clear();
        for (var i = 0; i < chainCount; i++) into.Add(chains[i]);
        chainCount = 0;
    }

    /// <summary>Everything linked to <paramref name="start"/> that the search has not reached yet, added to the group.</summary>
    void Connected(int start) => Walk(start, byColour: false, recordDelays: false);

    /// <summary>
    /// Breadth first from <paramref name="start"/> over the links the search has not reached yet, adding each bubble
    /// reached to the group: every link, or by colour only those that join the colour group (see <see cref="ColourGroup"/>).
    /// </summary>
    void Walk(int start, bool byColour, bool recordDelays)
    {
        var root = byColour && recordDelays ? WaveRoot(start) : 0;
        var head = 0;
        var tail = 0;
        queue[tail++] = start;
        Span<int> links = stackalloc int[6];
        while (head < tail)
        {
            var c = queue[head++];
            searchMark[c] = searchStamp;
            if (addedMark[c] != addedStamp)
            {
                if (byColour && recordDelays)
                {
                    SetDelay(c, Math.Abs(X(c) - RootX(root)) + Math.Abs(Y(c) - RootY(root)));
                    SetRoot(c, root);
                }
                AddToGroup(c);
                addedMark[c] = addedStamp;
            }
            var kc = m.Kind[c];
            var cIsLock = BoardKinds.IsLock(kc);
            var n = Linked(c, links);
            for (var i = 0; i < n; i++)
            {
                var b = links[i];
                if (searchMark[b] == searchStamp) continue;
                if (byColour)
                {
                    var kb = m.Kind[b];
                    var joins = kb == kc && m.Effect[b] == 0 && (!cIsLock || m.Hidden[b] == kc);
                    if (!joins && BoardKinds.IsLock(kb) && m.Hidden[b] == kc) joins = true;
                    if (!joins) continue;
                }
                queue[tail++] = b;
                searchMark[b] = searchStamp;
            }
        }
    }

    void NewSearch()
    {
        if (++searchStamp == int.MaxValue || ++addedStamp == int.MaxValue)
        {
            Array.Clear(searchMark);
            Array.Clear(addedMark);
            searchStamp = addedStamp = 1;
        }
    }

    void AddToGroup(int c)
    {
        if (groupCount == group.Length) Array.Resize(ref group, group.Length * 2);
        group[groupCount++] = c;
    }

    /// <summary>Takes every bubble of the pop set off the board, in the order it was condemned.</summary>
    void PopPass()
    {
        var lanternMarkerSeen = false;
        Span<int> links = stackalloc int[6];
        for (var i = 0; i < PendingCount; i++)
        {
            var b = pending[i];
            if (m.Kind[b] == BoardModel.EMPTY) continue;
            var p = PopCount++;
            if (p == pops.Length) GrowPops();
            pops[p] = b;
            popChainStart[p] = chainCount;
            var kind = m.Kind[b];
            if (BoardKinds.IsLock(kind)) LockedChains(b, BoardKinds.LockTurn(kind));
            popChainEnd[p] = chainCount;
            if (kind == BoardKinds.DEATH) DeathPopped = true;

            switch (m.Marker[b])
            {
                case BoardKinds.MARKER_BAD_BOON: BadBoons++; break;
                case BoardKinds.MARKER_PLUS_MOVES: PlusMoves++; break;
                case BoardKinds.MARKER_KIT: KitsFreed++; break;
                case BoardKinds.MARKER_LANTERN_FILL:
                    if (!lanternMarkerSeen) MovingDelay += LANTERN_FILL_DELAY;
                    lanternMarkerSeen = true;
                    break;
            }

            // A plain bubble thaws the frozen neighbours into its own colour; any gift beside it opens. Bubbles taken
            // by a power neither thaw nor are thawed.
            popReleaseStart[p] = releaseCount;
            var thaws = !m.Special[b] && m.Effect[b] == 0 && m.Thaws[b];
            var colour = m.Locked[b] ? m.Hidden[b] : kind;
            var n = Linked(b, links);
            for (var j = 0; j < n; j++)
            {
                var nb = links[j];
                if (thaws && m.Frozen[nb] && !m.Special[nb])
                {
                    m.Kind[nb] = colour;
                    AddRelease(nb, RELEASE_THAW, colour);
                }
                if (BoardKinds.IsGift(m.Kind[nb])) AddRelease(nb, RELEASE_GIFT, m.Kind[nb]);
            }
            popReleaseEnd[p] = releaseCount;
            m.Clear(b);
        }
    }

    void GrowPops()
    {
        var n = pops.Length * 2;
        Array.Resize(ref pops, n);
        Array.Resize(ref popChainStart, n);
        Array.Resize(ref popChainEnd, n);
        Array.Resize(ref popReleaseStart, n);
        Array.Resize(ref popReleaseEnd, n);
    }

    void AddRelease(int cell, int what, int kind)
    {
        if (releaseCount == releaseCell.Length)
        {
            Array.Resize(ref releaseCell, releaseCount * 2);
            Array.Resize(ref releaseWhat, releaseCount * 2);
            Array.Resize(ref releaseKind, releaseCount * 2);
        }
        releaseCell[releaseCount] = cell;
        releaseWhat[releaseCount] = what;
        releaseKind[releaseCount++] = kind;
    }

    /// <summary>
    /// The chains a lock holds: the unbroken runs of matching chain bubbles on both sides of it, along the lock's
    /// line (its row, or one of the two diagonals). They open one by one when the lock pops.
    /// </summary>
    void LockedChains(int lockCell, int turn)
    {
        switch (turn)
        {
            case BoardKinds.LOCK_UPRIGHT:
                WalkChain(lockCell, BoardNeighbour.Left, 35, 16);
                WalkChain(lockCell, BoardNeighbour.Right, 38, 16);
                break;
            case BoardKinds.LOCK_TURNED_PLUS:
                WalkChain(lockCell, BoardNeighbour.UpperRight, 40, 18);
                WalkChain(lockCell, BoardNeighbour.LowerLeft, 37, 18);
                break;
            case BoardKinds.LOCK_TURNED_MINUS:
                WalkChain(lockCell, BoardNeighbour.UpperLeft, 36, 17);
                WalkChain(lockCell, BoardNeighbour.LowerRight, 39, 17);
                break;
        }
    }

    void WalkChain(int lockCell, BoardNeighbour direction, int endKind, int middleKind)
    {
        var g = m.Geometry;
        var x = X(lockCell);
        var y = Y(lockCell);
        var downward = direction is BoardNeighbour.LowerLeft or BoardNeighbour.LowerRight;
        while (true)
        {
            g.Neighbour(x, y, direction, out x, out y);
            if (x < 0 || x >= BoardGeometry.COLUMNS || y > g.Top) return;
            // Downward walks never look at row 0 or below.
            if (downward && y < 1) return;
            if (!g.IsInGrid(x, y)) return;
            var c = (g.Top - y) * BoardGeometry.COLUMNS + x;
            var k = m.Kind[c];
            if (k != endKind && k != middleKind) return;
            if (chainCount == chains.Length) Array.Resize(ref chains, chainCount * 2);
            chains[chainCount++] = c;
        }
    }

    /// <summary>
    /// Everything no longer hanging from the top row or from a cloud falls, the newest bubbles first. A group of
    /// clouds with nothing left on it pops after the rest.
    /// </summary>
    void DropPass()
    {
        HangFromTop();

        for (var i = 0; i < m.CloudCount; i++)
        {
            if (!m.CloudLive(i)) continue;
            var cloud = m.Clouds[i];
            groupCount = 0;
            Connected(cloud);
            if (groupCount == 0) continue;
            var onlyClouds = true;
            for (var j = 0; j < groupCount; j++)
                if (m.Kind[group[j]] != BoardKinds.CLOUD) onlyClouds = false;
            if (!onlyClouds) continue;
            for (var j = 0; j < groupCount; j++) AddLone(group[j]);
        }

        for (var i = m.ListCount - 1; i >= 0; i--)
        {
            if (!m.ListLive(i)) continue;
            var c = m.List[i];
            if (searchMark[c] == searchStamp) continue;
            if (DropCount == drops.Length) Array.Resize(ref drops, DropCount * 2);
            drops[DropCount++] = c;
        }
        if (DropCount > 0) DropTime = DROP_TIME_EACH * DropCount;
        for (var i = 0; i < DropCount; i++)
        {
            var c = drops[i];
            if (m.Marker[c] == BoardKinds.MARKER_KIT) KitsFreed++;
            m.Clear(c);
        }
        for (var i = 0; i < LoneCount; i++)
        {
            var c = lone[i];
            SetDelay(c, m.DieDelay[c] + LONE_CLOUD_DELAY);
            m.Clear(c);
        }
    }

    /// <summary>Marks everything that hangs from the top row (the search's marks).</summary>
    void HangFromTop()
    {
        NewSearch();
        groupCount = 0;
        for (var x = 0; x < BoardGeometry.COLUMNS; x++)
            if (m.Kind[x] != BoardModel.EMPTY) Connected(x);
    }

    /// <summary>
    /// Every bubble that hangs from the top row or from a cloud, as the drop pass holds them; the rest would fall.
    /// <paramref name="into"/> gets one entry a cell.
    /// </summary>
    public void Held(bool[] into)
    {
        HangFromTop();
        for (var i = 0; i < m.CloudCount; i++)
            if (m.CloudLive(i)) Connected(m.Clouds[i]);
        for (var c = 0; c < m.Cells; c++) into[c] = m.Kind[c] != BoardModel.EMPTY && searchMark[c] == searchStamp;
    }

    void AddLone(int c)
    {
        if (LoneCount == lone.Length) Array.Resize(ref lone, LoneCount * 2);
        lone[LoneCount++] = c;
    }

    /// <summary>Once the shot's show is over, thawed bubbles are no longer frozen and opened chains show what they held.</summary>
    void SettleReleases()
    {
        for (var i = 0; i < releaseCount; i++)
            if (releaseWhat[i] == RELEASE_THAW && m.Kind[releaseCell[i]] != BoardModel.EMPTY) m.Frozen[releaseCell[i]] = false;
        for (var i = 0; i < chainCount; i++)
        {
            var c = chains[i];
            if (m.Kind[c] == BoardModel.EMPTY) continue;
            m.Kind[c] = m.Hidden[c];
            m.Locked[c] = false;
        }
    }
}
