using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The chest where a world ends, beside its last level on the map: shut with the levels won so far under it ("4/10")
/// while it is still to earn, glowing and bobbing once the world's last level is won, open and empty once taken.
/// A tap on a waiting chest opens it.
/// </summary>
public sealed class WorldChest : SceneComponent
{
    public int world;
    public UIImage? picture;
    public UIText? progress;
    public SceneObject? glow;
    public UIButton? button;
    public Sprite? shut, open;
    /// <summary>Map units the waiting chest bobs up and down, and how fast.</summary>
    public float bob = 6f, bobSpeed = 3f;
    /// <summary>An opened chest stands a little faded.</summary>
    public Color openedTint = Color.white;

    CoinRewards.ChestState state = (CoinRewards.ChestState)(-1);
    Bobbing bobbing;

    public CoinRewards.ChestState State => state;

    /// <summary>Reads the chest's state from the save and shows it.</summary>
    public void Refresh()
    {
        state = CoinRewards.WorldChest(world);
        if (picture != null) picture.sprite = state == CoinRewards.ChestState.Opened ? open : shut;
        if (progress != null)
        {
            progress.gameObject.SetActive(state == CoinRewards.ChestState.Locked);
            if (state == CoinRewards.ChestState.Locked) progress.text = Common.GameTexts.StarCount(CoinRewards.LevelsWon(world), RewardTable.WORLD_LEVELS);
        }
        glow?.SetActive(state == CoinRewards.ChestState.Ready);
        if (button != null) button.interactable = state == CoinRewards.ChestState.Ready;
        if (picture != null) picture.color = state == CoinRewards.ChestState.Opened ? openedTint : Color.white;
    }

    protected internal override void Update()
    {
        if (picture != null) bobbing.Step(picture.rectTransform, state == CoinRewards.ChestState.Ready, bob, bobSpeed);
    }

    /// <summary>The chest's tap: a waiting chest opens in the shop's reward popup.</summary>
    public void Tap()
    {
        if (state != CoinRewards.ChestState.Ready) return;
        AudioClipManager.instance?.ReleaseButton();
        if (CartController.cartcontroller?.OpenWorldChest(world) == true) Refresh();
    }
}
