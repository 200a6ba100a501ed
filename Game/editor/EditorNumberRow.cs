using LanternKits.Platform;

namespace LanternKits.Editor;

/// <summary>Which of the level's numbers a side-panel row shows and changes.</summary>
public enum EditorNumber
{
    Moves,
    Star1,
    Star2,
    Star3,
    FillRed,
    FillBlue,
    FillGreen,
    FillYellow,
    ForcedFirst,
    ForcedSecond,
    Runs,
}

/// <summary>A side-panel row: a name, its value (a number, or a bubble for a forced colour) and a step down and up.</summary>
public sealed class EditorNumberRow
{
    public EditorNumber number;
    public UIText value = null!;
    public UIImage? bubble;
}
