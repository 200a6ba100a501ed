using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

// The call-out of a big moment: "Great!" for a shot that clears many bubbles or a streak of scoring shots,
// "Amazing!" for a huge one or a long streak. One a shot, the biggest it reached.
public sealed partial class PlayFeedback
{
    /// <summary>Bubbles one shot must clear (popped and fallen, over all its powers) for each call-out.</summary>
    /// (An easy level's good shot clears a dozen; these stand out from that.)
    public const int GREAT_CLEARED = 16, AMAZING_CLEARED = 30;
    /// <summary>The streak of scoring shots that earns each call-out as it is reached.</summary>
    public const int GREAT_STREAK = 5, AMAZING_STREAK = 8;
    /// <summary>The call-out grows in, holds, then rises and fades.</summary>
    public const float CALLOUT_IN = 0.18f, CALLOUT_HOLD = 0.75f, CALLOUT_OUT = 0.45f, CALLOUT_RISE = 0.5f;

    // Filled by the scene set-up: the word, where it stands, its colour for each call-out and its size.
    public TextMesh? callout;
    public Vector3 calloutAt;
    public Color greatColour = Color.white, amazingColour = Color.white, calloutOutline = Color.black;
    public float calloutSize = 1f;

    int clearedThisShot, calledThisShot;
    float calloutAge = -1f;
    Color calloutColour;

    /// <summary>The last call-out shown: 0 none, 1 great, 2 amazing (for tests).</summary>
    public int LastCallout { get; private set; }

    /// <summary>A new shot leaves: its cleared bubbles are counted from none.</summary>
    public static void ShotFired()
    {
        if (instance == null) return;
        instance.clearedThisShot = 0;
        instance.calledThisShot = 0;
    }

    /// <summary>A resolution of the shot popped and dropped these many; the streak is the controller's.</summary>
    public static void Cleared(int popped, int dropped, int streak, bool scored)
    {
        var f = instance;
        if (f == null) return;
        f.clearedThisShot += popped + dropped;
        var tier = f.clearedThisShot >= AMAZING_CLEARED ? 2 : f.clearedThisShot >= GREAT_CLEARED ? 1 : 0;
        // A streak earns its call-out in the shot that reaches it.
        if (scored && (streak == AMAZING_STREAK || streak > AMAZING_STREAK && streak % 4 == 0)) tier = Math.Max(tier, 2);
        else if (scored && streak == GREAT_STREAK) tier = Math.Max(tier, 1);
        if (tier <= f.calledThisShot) return;
        f.calledThisShot = tier;
        f.ShowCallout(tier);
    }

    void ShowCallout(int tier)
    {
        LastCallout = tier;
        if (callout == null) return;
        callout.text = tier >= 2 ? GameTexts.Amazing : GameTexts.Great;
        calloutColour = tier >= 2 ? amazingColour : greatColour;
        calloutAge = 0f;
        AnimateCallout(0f);
        callout.gameObject.SetActive(true);
        if (tier >= 2) AudioClipManager.instance?.Combo2();
        else AudioClipManager.instance?.Combo1();
    }

    void AnimateCallout(float dt)
    {
        if (callout == null || calloutAge < 0f) return;
        calloutAge += dt;
        var total = CALLOUT_IN + CALLOUT_HOLD + CALLOUT_OUT;
        if (calloutAge >= total)
        {
            calloutAge = -1f;
            callout.gameObject.SetActive(false);
            return;
        }
        // Grows in past its size and back (a small overshoot), holds, then rises as it fades.
        float size, alpha = 1f, rise = 0f;
        if (calloutAge < CALLOUT_IN)
        {
            var k = calloutAge / CALLOUT_IN;
            size = 0.4f + 0.8f * k + 0.25f * MathF.Sin(k * MathF.PI);
        }
        else size = 1.2f - 0.2f * Math.Clamp((calloutAge - CALLOUT_IN) / 0.12f, 0f, 1f);
        if (calloutAge > CALLOUT_IN + CALLOUT_HOLD)
        {
            var k = (calloutAge - CALLOUT_IN - CALLOUT_HOLD) / CALLOUT_OUT;
            alpha = 1f - k;
            rise = CALLOUT_RISE * k;
        }
        callout.characterSize = calloutSize * size;
        callout.color = calloutColour.WithAlpha(alpha);
        callout.outline = calloutOutline.WithAlpha(alpha);
        callout.transform.position = calloutAt + new Vector3(0f, rise, 0f);
    }
}
