namespace LanternKits.Platform;

/// <summary>
/// Animates a colour: the sprite renderer's tint, or, with a setter, anything else that has a colour
/// (a UI image: <c>(o, c) =&gt; o.GetComponent&lt;UIImage&gt;()!.color = c</c>). Overshoot is clamped.
/// </summary>
public sealed class ColorTrack : KeyframeTrack<Color>
{
    readonly Action<SceneObject, Color>? setter;

    public ColorTrack(string path = "", Action<SceneObject, Color>? setter = null) : base(path) => this.setter = setter;

    protected override object? ResolveOn(Transform target)
        => setter != null ? target.gameObject : target.gameObject.GetComponent<SpriteRenderer>();

    protected internal override void Apply(object target, float time)
    {
        var c = Evaluate(time);
        if (setter != null) setter((SceneObject)target, c);
        else ((SpriteRenderer)target).color = c;
    }

    protected override Color Interpolate(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
