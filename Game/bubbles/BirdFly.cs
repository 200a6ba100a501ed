using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>The leading bird of the dragon: it sets the whole flock flying and takes it away again.</summary>
public sealed class BirdFly : SceneComponent
{
    public const string FLY = "fly";
    /// <summary>The flight across the view, as long as the dragon's swoop lets the birds live.</summary>
    public const float FLIGHT_TIME = 0.6f;
    public static readonly Vector3 START = new(3.9f, 1.11f, -4f), END = new(-3.14f, 0.09f, -4f);

    public static BirdFly? instance;
    public bool checkFly;
    public Animator? amin;
    public Vector3 startPos = START, endPos = END;
    /// <summary>The flock this bird leads (the four birds of one dragon, itself included).</summary>
    public readonly List<SceneObject> flock = new();

    static BirdFly() => EngineStatics.Register(() => instance = null);

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Every bird of the flock takes off.</summary>
    public void FlyGo()
    {
        checkFly = true;
        for (var i = 0; i < flock.Count; i++)
            if (SceneObject.Exists(flock[i])) flock[i].GetComponent<Animator>()?.SetBool(FLY, true);
    }

    /// <summary>The flock is gone.</summary>
    public void disableGo()
    {
        for (var i = 0; i < flock.Count; i++) SceneObject.Destroy(flock[i]);
        flock.Clear();
    }
}
