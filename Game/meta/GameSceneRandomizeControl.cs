using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>Shows one of the play backgrounds, picked at random when the scene is made.</summary>
public sealed class GameSceneRandomizeControl : SceneComponent
{
    public Sprite?[] Bgs = Array.Empty<Sprite?>();
    public SpriteRenderer? Bg;
    protected internal override void Awake()
    {
        if (Bg == null || Bgs.Length == 0) return;
        var pick = Bgs[GameRandom.Range(0, Bgs.Length)];
        if (pick != null) Bg.sprite = pick;
    }
}
