using System.Numerics;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The scene's one coin balance: a gold-rimmed badge with a coin and the number, on a canvas of its own above every
/// panel (so it is never dimmed and no panel needs a counter of its own), and the coins that fly into it.
/// </summary>
public static class WalletSetup
{
    /// <summary>Above the menus (10), the promotion screens (15) and the shop (20); below the fade and the notices.</summary>
    public const int WALLET_ORDER = 30;
    static readonly Vector2 FlyerSize = new(34f, 34f);

    /// <summary>
    /// The wallet held by <paramref name="anchor"/> (and pivot) of the screen at <paramref name="offset"/>.
    /// <paramref name="onTap"/>: what a tap opens while nothing covers the scene; <paramref name="showWhen"/>: when the
    /// badge shows (always, when null); <paramref name="covered"/>: a panel covers the scene.
    /// </summary>
    public static WalletBadge Build(Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Action? onTap, Func<bool>? showWhen, Func<bool>? covered)
    {
        var canvas = new SceneObject("WalletCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = WALLET_ORDER;
        var wallet = canvas.gameObject.AddComponent<WalletBadge>();
        wallet.canvas = canvas;
        wallet.showWhen = showWhen;
        wallet.covered = covered;
        var badge = UiKit.Anchored(canvas.gameObject, "Wallet", anchor, offset, size);
        // The bump grows the badge about its middle.
        badge.pivot = new Vector2(0.5f, 0.5f);
        badge.anchoredPosition = offset + new Vector2((0.5f - anchor.X) * size.X, (0.5f - anchor.Y) * size.Y);
        var face = UiKit.CoinBadge(badge.gameObject);
        var coinSize = size.Y * 0.82f;
        wallet.coin = UiKit.Image(badge.gameObject, "Coin", UiKit.COIN, new Vector2(-size.X / 2f + coinSize / 2f + 4f, 0f), new Vector2(coinSize, coinSize)).rectTransform;
        wallet.label = UiKit.Label(badge.gameObject, "CoinNumber", new Vector2(coinSize / 2f + 2f, 0f), new Vector2(size.X - coinSize - 24f, size.Y * 0.72f), "0",
            fontSize, Color.white, outline: Palette.Ink);
        wallet.badge = badge;
        if (onTap != null)
        {
            face.raycastTarget = true;
            var button = badge.gameObject.AddComponent<UIButton>();
            button.targetGraphic = face;
            button.onClick.AddListener(onTap);
        }
        var flyers = new RectTransform?[WalletBadge.MAX_FLYERS];
        for (var i = 0; i < flyers.Length; i++)
        {
            var f = UiKit.Image(canvas.gameObject, "FlyingCoin" + i, UiKit.COIN, Vector2.Zero, FlyerSize).rectTransform;
            f.gameObject.SetActive(false);
            flyers[i] = f;
        }
        wallet.flyers = flyers;
        return wallet;
    }

    /// <summary>The daily gift's button, wrapped and bobbing while today's gift waits, in a corner of <paramref name="canvas"/>.</summary>
    public static DailyGiftButton GiftButton(SceneObject canvas, Vector2 anchor, Vector2 offset, float size)
    {
        // The gift's watcher stays active to show and hide the corner as the days change.
        var gift = new SceneObject("DailyGiftWatcher", canvas).AddComponent<DailyGiftButton>();
        var root = UiKit.Anchored(canvas, "DailyGift", anchor, offset, new Vector2(size, size)).gameObject;
        var button = UiKit.IconButton(root, "GiftButton", Vector2.Zero, size, "ui/gift_closed", gift.Open);
        gift.picture = button.GetComponent<RectTransform>();
        gift.root = root;
        return gift;
    }
}
