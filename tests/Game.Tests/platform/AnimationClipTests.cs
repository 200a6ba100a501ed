/*
 * Checks how animation clips turn time into values, poses, events and sprite frames. The first
 * tests evaluate a track directly; the others add a clip to a scene object through LegacyAnimation
 * or Animator, play it and let a HeadlessHost step frames of fixed length. Expected values follow
 * from the frame time multiplied by the number of frames, so changing a frame time or clip length
 * means working them out again. The host is created before the scene objects it drives.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class AnimationClipTests
{
    /// <summary>
    /// Returns a count and not a yes or no, so a test can show that a message was logged once and
    /// not in each frame.
    /// </summary>
    static int LogLines(string fragment) => Log.Recent.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// The ease belongs to the key being approached. From 0 to 10 at half time, EaseIn gives 0.5² ×
    /// 10 = 2.5 and EaseOut gives (1 − 0.5²) × 10 = 7.5. Step holds the old value until the key's
    /// own time, and Back still ends exactly on the key.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.EaseIn, 0.5f, 2.5f)]
    [InlineData(Ease.EaseOut, 0.5f, 7.5f)]
    [InlineData(Ease.EaseInOut, 0.25f, 1.25f)]
    [InlineData(Ease.EaseInOut, 0.75f, 8.75f)]
    [InlineData(Ease.Step, 0.99f, 0f)]
    [InlineData(Ease.Step, 1f, 10f)]
    [InlineData(Ease.Back, 1f, 10f)]
    public void EasingShapesTheWayIntoAKey(Ease ease, float time, float expected)
    {
        var track = new RotationTrack().Key(0f, 0f).Key(1f, 10f, ease);
        Assert.Equal(expected, track.Evaluate(time), 3);
    }

    [Fact]
    public void BackOvershootsBeforeSettling()
    {
        var track = new RotationTrack().Key(0f, 0f).Key(1f, 10f, Ease.Back);
        // Samples the inside of the curve in steps of 0.01, leaving out both ends. The peak must
        // pass the target of 10 by 5 to 15 per cent.
        var peak = Enumerable.Range(1, 99).Max(i => track.Evaluate(i / 100f));
        Assert.InRange(peak, 10.5f, 11.5f);
    }

    [Fact]
    public void KeysSortByTimeHoldOutsideAndJumpOnEqualTimes()
    {
        // Added out of order on purpose; sorted they read 10 at 0 s, 20 and then 50 at 1 s, and 30
        // at 2 s. The equal times keep the order they were added in, so 0.5 s lies between 10 and
        // 20 (15) and 1.5 s between 50 and 30 (40).
        var track = new RotationTrack().Key(2f, 30f).Key(0f, 10f).Key(1f, 20f).Key(1f, 50f);
        Assert.Equal(10f, track.Evaluate(-1f));
        Assert.Equal(15f, track.Evaluate(0.5f), 3);
        // Two keys at 1 s: the second wins from then on.
        Assert.Equal(50f, track.Evaluate(1f));
        Assert.Equal(40f, track.Evaluate(1.5f), 3);
        Assert.Equal(30f, track.Evaluate(5f));
    }

    /// <summary>
    /// X runs from 0 to 1 in one second, so the position equals the time within the current pass.
    /// </summary>
    static AnimationClip Slide(bool loop)
    {
        var clip = new AnimationClip(1f, loop);
        clip.Position().Key(0f, Vector3.Zero).Key(1f, new Vector3(1f, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// A looping clip wraps, so 1.25 s reads as 0.25 and it goes on playing. One that does not loop
    /// stays at 1 after its end and reports that it has stopped.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f, true)]
    [InlineData(false, 2.5f, 1f, false)]
    [InlineData(true, 1.25f, 0.25f, true)]
    [InlineData(true, 3.5f, 0.5f, true)]
    public void ClipsLoopOrHoldTheirEndPose(bool loop, float seconds, float expectedX, bool playing)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var o = new SceneObject("slider");
        var anim = o.AddComponent<LegacyAnimation>().AddClip(Slide(loop), "Slide");
        anim.Play("Slide");
        host.RunSeconds(seconds);
        Assert.Equal(expectedX, o.transform.localPosition.X, 3);
        Assert.Equal(playing, anim.IsPlaying("Slide"));
    }

    [Fact]
    public void TracksReachChildrenByPathAndTheirSpriteColours()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var root = new SceneObject("lantern-root");
        // The second argument is the parent, giving lantern-root, Body, Glow. Track paths start
        // below the object that holds the animation, hence "Body/Glow" without the root's name.
        var glow = new SceneObject("Glow", new SceneObject("Body", root));
        var sr = glow.AddComponent<SpriteRenderer>();
        sr.color = new Color(1f, 0f, 0f, 1f);
        var clip = new AnimationClip(1f);
        clip.Scale("Body/Glow").Key(0f, Vector3.One).Key(1f, new Vector3(3f, 3f, 1f));
        clip.Alpha("Body/Glow").Key(0f, 1f).Key(1f, 0f);
        // No such child exists. The track is there to show that a bad path is reported once over
        // five frames and does not stop the other tracks.
        clip.Rotation("Body/Missing").Key(0f, 0f).Key(1f, 90f);
        var seen = new List<float>();
        clip.Float((o, v) => seen.Add(v), "Body").Key(0f, 0f).Key(1f, 1f);
        var anim = root.AddComponent<LegacyAnimation>().AddClip(clip, "Glow");

        anim.Play("Glow");
        host.RunSeconds(0.5f);

        // Half way through the clip the scale from 1 to 3 stands at 2, and alpha from 1 to 0 at
        // 0.5.
        Assert.Equal(2f, glow.transform.localScale.X, 3);
        // Alpha changes, the tint the game chose stays.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).r, sr.color.r);
        Assert.Equal(0.5f, sr.color.a, 3);
        Assert.Equal(0.5f, seen[^1], 3);
        Assert.Equal(1, LogLines("nothing to animate at \"Body/Missing\""));
    }

    [Fact]
    public void EventsFireOncePerPassAndOnEveryLoop()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("ticker");
        var calls = new List<string>();
        var clip = new AnimationClip(1f, loop: true);
        // An event at 0 fires in the first frame, which covers 0 to 0.1 s. The one at 0.45 s falls
        // in frame 5, which covers 0.4 to 0.5 s.
        clip.Event(0f, _ => calls.Add($"start@{Time.frameCount}"));
        clip.Event(0.45f, x => calls.Add($"{x.name}@{Time.frameCount}"));
        var anim = o.AddComponent<LegacyAnimation>().AddClip(clip, "Tick");
        anim.Play("Tick");
        host.Run(15);
        // Frame n ends at time n × 0.1 s; the second loop starts with frame 10.
        Assert.Equal(new[] { "start@1", "ticker@5", "start@10", "ticker@15" }, calls);
    }

    [Fact]
    public void AnEventThatStartsAnotherClipEndsTheOldClipsEvents()
    {
        // One frame of 0.5 s spans both events of the first clip. The late one would be due in the
        // same frame, so its absence shows that starting another clip drops the events still
        // pending.
        var host = new HeadlessHost(frameTime: 0.5f);
        var o = new SceneObject("chain");
        var calls = new List<string>();
        var anim = o.AddComponent<LegacyAnimation>();
        var first = new AnimationClip(1f);
        first.Event(0.2f, x => { calls.Add("first"); x.GetComponent<LegacyAnimation>()!.Play("Second"); });
        first.Event(0.4f, _ => calls.Add("first-late"));
        var second = new AnimationClip(1f);
        second.Event(0.5f, _ => calls.Add("second"));
        anim.AddClip(first, "First").AddClip(second, "Second");
        anim.Play("First");
        host.Run(2);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.True(anim.IsPlaying("Second"));
    }

    /// <summary>
    /// At 10 frames a second each sprite lasts 0.1 s and the four fill the clip of 0.4 s. Without
    /// looping, 0.9 s holds the last sprite; with looping, 0.65 s wraps to 0.25 s and shows sprite
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0f, 0)]
    [InlineData(false, 0.1f, 1)]
    [InlineData(false, 0.35f, 3)]
    [InlineData(false, 0.9f, 3)]
    [InlineData(true, 0.45f, 0)]
    [InlineData(true, 0.65f, 2)]
    public void SpriteFramesFollowTheFrameRate(bool loop, float seconds, int expectedFrame)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"flame{i}", null, 8, 8)).ToArray();
        var clip = new AnimationClip(0.4f, loop);
        clip.Frames(frames, 10f);
        var o = new SceneObject("flame");
        var sr = o.AddComponent<SpriteRenderer>();
        var anim = o.AddComponent<Animator>();
        anim.AddState("Burn", clip);
        anim.Play("Burn");
        host.RunSeconds(seconds);
        Assert.Same(frames[expectedFrame], sr.sprite);
    }
}
