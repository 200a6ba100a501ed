/*
 * Builds the game's sound manager on first request and hands the same one to later callers. Ensure
 * makes one scene object carrying an effects source, a music source and the manager, then Fill
 * loads the music and sound clips into the manager's fields by name. Stored settings and volumes
 * are applied last, once the sources and clips are in place.
 */
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The sound manager with its two players and every generated sound, made once for the whole run.</summary>
public static class AudioSetup
{
    /// <summary>Music sits under the effects.</summary>
    public const float MUSIC_VOLUME = 0.6f;
    public const string HOME_MUSIC = "home", GAME_MUSIC = "game";

    /// <summary>The run's sound manager; the first scene that asks makes it, later ones get the same one.</summary>
    public static AudioClipManager Ensure()
    {
        var existing = AudioClipManager.instance;
        // Both tests matter: a destroyed manager can still be referenced here, and returning it
        // would hand out a dead object. Nothing in this method assigns instance, so reuse depends
        // on it being set by the next call.
        if (existing != null && !existing.IsDestroyed) return existing;

        var o = new SceneObject("AudioClipManager");
        var effects = o.AddComponent<AudioSource>();
        var music = o.AddComponent<AudioSource>();
        music.loop = true;
        var m = o.AddComponent<AudioClipManager>();
        m.musicLevel = MUSIC_VOLUME;
        m.audio = effects;
        m.music = music;
        Fill(m);
        // The run starts with the switches and volumes the player left.
        GameAudioSetting.ApplyStored();
        // Runs after musicLevel, both sources and the stored settings are set, because it has to
        // work from them.
        m.ApplyVolumes();
        return m;
    }

    static void Fill(AudioClipManager m)
    {
        m.menuMusic = SoundClip.LoadMusic(HOME_MUSIC);
        m.gameMusic = SoundClip.LoadMusic(GAME_MUSIC);
        m.sfxCoin = Sound("coin");
        m.sfxButtonTap = Sound("tap_button");
        m.sfxButtonRelease = Sound("release_button");
        m.sfxPopupApprear = Sound("popup_appear");
        m.sfxReadyGo = Sound("ready_go");
        m.sfxThrow = Sound("throw");
        m.sfxSwap = Sound("swap");
        m.sfxBounce = Sound("bounce");
        m.sfxBounceHit = Sound("bounce_hit");
        m.sfxPopPitches = new SoundClip?[] { Sound("pop_0"), Sound("pop_1"), Sound("pop_2"), Sound("pop_3") };
        // Shares the clip already loaded as pop_1 instead of loading it again, so the array must
        // be filled first.
        m.sfxPop = m.sfxPopPitches[1];
        m.sfxMetalPop = Sound("metal_pop");
        m.sfxSpikePop = Sound("spike_pop");
        m.sfxSpikeHit = Sound("spike_hit");
        m.sfxBubbleLand = Sound("land");
        m.sfxMorphChange = Sound("morph_change");
        m.sfxTallyStar = Sound("tally_star");
        m.sfxVictory3 = Sound("win");
        m.sfxFailed1 = Sound("fail");
        m.sfxBadBoonLaugh = Sound("bad_boon_laugh");
        m.sfxBadBoonHit = Sound("bad_boon_hit");
        m.sfxDeathActive = Sound("death_active");
        m.sfxDeathHit = Sound("death_hit");
        m.sfxBomb = Sound("explosion");
        // In these arrays a clip is known only by its position, so reordering one changes which
        // sound an index gives.
        m.sfxLantern = new SoundClip?[] { Sound("lantern_tap"), Sound("lantern_fill"), Sound("lantern_full") };
        m.sfxMama = new SoundClip?[] { Sound("mama_happy"), Sound("mama_sad") };
        m.sfxKits = new SoundClip?[] { Sound("cry"), Sound("unlock_end") };
        m.sfxEffect = new SoundClip?[] { Sound("vine"), Sound("fire"), Sound("sun"), Sound("water"), Sound("dragon1"), Sound("dragon2") };
        // Names count from 1 but indexes from 0: combo1 is at index 0, combo4 at 3.
        m.sfxCombo = new SoundClip?[] { Sound("combo1"), Sound("combo2"), Sound("combo3"), Sound("combo4") };
        m.sfxFirework = new SoundClip?[] { Sound("burst"), Sound("shoot") };
    }

    static SoundClip Sound(string name) => SoundClip.LoadSound(name);
}
