using LanternKits.Common;

namespace LanternKits.Bench;

/// <summary>Options shared by every benchmark.</summary>
public sealed record BenchOptions(int Frames, int Warmup)
{
    /// <summary>The options, with the flags as read (for --help and faults, which <see cref="CommandFlags.Answer"/> answers).</summary>
    public static BenchOptions Parse(ReadOnlySpan<string> args, out CommandFlags flags)
    {
        flags = CommandFlags.Parse(args.ToArray(), ["--frames", "--warmup"]);
        return new BenchOptions(flags.Whole("--frames", 3000, min: 1), flags.Whole("--warmup", 600, min: 1));
    }
}
