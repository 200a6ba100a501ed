namespace LanternKits.Platform;

/// <summary>The platform services the game reaches; the desktop defaults unless a host or a test puts others in.</summary>
public static class PlatformServices
{
    public static IPromotionService Promotion = new DesktopPromotion();
    public static IPurchaseService Purchases = new NoPurchases();
    public static IAnalytics Analytics = new SilentAnalytics();

    static PlatformServices() => EngineStatics.Register(() =>
    {
        Promotion = new DesktopPromotion();
        Purchases = new NoPurchases();
        Analytics = new SilentAnalytics();
    });
}
