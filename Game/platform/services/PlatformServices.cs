namespace LanternKits.Platform;

/// <summary>The platform services the game reaches; the desktop defaults unless a host or a test puts others in.</summary>
public static class PlatformServices
{
    public static IPromotionService Promotion = new DesktopPromotion();
    public static IPurchaseService Purchases = new NoPurchases();
    public static IAnalytics Analytics = new SilentAnalytics();
    /// <summary>Form POSTs and downloads.</summary>
    public static IWebService Web = new HttpWebService();
    /// <summary>Decodes downloaded pictures; the desktop host puts in one that keeps the pixels.</summary>
    public static IPictureDecoder Pictures = new HeaderPictureDecoder();
    /// <summary>Opens checked web addresses; the desktop host puts in the system's browser.</summary>
    public static IUrlOpener Opener = new LoggingUrlOpener();
    /// <summary>Interstitials, rewarded videos and banners; this edition has none.</summary>
    public static IAdsService Ads = new NoAds();

    static PlatformServices() => EngineStatics.Register(() =>
    {
        Promotion = new DesktopPromotion();
        Purchases = new NoPurchases();
        Analytics = new SilentAnalytics();
        Web = new HttpWebService();
        Ads = new NoAds();
        Pictures = hostPictures;
        Opener = hostOpener;
    });

    static IPictureDecoder hostPictures = Pictures;
    static IUrlOpener hostOpener = Opener;

    /// <summary>The host's own decoder and opener, kept across engine resets (a test's stand-ins are not).</summary>
    public static void UseHostServices(IPictureDecoder pictures, IUrlOpener opener)
    {
        Pictures = hostPictures = pictures;
        Opener = hostOpener = opener;
    }
}
