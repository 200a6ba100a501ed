using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a scene object, relative to its parent.
/// World values are kept once worked out and worked out again only after this transform or one above it
/// changed; a change marks the whole branch below it stale.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parent;

    Vector3 local;
    float localAngle;
    Vector3 localSize = Vector3.One;

    // World values, valid while stale is false. A stale transform's whole branch is stale too, so marking
    // stops at a transform that already is.
    bool stale = true;
    Placement placed = Placement.Identity;

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }

    public Vector3 localPosition
    {
        get => local;
        set { local = value; MarkStale(); }
    }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => localAngle;
        set { localAngle = value; MarkStale(); }
    }

    public Vector3 localScale
    {
        get => localSize;
        set { localSize = value; MarkStale(); }
    }

    public Transform? Parent => parent;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public string name => gameObject.name;

    public Vector3 position
    {
        get { if (stale) Refresh(); return placed.Origin; }
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get { if (stale) Refresh(); return placed.Angle; }
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>World scale (component product up the chain).</summary>
    public Vector3 lossyScale
    {
        get { if (stale) Refresh(); return placed.Size; }
    }

    void MarkStale()
    {
        if (stale) return;
        stale = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    void Refresh()
    {
        placed = parent == null ? new Placement(local, localAngle, localSize) : parent.Placement.Child(local, localAngle, localSize);
        stale = false;
    }

    /// <summary>The world placement as a value.</summary>
    public Placement Placement
    {
        get { if (stale) Refresh(); return placed; }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        if (stale) Refresh();
        return placed.ToWorld(point);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        if (stale) Refresh();
        return placed.ToLocal(point);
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
        MarkStale();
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
        MarkStale();
    }
}
