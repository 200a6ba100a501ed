using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Hint;

namespace LanternKits.Setup;

/// <summary>
/// The cat's hint in the game scene: the hint button beside the pause button with its price tag under it, and the
/// ghost guide (drifting dots, the landing ring and its line, the swap ring) hung under the board's clip.
/// </summary>
public static class HintSetup
{
    /// <summary>As the pause button beside it.</summary>
    public const int BUTTON_ORDER = PauseMenuSetup.PAUSE_BUTTON_ORDER;
    public const float BUTTON_SIZE = 54f;
    /// <summary>
    /// The button's middle, from the bottom-left corner of the 480×800 canvas: right of the pause button, under the
    /// waiting bubble and left of the moves plate, clear of both.
    /// </summary>
    public static readonly Vector2 ButtonAt = new(150f, 40f);
    static readonly Vector2 TagAt = new(0f, -27f), TagSize = new(58f, 22f);
    const float TAG_COIN = 18f, TAG_TEXT = 15f;

    /// <summary>Under the aim guide's own dots (the player's aim shows over the ghost), over the bubbles.</summary>
    public const int DOT_ORDER = AimSetup.DOT_ORDER - 1, RING_ORDER = 6, CAPTION_ORDER = 31;
    public const int DOTS = 64;
    /// <summary>The ghost's dots are smaller and fainter than the aim guide's, so the player's own aim stands out over them.</summary>
    public const float GHOST_DOT_SCALE = 0.8f * AimSetup.DOT_SCALE, GHOST_DOT_ALPHA = 0.65f;
    public static readonly Color RingTint = new(1f, 0.84f, 0.45f, 0.95f);
    public static readonly Color SwapRingTint = new(1f, 0.9f, 0.55f, 1f);
    const float CAPTION_SIZE = 0.3f;
    const float DEPTH = -1.5f;

    public static HintController Build(GameplayController controller)
    {
        var o = new SceneObject("Hint");
        var hint = o.AddComponent<HintController>();
        hint.gameplay = controller;
        hint.guide = Guide(controller);
        Button(hint);
        // The step's text bubble over the launcher's left, its arrow down onto the button.
        var button = ButtonWorld();
        hint.guide.CaptionRight = World(new Vector2(Screen.width - BoosterBarSetup.BAR_WIDTH * CanvasScale, 0f)).X;
        hint.lessonTextAt = new Vector3(-0.7f, -1.9f, 0f);
        hint.lessonArrowAt = button + new Vector3(0f, 0.9f, 0f);
        return hint;
    }

    static float CanvasScale => Canvas.ScaleFor(Screen.width, Screen.height, new Vector2(480f, 800f), 0.5f);

    /// <summary>The button's middle in the world, for the hint's step.</summary>
    static Vector3 ButtonWorld() => World(ButtonAt * CanvasScale);

    static Vector3 World(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        var p = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector3(p.X, p.Y, 0f);
    }

    static void Button(HintController hint)
    {
        var canvas = new SceneObject("HintCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = BUTTON_ORDER;
        var root = UiKit.Anchored(canvas.gameObject, "HintButton", Vector2.Zero, ButtonAt - new Vector2(BUTTON_SIZE / 2f, BUTTON_SIZE / 2f),
            new Vector2(BUTTON_SIZE, BUTTON_SIZE)).gameObject;
        hint.buttonRoot = root;
        hint.button = UiKit.IconButton(root, "Face", Vector2.Zero, BUTTON_SIZE, "ui/icon_hint", hint.Ask);
        var spinner = UiKit.Image(root, "Thinking", PromotionKit.SPINNER, Vector2.Zero, new Vector2(BUTTON_SIZE + 10f, BUTTON_SIZE + 10f));
        spinner.raycastTarget = false;
        spinner.gameObject.SetActive(false);
        hint.thinking = spinner.gameObject;

        var tag = UiKit.Box(root, "Price", TagAt, TagSize).gameObject;
        UiKit.CoinBadge(tag);
        var coin = UiKit.Image(tag, "Coin", UiKit.COIN, new Vector2(-TagSize.X / 2f + 11f, 0f), new Vector2(TAG_COIN, TAG_COIN));
        hint.priceCoin = coin.gameObject;
        hint.priceLabel = UiKit.Label(tag, "Amount", new Vector2(8f, 0f), new Vector2(TagSize.X - 22f, TagSize.Y - 2f), "", TAG_TEXT,
            Color.white, outline: Palette.Ink);
    }

    /// <summary>The ghost guide, under the board's attach point so the board's clip keeps it out of the HUD.</summary>
    static HintGuide Guide(GameplayController controller)
    {
        var o = new SceneObject("HintGuide");
        if (controller.BoardAttachPoint != null) o.transform.SetParent(controller.BoardAttachPoint, false);
        var guide = new HintGuide { DotSprites = AimSetup.DotColours(), DotAlpha = GHOST_DOT_ALPHA };
        for (var i = 0; i < DOTS; i++)
        {
            var dot = new SceneObject("Dot", o);
            dot.transform.position = new Vector3(0f, 0f, AimSetup.DOT_DEPTH);
            dot.transform.localScale = new Vector3(GHOST_DOT_SCALE, GHOST_DOT_SCALE, 1f);
            var r = dot.AddComponent<SpriteRenderer>();
            r.sortingOrder = DOT_ORDER;
            r.enabled = false;
            guide.Dots.Add(r);
        }
        guide.LandingRing = Ring(o, "LandingRing", RingTint);
        guide.SwapRing = Ring(o, "SwapRing", SwapRingTint);
        guide.Caption = SceneBasics.CreateText("Caption", "", new Vector3(0f, 0f, DEPTH), CAPTION_SIZE, Palette.Paper, bold: true,
            outline: Palette.Ink, parent: o);
        guide.Caption.sortingOrder = CAPTION_ORDER;
        o.Attach(guide);
        o.SetActive(false);
        return guide;
    }

    static SpriteRenderer Ring(SceneObject parent, string name, Color tint)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = new Vector3(0f, 0f, DEPTH);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = BubbleArt.Get("aim/ring");
        r.color = tint;
        r.sortingOrder = RING_ORDER;
        return r;
    }
}
