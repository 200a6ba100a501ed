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
    /// <summary>The backdrop of the level about to be played: its world's, or the endless mode's.</summary>
    public static string BackdropSprite => GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE
        ? WorldLooks.BackdropPicture(WorldLooks.ENDLESS_BACKDROP)
        : WorldLooks.BackdropOf(GlobalData.GetCurrentLevel());
    /// <summary>What a level may draw beyond its first frame: any bubble, effect, marker, lantern and pose of the cat.</summary>
    public static readonly string[] Pictures = { "ui/", "bubbles/", "cat/", "effects/", "lanterns/", "markers/", "aim/" };
    public const int BACKDROP_ORDER = -100;

    // The launcher, at the bottom of the view.
    public static readonly Vector3 LoadedAt = new(0f, -3.55f, -1f);
    public static readonly Vector3 WaitingAt = new(-1.3f, -3.95f, -1f);
    /// <summary>Super swap's third bubble waits between the loaded and the waiting one, clear of the pause and hint buttons and the lanterns.</summary>
    public static readonly Vector3 PostWaitingAt = new(-0.64f, -3.3f, -1f);
    public static readonly Vector3 CatAt = new(1.5f, -3.85f, -0.5f);
    public const float CAT_HEIGHT = 1.55f;
    public const int LAUNCHER_ORDER = 10;

    // Touch areas.
    /// <summary>The play area starts this far above the loaded bubble, so every shot leaves upwards.</summary>
    public const float PLAY_AREA_MARGIN = 0.55f;
    /// <summary>The play area ends under the HUD.</summary>
    public const float PLAY_AREA_TOP = 3.7f;
    public const float SWAP_AREA_RADIUS = 0.6f;

    // The ready-go announcement, in canvas units of a 480×800 layout. The HUD is built by HudSetup.
    static readonly Vector2 ReadyAt = new(0f, 40f), ReadySize = new(400f, 92f), GoSize = new(280f, 140f);

    public static void Register() => SceneManager.Register(SCENE_NAME, BUILD_INDEX, Build);

    public static void Build()
    {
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
        var endless = controllerObject.AddComponent<EndlessMode>();
        // Left alone, or under a menu, the level's loops hold still and the window stops painting.
        controllerObject.AddComponent<LevelRest>();
        var flow = controllerObject.AddComponent<GameSceneController>();
        flow.gamePlayController = controller;
        flow.gamebackgroundMusic = AudioSetup.Ensure().gameMusic;
        controller.gameSceneController = flow;
        controller.BubblePrefab = bubblePrefab;
        controller.ModePuzzlePrefab = BoardTemplates.CreateModePuzzlePrefab(bubblePrefab);
        controller.ModeEndlessPrefab = BoardTemplates.CreateModeEndlessPrefab(bubblePrefab);
        controller.BoardAttachPoint = new SceneObject("BoardAttachPoint").transform;
        // Rows above the play area hide under the HUD and show nowhere else, not even in the strip above it.
        controller.BoardAttachPoint.gameObject.AddComponent<DrawClip>().topAboveCamera = CAMERA_SIZE - HudSetup.BarBottomBelowTop(cam);

        var launcher = BuildLauncher(controller);
        BuildTouchAreas(controller);
        // The pool, the aim guide, the moves count and the swap ring.
        LauncherQueueSetup.Build(controller, launcher);

        HudSetup.Build(controller, cam);
        var cart = EndMenusSetup.Build(controller, flow);
        BoosterBarSetup.Build(controller, cart);
        LanternSetup.Build(controller, cam);
        TutorialSetup.Build(controller);
        HintSetup.Build(controller);
        FeedbackSetup.Build(cam);
        var canvas = new SceneObject("GameCanvas").AddComponent<Canvas>();
        controller.ReadyGoText = BuildReadyGo(canvas.gameObject);
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE) EndlessSetup.Build(controller, flow, endless, canvas.gameObject);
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

    /// <summary>The backdrop of the level's part of the town; it rides with the camera, so the pan moves the board and not the sky.</summary>
    static void CreateBackdrop(Camera cam)
    {
        var name = BackdropSprite;
        if (!Sprites.Exists(name)) return;
        // One picture to pick from: the pick still draws its random number, as the levels' play has always seen it.
        var pictures = new Sprite?[] { Sprites.Get(name) };
        var r = SceneBasics.CreateBackdrop("Backdrop", pictures[0]!, cam, BACKDROP_ORDER);
        r.transform.SetParent(cam.transform, true);
        var p = r.transform.localPosition;
        r.transform.localPosition = new Vector3(p.X, p.Y, -CAMERA_DEPTH + 5f);
        r.gameObject.Attach(new GameSceneRandomizeControl { Bgs = pictures, Bg = r });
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

    /// <summary>"Ready?" then "Go!" in the middle of the screen, gone after a second.</summary>
    static SceneObject BuildReadyGo(SceneObject canvas)
    {
        var root = Box(canvas, "ReadyGoText", new Vector2(0.5f, 0.5f), ReadyAt, ReadySize);
        Banner(root.gameObject, "Ready", "ui/banner_ready", ReadySize, GameTexts.Ready, 72f, Palette.Paper, ReadyOutline, burst: false);
        Banner(root.gameObject, "Go", "ui/banner_go", GoSize, GameTexts.Go, 84f, Palette.Glow, GoOutline, burst: true);
        var anim = root.gameObject.AddComponent<LegacyAnimation>();
        anim.AddClip(HudClips.ReadyGo(), GameplayController.READY_GO_CLIP);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // The dark of each banner's colour, round its letters.
    static readonly Color ReadyOutline = Color.FromHex("#1c3357"), GoOutline = Color.FromHex("#6b2410");

    /// <summary>A banner picture with its words drawn over it, or the words alone when the picture is missing.</summary>
    static void Banner(SceneObject parent, string name, string sprite, Vector2 size, GameText text, float fontSize, Color color, Color outline,
        bool burst)
    {
        if (Sprites.Exists(sprite))
        {
            var image = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size).gameObject.AddComponent<UIImage>();
            image.sprite = Sprites.Get(sprite);
            image.preserveAspect = true;
            image.raycastTarget = false;
            // The picture and its words fade together.
            image.gameObject.AddComponent<UIGroup>();
            UiKit.BannerWords(image.gameObject, size, text, outline, burst);
            return;
        }
        var label = Label(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, "", fontSize, color);
        label.Show(text.Read);
        label.outline = Palette.PaperBorder;
    }

    /// <summary>A full-screen veil that the scene fades in from once the board has loaded.</summary>
    internal static SceneObject BuildFade()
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
