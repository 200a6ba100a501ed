using LanternKits.Bubbles;
using LanternKits.Play;

namespace LanternKits.Board;

// Area powers (fire, water, vine, sun and their mixes), as the shot rules fire them on the board's model: a power
// only condemns, putting the bubbles of its area into the pop set with a pop delay that lets the destruction
// spread, and telling the settle, the falls and the end of the level how long its show lasts.
public sealed partial class BubbleBoard
{
    // Seconds the settle (movingDelay) and the falls (DROP_DELAY_TIME) wait for each power's show.
    public const float FIRE_SETTLE = ShotRules.FIRE_SETTLE, FIRE_FALLS = ShotRules.FIRE_FALLS;
    public const float WATER_SETTLE = ShotRules.WATER_SETTLE, WATER_FALLS = ShotRules.WATER_FALLS;
    public const float VINE_SETTLE = ShotRules.VINE_SETTLE, VINE_FALLS = ShotRules.VINE_FALLS;
    public const float SUN_SETTLE = ShotRules.SUN_SETTLE, SUN_FALLS = ShotRules.SUN_FALLS;

    /// <summary>Rows a vine grows up through, above its own.</summary>
    public const int VINE_HEIGHT = ShotRules.VINE_HEIGHT;
    /// <summary>Rows above and below the power's own that the great mixes and the sweeps reach (the dragon one more).</summary>
    public const int BAND_REACH = ShotRules.BAND_REACH, DRAGON_REACH = ShotRules.DRAGON_REACH;

    /// <summary>Fires the power of <paramref name="root"/>, by its element marks; the two lists are not used.</summary>
    public void UpdateProccessListForSpecialBubble(Bubble? root, List<Bubble>? container, List<Bubble>? checkList)
    {
        if (root != null) RunRule(root, static (r, c) => r.FirePower(c));
    }

    /// <summary>
    /// Kinds an area power destroys: colours, the element and rainbow bubbles, ice, death, locks (whose orientation
    /// is read on the way), question, cloud, lantern-drain, smoke and cannon bubbles. Metal, spikes, the dragon egg,
    /// chains, bumpers, gifts and neutralised bubbles stay.
    /// </summary>
    public bool CanRemovable(Bubble b)
    {
        b.IsLock();
        return BoardKinds.IsRemovable(b.ID);
    }

    /// <summary>Makes every bubble of a kind (<paramref name="typeID"/> 0) or carrying a marker (1) harmless, newest first.</summary>
    public override void ResetBadBubbles(int typeID, int ID)
    {
        for (var i = _bubbleList.Count - 1; i >= 0; i--)
        {
            var b = _bubbleList[i];
            if (b == null) continue;
            if ((typeID == 1 && b.subID == ID) || (typeID == 0 && b.ID == ID)) b.ResetBadBubble();
        }
    }
}
