using LanternKits.Common;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Bubbles;

/// <summary>The four lanterns in the real game scene: filling, powers put on the loaded bubble, the fill offer, drains.</summary>
public class LanternTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED;
    const int R = Bottle.RED, B = Bottle.BLUE, G = Bottle.GREEN, Y = Bottle.YELLOW;

    /// <summary>A level whose lanterns have these fill steps (red, blue, green, yellow).</summary>
    static LevelInPlay Level(float red = 0.25f, float blue = 0.25f, float green = 0.25f, float yellow = 0.25f)
        => LevelInPlay.Start(Red, new[] { (1, 3, Blue, 0, -1), (6, 3, Red, 0, -1) }, d =>
        {
            // A step of 0 takes that lantern out of the level: it is hidden, and a drain passes it
            // by.
            d.bombFill = red;
            d.horzFill = blue;
            d.snakeFill = green;
            d.fireFill = yellow;
        });

    static Bottle Lanterns(LevelInPlay level) => level.Controller.bottles ?? throw new Xunit.Sdk.XunitException("no lanterns");

    static void Full(Bottle b, params int[] types)
    {
        // Writes the fill amount straight to the image, so a test can start from a full lantern
        // without popping bubbles.
        foreach (var t in types) b.Water(t)!.fillAmount = 1f;
    }

    /// <summary>Taps lanterns one after another, each once the last power has landed.</summary>
    static void Tap(LevelInPlay level, params int[] types)
    {
        var b = Lanterns(level);
        foreach (var t in types)
        {
            b.UseBottle(t);
            level.Host.RunSeconds(3f);
        }
    }

    [Fact]
    public void OnlyTheLanternsTheLevelFillsAreShown()
    {
        var level = Level(red: 0.2f, blue: 0f, green: 0.3f, yellow: 0f);
        var b = Lanterns(level);
        Assert.Equal(new[] { true, false, true, false }, new[] { R, B, G, Y }.Select(t => b.Lantern(t)!.activeSelf));
    }

    // A level without a lantern-full step shows none, and the step of a later level is not marked as shown.
    [Fact]
    public void ALanternUsedWhereNoLanternFullStepIsLeavesItToShowLater()
    {
        var level = Level();
        var b = Lanterns(level);
        Full(b, Y);
        Tap(level, Y);
        level.Host.RunSeconds(2f);
        Assert.Equal(1, b.powersUsed);
        Assert.Equal(Bubble.EFFECT_SUN, level.Controller._loadedBubble!.effectID);
        Assert.False(Bottle.isShowed);
        Assert.Equal(0, Bottle.lastLevel);
    }

    [Theory]
    // Red then blue: fire and water on one bubble; red again does nothing more.
    [InlineData(new[] { R, B, R }, 3, 2)]
    [InlineData(new[] { Y }, 8, 1)]
    [InlineData(new[] { G, G, Y }, 12, 2)]
    public void FullLanternsPutTheirPowersOnTheLoadedBubbleOnceEach(int[] taps, int effect, int powers)
    {
        var level = Level();
        var b = Lanterns(level);
        Full(b, R, B, G, Y);
        var loaded = level.Controller._loadedBubble!;

        Tap(level, taps);

        // Red and blue add up to 3, green is 4 and yellow 8, so green with yellow gives 12. The
        // repeated taps in the rows must not change the sum.
        Assert.Equal(effect, Bottle.EffectID);
        Assert.Equal(effect, loaded.effectID);
        // Counts powers that took effect, not taps: red, blue, red is three taps but two powers.
        Assert.Equal(powers, b.powersUsed);
        Assert.Same(loaded, level.Controller._loadedBubble);
        // A used lantern has emptied, about a second after its power left.
        foreach (var t in taps.Distinct()) Assert.Equal(0f, b.Level(t));
        Assert.False(level.Controller.bubbleSwapping);
    }

    [Theory]
    [InlineData(new[] { Y }, true)]
    [InlineData(new[] { R, Y }, true)]
    [InlineData(new[] { R, B, Y }, false)]
    public void TheSunSplitsTheShotThreeWaysUnlessTwoOtherPowersJoinIt(int[] taps, bool branches)
    {
        var level = Level();
        Full(Lanterns(level), R, B, G, Y);
        Tap(level, taps);
        // A three-way shot needs both side arrows. Yellow alone or with red has them; red, blue
        // and yellow together do not.
        Assert.Equal(branches, SceneObject.Exists(level.Controller._shootArrow1) && SceneObject.Exists(level.Controller._shootArrow2));
    }

    [Fact]
    public void ALanternNotQuiteFullOffersItsFillInTheShop()
    {
        var level = Level();
        var b = Lanterns(level);
        var cart = CartController.cartcontroller!;
        // Just under the full mark, so a tap must open the offer instead of using the power.
        b.Water(R)!.fillAmount = 0.998f;
        CoinManager.StoreBalance(100);
        // The pattern is false for a missing popup as well as for one hidden by itself or by a
        // parent.
        bool Open() => cart.BuyBoosterPopup is { activeInHierarchy: true };

        // Closed with the back key: nothing is charged and the lantern stays as it was.
        b.UseBottle(R);
        // The popup is already active while it is still opening, so the wait also needs the
        // transition to end before the back key is pressed.
        Assert.True(level.Host.RunUntil(() => Open() && !cart.IsTransitioning, 3f), "the shop's offer did not open");
        Assert.Equal(Configurations.BoosterItem.LANDTERNFILL_RED, cart.item);
        Assert.Equal("15", cart.price!.text);
        Assert.Equal(0, b.powersUsed);
        level.Host.PressBack();
        Assert.True(level.Host.RunUntil(() => !Open() && !cart.IsTransitioning, 3f), "the back key did not close the offer");
        Assert.Equal(100, CoinManager.Balance);
        Assert.Equal(0.998f, b.Level(R), 4);

        // Bought: 15 coins, and the lantern is full.
        b.UseBottle(R);
        Assert.True(level.Host.RunUntil(() => Open() && !cart.IsTransitioning, 3f), "the shop's offer did not open again");
        Assert.True(cart.BuyItem(cart.item));
        Assert.Equal(85, CoinManager.Balance);
        // No frame runs between the purchase and this check, so the fill must happen inside
        // BuyItem.
        Assert.True(b.Level(R) >= Bottle.FULL);
    }

    [Fact]
    public void ADrainEmptiesOnlyTheUsedLanternsEachOverAboutASecond()
    {
        var level = Level(red: 0.25f, blue: 0f, green: 0.25f, yellow: 0.25f);
        var b = Lanterns(level);
        Full(b, R, B, G, Y);

        b.DrainLanterns();
        level.Host.RunSeconds(0.5f);
        // Halfway through a drain of about a second the level should be near 0.5; the wide range
        // allows for easing and frame steps.
        Assert.InRange(b.Level(R), 0.3f, 0.8f);
        Assert.True(b.RedDrainExplosion!.activeSelf);
        level.Host.RunSeconds(0.8f);
        // Blue has a fill step of 0, so it keeps its full level while the other three reach 0.
        Assert.Equal(new[] { 0f, 1f, 0f, 0f }, new[] { R, B, G, Y }.Select(b.Level));
        level.Host.RunSeconds(0.3f);
        Assert.False(b.RedDrainExplosion.activeSelf);
        // One call counts as one drain, although three lanterns were emptied.
        Assert.Equal(1, b.timesDrained);
    }

    [Theory]
    // A step of 0.3 on an empty lantern ends just above 0.3 and does not light it; a forced fill tops it up and lights it.
    [InlineData(0.3f, false, 0.3f, 0.33f, false)]
    [InlineData(0.3f, true, 1f, 1f, true)]
    public void PoppedColoursFillTheirLantern(float step, bool forced, float atLeast, float atMost, bool lit)
    {
        var level = Level(red: step);
        var b = Lanterns(level);

        // Takes the bubble colour, not the lantern type that Level expects below.
        level.Controller.UpdateBottleStatus(Red, forced);
        level.Host.RunSeconds(4f);

        Assert.InRange(b.Level(R), atLeast, atMost);
        // The playing clip is what tells a lit lantern from an unlit one.
        Assert.Equal(lit, b.redAnim!.CurrentClipName == "RedActive");
        Assert.Equal(0f, b.Level(B));
    }

    [Fact]
    public void ALanternFillMarkerSendsASparkThatFillsItsLantern()
    {
        var level = Level();
        var b = Lanterns(level);
        // Type 4 has no particle, and asking for it gives null instead of throwing.
        Assert.Null(b.GetParticle(4, System.Numerics.Vector3.Zero));

        level.Controller.PopLanternFill(Bubble.GREEN, new System.Numerics.Vector3(0f, 1f, 0f));
        level.Host.RunSeconds(0.5f);
        Assert.True(b.greenEffect!.activeSelf);
        // The spark is showing but has not arrived, so the level must still be 0.
        Assert.Equal(0f, b.Level(G));
        level.Host.RunSeconds(1.3f);
        // The marker fills the lantern completely, not by the level's step of 0.25.
        Assert.Equal(1f, b.Level(G));
        Assert.False(b.greenEffect.activeSelf);
    }
}
