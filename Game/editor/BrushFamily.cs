using LanternKits.Common;

namespace LanternKits.Editor;

/// <summary>What a palette button paints: bubbles of one of its kinds, a marker on a bubble, or nothing (the eraser).</summary>
public enum BrushAction
{
    Bubble,
    Marker,
    Erase,
}

/// <summary>
/// One button of the editor's palette: a family of kinds that differ only by a choice made in the side panel
/// (the turn of a lock, the list of a random bubble, the profile of a cannon, the table of a gift, the look of
/// smoke). A lock or chain also hides a bubble, chosen in the panel.
/// </summary>
public sealed record BrushFamily(GameText Label, string Mark, BrushAction Action, int[] Kinds, bool HidesBubble = false)
{
    /// <summary>The button's name in the current language: "Metal bubble", "Lock B".</summary>
    public string Name => Mark.Length == 0 ? Label.Wording : GameTexts.Numbered(Label, Mark);

    /// <summary>The marker a marker brush puts on (its only "kind"); 0 takes the marker away.</summary>
    public int Marker => Action == BrushAction.Marker ? Kinds[0] : 0;
}
