using System.Diagnostics;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;

namespace LanternKits.Bench;

/// <summary>
/// The player bot proving levels on the headless host, in this one process: one run of every tenth level,
/// from the first worlds to the last. Prints simulated shots per second and whole levels per minute, and what
/// that makes for the full proving (300 levels, three runs each) spread over one worker process per core.
/// Goal: the full proving in under ten minutes.
/// </summary>
public sealed class AutoplayBenchmark : IBenchmark
{
    const int FirstLevel = 5, LevelStep = 10, LastLevel = 300, FullRuns = 3;

    public string Verb => "autoplay";
    public string Description => "player bot: simulated shots a second, levels a minute, the full proving's time (goal under 10 min)";

    public void Run(BenchOptions options)
    {
        Log.ToConsole = false;
        // The first run pays for compiling the game; it is not counted.
        LevelProver.Play(1, 0, 1);
        var clock = Stopwatch.StartNew();
        int levels = 0, shots = 0, wins = 0;
        double simulated = 0;
        for (var level = FirstLevel; level <= LastLevel; level += LevelStep)
        {
            var r = LevelProver.Play(level, 0, 1);
            levels++;
            shots += r.Shots;
            simulated += r.Seconds;
            if (r.Won) wins++;
        }
        var wall = clock.Elapsed.TotalSeconds;
        var perLevel = wall / levels;
        var cores = Environment.ProcessorCount;
        var full = perLevel * LastLevel * FullRuns / cores;
        Console.WriteLine($"autoplay: one run of every {LevelStep}th level from {FirstLevel}, {levels} levels ({wins} won) in one process");
        Console.WriteLine($"  {shots / wall,8:F1} shots a second ({shots} shots, each planned over the full aim sweep)");
        Console.WriteLine($"  {levels / wall * 60,8:F1} levels a minute ({perLevel:F2} s a level, victory sequence included)");
        Console.WriteLine($"  {simulated / wall,8:F1} seconds of play simulated a second");
        Console.WriteLine($"  full proving, {LastLevel} levels x {FullRuns} runs on {cores} worker processes: about {full:F0} s (goal under 600 s)");
    }
}
