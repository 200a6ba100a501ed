using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The home screen's screens of other games, over the home menus and under the shop: the house ad over the whole
/// screen, the featured games (a big picture and six tiles) and the list of more games; and the two corner buttons
/// that lead to them and to the free coins, hidden until there is something behind them.
/// </summary>
public static class PromotionScreensSetup
{
    public const int PROMOTION_ORDER = 15;
    const float CORNER = 64f;
    static readonly Vector2 FeaturedSize = new(450f, 700f);
    /// <summary>Low enough that its ribbon and close button stand clear of the wallet at the top of the screen.</summary>
    static readonly Vector2 FeaturedAt = new(0f, -45f);
    static readonly Vector2 BigAdSize = new(400f, 190f);
    static readonly Vector2 TileSize = new(120f, 120f);
    const int TILES = 6;
    static readonly Vector2 HouseAdSize = new(440f, 680f);
    /// <summary>Low enough that its close button stands clear of the wallet at the top of the screen.</summary>
    static readonly Vector2 HouseAdAt = new(0f, -24f);
    /// <summary>The list is laid out in its own units, drawn at this many canvas units each: 960×1600 fill the canvas.</summary>
    const float LIST_SCALE = 0.5f;
    static readonly Vector2 ListSize = new(960f, 1600f);
    static readonly Vector2 EntrySize = new(440f, 280f);
    const float COLUMN_X = 228f;
    const int LIST_ROWS = 4;

    public static void Build(HomeScene home, SceneObject homeCanvas, CartController shop)
    {
        home.shop = shop;
        // At the right edge beside Play and Shop, clear of the title (the daily gift waits at the left).
        var more = UiKit.Anchored(homeCanvas, "MoreAppsCorner", new Vector2(1f, 1f), new Vector2(-12f, -508f), new Vector2(CORNER, CORNER)).gameObject;
        home.moreLight = PromotionKit.Glow(more, "MoreLight", Vector2.Zero, CORNER * 2f);
        home.MoreAppBTN = UiKit.IconButton(more, "MoreAppButton", Vector2.Zero, CORNER, "ui/icon_moreapps", home.MoreAppShow);
        home.moreLight.SetActive(false);
        home.MoreAppBTN.gameObject.SetActive(false);
        var free = UiKit.Anchored(homeCanvas, "FreeCoinsCorner", new Vector2(1f, 1f), new Vector2(-12f, -602f), new Vector2(CORNER, CORNER)).gameObject;
        home.FreeCoinBTN = UiKit.IconButton(free, "FreeCoinButton", Vector2.Zero, CORNER, "ui/icon_freecoins", home.ShowFreeCoins);
        home.FreeCoinBTN.gameObject.SetActive(false);

        var canvas = new SceneObject("PromotionScreens").AddComponent<Canvas>();
        canvas.sortingOrder = PROMOTION_ORDER;
        var ads = canvas.gameObject.AddComponent<PexoAdsController>();
        home.pexoAdsController = ads;
        ads.FullScreen = HouseAd(home, canvas.gameObject);
        home.fullScreen = ads.FullScreen;
        ads.SmartMoreApp = Featured(ads, canvas.gameObject);
        ads.MoreApp = MoreGames(ads, canvas.gameObject);
    }

    /// <summary>The house ad: the picture, centred in its frame; a tap on it opens its game.</summary>
    static SceneObject HouseAd(HomeScene home, SceneObject canvas)
    {
        var screen = UiKit.Fill(canvas, "FullScreen").gameObject;
        // Built hidden, so that nothing in it starts before it is first shown.
        screen.SetActive(false);
        UiKit.Dim(screen, "Dim", 0.85f);
        var box = UiKit.Box(screen, "HouseAd", HouseAdAt, HouseAdSize).gameObject;
        var pop = box.AddComponent<Animator>();
        pop.controller = UiClips.Popup;
        home.fullScreenPanel = pop;
        var (picture, _) = PromotionKit.PictureSlot(box, "Slot", Vector2.Zero, HouseAdSize, 0.35f);
        picture.sprite = null;
        picture.color = Color.white;
        picture.enabled = false;
        home.fullScreenImage = picture;
        PromotionKit.Tappable(picture.gameObject, picture, home.ClickImageFull);
        UiKit.IconButton(box, "CloseButton", new Vector2(HouseAdSize.X / 2f - 16f, HouseAdSize.Y / 2f - 16f), CORNER, "ui/icon_close", home.CloseFullScreen);
        return screen;
    }

    /// <summary>The featured games: the big picture on top, six tiles under it, and the way to the whole list.</summary>
    static SceneObject Featured(PexoAdsController ads, SceneObject canvas)
    {
        var (screen, panel, pop) = PromotionKit.Popup(canvas, "SmartMoreApp", FeaturedSize, GameTexts.FeaturedGames, FeaturedAt);
        ads.SmartPanel = pop;
        var controller = panel.AddComponent<SmartMoreAppsController>();
        controller.itemList.Add(FeaturedItem(panel, "BigAd", new Vector2(0f, 180f), BigAdSize));
        for (var i = 0; i < TILES; i++)
        {
            var at = new Vector2((i % 3 - 1) * (TileSize.X + 16f), -10f - (i / 3) * (TileSize.Y + 46f));
            controller.itemList.Add(FeaturedItem(panel, "Tile" + i, at, TileSize));
        }
        ads.moreGamesBtn = UiKit.TextButton(panel, "MoreGamesButton", new Vector2(0f, -FeaturedSize.Y / 2f + 46f), new Vector2(250f, 66f),
            UiKit.BUTTON_BLUE, GameTexts.MoreGames, ads.MoreAppShow, 28f).gameObject;
        UiKit.IconButton(panel, "CloseButton", new Vector2(FeaturedSize.X / 2f - 20f, FeaturedSize.Y / 2f - 20f), CORNER, "ui/icon_close", ads.HideSmartMoreApps);
        return screen;
    }

    /// <summary>A featured game's place: its picture is its button, with a Get button on it once the picture is in.</summary>
    static SmartMoreAppItem FeaturedItem(SceneObject panel, string name, Vector2 at, Vector2 size)
    {
        var place = UiKit.Box(panel, name, at, size).gameObject;
        var item = place.AddComponent<SmartMoreAppItem>();
        var (picture, spinner) = PromotionKit.PictureSlot(place, "Slot", Vector2.Zero, size);
        item.imageAds = picture;
        item.loading = spinner;
        PromotionKit.Tappable(picture.gameObject, picture, item.OnClickItem);
        // Under the picture, whose foot often carries the game's name.
        var get = UiKit.TextButton(place, "DownloadButton", new Vector2(0f, -size.Y / 2f - 16f), new Vector2(110f, 40f),
            UiKit.BUTTON_GREEN, GameTexts.GetGame, item.OnClickItem, 20f);
        item.downloadBtn = get.gameObject;
        get.gameObject.SetActive(false);
        place.SetActive(false);
        return item;
    }

    /// <summary>The list of more games over the whole screen: a title strip, and two entries to a row under it.</summary>
    static MoreApp MoreGames(PexoAdsController ads, SceneObject canvas)
    {
        var screen = UiKit.Fill(canvas, "MoreApp").gameObject;
        // Built hidden, so that nothing in it starts before it is first shown.
        screen.SetActive(false);
        var back = screen.AddComponent<UIImage>();
        back.color = MapSceneSetup.Dusk;
        back.raycastTarget = true;
        var list = UiKit.Box(screen, "List", Vector2.Zero, ListSize).gameObject;
        list.transform.localScale = new Vector3(LIST_SCALE, LIST_SCALE, 1f);

        var container = UiKit.Anchored(list, "Container", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListSize.X - 20f, 0f));
        container.pivot = new Vector2(0.5f, 0.5f);
        var moreApp = screen.AddComponent<MoreApp>();
        moreApp.Container = container;
        moreApp.ItemPrefab[0] = new ObjectTemplate("MoreAppItemLeft", () => Entry(false));
        moreApp.ItemPrefab[1] = new ObjectTemplate("MoreAppItemRight", () => Entry(true));
        var scroller = screen.AddComponent<RowScroller>();
        scroller.content = container;
        scroller.rowHeight = Meta.MoreApp.ROW;
        scroller.visibleRows = LIST_ROWS;
        moreApp.scroller = scroller;

        // The title strip is drawn after the list, over it.
        var header = UiKit.Anchored(list, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListSize.X, Meta.MoreApp.HEADER)).gameObject;
        var strip = header.AddComponent<UIImage>();
        strip.color = MapSceneSetup.Dusk;
        strip.raycastTarget = true;
        var ribbon = UiKit.Image(header, "Ribbon", UiKit.RIBBON, new Vector2(0f, -4f), new Vector2(640f, 146f));
        UiKit.Label(ribbon.gameObject, "Title", new Vector2(0f, 8f), new Vector2(460f, 72f), GameTexts.MoreGames, 56f, Color.white, outline: Palette.Ink);
        UiKit.IconButton(header, "CloseButton", new Vector2(ListSize.X / 2f - 80f, 0f), 110f, "ui/icon_close", ads.MoreAppHide);
        return moreApp;
    }

    /// <summary>One game of the list, in list units: picture, title, stars and line; the right column's has its picture on the right.</summary>
    static SceneObject Entry(bool right)
    {
        var rt = new SceneObject(right ? "MoreAppItemRight" : "MoreAppItemLeft").AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        // Both templates stand in the left column; the right one is mirrored into place.
        rt.anchoredPosition = new Vector2(-COLUMN_X, 0f);
        rt.sizeDelta = EntrySize;
        var o = rt.gameObject;
        var item = o.AddComponent<Item>();
        var face = UiKit.Inner(o);
        PromotionKit.Tappable(o, face, item.ItemClick);
        var side = right ? 1f : -1f;
        var (picture, spinner) = PromotionKit.PictureSlot(o, "Slot", new Vector2(side * 106f, 0f), new Vector2(204f, 204f), 0.45f);
        item.image = picture;
        item.loading = spinner;
        spinner.SetActive(true);
        var textX = -side * 104f;
        item.Title = UiKit.Label(o, "Title", new Vector2(textX, 92f), new Vector2(220f, 50f), "", 40f, Palette.Ink);
        var stars = UiKit.Box(o, "Stars", new Vector2(textX - 64f, 48f), new Vector2(16f, 16f)).gameObject;
        // Stars sit 15 of the row's star units apart; the row is drawn twice as big.
        stars.transform.localScale = new Vector3(2f, 2f, 1f);
        item.Star = UiKit.Image(stars, "Star", UiKit.STAR_SMALL, Vector2.Zero, new Vector2(15f, 15f)).rectTransform;
        item.StarCopies = new RectTransform?[4];
        for (var j = 0; j < item.StarCopies.Length; j++)
            item.StarCopies[j] = UiKit.Image(stars, "Star" + (j + 1), UiKit.STAR_SMALL, Vector2.Zero, new Vector2(15f, 15f)).rectTransform;
        item.starStep = 15f;
        var line = UiKit.Label(o, "Description", new Vector2(textX, -42f), new Vector2(220f, 150f), "", 26f, Palette.PaperBorder, bold: false);
        line.wrap = true;
        item.Description = line;
        return o;
    }
}
