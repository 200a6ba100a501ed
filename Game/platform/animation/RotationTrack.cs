namespace LanternKits.Platform;

/// <summary>Animates the local rotation in degrees (no wrapping: 0 to 720 turns twice).</summary>
public sealed class RotationTrack : KeyframeTrack<float>
{
    public RotationTrack(string path = "") : base(path) { }

    protected override object? ResolveOn(Transform target) => target;
    protected internal override void Apply(object target, float time) => ((Transform)target).localRotation = Evaluate(time);
    protected override float Interpolate(float a, float b, float t) => Mathf.LerpUnclamped(a, b, t);
}
