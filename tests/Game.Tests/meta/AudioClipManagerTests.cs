/*
 * Exercises the shared sound manager on a headless host: which clips the effect calls start, how
 * the static isSound and isMusic switches hold effects and music back, and which manager outlives
 * a scene change. Each test creates the host first and then takes the manager from
 * AudioSetup.Ensure. Results are read from the host, either from its list of played sounds or from
 * whether a named stream is playing.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

public class AudioClipManagerTests
{
    [Fact]
    public void EffectsPlayTheirGeneratedSoundsAndPopsVaryInPitch()
    {
        var host = new HeadlessHost();
        var sound = AudioSetup.Ensure();
        for (var i = 0; i < 40; i++) sound.Pop();
        sound.Fire();
        sound.UnLockEnd();
        host.Step();

        // The clip of a single pop is left open: forty pops have to spread over at least three
        // different clips whose names begin with "pop_".
        var pops = host.SoundsPlayed.Where(s => s.clip.StartsWith("pop_")).Select(s => s.clip).Distinct().ToList();
        Assert.True(pops.Count >= 3, "pops came in " + string.Join(", ", pops));
        Assert.Equal(1, host.Audio.CountPlayed("fire"));
        Assert.Equal(1, host.Audio.CountPlayed("unlock_end"));
        Assert.All(host.SoundsPlayed, s => Assert.Equal(1f, s.volume));
        Assert.False(Log.Contains("Sound missing"));
    }

    [Fact]
    public void WithEffectsOffNothingSoundsButTheMusicKeepsPlaying()
    {
        var host = new HeadlessHost();
        var sound = AudioSetup.Ensure();
        sound.music!.clip = sound.gameMusic;
        sound.Play();
        AudioClipManager.isSound = false;
        sound.Pop();
        sound.DeathHit();
        sound.Throw();
        host.Step();

        // The single recorded sound is the game music, so the three effect calls added nothing to
        // the list.
        Assert.Single(host.SoundsPlayed);
        Assert.True(host.Audio.IsStreamPlaying("game"));
    }

    [Fact]
    public void MusicPausesAndResumesWithoutRestartingAndOnlyWhenSwitchedOn()
    {
        var host = new HeadlessHost();
        var sound = AudioSetup.Ensure();
        sound.music!.clip = sound.menuMusic;
        AudioClipManager.isMusic = false;
        sound.Play();
        Assert.Empty(host.SoundsPlayed);

        AudioClipManager.isMusic = true;
        sound.Play();
        host.Run(30);
        sound.Pause();
        host.Step();
        Assert.False(host.Audio.IsStreamPlaying("home"));
        sound.Play();
        host.Step();
        Assert.True(host.Audio.IsStreamPlaying("home"));
        // The count stays at 1 after Pause and a second Play, which shows the stream was resumed
        // and not started anew.
        Assert.Equal(1, host.Audio.CountPlayed("home"));

        sound.music.clip = sound.gameMusic;
        sound.Play();
        Assert.True(host.Audio.IsStreamPlaying("game"));
    }

    [Fact]
    public void TheFirstManagerLivesAcrossScenesAndALaterOneDoesNotReplaceIt()
    {
        var host = new HeadlessHost();
        var first = AudioSetup.Ensure();
        var second = new SceneObject("AnotherManager").AddComponent<AudioClipManager>();
        Assert.Same(first, AudioClipManager.instance);

        SceneManager.Register("Empty", 9, () => new SceneObject("Nothing"));
        SceneManager.LoadNow("Empty");
        host.Step();
        Assert.Same(first, AudioClipManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        // Ensure hands back the surviving manager instead of building another after the scene
        // change.
        Assert.Same(first, AudioSetup.Ensure());
    }
}
