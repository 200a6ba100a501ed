using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Play;

namespace LanternKits.Board;

// Cells, their centres and their neighbours; the links between neighbouring bubbles; the lowest bubble.
public sealed partial class BubbleBoard
{
    /// <summary>The order in which a new bubble is linked to its neighbours.</summary>
    static readonly BoardNeighbour[] LinkOrder = BoardLinks.Order;

    /// <summary>The grid's shape as it stands.</summary>
    public BoardGeometry Geometry
        => new(mapData.mapSizeY, lengthY, mapData.isStartWithLeft, Bubble.BUBBLE_RADIUS, reduceY, Bubble.BUBBLE_COLLIDE_RADIUS);

    /// <summary>True when row y starts at the left edge; the other rows are shifted right by half a bubble.</summary>
    public bool CheckLeftDisplacement(int y) => ((y & 1) == 0) == mapData.isStartWithLeft;

    /// <summary>Vertical distance between two rows.</summary>
    public float RowPitch => Bubble.BUBBLE_RADIUS + reduceY;

    /// <summary>Centre of cell (x, y) relative to the board's origin (the top row is at height 0).</summary>
    public Vector2 CellCentre(int x, int y) => Geometry.CellCentre(x, y);

    public override Vector3 IndexToPosition(int x, int y)
    {
        var c = CellCentre(x, y);
        return new Vector3(c.X, c.Y, -1f);
    }

    /// <summary>Array row of row number y.</summary>
    public int ArrayRow(int y) => mapData.mapSizeY - y;

    /// <summary>True when (x, y) lies inside the array.</summary>
    public bool IsInGrid(int x, int y)
    {
        var r = mapData.mapSizeY - y;
        return x >= 0 && x < COLUMNS && r >= 0 && r < lengthY;
    }

    /// <summary>The bubble in cell (x, y), or null for an empty cell or one outside the grid.</summary>
    public Bubble? GetBubbleAt(int x, int y) => IsInGrid(x, y) ? _bubblesArray[mapData.mapSizeY - y, x] : null;

    /// <summary>The neighbour cell in a direction, whether or not it lies inside the grid.</summary>
    public void NeighbourCell(int x, int y, BoardNeighbour direction, out int nx, out int ny)
    {
        // p is 1 for a row that starts at the left edge: its upper and lower neighbours sit further left.
        NeighbourStep(x, y, (y & 1) ^ (mapData.isStartWithLeft ? 1 : 0), direction, out nx, out ny);
    }

    /// <summary>The neighbour cell in a direction; <paramref name="p"/> is 1 when row y starts at the left edge.</summary>
    public static void NeighbourStep(int x, int y, int p, BoardNeighbour direction, out int nx, out int ny)
        => BoardGeometry.Step(x, y, p, direction, out nx, out ny);

    /// <summary>The neighbour cell in a direction when it lies inside the grid.</summary>
    public bool TryGetNeighbour(int x, int y, BoardNeighbour direction, out int nx, out int ny)
    {
        NeighbourCell(x, y, direction, out nx, out ny);
        return IsInGrid(nx, ny);
    }

    /// <summary>Links a bubble with every bubble in its neighbour cells.</summary>
    public void SetBubbleLinks(Bubble bubble)
    {
        for (var i = 0; i < LinkOrder.Length; i++)
        {
            if (!TryGetNeighbour(bubble._positionX, bubble._positionY, LinkOrder[i], out var nx, out var ny)) continue;
            var neighbour = _bubblesArray[mapData.mapSizeY - ny, nx];
            if (neighbour != null) AddLinkedBubbles(bubble, neighbour);
        }
    }

    public void AddLinkedBubbles(Bubble bubble, Bubble temp)
    {
        bubble.linkedBubbles.Add(temp);
        if (!temp.linkedBubbles.Contains(bubble)) temp.linkedBubbles.Add(bubble);
    }

    /// <summary>
    /// True for an empty cell of the grid. Column 11 is refused in odd array rows: with an even top row those
    /// are the shifted rows, whose last cell would sit on the right edge of the screen.
    /// </summary>
    public override bool IsValidPosition(int x, int y)
    {
        var r = mapData.mapSizeY - y;
        if (x < 0 || x >= COLUMNS || r < 0 || r >= lengthY) return false;
        if (_bubblesArray[r, x] != null) return false;
        return !Geometry.RefusesCell(x, y);
    }

    /// <summary>Finds the lowest bubble and tells the play controller its height and row.</summary>
    public void UpdateBoardedBubbles()
    {
        lowestBubblePos = tmpTransform.position.Y;
        for (var r = lengthY - 1; r >= 0; r--)
        {
            for (var x = 0; x < COLUMNS; x++)
            {
                var b = _bubblesArray[r, x];
                if (b == null) continue;
                lowestBubblePos = b.transform.position.Y;
                lowestBubbleY = mapData.mapSizeY - r;
                GameplayController.BoardLowest(lowestBubblePos, lowestBubbleY);
                return;
            }
        }
    }
}
