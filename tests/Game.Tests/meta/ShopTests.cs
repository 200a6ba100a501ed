/*
 * Exercises CartController without a game scene: a purchase and a gift of coins, checked both in
 * the stored preferences and on a coin label. The constructor wires one label to the cart and
 * steps the host once, so each test starts with a running controller and only has to set the
 * balance.
 */
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Tests.Meta;

/// <summary>The shop's balance and purchases, on the stored preferences.</summary>
public sealed class ShopTests
{
    readonly HeadlessHost host = new();
    readonly CartController cart;
    readonly UIText label;

    public ShopTests()
    {
        cart = new SceneObject("CartController").AddComponent<CartController>();
        label = new SceneObject("Coins").AddComponent<UIText>();
        cart.coinNumbers = new UIText?[] { label };
        host.Step();
    }

    /// <summary>
    /// The prices follow from the rows: 100 to 0 is 100 for the egg, 30 to 5 is 25 for the aim, and
    /// 19 is one short of 20 for the rainbow.
    /// </summary>
    [Theory]
    [InlineData(Configurations.BoosterItem.DRAGONEGG, 100, true, 0, "dragonegg")]
    [InlineData(Configurations.BoosterItem.SUPERAIM, 30, true, 5, "superaim")]
    [InlineData(Configurations.BoosterItem.RAINBOW, 19, false, 19, "rainbow")]   // a coin short: nothing changes
    [InlineData(Configurations.BoosterItem._10EXTRA, 40, true, 0, null)]          // used at once, never counted
    public void APurchaseChargesItsPriceAndCountsTheBooster(Configurations.BoosterItem item, int coins, bool bought, int left, string? key)
    {
        StoredPreferences.SetInt(PreferenceKeys.COIN, coins);
        StoredPreferences.Save();
        Assert.Equal(bought, cart.BuyItem(item));
        Assert.Equal(left.ToString(), label.text);

        // Written at once: a fresh read of the preferences file agrees.
        StoredPreferences.Reset();
        Assert.Equal(left, StoredPreferences.GetInt(PreferenceKeys.COIN));
        // Goes through the item keys, so a purchase that also raised another booster's count would
        // fail.
        foreach (var k in PreferenceKeys.ItemKeys)
            Assert.Equal(k == key && bought ? 1 : 0, StoredPreferences.GetInt(k));
    }

    [Fact]
    public void AddedCoinsAreStoredAtOnceAndCountedUpOnTheLabels()
    {
        StoredPreferences.SetInt(PreferenceKeys.COIN, 10);
        cart.AddCoin(5);
        Assert.Equal(15, StoredPreferences.GetInt(PreferenceKeys.COIN));
        // The store already says 15, while the label starts from the old 10 and catches up over
        // the coming frames.
        Assert.Equal("10", label.text);
        var shown = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            // Notes a text only when it changes, as a number may stay for several frames. The list
            // then shows that no coin is skipped.
            if (shown.Count == 0 || shown[^1] != label.text) shown.Add(label.text);
        }
        Assert.Equal(new[] { "10", "11", "12", "13", "14", "15" }, shown);
    }
}
