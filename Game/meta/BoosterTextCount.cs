/*
 * Show takes the counts from its caller and reads no store, so a label keeps its old number until
 * Show is called again.
 */
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The shop's count labels of the seven stored boosters.</summary>
public sealed class BoosterTextCount
{
    public UIText? rainbowCount, superaimCount, superswapCount, dragoneggCount, antiBadboonCount, antiDeathCount, antiLaternDrainCount;

    /// <summary>
    /// All seven parameters are ints, so the compiler won't notice two swapped arguments.
    /// </summary>
    public void Show(int rainbow, int superaim, int superswap, int dragonegg, int antiBadboon, int antiDeath, int antiLaternDrain)
    {
        Set(rainbowCount, rainbow);
        Set(superaimCount, superaim);
        Set(superswapCount, superswap);
        Set(dragoneggCount, dragonegg);
        Set(antiBadboonCount, antiBadboon);
        Set(antiDeathCount, antiDeath);
        Set(antiLaternDrainCount, antiLaternDrain);
    }

    static void Set(UIText? label, int count)
    {
        // A label that doesn't exist is skipped and the others are still written.
        if (SceneObject.Exists(label)) label!.text = GameTexts.Owned(count);
    }
}
