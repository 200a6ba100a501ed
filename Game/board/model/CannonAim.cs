namespace LanternKits.Board;

/// <summary>Where a cannon fires: the first free cell of a walk outwards from its own, neighbours in link order.</summary>
public static class CannonAim
{
    /// <summary>
    /// Walks outwards from the cannon's cell (<paramref name="x"/>, <paramref name="y"/>) and finds the first cell a
    /// bubble may go into. The walk keeps to the grid and a cell's width around it, so it ends on a full board
    /// (false). <paramref name="walk"/> and <paramref name="seen"/> are the walk's own, kept by the caller.
    /// </summary>
    public static bool Target<T>(ref T places, int x, int y, List<(int x, int y)> walk, HashSet<(int x, int y)> seen, out int tx, out int ty)
        where T : IShotPlaces
    {
        var g = places.Geometry;
        walk.Clear();
        seen.Clear();
        walk.Add((x, y));
        seen.Add((x, y));
        var top = g.Top;
        var bottom = top - g.Rows + 1;
        for (var i = 0; i < walk.Count; i++)
        {
            var (cx, cy) = walk[i];
            for (var d = 0; d < ShotRules.LinkOrder.Length; d++)
            {
                g.Neighbour(cx, cy, ShotRules.LinkOrder[d], out var nx, out var ny);
                if (nx < -1 || nx > BoardGeometry.COLUMNS || ny > top + 1 || ny < bottom - 1) continue;
                if (!seen.Add((nx, ny))) continue;
                walk.Add((nx, ny));
                if (!g.IsInGrid(nx, ny) || places.Occupied(nx, ny) || g.RefusesCell(nx, ny)) continue;
                tx = nx;
                ty = ny;
                return true;
            }
        }
        tx = ty = 0;
        return false;
    }
}
