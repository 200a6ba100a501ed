using System.Collections;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// Small tween component: glides its object along a straight line with an optional arc that rises and falls
/// back over the glide. Queue bubbles, the camera pan, kits, cannon shots and the combo popup move with it.
/// </summary>
public sealed class MovingQueue : SceneComponent
{
    /// <summary>Seconds its position tweens have run, summed over every tween and never reset (the camera pan reads it).</summary>
    public float TimeMoved;

    /// <summary>A world-position tween is running.</summary>
    public bool isMoving;

    /// <summary>A glide ends early once it is this close to its destination.</summary>
    public const float ARRIVE_DISTANCE = 0.05f;

    /// <summary>A suck-in ends once it is this close.</summary>
    public const float SUCK_ARRIVE_DISTANCE = 0.01f;

    /// <summary>
    /// Goes from 0 up to <paramref name="length"/> and back to 0 as <paramref name="t"/> runs from 0 to twice the length, and repeats.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        var period = length * 2f;
        var r = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(r - length);
    }

    /// <summary>
    /// Where a glide from <paramref name="start"/> stands after <paramref name="t"/> seconds: the straight path plus the arc,
    /// whose peak (<paramref name="manipulate"/> times half the duration) comes at half time.
    /// </summary>
    public static Vector3 ArcPosition(Vector3 start, Vector3 destination, float duration, Vector3 manipulate, float t)
    {
        var f = duration > 0f ? MathF.Min(t / duration, 1f) : 1f;
        return start + (destination - start) * f + manipulate * MathF.Min(PingPong(t, duration / 2f), 1f);
    }

    /// <summary>Stops this component's running tweens and glides to a world point.</summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null, float delayTime = 0f)
    {
        StopAllSequences();
        StartSequence(tweenTo(destination, duration, manipulate, nextAction, delayTime));
    }

    /// <summary>
    /// The glide to a world point, as a timed sequence (callers may wait for it). <paramref name="nextAction"/> is accepted
    /// for symmetry with the local form and not called.
    /// </summary>
    public IEnumerator tweenTo(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null, float delayTime = 0f)
    {
        isMoving = true;
        if (delayTime > 0f) yield return Wait.Seconds(delayTime);
        var t = 0f;
        var start = transform.position;
        while (Vector3.Distance(transform.position, destination) >= ARRIVE_DISTANCE && t < duration)
        {
            t += Time.deltaTime;
            TimeMoved += Time.deltaTime;
            transform.position = ArcPosition(start, destination, duration, manipulate, t);
            yield return Wait.Frame;
        }
        transform.position = destination;
        isMoving = false;
    }

    /// <summary>Stops this component's running tweens and glides to a point in the parent's space.</summary>
    public void moveToLocal(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null)
    {
        StopAllSequences();
        StartSequence(tweenToLocal(destination, duration, manipulate, nextAction));
    }

    /// <summary>The glide in the parent's space; leaves <see cref="isMoving"/> alone and calls <paramref name="nextAction"/> at the end.</summary>
    public IEnumerator tweenToLocal(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null)
    {
        var t = 0f;
        var start = transform.localPosition;
        while (Vector3.Distance(transform.localPosition, destination) >= ARRIVE_DISTANCE && t < duration)
        {
            t += Time.deltaTime;
            TimeMoved += Time.deltaTime;
            transform.localPosition = ArcPosition(start, destination, duration, manipulate, t);
            yield return Wait.Frame;
        }
        transform.localPosition = destination;
        nextAction?.Invoke();
    }

    /// <summary>Draws the object into a point while it shrinks away, then destroys it.</summary>
    public void SuckInto(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null)
    {
        StopAllSequences();
        StartSequence(SuckInto1(destination, duration, manipulate, nextAction));
        StartSequence(ScaleTo(Vector3.Zero, duration - 0.5f));
    }

    /// <summary>
    /// Steps in front (z − 1), then closes a growing share of the remaining distance each frame with an arc on top;
    /// snaps to the point once within reach and destroys the object half a second later.
    /// </summary>
    public IEnumerator SuckInto1(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null)
    {
        transform.position += new Vector3(0f, 0f, -1f);
        yield return Wait.Frame;
        var t = 0f;
        // The arc can swing past the point in one frame; once it has come all the way back down the draw is over anyway.
        var end = duration * 2f;
        while (Vector3.Distance(transform.position, destination) >= SUCK_ARRIVE_DISTANCE && t < end)
        {
            t += Time.deltaTime;
            TimeMoved += Time.deltaTime;
            var p = transform.position;
            var f = duration > 0f ? MathF.Min(t / duration, 1f) : 1f;
            transform.position = p + (destination - p) * f + manipulate * MathF.Min(PingPong(t, duration), 1f);
            yield return Wait.Frame;
        }
        transform.position = destination;
        SceneObject.Destroy(gameObject, 0.5f);
    }

    /// <summary>Scales from the current local scale to <paramref name="scale"/> over the duration, while the x scale is at least 0.1.</summary>
    public IEnumerator ScaleTo(Vector3 scale, float duration)
    {
        var start = transform.localScale;
        var t = 0f;
        while (t < duration && transform.localScale.X >= 0.1f)
        {
            t += Time.deltaTime;
            transform.localScale = Vector3.Lerp(start, scale, MathF.Min(t / duration, 1f));
            yield return Wait.Frame;
        }
    }
}
