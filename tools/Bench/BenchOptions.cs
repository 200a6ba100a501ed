/*
 * Turns command-line name and value pairs into frame counts, starting from 3000 measured and 600
 * warm-up frames.
 */
namespace LanternKits.Bench;

/// <summary>Options shared by every benchmark.</summary>
public sealed record BenchOptions(int Frames, int Warmup)
{
    public static BenchOptions? Parse(ReadOnlySpan<string> args)
    {
        var frames = 3000;
        var warmup = 600;
        for (var i = 0; i < args.Length; i++)
        {
            // A missing value, a non-number or anything below 1 rejects the whole list with null.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var n) || n < 1) return null;
            switch (args[i])
            {
                case "--frames": frames = n; break;
                case "--warmup": warmup = n; break;
                default: return null;
            }
            i++;
        }
        return new BenchOptions(frames, warmup);
    }
}
