using System.Globalization;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tools.LevelGen;

/// <summary>
/// Sets every level's moves and star targets from the game's own player bot, playing the written levels in the
/// real game scene. First each level is played many times with moves to spare: the moves it took to win give
/// the level's moves (enough for the bot to win nearly always in the first worlds, about three games in four
/// at the end), and the final scores the bot would then have made give the star targets (three stars for a
/// game better than most of its own). Then the levels are proven with the proving seed, as the proving table
/// in the repository is made, and a level won in fewer than half of those runs gets more moves until it is not.
/// </summary>
static class BotTuning
{
    public const int CalibrationRuns = 12;
    const int CalibrationSeed = LevelTuning.CALIBRATION_SEED;
    /// <summary>As docs/proving.txt is made: <c>./play levels prove --runs 5 --seed 1</c>.</summary>
    public const int ProvingRuns = 5, ProvingSeed = 1;
    const int SpareMoves = LevelTuning.SPARE_MOVES;
    const int MaxMoves = LevelTuning.MAX_MOVES;
    const int FixRounds = 8;

    /// <summary>The worker verb: this tool again, proving a share of the levels.</summary>
    public const string WorkerVerb = "prove-worker";

    public static bool Tune(LevelDraft[] drafts, string folder, Action<string> progress)
    {
        var self = Environment.ProcessPath;
        var selfArgs = new[] { WorkerVerb };
        var failures = new List<string>();
        var generous = new ProvingCommand.Options { Runs = CalibrationRuns, Seed = CalibrationSeed, Moves = SpareMoves };
        progress($"bot: playing each level {CalibrationRuns} times with {SpareMoves} moves");
        var calibration = ProvingCommand.Collect(generous, self, selfArgs, failures, Console.Error);
        if (calibration == null || failures.Count > 0)
        {
            foreach (var f in failures) Console.Error.WriteLine(f);
            Console.Error.WriteLine("bot: the calibration runs failed");
            return false;
        }
        var byLevel = calibration.GroupBy(r => r.Level).ToDictionary(g => g.Key, g => g.ToList());
        foreach (var d in drafts)
        {
            var runs = byLevel.GetValueOrDefault(d.Plan.Number) ?? new List<ProofRun>();
            d.Moves = MovesFor(d.Plan, runs);
            d.Stars = StarsFor(d.Plan, d.KitCount, runs, d.Moves, d.Stars);
            Write(d, folder);
        }

        foreach (var d in drafts)
        {
            var runs = byLevel.GetValueOrDefault(d.Plan.Number) ?? new List<ProofRun>();
            progress(string.Format(CultureInfo.InvariantCulture, "bot: level {0,3} won {1,2} of {2} with moves to spare, {3} moves used at most; {4}",
                d.Plan.Number, runs.Count(r => r.Won), runs.Count, runs.Where(r => r.Won).Select(r => SpareMoves - r.MovesLeft).DefaultIfEmpty(0).Max(),
                Describe(d)));
        }

        var toProve = drafts.Select(d => d.Plan.Number).ToList();
        for (var round = 0; round < FixRounds; round++)
        {
            var proving = new ProvingCommand.Options { Runs = ProvingRuns, Seed = ProvingSeed };
            var results = new List<ProofRun>();
            if (round == 0)
            {
                var all = ProvingCommand.Collect(proving, self, selfArgs, failures, Console.Error);
                if (all == null) return false;
                results.AddRange(all);
            }
            else
            {
                foreach (var level in toProve)
                    results.AddRange(ProvingCommand.Collect(proving with { From = level, To = level }, null, null, failures, Console.Error)!);
            }
            var weak = results.GroupBy(r => r.Level).Where(g => 2 * g.Count(r => r.Won) < g.Count()).Select(g => g.Key).ToList();
            progress($"bot: proving round {round + 1}: {toProve.Count} levels, {weak.Count} won in fewer than half of {ProvingRuns} runs");
            if (weak.Count == 0) return true;
            foreach (var level in weak)
            {
                var d = drafts[level - 1];
                var runs = byLevel.GetValueOrDefault(level) ?? new List<ProofRun>();
                d.Moves = Math.Min(MaxMoves, d.Moves + 2);
                d.Stars = StarsFor(d.Plan, d.KitCount, runs, d.Moves, d.Stars);
                Write(d, folder);
                progress($"bot: level {level} lost {results.Count(r => r.Level == level && !r.Won)} of {ProvingRuns} proving runs; now {Describe(d)}");
            }
            toProve = weak;
        }
        return false;
    }

    public static double WinShare(LevelPlan plan) => LevelTuning.WinShare(plan.Difficulty);

    static int MovesFor(LevelPlan plan, List<ProofRun> runs) => LevelTuning.MovesFor(plan.Difficulty, plan.Number, runs);

    static int[] StarsFor(LevelPlan plan, int kits, List<ProofRun> runs, int moves, int[] fallback)
        => LevelTuning.StarsFor(plan.Difficulty, kits, runs, moves, fallback);

    static void Write(LevelDraft d, string folder)
    {
        var name = LanternKits.Board.MapData.ResourcePath(d.Plan.Number)["levels/json/".Length..] + ".json";
        File.WriteAllText(Path.Combine(folder, name), LevelFileWriter.Write(d));
    }

    public static string Describe(LevelDraft d) => string.Format(CultureInfo.InvariantCulture,
        "{0} moves, stars {1}/{2}/{3}", d.Moves, d.Stars[0], d.Stars[1], d.Stars[2]);
}
