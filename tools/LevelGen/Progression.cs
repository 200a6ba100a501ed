namespace LanternKits.Tools.LevelGen;

/// <summary>
/// The shape of the 300-level journey. Levels come in worlds of ten (world 2 is levels 11-20); each of the first
/// ten worlds opens with a new kind of bubble, later worlds add cannons, clouds, gifts, smoke and lantern drains,
/// purple and pink join at level 211, and everything mixes with rising difficulty.
/// </summary>
static class Progression
{
    public const int LevelCount = 300;
    public const int FirstLevelWithSixColours = 211;

    /// <summary>First level on which each feature may appear.</summary>
    public static readonly IReadOnlyDictionary<Feature, int> FirstLevel = new Dictionary<Feature, int>
    {
        [Feature.RandomColours] = 3,
        [Feature.FireBubble] = 6,
        [Feature.VineBubble] = 9,
        [Feature.Metal] = 11,
        [Feature.WaterBubble] = 16,
        [Feature.SunBubble] = 19,
        [Feature.Ice] = 21,
        [Feature.Spike] = 31,
        [Feature.Bumper] = 41,
        [Feature.Question] = 51,
        [Feature.LockAndChain] = 61,
        [Feature.BadBoon] = 71,
        [Feature.PlusMoves] = 81,
        [Feature.Death] = 91,
        [Feature.Cannon] = 121,
        [Feature.Cloud] = 141,
        [Feature.Gift] = 161,
        [Feature.LanternFillMarker] = 162,
        [Feature.Smoke] = 180,
        [Feature.LanternDrain] = 231,
    };

    // Friendly openers: the first levels teach one thing each.
    static readonly Dictionary<int, string> FixedShapes = new()
    {
        [1] = "curtain",
        [2] = "funnel",
        [3] = "diamonds",
        [4] = "pyramid",
        [5] = "clusters",
        [6] = "letters",
        [7] = "zigzag",
        [8] = "arches",
        [9] = "heart",
        [10] = "hourglass",
    };

    static readonly string[] Shapes =
    {
        "curtain", "funnel", "diamonds", "pyramid", "clusters", "letters", "zigzag", "arches", "heart", "rings",
        "lattice", "hourglass", "waves",
    };

    static readonly string[] IntroShapes = { "curtain", "funnel", "waves", "lattice", "arches" };

    static readonly string[] Paintings = { "bands", "stripes", "diagonal", "blobs", "parts" };

    public static double Difficulty(int level) => LanternKits.Play.Autoplay.LevelTuning.Difficulty(level);

    public static LevelPlan Plan(int level, int seed)
    {
        var rng = new Random(seed * 7919 + level);
        var world = (level + 9) / 10;
        var index = level - 10 * (world - 1);
        var d = Difficulty(level);

        var newFeature = FirstLevel.Where(kv => kv.Value == level).Select(kv => (Feature?)kv.Key).FirstOrDefault();
        var features = new HashSet<Feature>();
        if (newFeature is { } nf) features.Add(nf);

        var unlocked = FirstLevel.Where(kv => kv.Value < level).Select(kv => kv.Key).ToList();
        if (level >= FirstLevel[Feature.RandomColours] && rng.NextDouble() < 0.5) features.Add(Feature.RandomColours);
        // The feature a world is about keeps coming back in that world.
        var worldFeature = FirstLevel.Where(kv => kv.Value <= level && kv.Value > level - index && kv.Key != Feature.RandomColours)
            .Select(kv => kv.Key).ToList();
        foreach (var f in worldFeature)
            if (f != newFeature && rng.NextDouble() < 0.8) features.Add(f);
        // Earlier features mix in, more of them as the levels get harder.
        var extras = level <= 10 ? (rng.NextDouble() < 0.3 ? 1 : 0)
            : level <= 100 ? rng.Next(0, 2) + (d > 0.2 ? 1 : 0)
            : 1 + (int)Math.Round(3 * d) + rng.Next(-1, 2);
        if (newFeature != null && level > 10) extras = Math.Min(extras, 1);
        var pool = unlocked.Where(f => f != Feature.RandomColours && !features.Contains(f)).ToList();
        for (var i = 0; i < extras && pool.Count > 0; i++)
        {
            var f = pool[rng.Next(pool.Count)];
            pool.Remove(f);
            features.Add(f);
        }

        var colours = ChooseColours(level, index, rng);
        var top = level == 1 ? 6 : level <= 10 ? 6 + 2 * rng.Next(0, 2) : 8 + 2 * (int)Math.Round(5 * d + rng.NextDouble() * 1.6 - 0.8);
        top = Math.Clamp(top, 6, 20);
        var kits = level == 1 ? 2 : level <= 4 ? 3 : Math.Clamp(3 + (int)Math.Round(4 * d) + rng.Next(-1, 2), 3, 8);
        // A world's first level shows its new bubble on a plain, open picture.
        var shape = FixedShapes.TryGetValue(level, out var s) ? s
            : newFeature != null ? IntroShapes[rng.Next(IntroShapes.Length)]
            : Shapes[rng.Next(Shapes.Length)];
        top = Math.Max(top, ShapeBuilder.MinimumTop(shape));
        var painting = level <= 2 ? "bands"
            : shape is "diamonds" or "clusters" or "rings" && rng.Next(2) == 0 ? "parts"
            : Paintings[rng.Next(Paintings.Length)];
        var noise = level <= 4 ? 0 : 0.03 + 0.15 * d;
        var fill = (float)Math.Round(0.34 - 0.2 * d, 2);

        return new LevelPlan(level, world, index, d, colours, top, kits, shape, painting, features, newFeature,
            LanternsFor(level, rng), fill, noise, seed * 104729 + level * 31);
    }

    static int[] ChooseColours(int level, int index, Random rng)
    {
        var basic = Kinds.BasicColours.OrderBy(_ => rng.Next()).ToList();
        if (level < FirstLevelWithSixColours)
        {
            var n = level <= 10 || index == 1 && level <= 30 ? 3 : 4;
            return basic.Take(n).ToArray();
        }
        // Purple and pink arrive together; the hardest levels of the last worlds use all six.
        var count = level == FirstLevelWithSixColours ? 5 : index >= 8 && level > 240 ? 6 : 5;
        return basic.Take(count - 2).Append(Kinds.Purple).Append(Kinds.Pink).ToArray();
    }

    static Lanterns LanternsFor(int level, Random rng)
    {
        if (level <= 4) return Lanterns.None;
        if (level <= 7) return Lanterns.Red;
        if (level <= 9) return Lanterns.Green;
        if (level <= 14) return Lanterns.Red | Lanterns.Green;
        if (level <= 16) return Lanterns.Blue;
        if (level == 17) return Lanterns.Red | Lanterns.Green | Lanterns.Blue;
        if (level <= 19) return Lanterns.Yellow;
        if (level == 20) return Lanterns.All;
        var set = Lanterns.None;
        foreach (var l in new[] { Lanterns.Red, Lanterns.Green, Lanterns.Blue, Lanterns.Yellow })
            if (rng.NextDouble() < 0.7) set |= l;
        return set == Lanterns.None ? Lanterns.Red | Lanterns.Blue : set;
    }
}
