using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

/// <summary>The start picture fades into the home screen, which fades in with its sky lanterns already rising.</summary>
public sealed class HomeMotionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public HomeMotionTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    static UIImage Veil(string name)
        => SceneObject.Find(name)?.GetComponentInChildren<UIImage>() ?? throw new InvalidOperationException($"no {name} veil");

    [Fact]
    public void TheStartPictureFadesIntoAHomeScreenWhoseLanternsRiseAndGlow()
    {
        GameSetup.Boot();
        host.Step();
        Assert.True(Veil("StartFade").color.a < 0.01f, "the start picture begins veiled");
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
}
