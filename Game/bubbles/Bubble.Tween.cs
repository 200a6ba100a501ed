using System.Collections;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// The bubble's own glides (launcher slots, swaps), run on the bubble so that a new glide replaces the last one.
public sealed partial class Bubble
{
    /// <summary>Stops the bubble's own sequences (an earlier glide among them) and glides to a world point; <see cref="isMoving"/> holds until it arrives.</summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate)
    {
        StopAllSequences();
        StartSequence(tweenTo(destination, duration, manipulate));
    }

    public IEnumerator tweenTo(Vector3 destination, float duration, Vector3 manipulate)
    {
        isMoving = true;
        if (movingQueue != null) yield return movingQueue.tweenTo(destination, duration, manipulate);
        else transform.position = destination;
        isMoving = false;
    }

    /// <summary>The same glide in the parent's space.</summary>
    public void moveToLocal(Vector3 destination, float duration, Vector3 manipulate)
    {
        StopAllSequences();
        StartSequence(tweenToLocal(destination, duration, manipulate));
    }

    public IEnumerator tweenToLocal(Vector3 destination, float duration, Vector3 manipulate)
    {
        isMoving = true;
        if (movingQueue != null) yield return movingQueue.tweenToLocal(destination, duration, manipulate);
        else transform.localPosition = destination;
        isMoving = false;
    }
}
