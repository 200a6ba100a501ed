/*
 * Checks the endless board by setting up a small layout, acting on it and reading the state left
 * behind. Tests about a shot build an EndlessScene, empty it to six rows, lay rows from text and
 * only then land the shot. Popped bubbles are looked up in the controller's KillList, loose ones
 * in its DropList and survivors in the board's own list. Tests about time move the board by hand
 * and let the host run its frames.
 */
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Board;

/// <summary>
/// In laid text a number is a bubble ID and a dot an empty cell. The first string fills the row
/// named in the call and each further string the row below it, so row 5 is the newest of six.
/// </summary>
public sealed class EndlessBoardTests
{
    /// <summary>
    /// The condition never holds, so the host runs for the full time given.
    /// </summary>
    static void Run(EndlessScene scene, float seconds) => scene.Host.RunUntil(() => false, seconds);

    [Fact]
    public void The_first_rows_hold_the_starting_colours_only_and_later_rows_may_carry_specials()
    {
        var scene = new EndlessScene();
        var board = scene.Board;
        Assert.True(board.isDoneLoading());
        Assert.True(board._currentRowCount >= board.initBubbleRow);
        Assert.All(board._bubbleList, b => Assert.InRange(b.ID, 1, EndlessPalette.START_COLOURS));

        // Once loaded, a certain thunder chance turns every bubble of a new row into thunder.
        board.THUNDER_RATE = 1;
        // Read before the call, because the new row takes the old count as its index.
        var row = board._currentRowCount;
        board.CreateBubbleRow();
        Assert.All(board._bubbleList.Where(b => b._positionY == row), b => Assert.Equal(EndlessPalette.THUNDER, b.ID));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(8, 9)]
    [InlineData(9, 9)]
    public void More_colours_come_in_one_at_a_time_up_to_nine(int before, int after)
    {
        var board = new SceneObject("board").AddComponent<BubbleBoardEndless>();
        board.bubbleTypes = before;
        board.increaseBubbleType();
        Assert.Equal(after, board.bubbleTypes);
    }

    [Fact]
    public void A_board_hanging_too_low_for_ten_seconds_ends_the_game_and_rising_in_time_starts_the_count_again()
    {
        var scene = new EndlessScene();
        var board = scene.Board;
        // Shifts the whole board by the gap between the wanted and the current lowest height: from
        // 2 to -1.5 is a shift of -3.5. The step then lets the board react before anything is
        // asserted.
        void HangLowestAt(float y)
        {
            var p = board.transform.position;
            board.transform.position = new Vector3(p.X, p.Y + y - board.lowestBubblePos, p.Z);
            scene.Host.Step();
        }

        HangLowestAt(-1.5f);
        Run(scene, 9.5f);
        Assert.True(board.onWarning);
        Assert.False(scene.Controller.gameEnded);

        HangLowestAt(-0.5f);
        Assert.False(board.onWarning);
        Assert.Equal(BubbleBoardEndless.DANGER_TIME, board.dangerTimer);

        // The second hang has to last its own ten seconds: 9.5 is still too short although 19 have
        // been spent low in total, and 0.6 more makes 10.1.
        HangLowestAt(-1.5f);
        Run(scene, 9.5f);
        Assert.False(scene.Controller.gameEnded);
        Run(scene, 0.6f);
        Assert.True(scene.Controller.gameEnded);
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(14, true, 15)]
    [InlineData(15, true, 15)]
    [InlineData(6, false, 0)]
    public void A_group_of_three_raises_the_combo_up_to_fifteen_and_a_miss_ends_it(int combo, bool match, int after)
    {
        var scene = new EndlessScene();
        scene.Emptied(rows: 6);
        // With colour 1 the shot and the two 1s make a group of three; colour 3 matches nothing
        // here.
        scene.Lay(5, "1 1 2 2 2 2 2 2 2 2 2 2");
        scene.Manager.ComboCount = combo;
        var pair = scene.At(1, 5);
        var shot = scene.Land(match ? 1 : 3, 0, 4);
        Assert.Equal(after, scene.Manager.ComboCount);
        Assert.Equal(match, scene.Controller.KillList.Contains(shot));
        Assert.Equal(match, scene.Controller.KillList.Contains(pair));
        // The pops are paid by the scoring streak, which a match carries on and a miss ends.
        Assert.Equal(match, scene.Controller.shootScoredCount > 0);
    }

    // A shot that clears many bubbles pushes the board back up: a row for every eight, three at most, and the
    // danger countdown stops while it rises.
    [Theory]
    [InlineData("1 1 2 2 2 2 2 2 2 2 2 2", "", 0, 4, 0)]
    [InlineData("1 1 1 1 1 1 1 2 2 2 2 2", "", 0, 4, 1)]
    [InlineData("1 1 1 1 1 1 1 1 1 1 1 1", "1 1 1 1 1 1 1 1 1 1 1 .", 11, 4, 3)]
    public void A_shot_that_clears_many_bubbles_pushes_the_board_back(string newest, string below, int x, int y, int rows)
    {
        var scene = new EndlessScene();
        var board = scene.Emptied(rows: 6);
        // The groups count the shot too: 2 + 1 = 3 gives no row, 7 + 1 = 8 gives one, and 12 + 11
        // + 1 = 24 gives three.
        scene.Lay(5, below.Length == 0 ? new[] { newest } : new[] { newest, below });
        board.onWarning = true;
        scene.Land(1, x, y);
        var pitch = board.RowPitch;
        // Distance over step length is the number of frames, and 60 frames make a second.
        Assert.Equal(rows * pitch / BubbleBoardEndless.MOVE_BACK_STEP / 60f, board.moveBackTime, 1e-4);

        var start = board.transform.position.Y;
        scene.Controller.gamePaused = false;
        scene.Host.Step();
        Assert.Equal(rows > 0, board.transform.position.Y > start);
        if (rows == 0) return;
        Assert.False(board.onWarning);
        Assert.True(scene.Host.RunUntil(() => board.moveBackTime <= 0f, 5f));
        // The board rises in whole steps, so it may stop slightly off the exact height.
        Assert.Equal(start + rows * pitch, board.transform.position.Y, BubbleBoardEndless.MOVE_BACK_STEP * 1.5);
    }

    [Fact]
    public void Thunder_pops_its_row_the_later_the_further_along()
    {
        var scene = new EndlessScene();
        scene.Emptied(rows: 6);
        scene.Lay(5, "2 3 2 14 3 2 4 2 3 2 4 2");
        // Delay is the distance from the thunder in column 3: 3 for column 0, 0 for itself, 8 for
        // column 11. The shot's colour 4 has no partner beside it, so only the thunder can pop the
        // row.
        var expected = Enumerable.Range(0, 12).ToDictionary(x => scene.At(x, 5), x => Math.Abs(x - 3));
        scene.Land(4, 3, 4);
        foreach (var (b, delay) in expected)
        {
            Assert.Contains(b, scene.Controller.KillList);
            Assert.Equal(delay, b.dieDelayCount);
        }
    }

    [Fact]
    public void Plasma_pops_every_bubble_of_the_shot_colour_one_after_another()
    {
        var scene = new EndlessScene();
        scene.Emptied(rows: 6);
        scene.Lay(5, "2 3 3 17 3 2 4 2 3 2 4 2", "4 2 4 . 4 4 4 4 4 4 4");
        // Copied before landing, so the shot itself is left out and the board's order is kept. The
        // six delays must follow that order without gaps, such as 1 to 6.
        var reds = scene.Board._bubbleList.Where(b => b.ID == 2).ToList();
        var plasma = scene.At(3, 5);
        scene.Land(2, 3, 4);
        Assert.True(reds[0].dieDelayCount >= 1);
        for (var i = 0; i < reds.Count; i++)
        {
            Assert.Contains(reds[i], scene.Controller.KillList);
            Assert.Equal(reds[0].dieDelayCount + i, reds[i].dieDelayCount);
        }
        Assert.Contains(plasma, scene.Controller.KillList);
        Assert.DoesNotContain(scene.Controller.KillList, b => b.ID is 3 or 4);
    }

    [Fact]
    public void What_hangs_from_the_newest_row_or_an_anchor_stays_and_the_rest_falls()
    {
        var scene = new EndlessScene();
        scene.Emptied(rows: 6);
        // Row 5 is the newest. The shot pops the colour-1 pair that a chain of 3s hangs from; an anchor
        // holds a 4 beside it; an iron bubble holds nothing.
        scene.Lay(5,
            "2 1 1 2 2 2 . . . . . .",
            ". 3 . . . . . 15 . . . .",
            "3 . . . . . . 4 . . . .",
            "3 . . . . . . . . 13 . .",
            ". . . . . . . . . 4 . .");
        var hanging = new[] { scene.At(1, 4), scene.At(0, 3), scene.At(0, 2) };
        var anchored = new[] { scene.At(7, 4), scene.At(7, 3) };
        // This pair touches neither the shot nor the popped group, so its fall shows that the
        // search for loose bubbles covers more than the shot's surroundings.
        var ironHeld = new[] { scene.At(9, 2), scene.At(9, 1) };
        scene.Land(1, 0, 4);

        Assert.All(hanging, b => Assert.Contains(b, scene.Controller.DropList));
        Assert.All(ironHeld, b => Assert.Contains(b, scene.Controller.DropList));
        Assert.All(anchored, b => Assert.Contains(b, scene.Board._bubbleList));
        Assert.Contains(scene.At(0, 5), scene.Board._bubbleList);
    }
}
