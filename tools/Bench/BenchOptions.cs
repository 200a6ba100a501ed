using LanternKits.Common;

namespace LanternKits.Bench;

/// <summary>Options shared by every benchmark.</summary>
/// <param name="Frames">Frames (or steps) measured by the headless verbs.</param>
/// <param name="Warmup">Least number of warm-up steps before they measure.</param>
/// <param name="Game">The game program the window verbs measure; null for the one ./play builds.</param>
/// <param name="Minutes">How long the memory verb's bot plays.</param>
public sealed record BenchOptions(int Frames, int Warmup, string? Game = null, int Minutes = 30)
{
    /// <summary>The options, with the flags as read (for --help and faults, which <see cref="CommandFlags.Answer"/> answers).</summary>
    public static BenchOptions Parse(ReadOnlySpan<string> args, out CommandFlags flags)
    {
        flags = CommandFlags.Parse(args.ToArray(), ["--frames", "--warmup", "--game", "--minutes"]);
        var game = flags.FullPath("--game");
        if (game != null && !File.Exists(game)) flags.Reject($"--game needs the game's program, and {game} is not there");
        return new BenchOptions(flags.Whole("--frames", 3000, min: 1), flags.Whole("--warmup", 600, min: 1), game, flags.Whole("--minutes", 30, min: 1));
    }
}
