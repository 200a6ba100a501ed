/*
 * Plays the booster bar as a player would: booster counts go into the stored preferences, buttons
 * are tapped with the pointer, and the loaded bubble, the board, the buttons and the stored counts
 * are read back. The nested Level builds the scene, stores the counts and runs until play begins,
 * so a test starts with a bubble in the launcher. Tap spends a booster on that bubble or on the
 * board, and ShootAndSettle fires the bubble and waits for the next one, which has to happen
 * before a second shot booster is accepted.
 */
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Tests.Board;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Bubbles;

/// <summary>The booster bar in the real game scene, tapped with the pointer.</summary>
public sealed class BoosterTests
{
    const int Red = Bubble.RED, Blue = Bubble.BLUE;

    sealed class Level
    {
        public readonly PlayScene Scene;

        /// <summary>
        /// Both forced bubbles get the same kind, so the colour in the launcher is known at the
        /// start and again after one shot. The counts are stored before RunUntilPlay, so they are
        /// in place by the time a test can tap.
        /// </summary>
        public Level(int first, (string key, int count)[] owned, params (int x, int y, int kind, int marker, int value)[] records)
        {
            var data = BoardScene.Data(records);
            data.moves = 20;
            data.targets = new[] { 100, 200, 400 };
            data.forcedFirstBubble = data.forcedSecondBubble = first;
            Scene = new PlayScene(data, LevelInPlay.Level, 5);
            foreach (var (key, count) in owned) StoredPreferences.SetInt(key, count);
            Scene.RunUntilPlay();
        }

        public GameplayController Controller => Scene.Controller;
        public BoosterManager Bar => Controller.booster ?? throw new InvalidOperationException("no booster bar");
        public CartController Shop => CartController.cartcontroller ?? throw new InvalidOperationException("no shop");
        /// <summary>
        /// Read afresh on each call, so it answers a different bubble once the launcher has
        /// reloaded. A test that compares before and after must keep the earlier one in a local.
        /// </summary>
        public Bubble Loaded => Controller._loadedBubble ?? throw new InvalidOperationException("nothing loaded");
        public Bubble At(int x, int y) => Controller.PuzzleBoard!.GetBubbleAt(x, y) ?? throw new InvalidOperationException($"no bubble at {x},{y}");

        public void Tap(SceneObject? button) => Scene.Host.TapOn(button ?? throw new InvalidOperationException("no button"));

        /// <summary>
        /// A loaded bubble alone does not mean the launcher is ready: it must be a different one
        /// from the shot and at rest, with the shooting flag cleared and the delay run out.
        /// Dropping one of these conditions could let the next tap or shot come too early.
        /// </summary>
        public void ShootAndSettle()
        {
            var shot = Loaded;
            Scene.Shoot(Scene.AimPoint(90f));
            Assert.True(Scene.Host.RunUntil(() => Controller._loadedBubble is { isMoving: false } loaded && loaded != shot && !Controller.isShooting
                && Controller.shootDelay <= 0f, 5f), "the launcher never got ready again");
        }
    }

    /// <summary>A row across the top with a red bubble at its end, so red stays on the board.</summary>
    static readonly (int, int, int, int, int)[] Row =
    {
        (0, 3, Blue, 0, -1), (1, 3, Blue, 0, -1), (2, 3, Blue, MapData.KIT_MARKER, -1), (3, 3, Blue, 0, -1), (4, 3, Red, 0, -1),
        (8, 3, Blue, 0, -1), (9, 3, Blue, 0, -1), (10, 3, Blue, 0, -1), (11, 3, Red, 0, -1),
    };

    /// <summary>
    /// Asks for the whole chain of parents to be active, whereas Badge reads only the child's own
    /// flag.
    /// </summary>
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    /// <summary>
    /// Spending the last booster turns child 1 off and child 2 on; while some are left, child 2
    /// stays off.
    /// </summary>
    static bool Badge(SceneObject button, int child) => button.transform.GetChild(child).gameObject.activeSelf;

    static string CountText(SceneObject button) => button.transform.GetChild(3).gameObject.GetComponentInChildren<UIText>()!.text;

    [Fact]
    public void TheLastRainbowIsSpentAtOnceAndTheNextTapOpensTheStore()
    {
        var level = new Level(Red, new[] { (PreferenceKeys.RAINBOW, 1) }, Row);
        var rainbow = level.Bar.rainBow!;
        Assert.Equal("1", CountText(rainbow));

        level.Tap(rainbow);
        Assert.Equal(Bubble.EFFECT_RAINBOW_SHOT, level.Loaded.effectID);
        Assert.Equal((int)Configurations.State.USINGBOOSTER, level.Controller.State);
        Assert.False(Badge(rainbow, 1));
        Assert.True(Badge(rainbow, 2));
        Assert.Equal("", CountText(rainbow));
        // Written at once: a fresh read of the preferences file agrees.
        StoredPreferences.Reset();
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, StoredPreferences.GetInt(PreferenceKeys.RAINBOW, -1));

        level.ShootAndSettle();
        // Kept before the tap: with none in stock, the tap must leave this bubble without an
        // effect and the count at zero, not below it.
        var next = level.Loaded;
        level.Tap(rainbow);
        Assert.True(level.Scene.Host.RunUntil(() => Showing(level.Shop.StorePopup) && !level.Shop.IsTransitioning, 2f), "the store did not open");
        Assert.Equal(0, next.effectID);
        Assert.Equal(0, StoredPreferences.GetInt(PreferenceKeys.RAINBOW));
    }

    /// <summary>
    /// While the rainbow is loaded, a tap on the egg changes nothing and costs nothing, so its
    /// count stays 3. After the shot the same tap is accepted and the count goes from 3 to 2.
    /// </summary>
    [Fact]
    public void ASecondShotBoosterWaitsForTheShot()
    {
        var level = new Level(Red, new[] { (PreferenceKeys.RAINBOW, 3), (PreferenceKeys.DRAGONEGG, 3) }, Row);
        level.Tap(level.Bar.rainBow);
        level.Tap(level.Bar.dragonBubble);
        Assert.Equal(Bubble.EFFECT_RAINBOW_SHOT, level.Loaded.effectID);
        Assert.Equal(3, StoredPreferences.GetInt(PreferenceKeys.DRAGONEGG));

        level.ShootAndSettle();
        level.Tap(level.Bar.dragonBubble);
        Assert.Equal(Bubble.EFFECT_DRAGON, level.Loaded.effectID);
        Assert.Equal(2, StoredPreferences.GetInt(PreferenceKeys.DRAGONEGG));
        Assert.Equal(2, StoredPreferences.GetInt(PreferenceKeys.RAINBOW));
    }

    /// <summary>
    /// The buttons shown follow the bubbles on the board, not the stock: the drain's button appears
    /// although no count is given for it.
    /// </summary>
    [Fact]
    public void AntiBoostersTakeTheDragonEggsPlaceAndNeutraliseOnce()
    {
        var level = new Level(Red, new[] { (PreferenceKeys.ANTIDEATH, 2) },
            (0, 3, Blue, MapData.KIT_MARKER, -1), (1, 3, Bubble.DEATH, 0, -1), (2, 3, Blue, 0, -1), (6, 3, Bubble.DEATH, 0, -1),
            (9, 3, Bubble.LANTERN_DRAIN, 0, -1), (11, 3, Red, 0, -1));
        var bar = level.Bar;
        Assert.False(Showing(bar.dragonBubble));
        Assert.True(Showing(bar.antiDeath));
        Assert.True(Showing(bar.antiLaternDrain));
        Assert.False(Showing(bar.antiBadboon));

        // One booster disarms both death bubbles at once and leaves the drain alone, so the count
        // goes from 2 to 1. The button is then disabled with one still in stock, which is why the
        // second tap below must cost nothing.
        level.Tap(bar.antiDeath);
        Assert.Equal(Bubble.NEUTRALISED, level.At(1, 3).ID);
        Assert.Equal(Bubble.NEUTRALISED, level.At(6, 3).ID);
        Assert.Equal(Bubble.LANTERN_DRAIN, level.At(9, 3).ID);
        Assert.Equal(1, StoredPreferences.GetInt(PreferenceKeys.ANTIDEATH));
        Assert.False(bar.antiDeath!.GetComponent<UIButton>()!.interactable);
        Assert.False(Badge(bar.antiDeath, 2));

        level.Tap(bar.antiDeath);
        Assert.Equal(1, StoredPreferences.GetInt(PreferenceKeys.ANTIDEATH));
    }

    /// <summary>
    /// The reds in columns 0 and 1 make three with the red shot and stay bright. The red in column
    /// 5 stands alone, so the shot would only make two and it is dimmed like the blue one.
    /// </summary>
    [Fact]
    public void SuperAimDimsWhatTheShotCannotMatchAndAPowerBringsTheColoursBack()
    {
        var level = new Level(Red, new[] { (PreferenceKeys.SUPERAIM, 1) },
            (0, 3, Red, 0, -1), (1, 3, Red, 0, -1), (3, 3, Blue, MapData.KIT_MARKER, -1), (5, 3, Red, 0, -1), (7, 3, Bubble.FIRE, 0, -1),
            (9, 3, Bubble.METAL, 0, -1));
        Color Tint(int x) => level.At(x, 3).ShowingPart!.GetComponent<SpriteRenderer>()!.color;

        level.Tap(level.Bar.superAim);
        Assert.True(level.Controller.IsSuperAim);
        Assert.True(level.Controller._arrowUpgraded);
        foreach (var (x, dimmed) in new[] { (0, false), (1, false), (3, true), (5, true), (7, false), (9, true) })
        {
            Assert.Equal(dimmed ? BoosterManager.Dim : Color.white, Tint(x));
            Assert.Equal(dimmed, level.At(x, 3).IsBlured);
        }

        // A lantern passes its tap number: every bubble a power can take shows its colour; metal stays dimmed.
        level.Bar.UpdateColor(level.Loaded.ID, level.Loaded.ShowingPart!.name, 1);
        foreach (var x in new[] { 0, 3, 5, 7 }) Assert.Equal(Color.white, Tint(x));
        Assert.Equal(BoosterManager.Dim, Tint(9));
    }

    /// <summary>
    /// The third bubble is taken out of the queue, which shrinks by one, so the extra slot adds no
    /// move. The row holds only red and blue, hence the two kinds allowed.
    /// </summary>
    [Fact]
    public void SuperSwapLightsTheThirdSlotOnceWithABubbleOfABoardColour()
    {
        var level = new Level(Red, new[] { (PreferenceKeys.SUPERSWAP, 2) }, Row);
        var c = level.Controller;
        var pool = c.lstQueueBubble!.Count;
        level.Tap(level.Bar.superSwap);
        var third = c._postWaitingBubble ?? throw new Xunit.Sdk.XunitException("no third bubble");
        Assert.True(level.Bar.IsBubbleQueue());
        Assert.Same(level.Bar.sprites[0], level.Bar.barrel!.sprite);
        Assert.Equal(pool - 1, c.lstQueueBubble.Count);
        Assert.Contains(third.ID, new[] { Red, Blue });
        Assert.Equal(c.PosWaitingPosition!.position.X, third.transform.position.X, 3);
        Assert.Equal(1, StoredPreferences.GetInt(PreferenceKeys.SUPERSWAP));

        level.Tap(level.Bar.superSwap);
        Assert.Same(third, c._postWaitingBubble);
        Assert.Equal(1, StoredPreferences.GetInt(PreferenceKeys.SUPERSWAP));
    }

    [Fact]
    public void ATapOnAnOpenPopupNeverAimsOrShootsUnderIt()
    {
        var level = new Level(Red, Array.Empty<(string, int)>(), Row);
        var loaded = level.Loaded;
        level.Shop.OpenStorePopup();
        Assert.True(level.Scene.Host.RunUntil(() => !level.Shop.IsTransitioning, 2f));

        // Over the store's panel and over its dimmed edge, both above the play area.
        foreach (var angle in new[] { 90f, 30f })
        {
            var at = level.Scene.AimPoint(angle, 2.5f);
            level.Scene.Press(at);
            // The pointer moves a little between press and release, so a drag that aims is tried
            // as well as a release that shoots.
            level.Scene.MoveTo(at + new System.Numerics.Vector3(0.2f, 0.1f, 0f));
            level.Scene.Release(at);
            level.Scene.Host.RunSeconds(0.6f);
        }
        Assert.Equal(0, level.Controller.SHOOT_COUNT);
        Assert.False(level.Controller.isShooting);
        Assert.Same(loaded, level.Controller._loadedBubble);
        Assert.Empty(level.Controller._flyingBubbles);
    }
}
