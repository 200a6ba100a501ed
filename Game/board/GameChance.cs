using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>The game's own chances, from <see cref="GameRandom"/>.</summary>
public readonly struct GameChance : IChance
{
    public int Range(int min, int max) => GameRandom.Range(min, max);
}
