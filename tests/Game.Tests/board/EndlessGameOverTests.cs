/*
 * Runs the endless scene to check how the best score is kept and shown, at defeat and during play.
 * Each test builds an EndlessScene, sets the best and the score by hand, lets frames pass, then
 * reads the texts on the controller's EndlessMode. The defeat test also expects
 * EndlessMode.BestScore to hold the result.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Board;

public sealed class EndlessGameOverTests
{
    /// <summary>
    /// A tie is no new best: 1200 against a stored 1200 keeps the plain caption.
    /// </summary>
    [Theory]
    [InlineData(0, 1200, 1200, true)]
    [InlineData(5000, 1200, 5000, false)]
    [InlineData(1200, 1200, 1200, false)]
    public void The_game_over_panel_shows_the_score_and_keeps_the_best_one(int storedBest, int score, int best, bool newBest)
    {
        var scene = new EndlessScene();
        Utilities.PlayerPrefs.SetInt(EndlessMode.BEST_SCORE_KEY, storedBest);
        scene.Manager.CurrentScore = score;
        scene.Controller.AnnounceDefeated();
        var mode = scene.Controller.GetComponent<EndlessMode>()!;
        Assert.True(scene.Host.RunUntil(() => mode.gameOverMenu!.activeSelf, 20f), "no game-over panel");

        Assert.Equal(score.ToString("#,##0"), mode.txtFinalScore!.text);
        Assert.Equal(best.ToString("#,##0"), mode.txtBestScore!.text);
        Assert.Equal(best, EndlessMode.BestScore);
        // A new best says so in place of the caption, and the HUD behind the panel shows the same best.
        Assert.Equal(newBest, mode.newBestMark!.activeSelf);
        Assert.Equal(!newBest, mode.bestCaption!.activeSelf);
        Assert.Equal(best.ToString("#,##0"), mode.txtHudBest!.text);
    }

    [Fact]
    public void The_HUD_best_follows_the_score_once_it_passes_the_best()
    {
        var scene = new EndlessScene();
        scene.Manager.CurrentHighScore = 800;   // the best kept when the game began
        var mode = scene.Controller.GetComponent<EndlessMode>()!;
        scene.Manager.CurrentScore = 500;
        // The HUD text changes with a frame, so each score needs a step before the check; 500 is
        // still under 800.
        scene.Host.Step();
        Assert.Equal("800", mode.txtHudBest!.text);
        scene.Manager.CurrentScore = 1250;
        scene.Host.Step();
        Assert.Equal("1,250", mode.txtHudBest.text);
    }
}
