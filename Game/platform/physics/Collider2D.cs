using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// A shape the overlap queries of <see cref="Physics2D"/> find while it is enabled on an active object.
/// Its <see cref="offset"/> is in the object's local space, so it moves, turns and scales with the object.
/// Remove one with <see cref="SceneObject.RemoveComponent"/>.
/// </summary>
public abstract class Collider2D : SceneComponent
{
    internal bool inRoster;

    public Vector2 offset;
    /// <summary>0..31, matched against a query's layer mask.</summary>
    public int layer;

    /// <summary>Centre of the shape in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset.X, offset.Y, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);
    public abstract bool OverlapCircle(Vector2 center, float radius);

    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsSystem>().AddCollider(this);

    protected internal override void OnDisable() => World.Current.GetSystem<PhysicsSystem>().RemoveCollider(this);
}
