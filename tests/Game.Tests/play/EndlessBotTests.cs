using LanternKits.Board;
using LanternKits.Play.Autoplay;
using LanternKits.Tests.Board;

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
        // It follows each aim by the game's own flight against the board as it creeps on, so every shot lands where it foresaw.
        Assert.True(bot.Landed > 100, $"{bot.Landed} shots landed");
        Assert.Equal(bot.Landed, bot.LandedAsPredicted);
    }

    [Fact]
    public void The_bots_picture_shows_what_is_drawn_and_judges_a_landing_as_the_board_resolves_it()
    {
        var scene = new EndlessScene();
        var board = scene.Emptied(rows: 5);
        // Rows 4 down to 2 of 2s, under the HUD with the newest; in view a pair of 1s with a 3 hanging from them.
        // Odd rows hold twelve, the shifted even rows eleven.
        const string odd = "2 2 2 2 2 2 2 2 2 2 2 2", even = "2 2 2 2 2 2 2 2 2 2 2";
        scene.Lay(4, even, odd, even, "2 2 2 2 1 1 2 2 2 2 2 2", ". . . . 3 . . . . . .");
        board.UpdateBoardedBubbles();
        var picture = new EndlessPicture();
        picture.Capture(board);
        var m = picture.Model;
        var seen = BoardPicture.SeenBelow(board.transform);
        var hidden = 0;
        foreach (var b in board._bubbleList)
        {
            var under = b.transform.position.Y >= seen;
            if (under) hidden++;
            Assert.Equal(under ? EndlessModel.UNSEEN : b.ID, m.Kind[m.Index(b._positionX, b._positionY)]);
        }
        Assert.True(hidden > 0 && hidden < board._bubbleList.Count, $"board {board.transform.position.Y} seen below {seen} pitch {board.RowPitch} hidden {hidden}");

        // The shot beside the pair: on a copy of the picture the trio pops and the 3 falls, while the unseen 2s go on
        // holding the rest, as on the board.
        var copy = new EndlessModel();
        copy.CopyFrom(m);
        var rules = new EndlessRules();
        rules.Begin(copy);
        rules.Shoot(3, 0, 1, out var outcome);
        var foreseenPops = Enumerable.Range(0, rules.PopCount).Select(i => (copy.X(rules.Pop(i)), copy.Y(rules.Pop(i)))).ToHashSet();
        var foreseenDrops = Enumerable.Range(0, rules.DropCount).Select(i => (copy.X(rules.Drop(i)), copy.Y(rules.Drop(i)))).ToHashSet();
        Assert.Equal(EndlessRules.Outcome.Matched, outcome);

        scene.Land(1, 3, 0);
        Assert.Equal(foreseenPops, scene.Controller.KillList.Select(b => (b._positionX, b._positionY)).ToHashSet());
        Assert.Equal(foreseenDrops, scene.Controller.DropList.Select(b => (b._positionX, b._positionY)).ToHashSet());
        Assert.Equal(3, foreseenPops.Count);
        Assert.Single(foreseenDrops);
    }
}
