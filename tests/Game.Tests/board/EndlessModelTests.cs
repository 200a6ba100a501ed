using LanternKits.Board;
using LanternKits.Bubbles;

namespace LanternKits.Tests.Board;

/// <summary>The endless rules on the endless model, and the model against the endless board it is taken from.</summary>
public sealed class EndlessModelTests
{
    const int Iron = EndlessPalette.IRON;
    const int ChangingShot = EndlessPalette.CHANGING_SHOT, BlastShot = EndlessPalette.BLAST_SHOT;

    /// <summary>A model laid from a picture, top line = row <paramref name="top"/> (the newest), cells joining line by line.</summary>
    static EndlessModel Lay(int top, params string[] lines)
    {
        var m = new EndlessModel();
        m.Reset(Bubble.BUBBLE_RADIUS, -0.06f, Bubble.BUBBLE_COLLIDE_RADIUS, top - lines.Length, top);
        m.Newest = top;
        var joined = 0;
        for (var l = 0; l < lines.Length; l++)
        {
            var cells = lines[l].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
                if (cells[x] != ".") m.Put(x, top - l, int.Parse(cells[x]), ++joined);
        }
        return m;
    }

    static (int x, int y)[] Cells(EndlessModel m, int count, Func<int, int> cell)
        => Enumerable.Range(0, count).Select(i => (m.X(cell(i)), m.Y(cell(i)))).OrderBy(c => c.Item2).ThenBy(c => c.Item1).ToArray();

    public static TheoryData<string, string[], int, int, int, EndlessRules.Outcome, int, int, int> Shots => new()
    {
        // A pair beside a colour shot is no group: nothing pops.
        { "miss", new[] { "1 2 2 2 2 2 2 2 2 2 2 2" }, 1, 0, 4, EndlessRules.Outcome.Missed, 2, 0, 0 },
        // Three pop, the changing 1 (3001) counting as a 1; the 3 that hung from them falls.
        { "match and drop", new[] { "2 1 3001 2 2 2 2 2 2 2 2 2", ". 3 . . . . . . . . . ." }, 1, 0, 4, EndlessRules.Outcome.Matched, 3, 3, 1 },
        // Thunder beside the shot pops its whole row, the newest; with it gone nothing holds the shot, which falls.
        { "thunder", new[] { "2 3 14 3 2 3 2 3 2 3 2 3" }, 4, 2, 4, EndlessRules.Outcome.Missed, 1, 12, 1 },
        // Plasma beside the shot pops every 3 on the board, the shot's group among them, and itself; the lone 4 falls.
        { "plasma", new[] { "2 3 2 3 2 3 2 3 2 3 2 3", "3 . 17 . . . . . . . .", ". . . . . . . . . . . 4" }, 3, 1, 4, EndlessRules.Outcome.Matched, 3, 9, 1 },
        // The changing shot beside a lone 4, 2 and 1 and a pair of 3s takes the pair's colour, and pops nothing yet.
        { "changing, pair", new[] { "1 2 1 2 1 2 1 2 1 2 1 2", "4 . 3 3 . . . . . . . ." }, ChangingShot, 1, 4, EndlessRules.Outcome.TakesPairColour, 0, 0, 0 },
        // Beside no pair it takes its last colour neighbour's colour.
        { "changing, no pair", new[] { "1 2 1 2 1 2 1 2 1 2 1 2", "4 . 3 . . . . . . . . ." }, ChangingShot, 1, 4, EndlessRules.Outcome.TakesColour, 0, 0, 0 },
        // A blast pops what lies within two link steps, colours or not, walking depth first: the bubble it reaches
        // first at the second step is not walked on from by the shorter way, so its far neighbours stay.
        { "blast", new[] { "1 2 3 4 1 2 3 4 1 2 3 4", "1 2 3 4 1 2 3 4 1 2 3", "1 . . . . . . . . . . 2", "1 . . . . . . . . . . ." }, BlastShot, 5, 3, EndlessRules.Outcome.Blasted, 0, 6, 0 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_lands_resolves_pops_and_drops_by_the_endless_rules(string name, string[] lines, int kind, int x, int y,
        EndlessRules.Outcome outcome, int group, int pops, int drops)
    {
        var m = Lay(5, lines);
        var rules = new EndlessRules();
        rules.Begin(m);
        rules.Shoot(x, y, kind, out var got);
        Assert.True(outcome == got, $"{name}: {got}");
        Assert.Equal(group, rules.GroupSize);
        Assert.Equal(pops, rules.PopCount);
        Assert.Equal(drops, rules.DropCount);
        if (outcome is EndlessRules.Outcome.TakesPairColour or EndlessRules.Outcome.TakesColour) Assert.Equal(3, rules.Colour);
    }

    [Fact]
    public void Iron_in_the_newest_row_holds_nothing_but_passes_on_the_hold_it_gets()
    {
        var m = Lay(5,
            "2 2 13 . . 2 . . . . . .",
            ". . 4 . . 13 . . . . . .",
            ". . . . . 4 . . . . . .");
        var rules = new EndlessRules();
        rules.Begin(m);
        // The pair and the shot pop, so the drop pass runs: the newest row's iron and the 4 under it fall; the iron
        // under the held 2, and the 4 under that iron, stay.
        rules.Shoot(0, 4, 2, out _);
        Assert.Equal(3, rules.PopCount);
        Assert.Equal(new[] { (2, 4), (2, 5) }, Cells(m, rules.DropCount, rules.Drop));
        Assert.Equal(Iron, m.Kind[m.Index(5, 4)]);
        Assert.Equal(3, m.ListCount);
    }

    [Fact]
    public void The_models_links_are_the_boards_in_the_order_each_bubble_keeps_them()
    {
        var scene = new EndlessScene();
        var board = scene.Board;
        scene.Controller.gamePaused = true;
        // Shots joining under the start rows and popping some of them change who is linked to whom, and in what order.
        var lowest = board._bubbleList.Min(b => b._positionY);
        for (var x = 0; x < 10; x += 3)
        {
            scene.Land(1 + x % 4, x, lowest - 1);
            scene.Land(1 + x % 4, x + 1, lowest - 1);
        }
        var m = new EndlessModel();
        board.TakeModel(m);
        var rules = new EndlessRules();
        rules.Begin(m);
        Span<int> links = stackalloc int[6];
        for (var i = 0; i < board._bubbleList.Count; i++)
        {
            var b = board._bubbleList[i];
            var n = rules.Linked(m.Index(b._positionX, b._positionY), links);
            var seen = new List<(int, int)>();
            for (var j = 0; j < n; j++) seen.Add((m.X(links[j]), m.Y(links[j])));
            Assert.Equal(b.linkedBubbles.Select(l => (l._positionX, l._positionY)), seen);
        }
    }
}
