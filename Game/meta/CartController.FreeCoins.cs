using System.Collections;
using System.Globalization;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// Coins beyond the won ones: the free-coins popup (rating, videos) and the buy-coins popup (packs sold by a
// platform purchase service). Without the services behind them their entries stay hidden or disabled.
public sealed partial class CartController
{
    /// <summary>Coins paid for rating the game (the promotion configuration may pay another amount).</summary>
    public int rateReward = CoinManager.FREECOIN_RATING;
    /// <summary>Coins paid for a video (the promotion configuration may pay another amount).</summary>
    public int videoReward = CoinManager.FREECOIN_WATCH_VIDEO;

    /// <summary>The promotion configuration's amounts (its defaults until a reply comes), the scene's without one.</summary>
    int RateReward => PexoLib.pexoLib is { } lib ? lib.rewardInfo.rate_reward.coin : rateReward;

    int VideoRewardCoins => PexoLib.pexoLib is { } lib ? lib.rewardInfo.video_reward.coin : videoReward;

    /// <summary>Shows the shop and opens the free-coins popup (the map's entry).</summary>
    public void ShowFreeCoinPopup(int index)
    {
        if (transitioning) return;
        SetActive(PopUp, true);
        SetActive(StorePopup, false);
        OpenFreeCoinPopup(index);
    }

    public void OpenFreeCoinPopup(int i)
    {
        if (transitioning) return;
        StartSequence(OpenFreeCoinSequence(i));
        LogScreen("Get Free Coins Screen");
    }

    IEnumerator OpenFreeCoinSequence(int i)
    {
        Begin();
        popupidx = i;
        SetEnableButton();
        if (SceneObject.Exists(rateAppItem)) SetFreecoinItemInfo(rateAppItem!, rateAppName);
        if (SceneObject.Exists(videoItemA)) SetFreecoinItemInfo(videoItemA!, videoName);
        if (i == 2)
        {
            if (Scene == HOME_SCENE_INDEX)
            {
                yield return CloseStep(StorePopup);
                yield return CloseStep(NotEnoughPopup);
            }
            yield return CloseStep(BuyCoinPopup);
        }
        else if (i == 1) yield return CloseStep(NotEnoughPopup);
        yield return OpenStep(GetFreeCoinPopup);
        End(Configurations.State.GETFREECOIN);
    }

    public void CloseFreeCoinPopup()
    {
        if (transitioning) return;
        StartSequence(CloseFreeCoinSequence());
    }

    IEnumerator CloseFreeCoinSequence()
    {
        Begin();
        yield return CloseStep(GetFreeCoinPopup);
        GC.Collect();
        if (Scene == HOME_SCENE_INDEX)
        {
            if (popupidx > 2)
            {
                SetActive(PopUp, false);
                End(Configurations.State.NOTHING);
                yield break;
            }
            yield return OpenStep(BuyCoinPopup);
            End(Configurations.State.SHOPPING);
            yield break;
        }
        if (popupidx >= 3)
        {
            SetActive(PopUp, false);
            End(Configurations.State.PLAYING);
            if (popupidx == 4) Map?.ReopenPlayDialog(false);
            yield break;
        }
        switch (IndexPopup)
        {
            case PopupIndex.StorePopup:
            case PopupIndex.BuyCoins:
                yield return OpenStep(BuyCoinPopup);
                End(Configurations.State.BUYCOINS);
                break;
            case PopupIndex.ExtraPopup:
                yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
                SetActive(PopUp, false);
                End(Configurations.State.PLAYING);
                Play.GameplayController.Instance?.ShowLoseMenu();
                break;
            case PopupIndex.StartFromLevelSelect:
                SetActive(PopUp, false);
                End(Configurations.State.PLAYING);
                Map?.ReopenPlayDialog(false);
                break;
            default:
                SetActive(PopUp, false);
                End(Configurations.State.PLAYING);
                break;
        }
    }

    /// <summary>Closes the free-coins popup and the shop at once.</summary>
    public void HideFreeCoinPopup()
    {
        SetActive(GetFreeCoinPopup, false);
        SetActive(PopUp, false);
    }

    /// <summary>Shows the shop for the buy-coins popup.</summary>
    public void OpenBuyCoinsPopup(int index)
    {
        SetActive(PopUp, true);
        LogScreen("Get Coins Screen");
    }

    /// <summary>Opens the coin packs from the store (2) or from the not-enough-coins answer (1).</summary>
    public void ShowBuyCoinsPopup(int scene, int i)
    {
        if (transitioning) return;
        SetEnableButton();
        SetActive(PopUp, true);
        IndexPopup = PopupIndex.BuyCoins;
        StartSequence(Chain(i == 2 ? StorePopup : i == 1 ? NotEnoughPopup : null, BuyCoinPopup, Configurations.State.BUYCOINS));
    }

    /// <summary>The store's get-coins button.</summary>
    public void ShowBuyCoinsFromStore()
    {
        if (transitioning) return;
        OpenBuyCoinsPopup(2);
        ShowBuyCoinsPopup(Scene, 2);
    }

    /// <summary>The coin packs' free-coins button.</summary>
    public void OpenFreeCoinsFromPacks() => OpenFreeCoinPopup(2);

    public void HideBuyCoinsPopup(int scene)
    {
        if (transitioning) return;
        StartSequence(HideBuyCoinsSequence(scene));
    }

    /// <summary>The buy-coins popup's close button.</summary>
    public void HideBuyCoinsPopup() => HideBuyCoinsPopup(Scene);

    IEnumerator HideBuyCoinsSequence(int scene)
    {
        Begin();
        yield return CloseStep(BuyCoinPopup);
        if (scene == MAP_SCENE_INDEX)
        {
            SetActive(PopUp, false);
            End(Configurations.State.PLAYING);
            yield break;
        }
        IndexPopup = PopupIndex.StorePopup;
        yield return OpenStep(StorePopup);
        End(Configurations.State.SHOPPING);
    }

    /// <summary>A coin pack's button: only a platform purchase service that confirms the payment adds coins.</summary>
    public void BuyCoinPack(string productId, int coins)
    {
        if (transitioning || !PlatformServices.Purchases.IsAvailable) return;
        PlatformServices.Purchases.Buy(productId, paid =>
        {
            if (paid) AddCoin(coins);
        });
    }

    // ---- Free coins ----

    /// <summary>Rating the game: the rating page opens, the reward is paid once and the offer goes.</summary>
    public void GetRewardRateApp()
    {
        if (!Connected || !RatingOffered()) return;
        // The service names the page to rate the game on; a page the game will not open pays nothing.
        if (!PexoLib.OpenURL(PexoLib.pexoLib!.rewardInfo.rate_reward.url)) return;
        AddCoin(RateReward);
        Utilities.PlayerPrefs.SetBool(SaveKeys.RATED, true);
        Utilities.PlayerPrefs.Flush();
        if (SceneObject.Exists(rateApp)) rateApp!.interactable = false;
        var label = Scene switch
        {
            HOME_SCENE_INDEX => "Home Rating",
            MAP_SCENE_INDEX => "Level Rating",
            _ => "Game Play Rating",
        };
        SendEvent(label, CoinManager.RATING_CATEGORY, CoinManager.CLICK_ACTION);
    }

    public void GetRate2()
    {
        if (Connected) PlatformServices.Promotion.OpenStorePage(packageName);
    }

    public void ShowVideoRewardA()
    {
        if (Connected) StartSequence(VideoReward(coinVideoA));
    }

    public void ShowVideoRewardB()
    {
        if (Connected) StartSequence(VideoReward(coinVideoB));
    }

    /// <summary>The waiting panel while the video plays; its coins only when it was watched to the end.</summary>
    IEnumerator VideoReward(int coins)
    {
        SetActive(pn, true);
        var watched = false;
        var done = false;
        PlatformServices.Promotion.ShowRewardedVideo(ok =>
        {
            watched = ok;
            done = true;
        });
        yield return Wait.Seconds(1.5f);
        while (!done) yield return Wait.Frame;
        if (watched) AddCoin(coins);
        SetActive(pn, false);
    }

    public void SetFreecoinItemInfo(GetFreeCoinItem entry, string name)
    {
        if (SceneObject.Exists(entry.name)) entry.name!.text = name;
        var amount = name == rateAppName ? RateReward : VideoRewardCoins;
        if (SceneObject.Exists(entry.coin)) entry.coin!.text = amount.ToString(CultureInfo.InvariantCulture);
        if (SceneObject.Exists(entry.description))
            entry.description!.text = GameTexts.FreeCoinsOffer(name, amount);
    }
}
