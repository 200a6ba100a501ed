/*
 * Writes the blended keys to localPosition, relative to the parent; Vector3.Lerp does not clamp,
 * so a Back key carries the object past its target first.
 */
using System.Numerics;

namespace LanternKits.Platform;

/// <summary>Animates the local position.</summary>
public sealed class PositionTrack : KeyframeTrack<Vector3>
{
    public PositionTrack(string path = "") : base(path) { }

    protected override object? ResolveOn(Transform target) => target;
    protected internal override void Apply(object target, float time) => ((Transform)target).localPosition = Evaluate(time);
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
