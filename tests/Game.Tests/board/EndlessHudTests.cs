/*
 * Checks what the endless mode shows and pays as score and time move on: the colours in play,
 * their marks, the clock and the milestone coins. Each test sets a score or time on a fresh
 * EndlessScene, runs the host so that frame updates react, then compares the results.
 */
using LanternKits.Play;

namespace LanternKits.Tests.Board;

public sealed class EndlessHudTests
{
    /// <summary>
    /// Play starts with 4 colours and adds one per full 5000: 12000 gives 4 + 2 = 6, while 100000
    /// would give 24 and stops at 9.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4999, 4)]
    [InlineData(5000, 5)]
    [InlineData(12000, 6)]
    [InlineData(100000, 9)]
    public void Colours_come_in_one_per_five_thousand_points_up_to_nine_and_the_bar_marks_each(int score, int colours)
    {
        var scene = new EndlessScene();
        var mode = scene.Controller.GetComponent<EndlessMode>()!;
        scene.Manager.CurrentScore = score;
        // One colour comes in a frame.
        scene.Host.RunUntil(() => false, 0.2f);
        Assert.Equal(colours, scene.Board.bubbleTypes);
        Assert.Equal(colours, mode.colourDots.Count(d => d!.activeSelf));
        Assert.True(mode.colourDots.Take(colours).All(d => d!.activeSelf), "the marks do not fill from the first colour");
    }

    [Fact]
    public void The_clock_shows_the_time_played_in_minutes_and_seconds()
    {
        var scene = new EndlessScene();
        var mode = scene.Controller.GetComponent<EndlessMode>()!;
        mode.playSeconds = 64.5f;
        // The clock runs on from 64.5 to about 64.6 and the part second is cut off, not rounded:
        // 1:04, not 1:05.
        scene.Host.RunUntil(() => false, 0.1f);
        Assert.Equal("1:04", mode.txtClock!.text);
    }

    // The score's milestones pay once a game as the score passes them, and their coins fly to the wallet.
    [Fact]
    public void EndlessMilestonesPayOnceAsTheScorePassesThemAndFlyToTheWallet()
    {
        var scene = new EndlessScene();
        var mode = scene.Controller.GetComponent<EndlessMode>()!;
        var (first, coins) = LanternKits.Meta.RewardTable.EndlessMilestones[0];
        scene.Manager.CurrentScore = first - 1;
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(0, LanternKits.Platform.StoredPreferences.GetInt(LanternKits.Meta.PreferenceKeys.COIN));

        scene.Manager.CurrentScore = first;
        scene.Host.RunSeconds(0.2f);
        // The balance is stored while the coins are still on their way; the badge label is
        // compared only after Busy ends.
        Assert.Equal(coins, LanternKits.Platform.StoredPreferences.GetInt(LanternKits.Meta.PreferenceKeys.COIN));
        Assert.True(LanternKits.Meta.WalletBadge.current!.badge!.gameObject.activeInHierarchy, "the wallet does not show the coins coming");
        Assert.True(scene.Host.RunUntil(() => !LanternKits.Meta.WalletBadge.current.Busy, 3f));
        Assert.Equal(coins.ToString(), LanternKits.Meta.WalletBadge.current.label!.text);
        // The score still stands at the milestone here, so a second payment would show as a larger
        // balance.
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(coins, LanternKits.Platform.StoredPreferences.GetInt(LanternKits.Meta.PreferenceKeys.COIN));
        Assert.Equal(coins, mode.coinsEarned);
    }
}
