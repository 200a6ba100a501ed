using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A paper sky lantern drifting up over the home screen: it sways as it rises, its glow breathes, and once it has
/// floated out of the top it comes round again from below the screen.
/// </summary>
public sealed class SkyLantern : SceneComponent
{
    /// <summary>Rise in world units a second, sideways sway (units) and its period (seconds).</summary>
    public float riseSpeed = 0.3f, swayWidth = 0.15f, swaySeconds = 5f;
    /// <summary>The glow's alpha breathes between these, once every <see cref="glowSeconds"/>.</summary>
    public float glowLow = 0.35f, glowHigh = 0.75f, glowSeconds = 2.4f;
    /// <summary>It rises from <see cref="bottom"/> (the roofs) to <see cref="top"/>, fading in and out over <see cref="fadeRise"/>.</summary>
    public float top = 6f, bottom = -6f, fadeRise = 0.8f;
    /// <summary>Where in its sway and breath it starts, 0..1, so lanterns do not move in step.</summary>
    public float phase;
    public SpriteRenderer? lantern, glow;
    /// <summary>The home screen's rest: the lantern fades away while it rests and stays still once gone.</summary>
    public HomeRest? rest;

    float baseX, time;
    bool still;

    protected internal override void Start()
    {
        baseX = transform.position.X;
        time = phase * MathF.Max(swaySeconds, glowSeconds);
    }

    protected internal override void Update()
    {
        var share = rest?.Share ?? 1f;
        // Gone at rest: nothing changes, so nothing needs painting.
        if (share <= 0f && still) return;
        still = share <= 0f;
        time += Time.deltaTime;
        var p = transform.position;
        var y = p.Y + riseSpeed * Time.deltaTime;
        if (y > top) y = bottom;
        var x = baseX + swayWidth * MathF.Sin(2f * MathF.PI * time / swaySeconds);
        transform.position = new Vector3(x, y, p.Z);
        // It comes out from behind the roofs and melts into the sky, never popping in or out.
        var seen = Mathf.Clamp01((y - bottom) / fadeRise) * Mathf.Clamp01((top - y) / fadeRise) * share;
        if (lantern != null) lantern.color = lantern.color.WithAlpha(seen);
        if (glow != null)
        {
            var breath = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * time / glowSeconds);
            glow.color = glow.color.WithAlpha(seen * (glowLow + (glowHigh - glowLow) * breath));
        }
    }
}
