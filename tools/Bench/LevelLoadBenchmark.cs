using System.Diagnostics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bench;

/// <summary>
/// Start-up cost of the levels: parsing all 300 level files and caching them, as the home scene does once.
/// The first pass in a fresh process includes reading the files and compiling the reader; later passes show
/// the steady cost. Goal: under 300 ms.
/// </summary>
public sealed class LevelLoadBenchmark : IBenchmark
{
    const int Passes = 20;

    public string Verb => "levels";
    public string Description => "time to parse and cache all 300 level files (goal under 300 ms)";

    public void Run(BenchOptions options)
    {
        Log.ToConsole = false;
        var times = new List<double>();
        var bytes = new List<long>();
        for (var i = 0; i < Passes; i++)
        {
            EngineStatics.ResetAll();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            GlobalData.LoadLevelData();
            clock.Stop();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        var loaded = GlobalData.PreloadedMapData.Count;
        var warm = times.Skip(1).OrderBy(t => t).ToList();
        Console.WriteLine($"levels: {loaded} of {GlobalData.LEVEL_COUNT} cached from {AssetPaths.Combine("levels/json")}");
        Console.WriteLine($"  first pass   {times[0],7:F1} ms");
        Console.WriteLine($"  later passes {warm[warm.Count / 2],7:F1} ms median, {warm[0]:F1} ms best, {warm[^1]:F1} ms worst ({Passes - 1} passes)");
        Console.WriteLine($"  allocated    {bytes[^1] / (1024.0 * 1024.0),7:F1} MB a pass");
    }
}
