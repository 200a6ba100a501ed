namespace LanternKits.Meta;

/// <summary>The daily reward's time stamp (kept as "timereward") and item.</summary>
public sealed class DailyReward
{
    public string time = "", item = "";
}
