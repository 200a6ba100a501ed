using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

/// <summary>The world map: its buttons along the sections, locks, stars, the marker's walk, scrolling and its ends.</summary>
public sealed class WorldMapTests : IDisposable
{
    readonly HeadlessHost host = new();

    public WorldMapTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    static LevelSelectController Map => LevelSelectController.instance ?? throw new InvalidOperationException("no map");
    static BranchPairSetup Loader => Map.mapLoader!;
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    static void Unlock(int upTo, Func<int, int>? stars = null)
    {
        for (var n = 2; n <= upTo; n++) Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(n), true);
        if (stars != null)
            for (var n = 1; n <= upTo; n++) Utilities.PlayerPrefs.SetInt(SaveKeys.LevelStar(n), stars(n));
    }

    void OpenMap()
    {
        GameSetup.RegisterScenes();
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup && LevelSelectController.instance!.FinishedMoveSquirrelIcon, 5f), "the map was not laid out");
        host.Step();
    }

    /// <summary>Moves the view onto <paramref name="level"/> and waits out the reload.</summary>
    void ScrollTo(int level)
    {
        Map.SetCameraY(Map.ToWorldY(Loader.PositionOf(level).Y));
        Map.LoadMap(false);
        Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup && !Showing(Loader.CloudWaitLoading), 3f), "the reload did not end");
    }

    /// <summary>Where a map button is drawn, in screen pixels from the bottom-left.</summary>
    static Vector2 OnScreen(SelectLevel button) => button.GetComponent<RectTransform>()!.screenCenter;

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(7, 0, 6)]
    [InlineData(8, 1, 0)]
    [InlineData(50, 7, 0)]
    [InlineData(135, 19, 1)]
    [InlineData(294, 41, 6)]
    [InlineData(300, 42, 5)]
    public void LevelNSitsInItsSectionAndSlotWhereverTheMapIsScrolled(int level, int section, int slot)
    {
        Unlock(300, n => n % 4);
        OpenMap();
        Assert.Equal((section, slot), (BranchPairSetup.SectionOf(level), BranchPairSetup.SlotOf(level)));
        ScrollTo(level);
        var button = Loader.GetButton(level)!;
        Assert.Equal(level, button.ID);
        Assert.Equal(level.ToString(), button.MapName!.text);
        Assert.True(Showing(button.gameObject));
        Assert.Same(button.starOn[level % 4], button.StarContainer!.sprite);
        // The button is drawn where its section and slot put it, and that is on the screen now.
        var section0 = button.transform.Parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(Loader.PositionOf(level), section0 + button.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(section * BranchPairSetup.SECTION_HEIGHT + Loader.SlotPositions[slot].Y, Loader.PositionOf(level).Y);
        var at = OnScreen(button);
        Assert.InRange(at.Y, 0f, Screen.height);
        if (section == 42) Assert.False(Showing(Loader.Buttons[BranchPairSetup.SectionObjectOf(42)]![6]!.gameObject), "a button for level 301");
    }

    [Fact]
    public void ALockedButtonIgnoresTapsAndAnUnlockedOneOpensItsPlayDialogAndIsRemembered()
    {
        Unlock(3, n => n == 2 ? 2 : 0);
        OpenMap();
        Assert.Equal(3, LevelSelectController.CurrentID);
        var locked = Loader.GetButton(4)!;
        // A locked lantern shows its number, dimmed, and no stars.
        Assert.True(Showing(locked.MapName!.gameObject));
        Assert.Equal("4", locked.MapName.text);
        Assert.Equal(locked.lockedNumberColour, locked.MapName.color);
        Assert.NotEqual(locked.lockedNumberColour, Loader.GetButton(2)!.MapName!.color);
        Assert.False(Showing(locked.StarContainer!.gameObject));
        host.Tap(OnScreen(locked));
        host.RunSeconds(1f);
        Assert.False(Showing(Map.ConfirmPlayMenu), "a locked level's button opened the play dialog");

        host.Tap(OnScreen(Loader.GetButton(2)!));
        Assert.True(host.RunUntil(() => Showing(Map.ConfirmPlayMenu), 1f), "no play dialog");
        Assert.Equal("Level 2", Map.LevelText!.text);
        Assert.Equal(new[] { true, true, false }, Map.HighestStars.Select(Showing).ToArray());
        Assert.NotEqual(Map.Item1.item, Map.Item2.item);
        Assert.Equal(2, Utilities.PlayerPrefs.GetInt(SaveKeys.LAST_VISITED_LEVEL));
        Assert.Equal(2, LevelSelectController.CurrentID);

        // The back key closes the dialog; a second one leads home.
        host.PressBack();
        Assert.True(host.RunUntil(() => !Showing(Map.ConfirmPlayMenu), 1f));
        host.PressBack();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "HomeScene", 1f));
    }

    [Fact]
    public void AButtonOfALevelWhoseFileCannotBeReadOpensNoDialogAndSaysWhy()
    {
        Unlock(3);
        using var _ = LanternKits.Tests.Board.LevelFixture.GoodLevelWith("\"@star1\": \"1500\"", "\"@star1\": \"\\uDBFF\"");
        GlobalData.LoadLevelData();
        NoticeSetup.Ensure();
        OpenMap();

        host.Tap(OnScreen(Loader.GetButton(1)!));
        host.RunSeconds(1f);
        Assert.False(Showing(Map.ConfirmPlayMenu), "an unreadable level's button opened the play dialog");
        Assert.True(ScreenNotice.instance!.Showing);
        Assert.StartsWith("Level 1 could not be read: key @star1", ScreenNotice.instance.message!.text);
        Assert.Equal(MapSceneSetup.SCENE_NAME, SceneManager.ActiveSceneName);

        // The map still answers: the back key leads home.
        host.PressBack();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "HomeScene", 1f));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 0, 1, 3 })]
    public void ThePlayDialogOffersTheBoostersThePlayerOwnsFirst(int[] owned)
    {
        var rng = new Random(7);
        var seen = new HashSet<Configurations.BoosterItem>();
        for (var draw = 0; draw < 200; draw++)
        {
            var (a, b) = LevelSelectController.DrawTwoOffers(rng.Next, item => owned.Contains((int)item) ? 1 : 0);
            Assert.NotEqual(a, b);
            var offered = new[] { (int)a, (int)b };
            // As many of the owned ones as the two places hold, the rest any others.
            Assert.Equal(Math.Min(2, owned.Length), offered.Count(owned.Contains));
            seen.Add(a);
            seen.Add(b);
        }
        // Nothing owned, or only one: every booster comes up now and then.
        if (owned.Length < 2) Assert.Equal(LevelSelectController.OFFERED_BOOSTERS, seen.Count);
    }

    [Fact]
    public void ThePlayDialogSaysWhatTheLevelAsksAndKeepsItsOffersAfterNotEnoughCoins()
    {
        Unlock(3);
        StoredPreferences.SetInt(CoinManager.KeyOf(Configurations.BoosterItem.SUPERSWAP), 2);
        StoredPreferences.SetInt(PreferenceKeys.COIN, 5);
        OpenMap();
        host.Tap(OnScreen(Loader.GetButton(2)!));
        Assert.True(host.RunUntil(() => Showing(Map.ConfirmPlayMenu), 1f), "no play dialog");
        host.RunSeconds(0.5f);
        Assert.True(GlobalData.TryGetMapData(2, out var level));
        Assert.Equal(GameTexts.LevelGoal(level.target, level.moves), Map.GoalText!.text);
        var offers = (Map.Item1.item, Map.Item2.item);
        Assert.Contains(Configurations.BoosterItem.SUPERSWAP, new[] { offers.Item1, offers.Item2 });

        // Five coins buy nothing: both buy buttons show dimmed, and a tap says the coins are not enough.
        Assert.All(new[] { Map.Item1, Map.Item2 }, o => Assert.NotEqual(Color.white, o.look!.button!.normalTint));
        var cart = CartController.cartcontroller!;
        host.TapOn(Map.ConfirmPlayPopup!.transform.Find("Item1/BuyButton")!.gameObject);
        Assert.True(host.RunUntil(() => Showing(cart.NotEnoughPopup) && !cart.IsTransitioning, 3f), "no not-enough answer");
        host.TapOn(cart.NotEnoughPopup!.transform.Find("OkButton")!.gameObject);
        Assert.True(host.RunUntil(() => Showing(Map.ConfirmPlayMenu) && !cart.IsShopOpen, 3f), "the play dialog did not come back");
        // The same two offers, the one the player wanted still there.
        Assert.Equal(offers, (Map.Item1.item, Map.Item2.item));
    }

    [Fact]
    public void AfterWinningLevelSevenTheMarkerWalksToLevelEightThenItsPlayDialogOpens()
    {
        Unlock(8);
        LevelSelectController.NewUnlockedLevel = 8;
        LevelSelectController.needUpdateMoveSquirrelIcon = true;
        LevelSelectController.ShowPlayDialog(8);
        GameSetup.RegisterScenes();
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        Assert.True(host.RunUntil(() => !Map.FinishedMoveSquirrelIcon, 2f), "the marker does not walk");
        var marker = Map.SquirrelIcon!;
        Assert.True(Vector2.Distance(marker.anchoredPosition, Loader.PositionOf(7) + Map.ICON_OFFSET) < 60f, "the walk does not start at level 7");
        Assert.False(Showing(Map.ConfirmPlayMenu), "the dialog opened before the marker arrived");

        Assert.True(host.RunUntil(() => Showing(Map.ConfirmPlayMenu), 2f), "no play dialog after the walk");
        Assert.Equal(Loader.PositionOf(8) + Map.ICON_OFFSET, marker.anchoredPosition);
        Assert.Equal("Level 8", Map.LevelText!.text);
        Assert.Equal(1, BranchPairSetup.SectionOf(8));
        Assert.Equal(-1, LevelSelectController.NewUnlockedLevel);
    }

    [Fact]
    public void EverySectionWearsTheLookOfTheWorldsOfItsLevelsUpTheMapAndBackDown()
    {
        Unlock(300);
        OpenMap();
        var order = Enumerable.Range(0, BranchPairSetup.MAXFULLMAP + 1).ToList();
        order.AddRange(Enumerable.Range(0, BranchPairSetup.MAXFULLMAP).Reverse());
        foreach (var target in order)
        {
            ScrollTo(Math.Min(target * BranchPairSetup.SLOTS + 1, BranchPairSetup.MAXLEVEL));
            for (var i = 0; i <= BranchPairSetup.SECTION_OBJECTS; i++)
            {
                var scenery = i < BranchPairSetup.SECTION_OBJECTS ? Loader.Scenery[i]! : Loader.FirstScenery!;
                var section = scenery.DressedSection;
                if (i < BranchPairSetup.SECTION_OBJECTS) Assert.Equal(Loader.SectionShownBy(i), section);
                var levels = Enumerable.Range(section * BranchPairSetup.SLOTS + 1, BranchPairSetup.SLOTS).Where(l => l <= BranchPairSetup.MAXLEVEL).ToList();
                // Each piece of scenery belongs to the world of the level whose button is nearest to it in height.
                for (var k = 0; k < scenery.Spots.Length; k++)
                {
                    // The first section leaves its gate clear.
                    if (scenery.Spots[k] == null && section == 0) continue;
                    var slot = Enumerable.Range(0, levels.Count).MinBy(j => MathF.Abs(scenery.SlotHeights[j] - scenery.SpotHeights[k]));
                    var world = WorldLooks.WorldOf(levels[slot]);
                    Assert.True(Showing(scenery.Spots[k]!.gameObject), $"section {section}: spot {k} is empty");
                    Assert.Contains(scenery.Spots[k]!.sprite, scenery.Pieces[world]);
                }
                Assert.Equal(scenery.Grounds[WorldLooks.WorldOf(levels[0])], Showing(scenery.LowGround!.gameObject) ? scenery.LowGround.color : scenery.HighGround!.color);
                // The garland hangs where a world starts, and only there.
                var start = levels.FirstOrDefault(l => l > 1 && (l - 1) % WorldLooks.WORLD_LEVELS == 0);
                Assert.Equal(start != 0, Showing(scenery.Border!.gameObject));
                if (start != 0) Assert.Equal(scenery.Grounds[WorldLooks.WorldOf(start)], scenery.HighGround!.color);
            }
        }
    }

    [Fact]
    public void NoWorldSignCoversALevelButtonOrItsStars()
    {
        OpenMap();
        for (var w = 1; w <= 30; w++)
        {
            var sign = SceneObject.Find("WorldSign" + w)!.GetComponent<RectTransform>()!;
            // The ribbon and the world's name under it, in map units.
            var (at, size) = (sign.anchoredPosition, sign.sizeDelta);
            float left = at.X - size.X / 2f - 20f, right = at.X + size.X / 2f + 20f, bottom = at.Y - size.Y / 2f - 38f, top = at.Y + size.Y / 2f;
            for (var level = Math.Max(1, w * 10 - 20); level <= Math.Min(300, w * 10 + 10); level++)
            {
                // A button is a lantern of about 60 units' reach, its stars below it.
                var b = Loader.PositionOf(level);
                var clear = b.X + 60f < left || b.X - 60f > right || b.Y - 95f > top || b.Y + 60f < bottom;
                Assert.True(clear, $"world {w}'s sign at {at} covers level {level} at {b}");
            }
        }
    }

    [Fact]
    public void TheStarCounterSumsTheBestStars()
    {
        Unlock(40, n => n % 4);
        OpenMap();
        var sum = Enumerable.Range(1, 40).Sum(n => n % 4);
        Assert.Equal($"{sum}/900", Map.StarCounterDisplay!.text);
        ScrollTo(40);
        ScrollTo(1);
        Assert.Equal($"{sum}/900", Map.StarCounterDisplay!.text);
    }

    [Theory]
    [InlineData(1, 1)]       // dragging the map down from the first level
    [InlineData(300, -1)]    // and up from the last
    public void ScrollingStopsAtTheMapsEnds(int from, int direction)
    {
        Unlock(from);
        OpenMap();
        var cam = Camera.Main!;
        for (var i = 0; i < 3; i++)
        {
            // A flick over the screen towards the end, then the wheel and a page key the same way.
            var start = new Vector2(270f, direction > 0 ? 100f : 860f);
            host.PointerDown(start);
            host.Step();
            for (var k = 1; k <= 10; k++)
            {
                host.PointerMove(start + new Vector2(0f, direction * 76f * k));
                host.Step();
            }
            host.PointerUp();
            host.RunSeconds(2f);
        }
        var end = direction > 0 ? Map.minCam : Map.maxCam;
        Assert.Equal(end, cam.transform.position.Y);
        // The wheel and the page keys towards the same end (a finger moving up pulls the map's lower part into view).
        host.Scroll(-direction * 5f, -direction);
        host.Step();
        Assert.Equal(end, cam.transform.position.Y);
        // And the wheel the other way moves off the end.
        host.Scroll(direction);
        host.Step();
        Assert.NotEqual(end, cam.transform.position.Y);
        // At the top the view ends at the clouds; at the bottom it shows at most a strip of ground under the gate.
        if (direction < 0) Assert.Equal(MapSceneSetup.MAP_HEIGHT * Map.mapUnit, end + cam.orthographicSize, 3);
        else Assert.InRange(end - cam.orthographicSize, -0.5f, 0f);
    }

    [Fact]
    public void AShortFlickLeavesNoInertiaAndALongOneCarriesOn()
    {
        Unlock(120);
        OpenMap();
        var cam = Camera.Main!;
        Drag(10f);
        var still = cam.transform.position.Y;
        host.RunSeconds(1f);
        Assert.Equal(still, cam.transform.position.Y);

        Drag(-300f);
        var released = cam.transform.position.Y;
        host.RunSeconds(3f);
        Assert.True(cam.transform.position.Y > released + 1f, "a flick up the map does not carry on");
    }

    void Drag(float pixelsUp)
    {
        // Beside the path, so the press is on no button.
        var start = new Vector2(20f, 480f);
        host.PointerDown(start);
        host.Step();
        for (var k = 1; k <= 5; k++)
        {
            host.PointerMove(start + new Vector2(0f, pixelsUp * k / 5f));
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }
}
