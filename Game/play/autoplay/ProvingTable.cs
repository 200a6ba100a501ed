using System.Globalization;
using System.Text;

namespace LanternKits.Play.Autoplay;

/// <summary>The proving results, one row per level and a summary, as text.</summary>
public sealed class ProvingTable
{
    readonly SortedDictionary<int, List<ProofRun>> byLevel = new();

    public void Add(ProofRun run)
    {
        if (!byLevel.TryGetValue(run.Level, out var list)) byLevel[run.Level] = list = new List<ProofRun>();
        list.Add(run);
    }

    public IReadOnlyDictionary<int, List<ProofRun>> Levels => byLevel;

    public int Failures
    {
        get
        {
            var n = 0;
            foreach (var list in byLevel.Values)
                foreach (var r in list) n += r.Failures;
            return n;
        }
    }

    /// <summary>Runs given up because the game never ended.</summary>
    public int TimedOut
    {
        get
        {
            var n = 0;
            foreach (var list in byLevel.Values)
                foreach (var r in list) if (r.TimedOut) n++;
            return n;
        }
    }

    /// <summary>
    /// A line for every run given up because its game never ended, naming the level, the run and the game's seed,
    /// so that the game can be played again as it went.
    /// </summary>
    public List<string> TimedOutLines(int seed)
    {
        var lines = new List<string>();
        foreach (var (level, list) in byLevel)
            foreach (var r in list)
                if (r.TimedOut)
                    lines.Add(string.Format(CultureInfo.InvariantCulture,
                        "level {0} run {1} ran out of time: game seed {2}, {3} shots in {4:F0} s of play",
                        level, r.Run, LevelProver.RunSeed(seed, level, r.Run), r.Shots, r.Seconds));
        return lines;
    }

    /// <summary>Levels won in fewer than half of their runs.</summary>
    public List<int> WeakLevels()
    {
        var weak = new List<int>();
        foreach (var (level, list) in byLevel)
            if (2 * Wins(list) < list.Count) weak.Add(level);
        return weak;
    }

    static int Wins(List<ProofRun> list)
    {
        var n = 0;
        foreach (var r in list) if (r.Won) n++;
        return n;
    }

    public const string Header = "level  runs  wins  stars  moves-left  seconds  shots  score  missed  cannon  reroll  smoke  lantern  drain";

    /// <summary>
    /// One level's row: runs, wins, and over the won runs the average stars, moves left and final score; seconds
    /// and shots over all runs, the shots that did not land where the bot predicted, and over all runs the cannon
    /// shots fired, question re-rolls, smoke toggles, lantern powers used and lantern drains.
    /// </summary>
    public static string Row(int level, List<ProofRun> runs)
    {
        var wins = 0;
        double stars = 0, moves = 0, seconds = 0, shots = 0, score = 0;
        var missed = 0;
        SpecialsTally specials = default;
        foreach (var r in runs)
        {
            missed += r.Mispredicted;
            specials += r.Specials;
            seconds += r.Seconds;
            shots += r.Shots;
            if (!r.Won) continue;
            wins++;
            stars += r.Stars;
            moves += r.MovesLeft;
            score += r.Score;
        }
        var n = runs.Count;
        var w = Math.Max(1, wins);
        var mark = 2 * wins < n ? "  < half" : "";
        return string.Format(CultureInfo.InvariantCulture,
            "{0,5}  {1,4}  {2,4}  {3,5:F2}  {4,10:F1}  {5,7:F1}  {6,5:F1}  {7,5:F0}  {8,6}  {9,6}  {10,6}  {11,5}  {12,7}  {13,5}{14}",
            level, n, wins, stars / w, moves / w, seconds / n, shots / n, score / w, missed,
            specials.CannonShots, specials.Rerolls, specials.SmokeToggles, specials.LanternPowers, specials.Drains, mark);
    }

    /// <summary>The summary line over every level.</summary>
    public string Summary(double wallSeconds)
    {
        int runs = 0, wins = 0, threeStars = 0, timedOut = 0, failures = 0, shots = 0, missed = 0;
        double stars = 0, seconds = 0;
        foreach (var list in byLevel.Values)
            foreach (var r in list)
            {
                runs++;
                seconds += r.Seconds;
                failures += r.Failures;
                shots += r.Shots;
                missed += r.Mispredicted;
                if (r.TimedOut) timedOut++;
                if (!r.Won) continue;
                wins++;
                stars += r.Stars;
                if (r.Stars >= 3) threeStars++;
            }
        var weak = WeakLevels().Count;
        return string.Format(CultureInfo.InvariantCulture,
            "{0} levels, {1} runs: {2} won ({3:P0}), {4} levels won in fewer than half their runs, {5:F2} stars a win, " +
            "three stars in {6:P0} of wins, {7:F0} s of play simulated, {8} of {9} shots landed as predicted, {10} runs out of time, " +
            "{11} exceptions, {12:F0} s on the clock",
            byLevel.Count, runs, wins, runs == 0 ? 0 : wins / (double)runs, weak, wins == 0 ? 0 : stars / wins,
            wins == 0 ? 0 : threeStars / (double)wins, seconds, shots - missed, shots, timedOut, failures, wallSeconds);
    }

    public string Format(double wallSeconds)
    {
        var sb = new StringBuilder();
        sb.AppendLine(Header);
        foreach (var (level, list) in byLevel) sb.AppendLine(Row(level, list));
        sb.AppendLine(Summary(wallSeconds));
        return sb.ToString();
    }
}
