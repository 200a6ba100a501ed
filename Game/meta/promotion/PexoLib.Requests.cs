using System.Globalization;
using System.Text;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The four requests to the promotion service and what their replies change.
public sealed partial class PexoLib
{
    /// <summary>Asks for the full-screen configuration.</summary>
    public void GetFullScreen()
    {
        // The time field sends back the daily reward time that OnFullScreen stored from an earlier
        // reply, or an empty text if none was stored.
        Send(urlFreeScreen, "GetFullScreen", new[]
        {
            Field("appId", appId),
            Field("uuid", UUID),
            Field("merchantId", MERCHANTID),
            Field("versionCode", VERSION_CODE),
            Field("versionName", VERSION_NAME),
            Field("screenWidth", Number(Screen.width)),
            Field("screenHigh", Number(Screen.height)),
            Field("time", StoredPreferences.GetString(PreferenceKeys.TIME_REWARD, "")),
        }, OnFullScreen);
    }

    /// <summary>Asks for the more-apps list.</summary>
    public void GetMoreApp()
    {
        Send(urlMoreApp, "GetMoreApp", new[]
        {
            Field("appId", appId),
            Field("screenWidth", Number(Screen.width)),
            Field("screenHigh", Number(Screen.height)),
        }, OnMoreApp);
    }

    /// <summary>Asks for the free-coin offers and rewards.</summary>
    public void GetFreeCoin() => Send(urlGetFreeCoin, "GetFreeCoin", new[] { Field("appId", appId) }, OnFreeCoin);

    /// <summary>Asks for the rate address (not asked at start-up: <see cref="RateURL"/> keeps its scene value).</summary>
    public void GetRateUrl() => Send(urlRate, "GetRateUrl", new[] { Field("appId", appId) }, OnRateUrl);

    // Its own random source, so a reply never shifts the game's random draws.
    readonly Random sharePicker = new();

    static KeyValuePair<string, string> Field(string key, string value) => new(key, value);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    void Send(string url, string what, KeyValuePair<string, string>[] form, Action<string> handle)
    {
        // No address, no request: the game plays with its defaults and sends nothing.
        if (string.IsNullOrEmpty(url)) return;
        if (!WebAddress.IsWeb(url))
        {
            Log.Info($"pexo {what}: the service address is not http or https: {ForLog(url)}");
            return;
        }
        WebCalls.PostForm(url, form, reply =>
        {
            // Any reply shows the service can be reached; a failed one does not take back what another showed.
            if (reply.Ok) ServiceReachability.Reached = true;
            if (IsDestroyed) return;
            if (!reply.Ok)
            {
                Log.Info($"pexo {what} : {ForLog(reply.Error)}");
                return;
            }
            handle(reply.Text);
        });
    }

    void OnFullScreen(string text)
    {
        finishLoadedAds++;
        var parsed = Parse.GetFullScreen(text, smartMoreApps, lstBanner, lstFullScreen);
        if (parsed == null)
        {
            Log.Info($"pexo GetFullScreen : {Parse.Unread(text)}");
            Changed();
            return;
        }
        dataInfo = parsed;
        fullScreenArrived = true;
        NumberLevelPassedToRate.Current = parsed.number_level_passed_to_rate;
        if (parsed.thumbnailUrl.Length > 0)
            DownloadImage(parsed.thumbnailUrl, "FullScreen", picture =>
            {
                finishLoadedAds++;
                FullSceenImage = picture;
            });
        else finishLoadedAds++;
        if (parsed.twiter_share.picture.Length > 0)
        {
            var parts = parsed.twiter_share.picture.Split(';');
            var share = parsed.twiter_share;
            DownloadImage(parts[sharePicker.Next(parts.Length)], "TwitterShare", picture =>
            {
                finishLoadedAds++;
                share.twitterImage = picture;
            });
        }
        StoredPreferences.SetString(PreferenceKeys.TIME_REWARD, parsed.daily_reward.time);
        StoredPreferences.Save();
        Log.Info($"Promotion: house ad {(parsed.thumbnailUrl.Length > 0 ? "offered" : "none")}, {smartMoreApps.Count} smart more-apps entries, " +
                 $"level ad {(parsed.levelAds.url.Length > 0 ? "offered" : "none")}");
        Changed();
    }

    void OnMoreApp(string text)
    {
        var list = Parse.GetMoreApp(text);
        if (list != null)
        {
            MoreApp = list;
            moreAppArrived = true;
            Log.Info($"Promotion: {list.Count} other games");
        }
        else Log.Info($"pexo GetMoreApp : {Parse.Unread(text)}");
        Changed();
    }

    void OnFreeCoin(string text)
    {
        var debug = new StringBuilder();
        var offers = Parse.GetInstallApp(text, rewardInfo, debug);
        if (offers != null)
        {
            InstallApp = offers;
            // One empty slot per offer, indexed by the offer's id: pictures of the defaults' offers do not carry over.
            IconInstallAppList = new List<WebPicture?>(offers.Count);
            // The constructor's number only reserves room and Count is still 0, so the slots must
            // be added before they can be set by index.
            for (var i = 0; i < offers.Count; i++) IconInstallAppList.Add(null);
            freeCoinArrived = true;
            Log.Info($"Promotion: {offers.Count} install offers; rating pays {rewardInfo.rate_reward.coin} coins");
        }
        // ForLog turns the line breaks between messages into "?" and cuts the text after 200
        // characters.
        if (debug.Length > 0) Log.Info(ForLog(debug.ToString()));
        // Needed for null offers too, since rewards read before the stop have already changed.
        Changed();
    }

    void OnRateUrl(string text)
    {
        var url = Parse.GetRateUrl(text);
        if (url.Length > 0) RateURL = url;
        else Log.Info($"pexo GetRateUrl : {Parse.Unread(text)}");
        Changed();
    }
}
