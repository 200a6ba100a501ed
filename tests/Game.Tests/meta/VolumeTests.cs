/*
 * Drives the volume rows of the home screen's option menu and checks three things together: the
 * percentage shown, the values stored and the loudness of the audio sources. Most tests open the
 * menu through OpenSettings, then tap, press or tab on the sound or music row. The last one skips
 * the menu and writes the stored values first, because it is about what the audio setup reads. The
 * loudness is the square of the percentage, so 70 percent plays at 0.49.
 */
using System.Numerics;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.Tests.Meta;

/// <summary>The settings' volumes for sound and music: set by the pointer and the keys, stored, applied at start, 0 is off.</summary>
public sealed class VolumeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own host.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        SceneManager.ResetAll();
        host.Dispose();
    }

    /// <summary>
    /// Time is run after the boot and again after opening the menu, so that the rows are up before
    /// a test taps them.
    /// </summary>
    HomeScene OpenSettings()
    {
        GameSetup.BootInto("home", null);
        host.RunSeconds(0.5f);
        var home = HomeScene.home!;
        home.ShowOptionMenu();
        host.RunSeconds(0.6f);
        return home;
    }

    static SceneObject Part(HomeScene home, string row, string part) => home.OptionMenu!.transform.Find(row)!.Find(part)!.gameObject;

    static VolumeRow Row(HomeScene home, string row) => home.OptionMenu!.transform.Find(row)!.gameObject.GetComponent<VolumeRow>()!;

    [Fact]
    public void TheButtonsStepTheVolumeByTenAndZeroIsTheSwitchOff()
    {
        var home = OpenSettings();
        var sound = Row(home, "SoundSwitch");
        Assert.Equal(100, sound.volume);
        var down = Part(home, "SoundSwitch", "Down");
        for (var i = 0; i < 3; i++) host.TapOn(down);
        Assert.Equal(70, sound.volume);
        Assert.Equal(70, Prefs.GetInt(SaveKeys.AUDIO_VOLUME));
        // 0.7 × 0.7 = 0.49, compared to three decimals because the product of floats is not exact.
        Assert.Equal(0.49f, AudioClipManager.instance!.audio!.volume, 3);

        // Seven taps bring 70 down to 0, and the eighth must leave it there. Zero is kept as the
        // switch being off and not as a volume, so the last stored volume is 10.
        for (var i = 0; i < 8; i++) host.TapOn(down);
        Assert.Equal(0, sound.volume);
        Assert.False(AudioClipManager.isSound);
        Assert.False(Prefs.GetBool(SaveKeys.AUDIO_ENABLE));
        // The volume it had while on stays for the switch to come back to.
        Assert.Equal(10, Prefs.GetInt(SaveKeys.AUDIO_VOLUME));
        Assert.False(Part(home, "SoundSwitch", "Switch").transform.Find("On")!.gameObject.activeSelf, "the icon still shows sound on");

        // One step up from zero also turns the switch on again, at 10.
        host.TapOn(Part(home, "SoundSwitch", "Up"));
        Assert.Equal(10, sound.volume);
        Assert.True(AudioClipManager.isSound);
        Assert.True(Prefs.GetBool(SaveKeys.AUDIO_ENABLE));
    }

    [Fact]
    public void TheIconSwitchesOffAndBackOnAtTheVolumeItHad()
    {
        var home = OpenSettings();
        var music = Row(home, "MusicSwitch");
        var down = Part(home, "MusicSwitch", "Down");
        for (var i = 0; i < 4; i++) host.TapOn(down);
        var icon = Part(home, "MusicSwitch", "Switch");
        host.TapOn(icon);
        Assert.Equal(0, music.volume);
        Assert.False(AudioClipManager.isMusic);
        Assert.False(Prefs.GetBool(SaveKeys.MUSIC_ENABLE));
        host.TapOn(icon);
        // Four steps down left 60, which comes back from the store. Music is further scaled by
        // MUSIC_VOLUME, hence the 0.36 for 0.6 squared.
        Assert.Equal(60, music.volume);
        Assert.True(AudioClipManager.isMusic);
        Assert.Equal(AudioSetup.MUSIC_VOLUME * 0.36f, AudioClipManager.instance!.music!.volume, 3);
    }

    /// <summary>
    /// A press between two steps takes the higher one: 0.42 along the bar gives 50 and not 40. Only
    /// the very left end gives 0.
    /// </summary>
    public static TheoryData<float, int> BarPresses => new()
    {
        { 0.0f, 0 },      // the left end is silence
        { 0.05f, 10 },    // on the first step
        { 0.42f, 50 },
        { 0.99f, 100 },
    };

    [Theory]
    [MemberData(nameof(BarPresses))]
    public void APressOnTheBarSetsTheVolumeWhereItLands(float along, int percent)
    {
        var home = OpenSettings();
        var bar = Part(home, "MusicSwitch", "Bar").GetComponent<RectTransform>()!.screenRect;
        // The press is placed by the bar's rectangle on the screen, at half its height, so the
        // result depends on the horizontal share alone.
        host.Tap(new Vector2(bar.X + along * bar.Width, bar.Y + bar.Height / 2f));
        Assert.Equal(percent, Row(home, "MusicSwitch").volume);
        Assert.Equal(percent > 0, AudioClipManager.isMusic);
    }

    [Fact]
    public void TheKeysReachTheButtonsAndEnterStepsTheVolume()
    {
        var home = OpenSettings();
        var sound = Row(home, "SoundSwitch");
        var down = Part(home, "SoundSwitch", "Down").GetComponent<UIButton>()!;
        // Tab walks the panel's buttons; Enter presses the one the ring is on.
        for (var i = 0; i < 20 && UIEventSystem.current.focus.focusedButton != down; i++) host.PressKey(KeyCode.Tab);
        Assert.Same(down, UIEventSystem.current.focus.focusedButton);
        host.PressKey(KeyCode.Return);
        host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Equal(80, sound.volume);
    }

    [Fact]
    public void TheStoredVolumesApplyAtTheNextStartAndAnOldSaveWithOnlyTheSwitchesPlaysAtFullVolume()
    {
        // These must be stored before Ensure, which applies them: 30 percent gives 0.3 × 0.3 =
        // 0.09, and music stays off despite its stored 80.
        Prefs.SetBool(SaveKeys.AUDIO_ENABLE, true);
        Prefs.SetInt(SaveKeys.AUDIO_VOLUME, 30);
        Prefs.SetBool(SaveKeys.MUSIC_ENABLE, false);
        Prefs.SetInt(SaveKeys.MUSIC_VOLUME, 80);
        var sound = AudioSetup.Ensure();
        Assert.Equal(0.09f, sound.audio!.volume, 3);
        Assert.True(AudioClipManager.isSound);
        Assert.False(AudioClipManager.isMusic);
        // A sound effect played now must carry the same loudness as the source.
        sound.Pop();
        host.Step();
        Assert.Equal(0.09f, host.SoundsPlayed[^1].volume, 3);

        // A save from before the volumes, or a volume no one could set, plays at full volume.
        Prefs.DeleteKey(SaveKeys.AUDIO_VOLUME);
        // 37 is no multiple of ten, so it counts as 100. MusicVolume reports that even though the
        // music switch is still off.
        Prefs.SetInt(SaveKeys.MUSIC_VOLUME, 37);
        GameAudioSetting.ApplyStored();
        Assert.Equal(1f, sound.audio.volume, 3);
        Assert.Equal(100, GameAudioSetting.MusicVolume);
    }
}
