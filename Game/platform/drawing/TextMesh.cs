namespace LanternKits.Platform;

/// <summary>A text label placed in the world (the original's 3D text), centred on its object by default.</summary>
public sealed class TextMesh : SceneComponent
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Height of one line in world units before the object's scale.</summary>
    public float characterSize = 0.4f;
    public TextAlign alignment = TextAlign.Center;
    public int sortingOrder = 100;
    public bool bold;
    /// <summary>Outline colour; transparent for none.</summary>
    public Color outline = Color.clear;
}
