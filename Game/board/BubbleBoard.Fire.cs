using LanternKits.Bubbles;

namespace LanternKits.Board;

// The fire power: everything destructible within two steps burns, the wave spreading outward from the flame.
public sealed partial class BubbleBoard
{
    /// <summary>Steps of the fire's reach.</summary>
    public const int FIRE_REACH = ShotRules.FIRE_REACH;
    /// <summary>Pop steps a burnt bubble waits beyond its distance, so the flame shows first.</summary>
    public const int FIRE_DELAY = ShotRules.FIRE_DELAY;
    /// <summary>Element mark of a plain bubble burnt by fire.</summary>
    public const int EFFECT_BURNT = BoardKinds.EFFECT_BURNT;

    /// <summary>Burns the ring of two steps around <paramref name="root"/>; burnt bubbles that carry a power fire it.</summary>
    public void FireProcess(Bubble root, List<Bubble>? checkList) => RunRule(root, static (r, c) => r.Fire(c));

    /// <summary>Every destructible bubble within <paramref name="times"/> steps of <paramref name="root"/>'s cell, its own cell included.</summary>
    public void GetBubbleAround(Bubble root, List<Bubble> container, List<Bubble>? checkList, int times)
    {
        var r = TakeModel();
        var c = CellOf(root);
        if (c < 0) return;
        r.CollectAround(c, times, cellScratch);
        for (var i = 0; i < cellScratch.Count; i++)
        {
            var b = BubbleIn(cellScratch[i]);
            if (!container.Contains(b)) container.Add(b);
        }
        cellScratch.Clear();
    }
}
