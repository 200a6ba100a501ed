/*
 * Checks when a sequence started on a component resumes, by logging the frame number after each
 * wait. StartSequence runs the iterator up to its first yield at once, and frames stepped by the
 * host resume it from there.
 */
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
}
