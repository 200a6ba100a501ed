/*
 * Plays one level from first shot to win, death, dead end or shot limit. Play keeps a loaded and a
 * waiting colour; Choose scores each landing with Value, which tries popping shots on a clone, and
 * the pick is then fired on the real board. The random numbers start from the constructor's seed,
 * and the three lists are buffers reused between shots, so one instance must not play on two
 * threads.
 */
namespace LanternKits.Tools.LevelGen;

/// <summary>
/// Plays a level on <see cref="SimBoard"/>. A skilled player takes the best shot it sees (swapping when the
/// second bubble is better); a casual one often settles for its second or third idea and forgets to swap.
/// Neither uses lanterns or boosters, so real players have those in hand on top.
/// </summary>
sealed class SimPlayer
{
    public readonly record struct Result(bool Won, int MovesUsed, int Points, int BoardLeft, int DropPasses, bool Death);

    /// <summary>
    /// Reaching this many shots counts as a loss, which keeps a level that can't be finished from
    /// looping for ever.
    /// </summary>
    const int ShotLimit = 400;

    readonly LevelDraft draft;
    readonly bool skilled;
    readonly Random rng;
    readonly List<(int x, int y)> landings = new();
    readonly List<int> colours = new();
    readonly List<(double value, int colour, int x, int y, bool swap)> options = new();

    public SimPlayer(LevelDraft draft, bool skilled, int seed)
    {
        this.draft = draft;
        this.skilled = skilled;
        rng = new Random(seed);
    }

    public Result Play()
    {
        var board = new SimBoard(draft, new Random(rng.Next()));
        var loaded = Opening(draft.ForcedFirst, board);
        var waiting = Opening(draft.ForcedSecond, board);
        var used = 0;
        var points = 0;
        for (var shot = 1; shot <= ShotLimit; shot++)
        {
            // A colour that has gone from the board is redrawn before aiming, so both choices can
            // still match something.
            if (!Present(board, loaded)) loaded = Draw(board);
            if (!Present(board, waiting)) waiting = Draw(board);
            var (colour, x, y, swap) = Choose(board, loaded, waiting);
            if (x == int.MinValue) break;
            if (swap) (loaded, waiting) = (waiting, loaded);
            var outcome = board.Shoot(x, y, colour);
            // A shot costs one move, two more per boon and two fewer per plus: a single plus gives
            // 1 - 2 = -1, so the total can fall.
            used += 1 + 2 * outcome.Boons - 2 * outcome.Pluses;
            points += outcome.Points;
            // Death is tested before the win, so a shot that does both is a loss.
            if (board.DeathPopped) return new Result(false, used, points, board.Count, board.DropPasses, true);
            if (board.KitsRescued >= board.KitsTotal)
                return new Result(true, Math.Max(used, 1), points, board.Count, board.DropPasses, false);
            board.AfterShot(shot);
            // After a swap, waiting holds the bubble that was not fired, so it moves up here in
            // either case.
            loaded = waiting;
            waiting = Draw(board);
        }
        return new Result(false, used, points, board.Count, board.DropPasses, false);
    }

    int Opening(int forced, SimBoard board) => Kinds.IsColour(forced) ? forced : Draw(board);

    bool Present(SimBoard board, int colour)
    {
        board.ColourBubbles(colours);
        return colours.Count == 0 || colours.Contains(colour);
    }

    int Draw(SimBoard board)
    {
        board.ColourBubbles(colours);
        return colours.Count > 0 ? colours[rng.Next(colours.Count)] : draft.Plan.Colours[rng.Next(draft.Plan.Colours.Length)];
    }

    (int colour, int x, int y, bool swap) Choose(SimBoard board, int loaded, int waiting)
    {
        board.Landings(landings);
        options.Clear();
        var considerSwap = waiting != loaded && (skilled || rng.NextDouble() < 0.6);
        foreach (var (x, y) in landings)
        {
            options.Add((Value(board, x, y, loaded), loaded, x, y, false));
            if (considerSwap) options.Add((Value(board, x, y, waiting), waiting, x, y, true));
        }
        // The int.MinValue x tells Play that there is nowhere to shoot.
        if (options.Count == 0) return (0, int.MinValue, 0, false);
        options.Sort((a, b) => b.value.CompareTo(a.value));
        var pick = 0;
        if (!skilled)
        {
            var r = rng.NextDouble();
            // The casual player takes the best option half the time, the second 30% and the third
            // 20%, limited to what exists.
            pick = r < 0.5 ? 0 : r < 0.8 ? 1 : 2;
            pick = Math.Min(pick, options.Count - 1);
        }
        var o = options[pick];
        return (o.colour, o.x, o.y, o.swap);
    }

    double Value(SimBoard board, int x, int y, int colour)
    {
        var jitter = rng.NextDouble() * 0.1;
        // Two matching neighbours at y = 10 score 1.0 + 0.3 - 1 = 0.3 before jitter, which mainly
        // separates near-equal shots.
        if (!board.WouldPop(x, y, colour))
            return 0.5 * board.SameColourNeighbours(x, y, colour) + 0.03 * y - (y < 0 ? 0.6 : 0) + jitter - 1;
        var trial = board.Clone();
        var o = trial.Shoot(x, y, colour);
        if (o.Death) return -1000;
        if (o.ShotLost) return -1.5 + jitter;
        return 1000 * o.Kits + 3 * o.Dropped + o.Popped + 12 * o.Pluses - 12 * o.Boons + NearKits(board, trial) + jitter;
    }

    // Shots that open up the bubbles around a kit are worth more than the same pop far away.
    static double NearKits(SimBoard before, SimBoard after)
    {
        var value = 0.0;
        for (var y = SimBoard.Bottom; y <= 30; y++)
            for (var x = 0; x < Hex.Columns; x++)
            {
                // A kit freed by this shot is skipped here, as Value already gives it 1000.
                if (!after.KitAt(x, y)) continue;
                foreach (var (nx, ny) in Hex.Neighbours(x, y))
                    if (before.Occupied(nx, ny) && !after.Occupied(nx, ny)) value += 2;
            }
        return value;
    }
}
