using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A small hop that calls for a tap (a chest or a gift waiting to be opened): a picture bobs up from where it
/// rests while it is asked to, and holds still once the player has left the screen alone for a while or looks
/// away from the window, so a screen at rest stops changing as the home screen does.
/// </summary>
public struct Bobbing
{
    public const float IDLE_SECONDS = 30f;

    Vector2 rest;
    bool placed;
    float idle;

    /// <summary>Moves <paramref name="picture"/> for this frame: up to <paramref name="height"/> above its place while <paramref name="on"/>.</summary>
    public void Step(RectTransform picture, bool on, float height, float speed)
    {
        if (!placed)
        {
            rest = picture.anchoredPosition;
            placed = true;
        }
        var touched = Input.pointerActive || Input.GetMouseButton(0) || Input.anyKeyHeld || Input.mouseScrollDelta != 0f;
        idle = touched ? 0f : idle + Time.unscaledDeltaTime;
        // Nobody to call while the player is away from the window: it holds still then too.
        var y = on && idle < IDLE_SECONDS && Application.isFocused ? MathF.Abs(MathF.Sin(Time.unscaledTime * speed)) * height : 0f;
        var at = rest + new Vector2(0f, y);
        if (picture.anchoredPosition != at) picture.anchoredPosition = at;
    }
}
