/*
 * Keeps one clock that World.Frame advances before anything else runs, so later steps of a frame
 * read the same times.
 */
namespace LanternKits.Platform;

/// <summary>Frame time. Scaled values follow <see cref="timeScale"/>; waits use scaled time.</summary>
public static class Time
{
    public static float timeScale { get; set; } = 1f;
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static int frameCount { get; private set; }

    internal static void Advance(float unscaledDt)
    {
        unscaledDeltaTime = unscaledDt;
        // Takes the scale as it stands when the frame begins; a later change counts from the next
        // frame. With 0.02 at scale 0.5, time gains 0.01 and unscaledTime 0.02.
        deltaTime = unscaledDt * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDt;
        frameCount++;
    }

    public static void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
    }
}
