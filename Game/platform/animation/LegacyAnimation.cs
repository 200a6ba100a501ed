namespace LanternKits.Platform;

/// <summary>
/// Plays clips by name, one at a time: playing a clip replaces the one before. A stopped or finished clip
/// leaves the object in the pose it reached.
/// </summary>
public sealed class LegacyAnimation : AnimationComponent
{
    readonly ClipPlayback playback = new();
    string current = "";

    /// <summary>The clips, often shared between copies of an object.</summary>
    public ClipLibrary clips = new();
    /// <summary>What <see cref="Play()"/> plays, and what plays on enable when <see cref="playAutomatically"/> is set.</summary>
    public string defaultClip = "";
    public bool playAutomatically;

    public LegacyAnimation AddClip(AnimationClip clip, string name)
    {
        clips.Add(name, clip);
        return this;
    }

    /// <summary>Name of the clip playing or last played; "" when stopped.</summary>
    public string CurrentClipName => current;
    public bool isPlaying => current.Length > 0 && isActiveAndEnabled && !playback.Finished;
    public bool IsPlaying(string name) => isPlaying && current == name;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playAutomatically && !isPlaying && defaultClip.Length > 0) Play(defaultClip);
    }

    public bool Play() => defaultClip.Length > 0 ? Play(defaultClip) : false;

    /// <summary>Starts the clip from its beginning; false (with one log line per name) when there is none by that name.</summary>
    public bool Play(string name)
    {
        var clip = clips.Find(name);
        if (clip == null)
        {
            LogUnknown("clip", name);
            return false;
        }
        current = name;
        playback.Start(clip, transform, clip.Loop, Who);
        return true;
    }

    public void Stop()
    {
        current = "";
        playback.Clear();
    }

    public void Stop(string name)
    {
        if (current == name) Stop();
    }

    internal override bool Looping => current.Length > 0 && playback.Loop;

    internal override void Tick(float deltaTime) => playback.Advance(deltaTime);
}
