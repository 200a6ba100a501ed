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
/// Last, the casual player of the campaign plays every level, and a level it rarely wins gets more moves too.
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

        var proving = new ProvingCommand.Options { Runs = ProvingRuns, Seed = ProvingSeed };
        if (!MoreMovesUntil("bot", proving, null, FixRounds, (level, won, of) => 2 * won < of, "won in fewer than half their runs",
                drafts, folder, byLevel, self, selfArgs, failures, progress))
            return false;
        // More moves only make a level easier for the bot, so its proving holds through the casual rounds.
        var casual = new ProvingCommand.Options { Runs = CasualRuns, Seed = CasualSeed, Casual = true };
        return MoreMovesUntil("casual", casual, casual with { Seed = CasualSeed + 1 }, 2 * FixRounds,
            (level, won, of) => won < CasualWinShare * of && drafts[level - 1].Moves < MaxMoves, $"won in fewer than {CasualWinShare:P0} of their tries",
            drafts, folder, byLevel, self, selfArgs, failures, progress);
    }

    /// <summary>The casual player's tries of each level, and the share of them it must win.</summary>
    public const int CasualRuns = 30, CasualSeed = 2;
    public const double CasualWinShare = LevelTuning.CASUAL_WIN_SHARE;
    /// <summary>A level that passes with fewer wins than this share is played as many times again before it is judged.</summary>
    const double NearShare = 1.5 * LevelTuning.CASUAL_WIN_SHARE;

    /// <summary>
    /// Plays every level with <paramref name="options"/>, then, round after round, gives each level that
    /// <paramref name="fallsShort"/> (its number, the games won, the games played) two moves more and plays those
    /// again, until none falls short; false when some still do after <paramref name="rounds"/> rounds. With
    /// <paramref name="confirm"/>, a level that passes narrowly is played again with it and judged on both. The bot's
    /// proving runs this way first (won in fewer than half its runs); then the second signal, the campaign's casual
    /// player (a few degrees off, not always the best shot, one bank at most), which must win three in ten of its
    /// tries: with the boosters and the ten more bubbles its coins buy, no level then takes it more than five on
    /// average. Every round plays in worker processes.
    /// </summary>
    static bool MoreMovesUntil(string who, ProvingCommand.Options options, ProvingCommand.Options? confirm, int rounds, Func<int, int, int, bool> fallsShort,
        string shortText, LevelDraft[] drafts, string folder, Dictionary<int, List<ProofRun>> byLevel, string? self, string[] selfArgs,
        List<string> failures, Action<string> progress)
    {
        var toPlay = drafts.Select(d => d.Plan.Number).ToList();
        for (var round = 0; round < rounds; round++)
        {
            var results = ProvingCommand.Collect(options with { Levels = toPlay }, self, selfArgs, failures, Console.Error);
            if (results == null) return false;
            var games = Tally(results);
            if (confirm != null)
            {
                var near = games.Where(g => !fallsShort(g.Key, g.Value.won, g.Value.of) && g.Value.won < NearShare * g.Value.of).Select(g => g.Key).ToList();
                if (near.Count > 0)
                {
                    var again = ProvingCommand.Collect(confirm with { Levels = near }, self, selfArgs, failures, Console.Error);
                    if (again == null) return false;
                    foreach (var (level, more) in Tally(again)) games[level] = (games[level].won + more.won, games[level].of + more.of);
                }
            }
            var shorts = games.Where(g => fallsShort(g.Key, g.Value.won, g.Value.of)).Select(g => g.Key).OrderBy(l => l).ToList();
            progress($"{who}: round {round + 1}: {toPlay.Count} levels, {shorts.Count} {shortText}");
            if (shorts.Count == 0) return true;
            foreach (var level in shorts)
            {
                var d = drafts[level - 1];
                var runs = byLevel.GetValueOrDefault(level) ?? new List<ProofRun>();
                d.Moves = Math.Min(MaxMoves, d.Moves + 2);
                d.Stars = StarsFor(d.Plan, d.KitCount, runs, d.Moves, d.Stars);
                Write(d, folder);
                progress($"{who}: level {level} won {games[level].won} of {games[level].of}; now {Describe(d)}");
            }
            toPlay = shorts;
        }
        return false;
    }

    static Dictionary<int, (int won, int of)> Tally(List<ProofRun> runs)
        => runs.GroupBy(r => r.Level).ToDictionary(g => g.Key, g => (g.Count(r => r.Won), g.Count()));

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
