using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

/// <summary>Aiming, throwing and the flight of a shot, played with the pointer in the real game scene.</summary>
public sealed class ShootingTests
{
    /// <summary>
    /// Small angles point right and large ones left. Both ends, 85 and 105, belong to the middle,
    /// and the index is the digit that ends the pose names below.
    /// </summary>
    [Theory]
    [InlineData(84.9f, 3)]
    [InlineData(85f, 2)]
    [InlineData(105f, 2)]
    [InlineData(105.1f, 1)]
    public void AimsFrom85To105DegreesCountAsStraightUp(float angle, int direction)
        => Assert.Equal(direction, GameplayController.GetStateIndex(angle));

    [Theory]
    [InlineData(30f, "dung im3")]
    [InlineData(95f, "dung im2")]
    [InlineData(150f, "dung im1")]
    public void TheCatLooksWhereThePlayerAims(float angle, string pose)
    {
        var scene = PlayScene.Started();
        // Close in, clear of the booster bar at the right edge.
        scene.Press(scene.AimPoint(angle, 2f));

        Assert.True(scene.Controller._usingArrow);
        Assert.Equal(pose, scene.Controller.skeAnim!.AnimationName);
        // The count goes up on the press; nothing has been released yet.
        Assert.Equal(1, scene.Controller.SHOOT_COUNT);
    }

    [Fact]
    public void AThrowWindsUpFiresTheLoadedBubbleAlongTheAimAndLoadsTheNext()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var host = scene.Host;
        // Kept from before the throw, since _loadedBubble refers to another bubble once the next
        // one is loaded.
        var shot = c._loadedBubble!;

        scene.Press(scene.AimPoint(60f));
        scene.Release(scene.AimPoint(60f));
        Assert.True(c.isThrowing);
        Assert.Equal("nem3", c.skeAnim!.AnimationName);
        // Nothing flies yet: the bubble leaves the launcher only after the wind-up.
        Assert.Empty(c._flyingBubbles);

        Assert.True(host.RunUntil(() => c._flyingBubbles.Count > 0, 0.25f));
        Assert.Same(shot, c._flyingBubbles[0]);
        Assert.True(c.isShooting);
        // The play area takes no touches while the shot is on its way.
        Assert.False(c.touchableArea!.enabled);
        var v = c.GetVelocity(60f);
        Assert.Equal(new Vector2(v.X, v.Y), shot.velocity);
        Assert.Equal(0.25f, shot.velocity.Length(), 4);
        Assert.Contains(host.SoundsPlayed, s => s.clip.Contains("throw"));

        // The next frame starts the flight: 1.2 velocity steps a frame along the aim.
        host.Step();
        // Measured after the flight has begun, so that the difference below is exactly one full
        // step.
        var from = shot.transform.position;
        host.Step();
        var step = shot.transform.position - from;
        Assert.Equal(60f, MathF.Atan2(step.Y, step.X) * 180f / MathF.PI, 3);
        // The speed of 0.25 times 1.2 gives 0.3 units a frame.
        Assert.Equal(0.3f, new Vector2(step.X, step.Y).Length(), 4);

        // The cat settles 0.3 s after the release and the waiting bubble takes its place.
        Assert.True(host.RunUntil(() => !c.isThrowing, 0.5f));
        Assert.Equal("dung im3", c.skeAnim.AnimationName);
        Assert.True(host.RunUntil(() => c._loadedBubble != null && c._loadedBubble != shot, 1f));
    }

    [Theory]
    [InlineData(0f, -4.8f, 0f, -4.8f)]   // pressed and released under the launcher
    [InlineData(0f, 2f, 0f, -4.8f)]      // aimed, then dragged down under the launcher
    [InlineData(0f, 2f, 0f, 4.6f)]       // aimed, then dragged up over the HUD
    [InlineData(0f, -4.8f, 0f, 2f)]      // pressed outside, released on the play area
    [InlineData(1.5f, -3.85f, 0f, 2f)]   // pressed on the cat
    public void AReleaseThatDoesNotAimFromThePlayAreaFiresNothing(float pressX, float pressY, float releaseX, float releaseY)
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var driver = new PlayDriver(scene);
        var loaded = driver.Loaded!;

        scene.Press(new Vector3(pressX, pressY, 0f));
        scene.MoveTo(new Vector3(releaseX, releaseY, 0f));
        scene.Release(new Vector3(releaseX, releaseY, 0f));
        scene.Host.RunSeconds(1f);

        Assert.Empty(c._flyingBubbles);
        Assert.False(c.isShooting);
        Assert.Same(loaded, driver.Loaded);
        Assert.Equal(20, driver.MovesLeft);
        Assert.Equal(GameplayController.GUIDE_REST_ANGLE, c._shootArrow!.transform.localRotation);
    }

    [Theory]
    [InlineData(0.1f)]   // while the cat still winds up the first throw
    [InlineData(0.35f)]  // while the first shot flies
    public void ASecondReleaseWithinHalfASecondFiresNothing(float after)
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var fired = new HashSet<Bubble>();
        // Gathers the bubbles seen in flight over many frames. A shot leaves the list when it
        // lands, so a look at the end alone could miss a second one.
        void Watch() => fired.UnionWith(c._flyingBubbles);

        scene.Shoot(scene.AimPoint(70f));
        scene.Host.RunSeconds(after);
        scene.Press(scene.AimPoint(100f));
        scene.Release(scene.AimPoint(100f));
        for (var i = 0; i < 60; i++)
        {
            scene.Host.Step();
            Watch();
        }

        Assert.Single(fired);
        Assert.DoesNotContain(Log.Recent, line => line.Contains(" failed: "));
        // The first aim's shot, whichever wall it has met since.
        Assert.Equal(MathF.Cos(70f * MathF.PI / 180f) / 4f, MathF.Abs(fired.First().velocity.X), 4);
    }

    [Fact]
    public void ABankShotComesBackFromTheLeftWallAtHalfABubbleFromIt()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var host = scene.Host;
        var shot = c._loadedBubble!;
        var start = shot.transform.position;
        var v = c.GetVelocity(150f);
        // The bubble's centre turns half a radius from the wall. On this screen that is -2.7625 +
        // 0.5 * 0.46875 = -2.528.
        var wall = GameplayController.LeftWall + 0.5f * Bubble.BUBBLE_RADIUS;
        // The first flight step that would cross the wall line.
        var n = 1;
        while (start.X + n * v.X * 1.2f >= wall) n++;

        scene.Shoot(scene.AimPoint(150f));
        Assert.True(host.RunUntil(() => shot.metWall, 3f));

        // On the step that would cross the line, X is set back to the line while Y keeps the whole
        // step, so the height is that of n full steps.
        Assert.Equal(wall, shot.transform.position.X, 5);
        Assert.Equal(start.Y + n * v.Y * 1.2f, shot.transform.position.Y, 3);
        Assert.Equal(-v.X, shot.velocity.X, 5);
        Assert.Equal(v.Y, shot.velocity.Y, 5);
        Assert.Contains(host.SoundsPlayed, s => s.clip.Contains("bounce"));

        host.Step();
        // v.X is negative here, so the next step leads away from the wall by a full 1.2 velocity
        // steps.
        Assert.Equal(wall - v.X * 1.2f, shot.transform.position.X, 4);
    }

    [Fact]
    public void AShotTurnsWhereTheAimLineMetABumper()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var host = scene.Host;
        var shot = c._loadedBubble!;
        var turn = scene.Loaded + new Vector3(0f, 2f, 0f);

        scene.Shoot(scene.AimPoint(90f));
        // The aim guide has found a bumper on the line and tells the flight where it turns, and where to.
        c._shootArrow!.punchPosition = turn;
        c._shootArrow.anglee = 135f;
        Assert.True(host.RunUntil(() => shot.isBounced, 1.5f));

        // The turn is spent: the shot turns once.
        Assert.False(shot.HasTurnProbe);
        var v = c.GetVelocity(135f);
        Assert.Equal(new Vector2(v.X, v.Y), shot.velocity);
        // It turned as its probe first covered the point, then took one step the new way.
        var turnedAt = shot.transform.position - new Vector3(v.X, v.Y, 0f) * 1.2f;
        Assert.InRange(Vector3.Distance(turnedAt, turn), 0f, GameplayController.TURN_PROBE_RADIUS + 0.01f);
        Assert.Equal(scene.Loaded.X, turnedAt.X, 3);
    }

    [Fact]
    public void ADeflectedShotThatLeavesAtTheBottomIsPoppedAndPlayGoesOn()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var shot = c._loadedBubble!;
        scene.Shoot(scene.AimPoint(90f));
        Assert.True(scene.Host.RunUntil(() => c._flyingBubbles.Count > 0, 0.5f));
        scene.Host.Step();

        // As if a bumper had sent it back down.
        shot.isBounced = true;
        // Straight down at the normal speed of 0.25, which takes the shot out past the launcher.
        shot.velocity = new Vector2(0f, -0.25f);
        Assert.True(scene.Host.RunUntil(() => !shot.isMoving, 3f));

        // The shot has to be half a radius below the bottom wall before it is taken out of play.
        Assert.True(shot.transform.position.Y < GameplayController.BotWall - 0.5f * Bubble.BUBBLE_RADIUS);
        Assert.Empty(c._flyingBubbles);
        // Unless this is cleared, play would still count as busy with a shot that is gone.
        Assert.False(c.isShooting);
        Assert.True(shot.isForceKill);
        Assert.Contains(shot, c.KillList);
        // The board is told of this shot as it is of one that landed, though it never took a cell.
        Assert.Same(shot, c.PuzzleBoard!._lastFlyingBubble);
    }

    [Fact]
    public void APressOnAButtonBelongsToTheButton()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var canvas = SceneObject.Find("GameCanvas")!;
        var rt = new SceneObject("TestButton", canvas).AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(200f, 200f);
        rt.gameObject.AddComponent<UIImage>();
        var clicks = 0;
        // Counts the clicks, to show that the tap reached the button and was not merely lost.
        rt.gameObject.AddComponent<UIButton>().onClick.AddListener(() => clicks++);
        scene.Host.Step();

        scene.Host.Tap(rt.screenCenter);
        scene.Host.RunSeconds(1f);

        Assert.Equal(1, clicks);
        // The count goes up on a press that starts an aim, so 0 shows that the press never reached
        // the play area.
        Assert.Equal(0, c.SHOOT_COUNT);
        Assert.Empty(c._flyingBubbles);
    }

    /// <summary>
    /// The sides lie 30 degrees off the aim but stay between 20 and 160. An aim of 150 would give
    /// 180, held at 160, and 120; an aim of 40 gives 70 and 10, held at 20.
    /// </summary>
    [Theory]
    [InlineData(150f, 160f, 120f)]  // the outer side bubble stops at 160°
    [InlineData(40f, 70f, 20f)]     // and at 20°
    public void TheSunsPowerFiresTwoSideBubbles30DegreesApart(float aim, float left, float right)
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var shot = c._loadedBubble!;
        // Gives the loaded bubble the sun by hand: the part, the effect number, then the guides
        // for the two side shots.
        shot.AttachFire2(Bubble.SUN);
        shot.effectID = Bubble.EFFECT_SUN;
        c.CreateBranchArrow();

        scene.Shoot(scene.AimPoint(aim, 2f));
        Assert.True(scene.Host.RunUntil(() => c._flyingBubbles.Count > 0, 0.5f));

        Assert.Equal(3, c._flyingBubbles.Count);
        Assert.Same(shot, c._flyingBubbles[0]);
        var angles = c._flyingBubbles.Select(b => MathF.Atan2(b.velocity.Y, b.velocity.X) * 180f / MathF.PI).ToArray();
        // The order in the list matters: the aimed shot first, then the left one and the right
        // one.
        Assert.Equal(new[] { aim, left, right }, angles.Select(a => MathF.Round(a, 3)).ToArray());
        foreach (var side in c._flyingBubbles.Skip(1))
        {
            Assert.Equal(shot.ID, side.ID);
            Assert.Equal(Bubble.EFFECT_SUN, side.effectID);
            // Each side bubble has a sun part apart from its body. They start from the same point
            // as the aimed shot.
            Assert.NotSame(side.ShowingPart, side.sunPart);
            Assert.Equal(shot.transform.position, side.transform.position);
        }
        // The guides of the side shots go away when the three bubbles are fired.
        Assert.Null(c._shootArrow1);
        Assert.Null(c._shootArrow2);
    }

    [Fact]
    public void NothingAPlayerClicksMakesTheGameFail()
    {
        var scene = new PlayScene();
        var host = scene.Host;
        // A fixed seed, so a failure comes back with the same clicks on the next run.
        var random = new Random(5);
        // Presses, drags and releases all over the screen, from the first frame through the intro and many shots.
        for (var i = 0; i < 1500; i++)
        {
            var at = new Vector2(random.Next(0, Screen.width), random.Next(0, Screen.height));
            // Next(4) gives 0 to 3, and 3 has no case: that frame passes without a pointer event.
            switch (random.Next(4))
            {
                case 0: host.PointerDown(at); break;
                case 1: host.PointerMove(at); break;
                case 2: host.PointerUp(at); break;
            }
            host.Step();
        }

        Assert.True(scene.Controller.gameStarted);
        // Together with gameStarted this shows that the clicks got past the intro and started
        // aims, so the clean log below means something.
        Assert.True(scene.Controller.SHOOT_COUNT > 0);
        Assert.DoesNotContain(Log.Recent, line => line.Contains(" failed: "));
    }
}
