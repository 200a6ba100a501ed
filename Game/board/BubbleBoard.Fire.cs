using LanternKits.Bubbles;

namespace LanternKits.Board;

// The fire power: everything destructible within two steps burns, the wave spreading outward from the flame.
public sealed partial class BubbleBoard
{
    /// <summary>Steps of the fire's reach.</summary>
    public const int FIRE_REACH = 2;
    /// <summary>Pop steps a burnt bubble waits beyond its distance, so the flame shows first.</summary>
    public const int FIRE_DELAY = 10;
    /// <summary>Element mark of a plain bubble burnt by fire.</summary>
    public const int EFFECT_BURNT = -1;

    /// <summary>The order the ring collector visits a cell's neighbours in.</summary>
    static readonly BoardNeighbour[] AroundOrder =
    {
        BoardNeighbour.Left, BoardNeighbour.UpperLeft, BoardNeighbour.UpperRight,
        BoardNeighbour.Right, BoardNeighbour.LowerLeft, BoardNeighbour.LowerRight,
    };

    // Cells the ring collector has visited (array row × 12 + column), and the copies each level walks.
    readonly List<int> aroundPositions = new();
    readonly List<List<int>> aroundCopies = new();

    /// <summary>Burns the ring of two steps around <paramref name="root"/>; burnt bubbles that carry a power fire it.</summary>
    public void FireProcess(Bubble root, List<Bubble>? checkList)
    {
        Condemn(root);
        var ring = RentRegion();
        GetBubbleAround(root, ring, checkList, FIRE_REACH);
        var wave = WaveRoot(root);
        for (var i = 0; i < ring.Count; i++)
        {
            var b = ring[i];
            if (_nextProcessList.Contains(b)) continue;
            if (b.effectID == 0) b.effectID = EFFECT_BURNT;
            if (b != root)
            {
                b.dieDelayCount += Math.Abs(wave._positionX - b._positionX) + root.dieDelayCount + FIRE_DELAY;
                b.rootDelay = root.rootDelay ?? b;
                Chain(b);
            }
            b.isInSpecialList = true;
            Condemn(b);
            if (b != root && !root.linkedSpecialList.Contains(b)) root.linkedSpecialList.Add(b);
        }
        ReturnRegion(ring);
    }

    /// <summary>Every destructible bubble within <paramref name="times"/> steps of <paramref name="root"/>'s cell, its own cell included.</summary>
    public void GetBubbleAround(Bubble root, List<Bubble> container, List<Bubble>? checkList, int times)
    {
        aroundPositions.Clear();
        UpdateAroundList(root._positionX, root._positionY, container, aroundPositions, times, 0);
        aroundPositions.Clear();
    }

    /// <summary>Visits the six neighbours of (x, y), then, while depth is left, the neighbours of every cell visited so far.</summary>
    public void UpdateAroundList(int x, int y, List<Bubble> container, List<int> positions, int times, int level)
    {
        for (var i = 0; i < AroundOrder.Length; i++)
        {
            NeighbourCell(x, y, AroundOrder[i], out var nx, out var ny);
            AddBubbleAround(nx, ny, container, positions);
        }
        if (times <= 1) return;

        if (level == aroundCopies.Count) aroundCopies.Add(new List<int>(COLUMNS * 5));
        var copy = aroundCopies[level];
        copy.Clear();
        copy.AddRange(positions);
        for (var i = 0; i < copy.Count; i++)
            UpdateAroundList(copy[i] % COLUMNS, mapData.mapSizeY - copy[i] / COLUMNS, container, positions, times - 1, level + 1);
        copy.Clear();
    }

    /// <summary>Takes cell (x, y) into the visited cells once, collecting its bubble when a power can destroy it.</summary>
    public void AddBubbleAround(int x, int y, List<Bubble> container, List<int> positions)
    {
        if (!IsInGrid(x, y)) return;
        var r = mapData.mapSizeY - y;
        var code = r * COLUMNS + x;
        if (positions.Contains(code)) return;
        positions.Add(code);
        var b = _bubblesArray[r, x];
        if (b != null && CanRemovable(b) && !container.Contains(b)) container.Add(b);
    }
}
