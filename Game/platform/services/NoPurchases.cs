namespace LanternKits.Platform;

/// <summary>The desktop edition sells nothing for money: every purchase is refused and no coins are granted.</summary>
public sealed class NoPurchases : IPurchaseService
{
    public bool IsAvailable => false;

    public void Buy(string productId, Action<bool> done) => done(false);
}
