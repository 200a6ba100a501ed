namespace LanternKits.Board;

/// <summary>The playfield's edges as a shot meets them: the side walls, the ceiling and the bottom edge (world units).</summary>
public readonly struct FlightWalls
{
    public readonly float Left, Right, Top, Bottom;

    public FlightWalls(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    // What a flight step meets, as the flight reports it.
    public const int INSIDE = 0, LEFT = 1, RIGHT = 2, CEILING = 3, LOST = 4;
}
