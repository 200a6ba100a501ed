/*
 * Takes kinds through their pictures, pop colours, aim dots, matching and colour changes, each in
 * a freshly loaded endless scene. A kind can carry a colour inside a larger number: 3008 is a
 * changing bubble showing colour 8, and 901 shows colour 9 with a kit mark. The matching and
 * changing tests empty the board, lay one row and land a shot on it.
 */
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

/// <summary>How the endless board's own kinds look, match and change.</summary>
public sealed class EndlessKindsTests
{
    [Theory]
    [InlineData(1, "bubbles/red", null)]
    [InlineData(4, "bubbles/blue", null)]
    [InlineData(7, "bubbles/orange", null)]
    [InlineData(8, "bubbles/cyan", null)]
    [InlineData(9, "bubbles/pearl", null)]
    [InlineData(13, "bubbles/iron", null)]
    [InlineData(14, "bubbles/thunder", null)]
    [InlineData(15, "bubbles/anchor", null)]
    [InlineData(17, "bubbles/plasma", null)]
    [InlineData(19, "bubbles/changing_shot", null)]
    [InlineData(20, "bubbles/blast_shot", null)]
    [InlineData(21, "bubbles/resource_coin", null)]
    [InlineData(25, "bubbles/resource_bell", null)]
    [InlineData(3008, "bubbles/cyan", "bubbles/changing_ring")]
    [InlineData(901, "bubbles/pearl", "markers/kit_trapped")]
    public void Each_kind_shows_its_own_picture_and_mark(int kind, string body, string? mark)
    {
        var scene = new EndlessScene();
        var lines = new List<string>();
        // The sink is static, so the finally block clears it; otherwise later tests would go on
        // writing to this list.
        Log.Sink = lines.Add;
        try
        {
            var b = scene.Emptied(rows: 6).AddBubble(0, 5, kind);
            Assert.Equal(kind, b.ID);
            Assert.Equal(body, b.ShowingPart?.GetComponent<SpriteRenderer>()?.sprite?.Name);
            Assert.Equal(mark, b.AccessoryPart?.GetComponent<SpriteRenderer>()?.sprite?.Name);
            Assert.Equal(kind is 901, b.subID == Bubble.MARKER_KIT);
            Assert.DoesNotContain(lines, l => l.Contains(BubblePrefabManager.UNKNOWN_KIND_WARNING));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(7, 6)]
    [InlineData(3008, 7)]
    [InlineData(901, 8)]
    [InlineData(14, -1)]
    public void A_pop_bursts_in_the_colour_the_bubble_shows(int kind, int endlessPop)
    {
        // Built only for what loading the scene sets up; the test then goes through the manager's
        // static instance.
        _ = new EndlessScene();
        // Pop colours are indexed from 0, one below the colour shown: 3008 shows 8 and takes entry
        // 7. Here -1 stands for a kind without a colour, which bursts in the plain one.
        var expected = endlessPop >= 0 ? Setup.Palette.EndlessPops[endlessPop] : Setup.Palette.PlainPop;
        Assert.Equal(expected, BubblePrefabManager.instance!.PopColour(kind));
    }

    [Theory]
    [InlineData(1, "aim/red")]
    [InlineData(4, "aim/blue")]
    [InlineData(5, "aim/purple")]
    [InlineData(3008, "aim/cyan")]
    [InlineData(7, "aim/orange")]
    [InlineData(9, "aim/white")]
    public void The_aim_guide_dots_take_the_colour_of_the_loaded_bubble(int kind, string dot)
    {
        var scene = new EndlessScene();
        var guide = scene.Controller._shootArrow!;
        guide.UpdateDotColor(kind, 0);
        // UpdateDotColor returns nothing to check; its choice is read back through currentID, the
        // index into colorPack.
        Assert.Equal(dot, guide.colorPack[guide.currentID]?.Name);
    }

    [Theory]
    [InlineData("3001 3001", true)]
    [InlineData("101 3001", true)]
    [InlineData("101 101", true)]
    [InlineData("3002 1", false)]
    [InlineData("201 1", false)]
    public void Changing_and_rescue_bubbles_pop_with_the_colour_they_show(string pair, bool pops)
    {
        var scene = new EndlessScene();
        scene.Emptied(rows: 6);
        scene.Lay(5, pair + " 4 4 4 4 4 4 4 4 4 4");
        var held = new[] { scene.At(0, 5), scene.At(1, 5) };
        // The shot is colour 1 and needs two more. 101 and 3001 both count as 1, so that pair
        // pops; 3002 counts as 2, which leaves a group of only two and nothing pops.
        scene.Land(1, 0, 4);
        Assert.All(held, b => Assert.Equal(pops, scene.Controller.KillList.Contains(b)));
    }

    [Fact]
    public void A_moment_after_a_shot_each_changing_bubble_takes_another_colour_in_play()
    {
        var scene = new EndlessScene();
        var board = scene.Emptied(rows: 6);
        board.bubbleTypes = 5;
        scene.Lay(5, "3001 3002 3003 3004 3005 2 2 2 2 2 2 2");
        var changing = Enumerable.Range(0, 5).Select(x => scene.At(x, 5)).ToList();
        // ToList copies the kinds now, since the same bubble objects get new IDs later.
        var before = changing.Select(b => b.ID).ToList();
        // A 4 under a row of 2s makes no group, so the shot starts the change without popping the
        // bubbles being watched.
        scene.Land(4, 6, 4);
        // Emptied paused play, and a paused board's frame update does nothing, so the delay would
        // not run out.
        scene.Controller.gamePaused = false;
        scene.Host.RunUntil(() => false, BubbleBoardEndless.CHANGE_DELAY + 0.1f);
        for (var i = 0; i < changing.Count; i++)
        {
            var kind = changing[i].ID;
            Assert.True(EndlessPalette.IsChanging(kind), $"kind {kind} is no changing bubble");
            Assert.InRange(EndlessPalette.ColourOf(kind), 1, board.bubbleTypes);
            Assert.NotEqual(before[i], kind);
            Assert.Equal("bubbles/changing_ring", changing[i].AccessoryPart?.GetComponent<SpriteRenderer>()?.sprite?.Name);
        }
        Assert.All(board._bubbleList.Where(b => !changing.Contains(b)), b => Assert.False(EndlessPalette.IsChanging(b.ID)));
    }
}
