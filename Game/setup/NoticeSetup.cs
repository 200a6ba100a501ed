using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The screen notice (progress that cannot be saved, a level that cannot be read …): a dark pill at the top of the screen, over every scene.</summary>
public static class NoticeSetup
{
    /// <summary>Above every scene's canvases.</summary>
    public const int SORTING_ORDER = 1000;
    static readonly Vector2 Offset = new(0f, -14f), Size = new(510f, 124f), TextSize = new(470f, 108f);

    /// <summary>Made once a run, kept across scenes.</summary>
    public static ScreenNotice Ensure()
    {
        if (ScreenNotice.instance is { IsDestroyed: false } existing) return existing;
        var o = new SceneObject("ScreenNotice");
        var canvas = o.AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        // The notice only informs; touches go through to the screen below.
        canvas.hitTesting = false;
        var panel = UiKit.Anchored(o, "Panel", new Vector2(0.5f, 1f), Offset, Size);
        // Opaque, so its words read over the brightest screen under it.
        UiKit.CoinBadge(panel.gameObject);
        var text = UiKit.Label(panel.gameObject, "Message", Vector2.Zero, TextSize, GameTexts.ProgressNotSaved(""), 21f, Palette.Paper,
            outline: Palette.Ink);
        text.wrap = true;
        // A long folder path (a deep home folder, a report's name) still fits the pill, in a smaller face.
        text.shrinkToFit = true;
        text.minFontSize = 12f;
        panel.gameObject.SetActive(false);
        var notice = o.AddComponent<ScreenNotice>();
        notice.panel = panel.gameObject;
        notice.message = text;
        return notice;
    }
}
