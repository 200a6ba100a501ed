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
    public const string BackdropSprite = "scenes/background_game";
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
    const float HudHeight = 112f;
    static readonly Color HudPanel = new(0.16f, 0.10f, 0.22f, 0.78f);
    static readonly Color HudBorder = Color.FromHex("#8a5a3c");
    static readonly Vector2 LevelCaptionAt = new(52f, -24f), LevelNumberAt = new(52f, -60f);
    static readonly Vector2 ScoreAt = new(0f, -30f);
    static readonly Vector2 StarBarAt = new(0f, -76f), StarBarSize = new(230f, 20f);
    /// <summary>Star flags run -50..+50 across a track this wide in its own units, stretched over the bar.</summary>
    const float FlagTrackUnits = 100f;
    static readonly Vector2 FlagSize = new(22f, 26f), StarSize = new(24f, 24f);
    static readonly Vector2 KitIconAt = new(-92f, -44f), KitCountAt = new(-44f, -44f);
    static readonly Color StarBarBack = new(0.10f, 0.06f, 0.14f, 0.9f);
    static readonly Color StarBarFill = Color.FromHex("#ffd27a");
    static readonly Color StarGold = Color.FromHex("#ffd23a");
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

    /// <summary>The backdrop rides with the camera, so the pan moves the board and not the sky.</summary>
    static void CreateBackdrop(Camera cam)
    {
        if (!Sprites.Exists(BackdropSprite)) return;
        var r = SceneBasics.CreateBackdrop("Backdrop", Sprites.Get(BackdropSprite), cam, BACKDROP_ORDER);
        r.transform.SetParent(cam.transform, true);
        var p = r.transform.localPosition;
        r.transform.localPosition = new Vector3(p.X, p.Y, -CAMERA_DEPTH + 5f);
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
        var border = top.gameObject.AddComponent<UIImage>();
        border.color = HudBorder;
        border.raycastTarget = false;
        var panel = Stretch(top.gameObject, "Panel", new Vector2(0f, 3f), new Vector2(0f, 0f)).gameObject.AddComponent<UIImage>();
        panel.color = HudPanel;
        panel.raycastTarget = false;

        Label(top.gameObject, "LevelCaption", new Vector2(0f, 1f), LevelCaptionAt, new Vector2(90f, 24f), "LEVEL", 18f, Palette.Glow);
        var level = Label(top.gameObject, "LevelNumber", new Vector2(0f, 1f), LevelNumberAt, new Vector2(90f, 40f), "", 34f, Palette.Paper);
        controller.txtLevelLabels = new UIText?[] { level };

        var score = Label(top.gameObject, "Score", new Vector2(0.5f, 1f), ScoreAt, new Vector2(220f, 44f), "0", 38f, Palette.Paper);
        score.outline = Palette.Ink;
        controller.txtScore = score;
        BuildStarBar(top.gameObject, controller);

        var kitIcon = Box(top.gameObject, "KitIcon", new Vector2(1f, 1f), KitIconAt, new Vector2(46f, 46f)).gameObject.AddComponent<UIImage>();
        kitIcon.sprite = Sprites.Get("markers/kit_face");
        kitIcon.preserveAspect = true;
        kitIcon.raycastTarget = false;
        controller.CFP = kitIcon.gameObject;
        var kits = Label(top.gameObject, "KitCount", new Vector2(1f, 1f), KitCountAt, new Vector2(70f, 40f), "0/0", 30f, Palette.Paper);
        controller.txtTarget = kits;
    }

    static void BuildStarBar(SceneObject hud, GameplayController controller)
    {
        var bar = Box(hud, "StarBar", new Vector2(0.5f, 1f), StarBarAt, StarBarSize);
        var back = bar.gameObject.AddComponent<UIImage>();
        back.color = StarBarBack;
        back.raycastTarget = false;
        var fill = Stretch(bar.gameObject, "Fill", new Vector2(3f, 3f), new Vector2(-3f, -3f)).gameObject.AddComponent<UIImage>();
        fill.color = StarBarFill;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        controller.Starbar = fill;

        var stretch = StarBarSize.X / FlagTrackUnits;
        var track = Box(bar.gameObject, "FlagTrack", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FlagTrackUnits, StarBarSize.Y));
        track.transform.localScale = new Vector3(stretch, 1f, 1f);
        for (var k = 0; k < 3; k++)
        {
            var flag = Box(track.gameObject, "StarFlag" + k, new Vector2(0.5f, 0.5f), new Vector2(k * 50f - 50f, 0f), FlagSize);
            // The flag keeps its own proportions on the stretched track.
            flag.transform.localScale = new Vector3(1f / stretch, 1f, 1f);
            var look = flag.gameObject.AddComponent<UIImage>();
            look.sprite = SpriteOrNull("ui/star_flag");
            look.color = look.sprite == null ? Palette.PaperBorder : Color.white;
            look.preserveAspect = true;
            look.raycastTarget = false;
            controller.StarTargetFlags[k] = flag;

            var star = Box(flag.gameObject, "Star", new Vector2(0.5f, 0.5f), Vector2.Zero, StarSize);
            var starLook = star.gameObject.AddComponent<UIImage>();
            starLook.sprite = SpriteOrNull("ui/star_filled");
            starLook.color = starLook.sprite == null ? StarGold : Color.white;
            starLook.preserveAspect = true;
            starLook.raycastTarget = false;
            star.gameObject.SetActive(false);
            controller.StarDisplayGame[k] = star.gameObject;
        }
    }

    /// <summary>"Ready?" then "Go!" in the middle of the screen, gone after a second.</summary>
    static SceneObject BuildReadyGo(SceneObject canvas)
    {
        var root = Box(canvas, "ReadyGoText", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(400f, 120f));
        var ready = Label(root.gameObject, "Ready", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 120f), READY_TEXT, 72f, Palette.Paper);
        ready.outline = Palette.PaperBorder;
        var go = Label(root.gameObject, "Go", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 120f), GO_TEXT, 84f, Palette.Glow);
        go.outline = Palette.PaperBorder;
        var anim = root.gameObject.AddComponent<LegacyAnimation>();
        anim.AddClip(HudClips.ReadyGo(), GameplayController.READY_GO_CLIP);
        root.gameObject.SetActive(false);
        return root.gameObject;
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
