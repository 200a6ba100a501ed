using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The menus that close a level, drawn over the game: the big announcement (level complete, out of bubbles), the
/// win menu with its three stars, score and coins and the buttons to go on, try again or go home, the lose menu
/// with what ended the level and the kits still crying in their bubbles, and the rating prompt; and the shop that
/// offers ten more bubbles.
/// </summary>
public static class EndMenusSetup
{
    public const int MENU_ORDER = 10;
    static readonly Vector2 MenuSize = new(400f, 470f);
    static readonly Vector2 HeaderSize = new(420f, 98f);
    const float HEADER_Y = 232f;
    static readonly Vector2 BigStarSize = new(96f, 96f);
    static readonly Vector2 WideButton = new(230f, 86f);
    const float ICON_BUTTON = 76f;
    const float COIN_BADGE_TOP = 11f;
    /// <summary>The endless bar's lower row, between the time played and the colours in play.</summary>
    const float ENDLESS_WALLET_TOP = 66f;

    public static CartController Build(GameplayController controller, GameSceneController flow)
    {
        var canvas = new SceneObject("EndMenus").AddComponent<Canvas>();
        canvas.sortingOrder = MENU_ORDER;

        controller.FinishGameAnimator = Announcements(canvas.gameObject);

        var background = UiKit.Fill(canvas.gameObject, "PopupBackground").gameObject;
        UiKit.Dim(background, "Dim", 0.6f);
        background.SetActive(false);
        flow.PopupBackground = background;

        flow.WinMenu = WinMenu(controller, flow, canvas.gameObject);
        flow.LoseMenu = LoseMenu(controller, flow, canvas.gameObject);
        flow.RateMenu = RateMenu(flow, canvas.gameObject);
        PauseMenuSetup.Build(flow, canvas.gameObject);
        if (flow.gamePlayController == null) flow.gamePlayController = controller;
        controller.gameSceneController ??= flow;
        var shop = ShopSetup.Build();
        Wallet(controller, flow, shop);
        return shop;
    }

    /// <summary>A menu: a paper panel that scales in and out, with a headline picture at its top edge.</summary>
    public static SceneObject Menu(SceneObject canvas, string name, string header, GameText headerText, Color headerOutline)
    {
        var menu = UiKit.Box(canvas, name, Vector2.Zero, MenuSize).gameObject;
        menu.AddComponent<UIGroup>();
        menu.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(menu);
        var head = UiKit.Image(menu, "Header", header, new Vector2(0f, HEADER_Y), HeaderSize);
        if (head.sprite == null) UiKit.Label(menu, "HeaderText", new Vector2(0f, HEADER_Y), HeaderSize, headerText, 40f, Palette.Ink);
        else UiKit.BannerWords(head.gameObject, HeaderSize, headerText, headerOutline);
        menu.SetActive(false);
        return menu;
    }

    static SceneObject WinMenu(GameplayController controller, GameSceneController flow, SceneObject canvas)
    {
        var menu = Menu(canvas, "WinMenu", "ui/header_win", GameTexts.LevelComplete, WinOutline);
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits higher and bigger, as on a podium.
            var at = new Vector2((i - 1) * 112f, i == 1 ? 118f : 98f);
            var size = i == 1 ? BigStarSize * 1.2f : BigStarSize;
            var slot = UiKit.Image(menu, "StarSlot" + i, UiKit.STAR_EMPTY, at, size);
            var star = UiKit.Image(slot.gameObject, "Star" + i, UiKit.STAR_FILLED, Vector2.Zero, size);
            HudSetup.PopsIn(star.gameObject);
            star.gameObject.SetActive(false);
            controller.StarDisplay[i] = star.gameObject;
        }
        var well = UiKit.Box(menu, "ScoreWell", new Vector2(0f, 8f), new Vector2(300f, 66f)).gameObject;
        UiKit.Inner(well);
        UiKit.Label(well, "ScoreCaption", new Vector2(0f, 17f), new Vector2(200f, 20f), GameTexts.ScoreCaption, 16f, Palette.PaperBorder);
        controller.txtWinScore = UiKit.Label(well, "WinScore", new Vector2(0f, -9f), new Vector2(260f, 38f), "0", 34f, Palette.Ink);

        // The coins won, counted up star by star, from where they fly to the wallet.
        var coins = UiKit.Box(menu, "CoinsWon", new Vector2(0f, -46f), new Vector2(360f, 40f)).gameObject;
        UiKit.Image(coins, "Coin", UiKit.COIN, new Vector2(-70f, 0f), new Vector2(40f, 40f));
        controller.txtCoinsWon = UiKit.Label(coins, "CoinsWonText", new Vector2(-10f, 0f), new Vector2(72f, 40f), GameTexts.CoinsPaid(0), 34f, Color.white,
            outline: Palette.Ink);
        var bonus = UiKit.Label(coins, "ThreeStarBonus", new Vector2(104f, 0f), new Vector2(150f, 36f), "", 16f, Palette.PaperBorder);
        bonus.wrap = true;
        bonus.gameObject.SetActive(false);
        controller.txtThreeStarBonus = bonus;

        UiKit.TextButton(menu, "NextButton", new Vector2(0f, -110f), WideButton, UiKit.BUTTON_GREEN, GameTexts.NextLevel, flow.NextLevel);
        UiKit.IconButton(menu, "RestartButton", new Vector2(-120f, -196f), ICON_BUTTON, "ui/icon_restart", flow.RestartLevel);
        UiKit.IconButton(menu, "HomeButton", new Vector2(120f, -196f), ICON_BUTTON, "ui/icon_map", flow.GoToHomeScene);
        return menu;
    }

    static SceneObject LoseMenu(GameplayController controller, GameSceneController flow, SceneObject canvas)
    {
        var menu = Menu(canvas, "LoseMenu", "ui/header_lose", GameTexts.LoseHeader, LoseOutline);
        controller.txtLoseReason = UiKit.Label(menu, "LoseText", new Vector2(0f, 150f), new Vector2(340f, 40f), GameTexts.OutOfBubbles, 32f, Palette.Ink);
        controller.txtKitsWaiting = UiKit.Label(menu, "LoseHint", new Vector2(0f, 114f), new Vector2(340f, 30f), GameTexts.KitsStillWaiting, 20f,
            Palette.PaperBorder, bold: false);
        // The kits still in their bubbles, tears running: a row for one, two and three of them (the menu shows the
        // row for the kits the level left, three at most).
        for (var n = 1; n <= controller.LoseMenuKitRows.Length; n++)
        {
            var row = UiKit.Box(menu, "KitsLeft" + n, new Vector2(0f, 26f), new Vector2(360f, 110f)).gameObject;
            var spacing = n < 3 ? 140f : 124f;
            for (var i = 0; i < n; i++) CryingKit(row, "KitBubble" + i, new Vector2((i - (n - 1) / 2f) * spacing, 0f));
            row.SetActive(n == 2);
            controller.LoseMenuKitRows[n - 1] = row;
        }
        // More kits than that: two of them, and a bubble with the number of the others.
        var more = UiKit.Box(menu, "KitsLeftMore", new Vector2(0f, 26f), new Vector2(360f, 110f)).gameObject;
        for (var i = 0; i < 2; i++) CryingKit(more, "KitBubble" + i, new Vector2((i - 1) * 124f, 0f));
        var others = UiKit.Image(more, "OtherKits", "bubbles/blue", new Vector2(124f, 0f), new Vector2(104f, 104f));
        controller.txtMoreKits = UiKit.Label(others.gameObject, "Count", new Vector2(0f, 2f), new Vector2(96f, 60f), "", 40f, Color.white, outline: Palette.Ink);
        more.SetActive(false);
        controller.LoseMenuMoreKits = more;
        UiKit.TextButton(menu, "RetryButton", new Vector2(0f, -98f), WideButton, UiKit.BUTTON_ORANGE, GameTexts.TryAgain, flow.RestartLevel);
        UiKit.IconButton(menu, "HomeButton", new Vector2(0f, -190f), ICON_BUTTON, "ui/icon_map", flow.GoToHomeScene);
        return menu;
    }

    static void CryingKit(SceneObject row, string name, Vector2 at)
    {
        var bubble = UiKit.Image(row, name, "bubbles/blue", at, new Vector2(104f, 104f));
        UiKit.Image(bubble.gameObject, "Kit", "markers/kit_trapped", new Vector2(0f, -2f), new Vector2(86f, 86f));
        for (var side = -1; side <= 1; side += 2)
        {
            var tear = UiKit.Image(bubble.gameObject, "Tear" + side, "effects/droplet", new Vector2(side * 17f, -4f), new Vector2(12f, 18f));
            tear.color = new Color(0.55f, 0.8f, 1f, 1f);
            tear.gameObject.AddComponent<LegacyAnimation>().AddClip(Tear(side), "Tear");
            var anim = tear.gameObject.GetComponent<LegacyAnimation>()!;
            anim.defaultClip = "Tear";
            anim.playAutomatically = true;
        }
    }

    /// <summary>A tear rolling down a kit's cheek, again and again.</summary>
    static AnimationClip Tear(int side)
    {
        var clip = new AnimationClip(1.1f, loop: true, name: "Tear");
        var start = new Vector3(side * 17f, -4f, 0f);
        clip.Position().Key(0f, start).Key(0.9f, start + new Vector3(side * 4f, -34f, 0f), Ease.EaseIn).Key(1.1f, start + new Vector3(side * 4f, -34f, 0f));
        clip.Color("", (o, c) => { var img = o.GetComponent<UIImage>(); if (img != null) img.color = c; })
            .Key(0f, new Color(0.55f, 0.8f, 1f, 0f)).Key(0.15f, new Color(0.55f, 0.8f, 1f, 1f))
            .Key(0.8f, new Color(0.55f, 0.8f, 1f, 1f)).Key(0.95f, new Color(0.55f, 0.8f, 1f, 0f));
        return clip;
    }

    static SceneObject RateMenu(GameSceneController flow, SceneObject canvas)
    {
        var menu = UiKit.Box(canvas, "RateMenu", Vector2.Zero, new Vector2(380f, 280f)).gameObject;
        menu.AddComponent<UIGroup>();
        menu.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(menu);
        UiKit.Label(menu, "RateTitle", new Vector2(0f, 86f), new Vector2(320f, 44f), GameTexts.RateTitle, 30f, Palette.Ink);
        UiKit.Label(menu, "RateText", new Vector2(0f, 36f), new Vector2(320f, 50f), GameTexts.RateText,
            20f, Palette.PaperBorder, bold: false).wrap = true;
        UiKit.TextButton(menu, "RateButton", new Vector2(0f, -40f), new Vector2(220f, 76f), UiKit.BUTTON_GREEN, GameTexts.Rate, flow.ShowRate);
        // Enter goes on to the win menu rather than off to a rating page.
        UiKit.TextButton(menu, "LaterButton", new Vector2(0f, -108f), new Vector2(160f, 56f), UiKit.BUTTON_BLUE, GameTexts.Later,
            () => flow.HideRateMenu(false), 24f).preferredFocus = true;
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The one balance of the game scene: at the top of the screen over the dimmed HUD while a menu or the shop is open
    /// (or coins are on their way), hidden in play. In endless play it sits in the bar's lower row, clear of the score
    /// and the best score above it.
    /// </summary>
    static void Wallet(GameplayController controller, GameSceneController flow, CartController shop)
    {
        var endless = GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE;
        var wallet = endless
            ? WalletSetup.Build(new Vector2(0.5f, 1f), new Vector2(0f, -ENDLESS_WALLET_TOP), new Vector2(150f, 46f), 26f, null, null, null)
            : WalletSetup.Build(new Vector2(0.5f, 1f), new Vector2(0f, -COIN_BADGE_TOP), new Vector2(170f, 58f), 30f, null, null, null);
        wallet.showWhen = () => IsOpen(flow.PopupBackground) || shop.IsShopOpen;
        controller.coinNumber = wallet.label;
    }

    static bool IsOpen(SceneObject? o) => SceneObject.Exists(o) && o!.activeInHierarchy;

    // The dark of each header ribbon's colour, round its letters.
    internal static readonly Color WinOutline = Color.FromHex("#60430c"), LoseOutline = Color.FromHex("#31243e"), GameOverOutline = Color.FromHex("#50171e");

    /// <summary>The big headlines between the end of play and the menus.</summary>
    static LegacyAnimation Announcements(SceneObject canvas)
    {
        var o = UiKit.Box(canvas, "FinishGame", new Vector2(0f, 60f), new Vector2(10f, 10f)).gameObject;
        Headline(o, UiClips.WIN, "ui/header_win", GameTexts.LevelComplete, WinOutline);
        Headline(o, UiClips.LOSE, "ui/header_lose", GameTexts.LoseHeader, LoseOutline);
        var anim = o.AddComponent<LegacyAnimation>();
        anim.AddClip(UiClips.Win, UiClips.WIN).AddClip(UiClips.Lose, UiClips.LOSE);
        return anim;
    }

    static void Headline(SceneObject parent, string name, string art, GameText text, Color outline)
    {
        var size = new Vector2(460f, 107f);
        var head = UiKit.Image(parent, name, art, Vector2.Zero, size);
        if (head.sprite == null) UiKit.Label(head.gameObject, "Text", Vector2.Zero, new Vector2(440f, 90f), text, 44f, Palette.Ink);
        else UiKit.BannerWords(head.gameObject, size, text, outline);
        head.gameObject.AddComponent<UIGroup>().alpha = 0f;
        head.gameObject.SetActive(false);
    }
}
