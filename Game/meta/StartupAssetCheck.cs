using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// At start, on a thread of its own and off the frames, the game reads its pictures and sounds through (see
/// <see cref="AssetCheck"/>): a damaged picture would be drawn plain white and a damaged sound not heard, without a
/// word. When a file is damaged or missing, the log names each one and the player is told once, on screen, to
/// install the game again. Nothing decoded is kept.
/// </summary>
public static class StartupAssetCheck
{
    /// <summary>Starts the check of the assets under <paramref name="root"/>; the task ends once its findings are handed to the game's thread.</summary>
    public static Task<AssetReport> Begin(string root)
    {
        var done = new TaskCompletionSource<AssetReport>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            AssetReport report;
            try { report = AssetCheck.Run(root); }
            catch (Exception e)
            {
                // The check must never take the game down; an unexpected fault is logged as such.
                MainThread.Post(() => Log.Error($"The check of the game's files failed: {e}"));
                done.SetResult(new AssetReport(0, 0, Array.Empty<(string, string)>()));
                return;
            }
            if (!report.Good) MainThread.Post(() => Tell(report));
            done.SetResult(report);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "asset check",
        };
        thread.Start();
        return done.Task;
    }

    static void Tell(AssetReport report)
    {
        foreach (var (file, fault) in report.Damaged) Log.Error($"Damaged game file {file}: {fault}");
        ScreenNotice.Tell(GameTexts.GameFilesDamaged);
    }
}
