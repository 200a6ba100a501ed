/*
 * Checks playback by name on SkeletonAnimation and LegacyAnimation: restarting, looping,
 * completion, unknown names and slot attachments. Cat builds an object with three short clips, and
 * the host advances their time by 0.1 s a frame, so the expected track times are frame counts
 * divided by ten.
 */
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class SkeletonAnimationTests
{
    static SkeletonAnimation Cat(string name)
    {
        var o = new SceneObject(name);
        var s = o.AddComponent<SkeletonAnimation>();
        s.AddAnimation("dung im1", new AnimationClip(1f))
            .AddAnimation("dung im2", new AnimationClip(1f))
            .AddAnimation("smoke_bubble_fade_out", new AnimationClip(0.9f));
        return s;
    }

    [Fact]
    public void SetAnimationRestartsWhileSettingTheSameNameKeepsPlaying()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = Cat("cat");
        s.SetAnimation("dung im1", loop: true);
        host.Run(5);
        Assert.Equal(0.5f, s.TrackTime, 3);

        // Neither setting the name already playing nor passing restart: false may rewind the
        // track; the plain SetAnimation call further down does.
        s.AnimationName = "dung im1";
        s.SetAnimation("dung im1", loop: true, restart: false);
        Assert.Equal(0.5f, s.TrackTime, 3);

        s.SetAnimation("dung im1", loop: true);
        Assert.Equal(0f, s.TrackTime);

        s.AnimationName = "dung im2";
        Assert.Equal("dung im2", s.AnimationName);
        Assert.True(s.Loop);
        // 2.5 s runs past the 1 s clip twice. It is still not complete, because changing the name
        // kept the loop setting.
        host.Run(25);
        Assert.False(s.IsComplete);
    }

    [Fact]
    public void CompletionIsRaisedOnceForAnAnimationThatDoesNotLoop()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = Cat("smoke");
        var done = new List<string>();
        s.Complete += (_, name) => done.Add(name);

        s.SetAnimation("dung im1", loop: true);
        host.Run(25);
        Assert.Empty(done);

        s.SetAnimation("smoke_bubble_fade_out", loop: false);
        // 0.8 s stays short of the 0.9 s clip. The next 20 frames go well past its end, which
        // shows the event is not repeated on later frames.
        host.Run(8);
        Assert.Empty(done);
        host.Run(20);
        Assert.Equal(new[] { "smoke_bubble_fade_out" }, done);
        Assert.True(s.IsComplete);

        // Restarting arms completion again, so another full second adds a second entry.
        s.Restart();
        host.Run(10);
        Assert.Equal(2, done.Count);
    }

    [Fact]
    public void UnknownNamesLogOnceAndKeepTheCurrentAnimation()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = Cat("kit-7");
        s.SetAnimation("dung im2", loop: true);
        s.SetAnimation("fly_09", loop: true);
        // The same unknown name goes in by both routes, and the two failures must share one log
        // entry. The count filters on this object's name to leave out entries about others.
        s.AnimationName = "fly_09";
        host.Step();
        Assert.Equal("dung im2", s.AnimationName);
        Assert.Equal(1, Log.Recent.Count(l => l.Contains("kit-7", StringComparison.Ordinal) && l.Contains("fly_09", StringComparison.Ordinal)));
    }

    [Fact]
    public void SlotsTakeAttachments()
    {
        _ = new HeadlessHost();
        var s = Cat("chimera");
        // A slot is found as a child object by name and shows the attachment through its
        // SpriteRenderer. There is no child called "tail", so that call returns false.
        var slot = new SceneObject("hat", s.gameObject).AddComponent<SpriteRenderer>();
        var crown = new Sprite("crown", null, 8, 8);
        Assert.True(s.SetAttachment("hat", crown));
        Assert.Same(crown, slot.sprite);
        Assert.False(s.SetAttachment("tail", crown));
    }

    [Fact]
    public void LegacyClipsPlayOneAtATimeByName()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("banner");
        var anim = o.AddComponent<LegacyAnimation>()
            .AddClip(new AnimationClip(1.1f), "BabysaveAppear")
            .AddClip(new AnimationClip(0.5f), "ReadyGoAppear");
        Assert.True(anim.Play("BabysaveAppear"));
        host.Run(3);
        // The first clip has played only 0.3 of its 1.1 s, so it is the new clip that stops it,
        // not its own end.
        Assert.True(anim.Play("ReadyGoAppear"));
        Assert.False(anim.IsPlaying("BabysaveAppear"));
        Assert.True(anim.IsPlaying("ReadyGoAppear"));
        anim.Stop();
        Assert.False(anim.isPlaying);
        Assert.False(anim.Play("Nope"));
        // After Stop, a failed Play must leave no current clip name behind.
        Assert.Equal("", anim.CurrentClipName);
    }
}
