namespace LanternKits.Platform;

/// <summary>
/// What the animator, the legacy animation and the skeletal animation share: they play while enabled on an
/// active object, and hold their pose when disabled.
/// </summary>
public abstract class AnimationComponent : SceneComponent
{
    internal bool inRoster;
    HashSet<string>? unknownLogged;

    /// <summary>Playback speed; 0 freezes.</summary>
    public float speed = 1f;
    /// <summary>Runs on real time, so it keeps playing while the game is paused (menus).</summary>
    public bool unscaledTime;

    protected internal override void OnEnable() => World.Current.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<AnimationSystem>().Remove(this);

    internal abstract void Tick(float deltaTime);

    /// <summary>What plays now loops (it holds while the scene rests, see <see cref="Ambient"/>).</summary>
    internal abstract bool Looping { get; }

    /// <summary>A name the component does not know: one log line per name, then silence.</summary>
    protected void LogUnknown(string what, string name)
    {
        unknownLogged ??= new HashSet<string>();
        if (unknownLogged.Add(name)) Log.Warning($"{GetType().Name} on {gameObject.name}: no {what} \"{name}\"");
    }

    internal string Who => gameObject.name;
}
