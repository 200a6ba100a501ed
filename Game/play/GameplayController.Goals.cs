using System.Collections;
using System.Globalization;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Meta;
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

    // ---- Moves taken and given by markers, and the star bar. The floating texts and stars come with the HUD. ----

    /// <summary>Fill the star bar gains per frame while it catches up with its target.</summary>
    public const float STAR_BAR_SPEED = 0.006f;

    /// <summary>The star bar fills towards <see cref="scale"/>.</summary>
    public IEnumerator StarBarProcess()
    {
        isRunningStarBar = true;
        while (Starbar != null && Starbar.fillAmount < scale)
        {
            Starbar.fillAmount += STAR_BAR_SPEED;
            yield return Wait.Frame;
        }
        isRunningStarBar = false;
    }

    /// <summary>A popped bad boon takes two moves: from the pool first, then from the launcher.</summary>
    public IEnumerator ReduceShootTrigger(Vector3 pos)
    {
        ReduedShootBubble -= 1;
        AudioClipManager.instance?.BadBoonHit();
        var pool = lstQueueBubble;
        var inPool = pool?.Count ?? 0;
        if (inPool >= 2)
        {
            for (var i = 0; i < 2; i++)
            {
                SceneObject.Destroy(pool![^1].gameObject);
                pool.RemoveAt(pool.Count - 1);
            }
        }
        else if (inPool == 1)
        {
            minusAmount -= 1;
            if (SceneObject.Exists(_waitingBubble) && SceneObject.Exists(_loadedBubble)) TakeAway(ref _waitingBubble);
            else if (SceneObject.Exists(_waitingBubble)) TakeAway(ref _waitingBubble);
            else TakeAway(ref _loadedBubble);
            SceneObject.Destroy(pool![0].gameObject);
            pool.Clear();
        }
        else
        {
            minusAmount -= 2;
            TakeAway(ref _loadedBubble);
            TakeAway(ref _waitingBubble);
        }
        yield return Wait.Seconds(zeroPointFour);
        yield return Wait.Seconds(zeroPointSix);
        needUpdateRemainBubble = true;
        UpdateHUD();
        if (ReduedShootBubble == 0 && !gameEnded && !HasAnyChance())
        {
            waitToFinishTime += 1f;
            AnnounceDefeated();
        }
    }

    /// <summary>A popped plus-moves marker gives two moves, after paying back what a bad boon took from the launcher in this shot.</summary>
    public IEnumerator AddShootTrigger(Vector3 pos)
    {
        AddedShootBubble -= 1;
        AudioClipManager.instance?.MamaHappy();
        minusAmount += 2;
        if (minusAmount > 0 && BubblePrefab != null)
        {
            lstQueueBubble ??= new List<Bubble>();
            lstQueueBubble.Add(CreateQueueBubble());
            lstQueueBubble.Add(CreateQueueBubble());
        }
        yield return Wait.Seconds(zeroPointFour);
        yield return Wait.Seconds(zeroPointSix);
        needUpdateRemainBubble = true;
        UpdateHUD();
        yield return Wait.Seconds(zeroPointOne);
    }

    static void TakeAway(ref Bubble? slot)
    {
        if (SceneObject.Exists(slot)) slot!.gameObject.SetActive(false);
        slot = null;
    }
}
