using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The game scene's HUD. A bar across the top of the view reads at a glance: the score in a dark pill, the level,
/// the kit counter with a kit's face, and the star bar with a flag at each star's score. The bar is a canvas in
/// the world, carried by the camera, so that a freed kit's face is seen flying into the counter; the banners
/// (a kit saved, ten moves left) are drawn over everything.
/// </summary>
public static class HudSetup
{
    /// <summary>The view's height in HUD canvas units, as the other canvases are laid out.</summary>
    public const float HUD_HEIGHT_UNITS = 800f;
    /// <summary>Above the board and its pops, below freed kits and the faces flying to the counter.</summary>
    public const int HUD_ORDER = 4;
    /// <summary>In front of the board, so the camera's depth never hides it.</summary>
    const float HUD_DEPTH = 5f;
    public const int BANNER_ORDER = 5;
    /// <summary>The kit-saved ribbon: over the freed kits it names, under the floating move counts.</summary>
    public const int SAVED_BANNER_ORDER = 60;
    static readonly Vector2 SavedBannerSize = new(132f, 30f);
    public const int MOVES_TEXT_ORDER = 70;
    public const float MOVES_TEXT_SIZE = 0.55f;
    /// <summary>The moves-left number under the loaded bubble and the plate behind it, in world units.</summary>
    public const float MOVES_LEFT_SIZE = 0.42f, MOVES_PLATE_WIDTH = 0.72f;

    static readonly Vector2 BarSize = new(-8f, 104f);
    /// <summary>Name of the HUD's bar across the top of the view.</summary>
    public const string TOP_BAR = "TopBar";
    /// <summary>The bar hangs this far below the top of the view.</summary>
    const float BAR_TOP_GAP = 4f;
    static readonly Vector2 ScorePosition = new(-118f, 23f), ScoreSize = new(170f, 48f);
    static readonly Vector2 LevelPosition = new(8f, 23f), LevelSize = new(70f, 48f);
    static readonly Vector2 KitPosition = new(134f, 23f), KitSize = new(150f, 50f);
    static readonly Vector2 StarBarPosition = new(0f, -30f), StarBarSize = new(404f, 26f);
    /// <summary>Inset of the fill in the star bar's frame (14 file pixels).</summary>
    const float STAR_BAR_INSET = 7f;
    /// <summary>Width of the rail the three flags are placed on: flag x runs from -50 to +50 over it.</summary>
    public const float FLAG_RAIL_WIDTH = 100f;
    /// <summary>A flag's pole stands in the bar; its star lights where the pole meets the bar.</summary>
    static readonly Vector2 FlagSize = new(16f, 30f), BarStarSize = new(22f, 22f);
    const float FLAG_FOOT = 0.05f;

    /// <summary>World distance from the top of the view down to the HUD bar's lower edge.</summary>
    public static float BarBottomBelowTop(Camera camera) => (BAR_TOP_GAP + BarSize.Y) * 2f * camera.orthographicSize / HUD_HEIGHT_UNITS;

    /// <summary>Builds the HUD for <paramref name="controller"/> under the camera and fills the controller's HUD fields.</summary>
    public static void Build(GameplayController controller, Camera camera)
    {
        var hud = BuildCanvas(camera);
        var bar = UiKit.Anchored(hud.gameObject, TOP_BAR, new Vector2(0.5f, 1f), new Vector2(0f, -BAR_TOP_GAP), BarSize);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        UiKit.Panel(bar.gameObject);

        var score = UiKit.Box(bar.gameObject, "Score", ScorePosition, ScoreSize);
        UiKit.Pill(score.gameObject);
        UiKit.Label(score.gameObject, "ScoreCaption", new Vector2(0f, 14f), new Vector2(120f, 13f), GameTexts.ScoreCaption, 11f, Palette.Glow);
        controller.txtScore = UiKit.Label(score.gameObject, "ScoreText", new Vector2(0f, -5f), new Vector2(150f, 30f), "0", 27f,
            Color.white, outline: Palette.Ink);

        var level = UiKit.Box(bar.gameObject, "Level", LevelPosition, LevelSize).gameObject;
        UiKit.Label(level, "LevelCaption", new Vector2(0f, 14f), new Vector2(70f, 15f), GameTexts.LevelCaption, 12f, Palette.PaperBorder);
        var number = UiKit.Label(level, "LevelNumber", new Vector2(0f, -6f), new Vector2(70f, 30f), "", 27f, Palette.Ink);
        controller.txtLevelLabels = new UIText?[] { number };

        var kits = UiKit.Box(bar.gameObject, "KitCounter", KitPosition, KitSize);
        UiKit.Sliced(kits.gameObject, "ui/kit_counter", new Vector4(80f, 0f, 40f, 0f), new Color(0f, 0f, 0f, 0.4f));
        controller.txtTarget = UiKit.Label(kits.gameObject, "KitText", new Vector2(26f, 0f), new Vector2(90f, 40f), "0/0", 28f,
            Color.white, outline: Palette.Ink);
        // Where the face in the plate's picture sits; freed kits' faces fly to it.
        var face = UiKit.Box(kits.gameObject, "KitCounterFace", new Vector2(-KitSize.X / 2f + KitSize.Y * 0.5f, 0f), new Vector2(40f, 40f));
        controller.CFP = face.gameObject;

        BuildStarBar(controller, bar.gameObject);
        controller.Particle = StarBurst();
        controller.subBubbleTextPrefab = MovesText("MinusMovesText", Palette.LanternRed);
        controller.addBubbleTextPrefab = MovesText("PlusMovesText", GameplayController.PlusMovesTextColor);

        var banners = new SceneObject("HudBanners").AddComponent<Canvas>();
        banners.sortingOrder = BANNER_ORDER;
        banners.hitTesting = false;
        BabySavedBanner(camera);
        controller._10moveLeft = TenMovesLeftBanner(banners.gameObject);

        if (controller.txtRemain != null) MovesPlate(controller.txtRemain);
    }

    /// <summary>The moves left, big on a round plate under the loaded bubble; it swells as moves come and go.</summary>
    static void MovesPlate(TextMesh moves)
    {
        moves.characterSize = MOVES_LEFT_SIZE;
        var plate = new SceneObject("MovesPlate", moves.transform.Parent?.gameObject);
        plate.transform.position = moves.transform.position + new Vector3(0f, 0f, 0.1f);
        var image = plate.AddComponent<SpriteRenderer>();
        image.sprite = Sprites.Get("ui/moves_plate");
        image.sortingOrder = moves.sortingOrder - 1;
        var size = image.sprite.WorldSize.X;
        plate.transform.localScale = new Vector3(MOVES_PLATE_WIDTH / size, MOVES_PLATE_WIDTH / size, 1f);
        if (moves.gameObject.GetComponent<LegacyAnimation>() == null)
            moves.gameObject.AddComponent<LegacyAnimation>().AddClip(UiClips.CounterText, UiClips.COUNTER_TEXT);
    }

    /// <summary>A canvas in the world carried by the camera, laid out in the HUD's units.</summary>
    internal static Canvas BuildCanvas(Camera camera, string name = "HudCanvas", int order = HUD_ORDER)
    {
        var hud = new SceneObject(name, camera.gameObject).AddComponent<Canvas>();
        hud.renderMode = CanvasRenderMode.WorldSpace;
        hud.sortingOrder = order;
        hud.transform.localPosition = new Vector3(0f, 0f, HUD_DEPTH);
        var unit = 2f * camera.orthographicSize / HUD_HEIGHT_UNITS;
        hud.transform.localScale = new Vector3(unit, unit, 1f);
        hud.rectTransform.sizeDelta = new Vector2(2f * camera.HalfWidth / unit, HUD_HEIGHT_UNITS);
        return hud;
    }

    static void BuildStarBar(GameplayController controller, SceneObject bar)
    {
        var frame = UiKit.Box(bar, "StarBar", StarBarPosition, StarBarSize);
        UiKit.Sliced(frame.gameObject, "ui/starbar_frame", new Vector4(28f, 0f, 28f, 0f), Palette.PaperBorder);
        var fillSize = StarBarSize - new Vector2(2f * STAR_BAR_INSET);
        var fill = UiKit.Box(frame.gameObject, "StarBarFill", Vector2.Zero, fillSize);
        var image = UiKit.Picture(fill.gameObject, "ui/starbar_fill", Palette.Glow);
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        controller.Starbar = image;

        // The flags stand on a rail 100 units wide, so a flag's x is its share of the three-star score. The fill runs
        // a little ahead of the score (a positive score shows STAR_BAR_LEAD more, the three-star score shows
        // 1 / STAR_BAR_STRETCH of the bar), so the rail spans just that stretch of the fill: each flag stands where
        // the fill arrives when the score reaches its star.
        var railWidth = fillSize.X / GameplayController.STAR_BAR_STRETCH;
        var railCentre = fillSize.X * (GameplayController.STAR_BAR_LEAD - 0.5f) + railWidth / 2f;
        var rail = UiKit.Box(frame.gameObject, "FlagRail", new Vector2(railCentre, 0f), new Vector2(FLAG_RAIL_WIDTH, 1f));
        var stretch = railWidth / FLAG_RAIL_WIDTH;
        rail.transform.localScale = new Vector3(stretch, 1f, 1f);
        for (var k = 0; k < 3; k++)
        {
            var flag = UiKit.Anchored(rail.gameObject, "StarFlag" + k, new Vector2(0.5f, 0.5f), new Vector2(k * 50f - 50f, 0f), FlagSize);
            flag.pivot = new Vector2(0.5f, FLAG_FOOT);
            flag.transform.localScale = new Vector3(1f / stretch, 1f, 1f);
            UiKit.Picture(flag.gameObject, "ui/star_flag", Palette.LanternRed).preserveAspect = true;
            controller.StarTargetFlags[k] = flag;

            // Children are placed from the middle of the flag; its foot is this far below.
            var foot = new Vector2(0f, -FlagSize.Y * (0.5f - FLAG_FOOT));
            var slot = UiKit.Image(flag.gameObject, "StarSlot" + k, UiKit.STAR_EMPTY, foot, BarStarSize);
            slot.color = new Color(1f, 1f, 1f, 0.85f);
            var star = UiKit.Box(flag.gameObject, "BarStar" + k, foot, BarStarSize);
            UiKit.Picture(star.gameObject, UiKit.STAR_SMALL, Palette.Glow).preserveAspect = true;
            PopsIn(star.gameObject);
            star.gameObject.SetActive(false);
            controller.StarDisplayGame[k] = star.gameObject;
        }
    }

    /// <summary>A star that pops in whenever it is shown.</summary>
    public static void PopsIn(SceneObject star)
    {
        var anim = star.AddComponent<LegacyAnimation>().AddClip(UiClips.StarPop, UiClips.STAR_POP);
        anim.defaultClip = UiClips.STAR_POP;
        anim.playAutomatically = true;
    }

    /// <summary>Sparkles bursting from a star as it lights.</summary>
    public static ObjectTemplate StarBurst() => new("StarBurst", () =>
    {
        var o = new SceneObject("StarBurst").AddComponent<RectTransform>();
        o.sizeDelta = new Vector2(10f, 10f);
        for (var i = 0; i < UiClips.SPARK_COUNT; i++)
        {
            var spark = UiKit.Box(o.gameObject, "Spark" + i, Vector2.Zero, new Vector2(18f, 18f));
            var art = Sprites.Exists("effects/spark") ? "effects/spark" : UiKit.STAR_SMALL;
            UiKit.Picture(spark.gameObject, art, Palette.Glow).preserveAspect = true;
        }
        var anim = o.gameObject.AddComponent<LegacyAnimation>().AddClip(UiClips.Sparkle, UiClips.SPARKLE);
        anim.defaultClip = UiClips.SPARKLE;
        anim.playAutomatically = true;
        return o.gameObject;
    });

    /// <summary>The floating "-2" or "+2" of a bad boon or a plus marker; the controller writes the text.</summary>
    static ObjectTemplate MovesText(string name, Color color) => new(name, () =>
    {
        var t = SceneBasics.CreateText(name, "", Vector3.Zero, MOVES_TEXT_SIZE, color, bold: true, outline: Palette.Ink);
        t.sortingOrder = MOVES_TEXT_ORDER;
        return t.gameObject;
    });

    /// <summary>
    /// A small "saved" ribbon in the world, placed over each kit as it lands: the kit's own cheer, brief and beside
    /// it, never a headline over the board that could pass for the level's win.
    /// </summary>
    static void BabySavedBanner(Camera camera)
    {
        var canvas = new SceneObject("SavedBannerCanvas").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = SAVED_BANNER_ORDER;
        canvas.hitTesting = false;
        var unit = 2f * camera.orthographicSize / HUD_HEIGHT_UNITS;
        canvas.transform.position = new Vector3(0f, 0f, camera.transform.position.Z + HUD_DEPTH);
        canvas.transform.localScale = new Vector3(unit, unit, 1f);
        var banner = UiKit.Image(canvas.gameObject, "BabySaved", "ui/banner_saved", Vector2.Zero, SavedBannerSize);
        banner.gameObject.AddComponent<UIGroup>().alpha = 0f;
        banner.gameObject.AddComponent<LegacyAnimation>().AddClip(UiClips.Banner, UiClips.BABY_SAVE_APPEAR);
        if (banner.sprite == null)
            UiKit.Label(banner.gameObject, "Text", Vector2.Zero, SavedBannerSize * 0.9f, GameTexts.Saved, 18f, Palette.Ink);
        else UiKit.BannerWords(banner.gameObject, SavedBannerSize, GameTexts.Saved, Color.FromHex("#124636"));
    }

    static SceneObject TenMovesLeftBanner(SceneObject canvas)
    {
        var banner = UiKit.Image(canvas, "TenMovesLeft", UiKit.RIBBON, new Vector2(0f, -40f), new Vector2(360f, 82f));
        UiKit.Label(banner.gameObject, "Text", new Vector2(0f, 4f), new Vector2(260f, 40f), GameTexts.TenMovesLeft, 30f, Color.white,
            outline: Palette.Ink);
        banner.gameObject.AddComponent<UIGroup>();
        banner.gameObject.AddComponent<LegacyAnimation>().AddClip(UiClips.TenMovesLeft, UiClips.TEN_MOVES_LEFT_APPEAR);
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }
}
