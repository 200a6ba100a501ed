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

    /// <summary>
    /// Where a ray enters and leaves the box, as distances along <paramref name="direction"/> (a unit vector) from
    /// <paramref name="origin"/>; false when the line misses it.
    /// </summary>
    public bool RaySpan(Vector2 origin, Vector2 direction, out float enter, out float exit)
    {
        ToBox(origin, out var o, out var h);
        var r = Mathf.Rotate(new Vector3(direction.X, direction.Y, 0f), -transform.rotation);
        var d = new Vector2(r.X, r.Y);
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var ha = axis == 0 ? h.X : h.Y;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > ha) return false;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return exit >= enter;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        ToBox(center, out var p, out var h);
        var closest = Vector2.Clamp(p, -h, h);
        return Vector2.DistanceSquared(p, closest) <= radius * radius;
    }
}
