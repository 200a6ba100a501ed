using LanternKits.Play.Autoplay;

namespace LanternKits.Tools.LevelGen;

/// <summary>
/// Plays each designed level many times with simulated players and sets its moves and star targets from what
/// they needed: generous at first, tighter later; one star for any win, three for a game as good as a skilled
/// player's typical one.
/// </summary>
static class Calibrator
{
    const int CasualRuns = 14;
    const int SkilledRuns = 8;

    public sealed record Verdict(bool Playable, double CasualWins, double SkilledWins, int MedianShots, int Moves, int[] Stars, string Report);

    /// <summary>Shots a casual player should typically need: a handful on the first levels, about thirty at the end.</summary>
    public static int IntendedShots(LevelPlan plan) => (int)Math.Round(6 + 24 * plan.Difficulty);

    public static Verdict Calibrate(LevelDraft draft, LaunchView view)
    {
        var plan = draft.Plan;
        var casual = Enumerable.Range(0, CasualRuns).Select(i => new SimPlayer(draft, view, false, plan.Seed + 17 * i).Play()).ToList();
        var skilled = Enumerable.Range(0, SkilledRuns).Select(i => new SimPlayer(draft, view, true, plan.Seed + 7001 + 13 * i).Play()).ToList();
        var casualWins = casual.Count(r => r.Won) / (double)CasualRuns;
        var skilledWins = skilled.Count(r => r.Won) / (double)SkilledRuns;
        var playable = casualWins >= 0.75 && skilledWins >= 0.85;

        var d = plan.Difficulty;
        var used = casual.Select(r => r.Won ? r.MovesUsed : 999).OrderBy(n => n).ToList();
        var q90 = used[(int)Math.Ceiling(0.9 * used.Count) - 1];
        if (q90 == 999) q90 = casual.Where(r => r.Won).Select(r => r.MovesUsed).DefaultIfEmpty(60).Max();
        var slack = 1.6 - 0.55 * d;
        var moves = (int)Math.Ceiling(q90 * slack) + (plan.Number <= 10 ? 5 : 2);
        moves = Math.Clamp(moves, 15, 99);

        int Score(SimPlayer.Result r) => r.Points + r.BoardLeft * (20 + 40 * r.DropPasses) + 500 * Math.Max(0, moves - r.MovesUsed);
        var casualScores = casual.Where(r => r.Won && r.MovesUsed <= moves).Select(Score).OrderBy(s => s).ToList();
        var skilledScores = skilled.Where(r => r.Won && r.MovesUsed <= moves).Select(Score).OrderBy(s => s).ToList();
        var kits = draft.KitCount;
        var star1 = Math.Max(500, kits * 500 / 100 * 100);
        var s2 = casualScores.Count > 0 ? casualScores[casualScores.Count / 2] : star1 * 2;
        var s3 = skilledScores.Count > 0 ? skilledScores[skilledScores.Count / 2] : s2 * 3 / 2;
        var star2 = Round100(Math.Max(star1 + 300, s2 * 0.7));
        var star3 = Round100(Math.Max(star2 + 500, s3 * (0.85 + 0.15 * d)));

        var medianUsed = used[used.Count / 2];
        var report = $"casual wins {casualWins:P0}, skilled {skilledWins:P0}, shots median {medianUsed} (meant {IntendedShots(plan)}) q90 {q90}";
        return new Verdict(playable, casualWins, skilledWins, medianUsed, moves, new[] { star1, star2, star3 }, report);
    }

    static int Round100(double v) => (int)Math.Round(v / 100) * 100;
}
