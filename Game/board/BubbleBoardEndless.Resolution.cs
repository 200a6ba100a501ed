using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// What a landed shot does on the endless board, as the endless rules decide it on the board's model: its group pops
// and raises the combo, a miss ends the combo, and whatever no longer hangs from the newest row or an anchor falls.
// The board plays it out: streaks and combo, the kill and drop lists, the push back.
public sealed partial class BubbleBoardEndless
{
    public const int SEARCH_COLOUR = 0, SEARCH_ANY = 1;
    public const int MATCH_COUNT = EndlessRules.MATCH_COUNT, CHANGING_MATCH_COUNT = EndlessRules.CHANGING_MATCH_COUNT, MAX_COMBO = 15;
    /// <summary>Link steps a blast shot reaches.</summary>
    public const int BLAST_REACH = EndlessRules.BLAST_REACH;
    public const int NO_DEPTH_LIMIT = EndlessRules.NO_DEPTH_LIMIT;

    /// <summary>
    /// The group search from <paramref name="bubble"/>, appended to <paramref name="container"/>: by colour a
    /// neighbour joins when it shows the same colour (a changing or rescue bubble counts as its colour, a special only
    /// as its own kind), otherwise any neighbour joins, up to <paramref name="times"/> link steps (−1: no limit).
    /// Each bubble reached records its distance from the search's start (<see cref="EndlessRules.Walk"/>).
    /// </summary>
    public void GetConnectedBubble(Bubble bubble, List<Bubble> container, int times, int condition, int counter)
    {
        RunRule(bubble, (r, c) =>
        {
            r.Walk(c, times, condition == SEARCH_COLOUR);
            // The start is the caller's own.
            for (var i = 1; i < r.WalkCount; i++) container.Add(BubbleIn(r.Walked(i)));
        });
    }

    /// <summary>Resolves the last landed shot and pops what it set off; a pop asks for one more resolution, so effects cascade.</summary>
    public void UpdateProcessList()
    {
        var ctrl = _gameplayController;
        var r = TakeModel();
        var shot = _lastFlyingBubble;
        if (shot != null)
        {
            var outcome = r.ResolveShot(CellOf(shot));
            WriteBack();
            PlayShotOutcome(outcome, r, shot, ctrl);
            // The shot is done with (a changing shot that found its pair is matched next frame).
            if (_lastFlyingBubble == null) StartSequence(ChangeAfterShot());
        }

        r.PopPass();
        _nextProcessList.Clear();
        for (var i = 0; i < r.PopCount; i++)
        {
            var b = BubbleIn(r.Pop(i));
            _bubbleList.Remove(b);
            if (EndlessPalette.IsResource(b.ID)) ctrl?.IncreaseResource();
            b.Unlink();
            ctrl?.AddBubbleToKillList(b);
        }
        if (r.PopCount > 0)
        {
            CountCleared(r.PopCount);
            needUpdateBoard = true;
            r.DropPass();
            DropUnheld(r, ctrl);
            if (ctrl != null) ctrl.NeedExecutingBubbleList = true;
        }
        if (ctrl != null) ctrl.needUpdateBullet = true;
    }

    /// <summary>What the shot's own search means for the combo, the streaks and the shot's colour.</summary>
    void PlayShotOutcome(EndlessRules.Outcome outcome, EndlessRules r, Bubble shot, GameplayController? ctrl)
    {
        var manager = GameManager.currentInstance;
        switch (outcome)
        {
            case EndlessRules.Outcome.None:
                // A shot no longer on the board, or of a kind that searches nothing, has nothing left to settle.
                _lastFlyingBubble = null;
                break;
            case EndlessRules.Outcome.Missed:
                ctrl?.SetComboCount(0);
                // A miss ends the scoring streak too; a pop's points grow with it.
                if (ctrl != null) ctrl.shootScoredCount = ctrl.shootDropedCount = 0;
                _lastFlyingBubble = null;
                break;
            case EndlessRules.Outcome.Matched:
                if (ctrl != null) ctrl.shootScoredCount++;
                ctrl?.SetComboCount(Math.Min((manager?.ComboCount ?? 0) + 1, MAX_COMBO));
                ctrl?.GiveComboReward(false, 1);
                _lastFlyingBubble = null;
                break;
            case EndlessRules.Outcome.TakesPairColour:
                // Matched as a colour shot in the next resolution.
                Recolour(shot, r.Colour);
                needUpdateBoard = true;
                break;
            case EndlessRules.Outcome.TakesColour:
                Recolour(shot, r.Colour != -1 ? r.Colour : GetRandomColor());
                _lastFlyingBubble = null;
                needUpdateBoard = true;
                break;
            case EndlessRules.Outcome.Blasted:
                ctrl?.SetComboCount(Math.Min((manager?.ComboCount ?? 0) + 1, MAX_COMBO));
                ctrl?.GiveComboReward(false, 1);
                if (ctrl != null) ctrl.shootScoredCount++;
                _lastFlyingBubble = null;
                break;
        }
    }

    static void Recolour(Bubble b, int kind)
    {
        if (kind < EndlessPalette.FIRST_COLOUR) kind = EndlessPalette.FIRST_COLOUR;
        b.SetBubbleColor(kind, 0, false, 0, -1);
    }

    /// <summary>What the drop pass let fall goes to the drop list, and pays as a drop.</summary>
    void DropUnheld(EndlessRules r, GameplayController? ctrl)
    {
        if (r.DropCount == 0) return;
        ctrl?.GiveComboReward(true, r.DropCount);
        if (ctrl != null) ctrl.shootDropedCount++;
        CountCleared(r.DropCount);
        for (var i = 0; i < r.DropCount; i++)
        {
            var b = BubbleIn(r.Drop(i));
            _bubbleList.Remove(b);
            if (EndlessPalette.IsResource(b.ID)) ctrl?.IncreaseResource();
            b.Unlink();
            ctrl?.AddBubbleToDropList(b);
        }
    }

    /// <summary>The game is lost when the score is short of the target and no shot is left.</summary>
    public override void UpdateWinLose()
    {
        var ctrl = _gameplayController;
        var manager = GameManager.currentInstance;
        if (ctrl == null || manager == null || ctrl.gameEnded) return;
        if (manager.CurrentScore < manager.EndlessTargetScore && !ctrl.HasAnyChance()) ctrl.AnnounceDefeated();
        else if (manager.EndlessTargetScore > 0 && manager.CurrentScore >= manager.EndlessTargetScore) ctrl.AnnounceVictory();
    }

    public override void DropEveryThing()
    {
        var ctrl = _gameplayController;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            b.Unlink();
            ctrl?.AddBubbleToDropList(b);
        }
        _bubbleList.Clear();
    }
}
