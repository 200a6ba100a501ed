namespace LanternKits.Platform;

/// <summary>Where sounds go: the host's backend, or the silent recorder when no host set one.</summary>
public static class AudioBackend
{
    static IAudioBackend? current;

    public static IAudioBackend Current
    {
        get => current ??= new SilentAudioBackend();
        set => current = value;
    }

    /// <summary>Makes sure a clip is opened by the current backend (clips outlive a backend swap between tests).</summary>
    internal static void Prepare(SoundClip clip)
    {
        var b = Current;
        if (clip.loadedBy == b) return;
        clip.loadedBy = b;
        clip.BackendHandle = null;
        if (clip.path == null) return;
        object? handle = null;
        try { handle = b.Load(clip.path, clip.streamed); }
        catch (Exception e) { Log.Error($"Sound unreadable: {clip.path}: {e.Message}"); return; }
        if (handle == null) Log.Error($"Sound unreadable: {clip.path}");
        clip.BackendHandle = handle;
    }
}
