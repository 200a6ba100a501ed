/*
 * Checks the aim guide on a nearly empty field: where the line ends at a side wall, how the
 * mirrored continuation is drawn and how long it is, the dot colours, and the two branch guides of
 * the three-way shot. Geometry tests call Aim on the guide directly. The others go through the
 * controller, where a line is recomputed by UpdateArrow only if _displayingArrow and
 * needUpdateArrowPosition are both set, so tests set the rotations and flags before calling it.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using static LanternKits.Tests.Play.GuideProbe;

namespace LanternKits.Tests.Play;

public class AimGuideTests
{
    static LauncherScene EmptyField(int level = LauncherScene.Level)
        => new(LauncherScene.Cells(Bubble.YELLOW, (0, 0)), levelNumber: level);

    /// <summary>
    /// A side wall mirrors the aim to 180 minus its angle, so 65 goes on at 115.
    /// </summary>
    [Theory]
    [InlineData(60f, ArrowController.RIGHT_WALL, 120f)]
    [InlineData(120f, ArrowController.LEFT_WALL, 60f)]
    [InlineData(65f, ArrowController.RIGHT_WALL, 115f)]
    public void AtASideWallTheLineEndsAtTheNearestDotAndTheContinuationMirrorsIt(float aim, int wall, float mirrored)
    {
        var s = EmptyField();
        var g = s.Guide;
        Aim(g, aim);

        // The line turns half a bubble radius inside the wall, on whichever side is hit.
        var limit = wall == ArrowController.RIGHT_WALL
            ? GameplayController.RightWall - 0.5f * Bubble.BUBBLE_RADIUS
            : GameplayController.LeftWall + 0.5f * Bubble.BUBBLE_RADIUS;
        var shown = Shown(g.ArrowParts);
        Assert.NotEmpty(shown);
        Assert.All(shown, k => Assert.Equal(1, k % 2));
        // Every dot up to the last shown one is shown (odd ones), and the next odd dot would be past the wall.
        var last = shown[^1];
        Assert.Equal(Enumerable.Range(0, last + 1).Where(k => k % 2 == 1), shown);
        // Comparing absolute values lets the same two checks serve the left wall, where X is
        // negative, and the right one.
        Assert.True(MathF.Abs(g.ArrowParts[last].transform.position.X) <= MathF.Abs(limit));
        Assert.True(MathF.Abs(g.ArrowParts[last + 2].transform.position.X) > MathF.Abs(limit));

        Assert.Equal(wall, g.needExtend);
        Assert.True(g.extender!.activeSelf);
        var e = g.extender.transform;
        Assert.Equal(limit, e.position.X, 4);
        Assert.Equal(g.bounceY, e.position.Y, 4);
        // The turn lies between two drawn dots, so its height must fall between the last visible
        // dot and the next odd one.
        Assert.InRange(g.bounceY, g.ArrowParts[last].transform.position.Y, g.ArrowParts[last + 2].transform.position.Y);
        Assert.Equal(mirrored, DirectionOf(e.position, g.extenderParts[2].transform.position), 2);
        // The continuation starts one visible step past the wall, where the player can see the turn.
        Assert.Equal(2f * ArrowController.DOT_SPACING, Vector3.Distance(e.position, g.extenderParts[0].transform.position), 4);
        Assert.Equal(Vector3.Zero, g.punchPosition);
    }

    /// <summary>
    /// Half the dot count, rounded down, is the number of odd indexes: five dots have two, 1 and 3.
    /// </summary>
    [Fact]
    public void AimingIntoTheOpenShowsNoContinuation()
    {
        var s = EmptyField();
        Aim(s.Guide, 88f);
        Assert.Equal(ArrowController.NO_WALL, s.Guide.needExtend);
        Assert.False(s.Guide.extender!.activeSelf);
        // Above the ceiling the walls no longer stop the line: every odd dot shows.
        Assert.Equal(s.Guide.ArrowParts.Count / 2, Shown(s.Guide.ArrowParts).Count);
    }

    /// <summary>
    /// Only even dots of the continuation show: two below the limit level, three from it on, and
    /// twenty with super aim.
    /// </summary>
    [Theory]
    [InlineData(AimSetup.LIMIT_LEVEL - 1, false, new[] { 0, 2 })]
    [InlineData(AimSetup.LIMIT_LEVEL, false, new[] { 0, 2, 4 })]
    [InlineData(AimSetup.LIMIT_LEVEL + 30, true, new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 38 })]
    public void TheContinuationGrowsFromTheLimitLevelAndWithSuperAim(int level, bool superAim, int[] expected)
    {
        var s = EmptyField(level);
        Aim(s.Guide, 60f, superAim);
        Assert.Equal(expected, Shown(s.Guide.extenderParts));
    }

    /// <summary>
    /// An effect overrides the colour: plain purple takes entry 6, but purple with the sun effect
    /// takes 4, as do the kinds without a plain colour here.
    /// </summary>
    [Theory]
    [InlineData(Bubble.BLUE, 0, 0)]
    [InlineData(Bubble.GREEN, 0, 3)]
    [InlineData(Bubble.PURPLE, 0, 6)]
    [InlineData(Bubble.PINK, 0, 5)]
    [InlineData(Bubble.RED, Bubble.EFFECT_FIRE, 4)]
    [InlineData(Bubble.PURPLE, Bubble.EFFECT_SUN, 4)]
    [InlineData(Bubble.YELLOW, Bubble.EFFECT_RAINBOW_SHOT, 4)]
    [InlineData(Bubble.KIND_4, 0, 4)]
    [InlineData(Bubble.METAL, 0, 4)]
    public void DotsTakeTheLoadedBubblesColour(int id, int effect, int index)
    {
        var s = EmptyField();
        var g = s.Guide;
        // Starting from red gives the next call a known previous colour to replace.
        g.UpdateDotColor(Bubble.RED, 0);
        g.UpdateDotColor(id, effect);
        Assert.Equal(index, g.currentID);
        Assert.All(g.ArrowParts.Concat(g.extenderParts), d => Assert.Same(g.colorPack[index], d.sprite));
        Assert.False(g.colorPack[index]!.IsFallback);
    }

    [Fact]
    public void TheGuideShowsOnlyWhileThePlayerAimsAndRecomputesOnlyWhenAsked()
    {
        var s = EmptyField();
        var c = s.Controller;
        var g = s.Guide;
        g.transform.rotation = 60f;
        c._displayingArrow = false;
        c.needUpdateArrowPosition = true;
        c.UpdateArrow();
        Assert.False(g.partsContainer!.activeSelf);
        // A hidden guide leaves the request pending, so the line is computed as soon as the guide
        // is displayed, without asking again.
        Assert.True(c.needUpdateArrowPosition);

        c._displayingArrow = true;
        c.UpdateArrow();
        Assert.True(g.partsContainer.activeSelf);
        Assert.False(c.needUpdateArrowPosition);
        Assert.Equal(ArrowController.RIGHT_WALL, g.needExtend);

        // Turning without a request keeps the last line.
        g.transform.rotation = 90f;
        // A line straight up meets no side wall, so a recompute here would have dropped
        // RIGHT_WALL.
        c.UpdateArrow();
        Assert.Equal(ArrowController.RIGHT_WALL, g.needExtend);
    }

    /// <summary>
    /// The branches sit 30 degrees either side of the aim but stop at 160 and 20: 150 gives 160
    /// instead of 180, and 40 gives 20 instead of 10.
    /// </summary>
    [Theory]
    [InlineData(150f, 160f, 120f)]
    [InlineData(40f, 70f, 20f)]
    [InlineData(90f, 120f, 60f)]
    public void BranchGuidesSpreadThirtyDegreesInsideTheField(float aim, float first, float second)
    {
        Assert.Equal(first, GameplayController.GetArrow1Angle(aim));
        Assert.Equal(second, GameplayController.GetArrow2Angle(aim));
    }

    [Fact]
    public void BranchGuidesFollowTheThreeWayShotAndGoAway()
    {
        var s = EmptyField();
        var c = s.Controller;
        var g = s.Guide;
        // Coloured before the branches exist, so the check on b2 shows that a new branch takes
        // over the guide's current dots.
        g.UpdateDotColor(Bubble.RED, Bubble.EFFECT_SUN);
        c.CreateBranchArrow();
        var b1 = c._shootArrow1!;
        var b2 = c._shootArrow2!;
        Assert.Same(g.transform.Parent, b1.transform.Parent);
        Assert.Equal(g.ArrowParts.Count, b1.ArrowParts.Count);
        Assert.All(b2.ArrowParts, d => Assert.Same(g.colorPack[4], d.sprite));
        // A second call must keep the existing pair; replacing it would leave the first guides
        // behind in the scene.
        c.CreateBranchArrow();
        Assert.Same(b1, c._shootArrow1);

        // The input code turns all three with the aim.
        const float aim = 150f;
        g.transform.rotation = aim;
        b1.transform.rotation = GameplayController.GetArrow1Angle(aim);
        b2.transform.rotation = GameplayController.GetArrow2Angle(aim);
        c._displayingArrow = true;
        c.needUpdateArrowPosition = true;
        c.UpdateArrow();
        foreach (var (guide, angle) in new[] { (g, 150f), (b1, 160f), (b2, 120f) })
        {
            Assert.True(guide.partsContainer!.activeInHierarchy);
            var shown = Shown(guide.ArrowParts);
            // Measured from the loaded bubble to the first visible dot, before any wall can turn
            // the line.
            Assert.Equal(angle, DirectionOf(LauncherScene.Loaded, guide.ArrowParts[shown[0]].transform.position), 2);
        }

        c.DestroyBranchArrow();
        Assert.Null(c._shootArrow1);
        Assert.Null(c._shootArrow2);
        // The controller drops its references at once, but the objects count as destroyed only
        // after the host has stepped.
        s.Host.Step();
        Assert.True(b1.gameObject.IsDestroyed);
        Assert.True(b2.gameObject.IsDestroyed);
        // With both branches null, UpdateArrow must still run without throwing.
        c.UpdateArrow();
    }
}
