using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Play;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Board;

public class ScrollingTests
{
    const int Red = Bubble.RED;

    /// <summary>A level with bubbles in column 0 of its top row and of <paramref name="lowest"/>.</summary>
    static BoardScene Level(int top, int lowest, float pitch)
    {
        var s = BoardScene.With(BoardScene.Cells(Red, (0, top), (0, lowest))).Playing();
        s.Board.reduceY = pitch - Bubble.BUBBLE_RADIUS;
        return s;
    }

    static float BoardY(BoardScene s) => s.Board.transform.position.Y;

    [Theory]
    // Every row fits between the limits: the board hangs at the top limit.
    [InlineData(2, 0, 0.4f, 3f, false)]
    // A tall level settles so its lowest row sits two pitches above the bottom limit.
    [InlineData(20, 0, 0.4f, 8.8f, true)]
    [InlineData(20, 12, 0.4f, 4f, true)]
    public void AfterAShotTheBoardSettlesWithItsLowestRowInReach(int top, int lowest, float pitch, float dest, bool glides)
    {
        var s = Level(top, lowest, pitch);
        var c = s.Controller;
        c.isShooting = true;
        s.Board.movingDelay = 0.5f;
        var start = BoardY(s);
        BubbleBoard.needUpdateMoving = true;

        s.Host.Step();
        if (!glides)
        {
            // Nothing to move: the next shot is free at once, without waiting for the pops.
            Assert.False(c.isShooting);
            Assert.False(s.Board.IsMoving());
            Assert.Equal(dest, BoardY(s), 4);
            return;
        }

        // It waits for the shot's pops and falls first, then glides a fixed step a frame.
        Assert.True(s.Board.IsMoving());
        s.Host.RunSeconds(0.45f);
        Assert.Equal(start, BoardY(s));
        Assert.True(c.isShooting);
        Assert.True(s.Host.RunUntil(() => !s.Board.IsMoving(), 10f));
        Assert.Equal(dest, BoardY(s), 4);
        Assert.False(c.isShooting);
        Assert.Equal(0f, s.Board.movingDelay);
        Assert.Equal(lowest, s.Board.lowestBubbleY);
        Assert.Equal(s.At(0, lowest).transform.position.Y, GameplayController.LowestBubblePos);
    }

    [Fact]
    public void AHighPowerShotPullsTheBoardDownHoldingThePopsThenGoesBack()
    {
        // A column hangs from the top down to row 0, so the shot's pop leaves everything else in place.
        var s = BoardScene.With(BoardScene.Cells(Red, Enumerable.Range(0, 21).Select(y => (0, y)).ToArray())).Playing();
        s.Board.reduceY = 0.4f - Bubble.BUBBLE_RADIUS;
        var board = s.Board;
        var start = BoardY(s);
        // Row 10 lies about 1 above the ceiling.
        var shot = s.Land(Bubble.FIRE, 4, 10, Bubble.EFFECT_FIRE);
        var distance = board.distance;
        Assert.Equal(shot.transform.position.Y - GameplayController.TopWall, distance, 4);
        Assert.True(distance > 0.5f);

        var lowest = start;
        var heldAtBottom = false;  // pops held on the way down
        var ys = new List<float>();
        for (var i = 0; i < 600 && (board.IsMoving() || BubbleBoard.needUpdateMoving || i < 2); i++)
        {
            s.Host.Step();
            ys.Add(BoardY(s));
            if (BoardY(s) < lowest - 1e-4f) lowest = BoardY(s);
            // Pops wait while the board comes down, and only then.
            if (GameplayController.WAIT_TO_KILL) heldAtBottom = BoardY(s) < start;
        }

        Assert.Equal(start - distance, lowest, 3);
        Assert.True(heldAtBottom);
        Assert.False(GameplayController.WAIT_TO_KILL);
        // Down, back to where it was, then the ordinary settle with the lowest row in reach.
        Assert.Contains(ys.SkipWhile(y => y > lowest + 1e-4f), y => MathF.Abs(y - start) < 1e-3f);
        Assert.Equal(8.8f, BoardY(s), 3);
        Assert.Equal(0f, board.distance);
        Assert.False(board.IsMoving());
        Assert.False(s.Controller.isShooting);
    }

    // The sun's side shots land one after the other, each high up: a second pull-down asked for while the first
    // glides must not start a glide of its own, or the two undo each other's steps and the board never rests.
    [Theory]
    [InlineData(Bubble.EFFECT_SUN, 8, 9, 3)]
    [InlineData(Bubble.EFFECT_FIRE, 8, 11, 10)]
    [InlineData(Bubble.EFFECT_SUN, 8, 9, 40)]
    public void APowerShotLandingWhileTheBoardGlidesDownWaitsAndTheBoardStillComesToRest(int effect, int x, int y, int framesLater)
    {
        var s = BoardScene.With(BoardScene.Cells(Red, Enumerable.Range(0, 21).Select(r => (0, r)).ToArray())).Playing();
        s.Board.reduceY = 0.4f - Bubble.BUBBLE_RADIUS;
        var board = s.Board;
        var start = BoardY(s);
        s.Land(Bubble.FIRE, 4, 10, effect);
        var first = board.distance;
        for (var i = 0; i < framesLater; i++) s.Host.Step();
        Assert.True(board.IsMoving());
        s.Land(Bubble.FIRE, x, y, effect);
        Assert.True(board.distance > 0f);

        var lowest = start;
        Assert.True(s.Host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, BoardY(s));
            return !board.IsMoving() && !BubbleBoard.needUpdateMoving;
        }, 30f), $"the board still glides at y {BoardY(s)}");

        // It came down as far as the first shot asked, and went back up before it settled where the lowest row
        // is in reach, with the pops no longer held.
        Assert.Equal(start - first, lowest, 2);
        Assert.Equal(board.RestHeight(), BoardY(s), 3);
        Assert.False(GameplayController.WAIT_TO_KILL);
        Assert.Equal(0f, board.distance);
        Assert.False(s.Controller.isShooting);
    }

    // The game where the bot found it: level 282's sun shot, whose side shots land high up while the board glides.
    [Fact]
    public void TheSunShotOfLevel282WithGameSeed4175722EndsItsGlides()
    {
        Assert.Equal(4175722, LevelProver.RunSeed(1, 282, 9));
        var run = LevelProver.Play(282, 9, 1);
        Assert.False(run.TimedOut, $"level 282 ran out of time after {run.Shots} shots");
        Assert.Equal(0, run.Failures);
    }
}
