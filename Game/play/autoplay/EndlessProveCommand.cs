using System.Globalization;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// "endless prove [--runs N] [--seed S]": the bot plays N endless games, and a random shooter as many, on the
/// headless host; one line a game and a summary of both. Exit 1 when an exception was logged or a game got stuck.
/// </summary>
public static class EndlessProveCommand
{
    public const string Usage = "endless prove [--runs N] [--seed S]";
    public const int FailureExit = 1, UsageExit = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var flags = Common.CommandFlags.Parse(args, ["--runs", "--seed"]);
        var runs = flags.Whole("--runs", 5, min: 1);
        var seed = flags.Whole("--seed", 1);
        if (flags.Answer("endless prove", "usage: " + Usage, output, errors) is { } exit) return exit;

        var folder = Directory.CreateTempSubdirectory("lantern-kits-endless-");
        var before = AppFiles.persistentDataPath;
        try
        {
            AppFiles.persistentDataPath = folder.FullName;
            var bad = false;
            var bot = new List<EndlessRun>();
            var random = new List<EndlessRun>();
            for (var run = 1; run <= runs; run++)
            {
                var b = EndlessProver.Play(run, seed, randomShooter: false);
                output.WriteLine(EndlessProver.Row("bot", b));
                var r = EndlessProver.Play(run, seed, randomShooter: true);
                output.WriteLine(EndlessProver.Row("random", r));
                bot.Add(b);
                random.Add(r);
                bad |= b.Failures > 0 || b.Stuck || r.Failures > 0 || r.Stuck;
            }
            output.WriteLine(Summary("bot", bot));
            output.WriteLine(Summary("random", random));
            return bad ? FailureExit : 0;
        }
        finally
        {
            AppFiles.persistentDataPath = before;
            folder.Delete(recursive: true);
        }
    }

    static string Summary(string who, List<EndlessRun> runs)
    {
        double seconds = 0, shots = 0, score = 0;
        int best = 0, landed = 0, asPredicted = 0;
        foreach (var r in runs)
        {
            seconds += r.Seconds;
            shots += r.Shots;
            score += r.Score;
            best = Math.Max(best, r.BestCombo);
            landed += r.Landed;
            asPredicted += r.LandedAsPredicted;
        }
        var n = Math.Max(1, runs.Count);
        var line = string.Format(CultureInfo.InvariantCulture, "{0,-7} mean: {1,7:F1} s  {2,6:F1} shots  score {3,9:F0}  best combo {4,2}",
            who, seconds / n, shots / n, score / n, best);
        // Only the planning bot predicts where its shots go.
        return landed == 0 ? line : line + string.Format(CultureInfo.InvariantCulture, "  {0} of {1} shots landed as predicted", asPredicted, landed);
    }
}
