using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>One free-coin entry: its coins, its name and its line.</summary>
public sealed class GetFreeCoinItem : SceneComponent
{
    public UIText? coin, description;
    /// <summary>The entry's name label.</summary>
    public new UIText? name;
}
