namespace LanternKits.Platform;

/// <summary>
/// A sound by name: an effect from assets/sounds/&lt;name&gt;.wav, or music from assets/music/&lt;name&gt;.ogg
/// (or .wav). A missing file gives a clip that plays silently, logged once. Clips are cached by name.
/// </summary>
public sealed class SoundClip
{
    static readonly Dictionary<string, SoundClip> cache = new();

    static SoundClip() => EngineStatics.Register(Reset);

    internal IAudioBackend? loadedBy;

    SoundClip(string name, string? path, bool streamed, float length)
    {
        this.name = name;
        this.path = path;
        this.streamed = streamed;
        this.length = length;
    }

    public string name { get; }
    /// <summary>Full path of the file; null when it was missing.</summary>
    public string? path { get; }
    /// <summary>Music: decoded as it plays.</summary>
    public bool streamed { get; }
    /// <summary>Duration in seconds, read from the file's header (0 when missing or unknown).</summary>
    public float length { get; }
    public bool isMissing => path == null;
    /// <summary>What the backend opened for this clip; null keeps it silent.</summary>
    public object? BackendHandle { get; internal set; }

    /// <summary>A sound effect from assets/sounds.</summary>
    public static SoundClip LoadSound(string name) => Get("sounds/", name, false, ".wav", null);

    /// <summary>Music from assets/music.</summary>
    public static SoundClip LoadMusic(string name) => Get("music/", name, true, ".ogg", ".wav");

    static SoundClip Get(string folder, string name, bool streamed, string ext, string? otherExt)
    {
        var key = folder + name;
        if (cache.TryGetValue(key, out var c)) return c;
        string? path = null;
        var candidate = AssetPaths.Combine(folder + name + ext);
        if (File.Exists(candidate)) path = candidate;
        else if (otherExt != null && File.Exists(candidate = AssetPaths.Combine(folder + name + otherExt))) path = candidate;
        if (path == null) Log.Warning($"Sound missing: {AssetPaths.Combine(folder + name)}{ext}{(otherExt == null ? "" : " or " + otherExt)}");
        c = new SoundClip(name, path, streamed, path == null ? 0f : SoundFileLength.Of(path));
        cache[key] = c;
        return c;
    }

    /// <summary>A clip that is not backed by a file (tests, generated placeholders).</summary>
    public static SoundClip Silent(string name, float length = 0f) => new(name, null, false, length);

    public override string ToString() => name;

    public static void Reset() => cache.Clear();
}
