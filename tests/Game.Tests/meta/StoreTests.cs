/*
 * Plays the shop through a running game scene and checks the stored coins, the item counts, the
 * popups shown and the recorded analytics after each deal. A test stores a balance before play
 * starts, opens a popup through the CartController, waits with Settle until it is up and no
 * transition runs, and only then taps a button found by its path. Platform services are static, so
 * a test that needs to watch them puts its own recorder or fake in place before the step it
 * checks.
 */
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>The shop's popups in the real game scene, tapped with the pointer.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// Null counts as not showing, so this can be polled for a popup that may be missing or already
    /// destroyed.
    /// </summary>
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    /// <summary>
    /// Throws with the path and the popup's name when either is missing, so a renamed button fails
    /// here and not as a null further on.
    /// </summary>
    static SceneObject In(SceneObject? popup, string path)
        => popup?.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"no {path} in {popup?.name}");

    /// <summary>
    /// The balance is stored between building the scene and running it to play, so play begins with
    /// these coins. The cart is read last, once play is reached.
    /// </summary>
    static (PlayScene scene, CartController cart) Open(int coins)
    {
        var scene = new PlayScene();
        StoredPreferences.SetInt(PreferenceKeys.COIN, coins);
        StoredPreferences.Save();
        scene.RunUntilPlay();
        return (scene, CartController.cartcontroller!);
    }

    /// <summary>
    /// The popup is taken when this is called, so it must already exist by then; one that is still
    /// null can only run out the three seconds and fail. Waiting for the transition as well keeps
    /// the next tap from landing on a popup that is still moving.
    /// </summary>
    static void Settle(PlayScene scene, CartController cart, SceneObject? popup)
        => Assert.True(scene.Host.RunUntil(() => Showing(popup) && !cart.IsTransitioning, 3f), $"{popup?.name} did not open");

    [Theory]
    [InlineData(100, 3, true)]    // a 100-coin dragon egg with exactly 100 coins
    [InlineData(99, 3, false)]    // a coin short: the not-enough answer and nothing charged
    [InlineData(25, 1, true)]
    public void TheStoreSellsABoosterOrSaysTheCoinsAreNotEnough(int coins, int item, bool bought)
    {
        // The recorder goes in after play has begun, so it holds only what the shop reports from
        // here on.
        var (scene, cart) = Open(coins);
        var analytics = new RecordingAnalytics();
        PlatformServices.Analytics = analytics;
        scene.Host.TapOn(cart.booster!.ButtonOf(Configurations.BoosterItem.DRAGONEGG)!);
        Settle(scene, cart, cart.StorePopup);
        // A price out of reach shows dimmed; the tap still answers.
        var buy = In(cart.StorePopup, $"Item{item}/BuyButton").GetComponent<UIButton>()!;
        Assert.Equal(bought, buy.normalTint.Equals(Color.white));

        scene.Host.TapOn(In(cart.StorePopup, $"Item{item}/BuyButton"));
        var price = CoinManager.BOOSTER_PRICE[item];
        var key = CoinManager.KEYITEM[item];
        // The balance and the item count are read after a Reset, so the purchase must outlast it.
        StoredPreferences.Reset();
        Assert.Equal(bought ? coins - price : coins, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(bought ? 1 : 0, StoredPreferences.GetInt(key));
        Assert.Contains("Shop Screen", analytics.Seen);
        Assert.Equal(bought, analytics.Seen.Contains($"{CartController.PurchaseLabels[item]}|Shop|Buy Item"));
        if (bought)
        {
            // The button fetched before the purchase is looked at again, so the open popup itself
            // must redraw. With 100 coins and a price of 100, 0 are left and the button has to be
            // dimmed.
            Assert.Equal(GameTexts.Owned(1), In(cart.StorePopup, $"Item{item}/Count").GetComponent<UIText>()!.text);
            // What is left may no longer cover it.
            Assert.Equal(coins - price >= price, buy.normalTint.Equals(Color.white));
            return;
        }
        // The refusal takes the store's place, and its OK button leads back to the store with the
        // game still in the shopping state.
        Settle(scene, cart, cart.NotEnoughPopup);
        Assert.False(Showing(cart.StorePopup));
        scene.Host.TapOn(In(cart.NotEnoughPopup, "OkButton"));
        Settle(scene, cart, cart.StorePopup);
        Assert.Equal(Configurations.State.SHOPPING, CoinManager.action.gameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTutorialsFirstPurchaseIsFreeAndTakenBackWhenClosedWithoutBuying(bool buy)
    {
        // Five coins cannot pay the price of 20, so the waiting tutorial adds the price on
        // opening: 5 + 20 = 25. Buying spends it and closing takes it back, so both ways end at 5
        // coins and only the rainbow count differs.
        var (scene, cart) = Open(5);
        TutorialController.isWaitingCoin = true;
        cart.ShowBuyBoosterPopup(Configurations.BoosterItem.RAINBOW, 20, null, "A rainbow");
        Assert.Equal(25, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(1, StoredPreferences.GetInt(PreferenceKeys.PROMOTION));
        Assert.False(TutorialController.isWaitingCoin);
        Settle(scene, cart, cart.BuyBoosterPopup);

        scene.Host.TapOn(In(cart.BuyBoosterPopup, buy ? "BuyButton" : "CloseButton"));
        // Closing is waited for before the coins are read, because the refund belongs to the
        // close.
        if (!buy) Assert.True(scene.Host.RunUntil(() => !cart.IsShopOpen, 2f), "the popup did not close");
        Assert.Equal(5, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(buy ? 1 : 0, StoredPreferences.GetInt(PreferenceKeys.RAINBOW));
        scene.Host.RunUntil(() => !cart.IsTransitioning, 2f);

        // The grant is once only.
        TutorialController.isWaitingCoin = true;
        // The waiting flag is raised again, yet the balance must stay at 5 whether the first offer
        // was bought or closed.
        cart.ShowBuyBoosterPopup(Configurations.BoosterItem.RAINBOW, 20, null, "A rainbow");
        Assert.Equal(5, StoredPreferences.GetInt(PreferenceKeys.COIN));
    }
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]    // a full lantern is not sold a fill: the coins would buy nothing
    public void ALanternFillChargesItsPriceAndFillsTheLantern(float waterBefore, bool sold)
    {
        // The level is built here because the test needs a red lantern whose water it can set. The
        // coins still go in before play starts, as in Open.
        var level = Board.BoardScene.Data((0, 3, Bubble.RED, LanternKits.Board.MapData.KIT_MARKER, -1), (1, 3, Bubble.BLUE, 0, -1), (5, 3, Bubble.RED, 0, -1));
        level.moves = 20;
        level.targets = new[] { 100, 200, 400 };
        level.bombFill = 0.1f;
        var scene = new PlayScene(level);
        StoredPreferences.SetInt(PreferenceKeys.COIN, 30);
        StoredPreferences.Save();
        scene.RunUntilPlay();
        var cart = CartController.cartcontroller!;
        var lanterns = scene.Controller.bottles!;
        var red = lanterns.Water(Bottle.RED)!;
        red.fillAmount = waterBefore;

        cart.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, CoinManager.COST_RED_LANTERN, null, GameTexts.FillRed);
        Settle(scene, cart, cart.BuyBoosterPopup);
        Assert.Equal(GameTexts.FillRed, cart.desc!.text);
        scene.Host.TapOn(In(cart.BuyBoosterPopup, "BuyButton"));
        Assert.True(scene.Host.RunUntil(() => !cart.IsTransitioning && !Showing(cart.BuyBoosterPopup), 3f), "the offer did not close");

        StoredPreferences.Reset();
        // The fill costs 15, so 30 coins leave 15. A lantern already at 1 keeps all 30, and the
        // offer closes in both cases.
        Assert.Equal(sold ? 15 : 30, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.True(red.fillAmount >= Bottle.FULL);
        // A fill refused for a full lantern is no want of coins.
        Assert.False(Showing(cart.NotEnoughPopup));
    }
    /// <summary>
    /// One flag answers for the connection, the store page and the video together. The video
    /// reports back before ShowRewardedVideo returns, so no waiting for an advert is involved.
    /// </summary>
    sealed class FakePromotion : IPromotionService
    {
        public bool Connected, Watched;
        public bool IsInternetConnection() => Connected;
        public bool OpenStorePage(string packageName) => Connected;
        public bool IsRewardedVideoReady() => Connected;
        public void ShowRewardedVideo(Action<bool> finished) => finished(Watched);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, true, false)]     // the service names no page to rate on: no rating offer
    public void FreeCoinsArePaidOnlyWhenThePlatformCanEarnThem(bool connected, bool watched, bool ratePage)
    {
        var (scene, cart) = Open(10);
        var promotion = new FakePromotion { Connected = connected, Watched = watched };
        PlatformServices.Promotion = promotion;
        var analytics = new RecordingAnalytics();
        PlatformServices.Analytics = analytics;
        var opener = new LoggingUrlOpener();
        PlatformServices.Opener = opener;
        var rating = Setup.PromotionSetup.Ensure().rewardInfo.rate_reward;
        rating.url = ratePage ? "https://rate.test/lantern-kits" : "";
        rating.coin = 7;
        // Rating needs both a connection and a page, while the video needs only the connection. In
        // the last row the video is therefore offered without the rating.
        var rates = connected && ratePage;
        cart.ShowFreeCoinPopup(3);
        Settle(scene, cart, cart.GetFreeCoinPopup);
        Assert.Equal(rates, Showing(cart.rateApp?.gameObject));
        Assert.Equal(connected, Showing(cart.watchVideo?.gameObject));
        // The note follows the rating offer and not the connection: with a connection but no page
        // it shows beside the video offer.
        Assert.Equal(!rates, Showing(cart.noConnectionNote));

        // The reward methods are called directly, even where their button is hidden, so they must
        // themselves refuse to pay. With the video watched and a page to rate on, 10 coins become
        // 10 + coinVideoA + 7.
        cart.ShowVideoRewardA();
        scene.Host.RunSeconds(2.5f);
        var afterVideo = 10 + (watched ? cart.coinVideoA : 0);
        Assert.Equal(afterVideo, StoredPreferences.GetInt(PreferenceKeys.COIN));

        cart.GetRewardRateApp();
        Assert.Equal(afterVideo + (rates ? 7 : 0), StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(rates, Utilities.PlayerPrefs.GetBool(SaveKeys.RATED));
        Assert.Equal(rates, analytics.Seen.Contains("Game Play Rating|Rating|Click"));
        Assert.Equal(rates ? new[] { rating.url } : Array.Empty<string>(), opener.Opened);
    }
}
