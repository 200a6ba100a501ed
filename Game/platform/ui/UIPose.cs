using System.Numerics;

namespace LanternKits.Platform;

/// <summary>Where a UI object sits in its canvas's space: pivot position, rotation (degrees, counter-clockwise) and scale.
/// Composed down the tree the same way <see cref="Transform"/> composes up it.</summary>
internal readonly struct UIPose
{
    public readonly Vector2 position;
    public readonly float rotation;
    public readonly Vector2 scale;
    readonly float cos, sin;

    public UIPose(Vector2 position, float rotation, Vector2 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
        var r = rotation * Mathf.Deg2Rad;
        cos = rotation == 0f ? 1f : MathF.Cos(r);
        sin = rotation == 0f ? 0f : MathF.Sin(r);
    }

    public Vector2 Map(Vector2 local)
    {
        var x = local.X * scale.X;
        var y = local.Y * scale.Y;
        return new Vector2(position.X + x * cos - y * sin, position.Y + x * sin + y * cos);
    }

    /// <summary>A canvas-space point in this pose's local space; false when the scale is zero.</summary>
    public bool TryUnmap(Vector2 p, out Vector2 local)
    {
        var dx = p.X - position.X;
        var dy = p.Y - position.Y;
        var x = dx * cos + dy * sin;
        var y = -dx * sin + dy * cos;
        if (scale.X == 0f || scale.Y == 0f)
        {
            local = default;
            return false;
        }
        local = new Vector2(x / scale.X, y / scale.Y);
        return true;
    }

    public UIPose Child(Vector3 localPosition, float localRotation, Vector3 localScale)
        => new(Map(new Vector2(localPosition.X, localPosition.Y)), rotation + localRotation, scale * new Vector2(localScale.X, localScale.Y));

    public UIPose Scaled(float factor) => new(position, rotation, scale * factor);
}
