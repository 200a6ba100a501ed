/*
 * Covers pausing a level by key and by button, closing the menus again, and the music and sound
 * switches of the settings panel. The play tests start from a running PlayScene and check two
 * things side by side, the controller's gamePaused flag and which menu is showing, since both have
 * to change together. The switch test needs no level: it builds the settings panel on a bare
 * canvas, then builds it again under a second host on the same save folder.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>The pause menu, its settings, and the back key that closes the top-most of them first.</summary>
public sealed class PauseMenuTests : IDisposable
{
    public void Dispose() => SceneManager.ResetAll();

    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    [Fact]
    public void TheBackKeyPausesARunningLevelAndThenClosesTheTopMostMenuFirst()
    {
        var play = PlayScene.Started();
        var flow = play.Controller.gameSceneController!;
        var host = play.Host;

        host.PressBack();
        host.RunSeconds(0.1f);
        Assert.True(play.Controller.gamePaused, "the back key does not pause a running level");
        Assert.True(Showing(flow.PauseMenu));

        host.TapOn(flow.PauseMenu!.transform.Find("SettingsButton")!.gameObject);
        Assert.True(host.RunUntil(() => Showing(flow.OptionMenu), 1f), "the settings do not open from the pause menu");
        // The settings take the place of the pause menu, so only one of the two shows at a time;
        // the game stays paused underneath.
        Assert.False(Showing(flow.PauseMenu));

        // Settings close back to the pause menu, then the pause menu closes and play goes on.
        host.PressBack();
        // The first press goes to the settings alone: the pause menu is back and the level is
        // still paused. Only the second press resumes play.
        Assert.True(host.RunUntil(() => Showing(flow.PauseMenu) && !Showing(flow.OptionMenu), 1.5f));
        Assert.True(play.Controller.gamePaused);
        host.PressBack();
        Assert.True(host.RunUntil(() => !play.Controller.gamePaused && !Showing(flow.PauseMenu), 1.5f));
        Assert.True(play.Controller.InPlay);
    }

    [Theory]
    [InlineData("ResumeButton", false)]
    [InlineData("Outside", false)]
    [InlineData("Inside", true)]      // a press on the panel itself, off its buttons, keeps the pause
    public void ThePauseButtonOpensAMenuThatResumeOrAPressBesideItCloses(string where, bool staysPaused)
    {
        var play = PlayScene.Started();
        var flow = play.Controller.gameSceneController!;
        var host = play.Host;
        host.TapOn(flow.PauseButton!.gameObject);
        Assert.True(host.RunUntil(() => Showing(flow.PauseMenu), 1f), "the pause button opens no menu");
        // The pause button is locked while its menu is open and must be usable again once play
        // goes on, which the last check of the test covers.
        Assert.False(flow.PauseButton.interactable);
        // The panel gets half a second before its rectangle is read, because the presses below are
        // aimed by it.
        host.RunSeconds(0.5f);

        var panel = flow.PauseMenu!.GetComponent<RectTransform>()!;
        switch (where)
        {
            case "ResumeButton": host.TapOn(flow.ResumeButton!.gameObject); break;
            // Level with the panel's centre from side to side, but at a height of 20 on the
            // screen, which lies off the panel.
            case "Outside": host.Tap(new System.Numerics.Vector2(panel.screenCenter.X, 20f)); break;
            // The edge is 0.5 of the height from the centre, so 0.45 stays just inside: on a panel
            // 400 high that is 180 out of 200, away from the buttons.
            default: host.Tap(panel.screenCenter + new System.Numerics.Vector2(0f, panel.screenRect.Height * 0.45f)); break;
        }
        host.RunSeconds(1f);
        Assert.Equal(staysPaused, play.Controller.gamePaused);
        Assert.Equal(staysPaused, Showing(flow.PauseMenu));
        Assert.Equal(!staysPaused, flow.PauseButton.interactable);
    }

    [Fact]
    public void PauseDoesNothingBeforeTheIntroEnds()
    {
        // Unlike PlayScene.Started, this does not run until play begins, so after five frames the
        // intro is still going and PauseGame must be ignored.
        var play = new PlayScene();
        play.Host.Run(5);
        play.Controller.gameSceneController!.PauseGame();
        Assert.False(play.Controller.gamePaused);
    }

    [Fact]
    public void TheSwitchesAreStoredHonouredAtOnceAndAfterARestart()
    {
        var host = new HeadlessHost();
        // Remembered so that the second host can be given the same save.
        var folder = AppFiles.persistentDataPath;
        var sound = AudioSetup.Ensure();
        sound.music!.clip = sound.menuMusic;
        sound.Play();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var menu = SettingsPanelSetup.Build(canvas.gameObject, () => { });
        menu.SetActive(true);
        var setting = menu.GetComponent<GameAudioSetting>()!;
        host.TapOn(setting.MusicToggle!.gameObject);
        host.TapOn(setting.SFXToggle!.gameObject);
        host.Step();
        Assert.False(AudioClipManager.isMusic);
        Assert.False(AudioClipManager.isSound);
        Assert.False(host.Audio.IsStreamPlaying(AudioSetup.HOME_MUSIC), "the music plays on after it was switched off");
        Assert.True(setting.MusicToggle.OffGroup!.activeSelf);

        // A new run on the same save starts silent, and the panel shows both switches off.
        _ = new HeadlessHost();
        // The folder has to be set before Ensure, so that the manager takes its switches from the
        // first run's save.
        AppFiles.persistentDataPath = folder;
        AudioSetup.Ensure();
        Assert.False(AudioClipManager.isMusic);
        Assert.False(AudioClipManager.isSound);
        var again = SettingsPanelSetup.Build(new SceneObject("Canvas").AddComponent<Canvas>().gameObject, () => { });
        again.SetActive(true);
        var toggles = again.GetComponent<GameAudioSetting>()!;
        Assert.False(toggles.MusicToggle!.toggleState);
        Assert.False(toggles.SFXToggle!.toggleState);

        host.TapOn(toggles.MusicToggle.gameObject);
        Assert.True(AudioClipManager.isMusic);
        // One tap changes both the live switch and the stored value, so the choice would last into
        // another run.
        Assert.True(Utilities.PlayerPrefs.GetBool(SaveKeys.MUSIC_ENABLE));
    }
}
