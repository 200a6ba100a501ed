namespace LanternKits.Platform;

/// <summary>
/// Keeps playing sources and the backend in step once a frame: volume and pause changes (the source's and the
/// listener's), the end of non-looping clips, then the backend's own update.
/// </summary>
internal sealed class AudioSystem : IFrameSystem
{
    readonly List<AudioSource> playing = new(8);

    internal void Track(AudioSource s)
    {
        if (!playing.Contains(s)) playing.Add(s);
    }

    public void Advance(float deltaTime)
    {
        var dt = Time.unscaledDeltaTime;
        var listenerPaused = AudioListener.Held;
        var b = AudioBackend.Current;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.playing || s.IsDestroyed)
            {
                playing.RemoveAt(i);
                continue;
            }
            Push(s);
            if (s.paused || listenerPaused || s.startFrame == Time.frameCount) continue;
            s.elapsed += dt;
            if (!s.loop && s.clip != null && s.elapsed >= s.clip.length)
            {
                s.Stop();
                playing.RemoveAt(i);
            }
        }
        b.Update();
    }

    /// <summary>Sends a source's volume and pause state when they differ from what the backend has.</summary>
    internal static void Push(AudioSource s)
    {
        if (!s.playing) return;
        var b = AudioBackend.Current;
        var v = s.EffectiveVolume;
        if (v != s.sentVolume)
        {
            s.sentVolume = v;
            b.SetStreamVolume(s.stream, v);
        }
        var p = s.paused || AudioListener.Held;
        if (p != s.sentPaused)
        {
            s.sentPaused = p;
            b.SetStreamPaused(s.stream, p);
        }
    }

    public void Clear()
    {
        var b = AudioBackend.Current;
        foreach (var s in playing)
            if (s.playing) b.StopStream(s.stream);
        playing.Clear();
    }
}
