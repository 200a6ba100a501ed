using System.Diagnostics;
using System.Runtime.InteropServices;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bench;

/// <summary>
/// Start-up cost of the levels: reading and parsing all 300 level files into the cache, as the home scene does
/// once, and reading the one level a start straight into a level needs. First the pass a fresh process makes
/// (its reader not compiled yet, the files in the system's cache); then, after a warm-up of a few seconds, passes
/// over files first dropped from the system's file cache (cold, as after a reboot), and passes over cached files
/// (warm). Goal: all 300 within 20 ms warm.
/// </summary>
public sealed partial class LevelLoadBenchmark : IBenchmark
{
    const int Passes = 30, ColdPasses = 5;
    const int WarmupMs = 3000;

    public string Verb => "levels";
    public string Description => "time to read, parse and cache all 300 level files, cold and warm, and one level alone (goal: 300 in 20 ms warm)";

    public int Run(BenchOptions options)
    {
        Log.ToConsole = false;
        var folder = AssetPaths.Combine("levels/json");
        var files = Directory.GetFiles(folder, "*.json");
        var first = Time(LoadAll);
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < WarmupMs)
        {
            LoadAll();
            LoadOne();
        }

        var cold = new List<double>();
        var dropped = 0;
        for (var i = 0; i < ColdPasses; i++)
        {
            dropped = files.Count(DropFromCache);
            if (dropped < files.Length) break;
            cold.Add(Time(LoadAll));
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
        cold.Sort();
        Console.WriteLine($"levels: {loaded} of {GlobalData.LEVEL_COUNT} cached from {folder}");
        Console.WriteLine($"  first pass of the process {first,7:F1} ms (the reader compiled as it goes, the files in the system's cache)");
        if (cold.Count > 0)
            Console.WriteLine($"  all 300, cold files      {cold[cold.Count / 2],7:F1} ms median, {cold[0]:F1} ms best ({cold.Count} passes, each over files dropped from the system's cache)");
        else
            Console.WriteLine($"  all 300, cold files      not measured: {files.Length - dropped} of {files.Length} files could not be dropped from the system's cache here");
        Console.WriteLine($"  all 300, warm            {all[all.Count / 2],7:F1} ms median, {all[0]:F1} ms best, {all[^1]:F1} ms worst ({Passes} passes after {WarmupMs / 1000} s warm-up)");
        Console.WriteLine($"  one level alone          {one[one.Count / 2],7:F3} ms median ({Passes} passes)");
        Console.WriteLine($"  allocated                {bytes / (1024.0 * 1024.0),7:F1} MB for all 300");
        return cold.Count > 0 && loaded == GlobalData.LEVEL_COUNT ? IBenchmark.Measured : IBenchmark.NotMeasured;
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

    const int DontNeed = 4;

    [LibraryImport("libc", EntryPoint = "posix_fadvise")]
    private static partial int Advise(nint fd, long offset, long length, int advice);

    /// <summary>Asks the system to forget its cached copy of a file (Linux); false where it cannot.</summary>
    static bool DropFromCache(string file)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var handle = File.OpenHandle(file);
            return Advise(handle.DangerousGetHandle(), 0, 0, DontNeed) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
