using LanternKits.Bubbles;

namespace LanternKits.Board;

// The board's bubbles as a board model, for the shot rules: taken when a rule is asked, written back after it.
public sealed partial class BubbleBoard
{
    readonly BoardModel model = new();
    readonly ShotRules rules = new();
    /// <summary>The bubble in each cell when the model was taken; popped ones stay named here until the next taking.</summary>
    Bubble?[] cellBubbles = Array.Empty<Bubble?>();
    /// <summary>Roots no longer on the board, by root number.</summary>
    Bubble?[] staleRoots = Array.Empty<Bubble?>();

    /// <summary>The board as a model, and the rules set to work on it with the board's pop set and waits.</summary>
    ShotRules TakeModel()
    {
        var g = Geometry;
        var m = model;
        m.Reset(g, lengthY);
        m.Board = tmpTransform.Placement;
        m.LowestBubblePos = lowestBubblePos;
        if (cellBubbles.Length < m.Cells) cellBubbles = new Bubble?[m.Cells];
        else Array.Clear(cellBubbles);
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            var c = CellOf(b);
            if (c < 0) continue;
            cellBubbles[c] = b;
            m.Put(b._positionX, b._positionY, b.ID, b.subID, b.dataValue, b.effectID, b.boardOrder, b.FrostedState >= 1);
            m.DieDelay[c] = b.dieDelayCount;
            m.Special[c] = b.isInSpecialList;
            m.Locked[c] = b.Lock >= 1;
            m.Thaws[c] = b.KillID == 0;
            m.Drained[c] = b.lanternsDrained;
            m.AddToList(c);
        }
        for (var c = 0; c < m.Cells; c++)
        {
            var b = cellBubbles[c];
            if (b == null) continue;
            var root = b.rootDelay;
            if (root == null) continue;
            var rc = CellOf(root);
            if (rc >= 0)
            {
                m.RootId[c] = rc;
                continue;
            }
            var id = m.AddStaleRoot(root._positionX, root._positionY);
            if (staleRoots.Length <= id) Array.Resize(ref staleRoots, Math.Max(id + 1, staleRoots.Length * 2));
            staleRoots[id] = root;
            m.RootId[c] = id;
        }
        for (var i = 0; i < _CloudBubbles.Count; i++)
        {
            var c = CellOf(_CloudBubbles[i]);
            if (c >= 0) m.AddCloud(c);
        }

        rules.Begin(m);
        rules.MovingDelay = movingDelay;
        rules.DropDelay = Play.GameplayController.DROP_DELAY_TIME;
        rules.WaitToFinishSet = false;
        for (var i = 0; i < _nextProcessList.Count; i++)
        {
            var c = CellOf(_nextProcessList[i]);
            if (c >= 0) rules.Condemn(c);
        }
        return rules;
    }

    /// <summary>The cell a bubble holds on the board, or -1 when it holds none.</summary>
    int CellOf(Bubble? b)
    {
        if (b == null) return -1;
        var r = mapData.mapSizeY - b._positionY;
        var x = b._positionX;
        if (r < 0 || r >= lengthY || x < 0 || x >= COLUMNS || _bubblesArray[r, x] != b) return -1;
        return r * COLUMNS + x;
    }

    /// <summary>The bubble of a cell as the model was taken.</summary>
    Bubble BubbleIn(int cell) => cellBubbles[cell] ?? throw new InvalidOperationException($"no bubble was in cell {cell}");

    Bubble? RootBubble(int id)
    {
        if (id < 0) return null;
        return id < model.Cells ? cellBubbles[id] : staleRoots[id];
    }

    /// <summary>
    /// What the rules changed goes back onto the bubbles: pop orders, wave roots, element marks, who a power
    /// took; the pop set; the settle's, the falls' and the ending's waits.
    /// </summary>
    void WriteBack(ShotReport? into = null)
    {
        var m = model;
        for (var i = 0; i < rules.DirtyCount; i++)
        {
            var c = rules.Dirty(i);
            var b = cellBubbles[c];
            if (b == null) continue;
            b.dieDelayCount = m.DieDelay[c];
            b.rootDelay = RootBubble(m.RootId[c]);
            b.effectID = m.Effect[c];
            b.isInSpecialList = m.Special[c];
            b.lanternsDrained = m.Drained[c];
        }
        for (var i = 0; i < rules.BurnCount; i++)
        {
            var fire = BubbleIn(rules.BurnRoot(i));
            var burnt = BubbleIn(rules.BurnCell(i));
            if (!fire.linkedSpecialList.Contains(burnt)) fire.linkedSpecialList.Add(burnt);
        }
        _nextProcessList.Clear();
        for (var i = 0; i < rules.PendingCount; i++) _nextProcessList.Add(BubbleIn(rules.Pending(i)));
        movingDelay = rules.MovingDelay;
        var r = into ?? waits;
        r.DropDelay = rules.DropDelay;
        r.PowerFired = rules.WaitToFinishSet;
        r.PowerShow = rules.WaitToFinish;
        // A rule run on its own (not a shot's landing or resolution) tells the controller its waits straight away.
        if (into != null) return;
        if (_gameplayController != null) _gameplayController.TakeLandingOutcome(false, waits);
        else Play.GameplayController.DROP_DELAY_TIME = waits.DropDelay;
    }

    /// <summary>The waits of a rule run outside a shot's resolution.</summary>
    readonly ShotReport waits = new();

    /// <summary>Runs one of the rules on the board as it stands and writes what it changed back.</summary>
    void RunRule(Bubble root, Action<ShotRules, int> rule)
    {
        var r = TakeModel();
        var c = CellOf(root);
        if (c < 0) return;
        rule(r, c);
        WriteBack();
    }
}
