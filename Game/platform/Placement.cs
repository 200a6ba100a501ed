using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Where a transform stands in the world, as a value: origin, turn (degrees) and size. Transforms work out their
/// world values with it, so code that works on plain data (the board model, the bot) gets the same bits as the
/// scene objects it stands for.
/// </summary>
public readonly struct Placement
{
    public readonly Vector3 Origin;
    public readonly float Angle;
    public readonly Vector3 Size;
    readonly float cos, sin, backCos, backSin;

    public static readonly Placement Identity = new(Vector3.Zero, 0f, Vector3.One);

    public Placement(Vector3 origin, float angle, Vector3 size)
    {
        Origin = origin;
        Angle = angle;
        Size = size;
        if (angle != 0f)
        {
            // The turn back is worked out from the negated angle, as the turn itself is, to the same bits.
            var r = angle * Mathf.Deg2Rad;
            cos = MathF.Cos(r);
            sin = MathF.Sin(r);
            var back = -angle * Mathf.Deg2Rad;
            backCos = MathF.Cos(back);
            backSin = MathF.Sin(back);
        }
        else
        {
            cos = backCos = 1f;
            sin = backSin = 0f;
        }
    }

    /// <summary>The placement of a child with these local values.</summary>
    public Placement Child(Vector3 local, float localAngle, Vector3 localSize)
        => new(ToWorld(local), Angle + localAngle, Size * localSize);

    /// <summary>The child's local turn that gives it the world turn <paramref name="worldAngle"/>.</summary>
    public float LocalAngle(float worldAngle) => worldAngle - Angle;

    public Vector3 ToWorld(Vector3 point)
    {
        var v = new Vector3(point.X * Size.X, point.Y * Size.Y, point.Z * Size.Z);
        if (Angle != 0f) v = new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
        return Origin + v;
    }

    public Vector3 ToLocal(Vector3 point)
    {
        var v = point - Origin;
        if (Angle != 0f) v = new Vector3(v.X * backCos - v.Y * backSin, v.X * backSin + v.Y * backCos, v.Z);
        return new Vector3(Div(v.X, Size.X), Div(v.Y, Size.Y), Div(v.Z, Size.Z));
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
