using LanternKits.Common;

namespace LanternKits.Meta;

/// <summary>What a reward holds: coins, and a number of one booster (none when <see cref="Boosters"/> is 0).</summary>
public readonly record struct Reward(int Coins, Configurations.BoosterItem Booster = Configurations.BoosterItem.RAINBOW, int Boosters = 0)
{
    public bool HasBooster => Boosters > 0;
}
