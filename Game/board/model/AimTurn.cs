using System.Numerics;

namespace LanternKits.Board;

/// <summary>
/// Where the aim line meets a bumper and the direction (degrees) a shot goes on from there. The aim guide works it
/// out; the shot carries it and turns as its probe reaches the point. <see cref="None"/> when the line meets no bumper.
/// </summary>
public readonly struct AimTurn
{
    public readonly Vector3 Point;
    public readonly float Angle;

    public AimTurn(Vector3 point, float angle)
    {
        Point = point;
        Angle = angle;
    }

    public static readonly AimTurn None = default;

    /// <summary>A turning point at the world origin counts as none, as it always has.</summary>
    public bool Exists => Point != Vector3.Zero;
}
