namespace LanternKits.Platform;

/// <summary>
/// An animation built in code: a duration, a loop flag, tracks of keyframes and timed events.
/// One clip may be played by many objects at once; it holds no per-object state.
/// <code>
/// var pop = new AnimationClip(0.3f, name: "Burst");
/// pop.Scale().Key(0f, Vector3.One).Key(0.3f, Vector3.Zero, Ease.EaseIn);
/// pop.Alpha("Shine").Key(0f, 1f).Key(0.2f, 0f);
/// pop.Event(0.3f, o => o.SetActive(false));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(float duration, bool loop = false, string name = "")
    {
        Duration = MathF.Max(0f, duration);
        Loop = loop;
        Name = name;
    }

    public float Duration { get; }
    public bool Loop { get; }
    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public T Add<T>(T track) where T : AnimationTrack
    {
        tracks.Add(track);
        return track;
    }

    public PositionTrack Position(string path = "") => Add(new PositionTrack(path));
    public ScaleTrack Scale(string path = "") => Add(new ScaleTrack(path));
    public RotationTrack Rotation(string path = "") => Add(new RotationTrack(path));
    public ColorTrack Color(string path = "", Action<SceneObject, Color>? setter = null) => Add(new ColorTrack(path, setter));
    public AlphaTrack Alpha(string path = "") => Add(new AlphaTrack(path));
    public FloatTrack Float(Action<SceneObject, float> setter, string path = "") => Add(new FloatTrack(setter, path));

    public SpriteFrameTrack Frames(IReadOnlyList<Sprite> frames, float frameRate, string path = "", float startTime = 0f)
        => Add(new SpriteFrameTrack(frames, frameRate, path, startTime));

    /// <summary>Calls back when playback passes <paramref name="time"/> (clamped into the clip); every loop calls again.</summary>
    public AnimationClip Event(float time, Action<SceneObject> callback)
    {
        time = Math.Clamp(time, 0f, Duration);
        var i = events.Count;
        while (i > 0 && events[i - 1].time > time) i--;
        events.Insert(i, new AnimationEvent(time, callback));
        return this;
    }

    public override string ToString() => Name.Length > 0 ? Name : $"clip {Duration}s";
}
