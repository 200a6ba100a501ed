using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A level whose file could not be read is not opened: an empty board would be a level that never ends. The
/// player is told why on screen and stays where they were; the log names the file and what is wrong in it.
/// </summary>
public static class UnreadableLevel
{
    /// <summary>True (told and logged) when <paramref name="level"/> cannot be played.</summary>
    public static bool Refuse(int level)
    {
        var why = GlobalData.WhyUnplayable(level);
        if (why == null) return false;
        Log.Error($"Level {level} ({AssetPaths.Combine(MapData.ResourcePath(level) + ".json")}) not opened: {why}");
        ScreenNotice.Tell(GameTexts.LevelUnreadable(level, why));
        return true;
    }
}
