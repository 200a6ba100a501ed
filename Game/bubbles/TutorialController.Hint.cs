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
    /// Shows the hint's step (its text bubble at <paramref name="textAt"/>, an arrow pointing down at
    /// <paramref name="arrowTip"/>) unless it has been shown or another step is showing; a tap or a few seconds
    /// send it away.
    /// </summary>
    public bool ShowHintLesson(int level, Vector3 textAt, Vector3 arrowTip)
    {
        if (Editor.LevelEditorSession.Trial || HintLessonShown || StepShowing) return false;
        StoredPreferences.SetInt(HINT_SHOWN_KEY, 1);
        StoredPreferences.Save();
        var step = new TutorialItem
        {
            tutorialAppear = TutorialAppear.afterReadyGo,
            dismissMethod = DismissMethod.eitherFiveSecondOrClick,
            xloc = textAt.X,
            yloc = textAt.Y,
            text = GameTexts.HintLessonLine,
        };
        step.tutorialArrows.Add(new TutorialArrowItem { direction = TutorialArrowItem.Direction.down, xloc = arrowTip.X, yloc = arrowTip.Y + ARROW_DROP });
        Log.Info(SHOWN_LOG + level + " hint " + step.text);
        ItemShowing = step;
        isWaitingClick = true;
        ShowHelp(step);
        StartSequence(LockGamePlay());
        return true;
    }
}
