using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// Picks the endless bot's aim: it follows each aim of a sweep up the play area, off the walls, to the first board
/// bubble it would touch, finds the cell the shot would take and rates it: a group of three or more of the shot's
/// colour is best, the more it cuts loose and the lower on the board the better (that is where the danger is), and short of that, a place
/// beside bubbles of its colour.
/// </summary>
public sealed class EndlessShotPlanner
{
    public const float ANGLE_STEP = 1.5f;
    /// <summary>Flight steps of a quarter bubble, and at most this many of them.</summary>
    const int MAX_STEPS = 400;

    readonly List<(int x, int y)> groupScratch = new();
    readonly Queue<(int x, int y)> queue = new();
    readonly HashSet<Bubble> popping = new(), held = new();
    readonly List<Bubble> walk = new();

    /// <summary>The best aim in degrees (90 is straight up).</summary>
    public float Choose(GameplayController ctrl, BubbleBoardEndless board)
    {
        var shot = ctrl._loadedBubble;
        if (shot == null || ctrl.LoadedPosition == null) return 90f;
        var from = ctrl.LoadedPosition.position;
        var best = 90f;
        var bestScore = float.MinValue;
        for (var a = ShotPlanner.MIN_ANGLE + 4f; a <= ShotPlanner.MAX_ANGLE - 4f; a += ANGLE_STEP)
        {
            // An aim the pointer cannot reach on the play area is no aim at all.
            if (!Landing(board, from, a, out var x, out var y) || !ShotPlanner.ScreenPointFor(ctrl, a, out _)) continue;
            var score = Rate(board, x, y, shot.ID);
            if (score > bestScore)
            {
                bestScore = score;
                best = a;
            }
        }
        return best;
    }

    /// <summary>The cell a shot at <paramref name="degrees"/> would take.</summary>
    public static bool Landing(BubbleBoardEndless board, Vector3 from, float degrees, out int x, out int y)
    {
        x = y = 0;
        var r = Bubble.BUBBLE_RADIUS;
        var rad = degrees * MathF.PI / 180f;
        var step = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (r / 4f);
        var p = from;
        float left = GameplayController.LeftWall + r / 2f, right = GameplayController.RightWall - r / 2f;
        for (var i = 0; i < MAX_STEPS; i++)
        {
            p.X += step.X;
            p.Y += step.Y;
            if (p.X < left || p.X > right)
            {
                p.X = Math.Clamp(p.X, left, right);
                step.X = -step.X;
            }
            if (p.Y < board.lowestBubblePos - r) continue;
            if (p.Y < GameplayController.TopWall && board.MeetAnyBubble(p, false, null) == null) continue;
            // Back along the path to a free cell, as the board does with the real shot.
            var back = p;
            for (var n = 0; n < MAX_STEPS; n++)
            {
                board.SnapCell(board.transform.InverseTransformPoint(back), out x, out y);
                if (board.IsValidPosition(x, y)) return true;
                back.X -= step.X * 0.4f;
                back.Y -= step.Y * 0.4f;
            }
            return false;
        }
        return false;
    }

    float Rate(BubbleBoardEndless board, int x, int y, int kind)
    {
        var group = GroupSize(board, x, y, kind);
        var height = board.transform.position.Y + board.RowPitch * y;
        if (group >= BubbleBoardEndless.MATCH_COUNT) return 1000f + 60f * group + 80f * Drops(board) - 40f * height;
        return 100f * (group - 1) - 10f * height;
    }

    /// <summary>
    /// How many bubbles would fall once the group just found pops: those no longer linked, past the group, to the
    /// newest row or an anchor (iron holds nothing), as the board's drop pass finds them.
    /// </summary>
    int Drops(BubbleBoardEndless board)
    {
        popping.Clear();
        held.Clear();
        walk.Clear();
        for (var i = 0; i < groupScratch.Count; i++)
        {
            var b = board.GetBubbleAtGrid(groupScratch[i].x, groupScratch[i].y);
            if (b != null) popping.Add(b);
        }
        var newest = board._currentRowCount - 1;
        var list = board._bubbleList;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (popping.Contains(b) || b.ID == EndlessPalette.IRON || (b._positionY != newest && b.ID != EndlessPalette.ANCHOR)) continue;
            if (held.Add(b)) walk.Add(b);
        }
        for (var i = 0; i < walk.Count; i++)
        {
            var links = walk[i].linkedBubbles;
            for (var j = 0; j < links.Count; j++)
                if (links[j] != null && !popping.Contains(links[j]) && held.Add(links[j])) walk.Add(links[j]);
        }
        var drops = list.Count - popping.Count - held.Count;
        walk.Clear();
        return Math.Max(0, drops);
    }

    /// <summary>Bubbles showing a colour that a shot in (x, y) would join, the shot included.</summary>
    int GroupSize(BubbleBoardEndless board, int x, int y, int kind)
    {
        groupScratch.Clear();
        queue.Clear();
        groupScratch.Add((x, y));
        queue.Enqueue((x, y));
        while (queue.Count > 0)
        {
            var (cx, cy) = queue.Dequeue();
            for (var d = BoardNeighbour.Left; d <= BoardNeighbour.LowerLeft; d++)
            {
                board.NeighbourCell(cx, cy, d, out var nx, out var ny);
                if (groupScratch.Contains((nx, ny))) continue;
                var n = board.GetBubbleAtGrid(nx, ny);
                if (n == null || EndlessPalette.ColourOf(n.ID) != kind) continue;
                groupScratch.Add((nx, ny));
                queue.Enqueue((nx, ny));
            }
        }
        return groupScratch.Count;
    }
}
