using LanternKits.Board;

namespace LanternKits.Desktop;

/// <summary>The "levels ..." commands: tools over the level files that run without a window.</summary>
static class LevelTools
{
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count > 1)
        {
            Console.Error.WriteLine($"LanternKits: levels {args[0]} takes no options, not '{args[1]}'");
            Console.Error.WriteLine(CommandLine.Usage);
            return Program.UsageExit;
        }
        switch (args[0])
        {
            case "check":
                return LevelCheck.Run(Console.Out);
            default:
                Console.Error.WriteLine($"LanternKits: 'levels {args[0]}' is not part of this build yet.");
                return Program.UsageExit;
        }
    }
}
