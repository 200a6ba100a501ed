using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The map's chests: one where each world ends, opened by itself after the first win of the world's last level (a
// tap opens one still waiting), and the star chest under the star counter, which waits for a tap once the stars
// reach it.
public sealed partial class LevelSelectController
{
    public WorldChest?[] chests = Array.Empty<WorldChest?>();
    /// <summary>The star chest under the star counter: its button, picture, the stars to it ("37/40") and its glow.</summary>
    public UIButton? starChest;
    public UIImage? starChestPicture;
    public UIText? starChestProgress;
    public SceneObject? starChestGlow;
    public Sprite? starChestShut;
    const float STAR_CHEST_BOB = 4f;
    /// <summary>A world chest waits for the marker's walk to end before it opens by itself.</summary>
    int chestToOpen;
    bool starChestReady;
    Bobbing starChestBob;

    void StartChests()
    {
        CartController.RewardTaken += RefreshChests;
        RefreshChests();
        // The first win of a world's last level opens its chest once the marker has walked on.
        var won = NewUnlockedLevel - 1;
        if (NewUnlockedLevel != -1 && won % RewardTable.WORLD_LEVELS == 0 && CoinRewards.WorldChest(CoinRewards.WorldOf(won)) == CoinRewards.ChestState.Ready)
            chestToOpen = CoinRewards.WorldOf(won);
    }

    void StopChests() => CartController.RewardTaken -= RefreshChests;

    /// <summary>Every chest shows what the save says of it now.</summary>
    public void RefreshChests()
    {
        foreach (var c in chests) c?.Refresh();
        var stars = CoinRewards.TotalStars();
        starChestReady = CoinRewards.StarChestsReady(stars) > 0;
        if (starChest != null) starChest.interactable = starChestReady;
        if (starChestGlow != null) starChestGlow.SetActive(starChestReady);
        if (starChestProgress != null) starChestProgress.text = starChestReady ? GameTexts.Open : GameTexts.StarCount(stars, CoinRewards.NextStarChestAt);
    }

    void UpdateChests()
    {
        if (chestToOpen > 0 && FinishedMoveSquirrelIcon && FinishedPositioning && shop != null && !shop.IsShopOpen)
        {
            var world = chestToOpen;
            chestToOpen = 0;
            if (shop.OpenWorldChest(world)) chests[world - 1]?.Refresh();
        }
        if (starChestPicture != null) starChestBob.Step(starChestPicture.rectTransform, starChestReady, STAR_CHEST_BOB, 3f);
    }

    /// <summary>The star chest's tap: the next star chest opens in the shop's reward popup.</summary>
    public void OpenStarChest()
    {
        if (!starChestReady || shop == null || shop.IsShopOpen) return;
        AudioClipManager.instance?.ReleaseButton();
        if (shop.OpenStarChest()) RefreshChests();
    }
}
