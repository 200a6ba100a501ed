using System.Collections;
using System.Globalization;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Meta;

// The popups' chains: every change closes one popup (its closing animation, then hidden) and opens the next
// (shown, its opening animation), and at the end records where the shop now stands.
public sealed partial class CartController
{
    // ---- The store ----

    public void OpenStorePopup()
    {
        if (transitioning) return;
        IndexPopup = PopupIndex.StorePopup;
        SetTextItem();
        SetcoinNumber(CoinManager.Balance);
        SetActive(PopUp, true);
        SetActive(GetFreeCoinPopup, false);
        StartSequence(Chain(null, StorePopup, Configurations.State.SHOPPING));
        LogScreen("Shop Screen");
        AdsControl.showInter = true;
    }

    public void CloseStorePopup()
    {
        if (transitioning) return;
        StartSequence(CloseAndHideShop(StorePopup, Configurations.State.NOTHING));
    }

    /// <summary>The game scene's close of the store: play goes on.</summary>
    public void ClosePopup()
    {
        if (transitioning) return;
        StartSequence(CloseAndHideShop(StorePopup, Configurations.State.PLAYING));
    }

    // ---- Not enough coins ----

    /// <summary>The not-enough-coins answer: the popup the purchase came from closes and the warning opens.</summary>
    public void Warning()
    {
        SceneObject? from = null;
        if (Scene == GAME_SCENE_INDEX)
        {
            if (IsOpen(StorePopup)) { IndexPopup = PopupIndex.StorePopup; from = StorePopup; }
            else if (IsOpen(_10ExtraPopup)) { IndexPopup = PopupIndex.ExtraPopup; from = _10ExtraPopup; }
            else if (IsOpen(BuyBoosterPopup)) { IndexPopup = PopupIndex.BuyBooster; from = BuyBoosterPopup; }
        }
        else if (Scene == MAP_SCENE_INDEX)
        {
            if (IsOpen(StorePopup)) { IndexPopup = PopupIndex.StartFromStorePopupInLevelSelect; from = StorePopup; }
            else
            {
                IndexPopup = PopupIndex.StartFromLevelSelect;
                Map?.ClosePlayDialog();
            }
        }
        else
        {
            IndexPopup = PopupIndex.StorePopup;
            from = IsOpen(StorePopup) ? StorePopup : null;
        }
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
        Begin();
        yield return CloseStep(NotEnoughPopup);
        switch (IndexPopup)
        {
            case PopupIndex.StorePopup:
            case PopupIndex.StartFromStorePopupInLevelSelect:
                yield return OpenStep(StorePopup);
                End(Configurations.State.SHOPPING);
                break;
            case PopupIndex.ExtraPopup:
                // Declining the offer for want of coins ends the level.
                yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
                SetActive(PopUp, false);
                End(Configurations.State.PLAYING);
                GameplayController.Instance?.ShowLoseMenu();
                break;
            case PopupIndex.StartFromLevelSelect:
                SetActive(PopUp, false);
                End(Configurations.State.PLAYING);
                Map?.ReopenPlayDialog(true);
                break;
            default:
                SetActive(PopUp, false);
                End(Configurations.State.PLAYING);
                break;
        }
    }

    // ---- Ten more bubbles ----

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
        StartSequence(CloseAndHideShop(_10ExtraPopup, Configurations.State.PLAYING));
    }

    public void CloseConfirmPopup()
    {
        if (transitioning) return;
        StartSequence(CloseAndHideShop(ConfirmPopup, Configurations.State.PLAYING));
    }

    /// <summary>After a bought ten: the offer closes and the confirmation opens.</summary>
    IEnumerator ConfirmExtraSequence()
    {
        yield return Chain(_10ExtraPopup, ConfirmPopup, Configurations.State.SHOPPING);
    }

    // ---- Buying one booster ----

    /// <summary>
    /// The offer of one item (a lantern fill, or a booster from the map). While the tutorial waits for a first
    /// purchase, its price is granted once, and taken back if the popup closes without buying.
    /// </summary>
    public void ShowBuyBoosterPopup(Configurations.BoosterItem item, int price, Sprite? icon, string desc)
    {
        if (transitioning) return;
        if (TutorialController.isWaitingCoin && StoredPreferences.GetInt(CoinManager.PROMOTION, 0) == 0)
        {
            bonusCoin = price;
            StoredPreferences.SetInt(CoinManager.PROMOTION, 1);
            CoinManager.StoreBalance(CoinManager.Balance + price);
        }
        TutorialController.isWaitingCoin = false;
        this.item = item;
        if (SceneObject.Exists(this.price)) this.price!.text = price.ToString(CultureInfo.InvariantCulture);
        if (boosterLook != null) boosterLook.price = price;
        if (SceneObject.Exists(this.icon) && icon != null) this.icon!.sprite = icon;
        if (SceneObject.Exists(this.desc)) this.desc!.text = desc;
        SetcoinNumber(CoinManager.Balance);
        SetActive(PopUp, true);
        SetActive(StorePopup, false);
        StartSequence(Chain(null, BuyBoosterPopup, Configurations.State.SHOPPING));
    }

    /// <summary>Closes the buy-booster popup; closed without buying, a tutorial grant is taken back.</summary>
    public void CloseBuyBoosterPopup(bool isInnsideBuyItemMethod)
    {
        if (!isInnsideBuyItemMethod && transitioning) return;
        if (!isInnsideBuyItemMethod && bonusCoin > 0)
        {
            CoinManager.StoreBalance(CoinManager.Balance - bonusCoin);
            SetcoinNumber(CoinManager.Balance);
        }
        bonusCoin = 0;
        StartSequence(CloseBuyBoosterSequence());
    }

    IEnumerator CloseBuyBoosterSequence()
    {
        yield return CloseAndHideShop(BuyBoosterPopup, Configurations.State.PLAYING);
        Map?.ReopenPlayDialog(true);
    }

    /// <summary>The close button of the buy-booster popup.</summary>
    public void CloseBuyBoosterPopup() => CloseBuyBoosterPopup(false);

    // ---- The back key ----

    /// <summary>The back key while the shop shows: its open popup closes the way its button would.</summary>
    public void BackKey()
    {
        if (IsOpen(RewardPopup)) CollectReward();
        else if (IsOpen(InstallAppPopup)) CloseInstallApps();
        else if (IsOpen(NotEnoughPopup)) CloseWarning();
        else if (IsOpen(_10ExtraPopup)) CloseAddExtraBubble();
        else if (IsOpen(ConfirmPopup)) CloseConfirmPopup();
        else if (IsOpen(BuyBoosterPopup)) CloseBuyBoosterPopup(false);
        else if (IsOpen(GetFreeCoinPopup)) CloseFreeCoinPopup();
        else if (IsOpen(BuyCoinPopup)) HideBuyCoinsPopup(Scene);
        else if (IsOpen(StorePopup))
        {
            if (Scene == GAME_SCENE_INDEX) ClosePopup();
            else CloseStorePopup();
        }
    }

    // ---- Steps ----

    IEnumerator Chain(SceneObject? close, SceneObject? open, Configurations.State end)
    {
        Begin();
        if (close != null) yield return CloseStep(close);
        yield return OpenStep(open);
        End(end);
    }

    IEnumerator CloseAndHideShop(SceneObject? popup, Configurations.State end)
    {
        Begin();
        yield return CloseStep(popup);
        SetActive(PopUp, false);
        End(end);
    }

    /// <summary>A chain starts: taps on the popups wait, and the state says a transition runs.</summary>
    void Begin()
    {
        transitioning = true;
        RecordState(Configurations.State.DELAY);
    }

    void End(Configurations.State state)
    {
        RecordState(state);
        transitioning = false;
    }

    /// <summary>Home keeps the shop's state in its own controller; the map and the game scene in the shop's action.</summary>
    static void RecordState(Configurations.State state)
    {
        if (Scene == HOME_SCENE_INDEX && HomeScene.home != null) HomeScene.home.state = state;
        else CoinManager.action.gameState = state;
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
}
