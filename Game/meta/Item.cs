using System.Collections;
using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>One game of the more-games list: its picture, title, line and stars; a tap opens its page.</summary>
public sealed class Item : SceneComponent
{
    public const int TITLE_CHAR_LIMIT = 15, DES_CHAR_LIMIT = 60;
    public MoreVo? item;
    public UIText? Description, Title;
    public UIImage? image;
    /// <summary>The first star, and the copies after it, each <see cref="starStep"/> to the right of the one before.</summary>
    public RectTransform? Star;
    public RectTransform?[] StarCopies = Array.Empty<RectTransform?>();
    public float starStep = 15f;
    /// <summary>Shown until the picture is in place.</summary>
    public SceneObject? loading;
    /// <summary>The downloaded picture; it goes with the entry.</summary>
    public WebPicture? sprite;
    /// <summary>The list it belongs to: a tap that ended a drag of the list opens nothing.</summary>
    public MoreApp? list;

    /// <summary>A text of at least <paramref name="limit"/> characters is cut there and gets "..." after it.</summary>
    public static string Cut(string text, int limit) => text.Length >= limit ? string.Concat(text.AsSpan(0, limit), "...") : text;

    public void SetItem(MoreVo entry)
    {
        item = entry;
        if (Description != null) Description.text = Cut(entry.description, DES_CHAR_LIMIT);
        if (Title != null) Title.text = Cut(entry.title, TITLE_CHAR_LIMIT);
        SetStars(WholeNumber.TryParse(entry.star, out var stars) ? stars : 0);
        if (entry.thumbnailUrl.Length > 0) PexoLib.DownloadImage(entry.thumbnailUrl, entry.title, picture =>
        {
            if (picture == null) return;
            if (IsDestroyed) picture.Destroy();
            else if (isActiveAndEnabled) StartSequence(ShowPicture(picture));
            // A row out of view shows its picture when it scrolls in.
            else waiting = picture;
        });
    }

    /// <summary>The first star and count − 1 copies, the rest hidden; a reply may ask for any number, at most all shown.</summary>
    void SetStars(int count)
    {
        if (Star == null) return;
        Star.gameObject.SetActive(count > 0);
        var from = Star.anchoredPosition;
        for (var j = 1; j <= StarCopies.Length; j++)
        {
            var copy = StarCopies[j - 1];
            if (copy == null) continue;
            copy.anchoredPosition = from + new Vector2(starStep * j, 0f);
            copy.gameObject.SetActive(j < count);
        }
    }

    /// <summary>Stars the entry shows.</summary>
    public int StarCount
    {
        get
        {
            if (Star == null || !Star.gameObject.activeSelf) return 0;
            var n = 1;
            foreach (var copy in StarCopies)
                if (copy != null && copy.gameObject.activeSelf) n++;
            return n;
        }
    }

    IEnumerator ShowPicture(WebPicture picture)
    {
        yield return Wait.Seconds(0.5f);
        sprite = picture;
        if (image != null) image.sprite = picture.Sprite;
        if (SceneObject.Exists(loading)) SceneObject.Destroy(loading);
    }

    WebPicture? waiting;

    protected internal override void OnEnable()
    {
        if (waiting == null) return;
        StartSequence(ShowPicture(waiting));
        waiting = null;
    }

    protected internal override void OnDestroy()
    {
        sprite?.Destroy();
        waiting?.Destroy();
        sprite = waiting = null;
    }

    public void ItemClick()
    {
        if (item == null || list is { WasDragged: true }) return;
        AudioClipManager.instance?.ReleaseButton();
        PexoLib.OpenURL(item.appUrl);
        PexoLib.SendEvent("More App Click", CoinManager.MOREAPP_CATEGORY, CoinManager.DOWNLOAD_ACTION);
    }
}
