using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace LanternKits.Play.Campaign;

/// <summary>
/// "campaign [--to N] [--skill casual|expert] [--runs R] [--seed S] [--workers W] [--levels-a-day K] [--sink C]
/// [--sink-after-loss C]": plays levels 1 to N in order on one fresh save per run, as a person would, and prints a
/// row per level, the economy's summary and its goals. Runs are spread over worker processes (this program again)
/// as the level proving does. It exits with 1 when an exception was logged or a try never ended, with 3 when a goal
/// is not met.
/// </summary>
public static class CampaignCommand
{
    public const string Usage = "campaign [--to N] [--skill casual|expert] [--runs R] [--seed S] [--workers W] [--levels-a-day K] [--sink C] [--sink-after-loss C]";
    public const int FaultExit = 1, GoalsMissedExit = 3;

    static readonly string[] Valued = ["--to", "--skill", "--runs", "--seed", "--workers", "--stride", "--offset", "--levels-a-day", "--sink", "--sink-after-loss"];
    static readonly string[] Switches = ["--rows"];

    /// <summary>The options, or null with the fault (null too for --help, with no fault).</summary>
    public static CampaignOptions? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, out error, out _);

    static CampaignOptions? Parse(IReadOnlyList<string> args, out string? error, out Common.CommandFlags flags)
    {
        flags = Common.CommandFlags.Parse(args, Valued, Switches);
        var o = new CampaignOptions();
        o = o with
        {
            To = flags.Whole("--to", o.To, 1, Common.GlobalData.LEVEL_COUNT),
            Skill = flags.Choice("--skill", "casual", "casual", "expert") == "expert" ? CampaignSkill.Expert : CampaignSkill.Casual,
            Runs = flags.Whole("--runs", o.Runs, 1),
            Seed = flags.Whole("--seed", o.Seed),
            Workers = flags.Whole("--workers", o.Workers, 1),
            Stride = flags.Whole("--stride", o.Stride, 1),
            Offset = flags.Whole("--offset", o.Offset, 0),
            LevelsADay = flags.Whole("--levels-a-day", o.LevelsADay, 1),
            SinkEachLevel = flags.Whole("--sink", o.SinkEachLevel, 0),
            SinkAfterLoss = flags.Whole("--sink-after-loss", o.SinkAfterLoss, 0),
            Rows = flags.Has("--rows"),
        };
        error = flags.Error;
        return flags.HelpAsked || error != null ? null : o;
    }

    /// <summary>Runs the command; <paramref name="self"/> and <paramref name="selfArgs"/> start this program again as a worker.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? self, IReadOnlyList<string>? selfArgs)
    {
        var o = Parse(args, out _, out var flags);
        if (flags.Answer("campaign", "usage: " + Usage, output, errors) is { } answered) return answered;
        if (o == null) return Common.CommandFlags.UsageExit;
        if (o.Rows)
        {
            for (var run = o.Offset; run < o.Runs; run += o.Stride)
                foreach (var level in CampaignRun.Play(o, run))
                {
                    output.WriteLine(level.ToRow());
                    output.Flush();
                }
            return 0;
        }
        var clock = Stopwatch.StartNew();
        var levels = Collect(o, self, selfArgs, errors);
        if (levels == null) return FaultExit;
        var report = new CampaignReport(o, levels);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# ./play campaign --to {o.To} --skill {(o.Skill == CampaignSkill.Casual ? "casual" : "expert")} --runs {o.Runs} --seed {o.Seed}"));
        output.WriteLine("# " + CampaignReport.Model(o));
        output.Write(report.Format(clock.Elapsed.TotalSeconds));
        if (report.Failures > 0 || report.TimedOut > 0)
        {
            errors.WriteLine($"campaign: {report.Failures} exceptions logged, {report.TimedOut} tries never ended");
            return FaultExit;
        }
        return report.GoalsMet() ? 0 : GoalsMissedExit;
    }

    /// <summary>Every run's levels, from worker processes when more than one is asked for; null when a worker failed.</summary>
    static List<CampaignLevel>? Collect(CampaignOptions o, string? self, IReadOnlyList<string>? selfArgs, TextWriter errors)
    {
        var workers = Math.Min(o.Workers, o.Runs);
        if (workers <= 1 || self == null)
        {
            var all = new List<CampaignLevel>();
            for (var run = 0; run < o.Runs; run++) all.AddRange(CampaignRun.Play(o, run));
            return all;
        }
        var workerArgs = new List<IReadOnlyList<string>>();
        for (var i = 0; i < workers; i++)
            workerArgs.Add(
            [
                "--to", I(o.To), "--skill", o.Skill == CampaignSkill.Casual ? "casual" : "expert", "--runs", I(o.Runs), "--seed", I(o.Seed),
                "--levels-a-day", I(o.LevelsADay), "--sink", I(o.SinkEachLevel), "--sink-after-loss", I(o.SinkAfterLoss),
                "--stride", I(workers), "--offset", I(i), "--rows",
            ]);
        var rows = new ConcurrentQueue<string>();
        var ok = Common.WorkerProcesses.Run(self, selfArgs ?? Array.Empty<string>(), workerArgs, rows, errors, "campaign");
        var levels = new List<CampaignLevel>();
        foreach (var line in rows)
            if (CampaignLevel.TryParse(line, out var level)) levels.Add(level);
        return ok ? levels : null;
    }

    static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
}
