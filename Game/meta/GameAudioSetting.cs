using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The settings panel's sound and music rows, kept in the save: each an on/off switch (its icon) and a volume
/// from 0 to 100 % in steps of ten. Volume 0 is the switch off, and raising it from 0 turns the switch on, so
/// "AudioEnable" and "MusicEnable" always say what is heard; the volume each had while on is kept beside them.
/// </summary>
public sealed class GameAudioSetting : SceneComponent
{
    /// <summary>The switches as last read from the save.</summary>
    public static bool SoundEnabling = true, MusicEnabling = true;
    /// <summary>The volumes, in percent, that sound and music play at while switched on.</summary>
    public static int SoundVolume = SaveKeys.VOLUME_DEFAULT, MusicVolume = SaveKeys.VOLUME_DEFAULT;

    public CustomToggle? SFXToggle, MusicToggle;
    public VolumeRow? SFXVolumeRow, MusicVolumeRow;

    static GameAudioSetting() => EngineStatics.Register(() =>
    {
        SoundEnabling = MusicEnabling = true;
        SoundVolume = MusicVolume = SaveKeys.VOLUME_DEFAULT;
    });

    /// <summary>Opening the panel shows the stored switches and volumes and hands them to the sound manager.</summary>
    protected internal override void OnEnable()
    {
        ReadStored();
        ApplyVolumes();
        SFXToggle?.SetToggle(SoundEnabling);
        MusicToggle?.SetToggle(MusicEnabling);
        ShowVolumes();
    }

    static void ReadStored()
    {
        SoundEnabling = Utilities.PlayerPrefs.GetBool(SaveKeys.AUDIO_ENABLE, true);
        MusicEnabling = Utilities.PlayerPrefs.GetBool(SaveKeys.MUSIC_ENABLE, true);
        SoundVolume = StoredVolume(SaveKeys.AUDIO_VOLUME);
        MusicVolume = StoredVolume(SaveKeys.MUSIC_VOLUME);
    }

    // A volume from an older or damaged save falls back to full; 0 is never stored (the switch says off).
    static int StoredVolume(string key)
    {
        if (!Utilities.PlayerPrefs.HasKey(key)) return SaveKeys.VOLUME_DEFAULT;
        var v = Utilities.PlayerPrefs.GetInt(key);
        return v is >= VolumeRow.STEP and <= VolumeRow.MAX && v % VolumeRow.STEP == 0 ? v : SaveKeys.VOLUME_DEFAULT;
    }

    /// <summary>Applies the stored switches and volumes without a panel: the run starts with the player's last choice.</summary>
    public static void ApplyStored()
    {
        ReadStored();
        AudioClipManager.isSound = SoundEnabling;
        AudioClipManager.isMusic = MusicEnabling;
        ApplyVolumes();
    }

    static void ApplyVolumes()
    {
        AudioClipManager.soundVolume = SoundVolume / (float)VolumeRow.MAX;
        AudioClipManager.musicVolume = MusicVolume / (float)VolumeRow.MAX;
        AudioClipManager.instance?.ApplyVolumes();
    }

    void ShowVolumes()
    {
        SFXVolumeRow?.Show(SoundEnabling ? SoundVolume : 0);
        MusicVolumeRow?.Show(MusicEnabling ? MusicVolume : 0);
    }

    public void SetSFXEnable(bool enable)
    {
        AudioClipManager.isSound = enable;
        SoundEnabling = enable;
        Store(SaveKeys.AUDIO_ENABLE, enable);
        ShowVolumes();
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
        ShowVolumes();
    }

    /// <summary>The sound row's volume: 0 switches the effects off, anything else sets their volume and switches them on.</summary>
    public void SetSFXVolume(int percent) => SetVolume(percent, SFXToggle, SoundEnabling, SetSFXEnable, SaveKeys.AUDIO_VOLUME, v => SoundVolume = v);

    /// <summary>The music row's volume, as the sound row's.</summary>
    public void SetMusicVolume(int percent) => SetVolume(percent, MusicToggle, MusicEnabling, SetMusicEnable, SaveKeys.MUSIC_VOLUME, v => MusicVolume = v);

    void SetVolume(int percent, CustomToggle? toggle, bool on, Action<bool> enable, string key, Action<int> keep)
    {
        if (percent > 0)
        {
            keep(percent);
            if (!Utilities.PlayerPrefs.HasKey(key) || Utilities.PlayerPrefs.GetInt(key) != percent)
            {
                Utilities.PlayerPrefs.SetInt(key, percent);
                Utilities.PlayerPrefs.Flush();
            }
            ApplyVolumes();
        }
        if ((percent > 0) != on)
        {
            // The switch follows, as a tap on it would, so its look and the save agree.
            if (toggle != null) toggle.SetToggle(percent > 0);
            else enable(percent > 0);
        }
        ShowVolumes();
    }

    // Setting the same value again (the panel opening) needs no write.
    static void Store(string key, bool enable)
    {
        if (Utilities.PlayerPrefs.HasKey(key) && Utilities.PlayerPrefs.GetBool(key) == enable) return;
        Utilities.PlayerPrefs.SetBool(key, enable);
        Utilities.PlayerPrefs.Flush();
    }
}
