namespace LanternKits.Editor;

/// <summary>What one cell of a level holds, as its record in the level file: kind, marker and hidden value.</summary>
public readonly record struct EditorCell(int Kind, int Marker, int Value)
{
    /// <summary>A plain bubble of a kind: no marker, no hidden value.</summary>
    public static EditorCell Of(int kind) => new(kind, 0, -1);
}
