using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The notice that progress cannot be saved: a dark pill at the top of the screen, over every scene.</summary>
public static class NoticeSetup
{
    /// <summary>Above every scene's canvases.</summary>
    public const int SORTING_ORDER = 1000;
    static readonly Vector2 Offset = new(0f, -16f), Size = new(460f, 84f), TextSize = new(420f, 70f);

    /// <summary>Made once a run, kept across scenes.</summary>
    public static SaveProblemNotice Ensure()
    {
        if (SaveProblemNotice.instance is { IsDestroyed: false } existing) return existing;
        var o = new SceneObject("SaveProblemNotice");
        var canvas = o.AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        // The notice only informs; touches go through to the screen below.
        canvas.hitTesting = false;
        var panel = UiKit.Anchored(o, "Panel", new Vector2(0.5f, 1f), Offset, Size);
        UiKit.Pill(panel.gameObject);
        var text = UiKit.Label(panel.gameObject, "Message", Vector2.Zero, TextSize, GameTexts.ProgressNotSaved(""), 22f, Palette.Paper,
            outline: Palette.Ink);
        text.wrap = true;
        panel.gameObject.SetActive(false);
        var notice = o.AddComponent<SaveProblemNotice>();
        notice.panel = panel.gameObject;
        notice.message = text;
        return notice;
    }
}
