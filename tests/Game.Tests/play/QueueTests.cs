/*
 * Checks how bubbles move through the launcher's slots, from the pool to waiting to loaded, and
 * how a swap or a lost colour changes them. The tests build a LauncherScene on a small board and,
 * apart from the tween test, call StartQueue to fill the pool and the waiting slot. LoadAndSettle
 * then brings the waiting bubble up, and Fire empties the loaded slot. Super swap, switched on
 * through Boosters.isBubbleQueue, adds a third slot behind the waiting one, and it has to be on
 * before StartQueue for that slot to be filled from the start.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Play;

public class QueueTests
{
    /// <summary>
    /// Pairs of column and row. A board holding only this row has yellow as its one colour, so a
    /// red or green launcher bubble cannot have been picked from the board.
    /// </summary>
    static readonly (int, int)[] YellowRow = { (0, 0), (1, 0), (2, 0), (3, 0) };

    [Fact]
    public void TheLevelPicksTheFirstTwoColoursAndTheBoardTheRest()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow), moves: 20);
        s.StartQueue();
        Assert.Equal(20, s.MovesLeft);
        // The waiting bubble has already been taken out of the pool, which leaves 20 - 1 = 19.
        Assert.Equal(19, s.Controller.lstQueueBubble!.Count);
        Assert.Equal(Bubble.RED, s.Controller._waitingBubble!.ID);

        var first = s.LoadAndSettle();
        Assert.Equal(Bubble.RED, first.ID);
        Assert.Equal(LauncherScene.Loaded, first.transform.position);
        // By the time the first bubble has settled, the next one from the pool stands in the
        // waiting slot.
        Assert.Equal(Bubble.GREEN, s.Controller._waitingBubble!.ID);
        Assert.Equal(LauncherScene.Waiting, s.Controller._waitingBubble.transform.position);
        Assert.Equal(GameplayController.FLYING_BUBBLE_TAG, first.gameObject.tag);

        s.Fire();
        Assert.Equal(Bubble.GREEN, s.LoadAndSettle().ID);
        // The two colours set by the level are used up now, so the third bubble takes its colour
        // from the all-yellow board.
        Assert.Equal(Bubble.YELLOW, s.Controller._waitingBubble!.ID);
        // Only firing spends a move. Three bubbles have left the pool by now, but one shot has
        // been fired.
        Assert.Equal(19, s.MovesLeft);
    }

    [Fact]
    public void ThePoolRunsDryAtTheLevelsMoves()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow), moves: 3);
        s.StartQueue();
        var fired = 0;
        // The limit of 10 stops the loop if the pool never runs dry; the count below then fails
        // instead of the test hanging.
        for (var i = 0; i < 10 && (s.Controller._waitingBubble != null || s.Controller._loadedBubble != null); i++)
        {
            // Loading may already have refilled the waiting slot, so a bubble is made only when
            // the slot is empty.
            if (s.Controller._waitingBubble == null) s.Controller.CreateBubbleBullet(-1);
            if (s.Controller._loadedBubble == null && s.Controller._waitingBubble != null) s.LoadAndSettle();
            s.Fire();
            fired++;
        }
        Assert.Equal(3, fired);
        Assert.Empty(s.Controller.lstQueueBubble!);
        // Asking the empty pool for one more bubble must leave the waiting slot empty and not
        // throw.
        s.Controller.CreateBubbleBullet(-1);
        Assert.Null(s.Controller._waitingBubble);
    }

    [Fact]
    public void ALevelWithoutMovesHasNoPool()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow), moves: 0);
        s.StartQueue();
        // With zero moves the pool is null, unlike a pool that has run dry, which is an empty
        // list. Code that reads the pool has to cope with both.
        Assert.Null(s.Controller.lstQueueBubble);
        Assert.Null(s.Controller._waitingBubble);
        // Loading with nothing waiting must do nothing.
        s.Controller.LoadBubbleBullet();
        Assert.Null(s.Controller._loadedBubble);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.2f)]
    public void LoadingGlidesUpOnAnArcQuickerWithSuperSwap(bool superSwap, float seconds)
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        s.Boosters.isBubbleQueue = superSwap;
        s.StartQueue();
        // The third slot is filled at the start only with super swap.
        Assert.Equal(superSwap, s.Controller._postWaitingBubble != null);
        var b = s.Controller._waitingBubble!;
        s.Controller.LoadBubbleBullet();
        var start = LauncherScene.Waiting;
        var peakAbovePath = 0f;
        var frames = 0;
        // The frame limit ends the loop if the bubble never stops, and the time check below then
        // fails.
        while (b.isMoving && frames < 100)
        {
            s.Host.Step();
            frames++;
            var p = b.transform.position;
            // The share of the way covered, measured along X. Taking the straight line's height at
            // that share from the bubble's own height leaves only the lift of the arc.
            var f = (p.X - start.X) / (LauncherScene.Loaded.X - start.X);
            peakAbovePath = MathF.Max(peakAbovePath, p.Y - (start.Y + (LauncherScene.Loaded.Y - start.Y) * f));
        }
        Assert.InRange(frames * s.Host.FrameTime, seconds - 0.001f, seconds + 0.011f);
        // The arc gets flatter as the glide gets shorter: 2.5 * 0.3 / 2 = 0.375 for the plain load
        // and 2.5 * 0.2 / 2 = 0.25 with super swap.
        Assert.Equal(2.5f * seconds / 2f, peakAbovePath, 2);
        Assert.Equal(LauncherScene.Loaded, b.transform.position);
        if (superSwap)
        {
            // The third bubble moved up to wait and a new one took its place.
            Assert.Equal(LauncherScene.Waiting, s.Controller._waitingBubble!.transform.position);
            Assert.Equal(LauncherScene.PostWaiting, s.Controller._postWaitingBubble!.transform.position);
            // Filling three slots costs no moves; the count is the same as before the load.
            Assert.Equal(20, s.MovesLeft);
        }
    }

    [Fact]
    public void SuperSwapTakenMidLevelNeverLeavesTheLoadedBubbleWaitingToo()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        s.StartQueue();
        // The queue was started with two slots, so the third is still empty when the load comes
        // and there is nothing to move up behind the loaded bubble.
        s.Boosters.isBubbleQueue = true;
        s.Controller.LoadBubbleBullet();
        Assert.NotNull(s.Controller._loadedBubble);
        // The waiting slot has to be cleared here. If it kept its old reference, one bubble would
        // stand in two slots at once.
        Assert.Null(s.Controller._waitingBubble);
        s.Controller.CreateBubbleBullet(-1);
        Assert.NotSame(s.Controller._loadedBubble, s.Controller._waitingBubble);
        // A single create call is enough to fill the third slot as well.
        Assert.NotNull(s.Controller._postWaitingBubble);
        Assert.Equal(20, s.MovesLeft);
    }

    [Fact]
    public void ASwapCarriesTheFirePowerToTheNewLoadedBubble()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        AudioSetup.Ensure();
        s.StartQueue();
        var L = s.LoadAndSettle();
        var W = s.Controller._waitingBubble!;
        // A red lantern puts its fire on the loaded bubble.
        L.AttachFire2(Bubble.FIRE);
        // The fire is two things, an attached part and an effect number, and the swap has to move
        // both.
        L.effectID = Bubble.EFFECT_FIRE;
        var fire = L.firePart!;
        s.Guide.UpdateDotColor(L.ID, L.effectID);
        s.Guide.UpdateDotColor(W.ID, 0);
        TutorialController.isWaitingSwap = true;

        // The caller raises this flag and the sequence lowers it when it is done, which is what
        // the wait below relies on.
        s.Controller.bubbleSwapping = true;
        s.Controller.StartSequence(s.Controller.SwappingBubble());
        Assert.True(s.Host.RunUntil(() => !s.Controller.bubbleSwapping, 2f));
        s.Host.RunSeconds(0.2f);

        Assert.Same(W, s.Controller._loadedBubble);
        Assert.Same(L, s.Controller._waitingBubble);
        Assert.Equal(LauncherScene.Loaded, W.transform.position);
        Assert.Equal(LauncherScene.Waiting, L.transform.position);
        // The very same part moves over: it gets a new parent and is not made anew.
        Assert.Same(fire, W.firePart);
        Assert.Same(W.ShowingPart!.transform, fire.transform.Parent);
        Assert.True(fire.activeInHierarchy);
        Assert.Equal(Bubble.EFFECT_FIRE, W.effectID);
        Assert.Equal(0, L.effectID);
        // A bubble without fire has firePart pointing at its own showing part, so this stands for
        // "no fire", not null.
        Assert.Same(L.ShowingPart, L.firePart);
        Assert.True(L.ShowingPart!.GetComponent<SpriteRenderer>()!.enabled);
        // The body under the fire is hidden, and the bubble that gave the fire away has its body
        // drawn again.
        Assert.False(W.ShowingPart.GetComponent<SpriteRenderer>()!.enabled);
        // Colour pack 4 goes with a loaded bubble that carries fire. The recolouring test below
        // expects the same index.
        Assert.Equal(4, s.Guide.currentID);
        Assert.All(s.Guide.ArrowParts, d => Assert.Same(s.Guide.colorPack[4], d.sprite));
        Assert.False(TutorialController.isWaitingSwap);
        Assert.Equal(1, s.Host.Audio.CountPlayed("swap"));
    }

    [Fact]
    public void ThePlainSwapDipsTheOldBubbleBelowItsPath()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        s.StartQueue();
        var L = s.LoadAndSettle();
        s.Controller.StartSequence(s.Controller.SwappingBubble());
        // Skips the first part of the swap, so the 20 frames sampled below cover the stretch where
        // the old bubble dips.
        s.Host.RunSeconds(0.2f);
        var lowest = 0f;
        for (var i = 0; i < 20; i++)
        {
            s.Host.Step();
            var p = L.transform.position;
            // The share of the way from the loaded to the waiting slot, used to subtract the
            // straight path and keep only the dip.
            var f = (p.X - LauncherScene.Loaded.X) / (LauncherScene.Waiting.X - LauncherScene.Loaded.X);
            lowest = MathF.Min(lowest, p.Y - (LauncherScene.Loaded.Y + (LauncherScene.Waiting.Y - LauncherScene.Loaded.Y) * f));
        }
        Assert.Equal(-0.15f, lowest, 2);
    }

    [Fact]
    public void SuperSwapRotatesAllThreeSlots()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        s.Boosters.isBubbleQueue = true;
        s.StartQueue();
        var L = s.LoadAndSettle();
        var W = s.Controller._waitingBubble!;
        var P = s.Controller._postWaitingBubble!;
        // The waiting bubble goes to the loaded slot, the third to waiting, and the loaded one to
        // the back.
        s.Controller.StartSequence(s.Controller.SwappingBubble());
        s.Host.RunSeconds(0.8f);
        Assert.Same(W, s.Controller._loadedBubble);
        Assert.Same(P, s.Controller._waitingBubble);
        Assert.Same(L, s.Controller._postWaitingBubble);
        Assert.Equal(LauncherScene.Loaded, W.transform.position);
        Assert.Equal(LauncherScene.Waiting, P.transform.position);
        Assert.Equal(LauncherScene.PostWaiting, L.transform.position);
    }

    [Fact]
    public void AColourLeavingTheBoardRecoloursTheLauncherBubbles()
    {
        // Two colours on the board and yellow in both launcher slots: once yellow is gone, blue is
        // the only colour left to turn to, so the result does not depend on chance.
        var level = LauncherScene.Records((0, 0, Bubble.BLUE), (1, 0, Bubble.BLUE), (2, 0, Bubble.YELLOW), (3, 0, Bubble.YELLOW));
        var s = new LauncherScene(level, forcedFirst: Bubble.YELLOW, forcedSecond: Bubble.YELLOW);
        s.StartQueue();
        var loaded = s.LoadAndSettle();
        var waiting = s.Controller._waitingBubble!;
        loaded.AttachFire2(Bubble.FIRE);
        loaded.effectID = Bubble.EFFECT_FIRE;
        var fire = loaded.firePart!;

        // Nothing to check against on an empty board: the check waits.
        var list = s.Board.GetBubbleList();
        // GetBubbleList hands out the board's own list, so clearing it empties the board for the
        // controller too. The copy keeps the bubbles so that the blue ones can be put back.
        var kept = list.ToList();
        list.Clear();
        s.Controller.needUpdateBullet = true;
        s.Controller.UpdateBulletBubbles();
        // The flag stays up as long as the check could not be made, so a later call tries again.
        Assert.True(s.Controller.needUpdateBullet);
        Assert.Equal(Bubble.YELLOW, loaded.ID);

        // The yellow bubbles pop.
        list.AddRange(kept.Where(b => b.ID == Bubble.BLUE));
        s.Controller.UpdateBulletBubbles();
        // Once a check has run against a board with bubbles, the request counts as done.
        Assert.False(s.Controller.needUpdateBullet);
        Assert.Equal(Bubble.BLUE, loaded.ID);
        Assert.Equal(Bubble.BLUE, waiting.ID);
        // The fire the loaded bubble carries stays on its new body.
        Assert.Same(fire, loaded.firePart);
        Assert.Same(loaded.ShowingPart!.transform, fire.transform.Parent);
        Assert.Equal(4, s.Guide.currentID);
    }

    [Fact]
    public void TheControllersTweenMovesAnyObjectOnTheSameArc()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        var o = new SceneObject("popup");
        // Arguments in use here: the target, 0.2 s of travel, a lift of 2.5 upwards and a wait of
        // 0.1 s before the move.
        s.Controller.StartSequence(s.Controller.tweenTo(o, new Vector3(2f, 0f, 0f), 0.2f, new Vector3(0f, 2.5f, 0f), delayTime: 0.1f));
        // These frames still fall within the delay, so the object must not have moved.
        s.Host.Run(8);
        Assert.Equal(Vector3.Zero, o.transform.position);
        var samples = new List<Vector3>();
        for (var i = 0; i < 40; i++)
        {
            s.Host.Step();
            samples.Add(o.transform.position);
        }
        // Finds the one sample taken halfway along X. Single fails if no frame lands there.
        var half = samples.Single(p => MathF.Abs(p.X - 1f) < 1e-3f);
        // The same rule as for loading: 2.5 * 0.2 / 2 = 0.25 at the middle of the path.
        Assert.Equal(0.25f, half.Y, 3);
        Assert.Equal(new Vector3(2f, 0f, 0f), samples[^1]);
    }

    [Fact]
    public void ATapOnTheWaitingBubbleFindsTheSwapArea()
    {
        var s = new LauncherScene(LauncherScene.Cells(Bubble.YELLOW, YellowRow));
        s.StartQueue();
        s.LoadAndSettle();
        var waiting = s.Controller._waitingBubble!.transform.position;
        // The area has to reach at least 0.4 of a radius to the side, so a tap slightly off centre
        // still swaps.
        var edge = waiting + new Vector3(0.4f * Bubble.BUBBLE_RADIUS, 0f, 0f);
        Assert.Same(s.Controller.swapBubbleArea, Physics2D.OverlapPoint(waiting));
        Assert.Same(s.Controller.swapBubbleArea, Physics2D.OverlapPoint(edge));
        // A tap on the loaded bubble must not count as a swap.
        Assert.NotSame(s.Controller.swapBubbleArea, Physics2D.OverlapPoint(LauncherScene.Loaded));
    }
}
