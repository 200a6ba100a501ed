using LanternKits.Bubbles;

namespace LanternKits.Board;

// The water power: a wave washes whole rows away, spreading sideways from the power's column.
public sealed partial class BubbleBoard
{
    /// <summary>Bubbles carrying a mix with the sun (marks 9 and up) stand in the way of the water and sun powers.</summary>
    public const int SUN_MIX_MARKS = BoardKinds.SUN_MIX_MARKS;

    /// <summary>Washes rows <paramref name="fromRow"/>..<paramref name="toRow"/> across the board.</summary>
    public void WaterProcess(Bubble root, int fromRow, int toRow)
    {
        var r = TakeModel();
        var c = CellOf(root);
        if (c < 0) return;
        r.Water(c, fromRow, toRow);
        WriteBack();
    }
}
