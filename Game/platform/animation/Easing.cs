/*
 * Maps linear progress between two keyframes to eased progress, which KeyframeTrack.Evaluate hands
 * to Interpolate.
 */
namespace LanternKits.Platform;

/// <summary>Easing curves over a segment, 0..1 in, 0..1 out (Back overshoots past 1 on the way).</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.EaseIn: return t * t;
            case Ease.EaseOut: return 1f - (1f - t) * (1f - t);
            case Ease.EaseInOut: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.Back:
                var u = t - 1f;
                // At t = 0.5, u is -0.5 and the result about 1.09; the terms cancel to 0 at t = 0
                // and leave 1 at t = 1.
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            case Ease.Step: return t < 1f ? 0f : 1f;
            default: return t;
        }
    }
}
