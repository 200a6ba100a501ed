/*
 * Checks what the aim guide draws, and which turning point it records, when a bumper or a bubble
 * lies on the line. The bumper tests get their geometry from BumperAhead, which moves the loaded
 * position and the guide together so that the distance to the contact is known. Each test then
 * computes the line, through Aim or the controller's UpdateArrow, and reads back the visible dots,
 * needExtend, punchPosition and the extender. Dot indexes count from zero, so the second dot is
 * index 1.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using static LanternKits.Tests.Play.GuideProbe;

namespace LanternKits.Tests.Play;

/// <summary>The aim guide against the board's own contact test: bumpers and bubbles in the way.</summary>
public class AimBumperTests
{
    /// <summary>A board with one bumper, and the launcher moved so that the guide starts <paramref name="distance"/> from it along <paramref name="aim"/>.</summary>
    static (LauncherScene scene, Vector3 bumper) BumperAhead(int kind, float aim, float distance)
    {
        var s = new LauncherScene(LauncherScene.Records((5, 0, kind)));
        var bumper = s.Board.GetBubbleAt(5, 0)!.transform.position;
        // Backing off from the bumper's centre along the aim makes the line run straight through
        // that centre. At 90 degrees and 1.43 the start is 1.43 directly below it.
        var start = bumper - distance * new Vector3(MathF.Cos(aim * Mathf.Deg2Rad), MathF.Sin(aim * Mathf.Deg2Rad), 0f);
        s.Controller.LoadedPosition!.position = new Vector3(start.X, start.Y, s.Controller.LoadedPosition.position.Z);
        s.Guide.transform.position = new Vector3(start.X, start.Y, s.Guide.transform.position.Z);
        return (s, bumper);
    }

    [Fact]
    public void ABumperMetByTheFourthDotHidesTheThirdAndFourthAndTheShotTurnsAtTheSecond()
    {
        // Dots sit 0.6, 0.8, 1.0, 1.2 ... along the aim; at 1.43 only the fourth comes within touching distance.
        var (s, _) = BumperAhead(22, 90f, 1.43f);
        var g = s.Guide;
        Aim(g, 90f);
        // From 1.43 away, dots 0 to 3 are 0.83, 0.63, 0.43 and 0.23 from the centre. Index 3
        // touches, the turn falls back to index 1, and even dots are not drawn, so only index 1 is
        // left.
        Assert.Equal(new[] { 1 }, Shown(g.ArrowParts));
        Assert.Equal(ArrowController.BUMPER, g.needExtend);
        var second = g.ArrowParts[1].transform.position;
        Assert.Equal(second.X, g.extender!.transform.position.X, 4);
        Assert.Equal(second.Y, g.extender.transform.position.Y, 4);
        Assert.Equal(second.X, g.punchPosition.X, 4);
        Assert.Equal(second.Y, g.punchPosition.Y, 4);
        Assert.True(g.extender.activeSelf);
    }

    /// <summary>
    /// In these rows the aim and the outgoing angle add up to 360 for kinds 22 and 23, 240 for 29
    /// and 34, and 120 for 30 and 42.
    /// </summary>
    [Theory]
    [InlineData(22, 90f, 270f)]
    [InlineData(23, 60f, 300f)]
    [InlineData(29, 60f, 180f)]
    [InlineData(34, 75f, 165f)]
    [InlineData(30, 120f, 0f)]
    [InlineData(42, 105f, 15f)]
    public void ABumperSendsTheShotOnAtItsAngle(int kind, float aim, float after)
    {
        var (s, _) = BumperAhead(kind, aim, 1.43f);
        var g = s.Guide;
        Aim(g, aim);
        // The double remainder brings a negative angle into 0 to 360 before comparing: -90 becomes
        // 270.
        Assert.Equal(after, ((g.anglee % 360f) + 360f) % 360f, 2);
        // The continuation is drawn the way the shot goes on.
        Assert.Equal(after, DirectionOf(g.extender!.transform.position, g.extenderParts[1].transform.position), 2);
    }

    [Fact]
    public void AnAimThatMissesTheBumperClearsTheTurningPoint()
    {
        var (s, _) = BumperAhead(22, 90f, 1.43f);
        Aim(s.Guide, 90f);
        // Proves the first aim set the point, so the zero below comes from clearing and not from a
        // field that was never written.
        Assert.NotEqual(Vector3.Zero, s.Guide.punchPosition);
        Aim(s.Guide, 60f);
        Assert.Equal(Vector3.Zero, s.Guide.punchPosition);
    }

    [Fact]
    public void TheBranchGuidesLeaveTheLoadedBubblesTurningPointAlone()
    {
        var (s, _) = BumperAhead(22, 90f, 1.43f);
        var c = s.Controller;
        c.CreateBranchArrow();
        s.Guide.transform.rotation = 90f;
        // The branches point to 120 and 60 degrees, past the bumper, so a turning point shared
        // with them would be wiped by their miss.
        c._shootArrow1!.transform.rotation = GameplayController.GetArrow1Angle(90f);
        c._shootArrow2!.transform.rotation = GameplayController.GetArrow2Angle(90f);
        c._displayingArrow = true;
        c.needUpdateArrowPosition = true;
        c.UpdateArrow();
        Assert.Equal(ArrowController.BUMPER, s.Guide.needExtend);
        Assert.NotEqual(Vector3.Zero, s.Guide.punchPosition);
        Assert.Equal(270f, s.Guide.anglee, 2);
    }

    [Fact]
    public void ABubbleOnTheContinuationCutsItShort()
    {
        var s = new LauncherScene(LauncherScene.Records((10, 0, Bubble.BLUE)), levelNumber: AimSetup.LIMIT_LEVEL);
        var blue = s.Board.GetBubbleAt(10, 0)!.transform.position;
        var g = s.Guide;
        // Aim at the right wall so that the mirrored continuation runs up into the blue bubble.
        for (var aim = 40f; aim < 89f; aim += 0.5f)
        {
            Aim(g, aim, powerUp: true);
            if (g.needExtend != ArrowController.RIGHT_WALL) continue;
            var hit = g.extenderParts.FindIndex(d => MathF.Abs(d.transform.position.X - blue.X) < Bubble.BUBBLE_COLLIDE_RADIUS
                && MathF.Abs(d.transform.position.Y - blue.Y) < Bubble.BUBBLE_COLLIDE_RADIUS);
            // FindIndex gives -1 when no dot touches the bubble; a hit at 0 or 1 is too close to
            // the wall to show a shortened continuation.
            if (hit <= 1) continue;
            var shown = Shown(g.extenderParts);
            Assert.All(shown, j => Assert.True(j < hit));
            return;
        }
        Assert.Fail("no aim ran the continuation into the bubble");
    }

    [Fact]
    public void TheLineStopsShortOfTheFirstBubbleItMeets()
    {
        var s = new LauncherScene(LauncherScene.Records((5, 0, Bubble.BLUE)));
        var blue = s.Board.GetBubbleAt(5, 0)!.transform.position;
        var g = s.Guide;
        var aim = DirectionOf(LauncherScene.Loaded, blue);
        Aim(g, aim);
        var shown = Shown(g.ArrowParts);
        var c = Bubble.BUBBLE_COLLIDE_RADIUS;
        // Contact is tested per axis, a square around the bubble's centre and not a circle.
        bool Touches(int k) => MathF.Abs(g.ArrowParts[k].transform.position.X - blue.X) < c && MathF.Abs(g.ArrowParts[k].transform.position.Y - blue.Y) < c;
        var first = Enumerable.Range(0, g.ArrowParts.Count).First(Touches);
        // Only odd dots before the first touching one may show: if that were index 6, they would
        // be 1, 3 and 5.
        Assert.Equal(Enumerable.Range(0, first).Where(k => k % 2 == 1), shown);
        Assert.Equal(ArrowController.NO_WALL, g.needExtend);
        Assert.False(g.extender!.activeSelf);
    }
}
