using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// The step that shows the hint button, once: not tied to a level of the list but to the first level a player has
// lost twice in a row.
public sealed partial class TutorialController
{
    const string HINT_SHOWN_KEY = SHOWN_KEY + "hint";

    /// <summary>Whether the hint's step has been shown to this player.</summary>
    public static bool HintLessonShown => StoredPreferences.GetInt(HINT_SHOWN_KEY, 0) != 0;

    /// <summary>A step of the level's own is on screen or waiting.</summary>
    public bool StepShowing => isShowingHelp || isWaitingClick || isWaitingSwap || isWaitingCoin || FillLantern > 0
                               || (helpContent?.activeSelf ?? false) || (tutorial?.activeSelf ?? false);

    /// <summary>
    /// The hint's step: its text bubble at <paramref name="textAt"/>, an arrow pointing down at <paramref name="arrowAt"/>
    /// (the arrow's middle); a tap or a few seconds send it away.
    /// </summary>
    public static TutorialItem HintLessonStep(Vector3 textAt, Vector3 arrowAt)
    {
        var step = new TutorialItem
        {
            tutorialAppear = TutorialAppear.afterReadyGo,
            dismissMethod = DismissMethod.eitherFiveSecondOrClick,
            xloc = textAt.X,
            yloc = textAt.Y,
            text = GameTexts.HintLessonLine,
        };
        step.tutorialArrows.Add(new TutorialArrowItem { direction = TutorialArrowItem.Direction.down, xloc = arrowAt.X, yloc = arrowAt.Y + ARROW_DROP });
        return step;
    }

    /// <summary>Shows the hint's step unless it has been shown or another step is showing.</summary>
    public bool ShowHintLesson(int level, Vector3 textAt, Vector3 arrowAt)
    {
        if (Editor.LevelEditorSession.Trial || HintLessonShown || StepShowing) return false;
        StoredPreferences.SetInt(HINT_SHOWN_KEY, 1);
        StoredPreferences.Save();
        var step = HintLessonStep(textAt, arrowAt);
        Log.Info(SHOWN_LOG + level + " hint " + step.text);
        ItemShowing = step;
        isWaitingClick = true;
        ShowHelp(step);
        StartSequence(LockGamePlay());
        return true;
    }
}
