namespace LanternKits.Platform;

/// <summary>Animates only the alpha of the sprite renderer's tint, leaving its colour to the game.</summary>
public sealed class AlphaTrack : KeyframeTrack<float>
{
    public AlphaTrack(string path = "") : base(path) { }

    protected override object? ResolveOn(Transform target) => target.gameObject.GetComponent<SpriteRenderer>();

    protected internal override void Apply(object target, float time)
    {
        var sr = (SpriteRenderer)target;
        sr.color = sr.color.WithAlpha(Mathf.Clamp01(Evaluate(time)));
    }

    protected override float Interpolate(float a, float b, float t) => Mathf.LerpUnclamped(a, b, t);
}
