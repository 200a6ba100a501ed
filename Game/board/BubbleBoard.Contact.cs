using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

// The board's list and cells: the list order tells the newest bubble, the loose bubbles stand away from their cells.
public sealed partial class BubbleBoard
{
    /// <summary>
    /// Bubbles on the list that may stand away from their cell by more than a nudge: a cannon's shot sliding in,
    /// a bubble whose cell was given to another. The contact test looks at them wherever they are.
    /// </summary>
    readonly List<Bubble> _looseBubbles = new();
    int _nextBoardOrder;

    /// <summary>Appends a bubble to the list, numbering it so that list order can be told without a search.</summary>
    void AddToList(Bubble b)
    {
        _bubbleList.Add(b);
        b.boardOrder = ++_nextBoardOrder;
    }

    /// <summary>Puts a bubble into its array cell; one it displaces is looked for wherever it stands.</summary>
    void PutInCell(int row, int x, Bubble b)
    {
        var before = _bubblesArray[row, x];
        if (before != null && before != b && before.boardOrder != 0 && !_looseBubbles.Contains(before)) _looseBubbles.Add(before);
        _bubblesArray[row, x] = b;
    }
}
