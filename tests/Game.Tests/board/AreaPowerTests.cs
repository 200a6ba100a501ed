using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Play;
using static LanternKits.Tests.Board.BoardShots;

namespace LanternKits.Tests.Board;

/// <summary>What fire, water, vine and sun (alone, mixed and set off by each other) take from the board.</summary>
public class AreaPowerTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED, Kit = Bubble.MARKER_KIT;
    const int Fire = Bubble.EFFECT_FIRE, Water = Bubble.EFFECT_WATER, Vine = Bubble.EFFECT_VINE, Sun = Bubble.EFFECT_SUN;
    /// <summary>The full test grid has rows 0..9; the power sits at (5, 4).</summary>
    const int Top = 9, PX = 5, PY = 4;

    /// <summary>Rows 0..9 full of blue, with some cells replaced: (column, row, kind, marker, data value).</summary>
    static BoardScene FullGrid(params (int x, int y, int kind, int marker, int value)[] replaced)
    {
        var cells = new Dictionary<(int, int), (int, int, int, int, int)>();
        for (var y = 0; y <= Top; y++)
            for (var x = 0; x < BubbleBoard.COLUMNS; x++) cells[(x, y)] = (x, y, Blue, 0, -1);
        foreach (var r in replaced) cells[(r.x, r.y)] = r;
        return BoardScene.With(BoardScene.Data(cells.Values.ToArray()));
    }

    // ---- Areas worked out from the hexagon's own geometry, not from the board's neighbour rule ----

    /// <summary>Centre of a cell on a grid whose neighbours are one apart; odd rows sit half a cell to the right.</summary>
    static (double x, double y) Centre(int x, int y) => (x + ((y & 1) == 1 ? 0.5 : 0), y * Math.Sqrt(3) / 2);

    static bool Within(int steps, (int x, int y) a, (int x, int y) b)
    {
        var (ax, ay) = Centre(a.x, a.y);
        var (bx, by) = Centre(b.x, b.y);
        return Math.Sqrt((ax - bx) * (ax - bx) + (ay - by) * (ay - by)) <= steps + 0.01;
    }

    static IEnumerable<(int, int)> AllCells()
    {
        for (var y = 0; y <= Top; y++)
            for (var x = 0; x < BubbleBoard.COLUMNS; x++) yield return (x, y);
    }

    /// <summary>
    /// An area by name around (x, y): "ring2" (within two steps), "ring1" (the cell and its six neighbours),
    /// "rows:a:b" (whole rows y+a..y+b), "cols:a:b:c:d" (columns x+a..x+b of rows y+c..y+d).
    /// </summary>
    static HashSet<(int, int)> Area(string shape, int x, int y)
    {
        var parts = shape.Split(':');
        int P(int i) => int.Parse(parts[i]);
        return shape switch
        {
            "ring2" => AllCells().Where(c => Within(2, (x, y), c)).ToHashSet(),
            "ring1" => AllCells().Where(c => Within(1, (x, y), c)).ToHashSet(),
            _ when parts[0] == "rows" => AllCells().Where(c => c.Item2 >= y + P(1) && c.Item2 <= y + P(2)).ToHashSet(),
            _ when parts[0] == "cols" => AllCells().Where(c => c.Item1 >= x + P(1) && c.Item1 <= x + P(2)
                && c.Item2 >= y + P(3) && c.Item2 <= y + P(4)).ToHashSet(),
            _ => throw new ArgumentException(shape),
        };
    }

    static HashSet<(int, int)> Areas(string shapes, int x, int y)
    {
        var all = new HashSet<(int, int)> { (x, y) };
        foreach (var shape in shapes.Split(' ', StringSplitOptions.RemoveEmptyEntries)) all.UnionWith(Area(shape, x, y));
        return all;
    }

    static HashSet<(int, int)> Condemned(BoardScene s) => Cells(s.Board._nextProcessList).ToHashSet();

    [Theory]
    // A lone power adds its wait to what the shot already gathered; a mix sets its own.
    [InlineData(Fire, "ring2", 0.65f, 0.55f)]
    [InlineData(Water, "rows:0:0", 1.65f, 1.55f)]
    // The vine grows up its column; rows above the top row are not there.
    [InlineData(Vine, "cols:0:0:1:6", 1.2f, 1.2f)]
    [InlineData(Sun, "ring1", 0.45f, 0.4f)]
    [InlineData(Fire | Water, "ring2 rows:-1:1", 2.5f, 2.4f)]
    [InlineData(Fire | Vine, "ring2 cols:-1:1:1:6", 3f, 2.2f)]
    [InlineData(Water | Vine, "rows:-1:1 cols:-1:1:1:6", 3f, 2.8f)]
    [InlineData(Fire | Water | Vine, "rows:-3:3", 6f, 4.5f)]
    // Fire and sun leave the falls' wait as it was.
    [InlineData(Fire | Sun, "ring2", 1f, 0.25f)]
    [InlineData(Water | Sun, "ring1 rows:0:1", 3.3f, 3f)]
    [InlineData(Fire | Water | Sun, "rows:-3:3", 5.5f, 5f)]
    [InlineData(Vine | Sun, "ring1 cols:0:0:1:6", 2.5f, 2.2f)]
    [InlineData(Fire | Vine | Sun, "rows:-3:3", 6f, 5.5f)]
    [InlineData(Water | Vine | Sun, "rows:-3:3", 6f, 5.5f)]
    [InlineData(Bubble.EFFECT_DRAGON, "rows:-4:4", 4f, 7.3f)]
    // A rainbow shot is matched by the resolution, not by an area.
    [InlineData(Bubble.EFFECT_RAINBOW_SHOT, "", 0.25f, 0.25f)]
    public void EachPowerTakesItsAreaAndHoldsTheBoardForItsShow(int effect, string shapes, float settle, float falls)
    {
        var s = FullGrid();
        var power = s.At(PX, PY);
        power.effectID = effect;
        s.Board.movingDelay = 0.25f;
        GameplayController.DROP_DELAY_TIME = 0.25f;
        var lone = effect is Fire or Water or Vine or Sun;

        s.Board.UpdateProccessListForSpecialBubble(power, s.Board._connectedList, null);

        var expected = shapes == "" ? new HashSet<(int, int)>() : Areas(shapes, PX, PY);
        Assert.Equal(expected.OrderBy(c => c), Condemned(s).OrderBy(c => c));
        Assert.Equal(expected.Count, s.Board._nextProcessList.Count);
        Assert.Equal(lone ? settle + 0.25f : settle, s.Board.movingDelay, 4);
        Assert.Equal(lone ? falls + 0.25f : falls, GameplayController.DROP_DELAY_TIME, 4);
        Assert.Equal(s.Board.movingDelay, s.Controller.waitToFinishTime);
        Assert.All(s.Board._nextProcessList.Where(b => b != power), b => Assert.True(b.isInSpecialList));
        // Only fire burns what it takes.
        var burns = effect is Fire or (Fire | Water) or (Fire | Vine) or (Fire | Sun);
        Assert.All(s.Board._nextProcessList.Where(b => b != power),
            b => Assert.Equal(burns && Within(2, (PX, PY), (b._positionX, b._positionY)) ? -1 : 0, b.effectID));
    }

    [Theory]
    // Cells off the sides and above the top row are simply not there.
    [InlineData(Fire, 0, 0, "ring2")]
    [InlineData(Fire | Vine, 11, 5, "ring2 cols:-1:1:1:6")]
    [InlineData(Water | Vine, 0, 2, "rows:-1:1 cols:-1:1:1:6")]
    [InlineData(Bubble.EFFECT_DRAGON, 11, 1, "rows:-4:4")]
    public void AreasStopAtTheEdgesOfTheGrid(int effect, int x, int y, string shapes)
    {
        var s = FullGrid();
        var power = s.At(x, y);
        power.effectID = effect;

        s.Board.UpdateProccessListForSpecialBubble(power, s.Board._connectedList, null);

        Assert.Equal(Areas(shapes, x, y).OrderBy(c => c), Condemned(s).OrderBy(c => c));
    }

    [Theory]
    // Fire: ten steps for the flame, then one a column from the flame.
    [InlineData(Fire, 7, 4, 12)]
    [InlineData(Fire, 5, 6, 10)]
    // Water: 18 steps, then the distance in columns and rows.
    [InlineData(Water, 0, 4, 23)]
    [InlineData(Fire | Water, 11, 5, 37)]
    // Water with sun: every bubble of the wave at 50.
    [InlineData(Water | Sun, 11, 5, 50)]
    [InlineData(Vine, 5, 9, 17)]
    [InlineData(Fire | Water | Vine, 11, 7, 89)]
    [InlineData(Bubble.EFFECT_DRAGON, 0, 0, 69)]
    [InlineData(Sun, 4, 5, 7)]
    // The sweeps: from the left 70 at column 0 up to 125 at column 11; from the right 70 at 11 down to 114 at 0.
    [InlineData(Fire | Vine | Sun, 0, 1, 70)]
    [InlineData(Fire | Vine | Sun, 11, 7, 125)]
    [InlineData(Water | Vine | Sun, 11, 4, 70)]
    [InlineData(Water | Vine | Sun, 0, 7, 114)]
    public void ThePopsSpreadOutFromThePower(int effect, int x, int y, int steps)
    {
        var s = FullGrid();
        var power = s.At(PX, PY);
        power.effectID = effect;

        s.Board.UpdateProccessListForSpecialBubble(power, s.Board._connectedList, null);

        Assert.Equal(steps, s.At(x, y).dieDelayCount);
        // The power itself goes first.
        Assert.Equal(0, power.dieDelayCount);
        Assert.Same(power, s.Board._nextProcessList[0]);
    }

    [Theory]
    // Fire two steps from a water bubble: the water's whole row goes too, after the flames.
    [InlineData(Bubble.FIRE, 6, 6, Bubble.WATER, "ring2", "rows:0:0", 2.3f)]
    // A vine reaching a sun: the sun's neighbours beside the vine go with it.
    [InlineData(Bubble.VINE, 5, 7, Bubble.SUN, "cols:0:0:1:6", "ring1", 1.65f)]
    [InlineData(Bubble.SUN, 6, 4, Bubble.FIRE, "ring1", "ring2", 1.1f)]
    // A wave sets off a fire in its row.
    [InlineData(Bubble.WATER, 0, 4, Bubble.FIRE, "rows:0:0", "ring2", 2.3f)]
    public void APowerReachedByAnotherFiresItsOwnArea(int first, int x, int y, int second, string firstArea, string secondArea, float settle)
    {
        var s = FullGrid((PX, PY, first, 0, -1), (x, y, second, 0, -1));
        var power = s.At(PX, PY);

        s.Board.UpdateProccessListForSpecialBubble(power, s.Board._connectedList, null);

        var expected = Areas(firstArea, PX, PY);
        expected.UnionWith(Areas(secondArea, x, y));
        Assert.Equal(expected.OrderBy(c => c), Condemned(s).OrderBy(c => c));
        Assert.Equal(expected.Count, s.Board._nextProcessList.Count);
        Assert.Equal(settle, s.Board.movingDelay, 4);
        Assert.Equal(settle, s.Controller.waitToFinishTime, 4);
        // What only the second power reached pops after the second power itself.
        var reached = s.At(x, y);
        var only = Areas(secondArea, x, y).Except(Areas(firstArea, PX, PY)).Select(c => s.At(c.Item1, c.Item2));
        Assert.All(only, b => Assert.True(b.dieDelayCount > reached.dieDelayCount, $"({b._positionX}, {b._positionY})"));
    }

    [Fact]
    public void ASweepSetsOffNoOtherPower()
    {
        // A fire bubble in the top row of the band: its ring would reach two rows further up.
        var s = FullGrid((PX, PY, Bubble.FIRE, 0, -1));
        var shot = s.At(0, 1);
        shot.effectID = Fire | Vine | Sun;

        s.Board.UpdateProccessListForSpecialBubble(shot, s.Board._connectedList, null);

        Assert.Equal(Areas("rows:-3:3", 0, 1).OrderBy(c => c), Condemned(s).OrderBy(c => c));
    }

    [Theory]
    [InlineData(Blue, true)]
    [InlineData(Bubble.PINK, true)]
    [InlineData(Bubble.RAINBOW, true)]
    [InlineData(Bubble.ICE, true)]
    [InlineData(Bubble.DEATH, true)]
    [InlineData(Bubble.QUESTION, true)]
    [InlineData(Bubble.CLOUD, true)]
    [InlineData(Bubble.LANTERN_DRAIN, true)]
    [InlineData(76, true)]
    [InlineData(Bubble.CANNON_FIRST, true)]
    [InlineData(45, true)]
    [InlineData(Bubble.METAL, false)]
    [InlineData(Bubble.SPIKE, false)]
    [InlineData(Bubble.DRAGON_EGG, false)]
    [InlineData(36, false)]
    [InlineData(33, false)]
    [InlineData(66, false)]
    public void AnAreaTakesWhatAPowerCanDestroyAndLeavesTheRest(int kind, bool taken)
    {
        var s = FullGrid((PX, PY, Bubble.FIRE, 0, -1), (PX + 2, PY, kind, 0, Red));
        var b = s.At(PX + 2, PY);

        s.Board.UpdateProccessListForSpecialBubble(s.At(PX, PY), s.Board._connectedList, null);

        Assert.Equal(taken, s.Board._nextProcessList.Contains(b));
        Assert.Equal(Areas("ring2", PX, PY).Count - (taken ? 0 : 1), s.Board._nextProcessList.Count);
        // A lock taken by an area faces its line, so its chains open with it.
        if (kind == 45) Assert.Equal(Bubble.LOCK_TURNED_MINUS, b.Lock);
    }

    [Fact]
    public void APlainShotAtAFireBubbleBurnsWithTheFlameAndItsOwnGroupIsNotMatched()
    {
        // Top row 3: the fire bubble at (5, 3) with metal and a chain beside it; the shot lands at (5, 2) beside a
        // red run that leads out of the flame's reach to (7, 1); ice just outside the reach hangs from (8, 3).
        var s = BoardScene.With(BoardScene.Data(
            (5, 3, Bubble.FIRE, 0, -1), (4, 3, Bubble.METAL, 0, -1), (6, 3, 16, 0, Blue),
            (6, 2, Red, 0, -1), (7, 2, Red, 0, -1), (7, 1, Red, 0, -1),
            (8, 3, Bubble.GREEN, 0, -1), (8, 2, Bubble.ICE, 0, -1), (4, 2, Blue, Kit, -1), (0, 3, Blue, Kit, -1)));
        var manager = s.Manager(targetKit: 2);
        var c = s.Controller;
        var fire = s.At(5, 3);
        var ice = s.At(8, 2);

        var shot = s.Land(Red, 5, 2);
        Assert.Equal(0.65f, s.Board.movingDelay, 4);
        Assert.Equal(0.55f, GameplayController.DROP_DELAY_TIME, 4);
        Assert.Equal(0.65f, c.waitToFinishTime, 4);
        Assert.Equal(BubbleBoard.EFFECT_BURNT, shot.effectID);
        Assert.Contains(shot, fire.linkedSpecialList);
        s.Board.UpdateProcessList();

        // The flame takes its ring, the kit in it counted; metal and the chain stay, and so does the far end of the
        // red run: a burnt shot looks for no group of its own.
        Assert.Equal(new[] { (5, 3), (5, 2), (6, 2), (7, 2), (4, 2) }.OrderBy(p => p), Cells(c.KillList).OrderBy(p => p));
        Assert.Same(fire, c.KillList[0]);
        Assert.Empty(c.DropList);
        Assert.Equal(new[] { (4, 3), (6, 3), (7, 1), (8, 3), (8, 2), (0, 3) }.OrderBy(p => p), Cells(s.Board._bubbleList).OrderBy(p => p));
        Assert.Equal(1, manager.result);
        Assert.Equal(1, c.shootScoredCount);
        // What an area takes thaws nothing.
        s.Host.RunSeconds(0.5f);
        Assert.Equal(Bubble.ICE, ice.ID);
        Assert.Equal(1, ice.FrostedState);
    }

    [Fact]
    public void KitsInAWaveAreFreedAndCountedAndWhatHungFromTheRowFalls()
    {
        var s = FullGrid((PX, PY, Bubble.WATER, 0, -1), (0, PY, Blue, Kit, -1), (11, PY, Red, Kit, -1), (PX, PY + 1, Blue, Kit, -1));
        var manager = s.Manager(targetKit: 3);
        var power = s.At(PX, PY);
        var kits = new[] { s.At(0, PY), s.At(11, PY) };

        s.Board.UpdateProccessListForSpecialBubble(power, s.Board._connectedList, null);
        s.Board._lastFlyingBubble = power;
        s.Board.UpdateProcessList();

        Assert.Equal(2, manager.result);
        Assert.All(kits, k => Assert.Contains(k, s.Controller.KillList));
        Assert.Equal(BubbleBoard.COLUMNS, s.Controller.KillList.Count);
        // The rows under the wave hung only from it.
        Assert.Equal(BubbleBoard.COLUMNS * PY, s.Controller.DropList.Count);
        Assert.Equal(1.55f, GameplayController.DROP_DELAY_TIME, 4);
        Assert.NotNull(s.Board.GetBubbleAt(PX, PY + 1));
    }

    [Theory]
    [InlineData(0, Bubble.DEATH)]
    [InlineData(1, Bubble.MARKER_BAD_BOON)]
    public void TheAntiBoostersNeutraliseEveryBadBubble(int typeID, int id)
    {
        var s = BoardScene.With(BoardScene.Data(
            (0, 2, Bubble.DEATH, 0, -1), (1, 2, Blue, Bubble.MARKER_BAD_BOON, -1),
            (2, 2, Bubble.DEATH, 0, -1), (3, 2, Red, Bubble.MARKER_BAD_BOON, -1), (4, 2, Bubble.LANTERN_DRAIN, 0, -1)));

        s.Board.ResetBadBubbles(typeID, id);

        var neutralised = typeID == 0 ? new[] { 0, 2 } : new[] { 1, 3 };
        for (var x = 0; x <= 4; x++) Assert.Equal(neutralised.Contains(x), s.At(x, 2).ID == Bubble.NEUTRALISED);
        Assert.Equal(Bubble.LANTERN_DRAIN, s.At(4, 2).ID);
    }
}
