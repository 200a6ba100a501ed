using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The world map: one long hill town climbing up through the lantern festival, section on section, with the
/// level buttons along its winding path; the bar across the top (back, settings, stars, coins) and the popups
/// over it are built by <see cref="MapMenusSetup"/>.
/// </summary>
public static class MapSceneSetup
{
    public const string SCENE_NAME = "LevelSelect";
    public const int BUILD_INDEX = 2;
    /// <summary>A section picture's size; one map unit is one of its pixels.</summary>
    public const float SECTION_WIDTH = 1080f, SECTION_HEIGHT = BranchPairSetup.SECTION_HEIGHT;
    /// <summary>Sections 0 to 42, then the clouds over the top.</summary>
    const float CLOUD_HEIGHT = 480f, CLOUD_OVERLAP = 140f;
    public const float MAP_HEIGHT = (BranchPairSetup.MAXFULLMAP + 1) * SECTION_HEIGHT + CLOUD_HEIGHT - CLOUD_OVERLAP;
    /// <summary>Button places of one section, slot 0 first, in picture pixels from the section's top-left (as the art draws the path).</summary>
    public static readonly Vector2[] Slots =
    {
        new(540, 720), new(320, 612), new(250, 500), new(470, 400), new(740, 300), new(820, 190), new(600, 84),
    };
    static readonly Vector2 ButtonSize = new(140f, 140f);
    static readonly Vector2 StarsSize = new(130f, 56f);
    const float STARS_BELOW = 66f;
    static readonly Vector2 MarkerSize = new(120f, 140f);
    static readonly Vector2 MarkerPivot = new(0.5f, 0.03f);
    const float SHINE_SIZE = 300f;
    public static readonly Color Dusk = Color.FromHex("#2A1A44");
    /// <summary>The ground of the section pictures, under the town gate.</summary>
    static readonly Color Ground = Color.FromHex("#3A2656");
    const float FOOT_HEIGHT = 60f;

    public static void Register() => SceneManager.Register(SCENE_NAME, BUILD_INDEX, Build);

    public static void Build()
    {
        var sound = AudioSetup.Ensure();
        if (sound.music != null) sound.music.clip = sound.menuMusic;
        var cam = SceneBasics.CreateCamera(Dusk);
        var unit = 2f * cam.HalfWidth / SECTION_WIDTH;

        var controllerObject = new SceneObject("LevelSelect");
        var loader = controllerObject.AddComponent<BranchPairSetup>();
        var controller = controllerObject.AddComponent<LevelSelectController>();
        controller.cam = cam;
        controller.mapLoader = loader;
        controller.mapUnit = unit;

        var canvas = new SceneObject("MapCanvas").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(SECTION_WIDTH, MAP_HEIGHT);
        canvas.transform.localScale = new Vector3(unit, unit, 1f);
        canvas.transform.position = new Vector3(0f, MAP_HEIGHT * unit / 2f, 0f);
        // The map's bottom edge is at world height 0: MapCanvas stands for it.
        controller.MapCanvas = new SceneObject("MapBottom").transform;

        // The view may go a little below the gate, onto plain ground, so level 1's stars are not cut by the edge.
        controller.minCam = cam.orthographicSize - FOOT_HEIGHT * unit;
        controller.maxCam = MAP_HEIGHT * unit - cam.orthographicSize;
        for (var i = 0; i < Slots.Length; i++) loader.SlotPositions[i] = new Vector2(Slots[i].X - SECTION_WIDTH / 2f, SECTION_HEIGHT - Slots[i].Y);
        loader.CurrentIcon[0] = Art("map/level_button_current");
        loader.CurrentIcon[1] = Art("map/level_button");

        var pictures = Layer(canvas.gameObject, "MapPictures");
        var shineLayer = Layer(canvas.gameObject, "ShineLayer");
        var buttons = Layer(canvas.gameObject, "MapButtons");
        var top = Layer(canvas.gameObject, "MapTop");

        var foot = Bottom(pictures, "MapFoot", new Vector2(0f, -FOOT_HEIGHT), new Vector2(SECTION_WIDTH, FOOT_HEIGHT));
        var ground = foot.gameObject.AddComponent<UIImage>();
        ground.color = Ground;
        ground.raycastTarget = false;
        loader.FirstMap = Section(pictures, "FirstMap", "map/section_first", 0);
        loader.FirstButtons = Buttons(Section(buttons, "FirstButtons", null, 0), loader);
        for (var i = 0; i < BranchPairSetup.SECTION_OBJECTS; i++)
        {
            loader.MapPictures[i] = Section(pictures, "MapPicture" + i, "map/section_" + i, i + 1);
            loader.MapList[i] = Section(buttons, "MapList" + i, null, i + 1);
            loader.Buttons[i] = Buttons(loader.MapList[i]!, loader);
        }

        var cloud = Bottom(top, "CloudTop", new Vector2(0f, MAP_HEIGHT - CLOUD_HEIGHT), new Vector2(SECTION_WIDTH, CLOUD_HEIGHT));
        UiKit.Picture(cloud.gameObject, "map/cloud_top", Palette.Paper);
        loader.CloudTop = cloud.gameObject;

        var shine = Bottom(shineLayer, "Shine", Vector2.Zero, new Vector2(SHINE_SIZE, SHINE_SIZE));
        shine.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Picture(shine.gameObject, "map/shine").color = new Color(1f, 0.85f, 0.5f, 0.8f);
        shine.gameObject.AddComponent<LegacyAnimation>().AddClip(Turning(), "Turn");
        var turning = shine.gameObject.GetComponent<LegacyAnimation>()!;
        turning.defaultClip = "Turn";
        turning.playAutomatically = true;
        controller.Shine = shine;

        WorldSigns(pictures, loader);

        var marker = Bottom(top, "SquirrelIcon", Vector2.Zero, MarkerSize);
        marker.pivot = MarkerPivot;
        UiKit.Picture(marker.gameObject, "map/marker", Palette.LanternRed).preserveAspect = true;
        controller.SquirrelIcon = marker;
        controller.ICON_OFFSET = new Vector2(0f, ButtonSize.Y * 0.32f);

        MapMenusSetup.Build(controller, loader);
    }

    static Sprite? Art(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    /// <summary>A box held by its bottom middle to the map's bottom middle.</summary>
    static RectTransform Bottom(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Anchored(parent, name, new Vector2(0.5f, 0f), at, size);
        return rt;
    }

    static SceneObject Layer(SceneObject canvas, string name) => UiKit.Fill(canvas, name).gameObject;

    /// <summary>A section-sized box at section <paramref name="section"/>, with its picture when one is named.</summary>
    static RectTransform Section(SceneObject layer, string name, string? art, int section)
    {
        var rt = Bottom(layer, name, new Vector2(0f, section * SECTION_HEIGHT), new Vector2(SECTION_WIDTH, SECTION_HEIGHT));
        if (art != null) UiKit.Picture(rt.gameObject, art, Dusk);
        return rt;
    }

    /// <summary>The seven buttons of a section in slot order.</summary>
    static SelectLevel?[] Buttons(RectTransform section, BranchPairSetup loader)
    {
        var result = new SelectLevel?[BranchPairSetup.SLOTS];
        for (var slot = 0; slot < result.Length; slot++)
        {
            var at = loader.SlotPositions[slot];
            var rt = UiKit.Anchored(section.gameObject, "Level" + slot, new Vector2(0.5f, 0f), at, ButtonSize);
            rt.pivot = new Vector2(0.5f, 0.5f);
            var b = rt.gameObject.AddComponent<SelectLevel>();
            b.face = UiKit.Picture(rt.gameObject, "map/level_button", Palette.ButtonAmber, raycast: true);
            b.lockedIcon = Art("map/level_locked");
            b.MapName = UiKit.Label(rt.gameObject, "MapName", new Vector2(0f, 4f), ButtonSize * 0.8f, "1", 50f, Color.white, outline: Palette.Ink);
            // Three digits fit at this size: the number is laid out once per reload, without trying smaller sizes.
            b.MapName.shrinkToFit = false;
            b.StarContainer = UiKit.Image(rt.gameObject, "StarContainer", "map/stars_0", new Vector2(0f, -STARS_BELOW), StarsSize);
            for (var n = 0; n < b.starOn.Length; n++) b.starOn[n] = Art("map/stars_" + n);
            var button = rt.gameObject.AddComponent<UIButton>();
            button.targetGraphic = b.face;
            button.onClick.AddListener(b.Select);
            b.button = button;
            result[slot] = b;
        }
        return result;
    }

    /// <summary>
    /// A ribbon at the first level of each world with its number and name, on the open side of the path, so the
    /// climb reads as thirty places of ten levels each.
    /// </summary>
    static void WorldSigns(SceneObject layer, BranchPairSetup loader)
    {
        for (var w = 0; w < GameTexts.WorldNames.Length; w++)
        {
            var first = w * WORLD_LEVELS + 1;
            var at = loader.PositionOf(first);
            // Away from the level before; the first world's sign stands right of the gate, clear of level 2.
            var side = w == 0 || at.X < 0f ? 1f : -1f;
            var sign = Bottom(layer, "WorldSign" + (w + 1), new Vector2(at.X + side * SIGN_SIDE, MathF.Max(at.Y - SIGN_BELOW, SignSize.Y)), SignSize).gameObject;
            sign.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
            UiKit.Picture(sign, UiKit.RIBBON, Palette.LanternRed);
            UiKit.Label(sign, "Number", new Vector2(0f, 8f), new Vector2(SignSize.X - 90f, SignSize.Y * 0.55f), GameTexts.WorldNumber(w + 1), 38f,
                Color.white, outline: Palette.Ink);
            UiKit.Label(sign, "Name", new Vector2(0f, -SignSize.Y / 2f - 18f), new Vector2(SignSize.X + 40f, 40f), GameTexts.WorldNames[w], 32f,
                Palette.Paper, outline: Palette.Ink);
        }
    }

    const int WORLD_LEVELS = 10;
    const float SIGN_SIDE = 250f, SIGN_BELOW = 120f;
    static readonly Vector2 SignSize = new(300f, 70f);

    /// <summary>The glow's slow turn behind the current level.</summary>
    static AnimationClip Turning()
    {
        var clip = new AnimationClip(12f, loop: true, name: "Turn");
        clip.Rotation().Key(0f, 0f).Key(12f, -360f);
        return clip;
    }
}
