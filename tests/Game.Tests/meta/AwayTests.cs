/*
 * Takes the focus from a headless host, lets time run, gives the focus back, and compares what was
 * recorded before with what is found after. The level tests start from PlayScene or EndlessScene
 * and watch the pause flag, menus, sound and clock; the others watch the home screen and single
 * animated objects. Showing decides whether a menu is visible, and Slide makes the clip for the
 * animation test. Controllers and scene objects are found through static members, so the scenes
 * are reset after each test.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using LanternKits.Tests.Board;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>
/// A player who looks away from the window (another window takes the focus, or it is minimised) finds the level
/// paused as the pause button leaves it, the sound held and the home screen at rest.
/// </summary>
public sealed class AwayTests : IDisposable
{
    public void Dispose() => SceneManager.ResetAll();

    /// <summary>
    /// A destroyed object can still be referenced, so null and destroyed are ruled out before
    /// asking whether it and its parents are active.
    /// </summary>
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    [Fact]
    public void ALevelInPlayPausesWhenTheWindowIsLeftAndGoesOnOnlyWhenThePlayerResumes()
    {
        var play = PlayScene.Started();
        var flow = play.Controller.gameSceneController!;
        var host = play.Host;
        var clip = SoundClip.LoadSound("pop");
        var player = new SceneObject("Effects").AddComponent<AudioSource>();

        host.SetFocus(false);
        // One step is enough: the pause must come at once, not after a delay.
        host.Step();
        Assert.True(play.Controller.gamePaused, "looking away does not pause the level");
        Assert.True(Showing(flow.PauseMenu));
        Assert.False(flow.PauseButton!.interactable);
        // Nothing is heard while away: the music is held and effects asked for are dropped.
        Assert.DoesNotContain(host.Audio.Streams.Values, s => !s.paused);
        // Counted before the effect is asked for. The two seconds that follow would also reveal an
        // effect that was merely put off.
        var heard = host.SoundsPlayed.Count;
        player.PlayOneShot(clip);
        host.RunSeconds(2f);
        Assert.Equal(heard, host.SoundsPlayed.Count);

        // Back at the window the pause menu waits; the music plays again behind it.
        host.SetFocus(true);
        host.RunSeconds(1f);
        Assert.True(play.Controller.gamePaused);
        Assert.True(Showing(flow.PauseMenu));
        Assert.Contains(host.Audio.Streams.Values, s => !s.paused);
        host.TapOn(flow.ResumeButton!.gameObject);
        // The menu may take a while to close, so both conditions get up to two seconds: the level
        // in play and the menu gone.
        Assert.True(host.RunUntil(() => play.Controller.InPlay && !Showing(flow.PauseMenu), 2f), "resume does not go on with the level");
    }

    [Fact]
    public void AnEndlessGamesClockAndBoardStandStillWhileTheWindowIsAway()
    {
        var endless = new EndlessScene();
        var host = endless.Host;
        // Lets the clock and the board move first, so that standing still afterwards means
        // something.
        host.RunSeconds(2f);
        var mode = endless.Controller.GetComponent<EndlessMode>()!;
        var clock = mode.playSeconds;
        var board = endless.Board.transform.position;

        host.SetFocus(false);
        host.RunSeconds(8f);
        Assert.True(endless.Controller.gamePaused);
        // The last argument is the number of decimal places compared.
        Assert.Equal(clock, mode.playSeconds, 2);
        Assert.Equal(board, endless.Board.transform.position);

        host.SetFocus(true);
        host.RunSeconds(2f);
        // The focus alone does not restart the clock: the game stays paused until the player
        // resumes.
        Assert.Equal(clock, mode.playSeconds, 2);
    }

    public static TheoryData<string> LeftAsTheyAre => new() { "intro", "settings", "shop", "won" };

    [Theory]
    [MemberData(nameof(LeftAsTheyAre))]
    public void ALevelInItsIntroBehindAMenuOrAtItsEndIsLeftAsItIs(string situation)
    {
        // The intro case needs a scene that has not been played past its intro; the others begin
        // with a level already in play.
        var play = situation == "intro" ? new PlayScene() : PlayScene.Started();
        var flow = play.Controller.gameSceneController!;
        var host = play.Host;
        switch (situation)
        {
            case "intro":
                host.RunSeconds(0.5f);
                break;
            case "settings":
                // The settings are reached through the pause menu, so this level is already paused
                // before the window is left.
                host.PressBack();
                Assert.True(host.RunUntil(() => Showing(flow.PauseMenu), 1f));
                host.RunSeconds(0.5f);
                flow.OpenSetting();
                Assert.True(host.RunUntil(() => Showing(flow.OptionMenu), 1.5f));
                break;
            case "shop":
                CartController.cartcontroller!.OpenStorePopup();
                host.RunSeconds(1f);
                Assert.True(CartController.cartcontroller.IsShopOpen);
                break;
            default:
                // The flag is set directly, which spares playing a whole level to its end.
                play.Controller.gameEnded = true;
                break;
        }
        // Recorded instead of assumed, because the situations differ: behind the settings the game
        // is already paused, elsewhere it need not be.
        var paused = play.Controller.gamePaused;
        var menus = (Showing(flow.PauseMenu), Showing(flow.OptionMenu), CartController.cartcontroller?.IsShopOpen);

        host.SetFocus(false);
        host.RunSeconds(1f);
        Assert.Equal(paused, play.Controller.gamePaused);
        Assert.Equal(menus, (Showing(flow.PauseMenu), Showing(flow.OptionMenu), CartController.cartcontroller?.IsShopOpen));
        // The flag alone cannot show a second pause on a level that was already paused; the
        // missing log line does.
        Assert.False(Log.Contains("Paused while the window is away"));
    }

    [Fact]
    public void TheHomeScreenRestsAtOnceWhileAwayAndComesBackWithTheFocus()
    {
        var host = new HeadlessHost();
        GameSetup.BootInto("home", null);
        host.RunSeconds(1f);
        var rest = SceneObject.Find("HomeRest")!.GetComponent<HomeRest>()!;
        Assert.False(rest.Resting);

        host.SetFocus(false);
        host.Step();
        Assert.True(rest.Resting, "the home screen keeps moving while nobody looks");
        // Taken only once the screen rests, since the lantern moves until then.
        var lantern = SceneObject.Find("SkyLantern0")!.transform.position;
        host.RunSeconds(3f);
        Assert.Equal(lantern, SceneObject.Find("SkyLantern0")!.transform.position);

        host.SetFocus(true);
        // Coming back takes the fade-in time; the extra 0.1 seconds carries the host safely past
        // its end.
        host.RunSeconds(rest.fadeInSeconds + 0.1f);
        Assert.False(rest.Resting);
        Assert.NotEqual(lantern, SceneObject.Find("SkyLantern0")!.transform.position);
    }

    static AnimationClip Slide(bool loop)
    {
        // The clip lasts one second and moves x from 0 to 1, so the position of an object tells
        // how far its clip has played.
        var clip = new AnimationClip(1f, loop);
        clip.Position().Key(0f, System.Numerics.Vector3.Zero).Key(1f, new System.Numerics.Vector3(1f, 0f, 0f));
        return clip;
    }

    [Fact]
    public void WhileAwayLoopsAndBobbingPicturesHoldStillAndWhatPlaysOnceGoesOn()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var loop = new SceneObject("breath");
        loop.AddComponent<LegacyAnimation>().AddClip(Slide(loop: true), "Slide").Play("Slide");
        var once = new SceneObject("pop");
        once.AddComponent<LegacyAnimation>().AddClip(Slide(loop: false), "Slide").Play("Slide");
        var gift = new SceneObject("gift").AddComponent<RectTransform>();
        var bobbing = new Bobbing();
        // A quarter of a second leaves both clips partway through, with the one that plays once
        // still short of its end.
        host.RunSeconds(0.25f);

        host.SetFocus(false);
        host.Step();
        var held = loop.transform.localPosition;
        // Twenty steps of 0.05 seconds make one second, more than the clip that plays once needs
        // to finish at x = 1.
        for (var i = 0; i < 20; i++)
        {
            bobbing.Step(gift, on: true, height: 12f, speed: 5f);
            // While away the picture sits at its resting place; it does not freeze partway through
            // a bob.
            Assert.Equal(System.Numerics.Vector2.Zero, gift.anchoredPosition);
            host.Step();
        }
        Assert.Equal(held, loop.transform.localPosition);
        Assert.Equal(1f, once.transform.localPosition.X, 3);

        host.SetFocus(true);
        // Well under one turn of the loop, so the position cannot have come round to the held one
        // again.
        host.RunSeconds(0.2f);
        Assert.NotEqual(held, loop.transform.localPosition);
        // The offset is worked out in Step, so bobbing must be called each frame before the
        // picture leaves its resting place.
        for (var i = 0; i < 5; i++)
        {
            bobbing.Step(gift, on: true, height: 12f, speed: 5f);
            host.Step();
        }
        Assert.NotEqual(System.Numerics.Vector2.Zero, gift.anchoredPosition);
    }
}
