/*
 * Checks what the bubble templates supply beyond the art: animator states, physics bodies,
 * collider layers and the smoke animation. Each test makes bubbles through BubbleScene and
 * inspects ShowingPart, the child that carries the visible body. Where timing matters, the host is
 * run for a few frames or a fraction of a second before looking again.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Bubbles;

public class BubbleTemplateTests
{
    static readonly string[] BodyStates = { "Break", "Burst", "LockBreak", "IceBreak", "DeathExplose", "Touched" };

    [Theory]
    [InlineData(0)]
    [InlineData(70)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(21)]
    [InlineData(38)]
    [InlineData(43)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(66)]
    [InlineData(73)]
    [InlineData(80)]
    public void EveryBodyCanPlayTheBubbleAnimations(int kind)
    {
        var scene = new BubbleScene();
        var b = scene.Make(kind, 0, 1);

        Assert.NotNull(b.anim);
        // The cached animator must be the one on the visible body, or a state played through anim
        // would animate something else.
        Assert.Same(b.ShowingPart!.GetComponent<Animator>(), b.anim);
        foreach (var state in BodyStates) Assert.NotNull(b.anim!.controller!.Find(state));
    }

    [Fact]
    public void TheLandingSquashSpringsBackAndABrokenShellGoes()
    {
        var scene = new BubbleScene();
        var shot = scene.Make(1);
        var ice = scene.Make(12);

        shot.anim!.Play("Touched");
        ice.anim!.Play("IceBreak");
        // Three frames land in the middle of the squash, which proves the scale really changed
        // before it is expected back at one.
        scene.Host.Run(3);
        Assert.NotEqual(Vector3.One, shot.ShowingPart!.transform.localScale);
        scene.Host.RunSeconds(0.4f);

        Assert.Equal(Vector3.One, shot.ShowingPart.transform.localScale);
        // Both bubbles ran for the same time, yet only the broken ice switches its body off.
        Assert.False(ice.ShowingPart!.activeSelf);
        Assert.True(shot.ShowingPart.activeSelf);
    }

    [Fact]
    public void BubblesHoldStillUntilTheyFallAndBumpersCarryTheirOwnCollider()
    {
        var scene = new BubbleScene();
        var bumper = scene.Make(33);

        Assert.Same(bumper.GetComponent<RigidBody2D>(), bumper.rigid);
        Assert.Equal(BodyType2D.Kinematic, bumper.rigid!.bodyType);
        // A bumper has two colliders on different layers: one on the bubble's root and one on its
        // visible body.
        Assert.Equal(BubbleTemplates.BUBBLE_LAYER, bumper.GetComponent<CircleCollider2D>()!.layer);
        Assert.Equal(BubbleTemplates.BUMPER_LAYER, bumper.ShowingPart!.GetComponent<CircleCollider2D>()!.layer);
        // A kinematic body ignores gravity, so thirty frames must leave it exactly where Make put
        // it.
        scene.Host.Run(30);
        Assert.Equal(new Vector3(1f, 2f, -0.5f), bumper.transform.position);
    }

    [Fact]
    public void TheSmokePuffBreathesAndKnowsHowToComeAndGo()
    {
        var scene = new BubbleScene();
        var smoke = scene.Make(72);
        var puff = smoke.ShowingPart!.transform.GetChild(0).gameObject.GetComponent<SkeletonAnimation>()!;
        var image = puff.GetComponent<SpriteRenderer>()!;

        scene.Host.RunSeconds(0.5f);

        Assert.Equal("smoke_bubble", puff.AnimationName);
        // Half a second in, the animation has to be showing this image; the two names below only
        // need to exist in the skeleton data.
        Assert.Equal("bubbles/smoke_2", image.sprite!.Name);
        Assert.True(puff.skeletonData.Contains("smoke_bubble2"));
        Assert.True(puff.skeletonData.Contains("smoke_bubble_fade_out"));
    }
}
