/*
 * Measures fades and lantern movement by running the headless host for set times and comparing
 * alphas, positions and whole drawn frames. The first test boots the game and follows the veil
 * from the start picture into the home scene; the second leaves the home screen idle until
 * HomeRest reports rest and then wakes it with the pointer. Times are taken from the constants and
 * fields of the scenes themselves, with small margins, so a change of those durations does not
 * break the tests.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

/// <summary>
/// The start picture fades into the home screen, which fades in with its sky lanterns already rising; left alone,
/// the screen comes to rest until the player is back.
/// </summary>
public sealed class HomeMotionTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the scenes are reset with a host
    /// already in place.
    /// </summary>
    public HomeMotionTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>
    /// Throws with the veil's name when it is not found, so a missing veil is not mistaken for a
    /// transparent one.
    /// </summary>
    static UIImage Veil(string name)
        => SceneObject.Find(name)?.GetComponentInChildren<UIImage>() ?? throw new InvalidOperationException($"no {name} veil");

    [Fact]
    public void TheStartPictureFadesIntoAHomeScreenWhoseLanternsRiseAndGlow()
    {
        GameSetup.Boot();
        host.Step();
        Assert.True(Veil("StartFade").color.a < 0.01f, "the start picture begins veiled");
        // Stops 0.05 seconds before the picture's time is up: the veil must be almost opaque while
        // the start scene is still open.
        host.RunSeconds(LoadingController.PictureSeconds - 0.05f);
        Assert.True(Veil("StartFade").color.a > 0.9f, "the start picture has not faded out before the home screen");

        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameSetup.HomeScene, 1f));
        host.Step();
        Assert.True(Veil("HomeFade").color.a > 0.9f, "the home screen does not fade in from the same dusk");
        var lantern = SceneObject.Find("SkyLantern0")!.GetComponent<SkyLantern>()!;
        var from = lantern.transform.position;
        var glow = lantern.glow!.color.a;
        var stringGlow = SceneObject.Find("LanternStringGlow")!.GetComponent<SpriteRenderer>()!;
        var stringAlpha = stringGlow.color.a;

        host.RunSeconds(HomeSceneSetup.FadeSeconds + 0.1f);
        Assert.False(Veil("HomeFade").gameObject.activeInHierarchy, "the veil stays over the home screen");
        Assert.True(lantern.transform.position.Y > from.Y, "the lantern does not rise");
        Assert.NotEqual(from.X, lantern.transform.position.X);
        Assert.NotEqual(glow, lantern.glow.color.a);
        Assert.NotEqual(stringAlpha, stringGlow.color.a);
    }

    /// <summary>
    /// Takes the sprite, position and colour of each drawn item in drawing order. Two such lists
    /// are equal only if they have the same length and match item by item.
    /// </summary>
    static List<(Sprite? sprite, System.Numerics.Vector2 position, Color color)> Picture(HeadlessHost host)
    {
        var items = new List<(Sprite?, System.Numerics.Vector2, Color)>();
        foreach (var item in host.CollectDraws()) items.Add((item.sprite, item.position, item.color));
        return items;
    }

    /// <summary>
    /// Walks SkyLantern0, SkyLantern1 and so on until a name is not found, and keeps the highest
    /// alpha of lantern and glow. A result of 0 thus means that none of them is lit.
    /// </summary>
    static float LanternLight()
    {
        var most = 0f;
        for (var i = 0; SceneObject.Find("SkyLantern" + i)?.GetComponent<SkyLantern>() is { } lantern; i++)
            most = MathF.Max(most, MathF.Max(lantern.lantern!.color.a, lantern.glow!.color.a));
        return most;
    }

    [Fact]
    public void LeftAloneTheHomeScreenComesToRestAndAnyInputBringsItsLanternsBack()
    {
        GameSetup.BootInto("home", null);
        host.Step();
        var rest = SceneObject.Find("HomeRest")!.GetComponent<HomeRest>()!;

        // A move of the pointer now and then keeps the screen alive.
        host.RunSeconds(rest.idleSeconds - 5f);
        // The waits before and after add up to 2 * idleSeconds - 10. The move restarts the count,
        // so only idleSeconds - 5 have gone by without input at the check below.
        host.PointerMove(new System.Numerics.Vector2(100, 100));
        host.RunSeconds(rest.idleSeconds - 5f);
        Assert.False(rest.Resting);
        Assert.True(LanternLight() > 0.2f, "the lanterns faded while the player was about");

        // The missing 5 seconds complete the idle time, then the fade out runs, with 0.2 seconds
        // to spare.
        host.RunSeconds(5f + rest.fadeOutSeconds + 0.2f);
        Assert.True(rest.Resting);
        Assert.Equal(0f, LanternLight());
        // At rest nothing on the screen changes from one frame to the next, so the window has nothing to paint.
        var before = Picture(host);
        host.RunSeconds(2f);
        Assert.Equal(before, Picture(host));

        host.PointerMove(new System.Numerics.Vector2(300, 700));
        host.RunSeconds(rest.fadeInSeconds + 0.1f);
        Assert.False(rest.Resting);
        Assert.True(LanternLight() > 0.2f, "the pointer did not bring the lanterns back");
        var alive = Picture(host);
        // Once awake, a single frame is enough to change the picture, the opposite of the two
        // unchanged seconds at rest.
        host.Step();
        Assert.NotEqual(alive, Picture(host));
    }
}
