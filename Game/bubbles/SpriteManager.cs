using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>The image catalogue of the game scene: colour bubbles, the transparent bubble, booster pictures and texts.</summary>
public sealed partial class SpriteManager : SceneComponent
{
    public static SpriteManager? _instance;

    /// <summary>Colour images: blue, red, yellow, green, purple (kind 4 shows it too).</summary>
    public Sprite?[] BubbleSprites = new Sprite?[5];
    /// <summary>What a neutralised bubble shows.</summary>
    public Sprite? TransparentBubble;
    /// <summary>Picture and description of each booster item, by item number.</summary>
    public Sprite?[] helps = Array.Empty<Sprite?>();
    public string[] descs = Array.Empty<string>();
    public Sprite?[] LeafActiveSprites = Array.Empty<Sprite?>();
    public Sprite?[] ComboSprites = Array.Empty<Sprite?>();

    static SpriteManager() => EngineStatics.Register(() => _instance = null);

    protected internal override void OnEnable() => _instance = this;

    protected internal override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The colour image of kinds 0-4; nothing for any other kind or while no catalogue exists.</summary>
    public static Sprite? GetSprite(int id, int arg)
    {
        var m = _instance;
        if (m == null || m.IsDestroyed || id < 0 || id > 4 || id >= m.BubbleSprites.Length) return null;
        return m.BubbleSprites[id];
    }
}
