/*
 * Builds the map's menus and hooks them to a LevelSelectController and a BranchPairSetup that the
 * caller has already made. Build creates the bar canvas and the menus canvas, and helpers fill
 * them with widgets and add the curtain's own canvas. Nothing is remembered here: references to
 * the widgets go into fields of the controller, its booster items and the loader, and clicks go
 * back to the controller's methods. The play dialog, the dimmer behind it and the curtain are
 * built switched off, to be shown later through those references.
 */
using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// What the map shows over the town: the bar across the top (back, settings, the star counter, the coins that open
/// the shop), the play dialog with two boosters to take along, the settings, the cloud curtain of a reload and the fade.
/// </summary>
public static class MapMenusSetup
{
    /// <summary>
    /// Higher orders draw on top, so an open menu covers the bar and the curtain covers both.
    /// </summary>
    const int BAR_ORDER = 6, MENU_ORDER = 10, CURTAIN_ORDER = 20;
    const float CORNER_BUTTON = 64f;
    static readonly Vector2 DialogSize = new(420f, 600f);
    static readonly Vector2 OfferSize = new(170f, 210f);

    /// <summary>
    /// Makes new canvases on each call without looking for existing ones, so it belongs once in a
    /// scene's setup.
    /// </summary>
    public static void Build(LevelSelectController controller, BranchPairSetup loader)
    {
        var bar = new SceneObject("MapBar").AddComponent<Canvas>();
        bar.sortingOrder = BAR_ORDER;
        Corner(bar.gameObject, "BackButton", new Vector2(0f, 1f), new Vector2(12f, -12f), "ui/icon_back", controller.BackToHomeScene);
        // Offset 86 is the back button's 12 plus its width of 64 and a gap of 10; a change to
        // CORNER_BUTTON has to be carried over here by hand.
        Corner(bar.gameObject, "SettingsButton", new Vector2(0f, 1f), new Vector2(86f, -12f), "ui/icon_settings", controller.ShowOptionMenu);

        var stars = UiKit.Anchored(bar.gameObject, "StarCounter", new Vector2(0.5f, 1f), new Vector2(10f, -16f), new Vector2(150f, 52f)).gameObject;
        UiKit.Pill(stars);
        UiKit.Image(stars, "Star", UiKit.STAR_FILLED, new Vector2(-50f, 2f), new Vector2(44f, 44f));
        controller.StarCounterDisplay = UiKit.Label(stars, "StarCount", new Vector2(18f, 0f), new Vector2(100f, 36f), "0/900", 26f, Color.white, outline: Palette.Ink);

        StarChest(controller, bar.gameObject);
        // The day's gift beside the star chest, clear of the corner where the promotion's offer stands.
        WalletSetup.GiftButton(bar.gameObject, new Vector2(0.5f, 1f), new Vector2(-88f, -70f), 56f);

        // Shop and controller point at each other, and the wallet's tap and its cover check both
        // use the shop, so it is built before the wallet.
        var cart = ShopSetup.Build();
        controller.shop = cart;
        cart.levelSelectController = controller;
        // The one balance on the map, above every panel: a tap opens the store while nothing covers the map.
        WalletSetup.Build(new Vector2(1f, 1f), new Vector2(-12f, -16f), new Vector2(130f, 52f), 26f, cart.OpenStorePopup, null,
            () => cart.IsShopOpen || IsOpen(controller.MenuBackground) || LevelAdsController.isPopupLevelAds);
        // The wallet above ends 68 down (16 + 52), so a start at 80 leaves a gap of 12. Only the
        // button inside is switched off; its holder stays active and keeps the place.
        var free = UiKit.Anchored(bar.gameObject, "FreeCoinsCorner", new Vector2(1f, 1f), new Vector2(-12f, -80f), new Vector2(CORNER_BUTTON, CORNER_BUTTON));
        controller.btFreeCoin = UiKit.IconButton(free.gameObject, "FreeCoinButton", Vector2.Zero, CORNER_BUTTON, "ui/icon_freecoins", controller.ShowFreeCoins);
        controller.btFreeCoin.gameObject.SetActive(false);

        var menus = new SceneObject("MapMenus").AddComponent<Canvas>();
        menus.sortingOrder = MENU_ORDER;
        // Made before the panels on this canvas, so they draw over it. The wallet's cover check
        // reads whether it is active, so a dialog shown without it would leave the wallet open to
        // taps.
        var dim = UiKit.Dim(menus.gameObject, "MenuBackground", 0.6f);
        dim.gameObject.SetActive(false);
        controller.MenuBackground = dim.gameObject;
        PlayDialog(controller, menus.gameObject);
        controller.OptionMenu = SettingsPanelSetup.Build(menus.gameObject, controller.HideOptionMenu);
        controller.levelAdsController = LevelAdsSetup.Build(bar.gameObject, menus.gameObject);

        loader.CloudWaitLoading = Curtain();
        controller.FadeInScene = GameSceneSetup.BuildFade();
    }

    static void Corner(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, string art, Action onClick)
    {
        var at = UiKit.Anchored(canvas, name, anchor, offset, new Vector2(CORNER_BUTTON, CORNER_BUTTON));
        UiKit.IconButton(at.gameObject, "Face", Vector2.Zero, CORNER_BUTTON, art, onClick);
    }

    /// <summary>The star chest hangs under the star counter: the stars to the next one, or a glow and "Open" once they are reached.</summary>
    static void StarChest(LevelSelectController controller, SceneObject bar)
    {
        // The star counter ends 68 down, so this box starts 4 below it, with the same sideways
        // offset of 10 to line them up.
        var box = UiKit.Anchored(bar, "StarChest", new Vector2(0.5f, 1f), new Vector2(10f, -72f), new Vector2(128f, 48f)).gameObject;
        var glow = UiKit.Image(box, "Glow", "map/shine", new Vector2(-36f, 0f), new Vector2(90f, 90f));
        glow.color = new Color(1f, 0.85f, 0.5f, 0.9f);
        // The clip turns a full circle in 12 seconds, so it loops without a jump. The name given
        // here must match defaultClip.
        var turning = glow.gameObject.AddComponent<LegacyAnimation>().AddClip(MapSceneSetup.Turning(), "Turn");
        turning.defaultClip = "Turn";
        turning.playAutomatically = true;
        controller.starChestGlow = glow.gameObject;
        // Shifted right because the chest picture, spanning -62 to -10, covers the left 30 of the
        // pill, which spans -40 to 64. The label is shifted again inside the pill for the same
        // reason.
        var pill = UiKit.Box(box, "Pill", new Vector2(12f, 0f), new Vector2(104f, 36f)).gameObject;
        var face = UiKit.Pill(pill);
        // The box holding the button has no picture of its own, so the pill has to catch the taps.
        face.raycastTarget = true;
        var chest = UiKit.Image(box, "Chest", "ui/star_chest_closed", new Vector2(-36f, 0f), new Vector2(52f, 52f));
        controller.starChestPicture = chest;
        controller.starChestProgress = UiKit.Label(pill, "Progress", new Vector2(12f, 0f), new Vector2(76f, 28f), "0/20", 20f, Color.white, outline: Palette.Ink);
        var button = box.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(controller.OpenStarChest);
        controller.starChest = button;
    }

    /// <summary>
    /// An object that is active itself but sits under an inactive parent counts as closed. The
    /// wallet's check passes in MenuBackground afresh on each call, which matters because Build
    /// assigns that field only after the wallet is made.
    /// </summary>
    static bool IsOpen(SceneObject? o) => SceneObject.Exists(o) && o!.activeInHierarchy;

    /// <summary>The play dialog (the balance shows on the map's wallet above it).</summary>
    static void PlayDialog(LevelSelectController controller, SceneObject canvas)
    {
        var menu = UiKit.Fill(canvas, "ConfirmPlayMenu").gameObject;
        // Switched off before its contents are added, so the popup is not active in the scene
        // while half built.
        menu.SetActive(false);
        controller.ConfirmPlayMenu = menu;
        var popup = UiKit.Box(menu, "ConfirmPlayPopup", Vector2.Zero, DialogSize).gameObject;
        popup.AddComponent<UIGroup>();
        popup.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(popup);
        controller.ConfirmPlayPopup = popup;
        controller.LevelText = UiKit.Label(popup, "LevelText", new Vector2(0f, 254f), new Vector2(320f, 56f), GameTexts.LevelNumber(1), 42f, Palette.Ink);
        // The centre lies 24 inside the panel's corner and half the button is 32, so it juts out 8
        // past both edges.
        UiKit.IconButton(popup, "CloseButton", new Vector2(DialogSize.X / 2f - 24f, DialogSize.Y / 2f - 24f), 64f, "ui/icon_close", controller.ClosePlayDialog);
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -96, 0 and 96, with the middle star 16 higher and larger, forming a small
            // arch.
            var at = new Vector2((i - 1) * 96f, i == 1 ? 186f : 170f);
            var size = new Vector2(i == 1 ? 92f : 78f, i == 1 ? 92f : 78f);
            var slot = UiKit.Image(popup, "StarSlot" + i, UiKit.STAR_EMPTY, at, size);
            // The filled star is a child of the empty one at the same size, so hiding it uncovers
            // the empty star.
            controller.HighestStars[i] = UiKit.Image(slot.gameObject, "Star" + i, UiKit.STAR_FILLED, Vector2.Zero, size).gameObject;
        }
        // What the level asks, under its stars.
        var goal = UiKit.Box(popup, "Goal", new Vector2(0f, 112f), new Vector2(340f, 38f)).gameObject;
        UiKit.Pill(goal);
        controller.GoalText = UiKit.Label(goal, "GoalText", new Vector2(0f, 1f), new Vector2(320f, 30f), "", 21f, Color.white, outline: Palette.Ink);
        UiKit.Label(popup, "OffersTitle", new Vector2(0f, 70f), new Vector2(340f, 30f), GameTexts.BoosterOffers, 22f, Palette.PaperBorder);
        // Matched to controller.helps by index: the order decides which slot gets which picture,
        // and helps may not be longer than this list. A missing picture leaves null in its slot.
        string[] art = { "rainbow", "superaim", "superswap", "dragonegg" };
        for (var i = 0; i < controller.helps.Length; i++) controller.helps[i] = Sprites.Exists("ui/booster_" + art[i]) ? Sprites.Get("ui/booster_" + art[i]) : null;
        // Cards 170 wide centred at -92 and 92 leave 14 between them. Offer writes into the item,
        // so the controller's Item1 and Item2 must already exist.
        Offer(popup, "Item1", new Vector2(-92f, -44f), controller.Item1, controller.Item1_ShowBuyBoosterPopup);
        Offer(popup, "Item2", new Vector2(92f, -44f), controller.Item2, controller.Item2_ShowBuyBoosterPopup);

        controller.PlayButton = UiKit.TextButton(popup, "PlayButton", new Vector2(0f, -244f), new Vector2(240f, 86f), UiKit.BUTTON_GREEN, GameTexts.Play,
            controller.PlayGame, 40f);
    }

    /// <summary>A booster to take along: its picture with the number owned, its line and a buy button with the price.</summary>
    static void Offer(SceneObject popup, string name, Vector2 at, BoosterItem item, Action buy)
    {
        var card = UiKit.Box(popup, name, at, OfferSize).gameObject;
        UiKit.Inner(card);
        item.icon = UiKit.Image(card, "Icon", "ui/booster_rainbow", new Vector2(0f, 58f), new Vector2(76f, 76f));
        item.count = UiKit.Label(card, "Count", new Vector2(46f, 30f), new Vector2(56f, 26f), GameTexts.Owned(0), 20f, Color.white, outline: Palette.Ink);
        // Name, line and price each in a band of their own: the line's two rows end well above the button.
        item.name = UiKit.Label(card, "Name", new Vector2(0f, 8f), new Vector2(150f, 26f), "", 20f, Palette.Ink);
        // Covers -38 to -6, between the name's lower edge at -5 and the button's top at -51.
        item.desc = UiKit.Label(card, "Desc", new Vector2(0f, -22f), new Vector2(150f, 32f), "", 13f, Palette.PaperBorder, bold: false);
        item.desc.wrap = true;
        var button = UiKit.TextButton(card, "BuyButton", new Vector2(0f, -76f), new Vector2(142f, 50f), UiKit.BUTTON_ORANGE, GameTexts.Buy(0), buy, 21f);
        // Found by the child's name, so if the button's text is not called "Label", price stays
        // null without an error here.
        item.price = button.transform.Find("Label")?.gameObject.GetComponent<UIText>();
        item.look = new PriceLook { button = button, onFace = new UIGraphic?[] { item.price } };
    }

    /// <summary>Clouds drawn over the map while its sections are laid out again.</summary>
    static SceneObject Curtain()
    {
        var canvas = new SceneObject("CloudCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = CURTAIN_ORDER;
        var curtain = UiKit.Fill(canvas.gameObject, "CloudWaitLoading").gameObject;
        // Catches taps, so nothing beneath can be pressed while the sections are being laid out.
        var image = UiKit.Picture(curtain, "map/cloud_curtain", Palette.Paper, raycast: true);
        // Stretched to fill the screen whatever its shape, as keeping the proportions could leave
        // strips of the map showing.
        image.preserveAspect = false;
        var animator = curtain.AddComponent<Animator>();
        // One picture serves both the Top and Bot names, so the two states hold the same fade. The
        // curtain must stay up after fading in, hence no hiding at the end.
        foreach (var state in new[] { "CloudTopIn", "CloudBotIn" }) animator.AddState(state, HudClips.Fade(state, 0f, 1f, hideAtEnd: false));
        foreach (var state in new[] { "CloudTopOut", "CloudBotOut" }) animator.AddState(state, HudClips.Fade(state, 1f, 0f, hideAtEnd: true));
        // Handed over inactive, so it has to be activated before a state can be seen playing.
        curtain.SetActive(false);
        return curtain;
    }
}
