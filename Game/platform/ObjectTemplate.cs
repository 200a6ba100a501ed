using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// A ready-made scene object the scene set-up describes once; every copy is built fresh by its factory,
/// so copies never share state.
/// </summary>
public sealed class ObjectTemplate
{
    readonly Func<SceneObject> factory;

    public ObjectTemplate(string name, Func<SceneObject> factory)
    {
        Name = name;
        this.factory = factory;
    }

    public string Name { get; }

    public SceneObject Instantiate(Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        var o = factory();
        if (parent != null) o.transform.SetParent(parent, false);
        o.transform.position = position;
        o.transform.rotation = rotation;
        return o;
    }

    public SceneObject Instantiate() => factory();

    /// <summary>Copy under a parent, keeping the template's local placement.</summary>
    public SceneObject InstantiateUnder(Transform parent)
    {
        var o = factory();
        o.transform.SetParent(parent, false);
        return o;
    }

    public override string ToString() => Name;
}
