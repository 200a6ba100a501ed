/*
 * Clicks in the game's window through xdotool and waits for the log to confirm the press before
 * letting go, so that the game can't miss a press shorter than a frame. WaitUntil is the polling
 * loop behind it, which other tests use as well.
 */
namespace LanternKits.Desktop.Tests;

/// <summary>A click held until the game has logged each edge (the game runs with --log-input).</summary>
static class SlowClick
{
    public static void At(GameProcess game, string window, int x, int y, TimeSpan patience)
    {
        int Count(string what) => game.Lines.Count(l => l.StartsWith(what, StringComparison.Ordinal));
        // The log keeps earlier clicks, so the wait is for a count above the one taken here,
        // before the mouse moves.
        var (downs, ups) = (Count("pointer down"), Count("pointer up"));
        Xdotool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Xdotool.Run("mousedown", "1");
        Assert.True(WaitUntil(() => Count("pointer down") > downs, patience), game.Output);
        Xdotool.Run("mouseup", "1");
        Assert.True(WaitUntil(() => Count("pointer up") > ups, patience), game.Output);
    }

    /// <summary>
    /// Checks about every 20 ms and returns false when time runs out, leaving the failure to the
    /// caller.
    /// </summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return false;
    }
}
