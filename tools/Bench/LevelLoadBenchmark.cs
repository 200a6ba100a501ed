using System.Diagnostics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bench;

/// <summary>
/// Start-up cost of the levels: reading and parsing all 300 level files into the cache, as the home scene does
/// once, and reading the one level a start straight into a level needs. The first pass in a fresh process
/// includes compiling the reader; the passes measured follow a warm-up of at least a few seconds.
/// Goal: all 300 within 20 ms warm.
/// </summary>
public sealed class LevelLoadBenchmark : IBenchmark
{
    const int Passes = 30;
    const int WarmupMs = 3000;

    public string Verb => "levels";
    public string Description => "time to read, parse and cache all 300 level files, and one level alone (goal: 300 in 20 ms warm)";

    public void Run(BenchOptions options)
    {
        Log.ToConsole = false;
        var first = Time(LoadAll);
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < WarmupMs)
        {
            LoadAll();
            LoadOne();
        }

        var all = new List<double>();
        var one = new List<double>();
        var bytes = 0L;
        var loaded = 0;
        for (var i = 0; i < Passes; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            all.Add(Time(LoadAll));
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            loaded = GlobalData.PreloadedMapData.Count;
            one.Add(Time(LoadOne));
        }
        all.Sort();
        one.Sort();
        Console.WriteLine($"levels: {loaded} of {GlobalData.LEVEL_COUNT} cached from {AssetPaths.Combine("levels/json")}");
        Console.WriteLine($"  first pass (cold)  {first,7:F1} ms");
        Console.WriteLine($"  all 300, warm      {all[all.Count / 2],7:F1} ms median, {all[0]:F1} ms best, {all[^1]:F1} ms worst ({Passes} passes after {WarmupMs / 1000} s warm-up)");
        Console.WriteLine($"  one level alone    {one[one.Count / 2],7:F3} ms median ({Passes} passes)");
        Console.WriteLine($"  allocated          {bytes / (1024.0 * 1024.0),7:F1} MB for all 300");
    }

    static void LoadAll()
    {
        EngineStatics.ResetAll();
        GlobalData.LoadLevelData();
    }

    // What a start straight into the fullest level reads.
    static void LoadOne()
    {
        EngineStatics.ResetAll();
        GlobalData.IsLevelAvailable(280);
    }

    static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }
}
