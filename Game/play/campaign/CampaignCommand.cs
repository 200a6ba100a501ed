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

    public static CampaignOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CampaignOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--rows")
            {
                o = o with { Rows = true };
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            if (name == "--skill")
            {
                if (value is not ("casual" or "expert"))
                {
                    error = $"--skill is casual or expert, not '{value}'";
                    return null;
                }
                o = o with { Skill = value == "casual" ? CampaignSkill.Casual : CampaignSkill.Expert };
                continue;
            }
            if (!Platform.WholeNumber.TryParse(value, out var n))
            {
                error = $"{name} needs a whole number, not '{value}'";
                return null;
            }
            switch (name)
            {
                case "--to": o = o with { To = n }; break;
                case "--runs": o = o with { Runs = n }; break;
                case "--seed": o = o with { Seed = n }; break;
                case "--workers": o = o with { Workers = n }; break;
                case "--stride": o = o with { Stride = n }; break;
                case "--offset": o = o with { Offset = n }; break;
                case "--levels-a-day": o = o with { LevelsADay = n }; break;
                case "--sink": o = o with { SinkEachLevel = n }; break;
                case "--sink-after-loss": o = o with { SinkAfterLoss = n }; break;
                default:
                    error = $"unknown option: {name}";
                    return null;
            }
        }
        if (o.To < 1 || o.To > Common.GlobalData.LEVEL_COUNT)
        {
            error = $"--to needs a level from 1 to {Common.GlobalData.LEVEL_COUNT}";
            return null;
        }
        if (o.Runs < 1 || o.Workers < 1 || o.Stride < 1 || o.Offset < 0 || o.LevelsADay < 1 || o.SinkEachLevel < 0 || o.SinkAfterLoss < 0)
        {
            error = "runs, workers, stride and levels a day must be positive, the sinks no less than 0";
            return null;
        }
        return o;
    }

    /// <summary>Runs the command; <paramref name="self"/> and <paramref name="selfArgs"/> start this program again as a worker.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? self, IReadOnlyList<string>? selfArgs)
    {
        var o = Parse(args, out var error);
        if (o == null)
        {
            errors.WriteLine($"campaign: {error}");
            errors.WriteLine("usage: " + Usage);
            return 2;
        }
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
        var rows = new ConcurrentQueue<string>();
        var processes = new List<Process>();
        for (var i = 0; i < workers; i++)
        {
            var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in selfArgs ?? Array.Empty<string>()) info.ArgumentList.Add(a);
            foreach (var a in new[]
                     {
                         "--to", I(o.To), "--skill", o.Skill == CampaignSkill.Casual ? "casual" : "expert", "--runs", I(o.Runs), "--seed", I(o.Seed),
                         "--levels-a-day", I(o.LevelsADay), "--sink", I(o.SinkEachLevel), "--sink-after-loss", I(o.SinkAfterLoss),
                         "--stride", I(workers), "--offset", I(i), "--rows",
                     })
                info.ArgumentList.Add(a);
            var p = new Process { StartInfo = info };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null) rows.Enqueue(e.Data);
            };
            // The engine writes its log to the error stream; a worker's log is not wanted here.
            p.ErrorDataReceived += (_, _) => { };
            if (!p.Start())
            {
                errors.WriteLine("campaign: a worker process could not be started");
                return null;
            }
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            processes.Add(p);
        }
        var ok = true;
        foreach (var p in processes)
        {
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                errors.WriteLine($"campaign: a worker ended with exit code {p.ExitCode}");
                ok = false;
            }
            p.Dispose();
        }
        var levels = new List<CampaignLevel>();
        foreach (var line in rows)
            if (CampaignLevel.TryParse(line, out var level)) levels.Add(level);
        return ok ? levels : null;
    }

    static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
}
