using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The game's link to the outside: the promotion configuration fetched from the promotion service (house ads,
/// other games, install-for-coins offers, the rating reward, sharing texts, the rate-prompt frequency, the level
/// ad), the coins its offers pay, the analytics hooks and the ad hooks. One lives for the whole run; its public
/// fields hold the scene defaults until a reply replaces them. Replies are applied on the game's thread; screens
/// read <see cref="version"/> each frame to see that something arrived.
/// </summary>
public sealed partial class PexoLib : SceneComponent
{
    public static PexoLib? pexoLib;

    public DataInfo dataInfo = new();
    public RewardInfo rewardInfo = new();
    /// <summary>The game's package identifier, for its store page.</summary>
    public string packageName = "";
    public string APPID_ANDROID = "", APPID_IOS = "", APPID_WP = "";
    /// <summary>Sent as the form field "appId".</summary>
    public string appId = "";
    /// <summary>Finished downloads, replies and pictures; for information only.</summary>
    public int finishLoadedAds;
    /// <summary>Opened by the game scene's rate prompt.</summary>
    public string RateURL = "";
    public List<MoreVo> MoreApp = new();
    public List<InstallItem> InstallApp = new();
    /// <summary>One picture slot per install offer (by its id), filled by the install list as it downloads them.</summary>
    public List<WebPicture?> IconInstallAppList = new();
    public List<AdShow> lstBanner = new(), lstFullScreen = new();
    /// <summary>The house-ad full screen's downloaded picture; null until it arrived.</summary>
    public WebPicture? FullSceenImage;
    public List<SmartMoreApp> smartMoreApps = new();
    public TextAnchor textAnchor = TextAnchor.LowerCenter;
    /// <summary>An interstitial has been reported loaded.</summary>
    public bool _isInterstitialshow;
    public string VERSION_CODE = "1", VERSION_NAME = "1.0", UUID = "", MERCHANTID = "1";
    public int countRequestBanner, countRequestInterstitial;
    public int maxRequestFail = 4;
    public string APPid = "";
    public int indexBanner, indexFullScreen;
    /// <summary>The four service addresses; empty sends nothing.</summary>
    public string urlFreeScreen = "", urlMoreApp = "", urlRate = "", urlGetFreeCoin = "";

    /// <summary>Goes up by one whenever a reply or a picture has been applied: screens compare it each frame.</summary>
    public int version { get; private set; }
    /// <summary>Which replies have been applied this run.</summary>
    public bool fullScreenArrived { get; private set; }
    public bool moreAppArrived { get; private set; }
    public bool freeCoinArrived { get; private set; }

    static PexoLib() => EngineStatics.Register(() => pexoLib = null);

    protected internal override void Awake() => KeptAcrossScenes.Claim(ref pexoLib, this);

    protected internal override void Start()
    {
        if (pexoLib != this) return;
        Application.targetFrameRate = Application.DefaultFrameRate;
        appId = APPID_ANDROID;
        GetFullScreen();
        GetMoreApp();
        GetFreeCoin();
        packageName = APPID_ANDROID;
    }

    protected internal override void OnDestroy()
    {
        if (pexoLib == this) pexoLib = null;
    }

    void Changed() => version++;

    /// <summary>The service answered the last request made to it.</summary>
    public bool IsInternetConnection() => PlatformServices.Promotion.IsInternetConnection();

    /// <summary>
    /// The install offer can still be taken: not taken before, paying coins, and with a web address to open (an
    /// offer that could open nothing would pay for nothing).
    /// </summary>
    public static bool IsOfferOpen(InstallItem offer)
        => offer.coin > 0 && WebAddress.IsWeb(offer.installUrl) && StoredPreferences.GetInt(PreferenceKeys.Installed(offer.installUrl), 0) == 0;

    /// <summary>Some install offer is still open.</summary>
    public bool checkAllAppInstall()
    {
        foreach (var offer in InstallApp)
            if (IsOfferOpen(offer)) return true;
        return false;
    }

    /// <summary>Free coins can be earned now: an open install offer, or a rating reward not yet taken.</summary>
    public bool CheckFreeCoinAvailable()
    {
        if (!IsInternetConnection()) return false;
        return checkAllAppInstall() || IsRatingOpen();
    }

    /// <summary>
    /// The service pays for rating the game, on a page the game will open (http or https, as the install offers),
    /// and the game has not been rated.
    /// </summary>
    public bool IsRatingOpen()
    {
        var rate = rewardInfo.rate_reward;
        return rate.coin > 0 && WebAddress.IsWeb(rate.url) && !Utilities.PlayerPrefs.GetBool(SaveKeys.RATED, SaveKeys.RATED_DEFAULT);
    }

    /// <summary>Opens the game's store page.</summary>
    public void Rate()
    {
        if (!PlatformServices.Promotion.OpenStorePage(packageName)) Log.Info($"No store page to open for {packageName}");
    }

    /// <summary>
    /// Opens an address from the configuration in the browser: only an http or https address, handed to the
    /// platform whole; anything else is refused with a log line. True when it was opened.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!WebAddress.IsWeb(url))
        {
            Log.Info($"Refused to open an address that is not http or https: {ForLog(url)}");
            return false;
        }
        return PlatformServices.Opener.Open(url!);
    }

    /// <summary>
    /// Takes an install offer: opens its address, marks it taken ("installed-" + its address) and pays its coins,
    /// once. False when the offer was not open or its page could not be opened.
    /// </summary>
    public bool TakeInstallOffer(InstallItem offer)
    {
        if (!IsOfferOpen(offer)) return false;
        // Coins pay for a look at the game: a page that could not be opened pays nothing and the offer stays open.
        if (!OpenURL(offer.installUrl))
        {
            Log.Info($"Install offer kept open: its page could not be opened: {ForLog(offer.installUrl)}");
            return false;
        }
        StoredPreferences.SetInt(PreferenceKeys.Installed(offer.installUrl), 1);
        StoredPreferences.Save();
        AddCoin(offer.coin);
        SendEvent("More App Click", "More App", "Download");
        return true;
    }

    // ---- Analytics: this edition records nothing ----

    public static void SendEvent(string label, string category, string action) => PlatformServices.Analytics.SendEvent(label, category, action);

    public static void LogScreen(string name) => PlatformServices.Analytics.LogScreen(name);

    /// <summary>Outside text made safe for one log line: no control characters, at most 200 characters.</summary>
    internal static string ForLog(string? text)
    {
        if (text == null) return "(none)";
        var s = text.Length > 200 ? text[..200] + "…" : text;
        var chars = s.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
