using LanternKits.Bubbles;
using LanternKits.Play;

namespace LanternKits.Board;

// Area powers (fire, water, vine, sun and their mixes). A power only condemns: it puts the bubbles of its area into
// the pop set with a pop delay that lets the destruction spread, and tells the settle, the falls and the end of the
// level how long its show lasts. The next resolution pops them. Powers reached by a power fire at once.
public sealed partial class BubbleBoard
{
    // Seconds the settle (movingDelay) and the falls (DROP_DELAY_TIME) wait for each power's show.
    public const float FIRE_SETTLE = 0.65f, FIRE_FALLS = 0.55f;
    public const float WATER_SETTLE = 1.65f, WATER_FALLS = 1.55f;
    public const float VINE_SETTLE = 1.2f, VINE_FALLS = 1.2f;
    public const float SUN_SETTLE = 0.45f, SUN_FALLS = 0.4f;

    /// <summary>Rows a vine grows up through, above its own.</summary>
    public const int VINE_HEIGHT = 6;
    /// <summary>Rows above and below the power's own that the great mixes and the sweeps reach (the dragon one more).</summary>
    public const int BAND_REACH = 3, DRAGON_REACH = 4;

    // Region lists, one per depth of chained powers, kept so a power allocates nothing once the pool has grown.
    readonly List<List<Bubble>> regionPool = new();
    int regionDepth;

    /// <summary>Fires the power of <paramref name="root"/>, by its element marks; the two lists are not used.</summary>
    public void UpdateProccessListForSpecialBubble(Bubble? root, List<Bubble>? container, List<Bubble>? checkList)
    {
        if (root == null) return;
        var x = root._positionX;
        var y = root._positionY;
        switch (root.effectID)
        {
            case Bubble.EFFECT_FIRE:
                AddWaits(FIRE_SETTLE, FIRE_FALLS);
                FireProcess(root, null);
                break;
            case Bubble.EFFECT_WATER:
                AddWaits(WATER_SETTLE, WATER_FALLS);
                WaterProcess(root, y, y);
                break;
            case Bubble.EFFECT_FIRE | Bubble.EFFECT_WATER:
                SetWaits(2.5f, 2.4f);
                FireProcess(root, null);
                WaterProcess(root, y - 1, y + 1);
                break;
            case Bubble.EFFECT_VINE:
                AddWaits(VINE_SETTLE, VINE_FALLS);
                VineBubbleProcess(root, x, x, y + 1, y + VINE_HEIGHT);
                break;
            case Bubble.EFFECT_FIRE | Bubble.EFFECT_VINE:
                SetWaits(3f, 2.2f);
                FireProcess(root, null);
                VineBubbleProcess(root, x - 1, x + 1, y + 1, y + VINE_HEIGHT);
                break;
            case Bubble.EFFECT_WATER | Bubble.EFFECT_VINE:
                SetWaits(3f, 2.8f);
                WaterProcess(root, y - 1, y + 1);
                VineBubbleProcess(root, x - 1, x + 1, y + 1, y + VINE_HEIGHT);
                break;
            case Bubble.EFFECT_FIRE | Bubble.EFFECT_WATER | Bubble.EFFECT_VINE:
                SetWaits(6f, 4.5f);
                VineBubbleProcess(root, 0, COLUMNS - 1, y - BAND_REACH, y + BAND_REACH);
                break;
            case Bubble.EFFECT_SUN:
                AddWaits(SUN_SETTLE, SUN_FALLS);
                SunBubbleProcess(root);
                break;
            case Bubble.EFFECT_FIRE | Bubble.EFFECT_SUN:
                // Fire and sun reach the same two rings; the falls keep whatever wait they had.
                movingDelay = 1f;
                FireProcess(root, null);
                break;
            case Bubble.EFFECT_WATER | Bubble.EFFECT_SUN:
                SetWaits(3.3f, 3f);
                SunBubbleProcess(root);
                WaterProcess(root, y, y + 1);
                break;
            case Bubble.EFFECT_FIRE | Bubble.EFFECT_WATER | Bubble.EFFECT_SUN:
                SetWaits(5.5f, 5f);
                VineBubbleProcess(root, 0, COLUMNS - 1, y - BAND_REACH, y + BAND_REACH);
                break;
            case Bubble.EFFECT_VINE | Bubble.EFFECT_SUN:
                SetWaits(2.5f, 2.2f);
                SunBubbleProcess(root);
                VineBubbleProcess(root, x, x, y + 1, y + VINE_HEIGHT);
                break;
            case Bubble.EFFECT_FIRE | Bubble.EFFECT_VINE | Bubble.EFFECT_SUN:
                SetWaits(6f, 5.5f);
                FVSBubbleProcess(root);
                break;
            case Bubble.EFFECT_WATER | Bubble.EFFECT_VINE | Bubble.EFFECT_SUN:
                SetWaits(6f, 5.5f);
                WVSBubbleProcess(root);
                break;
            case Bubble.EFFECT_DRAGON:
                SetWaits(4f, 7.3f);
                VineBubbleProcess(root, 0, COLUMNS - 1, y - DRAGON_REACH, y + DRAGON_REACH);
                break;
        }
        if (_gameplayController != null) _gameplayController.waitToFinishTime = movingDelay;
    }

    /// <summary>
    /// Kinds an area power destroys: colours, the element and rainbow bubbles, ice, death, locks (whose orientation
    /// is read on the way), question, cloud, lantern-drain, smoke and cannon bubbles. Metal, spikes, the dragon egg,
    /// chains, bumpers, gifts and neutralised bubbles stay.
    /// </summary>
    public bool CanRemovable(Bubble b)
    {
        var id = b.ID;
        if (id >= 0 && id <= Bubble.RAINBOW) return true;
        if (b.IsLock()) return true;
        return id is Bubble.ICE or Bubble.DEATH or Bubble.QUESTION or Bubble.CLOUD or Bubble.LANTERN_DRAIN
            or Bubble.PURPLE or Bubble.PINK
            || Bubble.IsSmokeKind(id) || Bubble.IsCannonKind(id);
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

    // ---- Pieces shared by the powers ----

    void AddWaits(float settle, float falls)
    {
        movingDelay += settle;
        GameplayController.DROP_DELAY_TIME += falls;
    }

    void SetWaits(float settle, float falls)
    {
        movingDelay = settle;
        GameplayController.DROP_DELAY_TIME = falls;
    }

    /// <summary>The bubble a wave is measured from: the one it started at, or the bubble itself.</summary>
    static Bubble WaveRoot(Bubble b) => b.rootDelay ?? b;

    /// <summary>
    /// Puts a bubble into the pop set once. A mixed power reaches its own bubble once per area, and a chained power
    /// lists its bubble before the power that reached it does; listing it again would count its kit or marker twice.
    /// </summary>
    void Condemn(Bubble b)
    {
        if (!_nextProcessList.Contains(b)) _nextProcessList.Add(b);
    }

    /// <summary>Fires the power a reached bubble carries, if any.</summary>
    void Chain(Bubble b)
    {
        if (b.effectID > 0) UpdateProccessListForSpecialBubble(b, _connectedList, null);
    }

    List<Bubble> RentRegion()
    {
        if (regionDepth == regionPool.Count) regionPool.Add(new List<Bubble>(COLUMNS * 9));
        var region = regionPool[regionDepth++];
        region.Clear();
        return region;
    }

    void ReturnRegion(List<Bubble> region)
    {
        region.Clear();
        regionDepth--;
    }
}
