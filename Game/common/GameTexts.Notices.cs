namespace LanternKits.Common;

// The notices over every screen when something the game needs is not right.
public static partial class GameTexts
{
    /// <summary>A level whose file could not be read, and why: it is not opened.</summary>
    public static string LevelUnreadable(int level, string reason) => LevelNumber(level) + " could not be read: " + reason;

    /// <summary>Some of the game's pictures or sounds are damaged or missing (the log names them).</summary>
    public const string GameFilesDamaged = "Some of the game's files are damaged.\nPlease install the game again.";

    /// <summary>The notice at the start after the game failed, naming the report it left.</summary>
    public static string ClosedUnexpectedly(string report) => "The game closed unexpectedly last time.\nIts report is in " + report;
}
