namespace LanternKits.Platform;

/// <summary>Animates any number through a setter given the object at the track's path (fill amounts, custom values).</summary>
public sealed class FloatTrack : KeyframeTrack<float>
{
    readonly Action<SceneObject, float> setter;

    public FloatTrack(Action<SceneObject, float> setter, string path = "") : base(path) => this.setter = setter;

    protected override object? ResolveOn(Transform target) => target.gameObject;
    protected internal override void Apply(object target, float time) => setter((SceneObject)target, Evaluate(time));
    protected override float Interpolate(float a, float b, float t) => Mathf.LerpUnclamped(a, b, t);
}
