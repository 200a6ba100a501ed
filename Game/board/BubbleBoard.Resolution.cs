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

    /// <summary>What the last resolution reports to the play controller.</summary>
    readonly ShotReport report = new();

    /// <summary>Resolves the last landed shot by the shot rules, plays it out on the grid and reports it to the play controller.</summary>
    public void UpdateProcessList()
    {
        var shot = _lastFlyingBubble;
        if (shot == null) return;

        var r = TakeModel();
        report.Clear();
        var cell = CellOf(shot);
        if (cell >= 0) r.Resolve(cell);
        else ResolveLostShot(shot, r);
        WriteBack(report);

        report.GroupColour = r.GroupColour;
        if (r.ShotSettled) _lastFlyingBubble = null;
        if (r.RainbowResolved) needUpdateBoard = true;
        for (var i = 0; i < r.PopCount; i++)
        {
            var b = BubbleIn(r.Pop(i));
            if (SceneObject.Exists(b)) report.Popped.Add(b);
        }
        for (var i = 0; i < r.DropCount; i++) report.Dropped.Add(BubbleIn(r.Drop(i)));
        for (var i = 0; i < r.LoneCount; i++) report.LoneClouds.Add(BubbleIn(r.LoneCloud(i)));
        if (r.DropCount > 0) drop_time = r.DropTime;
        // The controller hears first (the lantern starts to fill before the pops play out), then the grid lets go.
        if (_gameplayController != null) _gameplayController.TakeShotOutcome(report);
        else GameplayController.DROP_DELAY_TIME = report.DropDelay;
        PlayPops(r);
        PlayDrops(r);
        needUpdateMoving = true;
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
            report.Popped.Add(shot);
        }
        r.Resolve(-1, dropPass: rainbow);
    }

    /// <summary>Every bubble the rules popped leaves the grid, in the order they popped; its leaving thaws and opens what it did.</summary>
    void PlayPops(ShotRules r)
    {
        for (var i = 0; i < r.PopCount; i++)
        {
            var b = BubbleIn(r.Pop(i));
            if (!SceneObject.Exists(b)) continue;
            var chains = r.ChainsOpened(i);
            for (var j = 0; j < chains.Length; j++) b.ChainList.Add(BubbleIn(chains[j]));
            b.markedToKill = true;
            TakeOffGrid(b);
            if (b.ID == Bubble.CLOUD) _CloudBubbles.Remove(b);
            b.Unlink();
            for (var j = r.ReleaseStart(i); j < r.ReleaseEnd(i); j++)
            {
                var n = BubbleIn(r.ReleaseCell(j));
                if (r.ReleaseWhat(j) == ShotRules.RELEASE_THAW) b.StartSequence(n.Defrost(r.ReleaseKind(j)));
                else b.StartSequence(b.GetGift(n));
            }
        }
    }

    /// <summary>What the rules cut loose leaves the grid to fall, the newest first; lone clouds pop after the rest.</summary>
    void PlayDrops(ShotRules r)
    {
        for (var i = 0; i < r.DropCount; i++)
        {
            var b = BubbleIn(r.Drop(i));
            b.markedToKill = true;
            TakeOffGrid(b);
            b.Unlink();
        }
        for (var i = 0; i < r.LoneCount; i++)
        {
            var cloud = BubbleIn(r.LoneCloud(i));
            TakeOffGrid(cloud);
            _CloudBubbles.Remove(cloud);
        }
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

    /// <summary>After each resolution the board reports that it has settled the shot; the play controller tells how the level stands.</summary>
    public override void UpdateWinLose() => _gameplayController?.CheckLevelEnd();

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
