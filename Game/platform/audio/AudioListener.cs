namespace LanternKits.Platform;

/// <summary>The master controls of all sound.</summary>
public static class AudioListener
{
    static float masterVolume = 1f;

    static AudioListener() => EngineStatics.Register(Reset);

    /// <summary>Master volume 0..1, applied to every source.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every playing stream where it is; one-shots asked for meanwhile are dropped.</summary>
    public static bool pause { get; set; }

    /// <summary>Streams are held and new one-shots dropped: paused, or the player is away from the window.</summary>
    internal static bool Held => pause || !Application.isFocused;

    public static void Reset()
    {
        masterVolume = 1f;
        pause = false;
    }
}
