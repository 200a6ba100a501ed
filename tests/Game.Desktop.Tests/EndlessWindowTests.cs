using System.Numerics;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Desktop.Tests;

/// <summary>The endless mode in the real window with the real pointer: in from the home screen, lost, and played again.</summary>
public sealed class EndlessWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-endless-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A window point of a point on a screen canvas (origin in the middle, the canvases' own scale) at the default window size.</summary>
    static (int x, int y) OnCanvas(Vector2 at)
    {
        var s = LanternKits.Platform.Canvas.ScaleFor(540, 960, new Vector2(480f, 800f), 0.5f);
        return ((int)MathF.Round(270 + at.X * s), (int)MathF.Round(480 - at.Y * s));
    }

    static int Count(GameProcess game, string fragment) => game.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    [WindowFact]
    public void HomeEndlessStartsTheModeWhoseLostGameShowsThePanelWhosePlayAgainStartsANewGame()
    {
        Display.Need();
        // The board starts under the danger line, so the game is over ten seconds after it begins.
        using var game = GameProcess.Start(["--data-dir", Path.Combine(folder, "data"), "--scene", "home", "--log-input", "--endless-in-danger", "--seed", "2"]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Thread.Sleep(1500);

        var endless = OnCanvas(HomeSceneSetup.EndlessPosition);
        SlowClick.At(game, window, endless.x, endless.y, Patience);
        Assert.True(game.WaitForLine(GameplayController.PLAY_BEGINS_LOG, Patience), game.Output);
        Assert.True(game.WaitForLine(EndlessMode.GAME_OVER_LOG + ": score 0, best 0", Patience), game.Output);
        Thread.Sleep(1000);

        var again = OnCanvas(EndlessSetup.PlayAgainAt);
        SlowClick.At(game, window, again.x, again.y, Patience);
        Assert.True(SlowClick.WaitUntil(() => Count(game, GameplayController.PLAY_BEGINS_LOG) == 2, Patience), game.Output);
        Assert.False(game.HasExited, game.Output);
    }
}
