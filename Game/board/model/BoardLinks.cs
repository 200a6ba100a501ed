namespace LanternKits.Board;

/// <summary>
/// Which bubbles are linked to which, on any board kept as cells of a <see cref="BoardGeometry"/>: the neighbours in
/// the six directions, in the order a bubble keeps them. Both the level's and the endless board's rules walk these.
/// </summary>
public static class BoardLinks
{
    /// <summary>The order in which a new bubble is linked to its neighbours.</summary>
    public static readonly BoardNeighbour[] Order =
    {
        BoardNeighbour.Left, BoardNeighbour.UpperLeft, BoardNeighbour.UpperRight,
        BoardNeighbour.Right, BoardNeighbour.LowerRight, BoardNeighbour.LowerLeft,
    };

    /// <summary>
    /// The bubbles linked to cell <paramref name="c"/>, in the order its bubble keeps them: the neighbours that were
    /// there when it joined the board, in link order, then those that joined after it, in the order they joined.
    /// <paramref name="kind"/> and <paramref name="joined"/> are per cell (<paramref name="empty"/> for no bubble; a
    /// higher join number for a later bubble).
    /// </summary>
    public static int Linked(in BoardGeometry g, int[] kind, int[] joined, int empty, int c, Span<int> into)
    {
        var x = g.X(c);
        var y = g.Y(c);
        var own = joined[c];
        var n = 0;
        var later = 0;
        Span<int> young = stackalloc int[6];
        for (var d = 0; d < Order.Length; d++)
        {
            g.Neighbour(x, y, Order[d], out var nx, out var ny);
            if (!g.IsInGrid(nx, ny)) continue;
            var k = (g.Top - ny) * BoardGeometry.COLUMNS + nx;
            if (kind[k] == empty) continue;
            if (joined[k] < own) into[n++] = k;
            else young[later++] = k;
        }
        // Those that came later, oldest first.
        for (var i = 1; i < later; i++)
        {
            var v = young[i];
            var j = i - 1;
            while (j >= 0 && joined[young[j]] > joined[v])
            {
                young[j + 1] = young[j];
                j--;
            }
            young[j + 1] = v;
        }
        for (var i = 0; i < later; i++) into[n++] = young[i];
        return n;
    }
}
