using System.Collections;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The home screen's ways to the promotion: the free-coins button, the more-games button with its glow, and the
// house ad over the whole screen. A button shows only while there is something behind it.
public sealed partial class HomeScene
{
    /// <summary>True until the house ad has been shown once in this run.</summary>
    public static bool EnterFirstTime = true;

    public SceneObject? fullScreen;
    /// <summary>The house ad's picture, on the full screen.</summary>
    public UIImage? fullScreenImage;
    /// <summary>The house ad's frame, which scales in.</summary>
    public Animator? fullScreenPanel;
    public WebPicture? sprite;
    public bool fullscreenLoaded;
    public SceneObject? moreLight;
    public UIButton? MoreAppBTN, ShopBTN, FreeCoinBTN;
    public CartController? shop;
    public PexoAdsController? pexoAdsController;
    /// <summary>Seconds between looks at what the promotion has brought.</summary>
    public float promotionCheckSeconds = 0.5f;

    static PexoLib? Lib => PexoLib.pexoLib;

    void StartPromotion()
    {
        PexoLib.LogScreen("Home Screen");
        ShowPromotionButtons();
        StartSequence(WatchPromotion());
    }

    // Replies arrive while the home screen shows; the buttons follow them.
    IEnumerator WatchPromotion()
    {
        while (true)
        {
            yield return Wait.Seconds(promotionCheckSeconds);
            ShowPromotionButtons();
        }
    }

    void ShowPromotionButtons()
    {
        Show(FreeCoinBTN?.gameObject, Lib != null && Lib.CheckFreeCoinAvailable());
        var games = PexoAdsController.HasMoreGames || PexoAdsController.HasFeatured;
        Show(MoreAppBTN?.gameObject, games);
        Show(moreLight, games);
    }

    /// <summary>The free-coins button: the shop's free-coins popup over the home screen.</summary>
    public void ShowFreeCoins() => shop?.ShowFreeCoinPopup(3);

    /// <summary>Settings, the question before leaving or the shop is open over the home screen.</summary>
    public bool MenuOpen => IsOpen(OptionMenu) || IsOpen(QuitMenu) || CartController.cartcontroller is { IsShopOpen: true };

    public void ShowFullScreen()
    {
        if (!EnterFirstTime || !SceneObject.Exists(fullScreen)) return;
        EnterFirstTime = false;
        fullScreen!.SetActive(true);
        fullScreenPanel?.Play(CoinManager.POPUP_SHOW_ANIMATION);
        fullscreenLoaded = false;
        state = Configurations.State.FULLSCREEN;
        StartSequence(WaitForFullScreenImage());
        PexoLib.LogScreen("Home Fullscreen");
        Log.Info("House ad shown");
    }

    IEnumerator WaitForFullScreenImage()
    {
        yield return Wait.Seconds(0.1f);
        while (SceneObject.Exists(fullScreen) && fullScreen!.activeSelf && !fullscreenLoaded)
        {
            LoadFullScreenImage();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Puts the house ad's picture in place once it has arrived.</summary>
    public void LoadFullScreenImage()
    {
        var picture = Lib?.FullSceenImage;
        if (picture == null || fullscreenLoaded) return;
        sprite = picture;
        if (fullScreenImage != null)
        {
            fullScreenImage.sprite = picture.Sprite;
            fullScreenImage.enabled = true;
        }
        fullscreenLoaded = true;
    }

    /// <summary>A tap on the house ad opens its game's page.</summary>
    public void ClickImageFull()
    {
        PexoLib.SendEvent("Click Fullscreen", CoinManager.ADS_CATELORY, CoinManager.DOWNLOAD_ACTION);
        PexoLib.OpenURL(Lib?.dataInfo.appUrl ?? "");
        CloseFullScreen();
    }

    public void CloseFullScreen()
    {
        AudioClipManager.instance?.ReleaseButton();
        Show(fullScreen, false);
        // The house ad shows once a run: its picture goes with it.
        if (fullScreenImage != null) fullScreenImage.sprite = null;
        sprite?.Destroy();
        sprite = null;
        if (Lib != null && Lib.FullSceenImage != null)
        {
            Lib.FullSceenImage.Destroy();
            Lib.FullSceenImage = null;
        }
        state = Configurations.State.NOTHING;
    }

    /// <summary>The more-games button: the featured games, or the list when there are none.</summary>
    public void MoreAppShow()
    {
        AudioClipManager.instance?.ReleaseButton();
        if (pexoAdsController == null) return;
        if (PexoAdsController.HasFeatured) pexoAdsController.ShowSmartMoreApps();
        else pexoAdsController.MoreAppShow();
        AudioClipManager.instance?.Pause();
    }

    public void MoreAppHide() => pexoAdsController?.MoreAppHide();

    /// <summary>The back key over the promotion screens; false when none is open.</summary>
    bool BackOverPromotion()
    {
        if (IsOpen(fullScreen))
        {
            CloseFullScreen();
            return true;
        }
        if (pexoAdsController == null) return false;
        if (pexoAdsController.ListShown)
        {
            MoreAppHide();
            return true;
        }
        if (!pexoAdsController.SmartShown) return false;
        pexoAdsController.HideSmartMoreApps();
        return true;
    }

    static void Show(SceneObject? o, bool on)
    {
        if (SceneObject.Exists(o) && o!.activeSelf != on) o.SetActive(on);
    }
}
