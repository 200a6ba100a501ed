using LanternKits.Board;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tools.LevelGen;

/// <summary>
/// Plays a level on the game's board model: its shots fly by the game's flight from the game's launcher
/// (<see cref="LaunchView"/>) and land and resolve by the game's rules (<see cref="ShotRules"/>); cannons fire,
/// question bubbles change colour and gifts open as in the game. A skilled player takes the best shot it sees
/// (swapping when the second bubble is better); a casual one often settles for its second or third idea and forgets
/// to swap. Neither uses lanterns or boosters, so real players have those in hand on top.
/// </summary>
sealed class SimPlayer
{
    public readonly record struct Result(bool Won, int MovesUsed, int Points, int BoardLeft, int DropPasses, bool Death);

    const int ShotLimit = 400;
    /// <summary>The aims a player tries, in degrees from the right.</summary>
    const float MinAngle = 8f, MaxAngle = 172f, AngleStep = 1f;
    /// <summary>Rows below the level's array that a shot may still land in (the grid grows as the game's does).</summary>
    const int SpareStorage = 12;

    readonly LevelDraft draft;
    readonly LaunchView view;
    readonly bool skilled;
    readonly Random rng;
    readonly BoardModel board = new();
    readonly BoardModel trial = new();
    readonly ShotRules rules = new();
    readonly ShotRules trialRules = new();
    readonly List<int> colours = new();
    readonly List<int> landings = new();
    readonly List<(double value, int colour, int cell, bool swap)> options = new();
    readonly List<(int cell, CannonProfile profile)> cannons = new();
    readonly List<int> cannonCounts = new();
    readonly List<(int x, int y)> walk = new();
    readonly HashSet<(int x, int y)> seen = new();
    readonly Dictionary<int, List<GiftPrize>> gifts = new();
    int kitsTotal, kitsRescued, streak, dropPasses, nextOrder;
    bool hasBumpers;

    public SimPlayer(LevelDraft draft, LaunchView view, bool skilled, int seed)
    {
        this.draft = draft;
        this.view = view;
        this.skilled = skilled;
        rng = new Random(seed);
    }

    public Result Play()
    {
        Build(new Random(rng.Next()));
        var loaded = Opening(draft.ForcedFirst);
        var waiting = Opening(draft.ForcedSecond);
        var used = 0;
        var points = 0;
        for (var shot = 1; shot <= ShotLimit; shot++)
        {
            if (!Present(loaded)) loaded = Draw();
            if (!Present(waiting)) waiting = Draw();
            var (colour, cell, swap) = Choose(loaded, waiting);
            if (cell < 0) break;
            if (swap) (loaded, waiting) = (waiting, loaded);
            var (gained, boons, pluses, death) = Shoot(colour, cell);
            used += 1 + 2 * boons - 2 * pluses;
            points += gained;
            if (death) return new Result(false, used, points, Count(), dropPasses, true);
            if (kitsRescued >= kitsTotal) return new Result(true, Math.Max(used, 1), points, Count(), dropPasses, false);
            AfterShot();
            loaded = waiting;
            waiting = Draw();
        }
        return new Result(false, used, points, Count(), dropPasses, false);
    }

    /// <summary>The level's board as the game loads it, its records in file order (top row first).</summary>
    void Build(Random placeholders)
    {
        var rows = draft.Top + 5;
        board.Reset(view.GeometryFor(draft.Top, rows, startsWithLeft: true), rows + SpareStorage);
        kitsTotal = kitsRescued = streak = dropPasses = 0;
        nextOrder = 1;
        cannons.Clear();
        cannonCounts.Clear();
        foreach (var ((x, y), p) in draft.Cells.OrderByDescending(kv => kv.Key.y).ThenBy(kv => kv.Key.x))
        {
            var kind = p.Kind;
            var data = p.Data;
            if (Kinds.IsPlaceholder(kind)) kind = Placeholder(kind, placeholders);
            else if (Kinds.IsPlaceholder(data)) data = Placeholder(data, placeholders);
            if (kind == Kinds.Question)
            {
                kind = placeholders.Next(0, 4);
                data = Kinds.Question;
            }
            var cell = Place(x, y, kind, p.Marker, data);
            if (p.Marker == Kinds.Kit) kitsTotal++;
            if (Kinds.IsCannon(kind))
            {
                cannons.Add((cell, draft.CannonProfiles[kind - Kinds.Cannons[0]]));
                cannonCounts.Add(0);
            }
        }
        gifts.Clear();
        var sections = draft.GiftDatabase.Split(':');
        for (var g = 0; g < 4 && g < sections.Length; g++) gifts[Kinds.GiftFirst + g] = GiftDatabase.EnabledPrizes(sections[g]);
        hasBumpers = LaunchView.HasBumpers(board);
        view.Settle(board, start: true);
    }

    int Placeholder(int kind, Random r)
    {
        var list = draft.RandomLists[Array.IndexOf(Kinds.Placeholders, kind)];
        return list[r.Next(list.Length)];
    }

    /// <summary>Puts a bubble into a cell as the board makes one: element marks, ice and locks by its kind; the newest on the list.</summary>
    int Place(int x, int y, int kind, int marker, int data)
    {
        var m = board;
        m.GrowTo(m.Geometry.ArrayRow(y));
        m.Put(x, y, kind, marker, data, BoardKinds.EffectOf(kind), nextOrder++, frozen: kind == Kinds.Ice);
        var cell = m.Index(x, y);
        m.DieDelay[cell] = 0;
        m.RootId[cell] = -1;
        m.Special[cell] = m.Drained[cell] = false;
        m.Locked[cell] = BoardKinds.IsLock(kind) || BoardKinds.IsChain(kind);
        m.Thaws[cell] = true;
        m.AddToList(cell);
        if (kind == Kinds.Cloud) m.AddCloud(cell);
        return cell;
    }

    int Count()
    {
        var n = 0;
        for (var i = 0; i < board.ListCount; i++)
            if (board.ListLive(i)) n++;
        return n;
    }

    int Opening(int forced) => Kinds.IsColour(forced) ? forced : Draw();

    /// <summary>The colour bubbles on the board, one entry each: the launcher draws from them.</summary>
    void ColourBubbles()
    {
        colours.Clear();
        for (var i = 0; i < board.ListCount; i++)
        {
            if (!board.ListLive(i)) continue;
            var k = board.Kind[board.List[i]];
            if (BoardKinds.IsColour(k)) colours.Add(k);
        }
    }

    bool Present(int colour)
    {
        ColourBubbles();
        return colours.Count == 0 || colours.Contains(colour);
    }

    int Draw()
    {
        ColourBubbles();
        return colours.Count > 0 ? colours[rng.Next(colours.Count)] : draft.Plan.Colours[rng.Next(draft.Plan.Colours.Length)];
    }

    /// <summary>The cells the aims reach, each once.</summary>
    void Landings()
    {
        landings.Clear();
        for (var angle = MinAngle; angle <= MaxAngle + 1e-3f; angle += AngleStep)
        {
            var l = view.Fly(board, angle, hasBumpers);
            if (!l.Lands) continue;
            var cell = board.Index(l.X, l.Y);
            if (cell >= 0 && board.Kind[cell] == BoardModel.EMPTY && !landings.Contains(cell)) landings.Add(cell);
        }
    }

    (int colour, int cell, bool swap) Choose(int loaded, int waiting)
    {
        Landings();
        options.Clear();
        var considerSwap = waiting != loaded && (skilled || rng.NextDouble() < 0.6);
        foreach (var cell in landings)
        {
            options.Add((Value(cell, loaded), loaded, cell, false));
            if (considerSwap) options.Add((Value(cell, waiting), waiting, cell, true));
        }
        if (options.Count == 0) return (0, -1, false);
        options.Sort((a, b) => b.value.CompareTo(a.value));
        var pick = 0;
        if (!skilled)
        {
            var r = rng.NextDouble();
            pick = r < 0.5 ? 0 : r < 0.8 ? 1 : 2;
            pick = Math.Min(pick, options.Count - 1);
        }
        var o = options[pick];
        return (o.colour, o.cell, o.swap);
    }

    /// <summary>What a shot of this colour landing in this cell is worth to the player: the game's rules on a copy of the board.</summary>
    double Value(int cell, int colour)
    {
        var jitter = rng.NextDouble() * 0.1;
        var g = board.Geometry;
        var x = g.X(cell);
        var y = g.Y(cell);
        trial.CopyFrom(board);
        var s = trial.PlaceShot(x, y, colour, 0, nextOrder);
        trialRules.Begin(trial);
        trialRules.KitsWaiting = kitsTotal - kitsRescued;
        trialRules.Land(s);
        if (trialRules.DeathCell >= 0) return -1000;
        trialRules.Resolve(s);
        var popped = 0;
        for (var i = 0; i < trialRules.PopCount; i++)
            if (trialRules.Pop(i) != s) popped++;
        var dropped = 0;
        for (var i = 0; i < trialRules.DropCount; i++)
            if (trialRules.Drop(i) != s) dropped++;
        if (trialRules.Standing == LevelStanding.Lost) return -1000;
        if (popped == 0 && dropped == 0)
        {
            // A shot a spike pops is wasted; one that pops nothing is worth the pairs it makes.
            if (trialRules.SpikesHit > 0) return -1.5 + jitter;
            return 0.5 * SameColourNeighbours(cell, colour) + 0.03 * y - (y < 0 ? 0.6 : 0) + jitter - 1;
        }
        return 1000 * trialRules.KitsFreed + 3 * dropped + popped + 12 * trialRules.PlusMoves - 12 * trialRules.BadBoons + NearKits() + jitter;
    }

    int SameColourNeighbours(int cell, int colour)
    {
        Span<int> links = stackalloc int[6];
        trialRules.Begin(board);
        var n = trialRules.Linked(cell, links);
        var same = 0;
        for (var i = 0; i < n; i++)
            if (board.Kind[links[i]] == colour) same++;
        return same;
    }

    /// <summary>Shots that open up the bubbles around a kit are worth more than the same pop far away.</summary>
    double NearKits()
    {
        var value = 0.0;
        var g = board.Geometry;
        for (var c = 0; c < g.Cells; c++)
        {
            if (trial.Kind[c] == BoardModel.EMPTY || trial.Marker[c] != Kinds.Kit) continue;
            var x = g.X(c);
            var y = g.Y(c);
            foreach (var (nx, ny) in Hex.Neighbours(x, y))
            {
                var n = g.Index(nx, ny);
                if (n >= 0 && board.Kind[n] != BoardModel.EMPTY && trial.Kind[n] == BoardModel.EMPTY) value += 2;
            }
        }
        return value;
    }

    /// <summary>Lands and resolves the shot on the board; the points it earns, the markers it popped, whether it lost the level.</summary>
    (int points, int boons, int pluses, bool death) Shoot(int colour, int cell)
    {
        var g = board.Geometry;
        var s = board.PlaceShot(g.X(cell), g.Y(cell), colour, 0, nextOrder);
        nextOrder++;
        rules.Begin(board);
        rules.KitsWaiting = kitsTotal - kitsRescued;
        rules.Land(s);
        if (rules.Standing == LevelStanding.Lost) return (0, 0, 0, true);
        // Kits and markers are read before the rules take the bubbles off.
        rules.Resolve(s);
        var pops = rules.PopCount + rules.LoneCount;
        if (pops > 0) streak++;
        else streak = dropPasses = 0;
        if (rules.DropCount > 0) dropPasses++;
        var points = 0;
        for (var i = 0; i < rules.PopCount; i++) points += ShotScore.Popped(streak, Kit(rules.Pop(i)));
        for (var i = 0; i < rules.LoneCount; i++) points += ShotScore.Popped(streak, false);
        for (var i = 0; i < rules.DropCount; i++) points += ShotScore.Dropped(dropPasses, Kit(rules.Drop(i)));
        kitsRescued += rules.KitsFreed;
        OpenGifts();
        return (points, rules.BadBoons, rules.PlusMoves, rules.Standing == LevelStanding.Lost);
    }

    /// <summary>Whether the bubble that was in a cell carried a kit (cells keep their marker once emptied).</summary>
    bool Kit(int cell) => board.Marker[cell] == Kinds.Kit;

    /// <summary>Gifts beside the pops turn into one of their prizes.</summary>
    void OpenGifts()
    {
        for (var p = 0; p < rules.PopCount; p++)
            for (var i = rules.ReleaseStart(p); i < rules.ReleaseEnd(p); i++)
            {
                if (rules.ReleaseWhat(i) != ShotRules.RELEASE_GIFT) continue;
                var c = rules.ReleaseCell(i);
                var kind = board.Kind[c];
                if (!BoardKinds.IsGift(kind)) continue;
                var g = board.Geometry;
                var prizes = gifts.GetValueOrDefault(kind);
                var order = board.Order[c];
                int prizeKind, marker;
                if (prizes == null || prizes.Count == 0)
                {
                    prizeKind = rng.Next(0, 4);
                    marker = 0;
                }
                else
                {
                    var prize = prizes[rng.Next(prizes.Count)];
                    prizeKind = prize.Kind;
                    marker = Math.Max(0, prize.Marker);
                }
                board.Put(g.X(c), g.Y(c), prizeKind, marker, -1, BoardKinds.EffectOf(prizeKind), order, prizeKind == Kinds.Ice);
                if (prizeKind == Kinds.Cloud) board.AddCloud(c);
            }
    }

    /// <summary>After a shot: cannons whose turn it is fire into the nearest free cell, question bubbles change colour; the board settles.</summary>
    void AfterShot()
    {
        for (var i = 0; i < cannons.Count; i++)
        {
            var (cell, profile) = cannons[i];
            if (!BoardKinds.IsCannon(board.Kind[cell])) continue;
            cannonCounts[i]++;
            if (cannonCounts[i] < profile.Freq) continue;
            cannonCounts[i] = 0;
            if (profile.Colours.Length == 0) continue;
            var places = board.ShotPlaces;
            var g = board.Geometry;
            if (!CannonAim.Target(ref places, g.X(cell), g.Y(cell), walk, seen, out var tx, out var ty)) continue;
            Place(tx, ty, profile.Colours[rng.Next(profile.Colours.Length)], 0, -1);
        }
        var chance = new SeededChance(rng);
        for (var i = 0; i < board.ListCount; i++)
        {
            if (!board.ListLive(i)) continue;
            var c = board.List[i];
            if (board.Hidden[c] == Kinds.Question && BoardKinds.IsColour(board.Kind[c]))
                board.Kind[c] = BoardKinds.NextQuestionColour(board.Kind[c], ref chance);
        }
        view.Settle(board, start: false);
    }
}
