using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// A scene's shop: the store of boosters, the answer when the coins are not enough, the free coins, the coin
/// packs, the offer of one item (a lantern fill), the offer of ten more bubbles and its confirmation. The shop
/// object is hidden until a popup opens; the shop's controller lives on its own object so its popup changes
/// run while the shop is hidden.
/// </summary>
public static class ShopSetup
{
    public const int SHOP_ORDER = 20;
    static readonly Vector2 PopupSize = new(390f, 430f);
    static readonly Vector2 StoreSize = new(450f, 600f);
    static readonly Vector2 WideButton = new(230f, 86f);
    static readonly Vector2 CardSize = new(206f, 118f);
    static readonly Vector2 SmallButton = new(112f, 50f);
    const float CLOSE_SIZE = 64f;
    /// <summary>Middle of the store's first row of cards.</summary>
    const float GRID_TOP = 150f;

    /// <summary>Stored boosters in the store's order, with their icons and buy buttons.</summary>
    static readonly (Configurations.BoosterItem item, string art)[] StoreItems =
    {
        (Configurations.BoosterItem.RAINBOW, "rainbow"), (Configurations.BoosterItem.SUPERAIM, "superaim"),
        (Configurations.BoosterItem.SUPERSWAP, "superswap"), (Configurations.BoosterItem.DRAGONEGG, "dragonegg"),
        (Configurations.BoosterItem.ANTI_BADBOON, "antibadboon"), (Configurations.BoosterItem.ANTI_DEATH, "antideath"),
        (Configurations.BoosterItem.ANTI_LATERNDRAIN, "antilanterndrain"),
    };

    /// <summary>Coins in each pack of the buy-coins popup.</summary>
    static readonly int[] PackCoins = { 100, 300, 1000 };

    public static CartController Build()
    {
        var cart = new SceneObject("CartController").AddComponent<CartController>();
        var canvas = new SceneObject("ShopCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = SHOP_ORDER;

        var shop = UiKit.Fill(canvas.gameObject, "Shop").gameObject;
        UiKit.Dim(shop, "Dim", 0.6f);
        cart.PopUp = shop;

        // The balance shows on the scene's wallet, above the shop: the shop has no counter of its own.

        cart.rateAppName = GameTexts.RateApp;
        cart.videoName = GameTexts.WatchVideo;

        cart.StorePopup = StorePopup(cart, shop);
        cart._10ExtraPopup = ExtraPopup(cart, shop);
        cart.NotEnoughPopup = NotEnoughPopup(cart, shop);
        cart.ConfirmPopup = ConfirmPopup(cart, shop);
        cart.BuyBoosterPopup = BuyBoosterPopup(cart, shop);
        cart.BuyCoinPopup = BuyCoinPopup(cart, shop);
        cart.GetFreeCoinPopup = FreeCoinPopup(cart, shop);
        cart.InstallAppPopup = InstallOffersSetup.Build(cart, Popup(shop, "InstallAppPopup", GameTexts.GamesForCoins, InstallOffersSetup.Size));
        shop.SetActive(false);
        return cart;
    }

    static SceneObject Popup(SceneObject shop, string name, string title, Vector2 size)
    {
        var popup = UiKit.Box(shop, name, Vector2.Zero, size).gameObject;
        popup.AddComponent<UIGroup>();
        popup.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(popup);
        var ribbon = UiKit.Image(popup, "Ribbon", UiKit.RIBBON, new Vector2(0f, size.Y / 2f - 6f), new Vector2(380f, 87f));
        UiKit.Label(ribbon.gameObject, "Title", new Vector2(0f, 4f), new Vector2(280f, 42f), title, 30f, Color.white, outline: Palette.Ink);
        popup.SetActive(false);
        return popup;
    }

    static SceneObject Popup(SceneObject shop, string name, string title) => Popup(shop, name, title, PopupSize);

    static void Close(SceneObject popup, Vector2 size, Action onClick)
        => UiKit.IconButton(popup, "CloseButton", new Vector2(size.X / 2f - 20f, size.Y / 2f - 20f), CLOSE_SIZE, "ui/icon_close", onClick);

    /// <summary>A button with a price beside a coin on its face.</summary>
    static UIText PriceButton(SceneObject parent, string name, Vector2 at, Vector2 size, string art, string text, Action onClick, float fontSize)
    {
        var button = UiKit.TextButton(parent, name, at, size, art, text, onClick, fontSize);
        var label = button.gameObject.transform.Find("Label")!.gameObject.GetComponent<UIText>()!;
        var coin = size.Y * 0.52f;
        label.rectTransform.anchoredPosition = new Vector2(-coin * 0.45f, size.Y * 0.05f);
        label.rectTransform.sizeDelta = new Vector2(size.X - coin - 34f, size.Y * 0.6f);
        UiKit.Image(button.gameObject, "Coin", UiKit.COIN, new Vector2(size.X / 2f - coin * 0.5f - 14f, size.Y * 0.05f), new Vector2(coin, coin));
        return label;
    }

    // ---- The store ----

    static SceneObject StorePopup(CartController cart, SceneObject shop)
    {
        // The balance shows under the store, on the shop's own coin counter.
        var popup = Popup(shop, "StorePopup", GameTexts.StoreTitle, StoreSize);

        var prices = new UIText?[CoinManager.BOOSTER_PRICE.Length];
        var counts = new UIText?[StoreItems.Length];
        Action[] buys = { cart.BuyRainbow, cart.BuySuperAim, cart.BuySuperSwap, cart.BuyDragon, cart.BuyAntiBadboon, cart.BuyAntiDeath, cart.BuyAntiLaternDrain };
        for (var i = 0; i < StoreItems.Length; i++)
        {
            var (item, art) = StoreItems[i];
            var at = new Vector2((i % 2 == 0 ? -1f : 1f) * (CardSize.X / 2f + 4f), GRID_TOP - (i / 2) * (CardSize.Y + 8f));
            var (price, count) = Card(popup, item, art, at, buys[(int)item]);
            prices[(int)item] = price;
            counts[i] = count;
        }
        cart.ItemPrices = prices;
        cart.boosterTextCount = new BoosterTextCount
        {
            rainbowCount = counts[0],
            superaimCount = counts[1],
            superswapCount = counts[2],
            dragoneggCount = counts[3],
            antiBadboonCount = counts[4],
            antiDeathCount = counts[5],
            antiLaternDrainCount = counts[6],
        };

        // The eighth place of the grid leads to more coins.
        var getAt = new Vector2(CardSize.X / 2f + 4f, GRID_TOP - 3 * (CardSize.Y + 8f));
        var getCoins = UiKit.TextButton(popup, "GetCoinsButton", getAt, new Vector2(CardSize.X - 16f, 76f), UiKit.BUTTON_BLUE, GameTexts.GetCoins,
            cart.ShowBuyCoinsFromStore, 24f);
        cart.btnGetCoins = getCoins.gameObject;
        Close(popup, StoreSize, () =>
        {
            if (SceneManager.ActiveBuildIndex == CartController.GAME_SCENE_INDEX) cart.ClosePopup();
            else cart.CloseStorePopup();
        });
        return popup;
    }

    /// <summary>One booster in the store: icon with the number owned, name, line, and a buy button with the price.</summary>
    static (UIText price, UIText count) Card(SceneObject popup, Configurations.BoosterItem item, string art, Vector2 at, Action buy)
    {
        var card = UiKit.Box(popup, "Item" + (int)item, at, CardSize).gameObject;
        UiKit.Inner(card);
        var (name, line) = GameTexts.Boosters[(int)item];
        UiKit.Image(card, "Icon", "ui/booster_" + art, new Vector2(-CardSize.X / 2f + 44f, 10f), new Vector2(72f, 72f));
        var count = UiKit.Label(card, "Count", new Vector2(-CardSize.X / 2f + 44f, -40f), new Vector2(60f, 24f), GameTexts.Owned(0), 18f, Color.white,
            outline: Palette.Ink);
        UiKit.Label(card, "Name", new Vector2(38f, 38f), new Vector2(120f, 26f), name, 19f, Palette.Ink);
        UiKit.Label(card, "Line", new Vector2(38f, 10f), new Vector2(124f, 34f), line, 13f, Palette.PaperBorder, bold: false).wrap = true;
        var price = PriceButton(card, "BuyButton", new Vector2(38f, -32f), SmallButton, UiKit.BUTTON_GREEN, "0", buy, 22f);
        return (price, count);
    }

    // ---- Ten more bubbles and its confirmation ----

    static SceneObject ExtraPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "ExtraBubblesPopup", GameTexts.OutOfBubbles);
        UiKit.Image(popup, "Icon", "ui/booster_10moves", new Vector2(0f, 86f), new Vector2(120f, 120f));
        var message = UiKit.Label(popup, "Message", new Vector2(0f, -8f), new Vector2(330f, 70f), "", 22f, Palette.Ink);
        message.wrap = true;
        cart.txt10ExtraMessage = message;
        cart.txtPrice10Extra = PriceButton(popup, "BuyButton", new Vector2(0f, -104f), WideButton, UiKit.BUTTON_GREEN, "", cart.Buy10Extra, 30f);
        Close(popup, PopupSize, cart.CloseAddExtraBubble);
        return popup;
    }

    static SceneObject NotEnoughPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "NotEnoughPopup", GameTexts.NotEnoughCoins);
        UiKit.Image(popup, "Coin", UiKit.COIN, new Vector2(0f, 82f), new Vector2(96f, 96f));
        UiKit.Label(popup, "Message", new Vector2(0f, -12f), new Vector2(350f, 90f), GameTexts.NeedMoreCoins, 21f, Palette.Ink).wrap = true;
        UiKit.TextButton(popup, "OkButton", new Vector2(0f, -120f), WideButton, UiKit.BUTTON_ORANGE, GameTexts.Ok, cart.CloseWarning);
        return popup;
    }

    static SceneObject ConfirmPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "ConfirmPopup", GameTexts.TenMoreBubbles);
        UiKit.Image(popup, "Icon", "ui/booster_10moves", new Vector2(0f, 80f), new Vector2(120f, 120f));
        UiKit.Label(popup, "Message", new Vector2(0f, -14f), new Vector2(330f, 60f), GameTexts.GoSaveTheKits, 24f, Palette.Ink).wrap = true;
        UiKit.TextButton(popup, "PlayOnButton", new Vector2(0f, -120f), WideButton, UiKit.BUTTON_GREEN, GameTexts.PlayOn, cart.CloseConfirmPopup);
        return popup;
    }

    // ---- One item ----

    static SceneObject BuyBoosterPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "BuyBoosterPopup", GameTexts.FillTheLantern);
        cart.icon = UiKit.Image(popup, "Icon", "ui/booster_fill_red", new Vector2(0f, 86f), new Vector2(120f, 120f));
        var desc = UiKit.Label(popup, "Description", new Vector2(0f, -8f), new Vector2(330f, 70f), "", 21f, Palette.Ink);
        desc.wrap = true;
        cart.desc = desc;
        cart.price = PriceButton(popup, "BuyButton", new Vector2(0f, -104f), WideButton, UiKit.BUTTON_GREEN, "", cart.BuyBooster, 30f);
        Close(popup, PopupSize, cart.CloseBuyBoosterPopup);
        return popup;
    }

    // ---- Coins ----

    static SceneObject BuyCoinPopup(CartController cart, SceneObject shop)
    {
        var size = new Vector2(420f, 470f);
        var popup = Popup(shop, "BuyCoinPopup", GameTexts.CoinsTitle, size);
        string[] packs = { "small", "medium", "large" };
        var buttons = new UIButton?[packs.Length];
        for (var i = 0; i < packs.Length; i++)
        {
            var x = (i - 1) * 126f;
            var card = UiKit.Box(popup, "Pack" + i, new Vector2(x, 78f), new Vector2(118f, 170f)).gameObject;
            UiKit.Inner(card);
            UiKit.Image(card, "Icon", "ui/coinpack_" + packs[i], new Vector2(0f, 34f), new Vector2(92f, 92f));
            var coins = PackCoins[i];
            UiKit.Label(card, "Coins", new Vector2(0f, -24f), new Vector2(100f, 28f), coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
                24f, Palette.Ink);
            var id = "coins_" + packs[i];
            var buy = UiKit.TextButton(card, "BuyButton", new Vector2(0f, -62f), new Vector2(100f, 46f), UiKit.BUTTON_GREEN, GameTexts.BuyButton,
                () => cart.BuyCoinPack(id, coins), 20f);
            buttons[i] = buy;
        }
        cart.coinPackButtons = buttons;
        var note = UiKit.Label(popup, "NotSold", new Vector2(0f, -60f), new Vector2(370f, 60f), GameTexts.PacksNotSold, 18f, Palette.Ink);
        note.wrap = true;
        cart.packsNotSoldNote = note.gameObject;
        // Always there, so a player learns where free coins would come from even when there are none to earn.
        UiKit.TextButton(popup, "FreeCoinsButton", new Vector2(0f, -156f), WideButton, UiKit.BUTTON_BLUE, GameTexts.FreeCoins,
            cart.OpenFreeCoinsFromPacks, 26f);
        Close(popup, size, cart.HideBuyCoinsPopup);
        return popup;
    }

    static SceneObject FreeCoinPopup(CartController cart, SceneObject shop)
    {
        var size = new Vector2(420f, 470f);
        var popup = Popup(shop, "GetFreeCoinPopup", GameTexts.FreeCoins, size);
        cart.rateApp = FreeCoinEntry(popup, "RateApp", new Vector2(0f, 120f), cart.GetRewardRateApp, out var rate);
        cart.rateAppItem = rate;
        cart.installApp = FreeCoinEntry(popup, "InstallApp", new Vector2(0f, 26f), cart.OpenInstallApps, out var install);
        if (install.name != null) install.name.text = GameTexts.TryGames;
        if (install.description != null) install.description.text = GameTexts.TryGamesLine;
        cart.watchVideo = FreeCoinEntry(popup, "WatchVideo", new Vector2(0f, -68f), cart.ShowVideoRewardA, out var video);
        cart.videoItemA = video;
        var note = UiKit.Label(popup, "NoConnection", new Vector2(0f, 40f), new Vector2(350f, 120f), GameTexts.NoConnection, 21f, Palette.Ink);
        note.wrap = true;
        cart.noConnectionNote = note.gameObject;
        var wait = UiKit.Label(popup, "Waiting", new Vector2(0f, -116f), new Vector2(300f, 28f), GameTexts.PleaseWait, 22f, Palette.Ink);
        wait.gameObject.SetActive(false);
        cart.pn = wait.gameObject;
        UiKit.TextButton(popup, "OkButton", new Vector2(0f, -172f), WideButton, UiKit.BUTTON_ORANGE, GameTexts.Ok, cart.CloseFreeCoinPopup);
        Close(popup, size, cart.CloseFreeCoinPopup);
        return popup;
    }

    /// <summary>A free-coin offer: a wide card that is its own button, with the coins it pays and its line.</summary>
    static UIButton FreeCoinEntry(SceneObject popup, string name, Vector2 at, Action onClick, out GetFreeCoinItem entry)
    {
        var rt = UiKit.Box(popup, name, at, new Vector2(360f, 86f));
        var face = UiKit.Inner(rt.gameObject);
        face.raycastTarget = true;
        var button = rt.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        entry = rt.gameObject.AddComponent<GetFreeCoinItem>();
        UiKit.Image(rt.gameObject, "Coin", UiKit.COIN, new Vector2(-140f, 0f), new Vector2(52f, 52f));
        entry.coin = UiKit.Label(rt.gameObject, "Coins", new Vector2(-140f, -30f), new Vector2(60f, 24f), "", 18f, Color.white, outline: Palette.Ink);
        entry.name = UiKit.Label(rt.gameObject, "Name", new Vector2(30f, 16f), new Vector2(260f, 30f), "", 22f, Palette.Ink);
        entry.description = UiKit.Label(rt.gameObject, "Line", new Vector2(30f, -16f), new Vector2(260f, 26f), "", 16f, Palette.PaperBorder, bold: false);
        return button;
    }
}
