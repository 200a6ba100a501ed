using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>A glow whose alpha rises and falls slowly, like lantern light breathing in the evening air.</summary>
public sealed class BreathingGlow : SceneComponent
{
    public float low = 0.45f, high = 1f, seconds = 3.2f;
    public SpriteRenderer? glow;
    /// <summary>The home screen's rest: the breath settles to its middle while it rests and holds there.</summary>
    public HomeRest? rest;

    float time;
    bool still;

    protected internal override void Update()
    {
        if (glow == null) return;
        var share = rest?.Share ?? 1f;
        if (share <= 0f && still) return;
        still = share <= 0f;
        time += Time.deltaTime;
        var breath = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * time / seconds) * share;
        glow.color = glow.color.WithAlpha(low + (high - low) * breath);
    }
}
