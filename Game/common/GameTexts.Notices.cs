namespace LanternKits.Common;

// The notices over every screen when something the game needs is not right.
public static partial class GameTexts
{
    static readonly GameText levelUnreadable = new(nameof(LevelUnreadable), "Level {0} could not be read: {1}");

    /// <summary>A level whose file could not be read, and why: it is not opened.</summary>
    public static string LevelUnreadable(int level, string reason) => levelUnreadable.Format(Number(level), reason);

    /// <summary>Some of the game's pictures or sounds are damaged or missing (the log names them).</summary>
    public static readonly GameText GameFilesDamaged = new(nameof(GameFilesDamaged), "Some of the game's files are damaged.\nPlease install the game again.");

    static readonly GameText closedUnexpectedly = new(nameof(ClosedUnexpectedly), "The game closed unexpectedly last time.\nIts report is in {0}");

    /// <summary>The notice at the start after the game failed, naming the report it left.</summary>
    public static string ClosedUnexpectedly(string report) => closedUnexpectedly.Format(report);
}
