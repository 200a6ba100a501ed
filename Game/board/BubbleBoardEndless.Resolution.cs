using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// What a landed shot does on the endless board: its group pops and raises the combo, a miss ends the combo,
// and whatever no longer hangs from the newest row or an anchor falls.
public sealed partial class BubbleBoardEndless
{
    public const int SEARCH_COLOUR = 0, SEARCH_ANY = 1;
    public const int MATCH_COUNT = 3, CHANGING_MATCH_COUNT = 2, MAX_COMBO = 15;
    /// <summary>Link steps a blast shot reaches.</summary>
    public const int BLAST_REACH = 2;
    public const int NO_DEPTH_LIMIT = -1;

    readonly List<Bubble> popScratch = new();
    readonly List<Bubble> heldScratch = new();
    readonly HashSet<Bubble> heldSet = new();

    /// <summary>
    /// Depth-first walk over the links from <paramref name="bubble"/> into <paramref name="container"/>: by colour
    /// a neighbour joins when it shows the same colour (a changing or rescue bubble counts as its colour, a special
    /// only as its own kind) and is not frozen, otherwise any neighbour joins. Each joining bubble records its
    /// distance from the walk's root. <paramref name="times"/> limits the depth (−1: none).
    /// </summary>
    public void GetConnectedBubble(Bubble bubble, List<Bubble> container, int times, int condition, int counter)
    {
        if (times == 0) return;
        var root = bubble.rootDelay ?? bubble;
        var links = bubble.linkedBubbles;
        for (var i = 0; i < links.Count; i++)
        {
            var n = links[i];
            if (n == null || container.Contains(n)) continue;
            if (condition == SEARCH_COLOUR && (EndlessPalette.ColourOf(n.ID) != EndlessPalette.ColourOf(bubble.ID) || n.FrostedState != 0)) continue;
            n.dieDelayCount = Math.Abs(n._positionX - root._positionX) + Math.Abs(n._positionY - root._positionY);
            n.rootDelay = root;
            container.Add(n);
            GetConnectedBubble(n, container, times - 1, condition, counter + 1);
        }
    }

    /// <summary>Resolves the last landed shot and pops what it set off; a pop asks for one more resolution, so effects cascade.</summary>
    public void UpdateProcessList()
    {
        var ctrl = _gameplayController;
        var shot = _lastFlyingBubble;
        if (shot != null)
        {
            if (EndlessPalette.IsColour(shot.ID)) MatchColourShot(shot, ctrl);
            else if (shot.ID == EndlessPalette.CHANGING_SHOT) ChooseChangingColour(shot);
            else if (shot.ID == EndlessPalette.BLAST_SHOT) Blast(shot, ctrl);
            // The shot is done with (a changing shot that found its pair is matched next frame).
            if (_lastFlyingBubble == null) StartSequence(ChangeAfterShot());
        }

        popScratch.Clear();
        popScratch.AddRange(_nextProcessList);
        _nextProcessList.Clear();
        var popped = 0;
        for (var i = 0; i < popScratch.Count; i++)
        {
            var b = popScratch[i];
            if (!SceneObject.Exists(b) || b.KillID != 0) continue;
            if (b.FrostedState == 0) _bubbleList.Remove(b);
            if (EndlessPalette.IsResource(b.ID)) ctrl?.IncreaseResource();
            b.DisconnectBubble(true);
            ctrl?.AddBubbleToKillList(b);
            popped++;
        }
        popScratch.Clear();
        if (popped > 0)
        {
            CountCleared(popped);
            needUpdateBoard = true;
            DropUnheld(ctrl);
            if (ctrl != null) ctrl.NeedExecutingBubbleList = true;
        }
        if (ctrl != null) ctrl.needUpdateBullet = true;
    }

    void MatchColourShot(Bubble shot, GameplayController? ctrl)
    {
        _connectedList.Clear();
        shot.dieDelayCount = 0;
        shot.rootDelay = shot;
        _connectedList.Add(shot);
        GetConnectedBubble(shot, _connectedList, NO_DEPTH_LIMIT, SEARCH_COLOUR, 0);
        var manager = GameManager.currentInstance;
        if (_connectedList.Count < MATCH_COUNT)
        {
            ctrl?.SetComboCount(0);
            // A miss ends the scoring streak too; a pop's points grow with it.
            if (ctrl != null) ctrl.shootScoredCount = ctrl.shootDropedCount = 0;
        }
        else
        {
            if (ctrl != null) ctrl.shootScoredCount++;
            ctrl?.SetComboCount(Math.Min((manager?.ComboCount ?? 0) + 1, MAX_COMBO));
            ctrl?.GiveComboReward(false, 1);
            for (var i = 0; i < _connectedList.Count; i++) AddToProcessList(_connectedList[i]);
        }
        _connectedList.Clear();
        _lastFlyingBubble = null;
    }

    /// <summary>The changing shot takes the colour of a neighbouring pair, else of its last colour neighbour.</summary>
    void ChooseChangingColour(Bubble shot)
    {
        var chosen = -1;
        var last = -1;
        var links = shot.linkedBubbles;
        for (var i = 0; i < links.Count && chosen == -1; i++)
        {
            var n = links[i];
            var colour = EndlessPalette.ColourOf(n.ID);
            if (!EndlessPalette.IsColour(colour)) continue;
            last = colour;
            _connectedList.Clear();
            n.rootDelay = n;
            _connectedList.Add(n);
            GetConnectedBubble(n, _connectedList, NO_DEPTH_LIMIT, SEARCH_COLOUR, 0);
            if (_connectedList.Count >= CHANGING_MATCH_COUNT) chosen = colour;
        }
        _connectedList.Clear();
        if (chosen != -1)
        {
            // Matched as a colour shot in the next resolution.
            Recolour(shot, chosen);
        }
        else
        {
            Recolour(shot, last != -1 ? last : GetRandomColor());
            _lastFlyingBubble = null;
        }
        needUpdateBoard = true;
    }

    static void Recolour(Bubble b, int kind)
    {
        if (kind < EndlessPalette.FIRST_COLOUR) kind = EndlessPalette.FIRST_COLOUR;
        b.SetBubbleColor(kind, 0, false, 0, -1);
    }

    void Blast(Bubble shot, GameplayController? ctrl)
    {
        shot.dieDelayCount = 0;
        shot.rootDelay = shot;
        _connectedList.Clear();
        _connectedList.Add(shot);
        GetConnectedBubble(shot, _connectedList, BLAST_REACH, SEARCH_ANY, 0);
        for (var i = 0; i < _connectedList.Count; i++) AddToProcessList(_connectedList[i]);
        _connectedList.Clear();
        ctrl?.SetComboCount(Math.Min((GameManager.currentInstance?.ComboCount ?? 0) + 1, MAX_COMBO));
        ctrl?.GiveComboReward(false, 1);
        if (ctrl != null) ctrl.shootScoredCount++;
        _lastFlyingBubble = null;
    }

    /// <summary>The newest row and the anchors hold what is linked to them; iron holds nothing. The rest falls.</summary>
    void DropUnheld(GameplayController? ctrl)
    {
        var newest = _currentRowCount - 1;
        heldScratch.Clear();
        heldSet.Clear();
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (b.ID == EndlessPalette.IRON || (b._positionY != newest && b.ID != EndlessPalette.ANCHOR)) continue;
            if (heldSet.Add(b)) heldScratch.Add(b);
        }
        // A breadth-first walk over every link from the holders.
        for (var i = 0; i < heldScratch.Count; i++)
        {
            var links = heldScratch[i].linkedBubbles;
            for (var j = 0; j < links.Count; j++)
                if (links[j] != null && heldSet.Add(links[j])) heldScratch.Add(links[j]);
        }
        popScratch.Clear();
        for (var i = 0; i < _bubbleList.Count; i++)
            if (!heldSet.Contains(_bubbleList[i])) popScratch.Add(_bubbleList[i]);
        heldScratch.Clear();
        heldSet.Clear();
        if (popScratch.Count == 0) return;
        ctrl?.GiveComboReward(true, popScratch.Count);
        if (ctrl != null) ctrl.shootDropedCount++;
        CountCleared(popScratch.Count);
        for (var i = 0; i < popScratch.Count; i++)
        {
            var b = popScratch[i];
            _bubbleList.Remove(b);
            if (EndlessPalette.IsResource(b.ID)) ctrl?.IncreaseResource();
            b.DisconnectBubble(false);
            ctrl?.AddBubbleToDropList(b);
        }
        popScratch.Clear();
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
            b.DisconnectBubble(false);
            ctrl?.AddBubbleToDropList(b);
        }
        _bubbleList.Clear();
    }
}
