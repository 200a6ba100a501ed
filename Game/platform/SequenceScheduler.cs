/*
 * Drives iterator routines frame by frame. Start runs a routine at once up to its first wait;
 * Resume, called by the world before and after drawing, steps the sequences whose wait is over.
 * Step advances the innermost iterator on a sequence's stack and records the yielded wait in the
 * TimedSequence, where Ready later checks it. Ending a sequence only sets IsDone; its entry stays
 * listed until Compact closes a Resume pass, or until Clear.
 */
using System.Collections;

namespace LanternKits.Platform;

/// <summary>Runs every timed sequence of the world in the order they were started.</summary>
public sealed class SequenceScheduler
{
    readonly List<TimedSequence> running = new();

    public int Count => running.Count;

    internal TimedSequence Start(SceneComponent owner, IEnumerator routine)
    {
        var s = new TimedSequence { owner = owner };
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Info($"Sequence not started: {owner.gameObject.name} is inactive");
            // Already done, so a routine that yields this sequence goes on without waiting.
            s.IsDone = true;
            return s;
        }
        s.stack.Add(routine);
        // Listed before its first step, so a StopAll made by the routine itself finds it.
        running.Add(s);
        s.lastStepFrame = Time.frameCount;
        Step(s, false);
        return s;
    }

    internal void StopAll(SceneComponent owner)
    {
        // Marks without removing, since this can run inside a step while Resume is indexing the
        // list.
        for (var i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].IsDone = true;
    }

    /// <summary>Resumes every sequence whose wait is over. End-of-frame waits resume only in the end-of-frame pass.</summary>
    internal void Resume(bool endOfFramePass)
    {
        // Sequences started during the pass lie beyond this count and have had their first step.
        // The second bound covers a step that empties the list.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var s = running[i];
            if (s.IsDone) continue;
            if (!Ready(s, endOfFramePass)) continue;
            s.lastStepFrame = Time.frameCount;
            Step(s, endOfFramePass);
        }
        Compact();
    }

    bool Ready(TimedSequence s, bool endOfFramePass)
    {
        if (endOfFramePass) return s.waiting == TimedSequence.WaitKind.EndOfFrame;
        // A sequence that stepped this frame already (it was just started, or woke at end of frame) waits for the next one.
        if (s.lastStepFrame == Time.frameCount) return false;
        switch (s.waiting)
        {
            case TimedSequence.WaitKind.Frame: return true;
            case TimedSequence.WaitKind.Seconds:
                return Wait.IsOver(s.wakeUnscaled ? Time.unscaledTime : Time.time, s.wakeTime);
            // If the awaited sequence stands earlier in the list and ends in this pass, the waiter
            // resumes in the same pass; otherwise a frame later.
            case TimedSequence.WaitKind.Sequence: return s.awaited == null || s.awaited.IsDone;
            case TimedSequence.WaitKind.Until: return s.until == null || s.until.Condition();
            default: return false;
        }
    }

    void Step(TimedSequence s, bool endOfFramePass)
    {
        while (!s.IsDone)
        {
            var top = s.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested routine ends the whole stack; the outer routines do not
                // see it.
                Log.Error($"Sequence on {s.owner.gameObject.name} failed: {e}");
                s.IsDone = true;
                return;
            }
            // The routine may have been stopped during its own MoveNext; what it yielded is then
            // dropped.
            if (s.IsDone) return;
            if (!moved)
            {
                // The outer routine continues in the same step, so a finished nested routine costs
                // no frame.
                s.stack.RemoveAt(s.stack.Count - 1);
                if (s.stack.Count == 0) { s.IsDone = true; return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                case Wait.FrameWait:
                    s.waiting = TimedSequence.WaitKind.Frame;
                    return;
                case Wait.EndOfFrameWait:
                    s.waiting = TimedSequence.WaitKind.EndOfFrame;
                    // This frame's end is already being handled, so the wait lasts until the next
                    // frame's pass before drawing.
                    if (endOfFramePass) s.waiting = TimedSequence.WaitKind.Frame;
                    return;
                case Wait.SecondsWait w:
                    s.waiting = TimedSequence.WaitKind.Seconds;
                    s.wakeUnscaled = w.unscaled;
                    s.wakeTime = (w.unscaled ? Time.unscaledTime : Time.time) + w.seconds;
                    // Only after its fields are copied, because the next Wait.Seconds may reuse
                    // the object.
                    Wait.Recycle(w);
                    return;
                case TimedSequence other:
                    if (other.IsDone) continue;
                    s.waiting = TimedSequence.WaitKind.Sequence;
                    s.awaited = other;
                    return;
                case WaitUntil until:
                    if (until.Condition()) continue;
                    s.waiting = TimedSequence.WaitKind.Until;
                    s.until = until;
                    return;
                case IEnumerator nested:
                    s.stack.Add(nested);
                    continue;
                default:
                    s.waiting = TimedSequence.WaitKind.Frame;
                    return;
            }
        }
    }

    void Compact()
    {
        // Keeps start order: with A, finished B and C, C moves to index 1 and the tail from 2 is
        // cut.
        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var s = running[r];
            if (s.IsDone) continue;
            running[w++] = s;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    internal void Clear()
    {
        foreach (var s in running) s.IsDone = true;
        running.Clear();
    }
}
