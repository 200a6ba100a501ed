using LanternKits.Bubbles;

namespace LanternKits.Board;

// The sun power: its six neighbours burst with it. The sun's great mixes sweep a band of seven rows from one side
// of the board to the other.
public sealed partial class BubbleBoard
{
    /// <summary>Pop steps a sun's neighbour waits beyond its distance.</summary>
    public const int SUN_DELAY = 6;
    /// <summary>Pop steps a sweep waits before its first column, and per column it has travelled (from the left, from the right).</summary>
    public const int SWEEP_DELAY = 70, SWEEP_LEFT_STEP = 5, SWEEP_RIGHT_STEP = 4;

    /// <summary>Bursts the sun's neighbours; those that carry a power fire it.</summary>
    public void SunBubbleProcess(Bubble root)
    {
        Condemn(root);
        var wave = WaveRoot(root);
        var links = root.linkedBubbles;
        for (var i = 0; i < links.Count; i++)
        {
            var n = links[i];
            if (n == null || _nextProcessList.Contains(n) || !CanRemovable(n) || n.effectID >= SUN_MIX_MARKS) continue;
            n.dieDelayCount += Math.Abs(wave._positionX - n._positionX) + root.dieDelayCount + SUN_DELAY;
            n.rootDelay = root.rootDelay ?? n;
            n.isInSpecialList = true;
            Condemn(n);
            Chain(n);
        }
    }

    /// <summary>Fire, vine and sun: a sweep from the left edge over the seven rows around the power.</summary>
    public void FVSBubbleProcess(Bubble root) => Sweep(root, fromLeft: true);

    /// <summary>Water, vine and sun: a sweep from the right edge over the seven rows around the power.</summary>
    public void WVSBubbleProcess(Bubble root) => Sweep(root, fromLeft: false);

    /// <summary>Column by column, every destructible bubble of the band pops a little later than the column before. Sweeps set off no other powers.</summary>
    void Sweep(Bubble root, bool fromLeft)
    {
        root.isInSpecialList = true;
        Condemn(root);
        var y = root._positionY;
        for (var step = 0; step < COLUMNS; step++)
        {
            var x = fromLeft ? step : COLUMNS - 1 - step;
            var delay = SWEEP_DELAY + (fromLeft ? SWEEP_LEFT_STEP * x : SWEEP_RIGHT_STEP * (COLUMNS - 1 - x));
            for (var row = y - BAND_REACH; row <= y + BAND_REACH; row++)
            {
                var b = GetBubbleAt(x, row);
                if (b == null || !CanRemovable(b) || _nextProcessList.Contains(b)) continue;
                b.isInSpecialList = true;
                b.dieDelayCount += delay;
                Condemn(b);
            }
        }
    }
}
