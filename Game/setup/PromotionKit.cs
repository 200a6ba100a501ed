using LanternKits.Common;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// Pieces the promotion screens share: the place of a downloaded picture (the empty tile until it arrives, a
/// spinner while it comes, a gold frame round it), a turning glow, and the picture's tap.
/// </summary>
public static class PromotionKit
{
    public const string FRAME = "ui/picture_frame", EMPTY = "ui/picture_empty", SPINNER = "ui/loading_ring", SHINE = "map/shine";
    /// <summary>The frame's border in its file pixels.</summary>
    const float FRAME_BORDER = 48f;
    const string TURN = "Turn";

    /// <summary>
    /// A picture place; the picture keeps its shape, centred. <paramref name="frameScale"/> is canvas units per
    /// file pixel of the frame's border. Returns the picture and the spinner (hidden).
    /// </summary>
    public static (UIImage picture, SceneObject spinner) PictureSlot(SceneObject parent, string name, Vector2 at, Vector2 size, float frameScale = 0.25f)
    {
        var slot = UiKit.Box(parent, name, at, size).gameObject;
        // A picture of another shape leaves the dusk backing at its sides.
        var back = UiKit.Fill(slot, "Back").gameObject.AddComponent<UIImage>();
        back.color = Palette.DuskViolet;
        back.raycastTarget = false;
        var picture = UiKit.Picture(UiKit.Fill(slot, "Picture").gameObject, EMPTY, Palette.DuskPlum);
        picture.preserveAspect = true;
        var frame = UiKit.Sliced(UiKit.Fill(slot, "Frame").gameObject, FRAME, new Vector4(FRAME_BORDER), Palette.PaperBorder);
        frame.borderScale = frameScale;
        var spinnerSide = MathF.Min(size.X, size.Y) * 0.4f;
        var spinner = UiKit.Image(slot, "Loading", SPINNER, Vector2.Zero, new Vector2(spinnerSide, spinnerSide)).gameObject;
        Turning(spinner, 1.2f);
        spinner.SetActive(false);
        return (picture, spinner);
    }

    /// <summary>Turns an object about its centre, once every <paramref name="seconds"/>, while it is shown.</summary>
    public static void Turning(SceneObject o, float seconds)
    {
        var clip = new AnimationClip(seconds, loop: true, name: TURN);
        clip.Rotation().Key(0f, 0f).Key(seconds, -360f);
        var turning = o.AddComponent<LegacyAnimation>();
        turning.AddClip(clip, TURN);
        turning.defaultClip = TURN;
        turning.playAutomatically = true;
    }

    /// <summary>A slowly turning warm glow behind a button that wants to be seen.</summary>
    public static SceneObject Glow(SceneObject parent, string name, Vector2 at, float side)
    {
        var glow = UiKit.Image(parent, name, SHINE, at, new Vector2(side, side));
        glow.color = new Color(1f, 0.85f, 0.5f, 0.85f);
        Turning(glow.gameObject, 10f);
        return glow.gameObject;
    }

    /// <summary>
    /// A popup over a dimmed screen, built hidden so nothing in it starts before it first shows: the screen, the
    /// panel with its titled ribbon, and the panel's animator that scales it in.
    /// </summary>
    public static (SceneObject screen, SceneObject panel, Animator pop) Popup(SceneObject parent, string name, Vector2 size, GameText title,
        Vector2 at = default)
    {
        var screen = UiKit.Fill(parent, name).gameObject;
        screen.SetActive(false);
        UiKit.Dim(screen, "Dim", 0.6f).raycastTarget = true;
        var panel = UiKit.Box(screen, "Panel", at, size).gameObject;
        var pop = panel.AddComponent<Animator>();
        pop.controller = UiClips.Popup;
        UiKit.Panel(panel);
        var ribbon = UiKit.Image(panel, "Ribbon", UiKit.RIBBON, new Vector2(0f, size.Y / 2f - 6f), new Vector2(380f, 87f));
        UiKit.Label(ribbon.gameObject, "Title", new Vector2(0f, 4f), new Vector2(280f, 42f), title, 30f, Color.white, outline: Palette.Ink);
        return (screen, panel, pop);
    }

    /// <summary>Makes a box a button over its own picture or panel.</summary>
    public static UIButton Tappable(SceneObject o, UIGraphic face, Action onClick)
    {
        face.raycastTarget = true;
        var button = o.AddComponent<UIButton>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }
}
