using System.Numerics;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// Animations of the interface: popups scaling in with a small overshoot and out again, banners that pop up and
/// fade away, a star popping in, a burst of sparkles, the moves count swelling as moves arrive, and the big
/// announcements that close a level. Built once and shared by every copy.
/// </summary>
public static class UiClips
{
    public const string BABY_SAVE_APPEAR = "BabysaveAppear", TEN_MOVES_LEFT_APPEAR = "_10MoveLeftAppear";
    public const string COUNTER_TEXT = "CounterText", STAR_POP = "StarPop", SPARKLE = "Sparkle";
    public const string WIN = "Win", LOSE = "Lose";
    /// <summary>Sparkles of a star burst; their child objects are named Spark0, Spark1, ….</summary>
    public const int SPARK_COUNT = 8;
    public const float SPARK_DISTANCE = 46f;

    static AnimatorController? popup;
    static AnimationClip? banner, tenMoves, counter, starPop, sparkle, win, lose;

    static UiClips() => EngineStatics.Register(() =>
    {
        popup = null;
        banner = tenMoves = counter = starPop = sparkle = win = lose = null;
    });

    /// <summary>"OpenCoinPopup" (the state a popup starts in when first shown) and "HideCoinPopup".</summary>
    public static AnimatorController Popup => popup ??= BuildPopup();

    /// <summary>The kit-saved ribbon: a quick pop over the kit, gone within a second.</summary>
    public static AnimationClip Banner => banner ??= Announcement(BABY_SAVE_APPEAR, 0.9f);

    /// <summary>The ten-moves-left warning; it hides itself at the end.</summary>
    public static AnimationClip TenMovesLeft => tenMoves ??= Announcement(TEN_MOVES_LEFT_APPEAR, 1.8f, hideAtEnd: true);

    public static AnimationClip CounterText => counter ??= Pulse(COUNTER_TEXT, 0.3f, 1.45f);

    public static AnimationClip StarPop => starPop ??= BuildStarPop();

    public static AnimationClip Sparkle => sparkle ??= BuildSparkle();

    /// <summary>The level-complete announcement before the win menu (3 s).</summary>
    public static AnimationClip Win => win ??= Headline(WIN, 2.8f);

    /// <summary>The out-of-bubbles announcement, from the start of the lose sequence until the lose menu opens.</summary>
    public static AnimationClip Lose => lose ??= Headline(LOSE, Play.GameplayController.LOSE_MENU_AFTER);

    static AnimatorController BuildPopup()
    {
        var c = new AnimatorController();
        var open = new AnimationClip(0.35f, name: CoinManager.POPUP_SHOW_ANIMATION);
        open.Scale().Key(0f, new Vector3(0.6f, 0.6f, 1f)).Key(0.35f, Vector3.One, Ease.Back);
        open.Float(SetGroupAlpha).Key(0f, 0f).Key(0.18f, 1f);
        c.AddState(CoinManager.POPUP_SHOW_ANIMATION, open);
        var hide = new AnimationClip(0.3f, name: CoinManager.POPUP_HIDE_ANIMATION);
        hide.Scale().Key(0f, Vector3.One).Key(0.3f, new Vector3(0.7f, 0.7f, 1f), Ease.EaseIn);
        hide.Float(SetGroupAlpha).Key(0f, 1f).Key(0.3f, 0f, Ease.EaseIn);
        c.AddState(CoinManager.POPUP_HIDE_ANIMATION, hide);
        c.defaultState = CoinManager.POPUP_SHOW_ANIMATION;
        return c;
    }

    /// <summary>Fades a popup through its group; popups built by the set-up all carry one.</summary>
    public static void SetGroupAlpha(SceneObject o, float alpha)
    {
        var g = o.GetComponent<UIGroup>();
        if (g != null) g.alpha = alpha;
    }

    static AnimationClip Announcement(string name, float length, bool hideAtEnd = false)
    {
        var clip = new AnimationClip(length, name: name);
        clip.Scale()
            .Key(0f, new Vector3(0.3f, 0.3f, 1f))
            .Key(0.3f, Vector3.One, Ease.Back)
            .Key(length - 0.3f, Vector3.One)
            .Key(length, new Vector3(1.1f, 1.1f, 1f), Ease.EaseIn);
        clip.Float(SetGroupAlpha).Key(0f, 0f).Key(0.15f, 1f).Key(length - 0.3f, 1f).Key(length, 0f);
        if (hideAtEnd) clip.Event(length, o => o.SetActive(false));
        return clip;
    }

    static AnimationClip Headline(string name, float length)
    {
        var clip = new AnimationClip(length, name: name);
        // The headline of this clip is the child of the same name; the other stays hidden.
        clip.Event(0f, o => ShowOnly(o, name));
        clip.Scale(name)
            .Key(0f, new Vector3(0.2f, 0.2f, 1f))
            .Key(0.45f, Vector3.One, Ease.Back)
            .Key(length - 0.4f, new Vector3(1.04f, 1.04f, 1f))
            .Key(length, new Vector3(1.25f, 1.25f, 1f), Ease.EaseIn);
        clip.Float(SetGroupAlpha, name).Key(0f, 0f).Key(0.2f, 1f).Key(length - 0.4f, 1f).Key(length, 0f);
        return clip;
    }

    static void ShowOnly(SceneObject o, string child)
    {
        for (var i = 0; i < o.transform.childCount; i++)
        {
            var c = o.transform.GetChild(i).gameObject;
            c.SetActive(c.name == child);
        }
    }

    static AnimationClip Pulse(string name, float length, float peak)
    {
        var clip = new AnimationClip(length, name: name);
        clip.Scale()
            .Key(0f, Vector3.One)
            .Key(length * 0.35f, new Vector3(peak, peak, 1f), Ease.EaseOut)
            .Key(length, Vector3.One, Ease.EaseIn);
        return clip;
    }

    static AnimationClip BuildStarPop()
    {
        var clip = new AnimationClip(0.4f, name: STAR_POP);
        clip.Scale().Key(0f, Vector3.Zero).Key(0.4f, Vector3.One, Ease.Back);
        clip.Rotation().Key(0f, -40f).Key(0.4f, 0f, Ease.EaseOut);
        return clip;
    }

    /// <summary>Sparkles fly out from the centre, shrink and fade.</summary>
    static AnimationClip BuildSparkle()
    {
        const float length = 0.7f;
        var clip = new AnimationClip(length, name: SPARKLE);
        for (var i = 0; i < SPARK_COUNT; i++)
        {
            var path = "Spark" + i;
            var angle = i * 360f / SPARK_COUNT * Mathf.Deg2Rad;
            var reach = SPARK_DISTANCE * (i % 2 == 0 ? 1f : 0.7f);
            var end = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
            clip.Position(path).Key(0f, Vector3.Zero).Key(length, end, Ease.EaseOut);
            clip.Scale(path).Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.15f, Vector3.One).Key(length, new Vector3(0.2f, 0.2f, 1f));
            clip.Color(path, SetImageColor).Key(0f, Color.white).Key(length * 0.5f, Color.white).Key(length, Color.white.WithAlpha(0f));
        }
        return clip;
    }

    static void SetImageColor(SceneObject o, Color c)
    {
        var image = o.GetComponent<UIImage>();
        if (image != null) image.color = c;
    }
}
