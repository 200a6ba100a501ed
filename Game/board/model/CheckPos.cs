using System.Numerics;

namespace LanternKits.Board;

/// <summary>What the aim guide learns about one dot: may it show, and, when it met a bumper, where and at which angle.</summary>
public struct CheckPos
{
    public bool check;
    public float angle;
    /// <summary>Zero unless the dot met a bumper.</summary>
    public Vector3 position;
}
