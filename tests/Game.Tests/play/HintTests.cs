using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;
using LanternKits.Play.Hint;
using static LanternKits.Tests.Play.AutoplayTests;

namespace LanternKits.Tests.Play;

/// <summary>
/// The cat's hint in the real game scene: the throw it shows lands where it says, it sees only what the player
/// sees, it costs what it should once a turn, it is taught once and the settings can put it away.
/// </summary>
public sealed class HintTests : IDisposable
{
    /// <summary>Fixtures play as a level past the first world, where hints cost coins.</summary>
    const int Level = 24;
    const int R = Bubble.RED, B = Bubble.BLUE, Y = Bubble.YELLOW, G = Bubble.GREEN, K = -100;

    public HintTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>
    /// A pair of reds under the left end of a wall of flat bumpers, the straight way to it blocked by blues:
    /// a red gets there off the left wall.
    /// </summary>
    static MapData Bank() => Rows(20, R, R,
        new[] { R, R, Y, Y, G, G, Y, Y, G, G, Y, Y },
        new[] { K - R, B, B, Y, G, G, Y, Y, G, K - Y, Y },
        new[] { B, B, 22, 22, 22, 22, 22, 22, 22, 22, 22, 22 });

    /// <summary>A row of bumpers turned either way under the colours: every throw turns before it comes to rest.</summary>
    static MapData TurnedBumpers() => Rows(20, G, G,
        new[] { G, G, B, B, R, R, Y, Y, R, R, G, G },
        new[] { K - G, B, R, R, Y, Y, R, B, B, Y, K - G },
        new[] { 34, 34, 34, 34, 34, 34, 33, 33, 33, 33, 33, 33 });

    static MapData Board(string name) => name switch
    {
        nameof(Pairs) => Pairs(),
        nameof(BumperWall) => BumperWall(),
        nameof(Bank) => Bank(),
        _ => TurnedBumpers(),
    };

    static PlayScene Open(MapData level, int coins = 100, int number = Level)
    {
        var scene = new PlayScene(level, number, seed: 3);
        StoredPreferences.SetInt(PreferenceKeys.COIN, coins);
        scene.RunUntilPlay();
        return scene;
    }

    static HintController Hint => HintController.instance ?? throw new InvalidOperationException("no hint");

    /// <summary>H, then the frames until the hint shows.</summary>
    static void AskAndWait(PlayScene scene)
    {
        scene.Host.PressKey(KeyCode.H);
        Assert.True(scene.Host.RunUntil(() => Hint.Showing, 5f), "the hint never showed");
    }

    /// <summary>Throws along the hint as a player lining up with the ghost would; returns the bubble thrown once it rests.</summary>
    static Bubble ThrowAlong(PlayScene scene, in HintShot shot)
    {
        var ctrl = scene.Controller;
        var thrown = ctrl._loadedBubble!;
        scene.Host.Tap(shot.Screen, holdFrames: 1);
        Assert.True(scene.Host.RunUntil(() => !thrown.isMoving && !ctrl.isShooting && AutoPlayer.Ready(ctrl, ctrl.PuzzleBoard!), 10f), "the throw never came to rest");
        return thrown;
    }

    public static TheoryData<string, bool, bool> Boards => new()
    {
        // board, must bank off a wall, must turn at a bumper
        { nameof(Pairs), false, false },
        { nameof(BumperWall), true, false },
        { nameof(Bank), true, false },
        { nameof(TurnedBumpers), false, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheHintedThrowComesToRestInTheRingedCellAndTheGhostFollowsItsFlight(string board, bool banks, bool turns)
    {
        var scene = Open(Board(board));
        AskAndWait(scene);
        var shot = Hint.Shot;
        if (shot.Swap)
        {
            // Swapped as the hint says, it shows the throw for the bubble then loaded.
            scene.Host.Tap(HeadlessHost.WorldToScreen(scene.Controller.WaitingPosition!.position), holdFrames: 1);
            Assert.True(scene.Host.RunUntil(() => Hint.Showing && !Hint.Shot.Swap, 5f), $"{board}: no hint after the swap");
            shot = Hint.Shot;
        }
        Assert.True(shot.Found && shot.Lands, $"{board}: {Line(shot)}");
        if (banks) Assert.True(shot.WallBounces > 0, $"{board}: the hint does not bank");
        if (turns) Assert.True(shot.BumperTurns > 0, $"{board}: the hint meets no bumper");

        var guide = Hint.guide!;
        var board0 = scene.Controller.PuzzleBoard!;
        var cell = board0.transform.TransformPoint(board0.IndexToPosition(shot.X, shot.Y));
        Assert.True(guide.LandingRing!.enabled);
        Assert.Equal(new Vector2(cell.X, cell.Y), new Vector2(guide.LandingRing.transform.position.X, guide.LandingRing.transform.position.Y));
        // The ghost's dots lie on the flight, which comes to the ringed cell (a shot that meets a bubble or a
        // bumper's edge settles back into the nearest free cell).
        var flight = Hint.Flight;
        var nearest = flight.Min(p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(cell.X, cell.Y)));
        Assert.True(nearest < Bubble.BUBBLE_RADIUS * 1.5f, $"{board}: the flight comes no nearer than {nearest} to the ringed cell");
        var dots = guide.Dots.Where(d => d.enabled).ToList();
        Assert.True(dots.Count >= 5, $"{board}: {dots.Count} ghost dots");
        Assert.All(dots, d => Assert.True(flight.Min(p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(d.transform.position.X, d.transform.position.Y))) < 0.35f));
        if (banks) Assert.Contains(dots, d => MathF.Abs(d.transform.position.X) > GameplayController.RightWall - 1.5f * Bubble.BUBBLE_RADIUS);

        var thrown = ThrowAlong(scene, shot);
        Assert.Equal((shot.X, shot.Y), (thrown._positionX, thrown._positionY));
        Assert.False(Hint.Showing);
        Assert.False(guide.gameObject.activeSelf);
    }

    static string Line(in HintShot shot) => HintController.Line(shot);

    /// <summary>
    /// Fifteen full rows, the top two hidden under the HUD, the loaded red's best group running up a column into
    /// them. <paramref name="hidden"/> is what the hidden rows hold.
    /// </summary>
    static MapData TallWithHiddenTop(int hidden)
    {
        var d = new MapData { isStartWithLeft = true, moves = 20, targets = new[] { 100, 200, 300 }, mapSizeY = 14, forcedFirstBubble = R, forcedSecondBubble = R };
        int[] others = { B, Y, G };
        for (var y = 0; y <= 14; y++)
            for (var x = 0; x < ((y & 1) == 0 ? 12 : 11); x++)
            {
                var kind = y >= 13 ? hidden : x == 5 ? R : others[(x + y) % 3];
                var kit = x == 9 && y == 1;
                if (kit) d.target++;
                d.bubbleData.Add(new[] { x, y, kind, kit ? MapData.KIT_MARKER : 0, -1 });
            }
        return d;
    }

    [Fact]
    public void WhatTheHudHidesChangesNothingInTheHintAndMakesItOnlyLikely()
    {
        var hints = new List<HintShot>();
        foreach (var hidden in new[] { R, B })
        {
            SceneManager.ResetAll();
            var scene = Open(TallWithHiddenTop(hidden));
            AskAndWait(scene);
            hints.Add(Hint.Shot);
            // Nothing of the hint is drawn above the HUD's edge: it hangs under the board's clip.
            var clip = scene.Controller.BoardAttachPoint!.gameObject.GetComponent<DrawClip>()!;
            Assert.True(IsUnder(Hint.guide!.transform, clip.transform));
        }
        Assert.Equal((hints[0].Angle, hints[0].X, hints[0].Y, hints[0].Cleared), (hints[1].Angle, hints[1].X, hints[1].Y, hints[1].Cleared));
        Assert.All(hints, h => Assert.True(h.Likely, Line(h)));
        Assert.StartsWith("Likely", Line(hints[0]), StringComparison.Ordinal);
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    /// <summary>A blue pair over a kit at the left, on a board of greens and yellows; a question bubble or a cannon as asked.</summary>
    static MapData PairWith(int extra)
    {
        var d = Rows(20, B, B,
            new[] { B, B, G, Y, G, Y, G, Y, G, Y, G, extra },
            new[] { K - G, G, Y, G, Y, G, Y, G, Y, G, Y });
        if (Bubble.IsCannonKind(extra)) d.canon = Enumerable.Range(0, 6).Select(_ => new List<int> { 0, 1, G }).ToList();
        return d;
    }

    [Theory]
    // what else is on the board, and whether the hint can only say "likely"
    [InlineData(G, false)]
    [InlineData(Bubble.CANNON_FIRST, true)]     // a cannon's next shot may come first
    public void AHintIsLikelyOnlyWhereChanceCanChangeIt(int extra, bool likely)
    {
        var scene = Open(PairWith(extra));
        AskAndWait(scene);
        Assert.Equal(likely, Hint.Shot.Likely);
        Assert.Equal(likely, Line(Hint.Shot).StartsWith("Likely", StringComparison.Ordinal));
    }

    [Fact]
    public void AQuestionBubbleBesideTheLandingMakesTheHintLikely()
    {
        var plain = Open(PairWith(G));
        AskAndWait(plain);
        var shot = Hint.Shot;
        Assert.False(shot.Likely);
        SceneManager.ResetAll();

        // The same board with a question bubble beside the cell the hint lands in.
        var data = PairWith(G);
        var q = data.bubbleData.FindIndex(r => r[0] == shot.X + 1 && r[1] == shot.Y || r[0] == shot.X && r[1] == shot.Y + 1 && r[2] != B);
        Assert.True(q >= 0, "no bubble beside the landing to turn into a question");
        data.bubbleData[q][2] = Bubble.QUESTION;
        var scene = Open(data);
        AskAndWait(scene);
        Assert.Equal((shot.X, shot.Y), (Hint.Shot.X, Hint.Shot.Y));
        Assert.True(Hint.Shot.Likely, Line(Hint.Shot));
    }

    [Fact]
    public void TheHintIsWorkedOutOverFramesAndNeverThrows()
    {
        var scene = Open(Pairs());
        var ctrl = scene.Controller;
        var loaded = ctrl._loadedBubble;
        var moves = ctrl.lstQueueBubble!.Count;
        scene.Host.PressKey(KeyCode.H);
        var frames = 0;
        while (!Hint.Showing && frames < 300)
        {
            Assert.True(Hint.Working);
            scene.Host.Step();
            frames++;
        }
        // The board must be seen at rest, then the sweep and its landings are worked out a share a frame.
        Assert.InRange(frames, AutoPlayer.STILL_FRAMES + 4, 299);
        // The cat looks where she would throw.
        Assert.Equal(GameplayController.GetStateIndex(Hint.Shot.Angle), ctrl.curIdx);

        scene.Host.RunSeconds(3f);
        Assert.True(Hint.Showing);
        Assert.Same(loaded, ctrl._loadedBubble);
        Assert.Equal(moves, ctrl.lstQueueBubble.Count);
        Assert.Empty(ctrl._flyingBubbles);
    }

    [Fact]
    public void AHintIsPaidForOnceATurnAndATapElsewhereOrTheThrowPutsItAway()
    {
        var scene = Open(Pairs(), coins: 25);
        var host = scene.Host;
        Assert.Equal(GameTexts.CoinCount(HintPrice.COINS), Hint.priceLabel!.text);
        AskAndWait(scene);
        Assert.Equal(25 - HintPrice.COINS, CoinManager.Balance);

        // H puts it away and brings it back: the same turn's hint costs nothing again.
        host.PressKey(KeyCode.H);
        Assert.False(Hint.Showing);
        AskAndWait(scene);
        Assert.Equal(25 - HintPrice.COINS, CoinManager.Balance);
        // A tap on the HUD is a tap elsewhere.
        host.Tap(new Vector2(270f, 940f), holdFrames: 1);
        Assert.False(Hint.Showing);

        // Aiming keeps it, so the player can line up with the ghost; the throw puts it away.
        AskAndWait(scene);
        scene.Press(scene.AimPoint(80f));
        scene.MoveTo(scene.AimPoint(70f));
        Assert.True(Hint.Showing && scene.Controller._displayingArrow);
        scene.Release(scene.AimPoint(70f));
        Assert.True(host.RunUntil(() => !Hint.Showing, 1f), "the throw left the hint up");

        // The next turn's hint is paid for again.
        Assert.True(host.RunUntil(() => AutoPlayer.Ready(scene.Controller, scene.Controller.PuzzleBoard!), 10f));
        AskAndWait(scene);
        Assert.Equal(25 - 2 * HintPrice.COINS, CoinManager.Balance);
        StoredPreferences.Reset();
        Assert.Equal(25 - 2 * HintPrice.COINS, StoredPreferences.GetInt(PreferenceKeys.COIN));
    }

    [Fact]
    public void APlayerShortOfCoinsGetsTheShopsWarningAndNoHint()
    {
        var scene = Open(Pairs(), coins: HintPrice.COINS - 1);
        scene.Host.TapOn(Hint.button!.gameObject);
        Assert.True(scene.Host.RunUntil(() => CartController.cartcontroller!.NotEnoughPopup!.activeSelf, 2f), "no warning");
        scene.Host.RunSeconds(1f);
        Assert.False(Hint.Showing || Hint.Working);
        Assert.Equal(HintPrice.COINS - 1, CoinManager.Balance);
        // Its button closes the warning and play goes on.
        CartController.cartcontroller!.CloseWarning();
        Assert.True(scene.Host.RunUntil(() => !CartController.cartcontroller.IsShopOpen, 2f));
        Assert.True(scene.Controller.InPlay);
    }

    /// <summary>A swap helps: the launcher brings red, which pairs with nothing, before blue, which frees the kit.</summary>
    static MapData SwapHelps() => Rows(20, R, B,
        new[] { B, B, G, Y, G, Y, G, Y, G, Y, G, Y },
        new[] { K - B, G, Y, G, Y, G, Y, G, Y, G, Y });

    [Fact]
    public void WhenASwapIsBetterTheWaitingBubblePulsesAndAfterTheSwapTheHintFollowsAtNoCost()
    {
        var scene = Open(SwapHelps());
        var ctrl = scene.Controller;
        AskAndWait(scene);
        var shot = Hint.Shot;
        Assert.True(shot.Swap);
        Assert.Equal(B, shot.Colour);
        Assert.Equal(GameTexts.HintSwapFirst, Line(shot));
        var ring = Hint.guide!.SwapRing!;
        Assert.True(ring.enabled);
        Assert.Equal(ctrl._waitingBubble!.transform.position.X, ring.transform.position.X, 3);
        var sizes = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            scene.Host.Step();
            sizes.Add(ring.transform.localScale.X);
        }
        Assert.True(sizes.Max() > sizes.Min() * 1.1f, "the swap ring does not pulse");

        scene.Host.Tap(HeadlessHost.WorldToScreen(ctrl.WaitingPosition!.position), holdFrames: 1);
        Assert.True(scene.Host.RunUntil(() => ctrl._loadedBubble?.ID == B && Hint.Showing, 5f), "the hint did not follow the swap");
        Assert.False(Hint.Shot.Swap);
        Assert.Equal((shot.X, shot.Y), (Hint.Shot.X, Hint.Shot.Y));
        Assert.False(Hint.guide.SwapRing!.enabled);
        Assert.StartsWith("Frees", Line(Hint.Shot), StringComparison.Ordinal);
        Assert.Equal(100 - HintPrice.COINS, CoinManager.Balance);
    }

    [Theory]
    // level, level 10 won, losses in a row of that level, free hints taken at the third loss, price
    [InlineData(3, false, 0, false, 0)]        // the first world while its tutorial runs
    [InlineData(10, false, 0, false, 0)]
    [InlineData(3, true, 0, false, HintPrice.COINS)]
    [InlineData(24, false, 2, false, HintPrice.COINS)]
    [InlineData(24, false, 3, false, 0)]       // the free hint after three losses in a row
    [InlineData(24, false, 3, true, HintPrice.COINS)]   // taken once
    [InlineData(24, false, 5, true, HintPrice.COINS)]
    [InlineData(24, false, 6, true, 0)]        // and again after three more
    public void TheHintsPrice(int level, bool tutorialWorldWon, int losses, bool freeTakenAtThree, int price)
    {
        using var host = new HeadlessHost();
        if (tutorialWorldWon) Utilities.PlayerPrefs.SetInt(SaveKeys.LevelStar(HintPrice.TUTORIAL_LAST_LEVEL), 2);
        for (var i = 1; i <= losses; i++)
        {
            HintPrice.LevelLost(level);
            if (i == 3 && freeTakenAtThree) Assert.True(HintPrice.Take(level));
        }
        Assert.Equal(price, HintPrice.For(level).coins);
    }

    [Fact]
    public void LossesCountInARowForOneLevelAndTheFreeHintIsTakenWithoutCoins()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 3; i++) HintPrice.LevelLost(24);
        Assert.True(HintPrice.Take(24));
        Assert.Equal(0, CoinManager.Balance);
        Assert.False(HintPrice.Take(24), "a second hint is not free, and 0 coins do not cover it");

        // Another level played breaks the row; a win ends it.
        HintPrice.LevelLost(24);
        HintPrice.LevelLost(25);
        Assert.Equal(0, HintPrice.LossesInRow(24));
        Assert.Equal(1, HintPrice.LossesInRow(25));
        HintPrice.LevelLost(25);
        HintPrice.LevelWon(25);
        Assert.Equal(0, HintPrice.LossesInRow(25));
    }

    [Fact]
    public void TheLoseMenuCountsALossOfTheLevel()
    {
        var scene = Open(Pairs());
        scene.Controller.ShowLoseMenu();
        Assert.Equal(1, HintPrice.LossesInRow(Level));
    }

    [Fact]
    public void TheFirstLevelLostTwiceInARowShowsTheHintsStepOnceAndAskingSendsItAway()
    {
        var scene = new PlayScene(Pairs(), Level, seed: 3);
        StoredPreferences.SetInt(PreferenceKeys.COIN, 100);
        HintPrice.LevelLost(Level);
        HintPrice.LevelLost(Level);
        scene.RunUntilPlay();
        var tutorial = TutorialController.instance!;
        Assert.True(scene.Host.RunUntil(() => tutorial.helpContent!.activeSelf, 1f), "no step");
        Assert.Equal(GameTexts.HintLessonLine, tutorial.ItemShowing!.text);
        Assert.True(tutorial.arrow!.activeSelf);
        // The arrow points down at the button.
        var button = HeadlessHost.WorldToScreen(tutorial.arrow.transform.position);
        var face = Hint.button!.gameObject.GetComponent<RectTransform>()!.screenCenter;
        Assert.InRange(button.X - face.X, -30f, 30f);
        Assert.True(button.Y > face.Y);

        AskAndWait(scene);
        Assert.True(scene.Host.RunUntil(() => !tutorial.helpContent!.activeSelf, 2f), "the step stayed");
        Assert.Equal(100 - HintPrice.COINS, CoinManager.Balance);

        // Shown once: the next start of a level lost twice shows nothing of it.
        SceneManager.ResetAll();
        var again = new PlayScene(Pairs(), Level, seed: 3);
        again.RunUntilPlay();
        again.Host.RunSeconds(1f);
        Assert.False(TutorialController.instance!.helpContent!.activeSelf);
    }

    [Fact]
    public void TheSettingsSwitchPutsTheButtonAndTheKeyAway()
    {
        var scene = Open(Pairs());
        var flow = scene.Controller.gameSceneController!;
        flow.OptionMenu!.SetActive(true);
        scene.Host.Step();
        var row = flow.OptionMenu.transform.Find("HintSwitch")!.gameObject;
        scene.Host.TapOn(row);
        Assert.False(HintSetting.ButtonShown);
        flow.OptionMenu.SetActive(false);
        scene.Host.Step();
        Assert.False(Hint.buttonRoot!.activeSelf);
        scene.Host.PressKey(KeyCode.H);
        scene.Host.RunSeconds(1f);
        Assert.False(Hint.Working || Hint.Showing);
        Assert.Equal(100, CoinManager.Balance);

        // Kept in the save, and on again from the same row.
        Utilities.PlayerPrefs.Flush();
        Assert.False(Utilities.PlayerPrefs.GetBool(SaveKeys.HINT_BUTTON));
        flow.OptionMenu.SetActive(true);
        scene.Host.Step();
        scene.Host.TapOn(row);
        flow.OptionMenu.SetActive(false);
        scene.Host.Step();
        Assert.True(Hint.buttonRoot.activeSelf);
    }
}
