/*
 * Ends an endless game with a given score and stored best, then checks the panel's texts, the
 * saved best and the new-best mark. The stored best and the score are set before the defeat is
 * announced, so the panel works from them. A score equal to the stored best is no new best.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Board;

public sealed class EndlessGameOverTests
{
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
        Assert.Equal(newBest, mode.newBestMark!.activeSelf);
    }
}
