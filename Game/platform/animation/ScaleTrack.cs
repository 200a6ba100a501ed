/*
 * Writes the blended keys over the localScale of the transform the track resolved to.
 */
using System.Numerics;

namespace LanternKits.Platform;

/// <summary>Animates the local scale.</summary>
public sealed class ScaleTrack : KeyframeTrack<Vector3>
{
    public ScaleTrack(string path = "") : base(path) { }

    protected override object? ResolveOn(Transform target) => target;
    protected internal override void Apply(object target, float time) => ((Transform)target).localScale = Evaluate(time);
    /// <summary>
    /// Unclamped: a Back key from 0 to 1 is near 1.09 halfway, then settles on 1.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
