using System.Numerics;

namespace LanternKits.Platform;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    /// <summary>The point relative to the box centre in the box's own axes, and the box's world half-extents.</summary>
    void ToBox(Vector2 point, out Vector2 local, out Vector2 half)
    {
        var t = transform;
        var s = t.lossyScale;
        half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        var d = point - WorldCenter;
        var r = Mathf.Rotate(new Vector3(d.X, d.Y, 0f), -t.rotation);
        local = new Vector2(r.X, r.Y);
    }

    public override bool OverlapPoint(Vector2 point)
    {
        ToBox(point, out var p, out var h);
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        ToBox(center, out var p, out var h);
        var closest = Vector2.Clamp(p, -h, h);
        return Vector2.DistanceSquared(p, closest) <= radius * radius;
    }
}
