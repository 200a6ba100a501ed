using System.Collections;
using System.Globalization;
using LanternKits.Platform;

namespace LanternKits.Play;

// The HUD the frame loop keeps up to date: score, moves left and the kit counter.
public sealed partial class GameplayController
{
    /// <summary>Shown numbers, so the labels are only rewritten when a number changes.</summary>
    int shownScore = -1, shownMoves = -1;

    /// <summary>Moves left: the hidden pool plus the filled launcher slots.</summary>
    public int MovesLeft => (lstQueueBubble?.Count ?? 0)
        + (SceneObject.Exists(_loadedBubble) ? 1 : 0)
        + (SceneObject.Exists(_waitingBubble) ? 1 : 0)
        + (SceneObject.Exists(_postWaitingBubble) ? 1 : 0);

    /// <summary>Refreshes the score and, when asked, the moves left. Runs every frame.</summary>
    public void UpdateHUD()
    {
        var score = GameManager.currentInstance?.CurrentScore ?? 0;
        if (txtScore != null && score != shownScore)
        {
            shownScore = score;
            txtScore.text = score.ToString("#,##0", CultureInfo.InvariantCulture);
        }
        if (lstQueueBubble != null && needUpdateRemainBubble)
        {
            needUpdateRemainBubble = false;
            var moves = MovesLeft;
            if (txtRemain != null && moves != shownMoves)
            {
                shownMoves = moves;
                txtRemain.text = moves.ToString(CultureInfo.InvariantCulture);
            }
        }
        needUpdateHUD = false;
    }

    /// <summary>A freed kit's face sets off for the counter.</summary>
    public void UpdateTarget()
    {
        displayTarget += 1;
        ShowKitCount(displayTarget);
    }

    void ShowKitCount(int arrived)
    {
        if (txtTarget == null) return;
        strTmp.Clear();
        strTmp.Append(arrived).Append('/').Append(GameManager.currentInstance?.targetKit ?? 0);
        txtTarget.text = strTmp.ToString();
    }

    /// <summary>Play can go on: a bubble flies, is loaded or waits, or a plus-moves gain is pending.</summary>
    public bool HasAnyChance()
        => _flyingBubbles.Count > 0 || SceneObject.Exists(_loadedBubble) || SceneObject.Exists(_waitingBubble) || AddedShootBubble > 0;

    /// <summary>The ten-moves-left popup, once the last shot's effects have played.</summary>
    public IEnumerator Appear10MoveLeftPopup()
    {
        yield return Wait.Seconds(waitToFinishTime + zeroPointTwo);
        if (!SceneObject.Exists(_10moveLeft)) yield break;
        _10moveLeft!.SetActive(true);
        _10moveLeft.GetComponent<LegacyAnimation>()?.Play("_10MoveLeftAppear");
    }
}
