namespace LanternKits.Platform;

/// <summary>The platform's in-app purchase service, through which coin packs would be sold for money.</summary>
public interface IPurchaseService
{
    /// <summary>The service can sell now.</summary>
    bool IsAvailable { get; }

    /// <summary>Buys a product; <paramref name="done"/> gets true only when the platform confirmed the payment.</summary>
    void Buy(string productId, Action<bool> done);
}
