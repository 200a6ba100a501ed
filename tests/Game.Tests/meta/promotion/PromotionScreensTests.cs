/*
 * Drives the home screen, the list of more games and the level map on a headless host and checks
 * what they show, open, pay and report. A test that needs the service puts a fake one in place
 * before it boots a scene, then calls Settle so that replies and pictures are applied before
 * anything is looked at. The others hand their entries straight to the promotion library and open
 * the list themselves. Scenes, platform services, the service address and stored preferences are
 * static, so each test starts by resetting scenes and ends by clearing the address. Opened
 * addresses and analytics events are gathered in two recorders and compared at the end of a path.
 */
using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta.Promotion;

/// <summary>The screens of other games and of coin offers, fed by a promotion service answering from the samples.</summary>
public sealed class PromotionScreensTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LoggingUrlOpener opener = new();
    readonly RecordingAnalytics analytics = new();

    public PromotionScreensTests()
    {
        // Field initialisers run first, so the host already exists here. The recorders go in after
        // the reset and before a test boots a scene, so taps from the first frame on are caught.
        SceneManager.ResetAll();
        PlatformServices.Opener = opener;
        PlatformServices.Analytics = analytics;
    }

    public void Dispose()
    {
        // The address is static: left set, it would make the next test's home screen ask a service
        // that the test never installed.
        PromotionAddresses.Clear();
        SceneManager.ResetAll();
    }

    /// <summary>
    /// Missing, destroyed and hidden by a parent all count as not showing, so one call covers each
    /// way a screen can be gone.
    /// </summary>
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;
    /// <summary>
    /// Looked up anew on each use, because tests load the scene again and a kept reference would
    /// point at the old home screen. Without a home scene it throws, which names the cause better
    /// than a null would.
    /// </summary>
    static HomeScene Home => HomeScene.home ?? throw new InvalidOperationException("no home screen");
    static PexoAdsController Ads => Home.pexoAdsController!;
    static PexoLib Lib => PexoLib.pexoLib!;

    void OpenHome()
    {
        // One frame only. A test that waits for replies calls Settle after this, while one that
        // fills the lists by hand can go on at once.
        GameSetup.BootInto("home", null);
        host.Step();
    }

    /// <summary>
    /// Frames until every reply and picture asked for has been applied: the requests run on other threads, so it
    /// waits in real time, and a reply applied may ask for pictures, so it waits for a few quiet frames in a row.
    /// </summary>
    void Settle()
    {
        // The limit is in real time, not game time, since requests finish on their own clock
        // however many frames are run.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The loop has no step of its own: the body counts up on a quiet frame and starts over on
        // a busy one. With 0, 0, 1, 0, 0, 0 requests in flight, quiet goes 1, 2, 0, 1, 2, 3 and
        // the loop ends.
        for (var quiet = 0; quiet < 3;)
        {
            Assert.True(DateTime.UtcNow < deadline, "the promotion requests did not finish");
            host.Step();
            if (WebCalls.InFlight == 0) quiet++;
            else
            {
                quiet = 0;
                Thread.Sleep(1);
            }
        }
        // A further second of game time lets screens opened by the last reply finish appearing
        // before a test looks at them or taps.
        host.RunSeconds(1f);
    }

    /// <summary>A screen's title ribbon and close button stand clear of the wallet above it.</summary>
    static void ClearOfTheWallet(SceneObject screen)
    {
        var parts = new List<RectTransform>();
        screen.GetComponentsInChildren(parts);
        var wallet = WalletBadge.current!.badge!.screenRect;
        // The parts are picked by object name, so renaming a ribbon or close button takes it out
        // of this check.
        Assert.All(parts.Where(p => p.name is "Ribbon" or "CloseButton"), p => Assert.False(Overlap(p.screenRect, wallet), $"{p.name} {p.screenRect} under the wallet {wallet}"));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// from 0 to 10 and b from 10 to 20 across, b.X &lt; a.XMax is 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// A won first level is stored as level 2 being unlocked. Tests set it before the home screen
    /// is booted, as the state the player comes back with.
    /// </summary>
    static void WonFirstLevel() => Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(2), true);

    /// <summary>
    /// The fake is put in by hand and not through Install, so it could answer but no base address
    /// is set. An empty list of asked addresses therefore shows that the missing address alone
    /// holds the requests back.
    /// </summary>
    [Fact]
    public void WithoutAServiceNothingIsAskedAndNoPromotionIsOffered()
    {
        WonFirstLevel();
        var web = new FakePromotionWeb();
        PlatformServices.Web = web;
        OpenHome();
        // Three seconds are longer than a promotion needs to appear in the tests with a service,
        // so its absence here is no matter of timing.
        host.RunSeconds(3f);
        Assert.Empty(web.Asked);
        Assert.False(Showing(Home.MoreAppBTN?.gameObject));
        Assert.False(Showing(Home.FreeCoinBTN?.gameObject));
        Assert.False(Ads.SmartShown || Ads.ListShown || Showing(Home.fullScreen));
        Assert.Equal(Configurations.State.NOTHING, Home.state);
    }

    /// <summary>
    /// Walks through three visits: the first shows the featured games, the second the house ad, the
    /// third neither. The order matters, because each step relies on what the one before has
    /// already used up.
    /// </summary>
    [Fact]
    public void AReturningPlayerSeesTheFeaturedGamesOnceAndTheHouseAdOnALaterVisitEachOpeningItsGame()
    {
        WonFirstLevel();
        FakePromotionWeb.Install();
        OpenHome();
        Settle();
        Assert.True(Ads.SmartShown);
        Assert.Equal(Configurations.State.MOREAPP, Home.state);
        ClearOfTheWallet(Ads.SmartMoreApp!);
        var items = Home.pexoAdsController!.SmartMoreApp!.GetComponentInChildren<SmartMoreAppsController>()!.itemList;
        // The big ad and three tiles come; the other places stay hidden.
        Assert.Equal(new[] { true, true, true, true, false, false, false }, items.Select(i => Showing(i.gameObject)));
        // Same object, not merely an equal one: each place must show the sprite of its own
        // downloaded icon.
        Assert.All(items.Take(4), i => Assert.Same(i.icon!.Sprite, i.imageAds!.sprite));
        host.TapOn(items[1].imageAds!.gameObject);
        Assert.Equal(new[] { FakePromotionWeb.Base + "/games/paper-boats" }, opener.Opened);
        Assert.Contains("More App Click|More App|Download", analytics.Seen);

        // The key press is only handled by the next frame, so the state is read after a step.
        host.PressBack();
        host.Step();
        Assert.False(Ads.SmartShown);
        Assert.Equal(Configurations.State.NOTHING, Home.state);
        // One screen of other games a visit: the house ad waits for the next.
        host.RunSeconds(2f);
        Assert.False(Showing(Home.fullScreen));

        // Loading the scene again is what makes a new visit; the stored progress and the promotion
        // library carry over.
        SceneManager.LoadNow(GameSetup.HomeScene);
        host.RunSeconds(0.5f);
        Assert.True(Showing(Home.fullScreen));
        Assert.False(Ads.SmartShown);
        Assert.Equal(Configurations.State.FULLSCREEN, Home.state);
        ClearOfTheWallet(Home.fullScreen!);
        // Held before the tap, because the test checks afterwards that this very picture was
        // destroyed when the ad closed.
        var picture = Lib.FullSceenImage!;
        Assert.Same(picture.Sprite, Home.fullScreenImage!.sprite);
        host.TapOn(Home.fullScreenImage.gameObject);
        // Only the last address is compared, since the tile tapped on the first visit is still in
        // the list.
        Assert.Equal(FakePromotionWeb.Base + "/games/lantern-kits", opener.Opened[^1]);
        // The filter leaves out the events of the featured games, and comparing the whole rest
        // shows that the ad was reported once as shown and once as clicked, in that order.
        Assert.Equal(new[] { "Home Fullscreen", "Click Fullscreen|Advertisment|Download" }, analytics.Seen.Where(e => e.Contains("Fullscreen")));
        Assert.False(Showing(Home.fullScreen));
        Assert.True(picture.IsDestroyed);
        Assert.Equal(Configurations.State.NOTHING, Home.state);

        // Both promotions have had their turn, so this visit stays free of them even after two
        // seconds.
        SceneManager.LoadNow(GameSetup.HomeScene);
        host.RunSeconds(2f);
        Assert.False(Ads.SmartShown || Showing(Home.fullScreen));
    }

    [Fact]
    public void AnInstallOfferOpensItsGameAndPaysItsCoinsOnceAndIsNotListedAgain()
    {
        FakePromotionWeb.Install();
        OpenHome();
        // The free coins button depends on the replies, so it is looked for only once they are
        // applied.
        Settle();
        Assert.True(Showing(Home.FreeCoinBTN!.gameObject));
        host.TapOn(Home.FreeCoinBTN.gameObject);
        host.RunSeconds(1f);
        var cart = CartController.cartcontroller!;
        Assert.True(Showing(cart.rateApp!.gameObject));
        host.TapOn(cart.installApp!.gameObject);
        host.RunSeconds(1.2f);
        // Offer icons are fetched when the list opens and not at start-up, so a second wait is
        // needed before the pictures are checked.
        Settle();

        var list = cart.InstallAppPopup!.GetComponent<InstallAppController>()!;
        Assert.Equal(new[] { "Moon Garden", "Paper Boats" }, list.entries.Select(e => e.appname!.text));
        Assert.Equal(new[] { "+20", "+15" }, list.entries.Select(e => e.coin!.text));
        Assert.All(list.entries, e => Assert.NotNull(e.icon!.sprite?.Picture));

        var moon = list.entries[0];
        host.TapOn(moon.GetButton!.gameObject);
        // The second tap must find the offer taken: the balance stays 20 instead of reaching 40,
        // and the address is opened once.
        host.TapOn(moon.GetButton.gameObject);
        Assert.Equal(20, CoinManager.Balance);
        Assert.False(moon.GetButton.interactable);
        Assert.True(list.entries[1].GetButton!.interactable);
        Assert.Equal(new[] { FakePromotionWeb.Base + "/games/moon-garden/install" }, opener.Opened);
        // The mark is stored under the install address, not under a place in the list, so it still
        // fits when the list is built again without this entry.
        Assert.Equal(1, StoredPreferences.GetInt(CoinManager.KEY_INSTALL + FakePromotionWeb.Base + "/games/moon-garden/install"));

        // Back to the free coins, where the other game still pays.
        host.PressBack();
        host.RunSeconds(1.5f);
        Assert.True(Showing(cart.GetFreeCoinPopup) && !Showing(cart.InstallAppPopup));
        Assert.True(Showing(cart.installApp.gameObject));

        // A new home screen lists only the offer still open.
        SceneManager.LoadNow(GameSetup.HomeScene);
        host.Step();
        // Read again after the load, as the earlier cart belongs to the former scene.
        var again = CartController.cartcontroller!;
        again.ShowFreeCoinPopup(3);
        host.RunSeconds(1f);
        host.TapOn(again.installApp!.gameObject);
        host.RunSeconds(1.5f);
        Assert.Equal(new[] { "Paper Boats" }, again.InstallAppPopup!.GetComponent<InstallAppController>()!.entries.Select(e => e.appname!.text));
    }

    /// <summary>
    /// Height is reckoned for the entries or for eight, whichever is more, and an odd last entry
    /// takes a row of its own: 3 counts as 8 and gives 4 rows, 8 gives 4, and 11 gives 6.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(8, 4)]
    [InlineData(11, 6)]
    public void TheListOfMoreGamesIsMadeForAtLeastEightEntriesTwoToARow(int entries, int rows)
    {
        OpenHome();
        // Put straight into the library. No service address is set, so no reply comes later to
        // replace it.
        Lib.MoreApp = Enumerable.Range(0, entries).Select(i => new MoreVo { title = "Game " + i, appUrl = "http://a.io/" + i }).ToList();
        Ads.MoreAppShow();
        // Gives the list one frame for each entry and two to spare.
        host.Run(entries + 2);
        var list = Ads.MoreApp!;
        Assert.Equal(entries, list.MoreAppItem.Count);
        Assert.Equal(rows * MoreApp.ROW + 10f, list.Container!.sizeDelta.Y);
        // Left and right columns, mirrored: the second entry of a row stands where the first would, the other side.
        var first = list.MoreAppItem[0].GetComponent<RectTransform>()!.anchoredPosition;
        var second = list.MoreAppItem[1].GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(new Vector2(-first.X, first.Y), second);
        // The third entry opens the second row, exactly one row height down.
        Assert.Equal(-MoreApp.ROW, list.MoreAppItem[2].GetComponent<RectTransform>()!.anchoredPosition.Y);
        Assert.Equal(Configurations.State.MOREAPP, Home.state);

        host.PressBack();
        host.Step();
        Assert.False(Ads.ListShown);
        // Closing empties the list, so opening it again starts from nothing and cannot double the
        // entries.
        Assert.Empty(list.MoreAppItem);
        Assert.Equal(Configurations.State.NOTHING, Home.state);
    }

    /// <summary>
    /// The limit is 15 and a title of exactly that length counts as too long: it keeps all its
    /// characters and still gets the dots. Twenty characters are cut to the first 15 plus dots, and
    /// fourteen stay as they are.
    /// </summary>
    [Theory]
    [InlineData("Twenty characters!!!", "Twenty characte...")]
    [InlineData("Fourteen chars", "Fourteen chars")]
    [InlineData("Fifteen chars!!", "Fifteen chars!!...")]
    public void ATitleOfFifteenCharactersOrMoreIsCutAndMarked(string title, string shown)
        => Assert.Equal(shown, Item.Cut(title, Item.TITLE_CHAR_LIMIT));

    /// <summary>
    /// The star count comes as text. What is no number reads as 0, and 999 is held to 5, so a bad
    /// reply cannot draw a row of endless stars.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("0", 0)]
    [InlineData("many", 0)]
    [InlineData("999", 5)]
    public void AnEntryShowsItsStarsFifteenApart(string star, int shown)
    {
        OpenHome();
        Lib.MoreApp = new List<MoreVo> { new() { title = "Moon Garden", star = star } };
        Ads.MoreAppShow();
        host.Run(3);
        var item = Ads.MoreApp!.MoreAppItem[0].GetComponent<Item>()!;
        Assert.Equal(shown, item.StarCount);
        var from = item.Star!.anchoredPosition.X;
        // The first star is the template and the copies follow it, so copy j - 1 is star j. With 3
        // stars they stand at from, from + 15 and from + 30; with 0 or 1 there is nothing to
        // compare.
        for (var j = 1; j < shown; j++) Assert.Equal(from + 15f * j, item.StarCopies[j - 1]!.anchoredPosition.X);
    }

    [Fact]
    public void ALongListScrollsByWholeRowsAndADragOpensNoGame()
    {
        // Pictures from the fake service, which is asked for nothing else.
        PlatformServices.Web = new FakePromotionWeb();
        OpenHome();
        Lib.MoreApp = Enumerable.Range(0, 11)
            .Select(i => new MoreVo { title = "Game " + i, appUrl = "http://a.io/" + i, thumbnailUrl = FakePromotionWeb.Base + $"/pictures/app{i}.png" })
            .ToList();
        Ads.MoreAppShow();
        host.Run(13);
        Settle();
        var items = Ads.MoreApp!.MoreAppItem;
        // Rows scrolled out are switched off and not destroyed, so the item list keeps its length
        // and its order.
        bool[] InView() => items.Select(o => o.activeSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i < 8), InView());

        // One notch down moves the view by one row of two: entries 0 to 7 become 2 to 9.
        host.Scroll(-1f);
        host.Step();
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i >= 2 && i < 10), InView());

        // A drag up of many rows stops at the last; its release on an entry opens nothing.
        var at = items[4].GetComponent<RectTransform>()!.screenCenter;
        // The press lands on entry 4, which is in view, so releasing it without a drag would have
        // been a tap.
        host.PointerDown(at);
        host.Step();
        for (var k = 1; k <= 10; k++)
        {
            host.PointerMove(at + new Vector2(0f, 60f * k));
            host.Step();
        }
        host.PointerUp();
        host.Step();
        // Eleven entries make 6 rows and 4 fit, so the view can move by 2 rows at most. The drag
        // of 600 stops there, with entries 4 to 10 showing.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i >= 4), InView());
        Assert.Empty(opener.Opened);
        // Rows out of view when their pictures came show them as they scroll in.
        host.RunSeconds(1f);
        Assert.All(items.Skip(4), o => Assert.NotNull(o.GetComponent<Item>()!.image!.sprite?.Picture));

        // After the drag a plain tap must open a game again, so the drag has not left the entries
        // deaf.
        host.TapOn(items[10]);
        Assert.Equal(new[] { "http://a.io/10" }, opener.Opened);
    }

    void OpenMap()
    {
        GameSetup.BootInto("map", null);
        // The order of the two conditions matters: the instance is read only once the setup is
        // done. Waiting for the marker to stand still keeps its walk from interfering with later
        // taps.
        Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup && LevelSelectController.instance!.FinishedMoveSquirrelIcon, 5f));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheMapOffersAGameOnlyWithItsAddressAndPicture(bool withPicture, bool offered)
    {
        var web = FakePromotionWeb.Install();
        if (!withPicture)
        {
            var path = FakePromotionWeb.Base + PromotionAddresses.FULL_SCREEN_PATH;
            // Only the picture's address is blanked and the game's address stays, so the picture
            // alone decides the outcome. It has to happen before the map is opened, which is when
            // the reply is fetched.
            web.Replies[path] = web.Replies[path].Replace(FakePromotionWeb.Base + "/pictures/levelad.png", "");
        }
        OpenMap();
        Settle();
        var ad = LevelSelectController.instance!.levelAdsController!;
        Assert.Equal(offered, Showing(ad.levelAdsBtn));
    }

    [Fact]
    public void TheMapsGameOfferShowsItsPictureOpensItsGameAndClosesOnTheBackKey()
    {
        FakePromotionWeb.Install();
        OpenMap();
        Settle();
        var map = LevelSelectController.instance!;
        var ad = map.levelAdsController!;
        host.TapOn(ad.levelAdsBtn!);
        Settle();
        Assert.True(LevelAdsController.isPopupLevelAds && Showing(ad.levelAds) && !Showing(ad.levelAdsBtn));
        Assert.Same(ad.icon!.Sprite, ad.imageAds!.sprite);
        Assert.True(Showing(ad.downloadBtn));

        // The back key closes the offer and stays on the map.
        host.PressBack();
        host.Step();
        Assert.False(LevelAdsController.isPopupLevelAds || Showing(ad.levelAds));
        // The button is hidden while the offer is open and comes back with the back key, so the
        // player can open it again, as the next step does.
        Assert.True(Showing(ad.levelAdsBtn));
        Assert.Equal(MapSceneSetup.SCENE_NAME, SceneManager.ActiveSceneName);

        host.TapOn(ad.levelAdsBtn!);
        host.RunSeconds(1f);
        host.TapOn(ad.downloadBtn!);
        Assert.Equal(new[] { FakePromotionWeb.Base + "/games/moon-garden" }, opener.Opened);
        // Going to the game closes the offer as well, with no back key needed.
        Assert.False(Showing(ad.levelAds));
        Assert.Contains("Level Ad Screen", analytics.Seen);
        Assert.Contains("Click Level Ad|Advertisment|Download", analytics.Seen);
    }

    [Fact]
    public void TheMapOpensTheFreeCoinsByItselfOnTheRunsFirstVisitAndThroughItsButton()
    {
        WonFirstLevel();
        FakePromotionWeb.Install();
        OpenHome();
        Settle();
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup, 5f));
        host.RunSeconds(1f);
        var map = LevelSelectController.instance!;
        var cart = map.shop!;
        // The flag is set once the free coins have opened by themselves, which the last part of
        // this test has to undo.
        Assert.True(LevelSelectController.AutoShowFreeCoinDone);
        Assert.True(Showing(cart.GetFreeCoinPopup));
        host.PressBack();
        host.RunSeconds(1f);
        Assert.False(cart.IsShopOpen);
        Assert.True(Showing(map.btFreeCoin!.gameObject));
        host.TapOn(map.btFreeCoin.gameObject);
        host.RunSeconds(1f);
        Assert.True(Showing(cart.GetFreeCoinPopup) && Showing(cart.installApp!.gameObject));

        // A later visit of the run, not on the rating step, opens nothing by itself.
        LevelSelectController.Count = 1;
        // Cleared so that this flag cannot be what keeps the free coins shut. The count of 1,
        // which is off the rating step, must do it alone.
        LevelSelectController.AutoShowFreeCoinDone = false;
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup, 5f));
        host.RunSeconds(1f);
        Assert.False(LevelSelectController.instance!.shop!.IsShopOpen);
    }

    // On every R-th return from a level (R the configuration's rating step, 5 here) the free coins open in place of
    // the next level's play dialog; closing them brings the dialog.
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void OnTheRatingStepTheFreeCoinsOpenInPlaceOfThePlayDialog(int returns, bool freeCoinsFirst)
    {
        WonFirstLevel();
        FakePromotionWeb.Install();
        OpenHome();
        Settle();
        // The counts 5 and 4 in the test data only make sense with a step of 5, so a changed
        // configuration fails here first, with a clear cause.
        Assert.Equal("5", NumberLevelPassedToRate.Current.rate_condition);
        LevelSelectController.Count = returns;
        LevelSelectController.AutoShowFreeCoinDone = false;
        // As the win menu's next level leaves it: the marker walks on to level 2, whose dialog is queued.
        LevelSelectController.NewUnlockedLevel = 2;
        LevelSelectController.needUpdateMoveSquirrelIcon = true;
        LevelSelectController.ShowPlayDialog(2);
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        var map = LevelSelectController.instance!;
        var cart = map.shop!;
        // Ends at whichever screen comes first. The second that follows gives the other one time
        // to show up wrongly beside it.
        Assert.True(host.RunUntil(() => Showing(map.ConfirmPlayMenu) || Showing(cart.GetFreeCoinPopup), 5f));
        host.RunSeconds(1f);
        Assert.Equal(freeCoinsFirst, Showing(cart.GetFreeCoinPopup));
        Assert.Equal(!freeCoinsFirst, Showing(map.ConfirmPlayMenu));
        // Off the rating step the dialog is already up and there are no free coins to close.
        if (!freeCoinsFirst) return;

        cart.CloseFreeCoinPopup();
        Assert.True(host.RunUntil(() => Showing(map.ConfirmPlayMenu), 3f), "no play dialog after the free coins");
        // The dialog names the level queued before the map was loaded, so the free coins delayed
        // it without losing it.
        Assert.Equal("Level 2", map.LevelText!.text);
        Assert.False(cart.IsShopOpen);
    }
}
