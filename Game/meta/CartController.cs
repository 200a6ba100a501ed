using System.Collections;
using System.Globalization;
using System.Text;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The shop of a scene: the coin balance on every coin label, purchases, and the popups around them (store,
/// not enough coins, free coins, buy coins, buy a booster, ten more bubbles, confirmation). The balance and the
/// booster counts live in the stored preferences and are written there at once.
/// </summary>
public sealed partial class CartController : SceneComponent
{
    /// <summary>What a chain of popups started from, so that closing it returns there.</summary>
    public enum PopupIndex
    {
        StorePopup = 0,
        ExtraPopup = 1,
        StartFromLevelSelect = 2,
        StartFromStorePopupInLevelSelect = 3,
        BuyCoins = 4,
        BuyBooster = 10,
    }

    /// <summary>Build indices of the scenes the shop tells apart.</summary>
    public const int HOME_SCENE_INDEX = 1, MAP_SCENE_INDEX = 2, GAME_SCENE_INDEX = 3;

    public static CartController? cartcontroller;

    /// <summary>The shop object: shown while any of its popups is open.</summary>
    public SceneObject? PopUp;
    public SceneObject? StorePopup, GetFreeCoinPopup, NotEnoughPopup, _10ExtraPopup, ConfirmPopup, BuyBoosterPopup, BuyCoinPopup;
    /// <summary>Buttons that lead to coin offers.</summary>
    public SceneObject? btnGetCoins, btnGetFreeCoin;
    /// <summary>Free-coin offers: rate the game, watch a video, install another game.</summary>
    public UIButton? rateApp, watchVideo, installApp;
    /// <summary>Every label that shows the balance.</summary>
    public UIText?[] coinNumbers = Array.Empty<UIText?>();
    /// <summary>Price labels in price-table order.</summary>
    public UIText?[] ItemPrices = Array.Empty<UIText?>();
    public BoosterTextCount boosterTextCount = new();
    public GetFreeCoinItem? rateAppItem, videoItemA, videoItemB, videoItemC;
    public UIText? txtPrice10Extra;
    /// <summary>The buy buttons' looks, dimmed while out of reach: the store's by price-table order, ten more bubbles', one item's.</summary>
    public PriceLook?[] itemLooks = Array.Empty<PriceLook?>();
    public PriceLook? extraLook, boosterLook;
    /// <summary>The ten-more-bubbles popup's message about the kits still to save.</summary>
    public UIText? txt10ExtraMessage;
    /// <summary>Names of the rating and the video offers.</summary>
    public string rateAppName = "", videoName = "";
    /// <summary>Shown in the free-coins popup when the promotion offers nothing: how else coins are earned.</summary>
    public SceneObject? noConnectionNote;
    /// <summary>Coin-pack buttons, sold only through a purchase service (shown only where one sells them).</summary>
    public UIButton?[] coinPackButtons = Array.Empty<UIButton?>();
    /// <summary>The game scene's booster bar; absent elsewhere.</summary>
    public BoosterManager? booster;
    public int rainbowCount, superAimCount, superSwapCount, dragonEggCount, antiBadboonCount, antiDeathCount, antiLaternDrainCount;
    /// <summary>Item of the open buy-booster popup and the popup's content.</summary>
    public Configurations.BoosterItem item;
    public UIImage? icon;
    public UIText? price, desc;
    /// <summary>Coins of the two video rewards.</summary>
    public int coinVideoA = 5, coinVideoB = 10;
    /// <summary>The waiting panel shown during a video reward.</summary>
    public SceneObject? pn;
    /// <summary>The game's package name, for its store page.</summary>
    public string packageName = "";
    public PopupIndex IndexPopup;
    public int popupidx = -1;
    /// <summary>Coins granted by the tutorial that closing the buy-booster popup without buying takes back.</summary>
    public int bonusCoin;

    readonly StringBuilder strBuider = new(96);
    // A popup change is running; taps on the popups wait for it, so one tap cannot buy twice.
    bool transitioning;

    static CartController() => EngineStatics.Register(() =>
    {
        cartcontroller = null;
        RewardTaken = null;
    });

    protected internal override void Awake() => cartcontroller = this;

    protected internal override void Start()
    {
        cartcontroller = this;
        if (SceneObject.Exists(btnGetFreeCoin)) btnGetFreeCoin!.SetActive(FreeCoinAvailable());
        SetcoinNumber(CoinManager.Balance);
        SetItemPrices();
        SetEnableButton();
        SetTextItem();
    }

    protected internal override void OnDestroy()
    {
        if (cartcontroller == this) cartcontroller = null;
    }

    /// <summary>A popup is opening or closing.</summary>
    public bool IsTransitioning => transitioning;

    /// <summary>The shop object is showing a popup (the defeat sequence waits while it does).</summary>
    public bool IsShopOpen => SceneObject.Exists(PopUp) && PopUp!.activeSelf;

    static int Scene => SceneManager.ActiveBuildIndex;

    /// <summary>The map's controller, on the main camera; taken when the map needs it.</summary>
    public LevelSelectController? levelSelectController;

    LevelSelectController? Map
        => Scene == MAP_SCENE_INDEX ? levelSelectController ??= Camera.Main?.GetComponent<LevelSelectController>() : null;

    // ---- Balance ----

    public void SetcoinNumber(int coins)
    {
        var text = coins.ToString(CultureInfo.InvariantCulture);
        foreach (var label in coinNumbers)
            if (SceneObject.Exists(label)) label!.text = text;
        ShowAffordable();
    }

    /// <summary>Every buy button bright or dimmed by whether the balance covers its price.</summary>
    public void ShowAffordable()
    {
        var balance = CoinManager.Balance;
        foreach (var look in itemLooks) look?.Show(balance);
        extraLook?.Show(balance);
        boosterLook?.Show(balance);
    }

    public void SetItemPrices()
    {
        for (var i = 0; i < ItemPrices.Length && i < CoinManager.BOOSTER_PRICE.Length; i++)
            if (SceneObject.Exists(ItemPrices[i])) ItemPrices[i]!.text = CoinManager.BOOSTER_PRICE[i].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the seven booster counts from the stored preferences onto the shop's labels and the booster bar.</summary>
    public void SetTextItem()
    {
        rainbowCount = Count(0);
        superAimCount = Count(1);
        superSwapCount = Count(2);
        dragonEggCount = Count(3);
        antiBadboonCount = Count(4);
        antiDeathCount = Count(5);
        antiLaternDrainCount = Count(6);
        boosterTextCount.Show(rainbowCount, superAimCount, superSwapCount, dragonEggCount, antiBadboonCount, antiDeathCount, antiLaternDrainCount);
        if (!SceneObject.Exists(booster)) return;
        for (var i = 0; i < 7; i++)
        {
            var stored = (Configurations.BoosterItem)i;
            var button = booster!.ButtonOf(stored);
            if (SceneObject.Exists(button)) booster.UpdateBoosterItem(button!, Count(i));
        }
    }

    static int Count(int item) => StoredPreferences.GetInt(CoinManager.KEYITEM[item], 0);

    /// <summary>Adds coins at once and counts the labels up to the new balance, one coin every 0.1 s.</summary>
    public void AddCoin(int coin)
    {
        var old = CoinManager.Balance;
        CoinManager.StoreBalance(old + coin);
        SetcoinNumber(old);
        StartSequence(IEIncCoins(coin, old));
        WalletBadge.current?.CountFrom(old);
    }

    IEnumerator IEIncCoins(int coin, int old)
    {
        for (var i = 1; i <= coin; i++)
        {
            yield return Wait.Seconds(0.1f);
            SetcoinNumber(old + i);
        }
    }

    public void MinusCoin(int coin)
    {
        CoinManager.StoreBalance(CoinManager.Balance - coin);
        SetcoinNumber(CoinManager.Balance);
    }

    // ---- Connection ----

    static bool Connected => PlatformServices.Promotion.IsInternetConnection();

    /// <summary>Coins can be earned in the free-coins popup now: the promotion service has an offer open.</summary>
    static bool FreeCoinAvailable() => PexoLib.pexoLib is { } lib && lib.CheckFreeCoinAvailable();

    /// <summary>The service pays for rating the game, and it has not been rated.</summary>
    static bool RatingOffered() => PexoLib.pexoLib is { } lib && lib.IsRatingOpen();

    /// <summary>
    /// The rate-app offer shows while the service pays for a rating the game has not had, the games that pay coins
    /// while one is still open. The coin packs show only where a purchase service sells them; without one "Get
    /// coins" lists the coins playing earns, and the free coins lead with the daily gift.
    /// </summary>
    public void SetEnableButton()
    {
        var packsSold = PlatformServices.Purchases.IsAvailable;
        foreach (var b in coinPackButtons)
            if (SceneObject.Exists(b)) b!.interactable = packsSold;
        var connected = Connected;
        ShowOffer(watchVideo, connected && PlatformServices.Promotion.IsRewardedVideoReady());
        var installs = connected && InstallOffersOpen();
        ShowOffer(installApp, installs);
        var rating = connected && RatingOffered();
        ShowOffer(rateApp, rating);
        if (rating && SceneObject.Exists(rateApp)) rateApp!.interactable = true;
        var video = connected && PlatformServices.Promotion.IsRewardedVideoReady();
        if (SceneObject.Exists(noConnectionNote)) noConnectionNote!.SetActive(!rating && !installs);
        StackFreeCoins(rating, installs, video);
        ShowEarnedCoins();
    }

    static void ShowOffer(UIButton? offer, bool visible)
    {
        if (SceneObject.Exists(offer)) offer!.gameObject.SetActive(visible);
    }

    // ---- Analytics ----

    static void SendEvent(string label, string category, string action) => PlatformServices.Analytics.SendEvent(label, category, action);

    static void LogScreen(string name) => PlatformServices.Analytics.LogScreen(name);
}
