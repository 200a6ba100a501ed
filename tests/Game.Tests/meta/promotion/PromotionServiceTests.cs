/*
 * Runs the promotion client over real HTTP against a server on the loopback address and checks
 * what it sends, what it keeps from good and broken replies, and which addresses it will open or
 * pay for. Tests of the traffic call Start with a function that answers each request, then Settle
 * to run frames until the replies are applied. Start has to bring up the server before the address
 * is set, and create the library last. Tests of the rules alone need no server: they create the
 * library and set its fields and the stored preferences directly. Dispose clears the static
 * address before it stops the server and the host.
 */
using System.Text;
using LanternKits.Fuzz;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;
using static LanternKits.Tests.Meta.Promotion.LoopbackServer;

namespace LanternKits.Tests.Meta.Promotion;

/// <summary>The promotion client against a real HTTP server on the loopback address.</summary>
public sealed class PromotionServiceTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Stays null in tests that never call Start, which is why Dispose asks for it with a null
    /// check.
    /// </summary>
    LoopbackServer? server;

    public void Dispose()
    {
        PromotionAddresses.Clear();
        server?.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Usable only after Start. The answer functions read it when a request comes in, so they may
    /// mention it although they are written before the server exists.
    /// </summary>
    string Base => server!.Base;

    /// <summary>The sample configuration, with pictures of 64×48 under /pictures/ and nothing else.</summary>
    Reply Sample(Request r) => r.Path switch
    {
        "/promo/fullscreen" => Reply.Text(PromotionSamples.At(PromotionSamples.FullScreen, Base)),
        "/promo/moreapps" => Reply.Text(PromotionSamples.At(PromotionSamples.MoreApps, Base)),
        "/promo/freecoins" => Reply.Text(PromotionSamples.At(PromotionSamples.FreeCoins, Base)),
        "/promo/rate" => Reply.Text(PromotionSamples.At(PromotionSamples.RateUrl, Base)),
        _ when r.Path.StartsWith("/pictures/", StringComparison.Ordinal) && !r.Path.Contains("missing") => new Reply(200, PngHeader(64, 48)),
        _ => Reply.NotFound,
    };

    /// <summary>
    /// Sample looks only at the path, so a made-up request with an empty form gives the same text a
    /// real one would get.
    /// </summary>
    string SampleText(string path) => Encoding.UTF8.GetString(Sample(new Request("POST", path, new Dictionary<string, string>())).Body);

    PexoLib Start(Func<Request, Reply> answer, bool withAddress = true)
    {
        server = new LoopbackServer(answer);
        // Left out, the server still listens, so a test can prove that no request was sent rather
        // than that none could arrive.
        if (withAddress) PromotionAddresses.UseBase(Base);
        // Comes last, since the library's first requests need both the server and its address.
        return PromotionSetup.Ensure();
    }

    /// <summary>Runs frames until no request is under way and what came back has been applied.</summary>
    void Settle(double maxSeconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(maxSeconds);
        host.Step();
        for (var quiet = 0; quiet < 3;)
        {
            Assert.True(DateTime.UtcNow < until, "the requests did not finish");
            // The pause gives the request threads and the server real time; frames alone could run
            // through before a reply arrives.
            Thread.Sleep(2);
            host.Step();
            // Read after the frame, so a picture asked for while a reply was being applied sets
            // the count back to 0.
            quiet = WebCalls.InFlight == 0 ? quiet + 1 : 0;
        }
    }

    [Fact]
    public void TheStartUpRequestsCarryTheirFormFieldsAndFillEveryPart()
    {
        // Must be stored before Start: this value goes out as the time field, and the value in the
        // reply takes its place, as the end of the test checks.
        StoredPreferences.SetString(PreferenceKeys.TIME_REWARD, "20261201");
        var lib = Start(Sample);
        Settle();

        // Pictures are filtered out. Building a dictionary fails on a repeated key, so this also
        // shows that no part was asked for twice.
        var asked = server!.Requests.Where(r => r.Path.StartsWith("/promo/", StringComparison.Ordinal)).ToDictionary(r => r.Path);
        // The rate address is not asked for at start-up.
        Assert.Equal(new[] { "/promo/freecoins", "/promo/fullscreen", "/promo/moreapps" }, asked.Keys.Order());
        Assert.All(asked.Values, r => Assert.Equal("POST", r.Method));
        // The whole form is compared, so a missing or an extra field fails. The uuid is sent empty
        // rather than left out, and numbers travel as text.
        Assert.Equal(new Dictionary<string, string>
        {
            ["appId"] = PromotionSetup.APP_ID,
            ["uuid"] = "",
            ["merchantId"] = "1",
            ["versionCode"] = "1",
            ["versionName"] = lib.VERSION_NAME,
            ["screenWidth"] = "540",
            ["screenHigh"] = "960",
            ["time"] = "20261201",
        }, asked["/promo/fullscreen"].Form);
        Assert.Equal(new Dictionary<string, string> { ["appId"] = PromotionSetup.APP_ID, ["screenWidth"] = "540", ["screenHigh"] = "960" },
            asked["/promo/moreapps"].Form);
        Assert.Equal(new Dictionary<string, string> { ["appId"] = PromotionSetup.APP_ID }, asked["/promo/freecoins"].Form);

        Assert.True(lib.IsInternetConnection());
        // The size is that of the picture the server sent, so it was really fetched and read, not
        // just noted as an address.
        Assert.Equal((64, 48), (lib.FullSceenImage!.Width, lib.FullSceenImage.Height));
        Assert.Equal(4, lib.smartMoreApps.Count);
        Assert.Equal(4, lib.MoreApp.Count);
        Assert.Equal(2, lib.InstallApp.Count);
        // Each offer has its place from the start, but its icon is not fetched at start-up.
        Assert.Equal(new WebPicture?[] { null, null }, lib.IconInstallAppList);
        Assert.NotNull(lib.dataInfo.twiter_share.twitterImage);
        Assert.Equal("20261224", StoredPreferences.GetString(PreferenceKeys.TIME_REWARD));
        Assert.True(lib.CheckFreeCoinAvailable());
        Assert.True(lib.fullScreenArrived && lib.moreAppArrived && lib.freeCoinArrived);
    }

    [Fact]
    public void WithoutAnAddressNothingIsSent()
    {
        var lib = Start(Sample, withAddress: false);
        host.Run(30);
        // Real time between the two runs lets a request begun on another thread reach the server
        // before the list is checked.
        Thread.Sleep(100);
        host.Run(5);
        Assert.Empty(server!.Requests);
        Assert.False(lib.IsInternetConnection());
        Assert.False(lib.CheckFreeCoinAvailable());
    }

    /// <summary>
    /// The second value tells whether the service counts as reached. A reply that came whole counts
    /// even when its content is useless: empty, not JSON, an error code or nested too deep. One
    /// that broke off, failed by status, ran out of time or passed the size cap does not.
    /// </summary>
    [Theory]
    [InlineData("empty", true)]
    [InlineData("cut short", false)]
    [InlineData("not JSON", true)]
    [InlineData("ErrorCode", true)]
    [InlineData("HTTP 500", false)]
    [InlineData("never ends", false)]
    [InlineData("larger than the cap", false)]
    [InlineData("nested deep", true)]
    public void AReplyThatFailsLeavesTheDefaultsAndNoFrameWaitsForIt(string how, bool reached)
    {
        // All three start-up requests get the same kind of failure, so no good reply can hide what
        // a bad one does.
        Reply Broken(Request r) => how switch
        {
            "empty" => Reply.Text(""),
            "cut short" => new Reply(200, Encoding.UTF8.GetBytes(PromotionSamples.At(PromotionSamples.FullScreen, Base)[..80]), Kind.CutShort),
            "not JSON" => Reply.Text("<html><body>Service unavailable</body></html>"),
            "ErrorCode" => Reply.Text("""{"ErrorCode": "42", "rating": {"ErrorCode": "42"}}"""),
            "HTTP 500" => Reply.Text(PromotionSamples.At(PromotionSamples.FullScreen, Base), 500),
            "never ends" => new Reply(200, Encoding.UTF8.GetBytes("{\"appUrl\": "), Kind.NeverEnds),
            // Well under the size cap, but nested deeper than a reply is read.
            "nested deep" => Reply.Text(new string('[', 40) + new string(']', 40)),
            // A good reply, but padded past what is read.
            _ => Reply.Text(SampleText(r.Path) + new string(' ', HttpWebService.MaxReplyBytes)),
        };
        // Set before Start so that the requests use it: with one second allowed, replies that
        // never end are given up well within the 15 seconds Settle waits.
        if (how == "never ends") PlatformServices.Web = new HttpWebService(TimeSpan.FromSeconds(1));
        var lib = Start(Broken);
        // The default objects are taken before the first frame. Finding the same objects
        // afterwards shows that a failed reply replaced none of them.
        var (data, apps, offers, rewards) = (lib.dataInfo, lib.MoreApp, lib.InstallApp, lib.rewardInfo);
        // Kept as a number, because the later check asks only that the reward is unchanged, not
        // that its holder is the same object.
        var rateCoin = rewards.rate_reward.coin;
        host.Run(3);
        if (how == "never ends")
        {
            // The replies are still coming while frame after frame runs.
            host.Run(20);
            // All three are still open after 23 frames, so frames went by without waiting for a
            // reply.
            Assert.Equal(3, WebCalls.InFlight);
        }
        Settle();

        // Exactly three: a failure is not tried again, and no picture is asked for on the strength
        // of a broken reply.
        Assert.Equal(3, server!.Requests.Count);
        Assert.Same(data, lib.dataInfo);
        Assert.Same(apps, lib.MoreApp);
        Assert.Same(offers, lib.InstallApp);
        Assert.Equal(rateCoin, lib.rewardInfo.rate_reward.coin);
        Assert.Null(lib.FullSceenImage);
        Assert.Equal(reached, lib.IsInternetConnection());
        Assert.False(lib.CheckFreeCoinAvailable());
        // Each of the three replies left its line in the log.
        Assert.Contains(Log.Recent, l => l.StartsWith("pexo GetFullScreen : ", StringComparison.Ordinal));
        Assert.Contains(Log.Recent, l => l.StartsWith("pexo GetMoreApp : ", StringComparison.Ordinal));
        // The free coins have two forms of log line, depending on how the reply failed, and either
        // will do.
        Assert.Contains(Log.Recent, l => l.StartsWith("pexo GetFreeCoin : ", StringComparison.Ordinal) || l.StartsWith("Free coin: ", StringComparison.Ordinal));
        if (how == "nested deep") Assert.Contains(Log.Recent, l => l.StartsWith("pexo GetMoreApp : the reply is not JSON the game reads", StringComparison.Ordinal));
    }

    // The replies of a start-up come back in any order: one that fails last does not take back the service
    // another reply reached, and with it the free coins.
    [Fact]
    public void AFailedReplyAfterTheOthersLeavesTheServiceReached()
    {
        Reply LateFailure(Request r)
        {
            if (r.Path != "/promo/moreapps") return Sample(r);
            // Holds this reply back until the server has seen all three requests, or five seconds
            // have gone by. It relies on the server answering requests side by side.
            SpinWait.SpinUntil(() => server!.Requests.Count(q => q.Path.StartsWith("/promo/", StringComparison.Ordinal)) >= 3, 5000);
            // Time for the other two replies to arrive and be applied, so that this failure really
            // is the last.
            Thread.Sleep(300);
            return Reply.NotFound;
        }
        Utilities.PlayerPrefs.SetBool(SaveKeys.RATED, false);
        var lib = Start(LateFailure);
        Settle();

        Assert.Contains(Log.Recent, l => l.StartsWith("pexo GetMoreApp : ", StringComparison.Ordinal));
        Assert.True(lib.IsInternetConnection());
        Assert.True(lib.CheckFreeCoinAvailable());
    }

    // A rating page the game would not open is not offered: no "rate to get coins" that pays nothing.
    [Theory]
    [InlineData("https://127.0.0.1:9/rate", true)]
    [InlineData("file:///tmp/rate.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyAWebRatingPageIsOfferedForCoins(string url, bool offered)
    {
        var lib = PromotionSetup.Ensure();
        // Set by hand in place of a reply, since no server runs in this test.
        ServiceReachability.Reached = true;
        Utilities.PlayerPrefs.SetBool(SaveKeys.RATED, false);
        // With no install offers left, the rating page alone decides whether free coins are
        // available, so both checks must agree.
        lib.InstallApp = new List<InstallItem>();
        lib.rewardInfo.rate_reward = new RateReward { url = url, coin = 7 };
        Assert.Equal(offered, lib.IsRatingOpen());
        Assert.Equal(offered, lib.CheckFreeCoinAvailable());
    }

    [Theory]
    [InlineData("/pictures/full.png", true, true)]
    [InlineData("/pictures/full.jpeg", false, false)]   // four letters: not even asked for
    [InlineData("/pictures/missing.png", true, false)]  // asked for, not there: unset, and said so
    public void TheHouseAdPictureFollowsTheExtensionRule(string path, bool asked, bool shown)
    {
        // In this raw string doubled braces insert a value, while single ones are the braces of
        // the JSON.
        var lib = Start(r => r.Path == "/promo/fullscreen"
            ? Reply.Text($$"""{"thumbnailUrl": "{{Base}}{{path}}", "appUrl": "{{Base}}/games/moon-garden"}""")
            : Sample(r));
        Settle();
        Assert.Equal(asked, server!.Requests.Any(r => r.Path == path));
        Assert.Equal(shown, lib.FullSceenImage != null);
        // The game's address is kept even when its picture is refused or missing: one bad field
        // does not throw away the reply.
        Assert.Equal(Base + "/games/moon-garden", lib.dataInfo.appUrl);
        if (!shown) Assert.True(Log.Contains("pexo picture FullScreen"));
    }

    [Fact]
    public void OnlyWebAddressesAreOpenedEachAsOneWholeArgument()
    {
        var opener = new LoggingUrlOpener();
        PlatformServices.Opener = opener;
        // Other schemes, a space inside an otherwise good web address, text shaped like a command
        // with options, and the empty string are each refused.
        string[] refused = { "file:///etc/passwd", "javascript:alert(1)", "ftp://127.0.0.1/x", "market://details?id=x", "http://a.io/x y", "x-open -a Calc", "" };
        foreach (var url in refused) Assert.False(PexoLib.OpenURL(url), url);
        // The marks ?, & and ; must come through unchanged, with the address handed over as one
        // string.
        Assert.True(PexoLib.OpenURL("https://127.0.0.1:9/games/moon-garden?from=lantern-kits&x=1;2"));
        Assert.Equal(new[] { "https://127.0.0.1:9/games/moon-garden?from=lantern-kits&x=1;2" }, opener.Opened);
        Assert.True(Log.Contains("Refused to open an address that is not http or https: file:///etc/passwd"));
    }

    /// <summary>
    /// Free coins need a connection and at least one thing to earn: a rating not yet given that has
    /// a page, or an offer with coins that is not taken. A rated player with an open offer of 20
    /// still gets them; once that offer is taken, nothing is left.
    /// </summary>
    [Theory]
    // Connected, rated, offers (coin, taken), rating reward page: free coins now?
    [InlineData(true, false, 0, false, "http://a.io/rate", true)]
    [InlineData(true, true, 0, false, "http://a.io/rate", false)]     // rated and no offer: nothing left
    [InlineData(true, true, 20, false, "http://a.io/rate", true)]     // rated, but an offer is open
    [InlineData(true, true, 20, true, "http://a.io/rate", false)]     // rated and the offer taken
    [InlineData(true, true, 0, false, "", false)]                     // a coin that was no integer reads 0: no offer
    [InlineData(true, false, 0, false, "", false)]                    // no page to rate on
    [InlineData(false, false, 20, false, "http://a.io/rate", false)]  // no connection, no free coins
    public void FreeCoinsAreOfferedWhileSomethingIsLeftToEarn(bool connected, bool rated, int offerCoin, bool taken, string rateUrl, bool available)
    {
        var lib = PromotionSetup.Ensure();
        ServiceReachability.Reached = connected;
        Utilities.PlayerPrefs.SetBool(SaveKeys.RATED, rated);
        lib.rewardInfo.rate_reward.url = rateUrl;
        lib.InstallApp = new List<InstallItem> { new() { id = 0, name = "Moon Garden", installUrl = "http://a.io/install", coin = offerCoin } };
        // The mark goes by install address, as in the game, so the offer's id plays no part.
        if (taken) StoredPreferences.SetInt(PreferenceKeys.Installed("http://a.io/install"), 1);
        Assert.Equal(available, lib.CheckFreeCoinAvailable());
        // True while an offer is still open, whatever the connection: in the last row it is true
        // although no free coins are available.
        Assert.Equal(offerCoin > 0 && !taken, lib.checkAllAppInstall());
    }

    [Fact]
    public void AnInstallOfferPaysItsCoinsOnceAndCountsThemOntoTheShop()
    {
        var opener = new LoggingUrlOpener();
        PlatformServices.Opener = opener;
        var lib = PromotionSetup.Ensure();
        // A bare cart with one label is enough to watch the coins being counted up, without
        // loading a scene.
        var cart = new SceneObject("CartController").AddComponent<CartController>();
        var label = new SceneObject("Coins").AddComponent<UIText>();
        cart.coinNumbers = new UIText?[] { label };
        // Stored before the first frame, so the label starts from 10 and the counting can be seen.
        StoredPreferences.SetInt(PreferenceKeys.COIN, 10);
        host.Step();
        var offer = new InstallItem { id = 0, installUrl = "https://127.0.0.1:9/games/moon-garden/install", coin = 3 };
        // An offer whose address is no web address is never open: nothing to open, nothing paid.
        Assert.False(lib.TakeInstallOffer(new InstallItem { installUrl = "file:///bin/sh", coin = 50 }));
        // A page the system could not open pays nothing and leaves the offer to take again.
        PlatformServices.Opener = new FailingOpener();
        // The page has to open before anything is paid or marked, which is why the balance and the
        // mark are both untouched after this.
        Assert.False(lib.TakeInstallOffer(offer));
        Assert.Equal(10, CoinManager.Balance);
        Assert.Equal(0, StoredPreferences.GetInt(PreferenceKeys.Installed(offer.installUrl)));
        PlatformServices.Opener = opener;

        Assert.True(lib.TakeInstallOffer(offer));
        // The mark left by the first call turns the second one down: no further coins and no
        // second page.
        Assert.False(lib.TakeInstallOffer(offer));
        // The balance is 10 + 3 at once; only the label below lags behind it.
        Assert.Equal(13, CoinManager.Balance);
        Assert.Equal(1, StoredPreferences.GetInt(PreferenceKeys.Installed(offer.installUrl)));
        Assert.Equal(new[] { offer.installUrl }, opener.Opened);
        // The label waits about half a second and then climbs coin by coin: still 10 after 0.45 s,
        // 11 after 0.55 s, and 13 by 0.85 s.
        host.RunSeconds(0.45f);
        Assert.Equal("10", label.text);
        host.RunSeconds(0.1f);
        Assert.Equal("11", label.text);
        host.RunSeconds(0.3f);
        Assert.Equal("13", label.text);
    }

    sealed class FailingOpener : IUrlOpener
    {
        /// <summary>
        /// Answers as a system that could not open the page, whatever the address.
        /// </summary>
        public bool Open(string url) => false;
    }
}
