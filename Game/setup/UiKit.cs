using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// Builders for the game's UI pieces from the interface art: boxes, labels, sliced panels and buttons.
/// Sizes are canvas units; a picture's pixels are drawn at <see cref="ART_SCALE"/> canvas units each.
/// </summary>
public static class UiKit
{
    /// <summary>The interface art is drawn at twice the size it is shown at on a 480×800 canvas.</summary>
    public const float ART_SCALE = 0.5f;

    public const string PANEL = "ui/panel", PANEL_INNER = "ui/panel_inner", PILL = "ui/pill", COIN_BADGE = "ui/coin_badge", RIBBON = "ui/ribbon";
    public const string BUTTON_GREEN = "ui/button_green", BUTTON_ORANGE = "ui/button_orange", BUTTON_BLUE = "ui/button_blue";
    public const string COIN = "ui/coin", STAR_FILLED = "ui/star_filled", STAR_EMPTY = "ui/star_empty", STAR_SMALL = "ui/star_small";

    // Nine-slice borders of the pieces, in their file pixels (left, bottom, right, top).
    static readonly Vector4 PanelBorder = new(56f);
    static readonly Vector4 InnerBorder = new(28f);
    static readonly Vector4 PillBorder = new(40f, 0f, 40f, 0f);
    static readonly Vector4 ButtonBorder = new(56f, 44f, 56f, 44f);

    public static RectTransform Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A box held to an edge or corner of its parent: anchor and pivot both at <paramref name="anchor"/>.</summary>
    public static RectTransform Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A box covering its whole parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static UIText Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize,
        Color color, bool bold = true, Color? outline = null, TextAlign align = TextAlign.Center)
    {
        var t = Box(parent, name, position, size).gameObject.AddComponent<UIText>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.alignment = align;
        t.outline = outline ?? Color.clear;
        t.shrinkToFit = true;
        return t;
    }

    /// <summary>A label showing a catalogue text, which follows a change of language.</summary>
    public static UIText Label(SceneObject parent, string name, Vector2 position, Vector2 size, GameText text, float fontSize,
        Color color, bool bold = true, Color? outline = null, TextAlign align = TextAlign.Center)
        => Label(parent, name, position, size, text.Read, fontSize, color, bold, outline, align);

    /// <summary>A label showing what <paramref name="say"/> returns, read again when the language changes.</summary>
    public static UIText Label(SceneObject parent, string name, Vector2 position, Vector2 size, Func<string> say, float fontSize,
        Color color, bool bold = true, Color? outline = null, TextAlign align = TextAlign.Center)
    {
        var t = Label(parent, name, position, size, "", fontSize, color, bold, outline, align);
        t.Show(say);
        return t;
    }

    /// <summary>
    /// The words of a ribbon or burst, drawn by the game over the picture's band (<paramref name="banner"/>'s box):
    /// white letters with the ribbon's dark outline, shrunk only as far as needed to stay on the band.
    /// </summary>
    public static UIText BannerWords(SceneObject banner, Vector2 bannerSize, GameText text, Color outline, bool burst = false)
    {
        // The band of the ribbon art sits a little above the middle; the burst's middle is clear.
        var at = burst ? Vector2.Zero : new Vector2(0f, bannerSize.Y * 0.06f);
        var box = burst ? new Vector2(bannerSize.X * 0.62f, bannerSize.Y * 0.5f) : new Vector2(bannerSize.X * 0.66f, bannerSize.Y * 0.5f);
        var fontSize = box.Y * 0.85f;
        var words = Label(banner, "Words", at, box, text, fontSize, Color.white, outline: outline);
        words.minFontSize = fontSize * 0.6f;
        // The ribbon's band arches: its words follow it, as the art lettered them.
        if (!burst) words.bend = bannerSize.X * 1.6f;
        return words;
    }

    /// <summary>A picture on an existing box; missing art falls back to a plain tinted rectangle.</summary>
    public static UIImage Picture(SceneObject o, string art, Color? fallback = null, bool raycast = false)
    {
        var image = o.AddComponent<UIImage>();
        image.raycastTarget = raycast;
        if (Sprites.Exists(art)) image.sprite = Sprites.Get(art);
        else image.color = fallback ?? Palette.Paper;
        return image;
    }

    public static UIImage Image(SceneObject parent, string name, string art, Vector2 position, Vector2 size, bool preserveAspect = true)
    {
        var image = Picture(Box(parent, name, position, size).gameObject, art);
        image.preserveAspect = preserveAspect;
        return image;
    }

    /// <summary>A sliced panel picture on an existing box.</summary>
    public static UIImage Sliced(SceneObject o, string art, Vector4 border, Color? fallback = null, bool raycast = false)
    {
        var image = Picture(o, art, fallback, raycast);
        if (image.sprite != null)
        {
            image.border = border;
            image.borderScale = ART_SCALE;
        }
        return image;
    }

    /// <summary>The warm paper panel of menus and popups; it takes touches so nothing below it reacts.</summary>
    public static UIImage Panel(SceneObject o) => Sliced(o, PANEL, PanelBorder, Palette.Paper, raycast: true);

    public static UIImage Inner(SceneObject o) => Sliced(o, PANEL_INNER, InnerBorder, Palette.PaperBorder);

    public static UIImage Pill(SceneObject o) => Sliced(o, PILL, PillBorder, new Color(0f, 0f, 0f, 0.4f));

    /// <summary>The opaque pill of a coin balance shown over other pictures (the dimmed HUD).</summary>
    public static UIImage CoinBadge(SceneObject o) => Sliced(o, COIN_BADGE, PillBorder, Palette.Ink);

    /// <summary>A wide button with a catalogue text on its face, which follows a change of language.</summary>
    public static UIButton TextButton(SceneObject parent, string name, Vector2 position, Vector2 size, string art, GameText text,
        Action onClick, float fontSize = 30f)
        => TextButton(parent, name, position, size, art, text.Read, onClick, fontSize);

    /// <summary>A wide button with a label on its face (the face is the upper part of the picture).</summary>
    public static UIButton TextButton(SceneObject parent, string name, Vector2 position, Vector2 size, string art, string text,
        Action onClick, float fontSize = 30f)
    {
        var button = TextButton(parent, name, position, size, art, onClick, fontSize, out var label);
        label.text = text;
        return button;
    }

    /// <summary>A wide button whose label shows what <paramref name="say"/> returns, read again when the language changes.</summary>
    public static UIButton TextButton(SceneObject parent, string name, Vector2 position, Vector2 size, string art, Func<string> say,
        Action onClick, float fontSize = 30f)
    {
        var button = TextButton(parent, name, position, size, art, onClick, fontSize, out var label);
        label.Show(say);
        return button;
    }

    static UIButton TextButton(SceneObject parent, string name, Vector2 position, Vector2 size, string art, Action onClick, float fontSize,
        out UIText label)
    {
        var rt = Box(parent, name, position, size);
        var face = Sliced(rt.gameObject, art, ButtonBorder, Palette.ButtonAmber, raycast: true);
        // The label sits on the face, above the button's depth.
        // A small button's words may reach into its rounded ends.
        var inset = MathF.Min(30f, size.X * 0.2f);
        label = Label(rt.gameObject, "Label", new Vector2(0f, size.Y * 0.05f), new Vector2(size.X - inset, size.Y * 0.7f), "", fontSize,
            Color.white, outline: Palette.Ink);
        var button = rt.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round picture button (restart, map, close).</summary>
    public static UIButton IconButton(SceneObject parent, string name, Vector2 position, float size, string art, Action onClick)
    {
        var rt = Box(parent, name, position, new Vector2(size, size));
        var face = Picture(rt.gameObject, art, Palette.ButtonAmber, raycast: true);
        face.preserveAspect = true;
        var button = rt.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A dimming layer over the whole canvas that swallows touches.</summary>
    public static UIImage Dim(SceneObject parent, string name, float alpha)
    {
        var image = Fill(parent, name).gameObject.AddComponent<UIImage>();
        image.color = new Color(0.05f, 0.02f, 0.1f, alpha);
        return image;
    }
}
