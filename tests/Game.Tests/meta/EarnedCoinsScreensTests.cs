/*
 * Drives the home, map and game scenes through a headless host, taps the coin screens, and
 * compares the saved balance with the one the wallet draws. A test usually writes progress and
 * coins to the save first, then Open loads a scene on top of them, Settle waits for a popup to
 * finish opening, and Collect taps the reward away and waits for the wallet. Scenes, shop, wallet
 * and save are reached through statics, so the scenes are reset before and after a test. Waits
 * have an upper limit, so a popup that stays shut fails the test instead of hanging it.
 */
using System.Globalization;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>
/// The coins a player earns, as the screens show them: the map's chests and the daily gift open in the reward popup
/// and send their coins to the one wallet; "Get coins" lists what playing earns and opens what waits; every panel
/// shows the balance once.
/// </summary>
public sealed class EarnedCoinsScreensTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a host.
    /// As a field initializer it runs before the constructor resets the scenes.
    /// </summary>
    readonly HeadlessHost host = new();

    public EarnedCoinsScreensTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>
    /// Uses activeInHierarchy, so an object that is itself switched on still counts as hidden under
    /// a closed parent.
    /// </summary>
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;
    static CartController Shop => CartController.cartcontroller ?? throw new InvalidOperationException("no shop");
    static WalletBadge Wallet => WalletBadge.current ?? throw new InvalidOperationException("no wallet");
    static int Coins => StoredPreferences.GetInt(PreferenceKeys.COIN);

    /// <summary>
    /// Gives levels 1 to upTo the same stars and unlocks the level after each: Won(10, 2) makes 20
    /// stars and opens levels 2 to 11. It only writes the save; a map that is already open has to
    /// be refreshed to show it.
    /// </summary>
    static void Won(int upTo, int stars)
    {
        for (var n = 1; n <= upTo; n++)
        {
            Utilities.PlayerPrefs.SetInt(SaveKeys.LevelStar(n), stars);
            Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(n + 1), true);
        }
    }

    static void SetCoins(int coins)
    {
        StoredPreferences.SetInt(PreferenceKeys.COIN, coins);
        StoredPreferences.Save();
    }

    void Open(string scene)
    {
        GameSetup.RegisterScenes();
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(scene);
        // Only the map has a marker that walks. Chests may open by themselves after that walk, so
        // a test that went on earlier could tap in the middle of it.
        if (scene == MapSceneSetup.SCENE_NAME)
            Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup && LevelSelectController.instance!.FinishedMoveSquirrelIcon, 5f));
        host.RunSeconds(0.5f);
    }

    /// <summary>
    /// A popup is active while it is still moving in, so being visible is not enough: the shop must
    /// also have ended its transition before the next tap.
    /// </summary>
    void Settle(SceneObject? popup) => Assert.True(host.RunUntil(() => Showing(popup) && !Shop.IsTransitioning, 3f), $"{popup?.name} did not open");

    /// <summary>Taps Collect once the chest has opened and waits for the coins to land on the wallet.</summary>
    void Collect()
    {
        var collect = Shop.rewardCollect;
        Assert.True(host.RunUntil(() => Showing(collect), 3f), "the reward never showed what it held");
        host.TapOn(collect!);
        // Both conditions are needed: the popup can be gone while coins are still flying, and the
        // wallet's label is compared right after this.
        Assert.True(host.RunUntil(() => !Wallet.Busy && !Showing(Shop.RewardPopup), 5f), "the coins did not reach the wallet");
    }

    [Fact]
    public void AWorldsChestOpensFromTheMapOncePaysOnceAndItsCoinsReachTheWallet()
    {
        Won(10, 2);
        SetCoins(7);
        Open(MapSceneSetup.SCENE_NAME);
        var chest = LevelSelectController.instance!.chests[0]!;
        Assert.Equal(CoinRewards.ChestState.Ready, chest.State);
        Assert.True(Showing(chest.glow));
        // Ten wins fill the first world only, so the second chest is locked and counts from 0 of
        // its own ten levels.
        Assert.Equal(CoinRewards.ChestState.Locked, LevelSelectController.instance.chests[1]!.State);
        Assert.Equal("0/10", LevelSelectController.instance.chests[1]!.progress!.text);

        var reward = CoinRewards.WorldChestReward(1);
        host.TapOn(chest.picture!.gameObject);
        Settle(Shop.RewardPopup);
        // Paid and saved as the popup opens; the wallet counts it only as the coins land.
        Assert.Equal(7 + reward.Coins, Coins);
        Assert.Equal("7", Wallet.label!.text);
        Assert.Equal(GameTexts.CoinsPaid(reward.Coins), Shop.rewardCoins!.text);
        Collect();
        Assert.Equal((7 + reward.Coins).ToString(CultureInfo.InvariantCulture), Wallet.label!.text);
        Assert.Equal(CoinRewards.ChestState.Opened, chest.State);
        Assert.False(Showing(chest.glow));
        // The chest pays a booster besides the coins; the count goes from none to one on this new
        // save.
        Assert.Equal(1, StoredPreferences.GetInt(CoinManager.KeyOf(reward.Booster)));

        // An opened chest takes no more taps.
        host.TapOn(chest.picture.gameObject);
        host.RunSeconds(1f);
        Assert.False(Showing(Shop.RewardPopup));
        Assert.Equal(7 + reward.Coins, Coins);
    }

    [Fact]
    public void TheFirstWinOfAWorldsLastLevelOpensItsChestOnceTheMarkerHasWalked()
    {
        Won(10, 3);
        // These two statics tell the map that level 11 has just been opened, as after winning
        // level 10. They must be set before the scene loads, and no tap follows: the chest has to
        // open by itself.
        LevelSelectController.NewUnlockedLevel = 11;
        LevelSelectController.needUpdateMoveSquirrelIcon = true;
        Open(MapSceneSetup.SCENE_NAME);
        Settle(Shop.RewardPopup);
        Assert.Equal(GameTexts.WorldChestTitle(1), Shop.rewardTitle!.text);
        Collect();
        Assert.Equal(CoinRewards.ChestState.Opened, CoinRewards.WorldChest(1));
    }

    [Fact]
    public void TheStarChestWaitsUnderTheStarCounterForATap()
    {
        // One level short of the chest at two stars each. An interval of 20 would give 9 levels
        // and 18 stars, shown as 18/20. The halving needs an even interval, as an odd one would
        // leave the star count off the expected text.
        Won(RewardTable.STAR_CHEST_EVERY / 2 - 1, 2);
        Open(MapSceneSetup.SCENE_NAME);
        var map = LevelSelectController.instance!;
        Assert.False(map.starChest!.interactable);
        Assert.Equal($"{RewardTable.STAR_CHEST_EVERY - 2}/{RewardTable.STAR_CHEST_EVERY}", map.starChestProgress!.text);

        Won(RewardTable.STAR_CHEST_EVERY / 2, 2);
        // The extra win went straight into the save while the map was open, so the map must be
        // told to read its chests again.
        map.RefreshChests();
        Assert.True(map.starChest.interactable);
        host.TapOn(map.starChest.gameObject);
        Settle(Shop.RewardPopup);
        Assert.Equal(RewardTable.STAR_CHEST_COINS, Coins);
        Collect();
        Assert.False(map.starChest.interactable);
        // Stars are counted, not spent: after the first chest the same total stands against the
        // next goal, for example 20/40.
        Assert.Equal($"{RewardTable.STAR_CHEST_EVERY}/{2 * RewardTable.STAR_CHEST_EVERY}", map.starChestProgress.text);
    }

    [Fact]
    public void GetCoinsListsWhatPlayingEarnsWithoutADisabledPackAndOpensWhatWaits()
    {
        // One star a level splits the two chests: the world's ten levels are complete, while the
        // stars are still short of their chest.
        Won(10, 1);
        Open(GameSetup.HomeScene);
        Shop.OpenStorePopup();
        Settle(Shop.StorePopup);
        host.TapOn(Shop.btnGetCoins!);
        Settle(Shop.BuyCoinPopup);
        // Checks the group and also each button, so a pack button placed outside the group would
        // be noticed too.
        Assert.False(Showing(Shop.coinPacks));
        foreach (var b in Shop.coinPackButtons) Assert.False(Showing(b!.gameObject));
        Assert.Equal(GameTexts.WorldChestTitle(1), Shop.worldEntry.name!.text);
        Assert.True(Showing(Shop.worldEntry.open!.gameObject));
        // Ten stars: half way to the first star chest, nothing to open there.
        Assert.Equal(GameTexts.StarsToChest(RewardTable.STAR_CHEST_EVERY, 10), Shop.starEntry.line!.text);
        Assert.False(Showing(Shop.starEntry.open!.gameObject));

        host.TapOn(Shop.worldEntry.open.gameObject);
        Settle(Shop.RewardPopup);
        Collect();
        // Back to the list, which now names the next world's chest.
        Settle(Shop.BuyCoinPopup);
        Assert.Equal(GameTexts.WorldChestTitle(2), Shop.worldEntry.name!.text);
        Assert.Equal(GameTexts.LevelsWon(0, RewardTable.WORLD_LEVELS), Shop.worldEntry.line!.text);
    }

    [Fact]
    public void TheDailyGiftWaitsOnItsButtonAndInTheFreeCoinsUntilTaken()
    {
        var today = new DateOnly(2026, 5, 4);
        Open(GameSetup.HomeScene);
        // The day comes from a replaceable delegate, so the test can move to the next day without
        // waiting. The gift button follows the change while the scene runs; the pauses of 1.2
        // seconds give it time to notice.
        CoinRewards.Today = () => today;
        var gift = SceneObject.Find("DailyGift")!;
        host.RunSeconds(1.2f);
        Assert.True(Showing(gift));
        Shop.ShowFreeCoinPopup(3);
        Settle(Shop.GetFreeCoinPopup);
        Assert.True(Showing(Shop.freeDailyEntry.open!.gameObject));
        host.TapOn(Shop.freeDailyEntry.open.gameObject);
        Settle(Shop.RewardPopup);
        Assert.True(Showing(Shop.rewardStreak));
        Collect();
        // Index 0 is the first gift of a streak, and the balance started at zero, so the whole
        // balance is that one gift.
        Assert.Equal(RewardTable.DailyGiftCoins[0], Coins);
        // Back in the free coins: today's gift is taken.
        Settle(Shop.GetFreeCoinPopup);
        Assert.False(Showing(Shop.freeDailyEntry.open.gameObject));
        host.RunSeconds(1.2f);
        Assert.False(Showing(gift));

        // The next day it is back.
        CoinRewards.Today = () => today.AddDays(1);
        host.RunSeconds(1.2f);
        Assert.True(Showing(gift));
    }

    // A balance no other number on these screens shows: whatever panel is open, it is on screen once.
    [Theory]
    [InlineData("home-store")]
    [InlineData("map")]
    [InlineData("map-store")]
    [InlineData("map-dialog")]
    [InlineData("game-pause")]
    [InlineData("game-store")]
    public void EveryPanelShowsTheBalanceOnce(string screen)
    {
        if (screen.StartsWith("game", StringComparison.Ordinal))
        {
            // The game scene's host starts on a fresh save of its own.
            var scene = new PlayScene();
            // Set after PlayScene is built, because coins written earlier would be in the save it
            // leaves behind, and before play starts.
            SetCoins(4321);
            scene.RunUntilPlay();
            if (screen == "game-pause") scene.Controller.gameSceneController!.PauseGame();
            else Shop.OpenStorePopup();
            // PlayScene has its own host, so that one is stepped here and not the field.
            scene.Host.RunSeconds(1.5f);
        }
        else
        {
            // Three wins open levels up to 4, so the dialog for level 2 below belongs to a level
            // the player can enter.
            Won(3, 1);
            SetCoins(4321);
            Open(screen.StartsWith("home", StringComparison.Ordinal) ? GameSetup.HomeScene : MapSceneSetup.SCENE_NAME);
            if (screen.EndsWith("store", StringComparison.Ordinal)) Shop.OpenStorePopup();
            if (screen == "map-dialog") LevelSelectController.ShowPlayDialog(2);
            host.RunSeconds(1.5f);
        }
        // Counts visible labels whose whole text is the number. A count of 0 means the balance is
        // missing and 2 means it is repeated; a label with other words around the number is not
        // counted.
        var shown = World.Current.AllComponents.OfType<UIText>().Count(t => Showing(t.gameObject) && t.text == "4321");
        Assert.Equal(1, shown);
    }
}
