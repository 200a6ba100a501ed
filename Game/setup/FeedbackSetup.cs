using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The game scene's feedback: the floating points (a few text labels used again and again), the call-out word
/// in the middle of the field, and the white flash over the board for the strongest powers.
/// </summary>
public static class FeedbackSetup
{
    /// <summary>Over the bubbles and their effects, under the tutorial's text bubble and the banners.</summary>
    public const int FLOAT_ORDER = 30, CALLOUT_ORDER = 31;
    /// <summary>Over the board and its effects, under the HUD and the lanterns.</summary>
    public const int FLASH_ORDER = 3;
    const int FLOATS = 16;
    const float CALLOUT_SIZE = 0.95f;
    static readonly Vector3 CalloutAt = new(0f, 0.4f, -2f);
    /// <summary>The call-outs: a warm gold "Great!", a festival pink "Amazing!".</summary>
    static readonly Color Great = Color.FromHex("#ffd34d"), Amazing = Color.FromHex("#ff7ac8");

    public static PlayFeedback Build(Camera cam)
    {
        var feedback = new SceneObject("PlayFeedback").AddComponent<PlayFeedback>();
        feedback.view = cam;
        feedback.floats = new TextMesh[FLOATS];
        for (var i = 0; i < FLOATS; i++)
        {
            var t = SceneBasics.CreateText("Points" + i, "", Vector3.Zero, PlayFeedback.FLOAT_SIZE, Color.white, bold: true, outline: Palette.Ink,
                parent: feedback.gameObject);
            t.sortingOrder = FLOAT_ORDER;
            t.gameObject.SetActive(false);
            feedback.floats[i] = t;
        }
        feedback.floatOutline = Palette.Ink;
        feedback.groupColour = Palette.Glow;
        // Under the HUD, on the field.
        feedback.floatTop = GameSceneSetup.PLAY_AREA_TOP - 0.15f;
        feedback.floatSide = cam.HalfWidth - 0.6f;

        var word = SceneBasics.CreateText("Callout", "", CalloutAt, CALLOUT_SIZE, Great, bold: true, outline: Palette.Ink, parent: feedback.gameObject);
        word.sortingOrder = CALLOUT_ORDER;
        word.gameObject.SetActive(false);
        feedback.callout = word;
        feedback.calloutAt = CalloutAt;
        feedback.calloutSize = CALLOUT_SIZE;
        feedback.greatColour = Great;
        feedback.amazingColour = Amazing;
        feedback.calloutOutline = Palette.Ink;

        var canvas = new SceneObject("FlashCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = FLASH_ORDER;
        canvas.hitTesting = false;
        var flash = UiKit.Fill(canvas.gameObject, "Flash").gameObject.AddComponent<UIImage>();
        flash.color = new Color(1f, 0.97f, 0.9f, 0f);
        flash.raycastTarget = false;
        flash.enabled = false;
        feedback.flash = flash;
        return feedback;
    }
}
