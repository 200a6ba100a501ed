using System.Collections;
using System.Globalization;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Play;

// The outcome of a shot: the bubbles the board marked pop together, the ones it cut loose fall a moment later,
// and every one of them pays its points into the score and the star bar.
public sealed partial class GameplayController
{
    /// <summary>The star bar runs a little ahead of the score: full at about 1.013 times the three-star score.</summary>
    public const float STAR_BAR_STRETCH = 1.072f, STAR_BAR_LEAD = 0.055f;
    public const string COMBO_APPEAR = "Appear";
    /// <summary>The combo popup waits, then flies off to one side over a second.</summary>
    public const float COMBO_WAIT = 2f, COMBO_FLIGHT = 1f, COMBO_SIDE_X = 6f, COMBO_LOWEST_Y = -4f, COMBO_HIGHEST_Y = 1f;

    // Each execution keeps its own falling bubbles, so a second shot resolved while the first waits for its
    // drop delay neither hurries nor holds up the first one's fall. The lists are used again.
    readonly Stack<List<Bubble>> spareDropLists = new();

    /// <summary>Marks a bubble to pop; one already marked to pop or to fall stays as it is.</summary>
    public void AddBubbleToKillList(Bubble b)
    {
        if (KillList.Contains(b) || DropList.Contains(b)) return;
        b.markedToKill = true;
        KillList.Add(b);
    }

    /// <summary>Marks a bubble to fall; one already marked to pop or to fall stays as it is.</summary>
    public void AddBubbleToDropList(Bubble b)
    {
        if (KillList.Contains(b) || DropList.Contains(b)) return;
        b.markedToKill = true;
        DropList.Add(b);
    }

    /// <summary>
    /// Starts every marked pop at once (held back while the board glides), then after the board's drop delay every
    /// marked fall, the bubble added last first.
    /// </summary>
    public IEnumerator ExecuteBubbleLists()
    {
        while (WAIT_TO_KILL) yield return Wait.Frame;

        var lowest = new Vector3(0f, LowestBubblePos, 0f);
        var popping = KillList.Count;
        for (var i = 0; i < KillList.Count; i++)
        {
            var b = KillList[i];
            if (SceneObject.Exists(b)) StartSequence(b.Kill(lowest, popping));
        }
        KillList.Clear();
        PlayFeedback.Cleared(popping, DropList.Count, shootScoredCount, shootScoredCount > 0);

        if (DropList.Count == 0) yield break;
        var falling = spareDropLists.Count > 0 ? spareDropLists.Pop() : new List<Bubble>();
        falling.AddRange(DropList);
        DropList.Clear();

        yield return Wait.Seconds(DROP_DELAY_TIME);
        DROP_DELAY_TIME = 0f;
        for (var i = falling.Count - 1; i >= 0; i--)
        {
            var b = falling[i];
            if (SceneObject.Exists(b)) StartSequence(b.Drop(lowest, falling.Count));
        }
        falling.Clear();
        spareDropLists.Push(falling);
    }

    /// <summary>Adds a bubble's points to the score and moves the star bar's target on.</summary>
    public void GiveBubblePoint(int point)
    {
        var m = GameManager.currentInstance;
        if (m == null) return;
        m.CurrentScore += point;
        needUpdateHUD = true;
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
        {
            var top = m.StarTargets.Length > 2 ? m.StarTargets[2] : 0;
            // A level without a three-star score shows the bar full as soon as anything scores.
            scale = top > 0 ? m.CurrentScore / (top * STAR_BAR_STRETCH) : (m.CurrentScore > 0 ? 1f : 0f);
        }
        if (scale > 0f) scale += STAR_BAR_LEAD;
        if (scale > 1f) scale = 1f;
        if (!isRunningStarBar) StartSequence(StarBarProcess());
    }

    /// <summary>A kit bubble has left the board: one more kit rescued.</summary>
    public void AddRecuedKitBubble()
    {
        var m = GameManager.currentInstance;
        if (m != null) m.result += 1;
        needUpdateHUD = true;
    }

    public void SetComboCount(int n)
    {
        var m = GameManager.currentInstance;
        if (m != null) m.ComboCount = n;
    }

    /// <summary>After each resolved shot: a combo of two or more shows its popup (only the endless board counts combos).</summary>
    public void GiveComboReward(bool drop, int size)
    {
        var combo = GameManager.currentInstance?.ComboCount ?? 0;
        if (combo > 1) ShowComboPopup(combo);
        needUpdateHUD = true;
    }

    /// <summary>The combo popup appears in the middle, waits, then flies off to a random side and hides.</summary>
    public void ShowComboPopup(int combo)
    {
        if (MoveControl == null || MoveControl.isMoving || !SceneObject.Exists(ComboDisplayer)) return;
        ComboDisplayer!.SetActive(true);
        ComboDisplayer.transform.localPosition = Vector3.Zero;
        FairyAnimator?.Play(COMBO_APPEAR);
        if (ComboNumText != null) ComboNumText.text = combo.ToString(CultureInfo.InvariantCulture);
        var x = GameRandom.Range(0, 2) == 0 ? -COMBO_SIDE_X : COMBO_SIDE_X;
        var y = GameRandom.Range(COMBO_LOWEST_Y, COMBO_HIGHEST_Y);
        StartSequence(ComboFlight(new Vector3(x, y, 0f)));
    }

    IEnumerator ComboFlight(Vector3 destination)
    {
        var mover = MoveControl!;
        yield return mover.tweenTo(destination, COMBO_FLIGHT, Vector3.Zero, null, COMBO_WAIT);
        if (SceneObject.Exists(ComboDisplayer)) ComboDisplayer!.SetActive(false);
    }

    /// <summary>The endless board's resource counter.</summary>
    public void IncreaseResource()
    {
        var m = GameManager.currentInstance;
        if (m != null) m.CurrentResource += 1;
        needUpdateHUD = true;
    }
}
