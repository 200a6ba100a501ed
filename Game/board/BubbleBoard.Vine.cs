using LanternKits.Bubbles;

namespace LanternKits.Board;

// The vine power: a vine grows up through a few columns (the great mixes: through a band of whole rows) and takes
// everything it grows through.
public sealed partial class BubbleBoard
{
    /// <summary>Grows a vine through columns <paramref name="fromCol"/>..<paramref name="toCol"/> of rows <paramref name="fromRow"/>..<paramref name="toRow"/>.</summary>
    public void VineBubbleProcess(Bubble root, int fromCol, int toCol, int fromRow, int toRow)
    {
        var grown = RentRegion();
        grown.Add(root);
        GetBubbleByGrowedVine(root, grown, fromCol, toCol, fromRow, toRow);
        var extra = VineDelay(root.effectID);
        for (var i = 0; i < grown.Count; i++)
        {
            var b = grown[i];
            if (_nextProcessList.Contains(b)) continue;
            if (!CanRemovable(b) && b.effectID < 1) continue;
            if (b != root)
            {
                b.dieDelayCount += extra;
                Chain(b);
            }
            b.isInSpecialList = true;
            Condemn(b);
        }
        ReturnRegion(grown);
    }

    /// <summary>Every bubble of the rectangle that lies inside the grid, column by column from the bottom row up.</summary>
    public void GetBubbleByGrowedVine(Bubble root, List<Bubble> container, int fromCol, int toCol, int fromRow, int toRow)
    {
        var first = Math.Max(fromCol, 0);
        var last = Math.Min(toCol, COLUMNS - 1);
        for (var x = first; x <= last; x++)
        {
            for (var y = fromRow; y <= toRow; y++)
            {
                var r = mapData.mapSizeY - y;
                if (r < 0 || r >= lengthY) continue;
                var b = _bubblesArray[r, x];
                if (b != null) AddToContainer(root, container, b);
            }
        }
    }

    /// <summary>Adds a bubble the vine reached once, with its distance from the wave's root added to its pop delay.</summary>
    public void AddToContainer(Bubble root, List<Bubble> container, Bubble b)
    {
        if (container.Contains(b)) return;
        var wave = WaveRoot(root);
        b.dieDelayCount = Math.Abs(b._positionX - wave._positionX) + b.dieDelayCount + Math.Abs(b._positionY - wave._positionY);
        b.rootDelay = wave;
        container.Add(b);
    }

    /// <summary>Pop steps the vine's bubbles wait for its show, by the power that grew it.</summary>
    static int VineDelay(int effectID) => effectID switch
    {
        Bubble.EFFECT_VINE => 12,
        Bubble.EFFECT_FIRE | Bubble.EFFECT_VINE => 32,
        Bubble.EFFECT_WATER | Bubble.EFFECT_VINE => 40,
        Bubble.EFFECT_FIRE | Bubble.EFFECT_WATER | Bubble.EFFECT_VINE => 80,
        Bubble.EFFECT_FIRE | Bubble.EFFECT_WATER | Bubble.EFFECT_SUN => 85,
        Bubble.EFFECT_VINE | Bubble.EFFECT_SUN => 30,
        Bubble.EFFECT_DRAGON => 60,
        _ => 0,
    };
}
