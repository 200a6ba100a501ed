namespace LanternKits.Tools.LevelGen;

/// <summary>
/// The board's hex grid as levels use it: even rows start at the left edge and hold 12 bubbles, odd rows are
/// shifted right by half a bubble and hold 11 (a 12th would sit on the screen edge).
/// </summary>
static class Hex
{
    public const int Columns = 12;

    public static int RowWidth(int y) => (y & 1) == 0 ? Columns : Columns - 1;

    public static bool InRow(int x, int y) => x >= 0 && x < RowWidth(y);

    /// <summary>The six neighbours: left, upper left, upper right, right, lower right, lower left.</summary>
    public static IEnumerable<(int x, int y)> Neighbours(int x, int y)
    {
        var p = (y & 1) == 0 ? 1 : 0;
        yield return (x - 1, y);
        yield return (x - p, y + 1);
        yield return (x + 1 - p, y + 1);
        yield return (x + 1, y);
        yield return (x + 1 - p, y - 1);
        yield return (x - p, y - 1);
    }

    /// <summary>Centre of a cell in bubble widths: the x the board draws it at, and the row as height.</summary>
    public static (double cx, double cy) Centre(int x, int y) => (x + ((y & 1) == 0 ? 0 : 0.5), y * 0.866);

    /// <summary>Steps between two cells on the grid.</summary>
    public static int Distance((int x, int y) a, (int x, int y) b)
    {
        // Axial coordinates of a grid whose even rows are the unshifted ones.
        static (int q, int r) Axial((int x, int y) c) => (c.x - (c.y - (c.y & 1)) / 2, c.y);
        var (q1, r1) = Axial(a);
        var (q2, r2) = Axial(b);
        var dq = q1 - q2;
        var dr = r1 - r2;
        return (Math.Abs(dq) + Math.Abs(dr) + Math.Abs(dq + dr)) / 2;
    }
}
