using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// The shape of a level's hexagonal grid: twelve columns, the top row's number, how many array rows there are,
/// which rows start at the left edge, and the bubble spacing. Cell (x, y) is column x of row y (the level file's
/// row number); array row <c>Top - y</c> holds it, so array row 0 is the top row everything hangs from.
/// <para>The row at the board's origin is the top row in a level; the endless board keeps row 0 there and adds rows
/// above it (<see cref="OriginRow"/>).</para>
/// </summary>
public readonly struct BoardGeometry
{
    public const int COLUMNS = 12;

    /// <summary>Row number of the top row.</summary>
    public readonly int Top;
    /// <summary>Array rows.</summary>
    public readonly int Rows;
    /// <summary>Rows whose number is even start at the left edge (odd ones, when false).</summary>
    public readonly bool StartsWithLeft;
    /// <summary>Distance between two neighbours' centres in a row.</summary>
    public readonly float Radius;
    /// <summary>Added to the bubble spacing to get the row pitch.</summary>
    public readonly float ReduceY;
    /// <summary>Vertical distance between two rows.</summary>
    public readonly float Pitch;
    /// <summary>Half the side of the square within which a point touches a bubble.</summary>
    public readonly float CollideRadius;
    /// <summary>Row number whose centres lie at the board's origin height.</summary>
    public readonly int OriginRow;

    public BoardGeometry(int top, int rows, bool startsWithLeft, float radius, float reduceY, float collideRadius)
        : this(top, rows, startsWithLeft, radius, reduceY, collideRadius, top)
    {
    }

    public BoardGeometry(int top, int rows, bool startsWithLeft, float radius, float reduceY, float collideRadius, int originRow)
    {
        OriginRow = originRow;
        Top = top;
        Rows = rows;
        StartsWithLeft = startsWithLeft;
        Radius = radius;
        ReduceY = reduceY;
        Pitch = radius + reduceY;
        CollideRadius = collideRadius;
    }

    public int Cells => Rows * COLUMNS;

    /// <summary>The same grid with this many array rows.</summary>
    public BoardGeometry WithRows(int rows) => new(Top, rows, StartsWithLeft, Radius, ReduceY, CollideRadius, OriginRow);

    /// <summary>The same grid with its top row at <paramref name="top"/> and this many array rows; the origin stays.</summary>
    public BoardGeometry WithTop(int top, int rows) => new(top, rows, StartsWithLeft, Radius, ReduceY, CollideRadius, OriginRow);

    /// <summary>True when row y starts at the left edge; the other rows are shifted right by half a bubble.</summary>
    public bool StartsLeft(int y) => ((y & 1) == 0) == StartsWithLeft;

    /// <summary>Centre of cell (x, y) relative to the board's origin (the origin row is at height 0).</summary>
    public Vector2 CellCentre(int x, int y)
    {
        var r = Radius;
        var shift = StartsLeft(y) ? 0f : r / 2f;
        return new Vector2(x * r + shift, Pitch * (y - OriginRow));
    }

    /// <summary>Cells in row y when the rows starting at the left hold <paramref name="columns"/>: a shifted row holds one fewer.</summary>
    public int ColumnsIn(int y, int columns) => StartsLeft(y) ? columns : columns - 1;

    public int ArrayRow(int y) => Top - y;

    public int RowNumber(int arrayRow) => Top - arrayRow;

    /// <summary>True when (x, y) lies inside the array.</summary>
    public bool IsInGrid(int x, int y)
    {
        var r = Top - y;
        return x >= 0 && x < COLUMNS && r >= 0 && r < Rows;
    }

    /// <summary>Cell index (array row × 12 + column) of (x, y), or -1 outside the array.</summary>
    public int Index(int x, int y) => IsInGrid(x, y) ? (Top - y) * COLUMNS + x : -1;

    public int X(int index) => index % COLUMNS;

    public int Y(int index) => Top - index / COLUMNS;

    /// <summary>The neighbour cell in a direction, whether or not it lies inside the grid.</summary>
    public void Neighbour(int x, int y, BoardNeighbour direction, out int nx, out int ny)
        => Step(x, y, (y & 1) ^ (StartsWithLeft ? 1 : 0), direction, out nx, out ny);

    /// <summary>The neighbour cell in a direction; <paramref name="p"/> is 1 when row y starts at the left edge.</summary>
    public static void Step(int x, int y, int p, BoardNeighbour direction, out int nx, out int ny)
    {
        switch (direction)
        {
            case BoardNeighbour.Left: nx = x - 1; ny = y; break;
            case BoardNeighbour.Right: nx = x + 1; ny = y; break;
            case BoardNeighbour.UpperLeft: nx = x - p; ny = y + 1; break;
            case BoardNeighbour.UpperRight: nx = x + 1 - p; ny = y + 1; break;
            case BoardNeighbour.LowerLeft: nx = x - p; ny = y - 1; break;
            default: nx = x + 1 - p; ny = y - 1; break;
        }
    }

    /// <summary>
    /// The cell nearest a position on the board: rows by the row pitch, then columns by the spacing of that
    /// row, rounding halves to even. Above the top row means the top row; columns are clamped to the grid.
    /// </summary>
    public void SnapCell(Vector3 local, out int x, out int y)
    {
        y = RowNear(local.Y);
        // Capped first, so the column is read against the row the shot really goes into.
        if (y > Top) y = Top;
        x = Math.Clamp(ColumnNear(local.X, y), 0, COLUMNS - 1);
    }

    /// <summary>The cell nearest a position on the board, wherever it lies: rows by the row pitch, then columns by that row's spacing (halves to even).</summary>
    public void NearestCell(Vector3 local, out int x, out int y)
    {
        y = RowNear(local.Y);
        x = ColumnNear(local.X, y);
    }

    /// <summary>The row nearest a height on the board (halves to even).</summary>
    public int RowNear(float localY) => OriginRow + Mathf.RoundToInt(localY / Pitch);

    /// <summary>The column of row y nearest a board x (halves to even), whether or not the row has it.</summary>
    public int ColumnNear(float localX, int y)
    {
        var r = Radius;
        var h = StartsLeft(y) ? 0f : r / 2f;
        return Mathf.RoundToInt((localX - h) / r);
    }

    /// <summary>
    /// Where the board's origin comes to rest for its lowest row (world y): at the top limit while every row fits
    /// between the limits, otherwise so that the lowest row sits two row pitches above the bottom limit.
    /// </summary>
    public float RestHeight(int lowestRow, float topLimit, float botLimit)
    {
        var span = topLimit - botLimit;
        if (Pitch * (Top + 1 - lowestRow) < span) return topLimit;
        return Pitch * (Top + 2 - lowestRow) + botLimit;
    }

    /// <summary>
    /// Column 11 is refused in odd array rows: with an even top row those are the shifted rows, whose last cell
    /// would sit on the right edge of the screen.
    /// </summary>
    public bool RefusesCell(int x, int y) => x == COLUMNS - 1 && ((Top - y) & 1) == 1;
}
