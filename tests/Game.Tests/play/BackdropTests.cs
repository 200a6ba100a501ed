/*
 * Checks that a level or the endless mode opens with the right backdrop picture, and that the
 * backdrop table is complete. The scene tests build a real play scene and read the sprite name
 * from the object called "Backdrop". Dispose resets the scene manager after each test, so no scene
 * is carried into the next.
 */
using LanternKits.Board;
using LanternKits.Platform;
using LanternKits.Setup;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Play;

/// <summary>Each part of the town has its own play backdrop, drawn behind the level as it starts.</summary>
public sealed class BackdropTests : IDisposable
{
    public void Dispose() => SceneManager.ResetAll();

    static string Shown()
    {
        // A missing object, renderer or sprite ends as "(none)", so the comparison fails with a
        // readable name instead of a null reference.
        var backdrop = SceneObject.Find("Backdrop")?.GetComponent<SpriteRenderer>();
        return backdrop?.sprite?.Name ?? "(none)";
    }

    [Theory]
    [InlineData(1, "scenes/backdrop_harbour")]
    [InlineData(15, "scenes/backdrop_market")]
    [InlineData(64, "scenes/backdrop_blossom")]
    [InlineData(300, "scenes/backdrop_peak")]
    public void ALevelIsPlayedBeforeItsWorldsBackdrop(int level, string picture)
    {
        var scene = new PlayScene(LevelFixture.Load("play", PlayScene.SmallLevel), level);
        scene.Host.Step();
        Assert.Equal(picture, Shown());
    }

    [Fact]
    public void TheEndlessModePlaysInTheOldTown()
    {
        var scene = new EndlessScene();
        Assert.Equal(WorldLooks.BackdropPicture(WorldLooks.ENDLESS_BACKDROP), Shown());
    }

    [Fact]
    public void EveryWorldHasABackdropPictureAndTheClimbShowsMany()
    {
        new HeadlessHost();
        Assert.Equal(WorldLooks.Worlds.Length, WorldLooks.Backdrops.Length);
        foreach (var name in WorldLooks.Backdrops)
            Assert.True(Sprites.Exists(WorldLooks.BackdropPicture(name)), $"no picture for the backdrop {name}");
        // Worlds may share a picture, so only the number of different ones is checked.
        Assert.True(WorldLooks.Backdrops.Distinct().Count() >= 6);
    }
}
