/*
 * Builds the shop's object tree in code and wires it to a new CartController. Build makes the
 * controller first, then gives it and the shop's root to a builder for each popup, which binds
 * buttons to the controller's methods and stores in its fields the labels, pictures and entries it
 * has to reach later. Popup makes the shared frame, while PriceButton, Close, Card, Earned and
 * FreeCoinEntry make the repeated pieces. Texts left blank here belong to objects the controller
 * holds, so a field left unassigned cuts it off from that part of the screen. Places are offsets
 * from the middle of the parent, so most sums start from half a size.
 */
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
    /// <summary>
    /// The fade veil of SceneBasics has order 100 and is meant to lie over everything, so this has
    /// to stay below that.
    /// </summary>
    public const int SHOP_ORDER = 20;
    static readonly Vector2 PopupSize = new(390f, 430f);
    static readonly Vector2 StoreSize = new(450f, 600f);
    static readonly Vector2 WideButton = new(230f, 86f);
    /// <summary>
    /// The grid's steps, the icon's place and the Get coins button derive from this size, but the
    /// text bands inside Card are fixed numbers: a change here means checking those by hand.
    /// </summary>
    static readonly Vector2 CardSize = new(206f, 118f);
    static readonly Vector2 SmallButton = new(110f, 44f);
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

    /// <summary>
    /// Call it once for a scene that needs a shop: each call makes a new controller and a new
    /// canvas. The caller gets the controller, with the popups built and the shop hidden.
    /// </summary>
    public static CartController Build()
    {
        // Made before the popups, because their buttons take delegates bound to this very
        // instance.
        var cart = new SceneObject("CartController").AddComponent<CartController>();
        var canvas = new SceneObject("ShopCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = SHOP_ORDER;

        // The popups are children of this object rather than of the canvas, so switching it off
        // hides the dimming and whichever popup is open together.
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
        cart.RewardPopup = RewardPopup(cart, shop);
        // The frame comes from here and the contents from InstallOffersSetup, so the size it
        // declares is the one the frame must be built with.
        cart.InstallAppPopup = InstallOffersSetup.Build(cart, Popup(shop, "InstallAppPopup", GameTexts.GamesForCoins, InstallOffersSetup.Size));
        // Done last, once the popups hang under it. Each popup is also switched off on its own, so
        // showing one takes two steps: the shop and that popup.
        shop.SetActive(false);
        return cart;
    }

    /// <summary>A popup with its title on a ribbon; without a title, its controller writes one as it opens.</summary>
    static SceneObject Popup(SceneObject shop, string name, GameText? title, Vector2 size)
    {
        var popup = UiKit.Box(shop, name, Vector2.Zero, size).gameObject;
        popup.AddComponent<UIGroup>();
        popup.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(popup);
        // The ribbon keeps its 380 by 87 whatever the popup's size. In a popup 430 high its middle
        // is at 209, so it reaches from 165.5 to 252.5, which is 37.5 above the panel's edge;
        // contents should end below 165. A popup narrower than 380 would let it stick out at the
        // sides.
        var ribbon = UiKit.Image(popup, "Ribbon", UiKit.RIBBON, new Vector2(0f, size.Y / 2f - 6f), new Vector2(380f, 87f));
        var label = UiKit.Label(ribbon.gameObject, "Title", new Vector2(0f, 4f), new Vector2(280f, 42f), "", 30f, Color.white, outline: Palette.Ink);
        // With a null title the label stays empty, and whoever asked for the popup must fetch it
        // by the names "Ribbon" and "Title", as RewardPopup does.
        if (title != null) label.Show(title.Read);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// For popups of the common size; their Close call must then be given PopupSize too.
    /// </summary>
    static SceneObject Popup(SceneObject shop, string name, GameText title) => Popup(shop, name, title, PopupSize);

    /// <summary>
    /// The size must be the one the popup was made with, since the corner is worked out from it and
    /// not read from the object. The button's middle lies 20 inside both edges and it is 64 wide,
    /// so it stands out 12 past the corner.
    /// </summary>
    static void Close(SceneObject popup, Vector2 size, Action onClick)
        => UiKit.IconButton(popup, "CloseButton", new Vector2(size.X / 2f - 20f, size.Y / 2f - 20f), CLOSE_SIZE, "ui/icon_close", onClick);

    /// <summary>A button with a price beside a coin on its face.</summary>
    /// <summary>A buy button with its price and a coin on its face; its look dims while the price is out of reach.</summary>
    static (UIText label, PriceLook look) PriceButton(SceneObject parent, string name, Vector2 at, Vector2 size, string art, string text, Action onClick, float fontSize)
    {
        var button = UiKit.TextButton(parent, name, at, size, art, text, onClick, fontSize);
        // Relies on UiKit.TextButton naming its text child "Label". The lookup is not guarded, so
        // a renamed child stops the whole Build with a null reference.
        var label = button.gameObject.transform.Find("Label")!.gameObject.GetComponent<UIText>()!;
        // The coin is sized from the button's height and the label gets the width that is left.
        // For the 110 by 44 button the coin is about 22.9 wide and spans 18.1 to 41, while the
        // label ends near 16.3, so the two do not touch.
        var coin = size.Y * 0.52f;
        label.rectTransform.anchoredPosition = new Vector2(-coin * 0.45f, size.Y * 0.05f);
        label.rectTransform.sizeDelta = new Vector2(size.X - coin - 34f, size.Y * 0.6f);
        var coinImage = UiKit.Image(button.gameObject, "Coin", UiKit.COIN, new Vector2(size.X / 2f - coin * 0.5f - 14f, size.Y * 0.05f), new Vector2(coin, coin));
        // The look is returned without a price. StorePopup and ExtraPopup set it at once;
        // BuyBoosterPopup leaves it to the controller, which holds the look as boosterLook.
        return (label, new PriceLook { button = button, onFace = new UIGraphic?[] { label, coinImage } });
    }

    // ---- The store ----

    static SceneObject StorePopup(CartController cart, SceneObject shop)
    {
        // The balance shows under the store, on the shop's own coin counter.
        var popup = Popup(shop, "StorePopup", GameTexts.StoreTitle, StoreSize);

        // Prices and looks are indexed by the booster's enum number and sized by the price table,
        // so slots of boosters the store does not list stay null. Counts are indexed by the place
        // in StoreItems instead; the two must not be mixed.
        var prices = new UIText?[CoinManager.BOOSTER_PRICE.Length];
        var looks = new PriceLook?[CoinManager.BOOSTER_PRICE.Length];
        var counts = new UIText?[StoreItems.Length];
        // Picked by enum number below, so this order must follow the values of BoosterItem and not
        // the order of StoreItems. A listed item whose number is 7 or more would run off the end.
        Action[] buys = { cart.BuyRainbow, cart.BuySuperAim, cart.BuySuperSwap, cart.BuyDragon, cart.BuyAntiBadboon, cart.BuyAntiDeath, cart.BuyAntiLaternDrain };
        for (var i = 0; i < StoreItems.Length; i++)
        {
            var (item, art) = StoreItems[i];
            // Even places go left and odd ones right, at 107 either side of the middle, which
            // leaves 8 between cards. Integer division gives the row: place 5 is in row 2, at x
            // 107 and y 150 - 2 * 126 = -102.
            var at = new Vector2((i % 2 == 0 ? -1f : 1f) * (CardSize.X / 2f + 4f), GRID_TOP - (i / 2) * (CardSize.Y + 8f));
            var (price, look, count) = Card(popup, item, art, at, buys[(int)item]);
            prices[(int)item] = price;
            look.price = CoinManager.PriceOf(item);
            looks[(int)item] = look;
            counts[i] = count;
        }
        cart.ItemPrices = prices;
        cart.itemLooks = looks;
        // These are places in StoreItems, written out by hand: reordering that table without
        // changing these lines would show one booster's count on another's card.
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
        // Place 7 of the same grid, right column and row 3, at (107, -228). An eighth booster in
        // StoreItems would land on top of it.
        var getCoins = UiKit.TextButton(popup, "GetCoinsButton", getAt, new Vector2(CardSize.X - 16f, 76f), UiKit.BUTTON_BLUE, GameTexts.GetCoins,
            cart.ShowBuyCoinsFromStore, 24f);
        cart.btnGetCoins = getCoins.gameObject;
        Close(popup, StoreSize, () =>
        {
            // Asked at the moment of the click, not while building, so the scene active then
            // decides which way of closing is used.
            if (SceneManager.ActiveBuildIndex == CartController.GAME_SCENE_INDEX) cart.ClosePopup();
            else cart.CloseStorePopup();
        });
        return popup;
    }

    /// <summary>One booster in the store: icon with the number owned, name, line, and a buy button with the price.</summary>
    static (UIText price, PriceLook look, UIText count) Card(SceneObject popup, Configurations.BoosterItem item, string art, Vector2 at, Action buy)
    {
        var card = UiKit.Box(popup, "Item" + (int)item, at, CardSize).gameObject;
        UiKit.Inner(card);
        // The text table is indexed by enum number as well, so its entries must keep the order of
        // BoosterItem.
        var (name, line) = GameTexts.Boosters[(int)item];
        UiKit.Image(card, "Icon", "ui/booster_" + art, new Vector2(-CardSize.X / 2f + 44f, 10f), new Vector2(72f, 72f));
        var count = UiKit.Label(card, "Count", new Vector2(-CardSize.X / 2f + 44f, -40f), new Vector2(60f, 24f), GameTexts.Owned(0), 18f, Color.white,
            outline: Palette.Ink);
        // Name, line and price each in a band of their own: the line's two rows end well above the button.
        UiKit.Label(card, "Name", new Vector2(38f, 42f), new Vector2(120f, 24f), name, 19f, Palette.Ink);
        // The line is 28 high around 16 and so ends at 2, and the button's top is at -11: 13 units
        // remain between them. Text that wraps to a third row would use up that room.
        UiKit.Label(card, "Line", new Vector2(38f, 16f), new Vector2(124f, 28f), line, 12f, Palette.PaperBorder, bold: false).wrap = true;
        var (price, look) = PriceButton(card, "BuyButton", new Vector2(38f, -33f), SmallButton, UiKit.BUTTON_GREEN, "0", buy, 21f);
        return (price, look, count);
    }

    // ---- Ten more bubbles and its confirmation ----

    static SceneObject ExtraPopup(CartController cart, SceneObject shop)
    {
        // The message and the price start blank; the controller reaches them through
        // txt10ExtraMessage and txtPrice10Extra.
        var popup = Popup(shop, "ExtraBubblesPopup", GameTexts.OutOfBubbles);
        UiKit.Image(popup, "Icon", "ui/booster_10moves", new Vector2(0f, 86f), new Vector2(120f, 120f));
        var message = UiKit.Label(popup, "Message", new Vector2(0f, -8f), new Vector2(330f, 70f), "", 22f, Palette.Ink);
        message.wrap = true;
        cart.txt10ExtraMessage = message;
        (cart.txtPrice10Extra, cart.extraLook) = PriceButton(popup, "BuyButton", new Vector2(0f, -104f), WideButton, UiKit.BUTTON_GREEN, "", cart.Buy10Extra, 30f);
        // Sets only the amount the look compares with; the number on the button's face is a
        // separate label and is not written here.
        cart.extraLook.price = CoinManager.COST_10EXTRA;
        Close(popup, PopupSize, cart.CloseAddExtraBubble);
        return popup;
    }

    /// <summary>
    /// Has no corner button, so within the popup OK is the one way out, through CloseWarning.
    /// </summary>
    static SceneObject NotEnoughPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "NotEnoughPopup", GameTexts.NotEnoughCoins);
        UiKit.Image(popup, "Coin", UiKit.COIN, new Vector2(0f, 82f), new Vector2(96f, 96f));
        UiKit.Label(popup, "Message", new Vector2(0f, -12f), new Vector2(350f, 90f), GameTexts.NeedMoreCoins, 21f, Palette.Ink).wrap = true;
        UiKit.TextButton(popup, "OkButton", new Vector2(0f, -120f), WideButton, UiKit.BUTTON_ORANGE, GameTexts.Ok, cart.CloseWarning);
        return popup;
    }

    /// <summary>
    /// Like the popup for too few coins it has no corner button: Play on is its single exit and
    /// runs CloseConfirmPopup.
    /// </summary>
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
        // The red fill is only the first picture; the image is kept in the controller's icon field
        // so that it can be changed for the item on offer.
        cart.icon = UiKit.Image(popup, "Icon", "ui/booster_fill_red", new Vector2(0f, 86f), new Vector2(120f, 120f));
        var desc = UiKit.Label(popup, "Description", new Vector2(0f, -8f), new Vector2(330f, 70f), "", 21f, Palette.Ink);
        desc.wrap = true;
        cart.desc = desc;
        (cart.price, cart.boosterLook) = PriceButton(popup, "BuyButton", new Vector2(0f, -104f), WideButton, UiKit.BUTTON_GREEN, "", cart.BuyBooster, 30f);
        Close(popup, PopupSize, cart.CloseBuyBoosterPopup);
        return popup;
    }

    // ---- Coins ----

    static readonly Vector2 CoinsSize = new(420f, 540f), FreeCoinsSize = new(420f, 520f);
    static readonly Vector2 EntrySize = new(372f, 68f);
    /// <summary>
    /// Entries are 68 high, so a step of 74 leaves 6 between them. Five entries from 168 end at
    /// -162, and the Free coins button begins at -163: a sixth would need a taller popup or a
    /// smaller step.
    /// </summary>
    const float ENTRY_TOP = 168f, ENTRY_STEP = 74f;

    /// <summary>
    /// "Get coins": with a purchase service the coin packs; without one (this edition) the coins that playing earns,
    /// each with how far the player is from it and an Open button when it waits.
    /// </summary>
    static SceneObject BuyCoinPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "BuyCoinPopup", GameTexts.CoinsTitle, CoinsSize);
        // The packs and the earned entries are built over the same area and neither is hidden
        // here. The packs share one box so that the controller can switch them all through
        // coinPacks, and each entry has its own root.
        var packsBox = UiKit.Box(popup, "CoinPacks", Vector2.Zero, CoinsSize).gameObject;
        string[] packs = { "small", "medium", "large" };
        var buttons = new UIButton?[packs.Length];
        for (var i = 0; i < packs.Length; i++)
        {
            var x = (i - 1) * 126f;
            var card = UiKit.Box(packsBox, "Pack" + i, new Vector2(x, 100f), new Vector2(118f, 170f)).gameObject;
            UiKit.Inner(card);
            UiKit.Image(card, "Icon", "ui/coinpack_" + packs[i], new Vector2(0f, 34f), new Vector2(92f, 92f));
            // Pack names and PackCoins are matched by place, so a new pack needs an entry in both;
            // a name without an amount would fail here with an index out of range.
            var coins = PackCoins[i];
            UiKit.Label(card, "Coins", new Vector2(0f, -24f), new Vector2(100f, 28f), coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
                24f, Palette.Ink);
            // Both id and coins are declared inside the loop, so each button's closure keeps its
            // own pair: the middle one passes "coins_medium" and 300. Capturing i instead would
            // give every button its value after the loop.
            var id = "coins_" + packs[i];
            buttons[i] = UiKit.TextButton(card, "BuyButton", new Vector2(0f, -62f), new Vector2(100f, 46f), UiKit.BUTTON_GREEN, GameTexts.BuyButton,
                () => cart.BuyCoinPack(id, coins), 20f);
        }
        cart.coinPackButtons = buttons;
        cart.coinPacks = packsBox;

        // Passed by reference: each Earned call places its row here and moves it down, giving 168,
        // 94, 20, -54 and -128. The order of the calls is therefore the order on screen.
        var at = ENTRY_TOP;
        cart.dailyEntry = Earned(popup, "DailyGift", "ui/gift_closed", ref at, cart.OpenDailyGiftEntry);
        cart.worldEntry = Earned(popup, "WorldChest", "ui/chest_closed", ref at, cart.OpenWorldChestEntry);
        cart.starEntry = Earned(popup, "StarChest", "ui/star_chest_closed", ref at, cart.OpenStarChestEntry);
        // This entry and the endless one get no action, so they have no Open button and their open
        // field stays unset; code that uses that field must allow for it.
        cart.threeStarEntry = Earned(popup, "ThreeStars", UiKit.STAR_FILLED, ref at, null);
        cart.endlessEntry = Earned(popup, "Endless", UiKit.COIN, ref at, null);

        // The free coins: the daily gift, and the promotion's offers where a service gives them.
        UiKit.TextButton(popup, "FreeCoinsButton", new Vector2(0f, -CoinsSize.Y / 2f + 64f), WideButton, UiKit.BUTTON_BLUE, GameTexts.FreeCoins,
            cart.OpenFreeCoinsFromPacks, 26f);
        Close(popup, CoinsSize, cart.HideBuyCoinsPopup);
        return popup;
    }

    /// <summary>One source of earned coins: its picture, name and line, and an Open button when it waits.</summary>
    static CartController.EarnedEntry Earned(SceneObject popup, string name, string art, ref float at, Action? open)
    {
        var rt = UiKit.Box(popup, name, new Vector2(0f, at), EntrySize);
        at -= ENTRY_STEP;
        UiKit.Inner(rt.gameObject);
        var entry = new CartController.EarnedEntry { root = rt.gameObject };
        UiKit.Image(rt.gameObject, "Icon", art, new Vector2(-EntrySize.X / 2f + 36f, 0f), new Vector2(54f, 54f));
        // Left-aligned text starts at the middle minus half the width: -12 - 105 = -117 here and
        // 20 - 138 = -118 for the line below. Change a width and the middle has to move with it to
        // keep the edges level.
        entry.name = UiKit.Label(rt.gameObject, "Name", new Vector2(-12f, 14f), new Vector2(210f, 26f), "", 20f, Palette.Ink, align: TextAlign.Left);
        entry.line = UiKit.Label(rt.gameObject, "Line", new Vector2(20f, -14f), new Vector2(276f, 24f), "", 14f, Palette.PaperBorder, bold: false,
            align: TextAlign.Left);
        if (open != null)
            entry.open = UiKit.TextButton(rt.gameObject, "OpenButton", new Vector2(EntrySize.X / 2f - 52f, 6f), new Vector2(96f, 46f), UiKit.BUTTON_GREEN,
                GameTexts.Open, open, 20f);
        return entry;
    }

    /// <summary>
    /// Builds the daily gift and three offers in the four slots, and a note that shares slot 1 with
    /// the rating offer. None of these is hidden here, so the controller must choose what shows
    /// before the popup is seen.
    /// </summary>
    static SceneObject FreeCoinPopup(CartController cart, SceneObject shop)
    {
        var size = FreeCoinsSize;
        var popup = Popup(shop, "GetFreeCoinPopup", GameTexts.FreeCoins, size);
        // From the top: the daily gift, then what the promotion offers; the controller stacks those that show.
        cart.freeCoinSlots = new[] { new Vector2(0f, 150f), new Vector2(0f, 66f), new Vector2(0f, -18f), new Vector2(0f, -102f) };
        var gift = UiKit.Box(popup, "DailyGift", cart.freeCoinSlots[0], new Vector2(360f, 76f));
        UiKit.Inner(gift.gameObject);
        UiKit.Image(gift.gameObject, "Icon", "ui/gift_closed", new Vector2(-140f, 0f), new Vector2(60f, 60f));
        cart.freeDailyEntry = new CartController.EarnedEntry
        {
            root = gift.gameObject,
            name = UiKit.Label(gift.gameObject, "Name", new Vector2(0f, 14f), new Vector2(180f, 28f), GameTexts.DailyGiftTitle, 21f, Palette.Ink),
            line = UiKit.Label(gift.gameObject, "Line", new Vector2(12f, -16f), new Vector2(220f, 24f), "", 14f, Palette.PaperBorder, bold: false),
            open = UiKit.TextButton(gift.gameObject, "OpenButton", new Vector2(128f, 6f), new Vector2(92f, 46f), UiKit.BUTTON_GREEN, GameTexts.Open,
                cart.OpenDailyGiftEntry, 20f),
        };
        cart.rateApp = FreeCoinEntry(popup, "RateApp", cart.freeCoinSlots[1], cart.GetRewardRateApp, out var rate);
        cart.rateAppItem = rate;
        cart.installApp = FreeCoinEntry(popup, "InstallApp", cart.freeCoinSlots[2], cart.OpenInstallApps, out var install);
        // Only this offer gets its words here. The rating and video offers leave with blank name
        // and line; the controller holds their items and was given rateAppName and videoName in
        // Build.
        install.name?.Show(GameTexts.TryGames.Read);
        install.description?.Show(GameTexts.TryGamesLine.Read);
        cart.watchVideo = FreeCoinEntry(popup, "WatchVideo", cart.freeCoinSlots[3], cart.ShowVideoRewardA, out var video);
        cart.videoItemA = video;
        // Without the promotion's offers: how else coins come.
        var note = UiKit.Label(popup, "NoConnection", cart.freeCoinSlots[1], new Vector2(350f, 80f), GameTexts.EarnCoinsNote, 20f, Palette.Ink);
        note.wrap = true;
        cart.noConnectionNote = note.gameObject;
        var wait = UiKit.Label(popup, "Waiting", new Vector2(0f, -150f), new Vector2(300f, 28f), GameTexts.PleaseWait, 22f, Palette.Ink);
        // Hidden on its own, so opening the popup does not show it; the controller has to switch
        // it on through pn.
        wait.gameObject.SetActive(false);
        cart.pn = wait.gameObject;
        UiKit.TextButton(popup, "OkButton", new Vector2(0f, -size.Y / 2f + 60f), WideButton, UiKit.BUTTON_ORANGE, GameTexts.Ok, cart.CloseFreeCoinPopup);
        Close(popup, size, cart.CloseFreeCoinPopup);
        return popup;
    }

    /// <summary>Opening a world's chest, a star chest or the daily gift: the picture rocks open and shows what it held.</summary>
    static SceneObject RewardPopup(CartController cart, SceneObject shop)
    {
        var size = new Vector2(420f, 520f);
        var popup = Popup(shop, "RewardPopup", null, size);
        // The null-conditional lookups mean that renaming the ribbon or its label in Popup would
        // raise no error here: rewardTitle would just be null and the popup would have no title to
        // write to.
        cart.rewardTitle = popup.transform.Find("Ribbon")?.Find("Title")?.gameObject.GetComponent<UIText>();
        cart.rewardPicture = UiKit.Image(popup, "Picture", "ui/chest_closed", new Vector2(0f, 96f), new Vector2(170f, 170f));
        var contents = UiKit.Box(popup, "Contents", new Vector2(0f, -30f), new Vector2(360f, 64f)).gameObject;
        UiKit.Image(contents, "Coin", UiKit.COIN, new Vector2(-116f, 0f), new Vector2(52f, 52f));
        cart.rewardCoins = UiKit.Label(contents, "Coins", new Vector2(-50f, 0f), new Vector2(90f, 50f), "", 38f, Color.white, outline: Palette.Ink);
        cart.rewardBooster = UiKit.Image(contents, "Booster", "ui/booster_rainbow", new Vector2(50f, 0f), new Vector2(60f, 60f));
        cart.rewardBoosterCount = UiKit.Label(contents, "BoosterCount", new Vector2(112f, 0f), new Vector2(70f, 50f), "", 38f, Color.white, outline: Palette.Ink);
        cart.rewardContents = contents;
        cart.coinsAloneShift = 82f;
        cart.rewardLine = UiKit.Label(popup, "Line", new Vector2(0f, -86f), new Vector2(350f, 46f), "", 20f, Palette.Ink);
        cart.rewardLine.wrap = true;

        var streak = UiKit.Box(popup, "Streak", new Vector2(0f, -138f), new Vector2(364f, 44f)).gameObject;
        // The number of boxes follows the gift table, so a longer table adds boxes without a
        // change here, but the row's width of 364 is fixed.
        var days = RewardTable.DailyGiftCoins.Length;
        cart.streakBoxes = new UIImage?[days];
        cart.streakCoins = new UIText?[days];
        for (var i = 0; i < days; i++)
        {
            // Centres the row for odd and even counts alike. Seven days would run from -156 to 156
            // in steps of 52 and take 358 of the 364 units; an eighth would spill over.
            var box = UiKit.Box(streak, "Day" + (i + 1), new Vector2((i - (days - 1) / 2f) * 52f, 0f), new Vector2(46f, 44f)).gameObject;
            cart.streakBoxes[i] = UiKit.Inner(box);
            cart.streakCoins[i] = UiKit.Label(box, "Coins", Vector2.Zero, new Vector2(40f, 30f), "", 20f, Palette.Ink);
        }
        cart.rewardStreak = streak;
        cart.streakToday = Palette.Glow;
        cart.streakTaken = Color.white;
        cart.streakToCome = new Color(0.75f, 0.7f, 0.65f, 0.6f);

        var collect = UiKit.TextButton(popup, "CollectButton", new Vector2(0f, -size.Y / 2f + 52f), WideButton, UiKit.BUTTON_GREEN, GameTexts.Collect,
            cart.CollectReward);
        collect.preferredFocus = true;
        cart.rewardCollect = collect.gameObject;
        // The corner button runs the same method as Collect, so closing the popup also collects
        // the reward and does not decline it.
        Close(popup, size, cart.CollectReward);

        // The place in this list is the index into rewardShut and rewardOpen: 0 chest, 1 star
        // chest, 2 gift. Code that picks a picture must use the same numbers, and both arrays must
        // already have three slots, as they are filled and not created here.
        string[] kinds = { "chest", "star_chest", "gift" };
        for (var k = 0; k < kinds.Length; k++)
        {
            // A missing picture leaves null in its slot, so readers of these arrays must cope with
            // null.
            cart.rewardShut[k] = Sprites.Exists($"ui/{kinds[k]}_closed") ? Sprites.Get($"ui/{kinds[k]}_closed") : null;
            cart.rewardOpen[k] = Sprites.Exists($"ui/{kinds[k]}_open") ? Sprites.Get($"ui/{kinds[k]}_open") : null;
        }
        // Stored by enum number, not by place in the store, so a reward's icon can be looked up
        // straight from its booster; boosterIcons must already be long enough for the highest
        // number listed.
        for (var i = 0; i < StoreItems.Length; i++)
            cart.boosterIcons[(int)StoreItems[i].item] = Sprites.Exists("ui/booster_" + StoreItems[i].art) ? Sprites.Get("ui/booster_" + StoreItems[i].art) : null;
        return popup;
    }

    /// <summary>A free-coin offer: a wide card that is its own button, with the coins it pays and its line.</summary>
    static UIButton FreeCoinEntry(SceneObject popup, string name, Vector2 at, Action onClick, out GetFreeCoinItem entry)
    {
        var rt = UiKit.Box(popup, name, at, new Vector2(360f, 86f));
        var face = UiKit.Inner(rt.gameObject);
        // The card's face is the button's target graphic, so it has to take touches itself for a
        // press anywhere on the card to count.
        face.raycastTarget = true;
        var button = rt.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        // The entry sits on the same object as the button, so hiding that object removes the
        // offer's look and its action together. Its coin, name and description are assigned below
        // but left blank for others to fill.
        entry = rt.gameObject.AddComponent<GetFreeCoinItem>();
        UiKit.Image(rt.gameObject, "Coin", UiKit.COIN, new Vector2(-140f, 0f), new Vector2(52f, 52f));
        entry.coin = UiKit.Label(rt.gameObject, "Coins", new Vector2(-140f, -30f), new Vector2(60f, 24f), "", 18f, Color.white, outline: Palette.Ink);
        entry.name = UiKit.Label(rt.gameObject, "Name", new Vector2(30f, 16f), new Vector2(260f, 30f), "", 22f, Palette.Ink);
        entry.description = UiKit.Label(rt.gameObject, "Line", new Vector2(30f, -16f), new Vector2(260f, 26f), "", 16f, Palette.PaperBorder, bold: false);
        return button;
    }
}
