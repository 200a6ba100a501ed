using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The settings panel's sound and music switches, kept in the save.</summary>
public sealed class GameAudioSetting : SceneComponent
{
    /// <summary>The switches as last read from the save.</summary>
    public static bool SoundEnabling = true, MusicEnabling = true;

    public CustomToggle? SFXToggle, MusicToggle;

    static GameAudioSetting() => EngineStatics.Register(() => SoundEnabling = MusicEnabling = true);

    /// <summary>Opening the panel shows the stored switches and hands them to the sound manager.</summary>
    protected internal override void OnEnable()
    {
        ReadStored();
        SFXToggle?.SetToggle(SoundEnabling);
        MusicToggle?.SetToggle(MusicEnabling);
    }

    static void ReadStored()
    {
        SoundEnabling = Utilities.PlayerPrefs.GetBool(SaveKeys.AUDIO_ENABLE, true);
        MusicEnabling = Utilities.PlayerPrefs.GetBool(SaveKeys.MUSIC_ENABLE, true);
    }

    /// <summary>Applies the stored switches without a panel: the run starts with the player's last choice.</summary>
    public static void ApplyStored()
    {
        ReadStored();
        AudioClipManager.isSound = SoundEnabling;
        AudioClipManager.isMusic = MusicEnabling;
    }

    public void SetSFXEnable(bool enable)
    {
        AudioClipManager.isSound = enable;
        SoundEnabling = enable;
        Store(SaveKeys.AUDIO_ENABLE, enable);
    }

    public void SetMusicEnable(bool enable)
    {
        MusicEnabling = enable;
        if (AudioClipManager.instance is { } sound)
        {
            AudioClipManager.isMusic = enable;
            if (enable) sound.Play();
            else sound.Pause();
        }
        Store(SaveKeys.MUSIC_ENABLE, enable);
    }

    // Setting the same value again (the panel opening) needs no write.
    static void Store(string key, bool enable)
    {
        if (Utilities.PlayerPrefs.HasKey(key) && Utilities.PlayerPrefs.GetBool(key) == enable) return;
        Utilities.PlayerPrefs.SetBool(key, enable);
        Utilities.PlayerPrefs.Flush();
    }
}
