namespace LanternKits.Platform;

/// <summary>
/// One clip being played on one object: the targets its tracks resolved to, the time, and event firing.
/// The animation components each own one and reuse it for every clip they play.
/// </summary>
internal sealed class ClipPlayback
{
    // A huge frame step (a hitch, a test jumping ahead) replays at most this many loops of events.
    const int MaxLoopsPerStep = 3;

    readonly List<object?> targets = new();
    Transform? root;
    int generation;
    bool fresh;

    public AnimationClip? Clip { get; private set; }
    /// <summary>Seconds since the start; a clip that does not loop stops counting at its end.</summary>
    public float Time { get; private set; }
    public bool Loop { get; set; }

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool Finished => Clip != null && !LoopsNow && Time >= Clip.Duration;

    /// <summary>Time over duration; keeps growing over the loops of a looping clip (1.5 = halfway through the second loop).</summary>
    public float NormalizedTime => Clip == null ? 0f : Clip.Duration <= 0f ? 1f : Time / Clip.Duration;

    bool LoopsNow => Loop && Clip != null && Clip.Duration > 0f;

    float LocalTime
    {
        get
        {
            var d = Clip!.Duration;
            if (d <= 0f) return 0f;
            if (!LoopsNow) return MathF.Min(Time, d);
            var t = Time % d;
            // Land a whole number of loops on the end pose, not back on the first frame.
            return t == 0f && Time > 0f ? d : t;
        }
    }

    /// <summary>Starts a clip from its beginning and shows its first pose at once.</summary>
    public void Start(AnimationClip clip, Transform root, bool loop, string who)
    {
        Clip = clip;
        this.root = root;
        Loop = loop;
        Time = 0f;
        fresh = true;
        generation++;
        targets.Clear();
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++) targets.Add(tracks[i].Resolve(root, who));
        Apply();
    }

    public void Clear()
    {
        Clip = null;
        root = null;
        targets.Clear();
        generation++;
    }

    /// <summary>Moves time on, writes the pose and fires the events passed on the way.</summary>
    public void Advance(float dt)
    {
        var clip = Clip;
        if (clip == null) return;
        var wasFresh = fresh;
        fresh = false;
        var from = Time;
        if (!LoopsNow)
        {
            if (from >= clip.Duration && !wasFresh) return;
            Time = MathF.Min(from + dt, clip.Duration);
        }
        else Time = from + dt;
        Apply();
        if (clip.Events.Count > 0) FireEvents(clip, from, Time, wasFresh);
    }

    void Apply()
    {
        var clip = Clip!;
        var t = LocalTime;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target != null && Alive(target)) tracks[i].Apply(target, t);
        }
    }

    static bool Alive(object target) => target switch
    {
        Transform t => !t.gameObject.IsDestroyed,
        SceneComponent c => SceneObject.Exists(c),
        SceneObject o => !o.IsDestroyed,
        _ => false,
    };

    void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var d = clip.Duration;
        if (!LoopsNow)
        {
            FireWindow(clip, from, to, includeStart);
            return;
        }
        var first = (int)MathF.Floor(from / d);
        var last = (int)MathF.Floor(to / d);
        if (last - first > MaxLoopsPerStep) first = last - MaxLoopsPerStep;
        for (var c = first; c <= last; c++)
        {
            var lo = c == first ? from - c * d : 0f;
            var hi = c == last ? to - c * d : d;
            if (!FireWindow(clip, lo, hi, includeStart || c != first)) return;
        }
    }

    /// <summary>Fires events in (lo, hi], or [lo, hi] when the start counts; false when a callback replaced the clip.</summary>
    bool FireWindow(AnimationClip clip, float lo, float hi, bool includeLo)
    {
        var events = clip.Events;
        var gen = generation;
        var owner = root!.gameObject;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > hi) break;
            if (e.time < lo || (e.time == lo && !includeLo)) continue;
            try { e.callback(owner); }
            catch (Exception ex) { Log.Error($"Animation event of {clip} on {owner.name} failed: {ex}"); }
            if (gen != generation) return false;
        }
        return true;
    }
}
