/*
 * Checks the cat's clips by name, then plays one on a controller. The first two tests treat the
 * clips as data: each listed name must find a clip with drawn frames, and CatAnimation must give a
 * name and loop flag that agree with the clip itself. The last test hands a cat to a
 * GameplayController through skeAnim and reads its sprite name while the host runs frames.
 */
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Play;

/// <summary>The mother cat's animations against the art the generator made for her.</summary>
public sealed class LauncherCatTests
{
    [Fact]
    public void EveryMoodAndDirectionHasItsDrawnFrames()
    {
        _ = new HeadlessHost();
        foreach (var name in LauncherCatSetup.AnimationNames())
        {
            var clip = LauncherCatSetup.Clips.Find(name);
            Assert.True(clip != null, $"no animation \"{name}\"");
            var frames = clip!.Tracks.OfType<SpriteFrameTrack>().Single().Frames;
            Assert.NotEmpty(frames);
            Assert.All(frames, f => Assert.False(f.IsFallback, $"{f.Name} has no picture"));
        }
    }

    /// <summary>
    /// In these rows moods 0 to 3 end the name with the direction, so mood 2 with direction 1 gives
    /// "nem1"; moods 4 to 6 give names without it.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "dung im2", true)]
    [InlineData(1, 3, "lolang3", true)]
    [InlineData(2, 1, "nem1", false)]
    [InlineData(3, 2, "nem-lolang2", false)]
    [InlineData(4, 2, "thua", false)]
    [InlineData(5, 1, "thang", true)]
    [InlineData(6, 1, "", true)]
    public void EachMoodPlaysItsAnimation(int mood, int direction, string name, bool loops)
    {
        Assert.Equal((name, loops), GameplayController.CatAnimation(mood, direction));
        // Mood 6 names no clip, so there is no loop flag to compare.
        if (name.Length > 0) Assert.Equal(loops, LauncherCatSetup.Clips.Find(name)!.Loop);
    }

    [Fact]
    public void AThrowShowsItsReleaseFrameWhenTheBubbleLeaves()
    {
        var host = new HeadlessHost();
        var scene = new SceneObject("Launcher");
        var cat = LauncherCatSetup.Create(scene, System.Numerics.Vector3.Zero, 1.5f, 0);
        var c = scene.AddComponent<GameplayController>();
        c.skeAnim = cat;
        var look = cat.GetComponent<SpriteRenderer>()!;

        c.SetAnimation(2, 3);
        host.RunSeconds(0.2f);
        Assert.Equal("cat/nem3_1", look.sprite!.Name);
        host.RunSeconds(0.5f);
        // A throw plays once and holds its follow-through.
        Assert.Equal("cat/nem3_2", look.sprite!.Name);

        // The same mood and direction again does not restart it.
        c.SetAnimation(2, 3);
        // A restart would leave the last frame, so one step is run before looking again.
        host.Step();
        Assert.Equal("cat/nem3_2", look.sprite!.Name);
    }
}
