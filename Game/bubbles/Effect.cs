using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>Draws the area powers of popped bubbles and the dragon with its birds. One per game scene.</summary>
public sealed partial class Effect : SceneComponent
{
    public static Effect? instance;

    /// <summary>The dragon's birds: the leading bird, its companion and two more.</summary>
    public ObjectTemplate? Bird2, bird3;
    public ObjectTemplate?[] birds = new ObjectTemplate?[2];
    public SceneObject? newPrefab, Bird2NewPrefab, bird4Prefab, bird5Prefab;

    static Effect() => EngineStatics.Register(() => instance = null);

    protected internal override void Start() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Prepares the four dragon birds, each a copy of its template at the template's own place.</summary>
    public void CreateBird()
    {
        newPrefab = Bird2?.Instantiate();
        Bird2NewPrefab = bird3?.Instantiate();
        bird4Prefab = birds.Length > 0 ? birds[0]?.Instantiate() : null;
        bird5Prefab = birds.Length > 1 ? birds[1]?.Instantiate() : null;
    }
}
