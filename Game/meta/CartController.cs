using System.Collections;
using System.Globalization;
using System.Text;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Meta;

/// <summary>
/// The shop of a scene: the coin balance on every coin label, purchases, and the popups around them. In the game
/// scene it offers ten more bubbles when a level is about to be lost. The balance and the booster counts live in
/// the stored preferences and are written there at once.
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

    /// <summary>The build index of the game scene; the shop behaves per scene.</summary>
    public const int GAME_SCENE_INDEX = 3;

    public static CartController? cartcontroller;

    /// <summary>The shop object: shown while any of its popups is open.</summary>
    public SceneObject? PopUp;
    public SceneObject? StorePopup, GetFreeCoinPopup, NotEnoughPopup, _10ExtraPopup, ConfirmPopup, BuyBoosterPopup, BuyCoinPopup;
    /// <summary>Every label that shows the balance.</summary>
    public UIText?[] coinNumbers = Array.Empty<UIText?>();
    /// <summary>Price labels in price-table order.</summary>
    public UIText?[] ItemPrices = Array.Empty<UIText?>();
    public UIText? txtPrice10Extra;
    /// <summary>The ten-more-bubbles popup's message about the kits still to save.</summary>
    public UIText? txt10ExtraMessage;
    /// <summary>The game scene's booster bar; absent elsewhere.</summary>
    public BoosterManager? booster;
    public int rainbowCount, superAimCount, superSwapCount, dragonEggCount, antiBadboonCount, antiDeathCount, antiLaternDrainCount;
    public PopupIndex IndexPopup;
    public int popupidx = -1;
    /// <summary>Coins granted by the tutorial that closing the buy-booster popup without buying takes back.</summary>
    public int bonusCoin;

    readonly StringBuilder strBuider = new(96);
    // A popup change is running; taps on the popups wait for it, so one tap cannot buy twice.
    bool transitioning;

    static CartController() => EngineStatics.Register(() => cartcontroller = null);

    protected internal override void Awake() => cartcontroller = this;

    protected internal override void Start()
    {
        cartcontroller = this;
        SetcoinNumber(CoinManager.Balance);
        SetItemPrices();
        SetTextItem();
    }

    protected internal override void OnDestroy()
    {
        if (cartcontroller == this) cartcontroller = null;
    }

    /// <summary>A popup is opening or closing.</summary>
    public bool IsTransitioning => transitioning;

    // ---- Balance ----

    public void SetcoinNumber(int coins)
    {
        var text = coins.ToString(CultureInfo.InvariantCulture);
        foreach (var label in coinNumbers)
            if (SceneObject.Exists(label)) label!.text = text;
    }

    public void SetItemPrices()
    {
        for (var i = 0; i < ItemPrices.Length && i < CoinManager.BOOSTER_PRICE.Length; i++)
            if (SceneObject.Exists(ItemPrices[i])) ItemPrices[i]!.text = CoinManager.BOOSTER_PRICE[i].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the seven booster counts from the stored preferences.</summary>
    public void SetTextItem()
    {
        rainbowCount = Count(0);
        superAimCount = Count(1);
        superSwapCount = Count(2);
        dragonEggCount = Count(3);
        antiBadboonCount = Count(4);
        antiDeathCount = Count(5);
        antiLaternDrainCount = Count(6);
    }

    static int Count(int item) => StoredPreferences.GetInt(CoinManager.KEYITEM[item], 0);

    /// <summary>Adds coins at once and counts the labels up to the new balance, one coin every 0.1 s.</summary>
    public void AddCoin(int coin)
    {
        var old = CoinManager.Balance;
        CoinManager.StoreBalance(old + coin);
        SetcoinNumber(old);
        StartSequence(IEIncCoins(coin, old));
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

    /// <summary>Charges the price if the balance covers it and adds one to the item's stored count; false leaves everything as it was.</summary>
    public bool BuyChecker(int itemCost, string keyItem)
    {
        var coins = CoinManager.Balance;
        if (coins < itemCost)
        {
            SetcoinNumber(coins);
            return false;
        }
        StoredPreferences.SetInt(CoinManager.KEY_COIN, coins - itemCost);
        if (keyItem != PreferenceKeys.NONE)
        {
            StoredPreferences.SetInt(keyItem, StoredPreferences.GetInt(keyItem, 0) + 1);
            SetTextItem();
        }
        // The charge and what it bought are written together.
        StoredPreferences.Save();
        SetcoinNumber(coins - itemCost);
        return true;
    }

    /// <summary>Buys an item; false when the coins do not cover it (nothing is charged then).</summary>
    public bool BuyItem(Configurations.BoosterItem item)
    {
        var index = (int)item;
        if (index < 0 || index >= CoinManager.BOOSTER_PRICE.Length) return false;
        if (item >= Configurations.BoosterItem.LANDTERNFILL_BLUE)
        {
            // The lanterns cannot be filled from the shop in this build: nothing is sold that would do nothing.
            Log.Info($"Shop: {item} is not for sale in this build.");
            return false;
        }
        if (!BuyChecker(CoinManager.PriceOf(item), CoinManager.KeyOf(item))) return false;
        if (item == Configurations.BoosterItem._10EXTRA)
        {
            GameplayController.AddExtraShoot(10);
            StartSequence(ConfirmExtraSequence());
        }
        Log.Info($"Shop: bought {item} for {CoinManager.PriceOf(item)} coins; {CoinManager.Balance} left.");
        return true;
    }

    /// <summary>The ten-more-bubbles popup's buy button: buys, or says the coins are not enough.</summary>
    public void Buy10Extra()
    {
        if (transitioning) return;
        if (!BuyItem(Configurations.BoosterItem._10EXTRA)) Warning();
    }

    // ---- Popups ----

    /// <summary>Offers ten more bubbles for the kits still to save.</summary>
    public void ShowAddExtraBubblePopup()
    {
        var manager = GameManager.currentInstance;
        var r = manager != null ? manager.targetKit - manager.result : 0;
        if (SceneObject.Exists(txt10ExtraMessage))
        {
            GameTexts.ExtraBubblesOffer(strBuider, r);
            txt10ExtraMessage!.text = strBuider.ToString();
        }
        if (SceneObject.Exists(txtPrice10Extra)) txtPrice10Extra!.text = GameTexts.Buy(CoinManager.COST_10EXTRA);
        SetcoinNumber(CoinManager.Balance);
        SetActive(PopUp, true);
        SetActive(StorePopup, false);
        StartSequence(Chain(null, _10ExtraPopup, Configurations.State.SHOPPING));
    }

    /// <summary>The ten-more-bubbles popup closed without buying.</summary>
    public void CloseAddExtraBubble()
    {
        if (transitioning) return;
        StartSequence(CloseAndHideShop(_10ExtraPopup));
    }

    public void CloseConfirmPopup()
    {
        if (transitioning) return;
        StartSequence(CloseAndHideShop(ConfirmPopup));
    }

    /// <summary>The back key while the shop shows: its open popup closes the way its button would.</summary>
    public void BackKey()
    {
        if (IsOpen(NotEnoughPopup)) CloseWarning();
        else if (IsOpen(_10ExtraPopup)) CloseAddExtraBubble();
        else if (IsOpen(ConfirmPopup)) CloseConfirmPopup();
    }

    /// <summary>The not-enough-coins answer: the popup the purchase came from closes and the warning opens.</summary>
    public void Warning()
    {
        SceneObject? from;
        if (IsOpen(StorePopup)) { IndexPopup = PopupIndex.StorePopup; from = StorePopup; }
        else if (IsOpen(_10ExtraPopup)) { IndexPopup = PopupIndex.ExtraPopup; from = _10ExtraPopup; }
        else if (IsOpen(BuyBoosterPopup)) { IndexPopup = PopupIndex.BuyBooster; from = BuyBoosterPopup; }
        else from = null;
        SetActive(PopUp, true);
        StartSequence(Chain(from, NotEnoughPopup, Configurations.State.WARNING));
    }

    public void CloseWarning()
    {
        if (transitioning) return;
        StartSequence(CloseWarningSequence());
    }

    IEnumerator CloseWarningSequence()
    {
        transitioning = true;
        CoinManager.action.gameState = Configurations.State.DELAY;
        yield return CloseStep(NotEnoughPopup);
        switch (IndexPopup)
        {
            case PopupIndex.StorePopup:
                yield return OpenStep(StorePopup);
                CoinManager.action.gameState = Configurations.State.SHOPPING;
                break;
            case PopupIndex.ExtraPopup:
                // Declining the offer for want of coins ends the level.
                yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
                SetActive(PopUp, false);
                CoinManager.action.gameState = Configurations.State.PLAYING;
                transitioning = false;
                GameplayController.Instance?.ShowLoseMenu();
                break;
            default:
                SetActive(PopUp, false);
                CoinManager.action.gameState = Configurations.State.PLAYING;
                break;
        }
        transitioning = false;
    }

    /// <summary>After a bought ten: the offer closes and the confirmation opens.</summary>
    IEnumerator ConfirmExtraSequence()
    {
        yield return Chain(_10ExtraPopup, ConfirmPopup, Configurations.State.SHOPPING);
    }

    IEnumerator Chain(SceneObject? close, SceneObject? open, Configurations.State end)
    {
        transitioning = true;
        CoinManager.action.gameState = Configurations.State.DELAY;
        if (close != null) yield return CloseStep(close);
        yield return OpenStep(open);
        CoinManager.action.gameState = end;
        transitioning = false;
    }

    IEnumerator CloseAndHideShop(SceneObject? popup)
    {
        transitioning = true;
        CoinManager.action.gameState = Configurations.State.DELAY;
        yield return CloseStep(popup);
        SetActive(PopUp, false);
        CoinManager.action.gameState = Configurations.State.PLAYING;
        transitioning = false;
    }

    /// <summary>Shows a popup with its opening animation and waits for it.</summary>
    static IEnumerator OpenStep(SceneObject? popup)
    {
        if (!SceneObject.Exists(popup)) yield break;
        popup!.SetActive(true);
        popup.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
        yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
    }

    /// <summary>Plays a popup's closing animation, waits for it and hides the popup.</summary>
    static IEnumerator CloseStep(SceneObject? popup)
    {
        if (!SceneObject.Exists(popup) || !popup!.activeSelf) yield break;
        popup.GetComponent<Animator>()?.Play(CoinManager.POPUP_HIDE_ANIMATION);
        yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
        if (SceneObject.Exists(popup)) popup.SetActive(false);
    }

    static bool IsOpen(SceneObject? popup) => SceneObject.Exists(popup) && popup!.activeInHierarchy;

    static void SetActive(SceneObject? o, bool active)
    {
        if (SceneObject.Exists(o)) o!.SetActive(active);
    }

    /// <summary>The shop object is showing a popup (the defeat sequence waits while it does).</summary>
    public bool IsShopOpen => SceneObject.Exists(PopUp) && PopUp!.activeSelf;
}
