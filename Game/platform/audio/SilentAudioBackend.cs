namespace LanternKits.Platform;

/// <summary>
/// A backend that makes no sound and remembers what was played (headless runs and tests): every one-shot
/// and stream start with its frame, and the state of each stream.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    const int RecordLimit = 20000;
    static readonly object handle = new();
    readonly List<PlayedSound> played = new(256);
    readonly Dictionary<int, Stream> streams = new();

    public struct Stream
    {
        public SoundClip clip;
        public bool loop;
        public bool paused;
        public float volume;
    }

    /// <summary>Sounds started, oldest first (the oldest are dropped past a large limit).</summary>
    public IReadOnlyList<PlayedSound> SoundsPlayed => played;

    /// <summary>Streams currently started and not stopped, by stream number.</summary>
    public IReadOnlyDictionary<int, Stream> Streams => streams;

    /// <summary>A stream of that clip is running and not paused.</summary>
    public bool IsStreamPlaying(string clipName)
    {
        foreach (var s in streams.Values)
            if (!s.paused && s.clip.name == clipName) return true;
        return false;
    }

    public int CountPlayed(string clipName)
    {
        var n = 0;
        for (var i = 0; i < played.Count; i++) if (played[i].clip == clipName) n++;
        return n;
    }

    public void ClearRecord() => played.Clear();

    public object? Load(string path, bool streamed) => handle;

    public void PlayOneShot(SoundClip clip, float volume) => Record(new PlayedSound(clip.name, Time.frameCount, volume, false));

    public void StartStream(int stream, SoundClip clip, bool loop, float volume)
    {
        streams[stream] = new Stream { clip = clip, loop = loop, volume = volume };
        Record(new PlayedSound(clip.name, Time.frameCount, volume, true));
    }

    public void StopStream(int stream) => streams.Remove(stream);

    public void SetStreamPaused(int stream, bool paused)
    {
        if (streams.TryGetValue(stream, out var s)) streams[stream] = s with { paused = paused };
    }

    public void SetStreamVolume(int stream, float volume)
    {
        if (streams.TryGetValue(stream, out var s)) streams[stream] = s with { volume = volume };
    }

    public void Update() { }

    void Record(PlayedSound s)
    {
        if (played.Count >= RecordLimit) played.RemoveRange(0, RecordLimit / 2);
        played.Add(s);
    }
}
