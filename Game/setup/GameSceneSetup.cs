using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The game scene: the camera over the playfield, the dusk backdrop, the board's attach point, the launcher with
/// its three slots and the mother cat, the play and swap areas, and the HUD (score, star bar, kits, level).
/// The play controller starts the level when the scene starts.
/// </summary>
public static class GameSceneSetup
{
    public const string SCENE_NAME = GameSetup.GameScene;
    public const int BUILD_INDEX = 3;

    // Camera and playfield.
    public const float CAMERA_SIZE = 5f;
    public const float CAMERA_DEPTH = -10f;
    public static readonly Color Sky = Color.FromHex("#2B1B45");
    public static readonly string[] BackdropSprites = { "scenes/background_game", "scenes/background_game_2", "scenes/background_game_3" };
    public const int BACKDROP_ORDER = -100;

    // The launcher, at the bottom of the view.
    public static readonly Vector3 LoadedAt = new(0f, -3.55f, -1f);
    public static readonly Vector3 WaitingAt = new(-1.3f, -3.95f, -1f);
    public static readonly Vector3 PostWaitingAt = new(-2.1f, -4.05f, -1f);
    public static readonly Vector3 CatAt = new(1.5f, -3.85f, -0.5f);
    public const float CAT_HEIGHT = 1.55f;
    public const int LAUNCHER_ORDER = 10;

    // Touch areas.
    /// <summary>The play area starts this far above the loaded bubble, so every shot leaves upwards.</summary>
    public const float PLAY_AREA_MARGIN = 0.55f;
    /// <summary>The play area ends under the HUD.</summary>
    public const float PLAY_AREA_TOP = 3.7f;
    public const float SWAP_AREA_RADIUS = 0.6f;

    // HUD, in canvas units of a 480×800 layout.
    const float HudHeight = 104f;
    static readonly Color HudPanel = new(0.13f, 0.08f, 0.19f, 0.82f);
    static readonly Color HudEdge = new(0.54f, 0.35f, 0.24f, 0.9f);
    static readonly Vector2 LevelCaptionAt = new(50f, -24f), LevelNumberAt = new(50f, -58f);
    static readonly Vector2 ScoreAt = new(0f, -30f), ScoreSize = new(190f, 42f);
    static readonly Vector2 StarBarAt = new(0f, -76f), StarBarSize = new(220f, 22f);
    /// <summary>The frame's picture is 56 px high with 28 px ends; the fill sits 14 px inside it.</summary>
    const float StarBarFramePixels = 56f, StarBarEndPixels = 28f, StarBarInsetPixels = 14f;
    /// <summary>Star flags run -50..+50 across a track this wide in its own units, stretched over the bar.</summary>
    const float FlagTrackUnits = 100f;
    static readonly Vector2 FlagSize = new(17f, 28f), FlagPivot = new(0.5f, 0.05f), StarSize = new(18f, 18f);
    /// <summary>The flag stands on the bar; a reached star shines at its top.</summary>
    const float FlagFootY = 4f, StarOnFlagY = 20f;
    static readonly Vector2 KitCounterAt = new(-64f, -50f), KitCounterSize = new(108f, 54f);
    static readonly Vector2 KitCountAt = new(18f, 0f), KitCountSize = new(60f, 40f);
    static readonly Color StarBarBack = new(0.10f, 0.06f, 0.14f, 0.9f);
    static readonly Color StarBarFill = Color.FromHex("#ffd27a");
    static readonly Color StarGold = Color.FromHex("#ffd23a");
    static readonly Vector2 ReadyAt = new(0f, 40f), ReadySize = new(400f, 92f), GoSize = new(280f, 140f);
    public const string READY_TEXT = "Ready?", GO_TEXT = "Go!";

    public static void Register() => SceneManager.Register(SCENE_NAME, BUILD_INDEX, Build);

    public static void Build()
    {
        GlobalData.LoadLevelData();
        Physics2D.Reset();

        var cam = CreateCamera();
        GameplayController.SizePlayfield();
        GameplayController.BotWall = cam.transform.position.Y - CAMERA_SIZE;
        CreateBackdrop(cam);

        var catalogues = new SceneObject("Catalogues");
        BubbleTemplates.CreateCatalogue(catalogues.transform);
        BubbleTemplates.CreateSpriteManager(catalogues.transform);
        EffectSetup.CreateEffect(catalogues.transform);
        var bubblePrefab = BubbleTemplates.CreateBubblePrefab();

        var controllerObject = new SceneObject(Board.BubbleBoard.CONTROLLER_OBJECT);
        var controller = controllerObject.AddComponent<GameplayController>();
        controllerObject.AddComponent<GameManager>();
        var flow = controllerObject.AddComponent<GameSceneController>();
        flow.gamePlayController = controller;
        flow.gamebackgroundMusic = AudioSetup.Ensure().gameMusic;
        controller.gameSceneController = flow;
        controller.BubblePrefab = bubblePrefab;
        controller.ModePuzzlePrefab = BoardTemplates.CreateModePuzzlePrefab(bubblePrefab);
        controller.BoardAttachPoint = new SceneObject("BoardAttachPoint").transform;

        var launcher = BuildLauncher(controller);
        BuildTouchAreas(controller);
        // The pool, the aim guide, the moves count and the swap ring.
        LauncherQueueSetup.Build(controller, launcher);
        new SceneObject("Tutorial").AddComponent<TutorialController>();

        var canvas = new SceneObject("GameCanvas").AddComponent<Canvas>();
        BuildHud(canvas.gameObject, controller);
        controller.ReadyGoText = BuildReadyGo(canvas.gameObject);
        flow.FadeObject = BuildFade();
    }

    static Camera CreateCamera()
    {
        var o = new SceneObject("Main Camera");
        o.tag = "MainCamera";
        o.transform.position = new Vector3(0f, 0f, CAMERA_DEPTH);
        var cam = o.AddComponent<Camera>();
        cam.orthographicSize = CAMERA_SIZE;
        cam.backgroundColor = Sky;
        cam.MakeMain();
        // The intro pans the camera down from above the level.
        o.AddComponent<MovingQueue>();
        return cam;
    }

    /// <summary>One of the play backgrounds; it rides with the camera, so the pan moves the board and not the sky.</summary>
    static void CreateBackdrop(Camera cam)
    {
        var pictures = new List<Sprite?>();
        foreach (var name in BackdropSprites)
            if (Sprites.Exists(name)) pictures.Add(Sprites.Get(name));
        if (pictures.Count == 0) return;
        var r = SceneBasics.CreateBackdrop("Backdrop", pictures[0]!, cam, BACKDROP_ORDER);
        r.transform.SetParent(cam.transform, true);
        var p = r.transform.localPosition;
        r.transform.localPosition = new Vector3(p.X, p.Y, -CAMERA_DEPTH + 5f);
        r.gameObject.Attach(new GameSceneRandomizeControl { Bgs = pictures.ToArray(), Bg = r });
    }

    static SceneObject BuildLauncher(GameplayController controller)
    {
        var launcher = new SceneObject("Launcher");
        controller.LoadedPosition = Slot(launcher, "LoadedPosition", LoadedAt);
        controller.WaitingPosition = Slot(launcher, "WaitingPosition", WaitingAt);
        controller.PosWaitingPosition = Slot(launcher, "PosWaitingPosition", PostWaitingAt);

        var cat = LauncherCatSetup.Create(launcher, CatAt, CAT_HEIGHT, LAUNCHER_ORDER);
        // Narrower screens than the design get a smaller cat, so she keeps clear of the launcher.
        cat.gameObject.Attach(new GameplayScaler { scalePolicy = GameplayScaler.ScalePolicy.BOTH_SIDE });
        controller.skeAnim = cat;
        return launcher;
    }

    static Transform Slot(SceneObject launcher, string name, Vector3 at)
    {
        var o = new SceneObject(name, launcher);
        o.transform.position = at;
        return o.transform;
    }

    static void BuildTouchAreas(GameplayController controller)
    {
        var half = Screen.width / (float)Screen.height * CAMERA_SIZE;
        var bottom = LoadedAt.Y + PLAY_AREA_MARGIN;
        var play = new SceneObject("TouchableArea");
        play.transform.position = new Vector3(0f, (bottom + PLAY_AREA_TOP) / 2f, 0f);
        var box = play.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f * half, PLAY_AREA_TOP - bottom);
        box.layer = GameplayController.TOUCH_LAYER;
        controller.touchableArea = box;

        var swap = new SceneObject("SwapBubbleArea");
        swap.transform.position = WaitingAt;
        var circle = swap.AddComponent<CircleCollider2D>();
        circle.radius = SWAP_AREA_RADIUS;
        circle.layer = GameplayController.TOUCH_LAYER;
        controller.swapBubbleArea = circle;
    }

    static void BuildHud(SceneObject canvas, GameplayController controller)
    {
        var top = new SceneObject("Hud", canvas).AddComponent<RectTransform>();
        top.anchorMin = new Vector2(0f, 1f);
        top.anchorMax = new Vector2(1f, 1f);
        top.pivot = new Vector2(0.5f, 1f);
        top.sizeDelta = new Vector2(0f, HudHeight);
        var edge = top.gameObject.AddComponent<UIImage>();
        edge.color = HudEdge;
        edge.raycastTarget = false;
        var panel = Stretch(top.gameObject, "Panel", new Vector2(0f, 3f), Vector2.Zero).gameObject.AddComponent<UIImage>();
        panel.color = HudPanel;
        panel.raycastTarget = false;

        Label(top.gameObject, "LevelCaption", new Vector2(0f, 1f), LevelCaptionAt, new Vector2(90f, 24f), "LEVEL", 18f, Palette.Glow);
        var level = Label(top.gameObject, "LevelNumber", new Vector2(0f, 1f), LevelNumberAt, new Vector2(90f, 40f), "", 34f, Palette.Paper);
        controller.txtLevelLabels = new UIText?[] { level };

        var score = Label(top.gameObject, "Score", new Vector2(0.5f, 1f), ScoreAt, ScoreSize, "0", 36f, Palette.Paper);
        score.outline = Palette.Ink;
        controller.txtScore = score;
        BuildStarBar(top.gameObject, controller);

        var plate = Box(top.gameObject, "KitCounter", new Vector2(1f, 1f), KitCounterAt, KitCounterSize);
        var plateLook = plate.gameObject.AddComponent<UIImage>();
        plateLook.raycastTarget = false;
        if (Sprites.Exists("ui/kit_counter"))
        {
            plateLook.sprite = Sprites.Get("ui/kit_counter");
        }
        else
        {
            // Without the plate, the kit face alone at the left.
            plateLook.sprite = Sprites.Get("markers/kit_face");
            plateLook.preserveAspect = true;
            plateLook.rectTransform.pivot = new Vector2(0f, 0.5f);
        }
        controller.CFP = WorldPointUnder(plate, "KitCounterPoint");
        var kits = Label(plate.gameObject, "KitCount", new Vector2(0.5f, 0.5f), KitCountAt, KitCountSize, "0/0", 28f, Palette.Paper);
        kits.outline = Palette.Ink;
        controller.txtTarget = kits;
    }

    static void BuildStarBar(SceneObject hud, GameplayController controller)
    {
        var bar = Box(hud, "StarBar", new Vector2(0.5f, 1f), StarBarAt, StarBarSize);
        var frame = bar.gameObject.AddComponent<UIImage>();
        frame.raycastTarget = false;
        var inset = StarBarInsetPixels / StarBarFramePixels * StarBarSize.Y;
        var fill = Stretch(bar.gameObject, "Fill", new Vector2(inset, inset), new Vector2(-inset, -inset)).gameObject.AddComponent<UIImage>();
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        if (Sprites.Exists("ui/starbar_frame") && Sprites.Exists("ui/starbar_fill"))
        {
            frame.sprite = Sprites.Get("ui/starbar_frame");
            frame.border = new Vector4(StarBarEndPixels, 0f, StarBarEndPixels, 0f);
            frame.borderScale = StarBarSize.Y / StarBarFramePixels;
            fill.sprite = Sprites.Get("ui/starbar_fill");
        }
        else
        {
            frame.color = StarBarBack;
            fill.color = StarBarFill;
        }
        controller.Starbar = fill;

        var stretch = StarBarSize.X / FlagTrackUnits;
        var track = Box(bar.gameObject, "FlagTrack", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FlagTrackUnits, StarBarSize.Y));
        track.transform.localScale = new Vector3(stretch, 1f, 1f);
        var flagArt = SpriteOrNull("ui/star_flag");
        var starArt = SpriteOrNull("ui/star_small");
        for (var k = 0; k < 3; k++)
        {
            var flag = Box(track.gameObject, "StarFlag" + k, new Vector2(0.5f, 0.5f), new Vector2(k * 50f - 50f, FlagFootY), FlagSize);
            flag.pivot = FlagPivot;
            // The flag keeps its own proportions on the stretched track.
            flag.transform.localScale = new Vector3(1f / stretch, 1f, 1f);
            var look = flag.gameObject.AddComponent<UIImage>();
            look.sprite = flagArt;
            look.color = flagArt == null ? Palette.PaperBorder : Color.white;
            look.raycastTarget = false;
            controller.StarTargetFlags[k] = flag;

            var star = Box(flag.gameObject, "Star", new Vector2(0.5f, 0f), new Vector2(0f, StarOnFlagY), StarSize);
            var starLook = star.gameObject.AddComponent<UIImage>();
            starLook.sprite = starArt;
            starLook.color = starArt == null ? StarGold : Color.white;
            starLook.raycastTarget = false;
            star.gameObject.SetActive(false);
            controller.StarDisplayGame[k] = star.gameObject;
        }
    }

    /// <summary>"Ready?" then "Go!" in the middle of the screen, gone after a second.</summary>
    static SceneObject BuildReadyGo(SceneObject canvas)
    {
        var root = Box(canvas, "ReadyGoText", new Vector2(0.5f, 0.5f), ReadyAt, ReadySize);
        Banner(root.gameObject, "Ready", "ui/banner_ready", ReadySize, READY_TEXT, 72f, Palette.Paper);
        Banner(root.gameObject, "Go", "ui/banner_go", GoSize, GO_TEXT, 84f, Palette.Glow);
        var anim = root.gameObject.AddComponent<LegacyAnimation>();
        anim.AddClip(HudClips.ReadyGo(), GameplayController.READY_GO_CLIP);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A banner picture, or its words when the picture is missing.</summary>
    static void Banner(SceneObject parent, string name, string sprite, Vector2 size, string text, float fontSize, Color color)
    {
        if (Sprites.Exists(sprite))
        {
            var image = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size).gameObject.AddComponent<UIImage>();
            image.sprite = Sprites.Get(sprite);
            image.preserveAspect = true;
            image.raycastTarget = false;
            return;
        }
        var label = Label(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, text, fontSize, color);
        label.outline = Palette.PaperBorder;
    }

    /// <summary>A full-screen veil that the scene fades in from once the board has loaded.</summary>
    static SceneObject BuildFade()
    {
        var canvas = new SceneObject("FadeCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        canvas.hitTesting = false;
        var veil = Stretch(canvas.gameObject, "Fade", Vector2.Zero, Vector2.Zero).gameObject;
        var image = veil.AddComponent<UIImage>();
        image.color = Color.FromHex("#120b1c");
        image.raycastTarget = false;
        var animator = veil.AddComponent<Animator>();
        animator.AddState(HudClips.FADE_IN, HudClips.Fade(HudClips.FADE_IN, 1f, 0f, hideAtEnd: true));
        animator.AddState(HudClips.FADE_OUT, HudClips.Fade(HudClips.FADE_OUT, 0f, 1f, hideAtEnd: false));
        return veil;
    }

    /// <summary>A world object where a HUD piece shows on screen once the intro has brought the camera to rest; freed kits fly to it.</summary>
    static SceneObject WorldPointUnder(RectTransform hudPiece, string name)
    {
        var o = new SceneObject(name);
        var cam = Camera.Main;
        if (cam != null)
        {
            var c = hudPiece.screenCenter;
            var p = cam.ScreenToWorldPoint(new Vector3(c.X, c.Y, 0f));
            o.transform.position = new Vector3(p.X, p.Y, 0f);
        }
        return o;
    }

    static Sprite? SpriteOrNull(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    static RectTransform Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Fills the parent, inset by the offsets.</summary>
    static RectTransform Stretch(SceneObject parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    static UIText Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var t = Box(parent, name, anchor, position, size).gameObject.AddComponent<UIText>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = true;
        t.shrinkToFit = true;
        return t;
    }
}
