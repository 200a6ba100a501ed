using LanternKits.Bubbles;

namespace LanternKits.Board;

// The vine power: a vine grows up through a few columns (the great mixes: through a band of whole rows) and takes
// everything it grows through.
public sealed partial class BubbleBoard
{
    /// <summary>Grows a vine through columns <paramref name="fromCol"/>..<paramref name="toCol"/> of rows <paramref name="fromRow"/>..<paramref name="toRow"/>.</summary>
    public void VineBubbleProcess(Bubble root, int fromCol, int toCol, int fromRow, int toRow)
    {
        var r = TakeModel();
        var c = CellOf(root);
        if (c < 0) return;
        r.Vine(c, fromCol, toCol, fromRow, toRow);
        WriteBack();
    }
}
