using System.Collections.Concurrent;

namespace LanternKits.Platform;

/// <summary>
/// Work handed to the game's thread from other threads (web replies, decoded pictures): run at the start of
/// the next frame, before any component's update. Work posted for a world that has since been replaced is dropped.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<(World world, Action work)> queue = new();

    public static void Post(Action work) => queue.Enqueue((World.Current, work));

    /// <summary>Runs what has arrived so far (the world's frame calls this).</summary>
    internal static void Run(World world)
    {
        // Only what was there when the frame began: work that posts more waits for the next frame.
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var item); n--)
        {
            if (item.world != world) continue;
            try { item.work(); }
            catch (Exception e) { Log.Error($"Work handed to the game's thread failed: {e}"); }
        }
    }
}
