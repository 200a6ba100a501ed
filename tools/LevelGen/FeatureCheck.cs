/*
 * Tells which features a set of bubble records contains: Holds tries Shows on the records until
 * one matches, so an empty set holds nothing, and Shows compares one record's numbers with those
 * in Kinds.
 */
namespace LanternKits.Tools.LevelGen;

/// <summary>Which bubble records show a feature.</summary>
static class FeatureCheck
{
    public static bool Holds(Feature f, IEnumerable<(int kind, int marker, int data)> records)
        => records.Any(r => Shows(f, r.kind, r.marker, r.data));

    /// <summary>
    /// Data counts for random colours because LockLines moves the colour under a lock or chain
    /// there: kind 19 with data 27 shows both LockAndChain and RandomColours. Bad boons, extra
    /// moves and lantern fills are recognised by marker alone, whatever the kind.
    /// </summary>
    public static bool Shows(Feature f, int kind, int marker, int data) => f switch
    {
        Feature.RandomColours => Kinds.IsPlaceholder(kind) || Kinds.IsPlaceholder(data),
        Feature.FireBubble => kind == Kinds.Fire,
        Feature.VineBubble => kind == Kinds.Vine,
        Feature.WaterBubble => kind == Kinds.Water,
        Feature.SunBubble => kind == Kinds.Sun,
        Feature.Metal => kind == Kinds.Metal,
        Feature.Ice => kind == Kinds.Ice,
        Feature.Spike => kind == Kinds.Spike,
        Feature.Bumper => Kinds.IsBumper(kind),
        Feature.Question => kind == Kinds.Question,
        Feature.LockAndChain => Kinds.IsLock(kind) || Kinds.IsChain(kind),
        Feature.BadBoon => marker == Kinds.BadBoon,
        Feature.PlusMoves => marker == Kinds.PlusMoves,
        Feature.Death => kind == Kinds.Death,
        Feature.Cannon => Kinds.IsCannon(kind),
        Feature.Cloud => kind == Kinds.Cloud,
        Feature.Gift => Kinds.IsGift(kind),
        Feature.LanternFillMarker => marker == Kinds.LanternFill,
        Feature.Smoke => Kinds.IsSmoke(kind),
        Feature.LanternDrain => kind == Kinds.Drain,
        _ => false,
    };
}
