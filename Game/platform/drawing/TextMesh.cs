namespace LanternKits.Platform;

/// <summary>A text label placed in the world (the original's 3D text), centred on its object by default.</summary>
public sealed class TextMesh : SceneComponent
{
    TextSource words;

    /// <summary>What the label says; setting it lets go of a source given to <see cref="Show"/>.</summary>
    public string text
    {
        get => words.Text;
        set => words.Set(value);
    }

    /// <summary>Shows what <paramref name="say"/> returns now, and again whenever the game's wording changes.</summary>
    public void Show(Func<string> say) => words.Show(say);

    public Color color = Color.white;
    /// <summary>Height of one line in world units before the object's scale.</summary>
    public float characterSize = 0.4f;
    public TextAlign alignment = TextAlign.Center;
    public int sortingOrder = 100;
    public bool bold;
    /// <summary>Outline colour; transparent for none.</summary>
    public Color outline = Color.clear;
}
