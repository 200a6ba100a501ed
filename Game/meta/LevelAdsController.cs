using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The map's offer of another game: a button, shown when the configuration names a game with its picture, that
/// opens a popup with the picture and a button to the game's page.
/// </summary>
public sealed class LevelAdsController : SceneComponent
{
    public static bool isPopupLevelAds;

    static LevelAdsController() => EngineStatics.Register(() => isPopupLevelAds = false);

    public SceneObject? levelAdsBtn, downloadBtn, loading;
    /// <summary>The popup, and its panel that scales in.</summary>
    public SceneObject? levelAds;
    public Animator? levelAdsPanel;
    public WebPicture? icon;
    public UIImage? imageAds;

    protected internal override void Start()
    {
        isPopupLevelAds = false;
        Refresh();
    }

    // A reply that arrives while the map is open shows its offer at once.
    protected internal override void Update()
    {
        if (!isPopupLevelAds) Refresh();
    }

    /// <summary>The button shows only for an offer with an address and a picture; without a connection it keeps its state.</summary>
    void Refresh()
    {
        var lib = PexoLib.pexoLib;
        if (lib == null || !lib.IsInternetConnection()) return;
        var ad = lib.dataInfo.levelAds;
        SetEnableLevelAdsBtn(ad.url.Length > 0 && ad.image.Length > 0);
    }

    public void SetEnableLevelAdsBtn(bool enable)
    {
        if (SceneObject.Exists(levelAdsBtn) && levelAdsBtn!.activeSelf != enable) levelAdsBtn.SetActive(enable);
    }

    public void PopupLevelAds()
    {
        if (imageAds == null) return;
        AudioClipManager.instance?.PopupApprear();
        isPopupLevelAds = true;
        Show(levelAds, true);
        levelAdsPanel?.Play(CoinManager.POPUP_SHOW_ANIMATION);
        var lib = PexoLib.pexoLib;
        if (icon != null) Arrived(icon);
        else
        {
            Show(loading, true);
            Show(downloadBtn, false);
            var url = lib?.dataInfo.levelAds.image ?? "";
            if (url.Length > 0) PexoLib.DownloadImage(url, "LevelAd", picture =>
            {
                if (picture == null) return;
                if (IsDestroyed) picture.Destroy();
                else Arrived(picture);
            });
        }
        SetEnableLevelAdsBtn(false);
        PexoLib.LogScreen("Level Ad Screen");
    }

    void Arrived(WebPicture picture)
    {
        icon = picture;
        if (imageAds != null) imageAds.sprite = picture.Sprite;
        Show(loading, false);
        Show(downloadBtn, true);
    }

    public void CloseLevelAds()
    {
        AudioClipManager.instance?.ReleaseButton();
        Show(levelAds, false);
        SetEnableLevelAdsBtn(true);
        isPopupLevelAds = false;
    }

    public void HandleDownloadBtn()
    {
        PexoLib.OpenURL(PexoLib.pexoLib?.dataInfo.levelAds.url ?? "");
        CloseLevelAds();
        PexoLib.SendEvent("Click Level Ad", CoinManager.ADS_CATELORY, CoinManager.DOWNLOAD_ACTION);
    }

    static void Show(SceneObject? o, bool on)
    {
        if (SceneObject.Exists(o)) o!.SetActive(on);
    }
}
