using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The game's one sound manager: every effect and the music, each played through a named operation, with the
/// player's two switches. The first one made stays for the whole run; a later one removes itself.
/// </summary>
public sealed class AudioClipManager : SceneComponent
{
    public static AudioClipManager? instance;
    /// <summary>Sound effects are played.</summary>
    public static bool isSound = true;
    /// <summary>Music is played.</summary>
    public static bool isMusic = true;
    /// <summary>The player's volumes for the effects and the music, 0..1 of full (the settings' percent).</summary>
    public static float soundVolume = 1f, musicVolume = 1f;
    /// <summary>The music's level at full volume: it sits under the effects (scene set-up).</summary>
    public float musicLevel = 1f;

    /// <summary>Plays the effects, each a one-shot at full volume.</summary>
    public AudioSource? audio;
    /// <summary>Plays the background music.</summary>
    public AudioSource? music;

    // Clips no operation plays; kept for the scenes that hand them to the music player.
    public SoundClip? menuMusic, gameMusic, fadeClip, sfxExplosion, sfxCoin, sfxTouched, sfxDrop, sfxArrow, sfxBg;
    public SoundClip? sfxVictory1, sfxVictory2, sfxFailed2;

    public SoundClip? sfxButtonTap, sfxButtonRelease, sfxBomb, sfxSwap, sfxReadyGo, sfxThrow, sfxPop, sfxMetalPop;
    public SoundClip? sfxSpikePop, sfxSpikeHit, sfxBounce, sfxBounceHit, sfxBubbleLand, sfxMorphChange, sfxTallyStar;
    public SoundClip? sfxPopupApprear, sfxVictory3, sfxFailed1, sfxBadBoonLaugh, sfxBadBoonHit, sfxDeathActive, sfxDeathHit;
    /// <summary>The pop at several pitches; each pop picks one so a cascade never sounds mechanical. Empty: <see cref="sfxPop"/>.</summary>
    public SoundClip?[] sfxPopPitches = Array.Empty<SoundClip?>();

    /// <summary>The cat: happy, sad.</summary>
    public SoundClip?[] sfxMama = new SoundClip?[2];
    /// <summary>Lanterns: tap, fill, full.</summary>
    public SoundClip?[] sfxLantern = new SoundClip?[3];
    /// <summary>Kits: cry, freed.</summary>
    public SoundClip?[] sfxKits = new SoundClip?[2];
    /// <summary>Powers: vine, fire, sun, water, dragon 1, dragon 2.</summary>
    public SoundClip?[] sfxEffect = new SoundClip?[6];
    public SoundClip?[] sfxCombo = new SoundClip?[4];
    /// <summary>End-of-level fireworks: burst, shoot.</summary>
    public SoundClip?[] sfxFirework = new SoundClip?[2];

    // Pitch picks use their own random source so that sound never shifts the game's random draws.
    readonly Random pitchPicker = new();
    SoundClip? musicStarted;

    static AudioClipManager() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        instance = null;
        isSound = true;
        isMusic = true;
        soundVolume = musicVolume = 1f;
    }

    protected internal override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static AudioClipManager? GetInstance() => instance;

    /// <summary>Starts the music player's clip when music is on; a paused tune resumes where it stopped.</summary>
    public void Play()
    {
        if (!isMusic || music == null || music.clip == null) return;
        if (musicStarted == music.clip)
        {
            music.UnPause();
            if (music.isPlaying) return;
        }
        musicStarted = music.clip;
        music.Play();
    }

    /// <summary>Sets the players to the player's volumes; a volume's square, as the ear hears a half as half as loud.</summary>
    public void ApplyVolumes()
    {
        if (audio != null) audio.volume = soundVolume * soundVolume;
        if (music != null) music.volume = musicLevel * musicVolume * musicVolume;
    }

    /// <summary>Pauses the music whatever the switch says.</summary>
    public void Pause() => music?.Pause();

    public void TapButton() => PlayEffect(sfxButtonTap);
    public void ReleaseButton() => PlayEffect(sfxButtonRelease);
    public void PopupApprear() => PlayEffect(sfxPopupApprear);
    public void ReadyGo() => PlayEffect(sfxReadyGo);
    public void Throw() => PlayEffect(sfxThrow);
    public void Swap() => PlayEffect(sfxSwap);
    public void Bounce() => PlayEffect(sfxBounce);
    public void BounceHit() => PlayEffect(sfxBounceHit);
    public void Pop() => PlayEffect(PickPop());
    public void MetaPop() => PlayEffect(sfxMetalPop);
    public void SpikePop() => PlayEffect(sfxSpikePop);
    public void SpikeHit() => PlayEffect(sfxSpikeHit);
    public void Land() => PlayEffect(sfxBubbleLand);
    public void MorphChange() => PlayEffect(sfxMorphChange);
    public void TallyStar() => PlayEffect(sfxTallyStar);
    public void Coin() => PlayEffect(sfxCoin);
    public void Win() => PlayEffect(sfxVictory3);
    public void Fail() => PlayEffect(sfxFailed1);
    public void BadBoonLaugh() => PlayEffect(sfxBadBoonLaugh);
    public void BadBoonHit() => PlayEffect(sfxBadBoonHit);
    public void DeathActive() => PlayEffect(sfxDeathActive);
    public void DeathHit() => PlayEffect(sfxDeathHit);
    public void Explosion() => PlayEffect(sfxBomb);
    public void LanternTap() => PlayEffect(Entry(sfxLantern, 0));
    public void LanternFill() => PlayEffect(Entry(sfxLantern, 1));
    public void LanternFull() => PlayEffect(Entry(sfxLantern, 2));
    public void MamaHappy() => PlayEffect(Entry(sfxMama, 0));
    public void MamaSad() => PlayEffect(Entry(sfxMama, 1));
    public void Cry() => PlayEffect(Entry(sfxKits, 0));
    public void UnLockEnd() => PlayEffect(Entry(sfxKits, 1));
    public void Vine() => PlayEffect(Entry(sfxEffect, 0));
    public void Fire() => PlayEffect(Entry(sfxEffect, 1));
    public void Sun() => PlayEffect(Entry(sfxEffect, 2));
    public void Water() => PlayEffect(Entry(sfxEffect, 3));
    public void Dragon1() => PlayEffect(Entry(sfxEffect, 4));
    public void Dragon2() => PlayEffect(Entry(sfxEffect, 5));
    public void Combo1() => PlayEffect(Entry(sfxCombo, 0));
    public void Combo2() => PlayEffect(Entry(sfxCombo, 1));
    public void Combo3() => PlayEffect(Entry(sfxCombo, 2));
    public void Combo4() => PlayEffect(Entry(sfxCombo, 3));
    public void Burst() => PlayEffect(Entry(sfxFirework, 0));
    public void Shoot() => PlayEffect(Entry(sfxFirework, 1));

    void PlayEffect(SoundClip? clip)
    {
        if (!isSound || audio == null) return;
        audio.PlayOneShot(clip, 1f);
    }

    SoundClip? PickPop()
    {
        var n = sfxPopPitches.Length;
        if (n == 0) return sfxPop;
        return sfxPopPitches[pitchPicker.Next(n)] ?? sfxPop;
    }

    static SoundClip? Entry(SoundClip?[] family, int i) => i < family.Length ? family[i] : null;
}
