/*
 * Feeds reply texts to the parser and checks the records and lists that come out, with no server
 * and no scene. The samples stand for good replies, with their addresses moved to a base chosen
 * here; the inline rows stand for damaged ones. Two ways of failing are told apart: in the full
 * screen reply a bad section is skipped by itself, while in the free coin reply a missing field
 * ends the reading and leaves what was read before it.
 */
using System.Text;
using LanternKits.Fuzz;
using LanternKits.Meta;

namespace LanternKits.Tests.Meta.Promotion;

/// <summary>The promotion service's replies read into the configuration records.</summary>
public sealed class PromotionRepliesTests
{
    /// <summary>
    /// Just text set into the samples, from which the expected addresses are built; nothing
    /// connects to it.
    /// </summary>
    const string Base = "http://127.0.0.1:9";

    /// <summary>
    /// The parser returns the record and fills the three lists it is handed, so fresh lists are
    /// made for each call and given back together with it.
    /// </summary>
    static (DataInfo? info, List<SmartMoreApp> smart, List<AdShow> banner, List<AdShow> full) FullScreen(string json)
    {
        var smart = new List<SmartMoreApp>();
        var banner = new List<AdShow>();
        var full = new List<AdShow>();
        return (Parse.GetFullScreen(json, smart, banner, full), smart, banner, full);
    }

    [Fact]
    public void TheFullScreenReplyFillsEverySectionWithTheBigAdFirstAndNetworksByPriority()
    {
        var (info, smart, banner, full) = FullScreen(PromotionSamples.At(PromotionSamples.FullScreen, Base));
        Assert.NotNull(info);
        Assert.Equal(Base + "/pictures/fullscreen.png", info!.thumbnailUrl);
        Assert.Equal(Base + "/games/lantern-kits", info.appUrl);
        Assert.Equal("Rescue the kits!", info.facebook_share.description);
        Assert.Equal("Come and rescue the kits with me", info.facebook_invite.message);
        Assert.Equal("5", info.number_level_passed_to_rate.rate_condition);
        Assert.Equal(Base + "/pictures/levelad.png", info.levelAds.image);
        Assert.Equal("20261224", info.daily_reward.time);

        // A big ad and three more apps: four entries, the big ad first.
        Assert.Equal(new[] { "bigad", "tile1", "tile2", "tile3" }, smart.Select(s => Path.GetFileNameWithoutExtension(s.image)));
        // Priorities 5 and 2 come out as 2, 5.
        Assert.Equal(new long[] { 2, 5 }, full.Select(a => a.index));
        // The names move with their priorities: the network with priority 2 is now first.
        Assert.Equal(new[] { "facebook", Parse.AD_NETWORK_KEY }, full.Select(a => a.name));
        Assert.Equal(new long[] { 1, 2 }, banner.Select(a => a.index));
    }

    [Theory]
    // A section that is missing, reports an error or has the wrong shape is skipped; the others are still read.
    [InlineData("""{"level_ad": {"ErrorCode": "3"}, "appUrl": "http://a.io/x", "facebook_invite": {"message": "hi"}}""", "", "hi")]
    [InlineData("""{"level_ad": [1, 2], "appUrl": "http://a.io/x", "facebook_invite": {"message": "hi"}}""", "", "hi")]
    [InlineData("""{"level_ad": {"url": "http://a.io/l"}, "appUrl": "http://a.io/x", "facebook_invite": 7}""", "", "")]
    [InlineData("""{"level_ad": {"url": "http://a.io/l", "image": "http://a.io/l.png"}, "appUrl": "http://a.io/x"}""", "http://a.io/l", "")]
    // Half a surrogate pair escaped in a value skips its section; one in a key leaves the other keys readable.
    [InlineData("""{"level_ad": {"url": "http://a.io/l", "image": "i\uD800.png"}, "appUrl": "http://a.io/x", "facebook_invite": {"\uDC00": "a", "message": "hi"}}""", "", "hi")]
    public void ABrokenSectionIsSkippedAndTheRestIsRead(string json, string levelAdUrl, string invite)
    {
        var (info, _, _, _) = FullScreen(json);
        Assert.NotNull(info);
        Assert.Equal("http://a.io/x", info!.appUrl);
        // A skipped section leaves its record in place with empty texts, not null. A section is
        // taken whole or not at all: in the third row the url is there but the image is missing,
        // so the url comes out empty too.
        Assert.Equal(levelAdUrl, info.levelAds.url);
        Assert.Equal(invite, info.facebook_invite.message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"appUrl\": \"http://a.io/x\"")]     // cut short
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ErrorCode\": \"500\"}")]
    public void AReplyThatIsNoConfigurationGivesNothing(string json)
    {
        Assert.Null(FullScreen(json).info);
        // Null and an empty list both count as no apps here, while the rate address below has to
        // be an empty text and not null.
        Assert.Empty(Parse.GetMoreApp(json) ?? new List<MoreVo>());
        Assert.Equal("", Parse.GetRateUrl(json));
    }

    [Fact]
    public void TheMoreAppsAndRateRepliesAreRead()
    {
        var apps = Parse.GetMoreApp(PromotionSamples.At(PromotionSamples.MoreApps, Base))!;
        Assert.Equal(new[] { "Moon Garden", "Paper Boats", "Firefly Night", "Tea House" }, apps.Select(a => a.title));
        // The star count is kept as the text it came as; the entry that displays it turns it into
        // a number.
        Assert.Equal("5", apps[0].star);
        // Missing texts stay empty; entries that are not objects are passed over.
        var sparse = Parse.GetMoreApp("""[{"title": "Only a title"}, 4, "x"]""")!;
        // Single also proves that the 4 and the "x" left no entries behind.
        Assert.Equal("", Assert.Single(sparse).appUrl);
        Assert.Equal(Base + "/games/lantern-kits/rate", Parse.GetRateUrl(PromotionSamples.At(PromotionSamples.RateUrl, Base)));
    }

    [Fact]
    public void TheFreeCoinReplyFillsTheRewardsAndTheOffers()
    {
        var rewards = new RewardInfo();
        var debug = new StringBuilder();
        // The offers are returned, while the rewards are written into the object passed in, so a
        // caller can keep the rewards even when the offers come back null.
        var offers = Parse.GetInstallApp(PromotionSamples.At(PromotionSamples.FreeCoins, Base), rewards, debug)!;
        // The id is the offer's place in the list, counted from 0, and the coins are already
        // integers.
        Assert.Equal(new[] { (0, "Moon Garden", 20), (1, "Paper Boats", 15) }, offers.Select(o => (o.id, o.name, o.coin)));
        Assert.Equal(Base + "/games/moon-garden/install", offers[0].installUrl);
        Assert.Equal(Base + "/pictures/app1.png", offers[0].iconUrl);
        Assert.Equal((5, Base + "/games/lantern-kits/rate"), (rewards.rate_reward.coin, rewards.rate_reward.url));
        Assert.Equal(1, rewards.video_reward.coin);
        Assert.Equal((3, 1), (rewards.fb_Share_reward.coin, rewards.fb_Share_reward.time));
        Assert.Equal(0, rewards.fb_reward.coin);
    }

    [Theory]
    // Where the reply breaks, reading stops: what was read stays, and the offers are not replaced (null).
    [InlineData("""{"watch_video": {"coin": "2"}, "install_apps": []}""", 0, 0, false, 0)]
    [InlineData("""{"rating": {"coin": "7", "url": "http://a.io/r"}, "install_apps": []}""", 7, 0, false, 0)]
    [InlineData("""{"rating": {"coin": "7", "url": "http://a.io/r"}, "watch_video": {"coin": "2"}, "install_apps": [{"name": "A", "icon": "http://a.io/a.png", "url": "http://a.io/a", "coin": "4"}]}""", 7, 2, false, 0)]
    // An error in a reward section skips that section only; a reply without offers has none.
    [InlineData("""{"rating": {"ErrorCode": "1"}, "watch_video": {"coin": "2"}}""", 0, 2, true, 0)]
    [InlineData("""{"rating": {"coin": "7", "url": "http://a.io/r"}, "watch_video": {"coin": "2"}, "ErrorCode": "9", "install_apps": [{"name": "A", "icon": "", "url": "u", "coin": "4", "description": "d"}]}""", 7, 2, true, 0)]
    // Integers are read leniently: a coin that is no integer gives 0.
    [InlineData("""{"rating": {"coin": "seven", "url": "http://a.io/r"}, "watch_video": {"coin": 3}, "install_apps": [{"name": "A", "icon": "http://a.io/a.png", "url": "http://a.io/a", "coin": "4.5", "description": "d"}]}""", 0, 3, true, 1)]
    public void TheFreeCoinReplyStopsWhereItBreaks(string json, int rateCoin, int videoCoin, bool offersRead, int offerCount)
    {
        // A fresh record starts with 0 coins, so a 0 below means that the section was not taken or
        // held no integer. In the first row the rating is missing, which ends the reading before
        // the video's 2 coins are reached.
        var rewards = new RewardInfo();
        var offers = Parse.GetInstallApp(json, rewards, new StringBuilder());
        // Null and an empty list mean different things: null says the reading broke off, as for
        // the offer without a description in the third row, whereas an empty list is a finished
        // reading without offers.
        Assert.Equal(offersRead, offers != null);
        if (offers != null) Assert.Equal(offerCount, offers.Count);
        Assert.Equal(rateCoin, rewards.rate_reward.coin);
        Assert.Equal(videoCoin, rewards.video_reward.coin);
        // The one row that yields an offer gives its coin as "4.5", which is no integer and so
        // reads as 0.
        if (offerCount > 0) Assert.Equal(0, offers![0].coin);
    }

    /// <summary>
    /// The test is on the end of the whole address: ".jpeg" is one letter too long, and a query
    /// after ".png" counts as part of the ending.
    /// </summary>
    [Theory]
    [InlineData("http://a.io/p/full.png", true)]
    [InlineData("http://a.io/p/full.jpg", true)]
    [InlineData("http://a.io/p/full.jpeg", false)]
    [InlineData("http://a.io/p/full.png?v=2", false)]
    [InlineData("http://a.io/p/full", false)]
    [InlineData("", false)]
    public void OnlyAPictureAddressWithAThreeLetterExtensionIsDownloaded(string url, bool used)
        => Assert.Equal(used, PexoLib.HasThreeLetterExtension(url));
}
