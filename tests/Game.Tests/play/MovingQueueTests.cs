/*
 * Tests the glides of MovingQueue by stepping a headless host with a fixed frame time, so that
 * positions can be worked out by hand. Mover places an object with the component, a test starts a
 * glide, and the host's frames carry it on. moveTo is checked for its arc, replacement, delay and
 * early end; moveToLocal and SuckInto for what they do once the glide is over.
 */
using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

public class MovingQueueTests
{
    static MovingQueue Mover(Vector3 at, SceneObject? parent = null)
    {
        var o = new SceneObject("mover", parent);
        o.transform.position = at;
        return o.AddComponent<MovingQueue>();
    }

    /// <summary>
    /// The peak is half of arc times duration: 2.5 * 0.2 / 2 = 0.25, and -2.5 * 0.12 / 2 = -0.15
    /// for an arc that dips.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 2.5f, 0.25f)]
    [InlineData(0.12f, -2.5f, -0.15f)]
    [InlineData(0.3f, 2.5f, 0.375f)]
    public void TheArcPeaksAtHalfTimeAndLandsExactly(float duration, float arc, float peak)
    {
        // Ten frames to a glide make one sample fall on half time.
        var host = new HeadlessHost(frameTime: duration / 10f);
        var q = Mover(new Vector3(-1f, 2f, 0f));
        var destination = new Vector3(1f, 2f, 0f);
        q.moveTo(destination, duration, new Vector3(0f, arc, 0f));

        var samples = new List<Vector3>();
        // The cap on samples ends the loop even if the glide never does.
        while (q.isMoving && samples.Count < 100)
        {
            host.Step();
            samples.Add(q.transform.position);
        }

        // X runs evenly from -1 to 1, so the one sample near 0 is the half-time one.
        var half = samples.Single(p => MathF.Abs(p.X) < 1e-3f);
        Assert.Equal(2f + peak, half.Y, 4);
        // Nowhere does the arc stray further from the straight path than at half time.
        Assert.All(samples, p => Assert.InRange(MathF.Abs(p.Y - 2f), 0f, MathF.Abs(peak) + 1e-4f));
        Assert.Equal(destination, samples[^1]);
        // Rounding in the summed frame times may cost one frame more than ten.
        Assert.InRange(samples.Count, 10, 11);
    }

    [Fact]
    public void MoveToReplacesARunningGlideAndTimeMovedAddsUpAcrossGlides()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var q = Mover(Vector3.Zero);
        q.moveTo(new Vector3(10f, 0f, 0f), 1f, Vector3.Zero);
        host.Run(4);
        // Four frames of 0.05 s are 0.2 s of a 1 s glide, so X is at 2 of 10.
        Assert.Equal(2f, q.transform.position.X, 3);

        // The second glide starts where the first one stood and the first never resumes. Its first step runs at once.
        q.moveTo(new Vector3(2f, 4f, 0f), 0.5f, Vector3.Zero);
        host.Run(4);
        Assert.Equal(2f, q.transform.position.X, 4);
        // One step inside moveTo and four here make 0.25 s of 0.5 s, half of the way to 4. X stays
        // at 2, which it would not if the first glide still ran.
        Assert.Equal(2f, q.transform.position.Y, 4);
        host.Run(10);
        Assert.Equal(new Vector3(2f, 4f, 0f), q.transform.position);
        Assert.False(q.isMoving);
        // The replaced glide counts only for the 0.2 s it ran, the second for its full 0.5 s.
        Assert.Equal(0.2f + 0.5f, q.TimeMoved, 3);
    }

    [Fact]
    public void ADelayedGlideHoldsStillButCountsAsMoving()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var q = Mover(Vector3.Zero);
        q.moveTo(Vector3.UnitX, 0.2f, Vector3.Zero, delayTime: 0.5f);
        // Nine frames are 0.45 s, just short of the 0.5 s delay.
        host.Run(9);
        Assert.True(q.isMoving);
        Assert.Equal(Vector3.Zero, q.transform.position);
        Assert.True(host.RunUntil(() => !q.isMoving, 1f));
        Assert.Equal(Vector3.UnitX, q.transform.position);
    }

    [Fact]
    public void AGlideAlreadyAtItsDestinationEndsAtOnce()
    {
        _ = new HeadlessHost();
        var q = Mover(new Vector3(1f, 1f, 0f));
        // A gap of 0.04 counts as arrived: with no frame run, the object is put exactly on the
        // destination and the arc is ignored.
        q.moveTo(new Vector3(1.04f, 1f, 0f), 1f, new Vector3(0f, 5f, 0f));
        Assert.False(q.isMoving);
        Assert.Equal(new Vector3(1.04f, 1f, 0f), q.transform.position);
    }

    [Fact]
    public void TheLocalGlideFollowsItsParentLeavesIsMovingAloneAndThenRunsTheFollowUp()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(5f, 5f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var q = Mover(new Vector3(5f, 5f, 0f), parent);
        var followedUp = 0;
        // isMoving stays false for a local glide, so the follow-up is what tells a caller that it
        // has ended.
        q.moveToLocal(new Vector3(1f, 0f, 0f), 0.2f, Vector3.Zero, () => followedUp++);
        Assert.False(q.isMoving);
        host.Run(10);
        Assert.Equal(new Vector3(1f, 0f, 0f), q.transform.localPosition);
        // The parent stands at X 5 with scale 2, so local X 1 is 5 + 2 * 1 = 7 in the world.
        Assert.Equal(new Vector3(7f, 5f, 0f), q.transform.position);
        Assert.Equal(1, followedUp);
    }

    [Fact]
    public void SuckIntoDrawsTheObjectInShrinkingItAndDestroysItAfterwards()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var q = Mover(new Vector3(0f, 0f, 0f));
        var o = q.gameObject;
        var target = new Vector3(2f, 3f, -1f);
        q.SuckInto(target, 1f, new Vector3(0f, 0.5f, 0f));
        host.Run(1);
        // The target's depth is taken in the first frame, while the rest of the way takes a
        // second.
        Assert.Equal(-1f, o.transform.position.Z, 3);
        host.Run(10);
        Assert.True(o.transform.localScale.X < 1f);
        Assert.True(host.RunUntil(() => o.IsDestroyed, 5f));
        Assert.Equal(target, o.transform.position);
        Assert.True(o.transform.localScale.X < 0.1f);
    }
}
