namespace LanternKits.Board;

/// <summary>Where the rules draw their chances from: the game's own random numbers, or a tool's seeded ones.</summary>
public interface IChance
{
    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    int Range(int min, int max);
}

/// <summary>A tool's seeded chances.</summary>
public readonly struct SeededChance : IChance
{
    readonly Random random;

    public SeededChance(Random random) => this.random = random;

    public int Range(int min, int max) => random.Next(min, max);
}
