namespace LanternKits.Platform;

/// <summary>
/// One animated property of a clip. A clip is shared by every object that plays it, so a track keeps no
/// reference to what it animates: the player resolves the target once when the clip starts and hands it back
/// on every sample.
/// </summary>
public abstract class AnimationTrack
{
    bool missingLogged;

    protected AnimationTrack(string path) => Path = path ?? "";

    /// <summary>Child path below the animated object ("" for the object itself, "Body/Shine" for a grandchild).</summary>
    public string Path { get; }

    /// <summary>Time of the last key; the clip's duration may be longer.</summary>
    public abstract float Length { get; }

    /// <summary>The thing this track writes on the object at its path, or null when that object lacks it.</summary>
    protected abstract object? ResolveOn(Transform target);

    /// <summary>Writes the value at a clip-local time onto a target from <see cref="ResolveOn"/>.</summary>
    protected internal abstract void Apply(object target, float time);

    internal object? Resolve(Transform root, string who)
    {
        var t = ChildPath.Find(root, Path);
        var target = t == null ? null : ResolveOn(t);
        if (target == null && !missingLogged)
        {
            missingLogged = true;
            Log.Warning($"Animation on {who}: nothing to animate at \"{Path}\" for {GetType().Name}");
        }
        return target;
    }
}
