using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// What a landed shot does: the group it pops, what falls once nothing holds it, the streaks, and the end of
// the level. The board only decides; the play controller's kill and drop lists play it out.
public sealed partial class BubbleBoard
{
    /// <summary>Group search by colour.</summary>
    public const int SEARCH_COLOUR = 0;
    /// <summary>Group search over every link (what hangs together).</summary>
    public const int SEARCH_CONNECTION = 1;
    /// <summary>A plain shot pops its group from this size on, shot included.</summary>
    public const int MATCH_COUNT = 3;
    /// <summary>A rainbow shot pops each neighbouring group from this size on, rainbow not counted.</summary>
    public const int RAINBOW_MATCH_COUNT = 2;
    /// <summary>Seconds a freed kit adds before scrolling and falling, and seconds per popped bubble.</summary>
    public const float KIT_DELAY = 0.6f, POP_DELAY_EACH = 0.02f;
    /// <summary>Seconds of falling per dropped bubble, and the pause a lantern-fill marker adds.</summary>
    public const float DROP_TIME_EACH = 0.04f, LANTERN_FILL_DELAY = 1f;
    /// <summary>Pop steps a lone cloud waits beyond the others.</summary>
    public const int LONE_CLOUD_DELAY = 10;

    readonly Queue<Bubble> searchQueue = new();
    readonly List<Bubble> securedScratch = new();
    readonly List<Bubble> cloudScratch = new();
    readonly List<Bubble> loneClouds = new();
    readonly List<Bubble> dropScratch = new();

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
    /// Breadth-first walk over the links from <paramref name="bubble"/>, appending every bubble reached to
    /// <paramref name="container"/>. By colour, a neighbour joins when it is of the same kind and carries no
    /// power, or when it is a lock holding that colour; a lock joins but passes the walk on to nobody.
    /// Unless the search only checks what hangs together, each bubble records its distance from the wave's root.
    /// </summary>
    public void GetConnectedBubble(Bubble bubble, List<Bubble> container, bool isCheckSecuredBubble, int times, int condition, int counter)
    {
        var root = bubble.rootDelay ?? bubble;
        var queue = searchQueue;
        queue.Clear();
        queue.Enqueue(bubble);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            c.isVisited = true;
            if (!c.isAddedToContainer)
            {
                if (!isCheckSecuredBubble)
                {
                    c.dieDelayCount = Math.Abs(c._positionX - root._positionX) + Math.Abs(c._positionY - root._positionY);
                    c.rootDelay = root;
                }
                container.Add(c);
                c.isAddedToContainer = true;
            }
            if (condition != SEARCH_COLOUR && condition != SEARCH_CONNECTION) continue;

            var links = c.linkedBubbles;
            var cIsLock = Bubble.IsLockKind(c.ID);
            for (var i = 0; i < links.Count; i++)
            {
                var n = links[i];
                if (n == null || n.isVisited) continue;
                if (condition == SEARCH_COLOUR)
                {
                    var joins = n.ID == c.ID && n.effectID == 0 && (!cIsLock || n.dataValue == c.ID);
                    if (!joins && Bubble.IsLockKind(n.ID) && n.dataValue == c.ID)
                    {
                        joins = true;
                        n.IsLock();
                    }
                    if (!joins) continue;
                }
                queue.Enqueue(n);
                n.isVisited = true;
            }
        }
    }

    /// <summary>Resolves the last landed shot: what pops, what falls, the streaks; then hands over to the play controller.</summary>
    public void UpdateProcessList()
    {
        var shot = _lastFlyingBubble;
        if (shot == null) return;
        var ctrl = _gameplayController;

        if (Bubble.IsNormalKind(shot.ID) && shot.effectID == 0)
        {
            _connectedList.Clear();
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            ClearVisited(true);
            GetConnectedBubble(shot, _connectedList, false, 0, SEARCH_COLOUR, 0);
            if (_connectedList.Count >= MATCH_COUNT)
            {
                var kitDelay = 0f;
                for (var i = 0; i < _connectedList.Count; i++)
                {
                    var m = _connectedList[i];
                    if (_nextProcessList.Contains(m)) continue;
                    _nextProcessList.Add(m);
                    if (m.subID == Bubble.MARKER_KIT) kitDelay += KIT_DELAY;
                }
                var wait = kitDelay + POP_DELAY_EACH * _nextProcessList.Count;
                movingDelay += wait;
                GameplayController.DROP_DELAY_TIME = wait;
                ctrl?.UpdateBottleStatus(_connectedList[0].ID, false);
            }
            _connectedList.Clear();
            _lastFlyingBubble = null;
        }
        else if (shot.effectID == Bubble.EFFECT_RAINBOW_SHOT)
        {
            var links = shot.linkedBubbles;
            for (var i = 0; i < links.Count; i++)
            {
                var n = links[i];
                if (n == null || n.ID < Bubble.BLUE || n.ID > Bubble.KIND_4 || _nextProcessList.Contains(n)) continue;
                _connectedList.Clear();
                n.dieDelayCount = 0;
                // Each neighbouring group's wave starts at that neighbour, never at a root left from an older search.
                n.rootDelay = n;
                ClearVisited(true);
                GetConnectedBubble(n, _connectedList, false, 0, SEARCH_COLOUR, 0);
                if (_connectedList.Count < RAINBOW_MATCH_COUNT) continue;
                for (var j = 0; j < _connectedList.Count; j++) AddToProcessList(_connectedList[j]);
            }
            _connectedList.Clear();
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            AddToProcessList(shot);
            needUpdateBoard = true;
            _lastFlyingBubble = null;
        }

        PopProcessList();

        if (ctrl != null)
        {
            if (ctrl.KillList.Count > 0) ctrl.shootScoredCount++;
            else
            {
                ctrl.shootScoredCount = 0;
                ctrl.shootDropedCount = 0;
            }
        }
        if (_nextProcessList.Count > 0) needUpdateDrop = true;
        _nextProcessList.Clear();

        if (needUpdateDrop)
        {
            needUpdateDrop = false;
            DropUnsupported();
        }

        needUpdateMoving = true;
        if (ctrl != null)
        {
            ctrl.needUpdateBullet = true;
            ctrl.NeedUpdateQuestionBubble = true;
            ctrl.NeedExecutingBubbleList = true;
        }
    }

    /// <summary>Takes every bubble of the pop set off the grid and into the kill list; the set may grow meanwhile.</summary>
    void PopProcessList()
    {
        var ctrl = _gameplayController;
        var lanternMarkerSeen = false;
        for (var i = 0; i < _nextProcessList.Count; i++)
        {
            var b = _nextProcessList[i];
            if (!SceneObject.Exists(b)) continue;
            if (b.IsLock()) GetLockedChainList(b);
            b.markedToKill = true;
            TakeOffGrid(b);

            // A question, smoke or cannon bubble may carry a marker too: it leaves its register and its marker counts.
            if (b.dataValue == Bubble.QUESTION) ctrl?.lstQuestion.Remove(b);
            else if (b.IsSmoke()) ctrl?.RemoveToLstSmokeBubble(b);
            else if (b.IsCannon()) UnregisterCannon(b);
            else if (b.ID == Bubble.CLOUD) _CloudBubbles.Remove(b);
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
                case Bubble.MARKER_LANTERN_FILL:
                    if (!lanternMarkerSeen) movingDelay += LANTERN_FILL_DELAY;
                    lanternMarkerSeen = true;
                    break;
            }

            b.DisconnectBubble(true);
            ctrl?.AddBubbleToKillList(b);
        }
    }

    /// <summary>
    /// Everything no longer hanging from the top row or from a cloud falls, the newest bubbles first.
    /// A group of clouds with nothing left on it pops after the rest.
    /// </summary>
    void DropUnsupported()
    {
        var ctrl = _gameplayController;
        ClearVisited(true);

        securedScratch.Clear();
        for (var x = 0; x < COLUMNS; x++)
        {
            var top = _bubblesArray[0, x];
            if (top != null) GetConnectedBubble(top, securedScratch, true, 0, SEARCH_CONNECTION, 0);
        }
        securedScratch.Clear();

        loneClouds.Clear();
        for (var i = 0; i < _CloudBubbles.Count; i++)
        {
            var cloud = _CloudBubbles[i];
            if (cloud == null) continue;
            cloudScratch.Clear();
            GetConnectedBubble(cloud, cloudScratch, true, 0, SEARCH_CONNECTION, 0);
            if (cloudScratch.Count == 0) continue;
            var onlyClouds = true;
            for (var j = 0; j < cloudScratch.Count; j++)
                if (cloudScratch[j].ID != Bubble.CLOUD) onlyClouds = false;
            if (!onlyClouds) continue;
            for (var j = 0; j < cloudScratch.Count; j++) loneClouds.Add(cloudScratch[j]);
        }
        cloudScratch.Clear();

        dropScratch.Clear();
        for (var i = _bubbleList.Count - 1; i >= 0; i--)
        {
            var b = _bubbleList[i];
            if (b != null && !b.isVisited) dropScratch.Add(b);
        }
        if (dropScratch.Count > 0)
        {
            drop_time = DROP_TIME_EACH * dropScratch.Count;
            ctrl?.GiveComboReward(true, dropScratch.Count);
            for (var i = 0; i < dropScratch.Count; i++)
            {
                var b = dropScratch[i];
                b.markedToKill = true;
                TakeOffGrid(b);
                if (b.dataValue == Bubble.QUESTION) ctrl?.lstQuestion.Remove(b);
                else if (b.IsCannon()) UnregisterCannon(b);
                else if (b.IsSmoke()) ctrl?.RemoveToLstSmokeBubble(b);
                b.DisconnectBubble(false);
                if (b.subID == Bubble.MARKER_KIT) ctrl?.AddRecuedKitBubble();
                ctrl?.AddBubbleToDropList(b);
            }
            if (ctrl != null) ctrl.shootDropedCount++;
        }
        dropScratch.Clear();

        for (var i = 0; i < loneClouds.Count; i++)
        {
            var cloud = loneClouds[i];
            cloud.dieDelayCount += LONE_CLOUD_DELAY;
            ctrl?.AddBubbleToKillList(cloud);
            TakeOffGrid(cloud);
            _CloudBubbles.Remove(cloud);
        }
        loneClouds.Clear();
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
        switch (bubble.Lock)
        {
            case Bubble.LOCK_UPRIGHT:
                WalkChain(bubble, BoardNeighbour.Left, 35, 16);
                WalkChain(bubble, BoardNeighbour.Right, 38, 16);
                break;
            case Bubble.LOCK_TURNED_PLUS:
                WalkChain(bubble, BoardNeighbour.UpperRight, 40, 18);
                WalkChain(bubble, BoardNeighbour.LowerLeft, 37, 18);
                break;
            case Bubble.LOCK_TURNED_MINUS:
                WalkChain(bubble, BoardNeighbour.UpperLeft, 36, 17);
                WalkChain(bubble, BoardNeighbour.LowerRight, 39, 17);
                break;
        }
    }

    void WalkChain(Bubble lockBubble, BoardNeighbour direction, int endKind, int middleKind)
    {
        var x = lockBubble._positionX;
        var y = lockBubble._positionY;
        var downward = direction is BoardNeighbour.LowerLeft or BoardNeighbour.LowerRight;
        while (true)
        {
            NeighbourCell(x, y, direction, out x, out y);
            if (x < 0 || x >= COLUMNS || y > mapData.mapSizeY) return;
            // Downward walks never look at row 0 or below.
            if (downward && y < 1) return;
            var b = GetBubbleAt(x, y);
            if (b == null || (b.ID != endKind && b.ID != middleKind)) return;
            lockBubble.ChainList.Add(b);
        }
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
