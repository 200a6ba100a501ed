namespace LanternKits.Platform;

/// <summary>Draws a sprite at its object's world transform, tinted, in drawing order (higher on top).</summary>
public sealed class SpriteRenderer : SceneComponent
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;
}
