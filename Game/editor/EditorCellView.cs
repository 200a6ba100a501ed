using LanternKits.Platform;

namespace LanternKits.Editor;

/// <summary>The pictures of one grid cell: the empty-cell ring, the bubble hidden behind a lock, the body, the marker and a small number.</summary>
public sealed class EditorCellView
{
    public SceneObject root = null!;
    public SpriteRenderer slot = null!, hidden = null!, body = null!, over = null!, marker = null!;
    public TextMesh label = null!;
    public int x, y;
}
