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
    public const float SECTION_WIDTH = MapLayout.WIDTH, SECTION_HEIGHT = BranchPairSetup.SECTION_HEIGHT;
    /// <summary>Sections 0 to 42, then the clouds over the top.</summary>
    const float CLOUD_HEIGHT = 480f, CLOUD_OVERLAP = 140f;
    public const float MAP_HEIGHT = (BranchPairSetup.MAXFULLMAP + 1) * SECTION_HEIGHT + CLOUD_HEIGHT - CLOUD_OVERLAP;
    static readonly Vector2 ButtonSize = new(140f, 140f);
    /// <summary>A locked level's number: the unlit paper's own grey-violet, readable but plainly not open.</summary>
    static readonly Color LockedNumber = new(0.78f, 0.74f, 0.86f, 0.8f);
    static readonly Vector2 StarsSize = new(130f, 56f);
    const float STARS_BELOW = 66f;
    static readonly Vector2 MarkerSize = new(120f, 140f);
    static readonly Vector2 MarkerPivot = new(0.5f, 0.03f);
    const float SHINE_SIZE = 300f;
    public static readonly Color Dusk = Color.FromHex("#2A1A44");
    /// <summary>The garland where a world starts, a little flatter than its picture so it sits between two buttons.</summary>
    static readonly Vector2 BorderSize = new(SECTION_WIDTH, 110f);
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
        for (var i = 0; i < MapLayout.Slots.Length; i++) loader.SlotPositions[i] = FromPicture(MapLayout.Slots[i]);
        loader.CurrentIcon[0] = Art("map/level_button_current");
        loader.CurrentIcon[1] = Art("map/level_button");

        var grounds = Layer(canvas.gameObject, "MapGrounds");
        var pictures = Layer(canvas.gameObject, "MapPictures");
        var signs = Layer(canvas.gameObject, "MapSigns");
        var shineLayer = Layer(canvas.gameObject, "ShineLayer");
        var buttons = Layer(canvas.gameObject, "MapButtons");
        var top = Layer(canvas.gameObject, "MapTop");

        var looks = WorldArt();
        var foot = Bottom(grounds, "MapFoot", new Vector2(0f, -FOOT_HEIGHT), new Vector2(SECTION_WIDTH, FOOT_HEIGHT + 2f));
        var ground = foot.gameObject.AddComponent<UIImage>();
        ground.color = looks.grounds[0];
        ground.raycastTarget = false;
        loader.FirstGround = Section(grounds, "FirstGround", 0);
        loader.FirstMap = Section(pictures, "FirstMap", 0);
        PathPicture(loader.FirstMap, "map/section_first");
        loader.FirstScenery = Scenery(loader.FirstMap, loader.FirstGround, looks, FirstSectionClear);
        loader.FirstButtons = Buttons(Section(buttons, "FirstButtons", 0), loader);
        for (var i = 0; i < BranchPairSetup.SECTION_OBJECTS; i++)
        {
            loader.MapGrounds[i] = Section(grounds, "MapGround" + i, i + 1);
            loader.MapPictures[i] = Section(pictures, "MapPicture" + i, i + 1);
            PathPicture(loader.MapPictures[i]!, "map/section");
            loader.Scenery[i] = Scenery(loader.MapPictures[i]!, loader.MapGrounds[i]!, looks);
            loader.MapList[i] = Section(buttons, "MapList" + i, i + 1);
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

        WorldSigns(signs, loader);
        controller.chests = WorldChests(signs, loader);

        var marker = Bottom(top, "SquirrelIcon", Vector2.Zero, MarkerSize);
        marker.pivot = MarkerPivot;
        UiKit.Picture(marker.gameObject, "map/marker", Palette.LanternRed).preserveAspect = true;
        controller.SquirrelIcon = marker;
        controller.ICON_OFFSET = new Vector2(0f, ButtonSize.Y * 0.32f);

        MapMenusSetup.Build(controller, loader);
    }

    static Sprite? Art(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    /// <summary>A point of a section picture (pixels from its top-left, y down) in map units from the section's bottom middle.</summary>
    static Vector2 FromPicture(Vector2 p) => new(p.X - SECTION_WIDTH / 2f, SECTION_HEIGHT - p.Y);

    /// <summary>Every world's ground colour and scenery pictures, lowest world first, and the heights in a section where the worlds change.</summary>
    static (Color[] grounds, Sprite?[][] pieces, float[] slots, float[] spots) WorldArt()
    {
        var worlds = WorldLooks.Worlds;
        var grounds = new Color[worlds.Length];
        var pieces = new Sprite?[worlds.Length][];
        for (var w = 0; w < worlds.Length; w++)
        {
            grounds[w] = Color.FromHex(worlds[w].ground);
            pieces[w] = new Sprite?[worlds[w].scenery.Length];
            for (var k = 0; k < pieces[w].Length; k++) pieces[w][k] = Art("map/scenery/" + worlds[w].scenery[k]);
        }
        var slots = new float[MapLayout.Slots.Length];
        for (var i = 0; i < slots.Length; i++) slots[i] = FromPicture(MapLayout.Slots[i]).Y;
        var spots = new float[MapLayout.Spots.Length];
        for (var i = 0; i < spots.Length; i++) spots[i] = FromPicture(MapLayout.Spots[i].at).Y;
        return (grounds, pieces, slots, spots);
    }

    /// <summary>
    /// The dressing of one section: two ground boxes under its picture (the lower and the upper world), the garland
    /// and the scenery on the picture's spots, in the order the spots are drawn.
    /// </summary>
    static SectionScenery Scenery(RectTransform picture, RectTransform ground, (Color[] grounds, Sprite?[][] pieces, float[] slots, float[] spots) looks,
        (float left, float top, float right, float bottom)[]? keepClear = null)
    {
        var s = picture.gameObject.AddComponent<SectionScenery>();
        s.Grounds = looks.grounds;
        s.Pieces = looks.pieces;
        s.WorldLevels = WorldLooks.WORLD_LEVELS;
        s.SectionHeight = SECTION_HEIGHT;
        s.SlotHeights = looks.slots;
        s.SpotHeights = looks.spots;
        s.LowGround = GroundBox(ground, "LowGround");
        s.HighGround = GroundBox(ground, "HighGround");
        var border = Bottom(picture.gameObject, "WorldBorder", Vector2.Zero, BorderSize);
        border.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Picture(border.gameObject, "map/world_border", Color.clear);
        s.Border = border;
        s.Spots = new UIImage?[MapLayout.Spots.Length];
        for (var i = 0; i < s.Spots.Length; i++)
        {
            var (at, reach) = MapLayout.Spots[i];
            if (keepClear != null && Array.Exists(keepClear, a => at.X + reach > a.left && at.X - reach < a.right && at.Y + reach > a.top && at.Y - reach < a.bottom))
                continue;
            var k = reach / MapLayout.SCENERY_REACH;
            // The picture's middle is above the piece's standing middle by the art's own offset.
            var centre = FromPicture(at) + new Vector2((MapLayout.SCENERY_PICTURE / 2f - MapLayout.SceneryMiddle.X) * k, (MapLayout.SceneryMiddle.Y - MapLayout.SCENERY_PICTURE / 2f) * k);
            var rt = Bottom(picture.gameObject, "Scenery" + i, centre, new Vector2(MapLayout.SCENERY_PICTURE * k, MapLayout.SCENERY_PICTURE * k));
            rt.pivot = new Vector2(0.5f, 0.5f);
            var image = rt.gameObject.AddComponent<UIImage>();
            image.raycastTarget = false;
            s.Spots[i] = image;
        }
        return s;
    }

    /// <summary>The first section keeps its town gate and the first world's sign beside it free of scenery (picture pixels).</summary>
    static readonly (float left, float top, float right, float bottom)[] FirstSectionClear =
    {
        MapLayout.GateArea,
        (SECTION_WIDTH / 2f + SIGN_SIDE - SignSize.X / 2f - 20f, SECTION_HEIGHT - FIRST_SIGN_HEIGHT - SignSize.Y / 2f, SECTION_WIDTH, SECTION_HEIGHT),
    };

    /// <summary>The path's band of a section picture, under the section's garland and scenery.</summary>
    static void PathPicture(RectTransform section, string art)
    {
        var band = Bottom(section.gameObject, "Path", new Vector2((MapLayout.PATH_LEFT + MapLayout.PATH_RIGHT) / 2f - SECTION_WIDTH / 2f, 0f),
            new Vector2(MapLayout.PATH_RIGHT - MapLayout.PATH_LEFT, SECTION_HEIGHT));
        UiKit.Picture(band.gameObject, art, Color.clear);
    }

    static UIImage GroundBox(RectTransform ground, string name)
    {
        var image = Bottom(ground.gameObject, name, Vector2.Zero, new Vector2(SECTION_WIDTH, SECTION_HEIGHT)).gameObject.AddComponent<UIImage>();
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A box held by its bottom middle to the map's bottom middle.</summary>
    static RectTransform Bottom(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Anchored(parent, name, new Vector2(0.5f, 0f), at, size);
        return rt;
    }

    static SceneObject Layer(SceneObject canvas, string name) => UiKit.Fill(canvas, name).gameObject;

    /// <summary>A section-sized box at section <paramref name="section"/>.</summary>
    static RectTransform Section(SceneObject layer, string name, int section)
        => Bottom(layer, name, new Vector2(0f, section * SECTION_HEIGHT), new Vector2(SECTION_WIDTH, SECTION_HEIGHT));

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
            b.numberColour = Color.white;
            b.lockedNumberColour = LockedNumber;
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
    /// A ribbon with each world's number and name where the world starts: just above the garland strung across
    /// the path there, on the spot along it farthest from the path, so the climb reads as thirty places of ten
    /// levels each. The first world's sign stands right of the town gate.
    /// </summary>
    static void WorldSigns(SceneObject layer, BranchPairSetup loader)
    {
        var path = MapLayout.PathPoints(12f);
        for (var w = 0; w < GameTexts.WorldNames.Length; w++)
        {
            var first = w * WorldLooks.WORLD_LEVELS + 1;
            var at = loader.PositionOf(first);
            var centre = w == 0 ? new Vector2(at.X + SIGN_SIDE, FIRST_SIGN_HEIGHT) : SignPlace(loader, path, first);
            var sign = Bottom(layer, "WorldSign" + (w + 1), centre, SignSize).gameObject;
            sign.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
            UiKit.Picture(sign, UiKit.RIBBON, Palette.LanternRed);
            var world = w + 1;
            UiKit.Label(sign, "Number", new Vector2(0f, 8f), new Vector2(SignSize.X - 90f, SignSize.Y * 0.55f), () => GameTexts.WorldNumber(world), 38f,
                Color.white, outline: Palette.Ink);
            UiKit.Label(sign, "Name", new Vector2(0f, -SignSize.Y / 2f - 18f), new Vector2(SignSize.X + 40f, 40f), GameTexts.WorldNames[w], 32f,
                Palette.Paper, outline: Palette.Ink);
        }
    }

    /// <summary>The sign's middle for the world starting at <paramref name="first"/>: above its garland, clearest of the path.</summary>
    static Vector2 SignPlace(BranchPairSetup loader, List<Vector2> path, int first)
    {
        Vector2 before = loader.PositionOf(first - 1), start = loader.PositionOf(first);
        var cut = (before.Y + start.Y) / 2f;
        var section = BranchPairSetup.SectionOf(first);
        var best = new Vector2(0f, cut + SIGN_ABOVE);
        var bestClear = float.MinValue;
        var reach = (SECTION_WIDTH - SignSize.X) / 2f - 30f;
        for (var x = -reach; x <= reach; x += 20f)
        {
            var centre = new Vector2(x, cut + SIGN_ABOVE);
            // The ribbon and the name under it, as one box.
            float left = x - SignSize.X / 2f - 20f, right = x + SignSize.X / 2f + 20f, bottom = centre.Y - SignSize.Y / 2f - 38f, top = centre.Y + SignSize.Y / 2f;
            var clear = float.MaxValue;
            for (var s = section - 1; s <= section + 1; s++)
                foreach (var p in path)
                {
                    var q = new Vector2(p.X - SECTION_WIDTH / 2f, s * SECTION_HEIGHT + SECTION_HEIGHT - p.Y);
                    var dx = MathF.Max(MathF.Max(left - q.X, q.X - right), 0f);
                    var dy = MathF.Max(MathF.Max(bottom - q.Y, q.Y - top), 0f);
                    clear = MathF.Min(clear, MathF.Sqrt(dx * dx + dy * dy));
                }
            if (clear > bestClear) (best, bestClear) = (centre, clear);
        }
        return best;
    }

    static readonly Vector2 ChestSize = new(150f, 150f);
    const float CHEST_REACH = 140f, CHEST_GLOW = 280f;

    /// <summary>
    /// Each world's chest beside its last level, on the spot round the button clearest of the path, with the levels
    /// won under it; a soft turning glow behind it while it waits to be opened.
    /// </summary>
    static WorldChest?[] WorldChests(SceneObject layer, BranchPairSetup loader)
    {
        var path = MapLayout.PathPoints(12f);
        var chests = new WorldChest?[RewardTable.WORLD_COUNT];
        var shut = Art("ui/chest_closed");
        var open = Art("ui/chest_open");
        for (var w = 1; w <= chests.Length; w++)
        {
            var last = w * WorldLooks.WORLD_LEVELS;
            var root = Bottom(layer, "WorldChest" + w, ChestPlace(loader, path, last), ChestSize);
            root.pivot = new Vector2(0.5f, 0.5f);
            var chest = root.gameObject.AddComponent<WorldChest>();
            chest.world = w;
            chest.shut = shut;
            chest.open = open;
            chest.openedTint = new Color(1f, 1f, 1f, 0.8f);
            var glow = UiKit.Image(root.gameObject, "Glow", "map/shine", Vector2.Zero, new Vector2(CHEST_GLOW, CHEST_GLOW));
            glow.color = new Color(1f, 0.85f, 0.5f, 0.9f);
            glow.raycastTarget = false;
            var turning = glow.gameObject.AddComponent<LegacyAnimation>().AddClip(Turning(), "Turn");
            turning.defaultClip = "Turn";
            turning.playAutomatically = true;
            chest.glow = glow.gameObject;
            chest.picture = UiKit.Picture(UiKit.Box(root.gameObject, "Chest", Vector2.Zero, ChestSize).gameObject, "ui/chest_closed", Palette.ButtonAmber, raycast: true);
            chest.picture.preserveAspect = true;
            chest.progress = UiKit.Label(root.gameObject, "Progress", new Vector2(0f, -ChestSize.Y / 2f + 4f), new Vector2(120f, 40f), "0/10", 34f, Color.white,
                outline: Palette.Ink);
            var button = root.gameObject.AddComponent<UIButton>();
            button.targetGraphic = chest.picture;
            button.onClick.AddListener(chest.Tap);
            chest.button = button;
            chests[w - 1] = chest;
        }
        return chests;
    }

    /// <summary>The chest's middle beside level <paramref name="last"/>: of the places round its button, the one farthest from the path.</summary>
    static Vector2 ChestPlace(BranchPairSetup loader, List<Vector2> path, int last)
    {
        var at = loader.PositionOf(last);
        var section = BranchPairSetup.SectionOf(last);
        var best = at + new Vector2(CHEST_REACH, 0f);
        var bestClear = float.MinValue;
        var reach = (SECTION_WIDTH - ChestSize.X) / 2f - 20f;
        for (var a = -60; a <= 240; a += 10)
        {
            var r = a * MathF.PI / 180f;
            var p = at + new Vector2(MathF.Cos(r), MathF.Sin(r) * 0.6f) * CHEST_REACH;
            if (MathF.Abs(p.X) > reach) continue;
            var clear = float.MaxValue;
            for (var s = section - 1; s <= section + 1; s++)
                foreach (var q in path)
                    clear = MathF.Min(clear, Vector2.Distance(p, new Vector2(q.X - SECTION_WIDTH / 2f, s * SECTION_HEIGHT + SECTION_HEIGHT - q.Y)));
            if (clear > bestClear) (best, bestClear) = (p, clear);
        }
        return best;
    }

    const float SIGN_SIDE = 315f, SIGN_ABOVE = 100f, FIRST_SIGN_HEIGHT = 70f;
    static readonly Vector2 SignSize = new(300f, 70f);

    /// <summary>The glow's slow turn behind the current level.</summary>
    internal static AnimationClip Turning()
    {
        var clip = new AnimationClip(12f, loop: true, name: "Turn");
        clip.Rotation().Key(0f, 0f).Key(12f, -360f);
        return clip;
    }
}
