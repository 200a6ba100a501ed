using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class SequenceTests
{
    sealed class Recorder : SceneComponent
    {
        public readonly List<string> events = new();
    }

    static IEnumerator Steps(Recorder r)
    {
        // The frame count is read when this line runs, not when the iterator is created, so each
        // entry dates its own resumption.
        r.events.Add($"start@{Time.frameCount}");
        yield return Wait.Frame;
        r.events.Add($"frame@{Time.frameCount}");
        yield return Wait.Seconds(0.5f);
        r.events.Add($"seconds@{Time.frameCount}");
        yield return Wait.EndOfFrame;
        r.events.Add($"end@{Time.frameCount}");
    }

    [Fact]
    public void WaitsResumeInFrameOrder()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.StartSequence(Steps(r));
        host.Run(8);
        // Started before frame 1; the frame wait resumes in frame 1; 0.5 s later (time 0.6) is frame 6; end of that frame.
        Assert.Equal(new[] { "start@0", "frame@1", "seconds@6", "end@6" }, r.events);
    }

    [Fact]
    public void DeactivatingTheObjectEndsItsSequences()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        var s = r.StartSequence(Steps(r));
        // The sequence is waiting for its first frame here, so the 60 frames would log more if it
        // survived.
        o.SetActive(false);
        host.Run(60);
        Assert.True(s.IsDone);
        Assert.Equal(new[] { "start@0" }, r.events);
    }

    static IEnumerator WaitFor(float seconds, List<int> resumed)
    {
        yield return Wait.Seconds(seconds);
        resumed.Add(Time.frameCount);
    }

    // The frames a wait lasts, as a bot foresees them, against the scheduler: the clock's rounding late in a long game
    // can stretch a wait of whole frames by one.
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(7, 0.2f)]
    [InlineData(6_000, 0.2f)]
    [InlineData(54_321, 0.2f)]
    [InlineData(54_321, 0.5f)]
    public void A_waits_frames_are_known_before_it_starts(int framesBefore, float seconds)
    {
        const float frameTime = 1f / 60f;
        var host = new HeadlessHost(frameTime: frameTime);
        host.Run(framesBefore);
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        var resumed = new List<int>();
        var start = Time.frameCount;
        var foreseen = Wait.FramesOf(seconds, Time.time, frameTime);
        r.StartSequence(WaitFor(seconds, resumed));
        host.Run(60);
        Assert.Equal(new[] { start + foreseen }, resumed);
    }
}
