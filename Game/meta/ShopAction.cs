using LanternKits.Common;

namespace LanternKits.Meta;

/// <summary>The shop's popup state in the game scene and on the map: a transition, a popup, or play.</summary>
public sealed class ShopAction
{
    public Configurations.State gameState = Configurations.State.NOTHING;
}
