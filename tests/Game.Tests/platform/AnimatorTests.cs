/*
 * Checks the state machine behind Animator: how triggers, booleans and clip ends move it between
 * states, and how Play, disabling and shared controllers behave. Make attaches an Animator to a
 * new object and gives it a controller, by default the bubble one; the tests then set parameters
 * and step a HeadlessHost by 0.1 s. A frame that enters a state by a transition leaves it at time
 * 0, and the expected times count from there.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class AnimatorTests
{
    /// <summary>
    /// The clip has no tracks, since most of these tests need only its length and whether it loops.
    /// </summary>
    static AnimationClip Clip(float seconds, bool loop = false) => new(seconds, loop);

    /// <summary>A bubble body: idles, wobbles when touched, breaks when asked, and hovers while "fly" is set.</summary>
    static AnimatorController BubbleController()
    {
        var c = new AnimatorController { defaultState = "Idle" };
        c.AddState("Idle", Clip(1f, loop: true));
        c.AddState("Touched", Clip(0.3f));
        // No transition leads here, so a test gets to this state with Play.
        c.AddState("Break", Clip(0.5f));
        c.AddState("Fly", Clip(1f, loop: true));
        c.AddTransition(AnimatorController.AnyState, "Touched", AnimatorCondition.Trigger("Touch"));
        // Without a condition the transition waits for the end of the clip, so Touched lasts 0.3 s
        // and then returns to Idle.
        c.AddTransition("Touched", "Idle", AnimatorCondition.None);
        c.AddTransition(AnimatorController.AnyState, "Fly", AnimatorCondition.Bool("fly"));
        // The false argument makes the condition hold while "fly" is off, which is the way out of
        // Fly.
        c.AddTransition("Fly", "Idle", AnimatorCondition.Bool("fly", false));
        return c;
    }

    static Animator Make(string name, AnimatorController? controller = null)
    {
        var o = new SceneObject(name);
        var a = o.AddComponent<Animator>();
        a.controller = controller ?? BubbleController();
        return a;
    }

    [Fact]
    public void TriggerPlaysItsStateOnceAndTheClipEndLeadsBack()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var a = Make("bubble");
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger("Touch");
        host.Step();
        Assert.Equal("Touched", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Touch"));
        // The first step entered Touched at time 0. Two more frames make 0.2 of 0.3 s, and the
        // third reaches the end and switches to Idle in that same frame.
        host.Run(2);
        Assert.Equal("Touched", a.CurrentStateName);
        Assert.Equal(2f / 3f, a.normalizedTime, 3);
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);

        // The trigger from any state may re-enter the state it leads to: a second touch replays the wobble.
        a.SetTrigger("Touch");
        host.Step();
        a.SetTrigger("Touch");
        host.Step();
        Assert.Equal("Touched", a.CurrentStateName);
        // Without the replay the second step would read one third here.
        Assert.Equal(0f, a.normalizedTime, 3);
    }

    [Fact]
    public void BooleansHoldAStateWithoutRestartingIt()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var a = Make("bird");
        a.SetBool("fly", true);
        Assert.True(a.GetBool("fly"));
        Assert.False(a.GetBool("never-set"));
        // The first frame enters Fly and the other four add 0.4 s. The boolean stays true
        // throughout, so a restart in each frame would leave the time at 0.
        host.Run(5);
        Assert.Equal("Fly", a.CurrentStateName);
        // Entered in the first frame and left alone since.
        Assert.Equal(0.4f, a.normalizedTime, 3);

        a.SetBool("fly", false);
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void ATriggerWaitsForAStateThatTakesItUnlessReset()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        // No default state is set, so the animator has an empty state name until Play is called.
        // The trigger stays set through those three frames and is used in the first frame after
        // Closed begins.
        var c = new AnimatorController();
        c.AddState("Closed", Clip(1f));
        c.AddState("Open", Clip(0.2f));
        c.AddTransition("Closed", "Open", AnimatorCondition.Trigger("Open"));
        var a = Make("gift", c);

        a.SetTrigger("Open");
        host.Run(3);
        Assert.Equal("", a.CurrentStateName);
        a.Play("Closed");
        host.Step();
        Assert.Equal("Open", a.CurrentStateName);

        a.Play("Closed");
        a.SetTrigger("Open");
        // Clears the trigger before a frame can use it, so Closed is kept although its transition
        // to Open exists.
        a.ResetTrigger("Open");
        host.Run(3);
        Assert.Equal("Closed", a.CurrentStateName);
    }

    [Fact]
    public void PlayRestartsAndUnknownStatesLogOnceAndChangeNothing()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var a = Make("bubble-play");
        a.Play("Break");
        // Six frames make 0.6 s, past the 0.5 s clip. The time stops at 1 and the state name
        // stays, while IsPlaying turns false.
        host.Run(6);
        Assert.Equal("Break", a.CurrentStateName);
        Assert.False(a.IsPlaying);
        Assert.Equal(1f, a.normalizedTime, 3);

        // Playing the current state again rewinds it at once, before another frame runs.
        a.Play("Break");
        Assert.True(a.IsPlaying);
        Assert.Equal(0f, a.normalizedTime);

        a.Play("Touched-ID-77");
        a.Play("Touched-ID-77");
        host.Step();
        Assert.Equal("Break", a.CurrentStateName);
        // Matching the object's name as well keeps messages about other animators out of the
        // count.
        Assert.Equal(1, Log.Recent.Count(l => l.Contains("bubble-play", StringComparison.Ordinal) && l.Contains("Touched-ID-77", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndAnimatorsSharingAControllerKeepTheirOwnState()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController();
        var grow = Clip(1f);
        // Scale is 1 plus the seconds played, so the X values below show each animator's own
        // clock.
        grow.Scale().Key(0f, Vector3.One).Key(1f, new Vector3(2f, 2f, 1f));
        c.AddState("Grow", grow);
        var a = Make("a", c);
        var b = Make("b", c);
        a.Play("Grow");
        b.Play("Grow");
        host.Run(3);
        a.enabled = false;
        Assert.False(a.IsPlaying);
        host.Run(3);

        Assert.Equal(1.3f, a.transform.localScale.X, 3);
        Assert.Equal(1.6f, b.transform.localScale.X, 3);
        a.enabled = true;
        host.Step();
        // Play resumes from 0.3 s and adds one frame. The three frames spent disabled are not made
        // up, or the value would be 1.7.
        Assert.Equal(1.4f, a.transform.localScale.X, 3);
    }
}
