using LanternKits.Bubbles;

namespace LanternKits.Board;

// The sun power: its six neighbours burst with it. The sun's great mixes sweep a band of seven rows from one side
// of the board to the other.
public sealed partial class BubbleBoard
{
    /// <summary>Pop steps a sun's neighbour waits beyond its distance.</summary>
    public const int SUN_DELAY = ShotRules.SUN_DELAY;
    /// <summary>Pop steps a sweep waits before its first column, and per column it has travelled (from the left, from the right).</summary>
    public const int SWEEP_DELAY = ShotRules.SWEEP_DELAY, SWEEP_LEFT_STEP = ShotRules.SWEEP_LEFT_STEP, SWEEP_RIGHT_STEP = ShotRules.SWEEP_RIGHT_STEP;

    /// <summary>Bursts the sun's neighbours; those that carry a power fire it.</summary>
    public void SunBubbleProcess(Bubble root) => RunRule(root, static (r, c) => r.Sun(c));

    /// <summary>Fire, vine and sun: a sweep from the left edge over the seven rows around the power.</summary>
    public void FVSBubbleProcess(Bubble root) => RunRule(root, static (r, c) => r.Sweep(c, fromLeft: true));

    /// <summary>Water, vine and sun: a sweep from the right edge over the seven rows around the power.</summary>
    public void WVSBubbleProcess(Bubble root) => RunRule(root, static (r, c) => r.Sweep(c, fromLeft: false));
}
