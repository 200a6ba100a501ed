using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>A glow whose alpha rises and falls slowly, like lantern light breathing in the evening air.</summary>
public sealed class BreathingGlow : SceneComponent
{
    public float low = 0.45f, high = 1f, seconds = 3.2f;
    public SpriteRenderer? glow;

    float time;

    protected internal override void Update()
    {
        if (glow == null) return;
        time += Time.deltaTime;
        var breath = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * time / seconds);
        glow.color = glow.color.WithAlpha(low + (high - low) * breath);
    }
}
