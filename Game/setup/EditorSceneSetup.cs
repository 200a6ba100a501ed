/*
 * Assembles the editor scene in code and stores its pieces in a LevelEditor component, whose
 * methods answer the clicks. Build makes the camera and the editor first, because the builders
 * that follow fill the editor's fields and bind its methods to buttons. The grid lives in world
 * space and the panels on the canvas, so Build converts the canvas rectangle left free by the
 * panels into world units before fitting the grid. Cells, number rows, option slots and palette
 * buttons are stored in arrays, and an array position ties each control to what it stands for.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Editor;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The level editor's scene: the level's grid drawn with the board's own pictures and geometry (scaled to fit
/// beside the panel), a bar of commands on top, the level's numbers and the bot's verdict in a side panel, and
/// the palette with the settings of the chosen kind along the bottom. Laid out on the 480×800 canvas.
/// </summary>
public static class EditorSceneSetup
{
    public const int BUILD_INDEX = 6;
    /// <summary>Half the visible world height, as in the game scene.</summary>
    const float CameraSize = 5f;
    /// <summary>
    /// Canvas units. Build uses these same sizes to reserve room for the grid, so changing one
    /// resizes its panel and refits the cells together.
    /// </summary>
    const float TopBarHeight = 96f, SideWidth = 142f, PaletteHeight = 272f, Margin = 6f;
    const float PaletteItem = 40f, PalettePitch = 44f;
    const int PaletteColumns = 10;
    /// <summary>
    /// The slots are created once at this fixed count. At a pitch of 38 their outer centres lie 418
    /// units apart, so more slots need a smaller pitch to stay on the canvas.
    /// </summary>
    public const int OPTION_SLOTS = 12;
    const float OptionSize = 36f, OptionPitch = 38f;
    const float RowHeight = 28f, VerdictLine = 20f;
    /// <summary>
    /// Base of the drawing order inside a cell: the slot is at 0, then hidden 1, body 2, over 3 and
    /// marker 4. The ceiling takes 5 and the cell numbers 6, so numbers stay readable above it.
    /// </summary>
    const int CellOrder = 1;
    static readonly Color Backdrop = Color.FromHex("#241640");
    static readonly Color PanelShade = new(0.05f, 0.02f, 0.1f, 0.55f);
    static readonly Color OptionFace = new(1f, 0.96f, 0.86f, 0.16f);
    static readonly Color[] FillColours = { Palette.LanternRed, Palette.LanternBlue, Palette.LanternGreen, Palette.LanternYellow };

    public static void Build()
    {
        AudioSetup.Ensure();
        Application.targetFrameRate = 60;
        var cam = SceneBasics.CreateCamera(Backdrop);
        cam.orthographicSize = CameraSize;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var editor = new SceneObject("LevelEditor").AddComponent<LevelEditor>();
        editor.camera = cam;
        editor.families = EditorPaletteSetup.Families;
        editor.giftPrizes = EditorPaletteSetup.GiftPrizes;

        var canvas = new SceneObject("EditorCanvas").AddComponent<Canvas>();
        // Pixels per canvas unit, as the geometric mean of the width and height ratios. This has
        // to agree with how the canvas scales itself, or the grid drifts away from the panels. A
        // 480×800 screen on a 480×800 reference gives 1, hence half sizes of 240 and 400.
        var scale = MathF.Sqrt(Screen.width / canvas.referenceResolution.X * (Screen.height / canvas.referenceResolution.Y));
        var halfWidth = Screen.width / (2f * scale);
        var halfHeight = Screen.height / (2f * scale);
        // Canvas units to pixels, then pixels to world units, as the camera shows 2 × CameraSize
        // over the screen height. At 480×800 that is 10 / 800 = 0.0125.
        var toWorld = scale * 2f * CameraSize / Screen.height;
        // The corners are measured from the screen centre, where the camera looks. At 480×800 the
        // free rectangle runs from (-234, -128) to (92, 298) in canvas units, or (-2.925, -1.6) to
        // (1.15, 3.725) in the world.
        BuildGrid(editor, new Vector2(-halfWidth + Margin, -halfHeight + PaletteHeight) * toWorld,
            new Vector2(halfWidth - SideWidth - Margin, halfHeight - TopBarHeight - Margin) * toWorld);

        var root = canvas.gameObject;
        BuildTopBar(editor, root);
        // The side panel gets the height left between the bar and the palette, 800 - 96 - 272 =
        // 432 on a 480×800 canvas.
        BuildSidePanel(editor, root, 2f * halfHeight - TopBarHeight - PaletteHeight);
        BuildPalette(editor, root);
    }

    /// <summary>The cells of the grid, fitted into the world rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    static void BuildGrid(LevelEditor editor, Vector2 min, Vector2 max)
    {
        // The bubble size the game scene gives bubbles on this screen, then the whole grid scaled to fit.
        var a = Screen.width / (float)Screen.height * CameraSize;
        // One cell is a twelfth of the visible world width: at 480×800, a is 3 and r is 0.5.
        var r = 2f * a / 12f;
        // Rows sit closer than a full cell so the staggered bubbles nest; with r at 0.5 the pitch
        // is 0.44.
        var pitch = r - 0.06f;
        // The extra half column makes room for the sideways shift of the odd rows.
        var width = (LevelDraft.COLUMNS + 0.5f) * r;
        // The pitch counts the steps between row centres, and the added r covers the half cells at
        // the bottom and top.
        var height = (LevelDraft.ROWS - 1) * pitch + r;
        // The smaller ratio wins, so the grid fits both ways and keeps its proportions.
        var k = MathF.Min((max.X - min.X) / width, (max.Y - min.Y) / height);
        var boardRoot = new SceneObject("EditorBoard");
        // The root sits on the centre of cell (0, 0), half a scaled cell in from the lower left
        // corner, so a cell's local position needs no further offset.
        boardRoot.transform.position = new Vector3(min.X + r * k / 2f, min.Y + r * k / 2f, 0f);
        boardRoot.transform.localScale = new Vector3(k, k, 1f);
        editor.boardRoot = boardRoot.transform;
        // Cell positions below are local and get k from the root's scale. These two spacings are
        // world distances, so k is multiplied in here; keep them in step with the positions in the
        // loop.
        editor.cellStep = r * k;
        editor.rowPitch = pitch * k;
        var bubbleScale = r / BubbleArt.BODY_DIAMETER;

        // Indexed by y × COLUMNS + x. Places that LevelDraft.IsCell rejects stay null, so readers
        // must check an entry before using it.
        editor.cellViews = new EditorCellView?[LevelDraft.ROWS * LevelDraft.COLUMNS];
        for (var y = 0; y < LevelDraft.ROWS; y++)
            for (var x = 0; x < LevelDraft.COLUMNS; x++)
            {
                if (!LevelDraft.IsCell(x, y)) continue;
                var o = new SceneObject($"Cell{x}_{y}", boardRoot);
                // Row 0 is at the bottom and y grows upwards. Odd rows move right by half a cell:
                // with r at 0.5, cell (2, 1) lies at x = 1.25.
                o.transform.localPosition = new Vector3(x * r + ((y & 1) == 1 ? r / 2f : 0f), y * pitch, 0f);
                o.transform.localScale = new Vector3(bubbleScale, bubbleScale, 1f);
                // The views start without pictures apart from the slot, because Picture leaves the
                // sprite unset when given null.
                var view = new EditorCellView
                {
                    root = o,
                    x = x,
                    y = y,
                    slot = Picture(o, "Slot", EditorKindArt.SLOT, 0),
                    hidden = Picture(o, "Hidden", null, CellOrder),
                    body = Picture(o, "Body", null, CellOrder + 1),
                    over = Picture(o, "Over", null, CellOrder + 2),
                    marker = Picture(o, "Marker", null, CellOrder + 3),
                };
                view.marker.transform.localPosition = new Vector3(0f, -0.04f, 0f);
                view.label = SceneBasics.CreateText("Number", "", new Vector3(0f, 0f, 0f), 0.26f, Color.white, bold: true, outline: Palette.Ink, parent: o);
                view.label.transform.localPosition = new Vector3(0.2f, -0.2f, 0f);
                view.label.sortingOrder = CellOrder + 5;
                editor.cellViews[y * LevelDraft.COLUMNS + x] = view;
            }
        var ceiling = Picture(boardRoot, "Ceiling", EditorKindArt.CEILING, CellOrder + 4);
        // Stretches 256 pixels of picture to the grid's whole width and leaves the height alone. A
        // ceiling picture of another width would no longer reach exactly from edge to edge.
        ceiling.transform.localScale = new Vector3(width / (256f / BubbleArt.PIXELS_PER_UNIT), 1f, 1f);
        editor.ceiling = ceiling;
        // The middle of the grid in the root's local units. The root is at the first cell's centre
        // rather than the left edge, so half a cell comes off.
        editor.ceilingX = width / 2f - r / 2f;
    }

    static SpriteRenderer Picture(SceneObject parent, string name, string? art, int order)
    {
        var s = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        if (art != null) s.sprite = BubbleArt.Get(art);
        s.sortingOrder = order;
        return s;
    }

    static void BuildTopBar(LevelEditor editor, SceneObject canvas)
    {
        var bar = UiKit.Anchored(canvas, "TopBar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(480f, TopBarHeight)).gameObject;
        bar.AddComponent<UIImage>().color = PanelShade;
        // The portrait screen is 450 units wide: everything keeps inside ±216 of the middle.
        UiKit.TextButton(bar, "HomeButton", new Vector2(-172f, 22f), new Vector2(84f, 44f), UiKit.BUTTON_BLUE, GameTexts.Home, editor.Home, 18f);
        editor.title = UiKit.Label(bar, "Title", new Vector2(-10f, 22f), new Vector2(224f, 36f), "", 18f, Color.white, outline: Palette.Ink);
        UiKit.TextButton(bar, "PreviousLevel", new Vector2(136f, 22f), new Vector2(50f, 44f), UiKit.BUTTON_BLUE, GameTexts.Previous, editor.PreviousLevel, 20f);
        UiKit.TextButton(bar, "NextLevel", new Vector2(190f, 22f), new Vector2(50f, 44f), UiKit.BUTTON_BLUE, GameTexts.Next, editor.NextLevel, 20f);
        var commands = new (string name, string text, Action click, string art)[]
        {
            ("UndoButton", GameTexts.Undo, editor.Undo, UiKit.BUTTON_BLUE), ("RedoButton", GameTexts.Redo, editor.Redo, UiKit.BUTTON_BLUE),
            ("SaveButton", GameTexts.Save, editor.Save, UiKit.BUTTON_GREEN), ("PlayButton", GameTexts.Play, editor.Play, UiKit.BUTTON_GREEN),
            ("ProveButton", GameTexts.ProveButton(LevelEditor.DEFAULT_RUNS), editor.Prove, UiKit.BUTTON_ORANGE),
        };
        for (var i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            // Five buttons of 84 units at a pitch of 88 are centred at -176, -88, 0, 88 and 176,
            // leaving gaps of 4. A sixth would fall outside the bar's 480 units.
            var button = UiKit.TextButton(bar, c.name, new Vector2(-176f + 88f * i, -24f), new Vector2(84f, 44f), c.art, c.text, c.click, 18f);
            // The label is looked up by button name and child name. If either changes, proveLabel
            // just stays null and no error is raised here.
            if (c.name == "ProveButton") editor.proveLabel = button.gameObject.transform.Find("Label")?.gameObject.GetComponent<UIText>();
        }
    }

    static void BuildSidePanel(LevelEditor editor, SceneObject canvas, float height)
    {
        var panel = UiKit.Anchored(canvas, "SidePanel", new Vector2(1f, 1f), new Vector2(0f, -TopBarHeight), new Vector2(SideWidth, height)).gameObject;
        panel.AddComponent<UIImage>().color = PanelShade;
        // The colours are picked from FillColours by position, so its order of red, blue, green,
        // yellow has to match these rows.
        var rows = new (EditorNumber number, string name, Color colour)[]
        {
            (EditorNumber.Moves, GameTexts.Moves, Color.white), (EditorNumber.Star1, GameTexts.StarOne, Palette.Glow),
            (EditorNumber.Star2, GameTexts.StarTwo, Palette.Glow), (EditorNumber.Star3, GameTexts.StarThree, Palette.Glow),
            (EditorNumber.FillRed, GameTexts.LanternRed, FillColours[0]), (EditorNumber.FillBlue, GameTexts.LanternBlue, FillColours[1]),
            (EditorNumber.FillGreen, GameTexts.LanternGreen, FillColours[2]), (EditorNumber.FillYellow, GameTexts.LanternYellow, FillColours[3]),
            (EditorNumber.ForcedFirst, GameTexts.ForcedFirst, Color.white), (EditorNumber.ForcedSecond, GameTexts.ForcedSecond, Color.white),
        };
        // Positions in the panel count from its centre, so the stack starts 20 units below the top
        // edge. With a height of 432 the first row is at 196.
        var top = height / 2f - 20f;
        // The extra entry at the end is the Runs row, placed apart from the others at the head of
        // the verdict.
        editor.numberRows = new EditorNumberRow[rows.Length + 1];
        for (var i = 0; i < rows.Length; i++)
            editor.numberRows[i] = NumberRow(editor, panel, rows[i].number, rows[i].name, rows[i].colour, top - RowHeight * i);

        // Ten rows of 28 and a gap of 8 put this at 196 - 280 - 8 = -92 for a panel 432 high.
        var verdictTop = top - RowHeight * rows.Length - 8f;
        editor.numberRows[rows.Length] = NumberRow(editor, panel, EditorNumber.Runs, GameTexts.Runs, Color.white, verdictTop);
        editor.verdict = new UIText[4];
        for (var i = 0; i < editor.verdict.Length; i++)
        {
            var line = UiKit.Label(panel, "Verdict" + i, new Vector2(0f, verdictTop - 24f - VerdictLine * i), new Vector2(SideWidth - 8f, VerdictLine), "", 14f, Color.white,
                bold: i == 0, outline: Palette.Ink);
            editor.verdict[i] = line;
        }
        editor.applyButton = UiKit.TextButton(panel, "ApplyButton", new Vector2(0f, verdictTop - 118f), new Vector2(110f, 44f), UiKit.BUTTON_GREEN,
            GameTexts.Apply, editor.ApplySuggestion, 18f);
    }

    /// <summary>
    /// Builds one line of name, less, value and more, and returns the parts the editor updates. The
    /// name is both the word shown and the start of the object names. The four pieces span -69 to
    /// 68 across the panel's 142 units, so widening one means moving its neighbours.
    /// </summary>
    static EditorNumberRow NumberRow(LevelEditor editor, SceneObject panel, EditorNumber number, string name, Color colour, float y)
    {
        var row = new EditorNumberRow { number = number };
        UiKit.Label(panel, name + "Name", new Vector2(-47f, y), new Vector2(44f, RowHeight - 4f), name, 15f, colour, outline: Palette.Ink, align: TextAlign.Left);
        // The lambda captures this call's own number, so each row's buttons step that row's value.
        SmallButton(panel, name + "Less", new Vector2(-12f, y), new Vector2(24f, RowHeight - 4f), GameTexts.Less, () => editor.StepNumber(number, -1));
        row.value = UiKit.Label(panel, name + "Value", new Vector2(22f, y), new Vector2(42f, RowHeight - 4f), "", 15f, Color.white, outline: Palette.Ink);
        if (number is EditorNumber.ForcedFirst or EditorNumber.ForcedSecond)
        {
            // The forced shots also get a picture, centred on the same spot as the value label.
            row.bubble = UiKit.Image(panel, name + "Bubble", EditorKindArt.RANDOM, new Vector2(22f, y), new Vector2(RowHeight - 4f, RowHeight - 4f));
        }
        SmallButton(panel, name + "More", new Vector2(56f, y), new Vector2(24f, RowHeight - 4f), GameTexts.More, () => editor.StepNumber(number, 1));
        return row;
    }

    /// <summary>A small dark button with a word on it.</summary>
    static UIButton SmallButton(SceneObject parent, string name, Vector2 position, Vector2 size, string text, Action onClick)
    {
        // The face is both the visible box and the area that takes the press, so it needs
        // raycastTarget and has to be the button's target graphic.
        var rt = UiKit.Box(parent, name, position, size);
        var face = rt.gameObject.AddComponent<UIImage>();
        face.color = OptionFace;
        face.raycastTarget = true;
        UiKit.Label(rt.gameObject, "Label", Vector2.Zero, size, text, 18f, Color.white, outline: Palette.Ink);
        var button = rt.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }

    static void BuildPalette(LevelEditor editor, SceneObject canvas)
    {
        var area = UiKit.Anchored(canvas, "Palette", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(480f, PaletteHeight)).gameObject;
        area.AddComponent<UIImage>().color = PanelShade;
        // Adding to this gives heights above the panel's lower edge: message 256, detail 230,
        // options 196, and brush rows at 158, 114, 70 and 26.
        var bottom = -PaletteHeight / 2f;
        editor.message = UiKit.Label(area, "Message", new Vector2(0f, bottom + 256f), new Vector2(456f, 26f), "", 15f, Palette.Glow, outline: Palette.Ink);
        editor.detailLabel = UiKit.Label(area, "Detail", new Vector2(0f, bottom + 230f), new Vector2(456f, 24f), "", 15f, Color.white, outline: Palette.Ink);

        editor.optionSlots = new EditorOptionSlot[OPTION_SLOTS];
        for (var i = 0; i < OPTION_SLOTS; i++)
        {
            // A for loop has one shared variable, so a lambda using i itself would report 12 from
            // every slot. The copy keeps each slot's own number.
            var index = i;
            var position = new Vector2(-(OPTION_SLOTS - 1) * OptionPitch / 2f + OptionPitch * i, bottom + 196f);
            var rt = UiKit.Box(area, "Option" + i, position, new Vector2(OptionSize, OptionSize));
            var face = rt.gameObject.AddComponent<UIImage>();
            face.color = OptionFace;
            face.raycastTarget = true;
            var slot = new EditorOptionSlot
            {
                face = face,
                icon = UiKit.Image(rt.gameObject, "Icon", EditorKindArt.SLOT, Vector2.Zero, new Vector2(OptionSize - 4f, OptionSize - 4f)),
                over = UiKit.Image(rt.gameObject, "Over", EditorKindArt.SLOT, Vector2.Zero, new Vector2(OptionSize - 4f, OptionSize - 4f)),
                caption = UiKit.Label(rt.gameObject, "Label", Vector2.Zero, new Vector2(OptionSize, OptionSize), "", 14f, Color.white, outline: Palette.Ink),
            };
            // Two short words ("small off") take a line each.
            slot.caption.wrap = true;
            slot.button = rt.gameObject.AddComponent<UIButton>();
            slot.button.targetGraphic = face;
            slot.button.onClick.AddListener(() => editor.Option(index));
            editor.optionSlots[i] = slot;
        }

        // The same array was given to editor.families, so a button's index selects the family
        // whose picture it shows.
        var families = EditorPaletteSetup.Families;
        editor.paletteButtons = new UIButton[families.Length];
        for (var i = 0; i < families.Length; i++)
        {
            // Copied for the click handler for the same reason as in the option slots.
            var index = i;
            var column = i % PaletteColumns;
            var row = i / PaletteColumns;
            // Columns are centred on the panel, from -198 to 198, and each new row goes 44 units
            // lower. Brush 23 is column 3 of row 2, at x = -66.
            var position = new Vector2(-(PaletteColumns - 1) * PalettePitch / 2f + PalettePitch * column, bottom + 158f - PalettePitch * row);
            var rt = UiKit.Box(area, "Brush" + i, position, new Vector2(PaletteItem, PaletteItem));
            var (under, over) = EditorPaletteSetup.Icon(families[i]);
            var face = rt.gameObject.AddComponent<UIImage>();
            face.sprite = Sprites.Get(under);
            face.preserveAspect = true;
            face.raycastTarget = true;
            // The second picture is a child of the button's box and fills it, so it stays aligned
            // with the face.
            if (over != null) UiKit.Image(rt.gameObject, "Over", over, Vector2.Zero, new Vector2(PaletteItem, PaletteItem));
            var button = rt.gameObject.AddComponent<UIButton>();
            button.targetGraphic = face;
            button.onClick.AddListener(() => editor.SelectFamily(index));
            editor.paletteButtons[i] = button;
        }
        // The ring shares the buttons' parent, so a button's position is valid for it unchanged.
        // It is 8 units larger, which leaves a border of 4 on each side.
        var ring = UiKit.Image(area, "Selected", EditorKindArt.SELECTED, Vector2.Zero, new Vector2(PaletteItem + 8f, PaletteItem + 8f));
        editor.selectedRing = ring.rectTransform;
    }
}
