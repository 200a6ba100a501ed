using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Play;
using LanternKits.Play.Autoplay;

namespace LanternKits.Desktop;

/// <summary>The "levels ..." commands: tools over the level files that run without a window.</summary>
static class LevelTools
{
    public const string CheckUsage = "usage: levels check   (reads every level file, then each level's first view and the tutorial's steps)";

    public static int Run(IReadOnlyList<string> args)
    {
        switch (args[0])
        {
            case "check":
                if (CommandFlags.Parse(args.Skip(1).ToList(), []).Answer("levels check", CheckUsage, Console.Out, Console.Error) is { } exit)
                    return exit;
                // The files first, then what a player sees of each level when its intro ends, then the tutorial's steps.
                var files = LevelCheck.Run(Console.Out);
                var views = LevelViewCheck.Run(Console.Out);
                return TutorialCheck.Run(Console.Out) | views | files;
            case "prove":
                var rest = new List<string>();
                for (var i = 1; i < args.Count; i++) rest.Add(args[i]);
                // Workers are this program again, each proving a share of the levels.
                return ProvingCommand.Run(rest, Console.Out, Console.Error, Environment.ProcessPath, new[] { "levels", "prove" });
            default:
                Console.Error.WriteLine($"LanternKits: 'levels {args[0]}' is not part of this build yet.");
                return Program.UsageExit;
        }
    }
}
