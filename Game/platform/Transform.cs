using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a scene object, relative to its parent.
/// World values are derived on demand by walking up the parent chain.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parent;

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }
    public Vector3 localPosition { get; set; }
    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float localRotation { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? Parent => parent;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public string name => gameObject.name;

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => parent == null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>World scale (component product up the chain).</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        return position + Mathf.Rotate(new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z), rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var v = Mathf.Rotate(world - position, -rotation);
        return new Vector3(Div(v.X, s.X), Div(v.Y, s.Y), Div(v.Z, s.Z));
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Moves the transform under a new parent (null for the scene root).</summary>
    /// <param name="worldPositionStays">Keep world position, rotation and scale; otherwise keep the local values.</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var wasActive = gameObject.activeInHierarchy;
        var wp = position;
        var wr = rotation;
        var ws = lossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            var ps = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            rotation = wr;
            position = wp;
        }
        gameObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>A direct child by name, or a path "a/b" of children.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void Translate(Vector3 delta) => position += delta;

    internal void DetachAll()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}
