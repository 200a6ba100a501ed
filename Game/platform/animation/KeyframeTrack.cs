namespace LanternKits.Platform;

/// <summary>A track of values between keyframes; before the first key it holds the first value, after the last the last.</summary>
public abstract class KeyframeTrack<T> : AnimationTrack
{
    readonly List<Keyframe<T>> keys = new();

    protected KeyframeTrack(string path) : base(path) { }

    public IReadOnlyList<Keyframe<T>> Keys => keys;
    public override float Length => keys.Count == 0 ? 0f : keys[^1].time;

    /// <summary>Adds a key, kept in time order (a second key at the same time makes an instant jump).</summary>
    public KeyframeTrack<T> Key(float time, T value, Ease ease = Ease.Linear)
    {
        var k = new Keyframe<T>(time, value, ease);
        var i = keys.Count;
        while (i > 0 && keys[i - 1].time > time) i--;
        keys.Insert(i, k);
        return this;
    }

    public T Evaluate(float time)
    {
        if (keys.Count == 0) return default!;
        if (time <= keys[0].time) return keys[0].value;
        var last = keys.Count - 1;
        if (time >= keys[last].time) return keys[last].value;
        var i = 0;
        while (time >= keys[i + 1].time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        var u = (time - a.time) / (b.time - a.time);
        return Interpolate(a.value, b.value, Easing.Apply(b.ease, u));
    }

    /// <summary>Value between two keys at eased progress t (may leave 0..1 for overshoot).</summary>
    protected abstract T Interpolate(T a, T b, float t);
}
