namespace LanternKits.Board;

/// <summary>The six neighbours of a grid cell.</summary>
public enum BoardNeighbour
{
    Left,
    UpperLeft,
    UpperRight,
    Right,
    LowerRight,
    LowerLeft,
}
