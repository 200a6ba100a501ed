/*
 * Follows bubbles from the moment they are popped, dropped or touched by a neighbour's pop until
 * they have left the board or changed into something else. Most tests lay out a LifeScene from
 * records, start the change with Pop, Fall or DisconnectBubble, then run simulated time and look
 * just before and just after a step is due. The Run calls within a test add up, so changing one
 * moves the checks that come after it. Parts that a bubble gives up on the way, such as a body or
 * a kit, are kept in locals before the change starts.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Bubbles;

public class BubbleLifeTests
{
    /// <summary>
    /// A popped bubble earns 10 points per shot of the streak, up to seven: a streak of 8 still
    /// gives 70. A kit adds 500, so the same streak gives 570. A dropped bubble earns 20 plus 40
    /// per drop pass, so three passes give 20 + 120 = 140, and 630 with a kit. Passes do not count
    /// for a popped bubble, as the case with 20 and 2 shows.
    /// </summary>
    [Theory]
    // streak, drop passes, kit bubble, dropped → points
    [InlineData(0, 0, false, false, 0)]
    [InlineData(1, 0, false, false, 10)]
    [InlineData(7, 0, false, false, 70)]
    [InlineData(8, 0, false, false, 70)]
    [InlineData(20, 2, false, false, 70)]
    [InlineData(0, 0, true, false, 500)]
    [InlineData(1, 0, true, false, 510)]
    [InlineData(7, 0, true, false, 570)]
    [InlineData(8, 0, true, false, 570)]
    [InlineData(20, 0, true, false, 570)]
    [InlineData(3, 0, false, true, 20)]
    [InlineData(3, 3, false, true, 140)]
    [InlineData(3, 0, true, true, 510)]
    [InlineData(3, 3, true, true, 630)]
    public void PointsGrowWithTheStreakAndKitBubblesEarnMore(int streak, int dropPasses, bool kit, bool dropped, int points)
    {
        var s = new BubbleScene();
        var controller = new SceneObject("GameSceneController").AddComponent<GameplayController>();
        controller.shootScoredCount = streak;
        controller.shootDropedCount = dropPasses;
        var b = s.Make(Bubble.RED, kit ? Bubble.MARKER_KIT : 0);
        // The streak and the drop passes are read from this controller, so it must be set before
        // the points are worked out.
        b.gameplayController = controller;

        Assert.Equal(points, b.CalculatePoint(new Vector3(0f, -3f, 0f), dropped, 12));
    }

    /// <summary>
    /// With one kit to rescue, a result of 0 leaves it missing and the level is lost; a result of 1
    /// makes the same pops harmless. Two death bubbles go at once, so both explosions are heard
    /// while the defeat may be announced only once. The defeat falls between 0.75 and 0.85 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ADeathBubblePoppedWhileKitsRemainLosesTheLevelAfterItsExplosion(int rescued, bool loses)
    {
        var s = LifeScene.With(BoardScene.Data((0, 1, Bubble.DEATH, 0, -1), (1, 1, Bubble.DEATH, 0, -1)), kitsToRescue: 1);
        s.Numbers.result = rescued;
        s.Pop(s.At(0, 1));
        s.Pop(s.At(1, 1));

        s.Run(0.75f);
        Assert.False(s.Controller.gameEnded);
        s.Run(0.1f);
        Assert.Equal(loses, s.Controller.gameEnded);
        Assert.Equal(loses ? 2 : 0, s.Heard("death_active"));
        Assert.Equal(loses ? 2 : 0, s.Heard("death_hit"));
        Assert.Equal(loses ? GameplayController.STATE_DEFEAT : 0, s.Controller.State);
        Assert.False(Log.Contains("ignored"), "the defeat is announced once");

        s.Run(0.4f);
        // An exploded death bubble stays on the board; a harmless one has popped and gone.
        Assert.Equal(loses, s.At(0, 1).gameObject.activeSelf);
        Assert.Equal(loses ? 0 : 2, s.Host.SoundsPlayed.Count(p => p.clip.StartsWith("pop_")));
    }

    /// <summary>
    /// The last field of each record is the colour hidden under the lock or chain. The first chain
    /// opens together with the lock and the others follow 0.1 seconds apart, in the order of
    /// ChainList.
    /// </summary>
    [Fact]
    public void APoppedLockRevealsItsBubbleAndOpensItsChainsOneByOne()
    {
        var s = LifeScene.With(BoardScene.Data(
            (0, 2, 19, 0, Bubble.GREEN),
            (1, 2, 16, 0, Bubble.RED), (2, 2, 17, 0, Bubble.YELLOW), (3, 2, 18, 0, Bubble.BLUE)));
        var lockBubble = s.At(0, 2);
        var chains = new[] { s.At(1, 2), s.At(2, 2), s.At(3, 2) };
        lockBubble.ChainList.AddRange(chains);
        // Kept before the pop, because ShowingPart then turns to the revealed green body while
        // this old one plays its break.
        var lockBody = lockBubble.ShowingPart!;

        s.Pop(lockBubble);
        Assert.Equal(Bubble.GREEN, lockBubble.ID);
        Assert.Equal(Bubble.LOCK_NONE, lockBubble.Lock);
        Assert.Equal("green", BubbleScene.Art(lockBubble.ShowingPart));
        Assert.True(lockBody.GetComponent<Animator>()!.IsInState("LockBreak"));
        Assert.Equal(new[] { true, false, false }, chains.Select(c => c.Lock == Bubble.LOCK_NONE));

        s.Run(0.1f);
        Assert.Equal(new[] { true, true, false }, chains.Select(c => c.Lock == Bubble.LOCK_NONE));
        s.Run(0.1f);
        Assert.Equal(new[] { Bubble.RED, Bubble.YELLOW, Bubble.BLUE }, chains.Select(c => c.ID));
        Assert.Equal(new[] { "red", "yellow", "blue" }, chains.Select(c => BubbleScene.Art(c.ShowingPart)));
        Assert.All(chains, c => Assert.Equal(0f, c.ShowingPart!.transform.localPosition.Z));

        // The revealed bubble pops; the opened chains stay on the board.
        Assert.True(lockBubble.anim!.IsInState("Burst"));
        s.Run(1.2f);
        Assert.False(lockBubble.gameObject.activeSelf);
        Assert.All(chains, c => Assert.True(c.gameObject.activeSelf));
    }

    /// <summary>
    /// Only PlainPop and LockPop thaw the ice. An element popping beside it does not, nor does a
    /// pop in which a power has taken either of the two bubbles.
    /// </summary>
    public enum Thaw { PlainPop, PopWithElement, PopTakenByPower, IceTakenByPower, LockPop }

    [Theory]
    [InlineData(Thaw.PlainPop, Bubble.RED)]
    [InlineData(Thaw.LockPop, Bubble.YELLOW)]
    [InlineData(Thaw.PopWithElement, Bubble.ICE)]
    [InlineData(Thaw.PopTakenByPower, Bubble.ICE)]
    [InlineData(Thaw.IceTakenByPower, Bubble.ICE)]
    public void IceThawsIntoTheKindOfThePlainBubblePoppingBesideIt(Thaw how, int becomes)
    {
        // The lock hides yellow, so the ice must take the revealed colour rather than anything of
        // the lock's own.
        var popper = how == Thaw.LockPop ? (0, 1, 19, 0, Bubble.YELLOW) : (0, 1, how == Thaw.PopWithElement ? Bubble.FIRE : Bubble.RED, 0, -1);
        var s = LifeScene.With(BoardScene.Data(popper, (1, 1, Bubble.ICE, 0, -1)));
        var popping = s.At(0, 1);
        var ice = s.At(1, 1);
        popping.isInSpecialList = how == Thaw.PopTakenByPower;
        ice.isInSpecialList = how == Thaw.IceTakenByPower;

        popping.DisconnectBubble(true);
        // The kind changes at once, but the ice body stays for more than 0.2 seconds and is
        // replaced by 0.3, so for a while ID and picture disagree.
        Assert.Equal(becomes, ice.ID);
        Assert.DoesNotContain(popping, ice.linkedBubbles);
        s.Run(0.2f);
        Assert.Equal("ice", BubbleScene.Art(ice.ShowingPart));
        s.Run(0.1f);
        var thawed = becomes != Bubble.ICE;
        Assert.Equal(thawed ? 0 : 1, ice.FrostedState);
        Assert.Equal(thawed ? BubbleScene.ColourName(becomes) : "ice", BubbleScene.Art(ice.ShowingPart));
        // The bubble's animator must belong to the new body, or later animations would play on the
        // wrong one.
        Assert.Same(ice.ShowingPart!.GetComponent<Animator>(), ice.anim);
    }

    [Fact]
    public void APoppedKitBubbleFreesItsKitWhichFliesToTheNearerSideAndCompletesTheLevel()
    {
        var s = LifeScene.With(BoardScene.Data((9, 1, Bubble.RED, Bubble.MARKER_KIT, -1)), kitsToRescue: 1);
        var kitBubble = s.At(9, 1);
        // Kept now because AccessoryPart is null once the kit has been released.
        var kid = kitBubble.AccessoryPart!.GetComponent<Kid>()!;
        s.Numbers.result = 1; // the board counts the kit when it marks the bubble
        s.Pop(kitBubble);

        s.Run(0.45f);
        Assert.Equal(1, s.Heard("unlock_end"));
        Assert.Same(kitBubble.ShowingPart!.transform, kid.transform.Parent);
        var face = SceneObject.Find("KitFace");
        Assert.NotNull(face);

        // Between 0.45 and 0.55 seconds the kit leaves its bubble, joins the controller's KitList
        // and shows its second picture. The shown count rises here, but the level is not complete
        // until later in the flight.
        s.Run(0.1f);
        Assert.Null(kid.transform.Parent);
        Assert.Contains(kid, s.Controller.KitList);
        Assert.Null(kitBubble.AccessoryPart);
        Assert.False(kid.Children[0]!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(kid.Children[1]!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(1, s.Controller.displayTarget);
        Assert.False(s.Numbers.isCompleted);

        s.Run(0.7f);
        Assert.False(face!.activeInHierarchy && !face.IsDestroyed, "the face has flown into the counter");
        Assert.True(s.Host.RunUntil(() => s.Numbers.isCompleted, 4f));
        // The bubble sat right of the middle: the kit flew right, to the screen's edge, and faces right.
        Assert.InRange(kid.transform.position.X, 2f, Kid.DESTINATION_X);
        Assert.True(kid.transform.localScale.X > 0f);
        Assert.False(kitBubble.gameObject.activeSelf);
    }

    /// <summary>
    /// The first step takes the bubble off the board and gives it a moving body. By about 0.85
    /// seconds it has been frozen where it is and breaks, and it stays active for roughly another
    /// second so that the break can be seen.
    /// </summary>
    [Theory]
    [InlineData(Bubble.RED, "pop_")]
    [InlineData(Bubble.METAL, "metal_pop")]
    [InlineData(Bubble.SPIKE, "spike_pop")]
    [InlineData(22, "bounce_hit")]
    public void ADroppedBubbleIsPushedOffTheBoardTumblesThenStopsAndBreaks(int kind, string sound)
    {
        var s = LifeScene.With(BoardScene.Data((4, 1, kind, 0, -1)));
        var b = s.At(4, 1);
        s.Controller.shootDropedCount = 1;
        s.Fall(b);
        s.Host.Step();

        Assert.Null(b.transform.Parent);
        var body = b.GetComponent<RigidBody2D>()!;
        Assert.Equal(BodyType2D.Dynamic, body.bodyType);
        Assert.True(body.velocity.Y > 0f, "pushed upwards off the board");
        Assert.NotEqual(0f, body.angularVelocity);
        // One drop pass gives 20 + 40 = 60, whatever the kind.
        Assert.Equal(60, s.Numbers.CurrentScore);
        if (b.IsABounce()) Assert.Null(b.ShowingPart!.GetComponent<CircleCollider2D>());

        s.Run(0.85f);
        Assert.Equal(BodyType2D.Kinematic, body.bodyType);
        var stopped = b.transform.position;
        Assert.True(b.anim!.IsInState("Break"));
        Assert.Equal(1, s.Host.SoundsPlayed.Count(p => p.clip.StartsWith(sound)));
        s.Run(0.9f);
        Assert.Equal(stopped, b.transform.position);
        Assert.True(b.gameObject.activeSelf);
        s.Run(0.2f);
        Assert.False(b.gameObject.activeSelf);
    }

    /// <summary>
    /// MovesLeft counts the loaded bubble as well as the queue. A bad boon takes the queue from 3
    /// to 1, leaving 2 moves, and the other marker takes it from 3 to 5, giving 6.
    /// </summary>
    [Theory]
    [InlineData(Bubble.MARKER_BAD_BOON, 3, 1, "bad_boon_hit")]
    [InlineData(Bubble.MARKER_PLUS_MOVES, 3, 5, "mama_happy")]
    public void PoppedMarkersTakeOrGiveTwoMoves(int marker, int poolBefore, int poolAfter, string sound)
    {
        var s = LifeScene.With(BoardScene.Data((3, 1, Bubble.BLUE, marker, -1)));
        var c = s.Controller;
        c.BubblePrefab = BubbleTemplates.CreateBubblePrefab();
        c.lstQueueBubble = new List<Bubble>();
        for (var i = 0; i < poolBefore; i++) c.lstQueueBubble.Add(c.CreateQueueBubble());
        c._loadedBubble = c.CreateQueueBubble();
        // Set to one marker of the kind on the board; popping it must bring the counter back to
        // zero.
        if (marker == Bubble.MARKER_BAD_BOON) c.ReduedShootBubble = 1;
        else c.AddedShootBubble = 1;
        var b = s.At(3, 1);
        var figure = b.AccessoryPart!;

        s.Pop(b);
        Assert.False(figure.activeSelf);
        Assert.Equal(poolAfter + 1, c.MovesLeft);
        Assert.Equal(0, c.ReduedShootBubble + c.AddedShootBubble);
        Assert.Equal(1, s.Heard(sound));
        s.Run(1.1f);
        Assert.False(c.gameEnded);
    }

    /// <summary>
    /// The gift is hidden while it bursts, then the same bubble object returns with another ID
    /// within 0.35 seconds. The explosion outlasts that and is gone by 1.35.
    /// </summary>
    [Fact]
    public void AGiftBesideAPoppingBubbleBurstsOpenIntoAPrize()
    {
        var s = LifeScene.With(BoardScene.Data((0, 1, Bubble.RED, 0, -1), (1, 1, Bubble.GIFT_FIRST, 0, -1)));
        var gift = s.At(1, 1);
        s.At(0, 1).DisconnectBubble(true);
        Assert.False(gift.gameObject.activeSelf);
        Assert.NotNull(SceneObject.Find("GiftExplosion"));

        s.Run(0.35f);
        Assert.True(gift.gameObject.activeSelf);
        Assert.NotEqual(Bubble.GIFT_FIRST, gift.ID);
        s.Run(1f);
        Assert.Null(SceneObject.Find("GiftExplosion"));
    }

    [Fact]
    public void ALoneWaterPowerSweepsItsRowUntilItsBubbleGoes()
    {
        var s = LifeScene.With(BoardScene.Data((0, 1, Bubble.WATER, 0, -1), (5, 2, Bubble.RED, 0, -1)));
        var water = s.At(0, 1);
        Assert.Equal(Bubble.EFFECT_WATER, water.effectID);
        s.Pop(water);
        Assert.Equal(1, s.Heard("water"));

        s.Run(1.3f);
        Assert.False(water.gameObject.activeSelf);
        var balls = new List<Animator>();
        s.Board.gameObject.GetComponentsInChildren(balls);
        // Ten balls cover only nine columns, because the sweeps to the right and to the left both
        // draw column 0. From -1 to 7 there are eight spacings, which is the distance checked
        // below.
        var drawn = balls.Where(a => a.name == "EffectBall").Select(a => a.transform.localPosition.X).ToList();
        // Eight columns to the right (one every 0.15 s) before the bubble goes at 1.1 s, and columns -1 and 0 to the left.
        Assert.Equal(10, drawn.Count);
        Assert.All(balls.Where(a => a.name == "EffectBall"), a => Assert.True(a.IsInState(Effect.WATER_ACTIVE)));
        Assert.Equal(8f * Bubble.BUBBLE_RADIUS, drawn.Max() - drawn.Min(), 3); // columns -1 to 7
    }
}
