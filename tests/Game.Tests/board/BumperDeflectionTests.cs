using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

public class BumperDeflectionTests
{
    const int Red = Bubble.RED;

    /// <summary>A board with one bumper of a kind at (x, y) and a red bubble at the top so the level is tall enough.</summary>
    static BoardScene WithBumper(int kind, int x, int y)
    {
        var d = BoardScene.Data((x, y, kind, 0, -1), (6, 4, Red, 0, -1));
        return BoardScene.With(d);
    }

    static Vector2 Heading(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * 0.25f;
    }

    [Theory]
    // Mirrors: the flat bumper always flips the vertical speed; the upright ones flip the horizontal speed
    // when the shot already overlaps a bumper body, the vertical one otherwise.
    [InlineData(22, 60f, false, false, 300f)]
    [InlineData(22, 60f, false, true, 300f)]
    [InlineData(23, 60f, false, false, 300f)]
    [InlineData(23, 60f, false, true, 120f)]
    [InlineData(41, 60f, false, true, 120f)]
    // Turned -60°, first deflection: rising shots turn, falling shots keep their course.
    [InlineData(29, 90f, false, false, 150f)]
    [InlineData(33, 60f, false, false, 180f)]
    [InlineData(42, 135f, false, false, 165f)]
    [InlineData(29, 270f, false, false, 270f)]
    // Turned +60°, first deflection.
    [InlineData(30, 45f, false, false, 75f)]
    [InlineData(34, 90f, false, false, 150f)]
    [InlineData(43, 120f, false, false, 0f)]
    // Turned -60°, already deflected once.
    [InlineData(29, 240f, true, false, 0f)]
    [InlineData(29, 20f, true, false, 220f)]
    [InlineData(33, 100f, true, false, 140f)]
    [InlineData(42, 170f, true, false, 90f)]
    // Turned +60°, already deflected once.
    [InlineData(30, 300f, true, false, 180f)]
    [InlineData(34, 80f, true, false, 120f)]
    [InlineData(43, 160f, true, false, 0f)]
    public void BumpersSendTheShotOnByTheirKind(int kind, float heading, bool bounced, bool overlapping, float expected)
    {
        var s = WithBumper(kind, 5, 3);
        var bumper = s.At(5, 3);
        var at = overlapping ? bumper.transform.position : bumper.transform.position + new Vector3(0f, -2f, 0f);
        var shot = s.Shot(Red, at, Heading(heading));
        shot.isBounced = bounced;

        s.Board.CalculateVelocity(shot, bumper);

        Assert.Equal(0.25f, shot.velocity.Length(), 4);
        var angle = Mathf.AngleOf(shot.velocity.X, shot.velocity.Y);
        var diff = MathF.Abs(angle - (expected % 360f));
        Assert.True(MathF.Min(diff, 360f - diff) < 1e-2f, $"heading {angle}, expected {expected}");
        Assert.True(shot.isMoving);
    }

    [Theory]
    [InlineData(42, 0, 0)]
    [InlineData(34, 10, 11)]
    public void ASideHitBesideTheWallSlipsIntoTheCellBelow(int kind, int column, int landing)
    {
        var s = WithBumper(kind, column, 3);
        var bumper = s.At(column, 3);
        var shot = s.Fly(Red, bumper.transform.position, Heading(100f));

        s.Board.CalculateVelocity(shot, bumper);

        Assert.Same(shot, s.Board.GetBubbleAt(landing, 2));
        Assert.DoesNotContain(shot, s.Controller._flyingBubbles);
    }

    [Fact]
    public void TouchingABumperDeflectsAndNeverAttaches()
    {
        var s = WithBumper(29, 5, 3).Playing();
        var bumper = s.At(5, 3);
        var shot = s.Fly(Red, bumper.transform.position + new Vector3(0f, -0.45f, 0f), Heading(90f));

        s.Host.Step();

        Assert.Contains(shot, s.Controller._flyingBubbles);
        Assert.True(shot.isBounced);
        Assert.Equal(150f, Mathf.AngleOf(shot.velocity.X, shot.velocity.Y), 2);
        Assert.DoesNotContain(shot, s.Board._bubbleList);
        Assert.False(s.Board.needUpdateBoard);
    }
}
