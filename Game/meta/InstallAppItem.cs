using System.Collections;
using System.Globalization;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// One game that pays coins for trying it: its icon, name, line and coins, and the button that opens its page and
/// pays the coins at once. Each offer pays once: its "installed-" flag in the stored preferences remembers it.
/// </summary>
public sealed class InstallAppItem : SceneComponent
{
    public InstallItem? iteminfo;
    public UIImage? icon;
    public UIText? description, coin, appname;
    public SceneObject? Loading;
    public UIButton? GetButton;
    public bool isLoaded;
    public InstallAppController? list;

    static bool IsTaken(InstallItem offer) => StoredPreferences.GetInt(CoinManager.KEY_INSTALL + offer.installUrl, 0) != 0;

    public void SetInfo(InstallItem offer)
    {
        iteminfo = offer;
        if (appname != null) appname.text = offer.name;
        if (description != null) description.text = offer.description;
        if (coin != null) coin.text = GameTexts.CoinsPaid(offer.coin);
        ShowIcon();
        if (GetButton != null) GetButton.interactable = !IsTaken(offer);
        isLoaded = true;
    }

    protected internal override void OnEnable()
    {
        // A picture that had not arrived is asked for again.
        if (isLoaded && iteminfo != null && Cached() == null) ShowIcon();
    }

    bool asking;

    WebPicture? Cached()
    {
        var cache = PexoLib.pexoLib?.IconInstallAppList;
        var id = iteminfo?.id ?? -1;
        return cache != null && id >= 0 && id < cache.Count ? cache[id] : null;
    }

    void ShowIcon()
    {
        var cached = Cached();
        if (cached != null)
        {
            SetIcon(cached);
            return;
        }
        var offer = iteminfo;
        // One download at a time: an entry scrolled out and in again while its icon comes does not ask twice.
        if (offer == null || asking || offer.iconUrl.LastIndexOf('.') <= 2) return;
        asking = true;
        PexoLib.DownloadAnyImage(offer.iconUrl, offer.name, picture =>
        {
            asking = false;
            if (picture == null) return;
            if (IsDestroyed) picture.Destroy();
            else if (isActiveAndEnabled) StartSequence(Arrived(offer, picture));
            // An entry out of view keeps its picture at once.
            else Keep(offer, picture);
        });
    }

    IEnumerator Arrived(InstallItem offer, WebPicture picture)
    {
        yield return Wait.Seconds(0.5f);
        Keep(offer, picture);
    }

    void Keep(InstallItem offer, WebPicture picture)
    {
        var cache = PexoLib.pexoLib?.IconInstallAppList;
        // The slot keeps the first picture that arrived; a later copy is let go.
        if (cache != null && offer.id >= 0 && offer.id < cache.Count)
        {
            if (cache[offer.id] == null) cache[offer.id] = picture;
            else if (cache[offer.id] != picture) picture.Destroy();
            SetIcon(cache[offer.id]!);
        }
        else SetIcon(picture);
    }

    void SetIcon(WebPicture picture)
    {
        if (icon != null) icon.sprite = picture.Sprite;
        if (SceneObject.Exists(Loading)) SceneObject.Destroy(Loading);
    }

    /// <summary>Opens the game's page and pays its coins at once; an offer pays once.</summary>
    public void InstallNow()
    {
        var offer = iteminfo;
        if (offer == null || list is { WasDragged: true }) return;
        AudioClipManager.instance?.ReleaseButton();
        PexoLib.pexoLib?.TakeInstallOffer(offer);
        if (GetButton != null) GetButton.interactable = !IsTaken(offer);
    }
}
