using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

// Which grid bubble a point touches, looked up in the cells around it rather than over the whole list.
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

    /// <summary>
    /// The newest bubble on the list whose centre lies within <paramref name="c"/> of <paramref name="pos"/> on both
    /// axes. Grid bubbles stand at their cells but for a nudge, so only the cells that a bubble that close could
    /// stand in are read, and the loose bubbles.
    /// </summary>
    Bubble? NewestTouching(Vector3 pos, float c)
    {
        var board = tmpTransform;
        var scale = board.lossyScale;
        var r = Bubble.BUBBLE_RADIUS;
        var pitch = RowPitch;
        if (board.rotation != 0f || scale.X == 0f || scale.Y == 0f || pitch <= 0f || r <= 0f) return NewestTouchingByScan(pos, c);

        // A nudge moves a bubble by a fraction of a flight step, well within one cell's spacing.
        var reach = c + r;
        var local = board.InverseTransformPoint(pos);
        var reachX = reach / MathF.Abs(scale.X);
        var reachY = reach / MathF.Abs(scale.Y);
        var top = mapData.mapSizeY;
        // Row numbers of the array's rows run from top - (lengthY - 1) up to top.
        var yLow = top + (int)Math.Clamp(MathF.Floor((local.Y - reachY) / pitch), -lengthY, 1f);
        var yHigh = top + (int)Math.Clamp(MathF.Ceiling((local.Y + reachY) / pitch), -lengthY, 1f);
        Bubble? met = null;
        for (var y = yLow; y <= yHigh; y++)
        {
            var row = top - y;
            if (row < 0 || row >= lengthY) continue;
            var shift = CheckLeftDisplacement(y) ? 0f : r / 2f;
            var xLow = Math.Max(0, (int)MathF.Floor((local.X - reachX - shift) / r));
            var xHigh = Math.Min(COLUMNS - 1, (int)MathF.Ceiling((local.X + reachX - shift) / r));
            for (var x = xLow; x <= xHigh; x++)
            {
                var b = _bubblesArray[row, x];
                if (b != null && (met == null || b.boardOrder > met.boardOrder) && Touches(b, pos, c)) met = b;
            }
        }
        for (var i = 0; i < _looseBubbles.Count; i++)
        {
            var b = _looseBubbles[i];
            if ((met == null || b.boardOrder > met.boardOrder) && Touches(b, pos, c)) met = b;
        }
        return met;
    }

    /// <summary>The same answer by reading every bubble on the list, newest first.</summary>
    Bubble? NewestTouchingByScan(Vector3 pos, float c)
    {
        for (var i = _bubbleList.Count - 1; i >= 0; i--)
            if (Touches(_bubbleList[i], pos, c)) return _bubbleList[i];
        return null;
    }

    static bool Touches(Bubble b, Vector3 pos, float c)
    {
        if (b.boardOrder == 0 || !SceneObject.Exists(b)) return false;
        var p = b.transform.position;
        return MathF.Abs(p.X - pos.X) < c && MathF.Abs(p.Y - pos.Y) < c;
    }
}
