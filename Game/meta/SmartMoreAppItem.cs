using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>One place of the featured games: its picture, a spinner while it downloads, and the button to its page.</summary>
public sealed class SmartMoreAppItem : SceneComponent
{
    public string appUrl = "", imageUrl = "";
    public WebPicture? icon;
    public UIImage? imageAds;
    public SceneObject? downloadBtn, loading;

    public void LoadItem()
    {
        if (imageUrl.Length == 0) return;
        if (SceneObject.Exists(loading)) loading!.SetActive(true);
        PexoLib.DownloadImage(imageUrl, name, picture =>
        {
            // The download has logged why it failed.
            if (picture == null) return;
            if (IsDestroyed)
            {
                picture.Destroy();
                return;
            }
            icon = picture;
            if (imageAds != null) imageAds.sprite = picture.Sprite;
            if (SceneObject.Exists(loading)) loading!.SetActive(false);
            if (SceneObject.Exists(downloadBtn)) downloadBtn!.SetActive(true);
        });
    }

    public void OnClickItem()
    {
        if (appUrl.Length == 0) return;
        AudioClipManager.instance?.ReleaseButton();
        PexoLib.OpenURL(appUrl);
        PexoLib.SendEvent("More App Click", CoinManager.MOREAPP_CATEGORY, CoinManager.DOWNLOAD_ACTION);
    }
}
