using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A buy button's look: dimmed while its price is more than the balance, bright once the coins are there. A dimmed
/// button still answers a tap, with the shop's "not enough coins" and the way to earn them.
/// </summary>
public sealed class PriceLook
{
    public UIButton? button;
    /// <summary>What is drawn on the button's face: its price and its coin.</summary>
    public UIGraphic?[] onFace = Array.Empty<UIGraphic?>();
    public int price;

    static readonly Color Dimmed = new(0.58f, 0.56f, 0.62f, 1f), DimmedOnFace = new(0.86f, 0.84f, 0.88f, 0.75f);

    /// <summary>Affordable with the balance given (the one stored unless said).</summary>
    public bool Affordable(int balance) => balance >= price;

    public void Show() => Show(CoinManager.Balance);

    public void Show(int balance)
    {
        var ok = Affordable(balance);
        if (button != null) button.normalTint = ok ? Color.white : Dimmed;
        foreach (var g in onFace)
            if (g != null) g.color = ok ? Color.white : DimmedOnFace;
    }
}
