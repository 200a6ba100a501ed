using LanternKits.Bubbles;

namespace LanternKits.Board;

// The water power: a wave washes whole rows away, spreading sideways from the power's column.
public sealed partial class BubbleBoard
{
    /// <summary>Bubbles carrying a mix with the sun (marks 9 and up) stand in the way of the water and sun powers.</summary>
    public const int SUN_MIX_MARKS = 9;

    /// <summary>Washes rows <paramref name="fromRow"/>..<paramref name="toRow"/> across the board.</summary>
    public void WaterProcess(Bubble root, int fromRow, int toRow)
    {
        Condemn(root);
        var band = RentRegion();
        GetBubblesOnRows(root, band, fromRow, toRow);
        for (var i = 0; i < band.Count; i++)
        {
            var b = band[i];
            if (b == root || _nextProcessList.Contains(b)) continue;
            b.isInSpecialList = true;
            switch (root.effectID)
            {
                case Bubble.EFFECT_WATER: b.dieDelayCount += root.dieDelayCount + 18; break;
                case Bubble.EFFECT_FIRE | Bubble.EFFECT_WATER: b.dieDelayCount += root.dieDelayCount + 30; break;
                case Bubble.EFFECT_WATER | Bubble.EFFECT_VINE: b.dieDelayCount += root.dieDelayCount + 20; break;
                case Bubble.EFFECT_WATER | Bubble.EFFECT_SUN: b.dieDelayCount = root.dieDelayCount + 50; break;
            }
            // A wave does not set off another water bubble: that one's row is already in the wave.
            if (b.effectID != Bubble.EFFECT_WATER) Chain(b);
            Condemn(b);
        }
        ReturnRegion(band);
    }

    /// <summary>
    /// The destructible bubbles of the rows inside the grid, left to right, each with its distance from the wave's
    /// root added to its pop delay.
    /// </summary>
    public void GetBubblesOnRows(Bubble root, List<Bubble> container, int fromRow, int toRow)
    {
        var wave = WaveRoot(root);
        for (var y = fromRow; y <= toRow; y++)
        {
            var r = mapData.mapSizeY - y;
            if (r < 0 || r >= lengthY) continue;
            for (var x = 0; x < COLUMNS; x++)
            {
                var b = _bubblesArray[r, x];
                if (b == null || b.effectID >= SUN_MIX_MARKS || !CanRemovable(b) || container.Contains(b)) continue;
                b.dieDelayCount = Math.Abs(b._positionX - wave._positionX) + b.dieDelayCount + Math.Abs(b._positionY - wave._positionY);
                b.rootDelay = wave;
                container.Add(b);
            }
        }
    }
}
