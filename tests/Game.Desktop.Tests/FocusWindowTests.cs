using System.Diagnostics;

namespace LanternKits.Desktop.Tests;

/// <summary>Another program's window takes the focus from the game's, as when the player looks away, and gives it back.</summary>
public sealed class FocusWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-focus-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void AnEndlessGameLeftForAnotherWindowWaitsPausedUntilThePlayerResumes()
    {
        Display.Need();
        using var game = GameProcess.Start(["--data-dir", Path.Combine(folder, "data"), "--endless", "--log-input"]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Play begins", Patience), game.Output);
        Thread.Sleep(500);

        // A second X client: a small message window, given the focus as a window manager would.
        using var other = Process.Start(new ProcessStartInfo("xmessage", ["-title", "Elsewhere", "-geometry", "300x100+600+100", "somewhere else"])
        { UseShellExecute = false, RedirectStandardError = true })!;
        try
        {
            var elsewhere = Xdotool.WaitForWindow("Elsewhere");
            Xdotool.Run("windowfocus", "--sync", elsewhere);
            Assert.True(game.WaitForLine("Paused while the window is away", Patience), game.Output);
            Assert.Contains("Level paused", game.Output);

            Xdotool.Run("windowfocus", "--sync", window);
            Assert.True(game.WaitForLine("Window focus back", Patience), game.Output);
            Thread.Sleep(1000);
            Assert.DoesNotContain("Play goes on", game.Output);

            SlowClick.At(game, window, 270, 394, Patience);     // the pause menu's Resume
            Assert.True(game.WaitForLine("Play goes on", Patience), game.Output);
        }
        finally
        {
            other.Kill();
            other.WaitForExit();
        }
    }
}
