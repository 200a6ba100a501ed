namespace LanternKits.Play.Campaign;

/// <summary>What the campaign plays and how: the levels, the player, the runs, and the player's habits with coins.</summary>
public sealed record CampaignOptions
{
    public int To { get; init; } = 100;
    public CampaignSkill Skill { get; init; } = CampaignSkill.Casual;
    public int Runs { get; init; } = 1;
    public int Seed { get; init; } = 1;
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount);
    /// <summary>A worker's share of the runs: every Stride-th run from Offset.</summary>
    public int Stride { get; init; } = 1;
    public int Offset { get; init; }
    /// <summary>Print machine rows (a worker talking to its parent) instead of the table.</summary>
    public bool Rows { get; init; }
    /// <summary>Levels played in one day of the player's life: a new day brings the daily gift.</summary>
    public int LevelsADay { get; init; } = 6;
    /// <summary>The try of a level from which the player buys and uses boosters: after losing it twice.</summary>
    public int BoostersFromTry { get; init; } = 3;
    /// <summary>Tries of a level after which the player is taken past it (and the level named as stuck).</summary>
    public int MaxTries { get; init; } = 25;
    public bool BuysTenMore { get; init; } = true;
    /// <summary>
    /// A further coin sink to price (a paid hint, say): coins spent before the first try of every level, and before
    /// every try after a lost one, each when the coins allow (0: none).
    /// </summary>
    public int SinkEachLevel { get; init; }
    public int SinkAfterLoss { get; init; }
    /// <summary>The first day of the player's calendar.</summary>
    public DateOnly FirstDay { get; init; } = new(2025, 1, 1);
}
