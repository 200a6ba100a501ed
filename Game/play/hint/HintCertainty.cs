using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Play.Autoplay;

namespace LanternKits.Play.Hint;

/// <summary>
/// Tells whether a hinted throw's outcome is certain, from the board as the player sees it. It is only likely
/// when a cannon is in view (its next shot may come before the board settles), or when the throw's colour
/// group or the cells round its landing reach a question bubble (it re-rolls between throws), smoke, or a
/// bubble hidden under the HUD (no one can tell what it is).
/// </summary>
public sealed class HintCertainty
{
    int[] seen = Array.Empty<int>();
    int[] queue = Array.Empty<int>();
    int mark;

    /// <summary>
    /// True when chance or what cannot be seen may change what a throw of <paramref name="colour"/> landing in
    /// (<paramref name="x"/>, <paramref name="y"/>) does; a powered throw (<paramref name="power"/> marks) reaches
    /// too far to tell, so any question bubble or smoke in view makes it likely.
    /// </summary>
    public bool Likely(BoardPicture pic, BubbleBoard board, int x, int y, int colour, int power)
    {
        var cells = pic.Cells;
        for (var c = 0; c < cells; c++)
        {
            var k = pic.Kind(c);
            if (Bubble.IsCannonKind(k)) return true;
            if (power != 0 && (Bubble.IsSmokeKind(k) || IsQuestion(pic, board, c))) return true;
        }
        var s = pic.Index(x, y);
        if (s < 0) return false;
        if (seen.Length < cells)
        {
            seen = new int[cells];
            queue = new int[cells];
            mark = 0;
        }
        // The landing's group of its colour, as the board gathers it; every cell it touches is looked at.
        var m = ++mark;
        var head = 0;
        var tail = 0;
        queue[tail++] = s;
        seen[s] = m;
        while (head < tail)
        {
            var c = queue[head++];
            for (var d = 0; d < 6; d++)
            {
                var n = pic.Neighbour(c, d);
                if (n < 0 || seen[n] == m || !pic.Occupied(n)) continue;
                var k = pic.Kind(n);
                if (k == BoardPicture.UNSEEN || Bubble.IsSmokeKind(k) || IsQuestion(pic, board, n)) return true;
                var joins = power == 0 && (k == colour || (Bubble.IsLockKind(k) && pic.Hidden(n) == colour));
                if (!joins) continue;
                seen[n] = m;
                queue[tail++] = n;
            }
        }
        return false;
    }

    /// <summary>A question bubble shows its colour and a question mark; its colour changes after every throw.</summary>
    static bool IsQuestion(BoardPicture pic, BubbleBoard board, int cell)
    {
        var k = pic.Kind(cell);
        return k != BoardPicture.EMPTY && k != BoardPicture.UNSEEN && board.GetBubbleAt(pic.X(cell), pic.Y(cell)) is { dataValue: Bubble.QUESTION };
    }
}
