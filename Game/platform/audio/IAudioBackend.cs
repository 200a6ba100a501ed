namespace LanternKits.Platform;

/// <summary>
/// The sound output a host provides (<see cref="AudioBackend.Current"/>). The engine's audio components are
/// its only callers, always on the main thread; game code never calls it.
/// <list type="bullet">
/// <item>Volumes are final, 0..1: the source's volume, mute and <see cref="AudioListener.volume"/> are already applied.</item>
/// <item>A clip whose <see cref="SoundClip.BackendHandle"/> is null (missing or undecodable file) must be accepted and stay silent.</item>
/// <item>Streams are numbered by the engine, one per playing audio source; a number is reused only after <see cref="StopStream"/>.
/// The engine tracks when a non-looping stream ends from the clip's length and then calls <see cref="StopStream"/>.</item>
/// <item>One-shots are fire-and-forget and may overlap, also with themselves.</item>
/// </list>
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens a sound file. <paramref name="streamed"/> is true for music (decode as it plays).
    /// Returns the backend's handle for the clip, or null when it cannot be read (the clip is then silent).</summary>
    object? Load(string path, bool streamed);

    /// <summary>Plays a clip once from its start.</summary>
    void PlayOneShot(SoundClip clip, float volume);

    /// <summary>Starts a clip on a stream from its beginning, replacing whatever that stream played.</summary>
    void StartStream(int stream, SoundClip clip, bool loop, float volume);

    void StopStream(int stream);

    /// <summary>Holds or resumes a stream where it is.</summary>
    void SetStreamPaused(int stream, bool paused);

    void SetStreamVolume(int stream, float volume);

    /// <summary>Once a frame after the world's update while any audio source exists (keeps streams fed);
    /// the host need not call it itself.</summary>
    void Update();
}
