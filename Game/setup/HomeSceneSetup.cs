using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The home screen: the title and a Play button, on a canvas laid out at 480×800.</summary>
public static class HomeSceneSetup
{
    public const string BackdropSprite = "scenes/background_home";
    public const string PlayButtonSprite = "ui/button_orange";
    public const string TitleSprite = "scenes/title";
    // The title stands clear of the top row (settings, editor, wallet, the daily gift under them) and of the side
    // buttons beside Play.
    static readonly Vector2 TitlePosition = new(0f, 202f);
    static readonly Vector2 TitleSize = new(440f, 240f);
    static readonly Vector2 PlayPosition = new(0f, -140f);
    static readonly Vector2 PlaySize = new(240f, 96f);
    const float PlayBorder = 6f;
    public const float FadeSeconds = 0.6f;
    const int SkyLanternCount = 12, SkyLanternKinds = 3, LanternOrder = 1;
    /// <summary>Lanterns rise from this share of the half view below the middle: the roof line of the backdrop.</summary>
    const float LanternRiseFrom = 0.55f;
    const string LanternGlowSprite = "lanterns/glow", StringGlowSprite = "scenes/home_lantern_glow";
    static readonly Color LanternGlow = Color.FromHex("#ffc070");

    public static void Build()
    {
        var sound = AudioSetup.Ensure();
        // The home tune; a game tune left playing is replaced when the home screen starts the music.
        if (sound.music != null) sound.music.clip = sound.menuMusic;
        var cam = SceneBasics.CreateCamera(Palette.DuskPlum);
        // Left alone, the screen's ambient life comes to rest and the window stops painting.
        var rest = new SceneObject("HomeRest").AddComponent<HomeRest>();
        if (Sprites.Exists(BackdropSprite)) SceneBasics.CreateBackdrop("Backdrop", Sprites.Get(BackdropSprite), cam);
        if (Sprites.Exists(StringGlowSprite))
        {
            // The halos of the backdrop's lantern string, breathing over it.
            var halos = SceneBasics.CreateBackdrop("LanternStringGlow", Sprites.Get(StringGlowSprite), cam);
            var breathing = halos.gameObject.AddComponent<BreathingGlow>();
            breathing.glow = halos;
            breathing.rest = rest;
        }
        SkyLanterns(cam, rest);
        // The start picture fades out into this colour; the home screen fades in from it.
        SceneBasics.CreateFadeVeil("HomeFade", Palette.DuskViolet, 0f, FadeSeconds, 1f, 0f);
        var canvas = new SceneObject("HomeCanvas").AddComponent<Canvas>();
        var controller = new SceneObject("HomeScene").AddComponent<HomeScene>();

        if (Sprites.Exists(TitleSprite))
        {
            var title = Box(canvas.gameObject, "Title", TitlePosition, TitleSize).gameObject.AddComponent<UIImage>();
            title.sprite = Sprites.Get(TitleSprite);
            title.preserveAspect = true;
            title.raycastTarget = false;
        }
        else
        {
            var title = Label(canvas.gameObject, "Title", TitlePosition, TitleSize, GameTexts.GameTitle, 64f, Palette.Paper);
            title.outline = Palette.PaperBorder;
        }

        var play = Box(canvas.gameObject, "PlayButton", PlayPosition, PlaySize);
        UIImage face;
        if (Sprites.Exists(PlayButtonSprite))
        {
            face = play.gameObject.AddComponent<UIImage>();
            face.sprite = Sprites.Get(PlayButtonSprite);
            // The picture's lowest eighth is the button's depth; the label sits on the face above it.
            Label(play.gameObject, "Label", new Vector2(0f, PlaySize.Y / 16f), PlaySize, GameTexts.Play, 44f, Palette.Paper).outline = Palette.Ink;
        }
        else
        {
            play.gameObject.AddComponent<UIImage>().color = Palette.PaperBorder;
            face = Box(play.gameObject, "Face", Vector2.Zero, PlaySize - new Vector2(2f * PlayBorder)).gameObject.AddComponent<UIImage>();
            face.color = Palette.ButtonAmber;
            Label(play.gameObject, "Label", Vector2.Zero, PlaySize, GameTexts.Play, 44f, Palette.Ink);
        }
        var button = play.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(controller.PlayHome);

        var shop = BuildShop(canvas.gameObject);
        UiKit.TextButton(canvas.gameObject, "EndlessButton", EndlessPosition, ShopSize, UiKit.BUTTON_GREEN, GameTexts.Endless, controller.PlayEndless, 34f);
        UiKit.TextButton(UiKit.Anchored(canvas.gameObject, "EditorCorner", new Vector2(0f, 1f), new Vector2(86f, -20f), EditorButtonSize).gameObject,
            "EditorButton", Vector2.Zero, EditorButtonSize, UiKit.BUTTON_BLUE, GameTexts.Editor, controller.OpenEditor, 24f);
        HomeMenusSetup.Build(controller, canvas.gameObject);
        PromotionScreensSetup.Build(controller, canvas.gameObject, shop);

        var note = Label(canvas.gameObject, "NotYetNote", PlayPosition + new Vector2(0f, -110f), new Vector2(440f, 50f),
            GameTexts.LevelsComing, 28f, Palette.Paper);
        note.outline = Palette.Ink;
        note.gameObject.SetActive(false);
        controller.notYetNote = note.gameObject;
    }

    /// <summary>The coins in the top corner and a Shop button under Play, which opens the store over the home screen.</summary>
    static CartController BuildShop(SceneObject canvas)
    {
        var cart = ShopSetup.Build();
        // The day's gift waits beside the shop, clear of the corners where the promotion's buttons stand.
        WalletSetup.GiftButton(canvas, new Vector2(0.5f, 0.5f), ShopPosition + new Vector2(-ShopSize.X / 2f - 56f, 0f), 76f);
        // The one balance on the home screen, above every panel: a tap opens the store while nothing covers the screen.
        WalletSetup.Build(new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(150f, 52f), 28f, cart.OpenStorePopup, null,
            () => cart.IsShopOpen || HomeScene.home is { } home && (home.state != Configurations.State.NOTHING || home.MenuOpen));
        UiKit.TextButton(canvas, "ShopButton", ShopPosition, ShopSize, UiKit.BUTTON_BLUE, GameTexts.StoreTitle, cart.OpenStorePopup, 34f);
        return cart;
    }

    static readonly Vector2 ShopPosition = new(0f, -250f), ShopSize = new(200f, 80f);
    public static readonly Vector2 EndlessPosition = new(0f, -345f);
    /// <summary>The level editor's button, beside the settings in the top row, over the title.</summary>
    static readonly Vector2 EditorButtonSize = new(120f, 48f);

    /// <summary>
    /// Paper lanterns rising from the roofs into the evening sky, near ones bigger, brighter and quicker than far
    /// ones; spread over the sky from the start so the screen is alive at once.
    /// </summary>
    static void SkyLanterns(Camera cam, HomeRest rest)
    {
        var bottom = cam.transform.position.Y - cam.orthographicSize * LanternRiseFrom;
        var top = cam.transform.position.Y + cam.orthographicSize + 0.6f;
        var glow = Sprites.Exists(LanternGlowSprite) ? Sprites.Get(LanternGlowSprite) : null;
        for (var i = 0; i < SkyLanternCount; i++)
        {
            var art = "scenes/sky_lantern_" + (i % SkyLanternKinds);
            if (!Sprites.Exists(art)) return;
            // A fixed scatter: golden-ratio steps spread them evenly without two lanterns in line.
            var across = (i * 0.618034f) % 1f;
            var up = (i * 0.381966f + 0.13f) % 1f;
            var near = (i * 0.7548777f + 0.3f) % 1f;
            var o = new SceneObject("SkyLantern" + i);
            o.transform.position = new Vector3((across * 2f - 1f) * cam.HalfWidth * 0.9f, bottom + up * (top - bottom), 0f);
            var size = 0.32f + 0.38f * near;
            o.transform.localScale = new Vector3(size, size, 1f);
            var lantern = o.AddComponent<SkyLantern>();
            lantern.rest = rest;
            lantern.riseSpeed = 0.12f + 0.22f * near;
            lantern.swayWidth = 0.06f + 0.1f * near;
            lantern.swaySeconds = 4f + 3f * across;
            lantern.glowSeconds = 1.8f + 1.6f * up;
            lantern.phase = up;
            lantern.top = top;
            lantern.bottom = bottom;
            if (glow != null)
            {
                var halo = new SceneObject("Glow", o).AddComponent<SpriteRenderer>();
                halo.sprite = glow;
                halo.color = LanternGlow;
                halo.sortingOrder = LanternOrder;
                halo.transform.localScale = new Vector3(1.1f, 1.1f, 1f);
                lantern.glow = halo;
            }
            var body = new SceneObject("Lantern", o).AddComponent<SpriteRenderer>();
            body.sprite = Sprites.Get(art);
            body.sortingOrder = LanternOrder + 1;
            lantern.lantern = body;
        }
    }

    static RectTransform Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    static UIText Label(SceneObject parent, string name, Vector2 position, Vector2 size, GameText text, float fontSize, Color color, bool bold = true)
    {
        var t = Label(parent, name, position, size, "", fontSize, color, bold);
        t.Show(text.Read);
        return t;
    }

    static UIText Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, bool bold = true)
    {
        var t = Box(parent, name, position, size).gameObject.AddComponent<UIText>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.shrinkToFit = true;
        return t;
    }
}
