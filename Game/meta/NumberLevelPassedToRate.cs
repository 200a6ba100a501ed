using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// Of the promotion configuration: after how many wins the game asks for a rating. <see cref="Current"/> is the
/// value in force; the promotion client replaces it once the configuration has been fetched.
/// </summary>
public sealed class NumberLevelPassedToRate
{
    /// <summary>A whole number written as text.</summary>
    public string rate_condition = "5";

    public static NumberLevelPassedToRate Current = new();

    static NumberLevelPassedToRate() => EngineStatics.Register(() => Current = new NumberLevelPassedToRate());
}
