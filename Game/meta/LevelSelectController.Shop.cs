namespace LanternKits.Meta;

// What the shop asks of the map: its play dialog closes while a popup stands in for it, and opens again after.
// The map fills in the two partial steps; until it does, the calls do nothing.
public sealed partial class LevelSelectController
{
    /// <summary>The play dialog of the level last chosen closes (a purchase from it ran short of coins).</summary>
    public void ClosePlayDialog() => OnClosePlayDialog();

    /// <summary>The play dialog of the level last chosen opens again, with or without new booster offers.</summary>
    public void ReopenPlayDialog(bool newBoosterOffers) => OnReopenPlayDialog(newBoosterOffers);

    partial void OnClosePlayDialog();

    partial void OnReopenPlayDialog(bool newBoosterOffers);
}
