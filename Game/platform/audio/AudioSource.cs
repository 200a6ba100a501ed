namespace LanternKits.Platform;

/// <summary>
/// A sound player on a scene object: its own clip (music, or a looping effect) played as a stream that can
/// be paused and resumed, plus any number of overlapping one-shots. Disabling or destroying it stops its clip.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    static int nextStream = 1;
    float vol = 1f;
    bool muted;
    internal int stream;
    internal bool playing;
    internal bool paused;
    internal float elapsed;
    internal int startFrame;
    internal float sentVolume = -1f;
    internal bool sentPaused;

    public SoundClip? clip;
    public bool loop;

    public float volume
    {
        get => vol;
        set => vol = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool mute
    {
        get => muted;
        set => muted = value;
    }

    /// <summary>The clip is playing (not paused, not stopped, not run out).</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>Seconds played of the current clip.</summary>
    public float time => playing ? elapsed : 0f;

    internal float EffectiveVolume => muted ? 0f : vol * AudioListener.volume;

    /// <summary>Plays <see cref="clip"/> from its start (restarting it if it was playing or paused).</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Cannot play {clip.name}: the audio source on {name} is inactive");
            return;
        }
        if (stream == 0) stream = nextStream++;
        AudioBackend.Prepare(clip);
        playing = true;
        paused = false;
        elapsed = 0f;
        startFrame = Time.frameCount;
        sentVolume = EffectiveVolume;
        sentPaused = AudioListener.Held;
        var b = AudioBackend.Current;
        b.StartStream(stream, clip, loop, sentVolume);
        if (sentPaused) b.SetStreamPaused(stream, true);
        World.Current.GetSystem<AudioSystem>().Track(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        AudioSystem.Push(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        AudioSystem.Push(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        paused = false;
        AudioBackend.Current.StopStream(stream);
    }

    /// <summary>Plays a clip once over whatever this source plays; silent while muted or while the listener is paused.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Log.Warning($"PlayOneShot on {name} was given no clip");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Cannot play {oneShot.name}: the audio source on {name} is inactive");
            return;
        }
        var v = EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f);
        if (v <= 0f || AudioListener.Held) return;
        AudioBackend.Prepare(oneShot);
        AudioBackend.Current.PlayOneShot(oneShot, v);
    }

    // The audio system feeds the backend every frame while any source exists.
    protected internal override void Awake() => World.Current.GetSystem<AudioSystem>();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
