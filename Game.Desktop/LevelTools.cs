namespace LanternKits.Desktop;

/// <summary>The "levels ..." commands: tools over the level files that run without a window.</summary>
static class LevelTools
{
    public static int Run(IReadOnlyList<string> args)
    {
        Console.Error.WriteLine($"LanternKits: 'levels {args[0]}' is not part of this build yet.");
        return Program.UsageExit;
    }
}
