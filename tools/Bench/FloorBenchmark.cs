namespace LanternKits.Bench;

/// <summary>
/// The floor on its own (see <see cref="FloorWindow"/>): at 540×960 and at 1080×1920, its painted frames' CPU and
/// times, its share of a core and its resident size, the first seconds left out. The render and memory verbs
/// print it beside the game's figures from the same minutes.
/// </summary>
public sealed class FloorBenchmark : IBenchmark
{
    public const int Frames = 720, SkipFrames = 120;
    public static readonly string[] Sizes = { "540x960", "1080x1920" };

    public string Verb => "floor";
    public string Description => "the floor: a minimal Raylib-cs window with one full-window picture and 60 bubbles, painted 60 times a second";

    public int Run(BenchOptions options)
    {
        if (!WindowRun.HaveDisplay(out var code)) return code;
        Console.WriteLine($"floor: one full-window picture and 60 bubbles with alpha, {Frames} frames, the first {SkipFrames} left out");
        var result = IBenchmark.Measured;
        foreach (var size in Sizes)
        {
            var floor = Measure(size);
            if (floor == null)
            {
                result = IBenchmark.NotMeasured;
                continue;
            }
            Console.WriteLine($"  {size,-9} {floor.Span.Describe()}; resident {floor.ResidentMb:F0} MB");
        }
        return result;
    }

    /// <summary>The floor's figures now at a window size: its frames and its resident size once settled.</summary>
    public sealed record Figures(FrameSpan Span, double ResidentMb);

    public static Figures? Measure(string size)
    {
        var run = WindowRun.RunFloor(size, Frames);
        if (run == null || run.Frames.Count < Frames) return null;
        var span = new FrameSpan(run.Frames, SkipFrames, run.Frames.Count);
        var from = run.Frames[SkipFrames].Start;
        var resident = run.Memory.Where(m => m.At >= from).Select(m => m.Bytes).DefaultIfEmpty(0).Max();
        return new Figures(span, resident / (1024.0 * 1024.0));
    }
}
