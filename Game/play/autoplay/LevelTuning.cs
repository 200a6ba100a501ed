namespace LanternKits.Play.Autoplay;

/// <summary>
/// How a level's moves and star targets follow from the bot's games: the level is played with moves to spare,
/// the moves it took to win give the level's moves (enough for the bot to win nearly always in the first worlds,
/// about three games in four at the end), and the final scores those wins would make give the star targets
/// (three stars for a game better than most of its own). The level tool sets the shipped levels this way and
/// the editor suggests numbers for a player's level by the same rule.
/// </summary>
public static class LevelTuning
{
    /// <summary>Moves the calibration games get, far more than any level needs.</summary>
    public const int SPARE_MOVES = 99;
    public const int CALIBRATION_SEED = 7777;
    public const int MIN_MOVES = 15, MAX_MOVES = 99;
    /// <summary>
    /// The share of its tries a casual player (the campaign's) must win of every level: three in ten, so that with the
    /// boosters and the ten more bubbles its coins buy no level takes more than five tries on average.
    /// </summary>
    public const double CASUAL_WIN_SHARE = 0.3;
    const int PointsPerMoveLeft = LevelProver.POINTS_PER_MOVE_LEFT;
    const int KitPoints = 500;

    /// <summary>How hard a level of this number is meant to be, 0..1: rising over the 300, a little within each world of ten.</summary>
    public static double Difficulty(int level)
    {
        var world = (level + 9) / 10;
        var index = level - 10 * (world - 1);
        var d = 0.04 + 0.8 * (level - 1) / (Common.GlobalData.LEVEL_COUNT - 1.0) + 0.08 * (index - 1) / 9.0;
        if (index == 1) d -= 0.04; // a world's first level shows its new bubble without much else going on
        return Math.Clamp(d, 0, 1);
    }

    /// <summary>The share of games the bot should win with the level's moves: all but the odd one early, three in four at the end.</summary>
    public static double WinShare(double difficulty) => 0.98 - 0.25 * difficulty;

    /// <summary>The moves for a level from its calibration games (played with <see cref="SPARE_MOVES"/>).</summary>
    public static int MovesFor(double difficulty, int level, IReadOnlyList<ProofRun> runs)
    {
        var used = runs.Select(r => r.Won ? SPARE_MOVES - r.MovesLeft : int.MaxValue).OrderBy(n => n).ToList();
        if (used.Count == 0) return MAX_MOVES;
        var k = Math.Clamp((int)Math.Ceiling(WinShare(difficulty) * used.Count) - 1, 0, used.Count - 1);
        var need = used[k];
        if (need == int.MaxValue) need = used.Where(n => n != int.MaxValue).DefaultIfEmpty(MAX_MOVES).Max();
        // A little room on top, more of it in the first worlds.
        var slack = (int)Math.Round(1 + 3 * (1 - difficulty)) + (level <= 10 ? 2 : 0);
        return Math.Clamp(need + slack, MIN_MOVES, MAX_MOVES);
    }

    /// <summary>
    /// Star targets from the final scores the bot's winning calibration games would make with these moves: two
    /// stars for most of them, three for its better games only, fewer of those as the levels get harder. A game's
    /// final score is what it made in play and as the board fell at the victory, and the victory's points for each
    /// move left, of which a game with fewer moves has fewer. <paramref name="fallback"/> when no game was won.
    /// </summary>
    public static int[] StarsFor(double difficulty, int kits, IReadOnlyList<ProofRun> runs, int moves, int[] fallback)
    {
        var finals = runs.Where(r => r.Won && SPARE_MOVES - r.MovesLeft <= moves)
            .Select(r => r.Score - PointsPerMoveLeft * r.MovesLeft + PointsPerMoveLeft * (moves - (SPARE_MOVES - r.MovesLeft)))
            .OrderBy(s => s).ToList();
        if (finals.Count == 0) return fallback;
        var d = difficulty;
        var star2 = Round100(Percentile(finals, 0.12 + 0.25 * d));
        // Any win earns the first star: each kit freed is worth 500 points on its own.
        var star1 = Math.Max(100, Math.Min(KitPoints * kits, Round100(0.55 * star2)));
        // Three stars stand clearly above two, even where the bot's games all score alike.
        var star3 = Math.Max(Round100(star2 * 1.12), Round100(Percentile(finals, 0.6 + 0.25 * d)));
        return new[] { star1, Math.Max(star1 + 100, star2), Math.Max(star2 + 100, star3) };
    }

    static double Percentile(List<int> sorted, double p)
    {
        var at = p * (sorted.Count - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(sorted.Count - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    static int Round100(double v) => (int)Math.Round(v / 100, MidpointRounding.AwayFromZero) * 100;
}
