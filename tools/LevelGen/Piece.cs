namespace LanternKits.Tools.LevelGen;

/// <summary>One bubble record of a level being designed: kind, marker and hidden kind.</summary>
sealed class Piece
{
    public int Kind;
    public int Marker;
    public int Data = -1;
    /// <summary>Which part of the shape the bubble belongs to (-1 for the hanging bar), used when painting.</summary>
    public int Part = -1;

    public Piece(int kind) => Kind = kind;
}
