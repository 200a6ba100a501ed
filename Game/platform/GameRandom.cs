namespace LanternKits.Platform;

/// <summary>The game's uniform random source. Integers exclude the upper bound; floats include both ends.</summary>
public static class GameRandom
{
    static Random rng = new();

    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>An integer in [min, max); max itself is never drawn. An empty range gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps so that exactly 1.0 can come out.
        const int steps = 1 << 24;
        var t = rng.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    public static void Reset() => rng = new Random();
}
