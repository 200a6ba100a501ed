/*
 * Plays the endless game twice with the same run number and seed, once with the bot and once with
 * random shots, so the lasting time and score are compared between shooters and not between
 * set-ups.
 */
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Play;

public sealed class EndlessBotTests
{
    [Fact]
    public void The_bot_outlasts_and_outscores_a_random_shooter()
    {
        const int run = 2;
        var bot = EndlessProver.Play(run, seed: 3, randomShooter: false);
        var random = EndlessProver.Play(run, seed: 3, randomShooter: true);
        Assert.True(bot.Ended && random.Ended, "a game did not end");
        Assert.Equal(0, bot.Failures + random.Failures);
        Assert.True(bot.Seconds > random.Seconds, $"the bot lasted {bot.Seconds} s, the random shooter {random.Seconds} s");
        Assert.True(bot.Score > random.Score, $"the bot scored {bot.Score}, the random shooter {random.Score}");
    }
}
