using System.Globalization;

namespace LanternKits.Bench;

/// <summary>
/// The game's resident memory, read from outside every tenth of a second, beside the floor's from the same
/// minutes: the peak in each scene at 540×960 (the start picture, home, the world map, a level with the bot
/// playing, an endless game, the level editor), then a long run of the bot playing level after level by way of the
/// map with an endless game every third stop, printed minute by minute with its growth. Goal: at most 250 MB in
/// every scene and flat over 30 minutes.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    const string Size = "540x960";
    /// <summary>The long run's growth is counted from this minute on, once every kind of scene has been through.</summary>
    const double GrowthFromMinute = 5;

    public string Verb => "memory";
    public string Description => "resident memory per scene beside the floor's, and its growth over a long bot run (--minutes, 30 unless given; goal 250 MB, flat)";

    public int Run(BenchOptions options)
    {
        if (!WindowRun.HaveDisplay(out var code)) return code;
        var game = WindowRun.Game(options);
        if (game == null) return IBenchmark.NotMeasured;
        var result = IBenchmark.Measured;
        var floor = FloorBenchmark.Measure(Size);
        if (floor == null) return IBenchmark.NotMeasured;
        Console.WriteLine($"memory: resident size at {Size}, the peak while each scene shows (goal at most 250 MB)");
        Console.WriteLine($"  {"the floor",-48} {floor.ResidentMb,6:F0} MB");
        var runs = new (string what, string[] args)[]
        {
            ("start picture and home screen", ["--seed", "1", "--frames", "900"]),
            ("world map", ["--seed", "1", "--scene", "map", "--frames", "600"]),
            ("level 250, the bot playing", ["--seed", "1", "--autoplay", "--level", "250", "--frames", "1500"]),
            ("endless, the bot playing", ["--seed", "1", "--autoplay", "--endless", "--frames", "1500"]),
            ("level editor", ["editor", "--level", "250", "--frames", "600"]),
        };
        foreach (var (what, args) in runs)
        {
            var run = WindowRun.Run(game, [.. args, "--window", Size], null);
            if (run == null || run.Memory.Count == 0)
            {
                Console.WriteLine($"  {what}: not measured");
                result = IBenchmark.NotMeasured;
                continue;
            }
            foreach (var (scene, peak) in Peaks(run))
                Console.WriteLine($"  {what + ": " + scene,-48} {peak / (1024.0 * 1024.0),6:F0} MB  ({peak / (1024.0 * 1024.0) / floor.ResidentMb:F2}x the floor)");
        }
        return Long(game, options.Minutes) && result == IBenchmark.Measured ? IBenchmark.Measured : IBenchmark.NotMeasured;
    }

    /// <summary>The peak resident size while each scene showed, in the order the scenes came.</summary>
    static List<(string scene, long peak)> Peaks(WindowRun.Result run)
    {
        var peaks = new List<(string scene, long peak)>();
        foreach (var m in run.Memory)
        {
            var scene = run.SceneAt(m.At);
            if (scene.Length == 0) scene = "opening";
            var i = peaks.FindIndex(p => p.scene == scene);
            if (i < 0) peaks.Add((scene, m.Bytes));
            else if (m.Bytes > peaks[i].peak) peaks[i] = (scene, m.Bytes);
        }
        return peaks;
    }

    /// <summary>The long run: the resident size at the end of every minute, each scene's peak, and the growth.</summary>
    static bool Long(string game, double minutes)
    {
        var frames = (int)(minutes * 60 * 60);
        Console.WriteLine($"memory: the bot's long run, {minutes:0.#} minutes of level after level by way of the map, an endless game every third stop");
        var run = WindowRun.Run(game, ["--seed", "1", "--bot-tour", "--window", Size, "--frames", frames.ToString(CultureInfo.InvariantCulture)], null);
        if (run == null || run.Memory.Count == 0)
        {
            Console.WriteLine("  not measured");
            return false;
        }
        var start = run.Memory[0].At;
        double Minute(WindowRun.Resident m) => (m.At - start) / 60000.0;
        var line = new List<string>();
        for (var minute = 1; minute <= Math.Ceiling(minutes); minute++)
        {
            var last = run.Memory.LastOrDefault(m => Minute(m) <= minute);
            if (last.Bytes > 0) line.Add($"{last.Bytes / (1024.0 * 1024.0):F0}");
        }
        Console.WriteLine($"  at the end of each minute (MB): {string.Join(' ', line)}");
        foreach (var (scene, peak) in Peaks(run)) Console.WriteLine($"  peak in {scene,-26} {peak / (1024.0 * 1024.0),6:F0} MB");
        var later = run.Memory.Where(m => Minute(m) >= GrowthFromMinute).ToList();
        if (later.Count < 2)
        {
            Console.WriteLine($"  the run was too short to tell its growth after minute {GrowthFromMinute}");
            return minutes > GrowthFromMinute ? false : true;
        }
        // Growth: the highest tenth of the last minute's samples against those of minute five, so a scene's own
        // swings between levels and the map do not count as growth.
        double Level(IEnumerable<WindowRun.Resident> samples)
        {
            var sorted = samples.Select(s => (double)s.Bytes).Order().ToList();
            return sorted.Count == 0 ? 0 : WindowRun.At(sorted, 0.9);
        }
        var first = Level(later.Where(m => Minute(m) < GrowthFromMinute + 1));
        var end = Level(later.Where(m => Minute(m) > Minute(later[^1]) - 1));
        Console.WriteLine($"  from minute {GrowthFromMinute:0} to the end it went from {first / (1024.0 * 1024.0):F0} to {end / (1024.0 * 1024.0):F0} MB " +
                          $"({(end - first) / (1024.0 * 1024.0):+0.0;-0.0} MB; the 90th percentile of each minute's samples)");
        var scenes = run.Frames.Select(f => f.Scene).Distinct().ToList();
        Console.WriteLine($"  scenes visited: {string.Join(", ", scenes)}");
        return true;
    }
}
