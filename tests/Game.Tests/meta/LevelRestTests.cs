using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>
/// A level nobody is using stops changing, so the window has nothing to paint: left alone for a while, or at
/// once under a menu, the cat's breathing loop holds its pose; the player's hand brings it back.
/// </summary>
public sealed class LevelRestTests : IDisposable
{
    public void Dispose() => SceneManager.ResetAll();

    static Sprite? Cat(HeadlessHost host)
    {
        foreach (var item in host.CollectDraws())
            if (item.source_object?.name == "LauncherCat") return item.sprite;
        return null;
    }

    /// <summary>The cat's pictures over a second, one a frame.</summary>
    static HashSet<Sprite?> CatOverASecond(HeadlessHost host)
    {
        var seen = new HashSet<Sprite?>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            seen.Add(Cat(host));
        }
        return seen;
    }

    [Fact]
    public void LeftAloneTheLevelsLoopsHoldStillAndThePointerWakesThem()
    {
        var play = PlayScene.Started();
        var host = play.Host;
        var rest = play.Controller.GetComponent<LevelRest>()!;
        host.PointerMove(new System.Numerics.Vector2(100, 300));
        Assert.True(CatOverASecond(host).Count > 1, "the cat does not breathe while the player is about");

        host.RunSeconds(rest.idleSeconds - 2f);
        Assert.False(rest.Resting);
        Assert.True(CatOverASecond(host).Count > 1, "the cat stopped before the level was left alone long enough");
        host.RunSeconds(1.5f);
        Assert.True(rest.Resting);
        Assert.Single(CatOverASecond(host));

        host.PointerMove(new System.Numerics.Vector2(200, 300));
        host.Step();
        Assert.False(rest.Resting);
        Assert.True(CatOverASecond(host).Count > 1, "the pointer does not wake the cat");
    }

    [Fact]
    public void UnderThePauseMenuTheLevelHoldsStillAtOnceAndGoesOnWhenPlayResumes()
    {
        var play = PlayScene.Started();
        var host = play.Host;
        var rest = play.Controller.GetComponent<LevelRest>()!;
        host.PressBack();
        Assert.True(host.RunUntil(() => play.Controller.gamePaused, 1f));
        host.RunSeconds(0.5f);
        // The menu's own opening has played; the cat under it no longer moves, though the pointer may.
        host.PointerMove(new System.Numerics.Vector2(250, 500));
        Assert.Single(CatOverASecond(host));
        Assert.True(rest.Resting);

        host.PressBack();
        Assert.True(host.RunUntil(() => !play.Controller.gamePaused, 1.5f));
        host.Step();
        Assert.False(rest.Resting);
        Assert.True(CatOverASecond(host).Count > 1);
    }
}
