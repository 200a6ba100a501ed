using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// What a landed shot does, as the shot rules decide it on the board's model: the board plays the outcome out
// (the kill and drop lists, the registers, thaws and gifts), keeps the streaks and tells the end of the level.
public sealed partial class BubbleBoard
{
    /// <summary>Group search by colour.</summary>
    public const int SEARCH_COLOUR = 0;
    /// <summary>Group search over every link (what hangs together).</summary>
    public const int SEARCH_CONNECTION = 1;
    /// <summary>A plain shot pops its group from this size on, shot included.</summary>
    public const int MATCH_COUNT = ShotRules.MATCH_COUNT;
    /// <summary>A rainbow shot pops each neighbouring group from this size on, rainbow not counted.</summary>
    public const int RAINBOW_MATCH_COUNT = ShotRules.RAINBOW_MATCH_COUNT;
    /// <summary>Seconds a freed kit adds before scrolling and falling, and seconds per popped bubble.</summary>
    public const float KIT_DELAY = ShotRules.KIT_DELAY, POP_DELAY_EACH = ShotRules.POP_DELAY_EACH;
    /// <summary>Seconds of falling per dropped bubble, and the pause a lantern-fill marker adds.</summary>
    public const float DROP_TIME_EACH = ShotRules.DROP_TIME_EACH, LANTERN_FILL_DELAY = ShotRules.LANTERN_FILL_DELAY;
    /// <summary>Pop steps a lone cloud waits beyond the others.</summary>
    public const int LONE_CLOUD_DELAY = ShotRules.LONE_CLOUD_DELAY;

    readonly List<Bubble> dropScratch = new();
    readonly List<int> cellScratch = new();

    public override void SetNeedUpdateBoard(bool updateBoard) => needUpdateBoard = updateBoard;

    public override void SetLastShot(Bubble b) => _lastFlyingBubble = b;

    /// <summary>Clears the search marks of every bubble on the grid (and the collected marks too, when resetting).</summary>
    public void ClearVisited(bool isReset)
    {
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (b == null) continue;
            b.isVisited = false;
            if (isReset) b.isAddedToContainer = false;
        }
    }

    /// <summary>
    /// The group of <paramref name="bubble"/>, appended to <paramref name="container"/>: by colour (the shot's rule:
    /// same kind without a power, or a lock holding that colour), or everything that hangs together with it.
    /// A colour search records each bubble's distance from the wave's root, as the resolution does.
    /// </summary>
    public void GetConnectedBubble(Bubble bubble, List<Bubble> container, bool isCheckSecuredBubble, int times, int condition, int counter)
    {
        var r = TakeModel();
        var c = CellOf(bubble);
        if (c < 0) return;
        r.Group(c, condition == SEARCH_COLOUR, !isCheckSecuredBubble, cellScratch);
        for (var i = 0; i < cellScratch.Count; i++) container.Add(BubbleIn(cellScratch[i]));
        cellScratch.Clear();
        WriteBack();
    }

    /// <summary>Resolves the last landed shot by the shot rules; then hands over to the play controller.</summary>
    public void UpdateProcessList()
    {
        var shot = _lastFlyingBubble;
        if (shot == null) return;
        var ctrl = _gameplayController;

        var r = TakeModel();
        var cell = CellOf(shot);
        if (cell >= 0) r.Resolve(cell);
        else ResolveLostShot(shot, r);
        WriteBack();

        if (r.GroupColour >= 0) ctrl?.UpdateBottleStatus(r.GroupColour, false);
        if (r.ShotSettled) _lastFlyingBubble = null;
        if (r.RainbowResolved) needUpdateBoard = true;

        PlayPops(r);
        if (ctrl != null)
        {
            if (ctrl.KillList.Count > 0) ctrl.shootScoredCount++;
            else
            {
                ctrl.shootScoredCount = 0;
                ctrl.shootDropedCount = 0;
            }
        }
        PlayDrops(r);

        needUpdateMoving = true;
        if (ctrl != null)
        {
            ctrl.needUpdateBullet = true;
            ctrl.NeedUpdateQuestionBubble = true;
            ctrl.NeedExecutingBubbleList = true;
        }
    }

    /// <summary>
    /// A shot lost at the bottom never joined the board: a plain one has a group of itself, a rainbow one pops alone
    /// (the controller has marked it to pop already) and lets the drop pass run; the pop set pops as always.
    /// </summary>
    void ResolveLostShot(Bubble shot, ShotRules r)
    {
        var plain = Bubble.IsNormalKind(shot.ID) && shot.effectID == 0;
        var rainbow = shot.effectID == Bubble.EFFECT_RAINBOW_SHOT;
        if (plain || rainbow)
        {
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            _lastFlyingBubble = null;
        }
        if (rainbow)
        {
            needUpdateBoard = true;
            _gameplayController?.AddBubbleToKillList(shot);
        }
        r.Resolve(-1, dropPass: rainbow);
    }

    /// <summary>Every bubble the rules popped leaves the grid for the kill list, in the order they popped; its leaving thaws and opens what it did.</summary>
    void PlayPops(ShotRules r)
    {
        var ctrl = _gameplayController;
        for (var i = 0; i < r.PopCount; i++)
        {
            var b = BubbleIn(r.Pop(i));
            if (!SceneObject.Exists(b)) continue;
            var chains = r.ChainsOpened(i);
            for (var j = 0; j < chains.Length; j++) b.ChainList.Add(BubbleIn(chains[j]));
            b.markedToKill = true;
            TakeOffGrid(b);
            Unregister(b);
            switch (b.subID)
            {
                case Bubble.MARKER_BAD_BOON:
                    if (ctrl != null) ctrl.ReduedShootBubble++;
                    break;
                case Bubble.MARKER_PLUS_MOVES:
                    if (ctrl != null) ctrl.AddedShootBubble++;
                    break;
                case Bubble.MARKER_KIT:
                    ctrl?.AddRecuedKitBubble();
                    break;
            }
            b.Unlink();
            for (var j = r.ReleaseStart(i); j < r.ReleaseEnd(i); j++)
            {
                var n = BubbleIn(r.ReleaseCell(j));
                if (r.ReleaseWhat(j) == ShotRules.RELEASE_THAW) b.StartSequence(n.Defrost(r.ReleaseKind(j)));
                else b.StartSequence(b.GetGift(n));
            }
            ctrl?.AddBubbleToKillList(b);
        }
    }

    /// <summary>What the rules cut loose falls, the newest first; lone clouds pop after the rest.</summary>
    void PlayDrops(ShotRules r)
    {
        var ctrl = _gameplayController;
        if (r.DropCount > 0)
        {
            drop_time = r.DropTime;
            ctrl?.GiveComboReward(true, r.DropCount);
            for (var i = 0; i < r.DropCount; i++)
            {
                var b = BubbleIn(r.Drop(i));
                b.markedToKill = true;
                TakeOffGrid(b);
                Unregister(b);
                b.Unlink();
                if (b.subID == Bubble.MARKER_KIT) ctrl?.AddRecuedKitBubble();
                ctrl?.AddBubbleToDropList(b);
            }
            if (ctrl != null) ctrl.shootDropedCount++;
        }
        for (var i = 0; i < r.LoneCount; i++)
        {
            var cloud = BubbleIn(r.LoneCloud(i));
            ctrl?.AddBubbleToKillList(cloud);
            TakeOffGrid(cloud);
            _CloudBubbles.Remove(cloud);
        }
    }

    /// <summary>A bubble leaving the board leaves the registers of the bubbles that change between shots.</summary>
    void Unregister(Bubble b)
    {
        var ctrl = _gameplayController;
        // A question, smoke or cannon bubble may carry a marker too: it leaves its register and its marker counts.
        if (b.dataValue == Bubble.QUESTION) ctrl?.lstQuestion.Remove(b);
        else if (b.IsSmoke()) ctrl?.RemoveToLstSmokeBubble(b);
        else if (b.IsCannon()) UnregisterCannon(b);
        else if (b.ID == Bubble.CLOUD) _CloudBubbles.Remove(b);
    }

    /// <summary>Removes a bubble from the list and from its cell (if it still holds it).</summary>
    void TakeOffGrid(Bubble b)
    {
        _bubbleList.Remove(b);
        b.boardOrder = 0;
        _looseBubbles.Remove(b);
        var r = mapData.mapSizeY - b._positionY;
        var x = b._positionX;
        if (r >= 0 && r < lengthY && x >= 0 && x < COLUMNS && _bubblesArray[r, x] == b) _bubblesArray[r, x] = null;
    }

    void UnregisterCannon(Bubble b)
    {
        var cannon = b.ShowingPart?.GetComponentInChildren<CannonBubbleManager>();
        if (cannon != null) _gameplayController?.RemoveToListCannon(cannon);
    }

    /// <summary>
    /// The chains a lock holds: the unbroken runs of matching chain bubbles on both sides of it, along the
    /// lock's line (its row, or one of the two diagonals). They open one by one when the lock pops.
    /// </summary>
    public void GetLockedChainList(Bubble bubble)
    {
        var r = TakeModel();
        var c = CellOf(bubble);
        if (c < 0 || !bubble.IsLock()) return;
        r.Chains(c, cellScratch);
        for (var i = 0; i < cellScratch.Count; i++) bubble.ChainList.Add(BubbleIn(cellScratch[i]));
        cellScratch.Clear();
    }

    /// <summary>After each resolution: every kit freed wins; no shot left loses.</summary>
    public override void UpdateWinLose()
    {
        var ctrl = _gameplayController;
        var manager = GameManager.currentInstance;
        if (ctrl == null || manager == null) return;
        if (manager.result == manager.targetKit) ctrl.AnnounceVictory();
        else if (!ctrl.HasAnyChance()) ctrl.AnnounceDefeated();
    }

    /// <summary>Lets every bubble still on the grid fall, the newest first.</summary>
    public override void DropEveryThing()
    {
        dropScratch.Clear();
        for (var i = _bubbleList.Count - 1; i >= 0; i--)
        {
            var b = _bubbleList[i];
            if (b != null && !b.markedToKill) dropScratch.Add(b);
        }
        for (var i = 0; i < dropScratch.Count; i++)
        {
            var b = dropScratch[i];
            TakeOffGrid(b);
            b.DisconnectBubble(false);
            _gameplayController?.AddBubbleToDropList(b);
        }
        dropScratch.Clear();
    }
}
