using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>Animations of the game scene's HUD: the ready-go announcement and the scene's fade.</summary>
public static class HudClips
{
    public const string FADE_IN = "FadeIn", FADE_OUT = "FadeOut";
    public const float FADE_TIME = 0.4f;
    /// <summary>"Ready?" pops in, gives way to "Go!", and both are gone by the end.</summary>
    public const float READY_GO_TIME = 1.2f;

    /// <summary>The announcement: "Ready?" with a small overshoot, "Go!" at half a second, then fading away.</summary>
    public static AnimationClip ReadyGo()
    {
        var clip = new AnimationClip(READY_GO_TIME, name: "ReadyGoAppear");
        clip.Scale("Ready")
            .Key(0f, new Vector3(0.3f, 0.3f, 1f))
            .Key(0.18f, new Vector3(1.12f, 1.12f, 1f), Ease.EaseOut)
            .Key(0.28f, Vector3.One, Ease.EaseInOut);
        clip.Float(SetTextAlpha, "Ready").Key(0f, 0f).Key(0.1f, 1f).Key(0.45f, 1f).Key(0.55f, 0f);
        clip.Scale("Go")
            .Key(0.5f, new Vector3(0.3f, 0.3f, 1f))
            .Key(0.66f, new Vector3(1.2f, 1.2f, 1f), Ease.EaseOut)
            .Key(0.78f, Vector3.One, Ease.EaseInOut)
            .Key(READY_GO_TIME, new Vector3(1.15f, 1.15f, 1f));
        clip.Float(SetTextAlpha, "Go").Key(0f, 0f).Key(0.5f, 0f).Key(0.58f, 1f).Key(0.95f, 1f).Key(READY_GO_TIME, 0f);
        clip.Event(READY_GO_TIME, o => o.SetActive(false));
        return clip;
    }

    /// <summary>The veil's opacity from one value to another; a fade-in puts the veil away at its end.</summary>
    public static AnimationClip Fade(string name, float from, float to, bool hideAtEnd)
    {
        var clip = new AnimationClip(FADE_TIME, name: name);
        clip.Float(SetImageAlpha).Key(0f, from).Key(FADE_TIME, to, Ease.EaseInOut);
        if (hideAtEnd) clip.Event(FADE_TIME, o => o.SetActive(false));
        return clip;
    }

    /// <summary>The banner's picture with its words (a group), or its words alone.</summary>
    static void SetTextAlpha(SceneObject o, float a)
    {
        if (o.GetComponent<UIGroup>() is { } group)
        {
            group.alpha = Mathf.Clamp01(a);
            return;
        }
        var g = o.GetComponent<UIGraphic>();
        if (g != null) g.color = g.color.WithAlpha(Mathf.Clamp01(a));
    }

    static void SetImageAlpha(SceneObject o, float a)
    {
        var image = o.GetComponent<UIImage>();
        if (image != null) image.color = image.color.WithAlpha(Mathf.Clamp01(a));
    }
}
