using LanternKits.Board;
using LanternKits.Bubbles;

namespace LanternKits.Play.Autoplay;

/// <summary>What a shot of one colour landing in one cell would do, by the board's pop and fall rules.</summary>
public struct ShotOutcome
{
    /// <summary>Bubbles that pop, the shot not counted.</summary>
    public int Popped;
    public int Dropped;
    public int KitsFreed;
    /// <summary>The shot sets off the death bubble: the level is lost.</summary>
    public bool Death;
    /// <summary>The shot itself pops or falls.</summary>
    public bool ShotGone;
    /// <summary>Size of the shot's colour group when it is too small to pop, the shot included.</summary>
    public int Group;
    /// <summary>Kits of another colour the shot would sit beside, in their way.</summary>
    public int KitsCovered;
    /// <summary>Kits of its own colour the shot would sit beside, a pop in the making.</summary>
    public int KitsPrimed;
    /// <summary>Cells around the remaining kits that the shot clears.</summary>
    public int KitSpaceOpened;
    public int BadBoons, PlusMoves;
    /// <summary>The shot touches a bubble with an element power, which fires.</summary>
    public int PowersTouched;
    /// <summary>Lost at the bottom or never landing.</summary>
    public bool Wasted;
}

/// <summary>
/// Judges landings on a <see cref="BoardPicture"/> the way the board resolves a plain shot: the colour group
/// (locks that hold the colour join it), the bubbles a landing pops by touch, the death and spike bubbles,
/// then everything no longer hanging from the top row or a cloud falls. Kits popped or fallen are freed.
/// </summary>
public sealed class ShotJudge
{
    readonly BoardPicture pic;
    int[] seen = Array.Empty<int>();
    int[] gone = Array.Empty<int>();
    int[] queue = Array.Empty<int>();
    int mark;

    public ShotJudge(BoardPicture picture) => pic = picture;

    /// <summary>
    /// A shot of <paramref name="colour"/> coming to rest in cell (x, y); with a lantern's <paramref name="power"/> on it
    /// (element marks), it takes no colour group but sets off its power where it lands.
    /// </summary>
    public ShotOutcome Judge(int x, int y, int colour, int power = 0)
    {
        var o = new ShotOutcome();
        var s = pic.Index(x, y);
        shotCell = -1;
        if (s < 0 || pic.Occupied(s))
        {
            o.Wasted = true;
            return o;
        }
        Prepare();
        var popMark = ++mark;
        if (power > 0)
        {
            shotCell = s;
            shotPower = power;
        }

        var colourNeighbour = false;
        for (var d = 0; d < 6; d++)
        {
            var n = pic.Neighbour(s, d);
            if (n >= 0 && pic.Occupied(n) && Bubble.IsNormalKind(pic.Kind(n))) colourNeighbour = true;
        }
        var shotPops = false;
        var anyPop = false;
        for (var d = 0; d < 6; d++)
        {
            var n = pic.Neighbour(s, d);
            if (n < 0 || !pic.Occupied(n)) continue;
            var k = pic.Kind(n);
            if (k == Bubble.DEATH && !colourNeighbour)
            {
                o.Death = true;
                return o;
            }
            if (k == Bubble.SPIKE && !colourNeighbour) shotPops = true;
            if (k is Bubble.CLOUD or Bubble.LANTERN_DRAIN or Bubble.NEUTRALISED || Bubble.IsSmokeKind(k))
            {
                gone[n] = popMark;
                anyPop = true;
            }
            if (pic.Effect(n) > 0) o.PowersTouched++;
        }
        // Powers the shot touches go off at once, and so do the powers their areas reach.
        for (var d = 0; d < 6; d++)
        {
            var n = pic.Neighbour(s, d);
            if (n >= 0 && pic.Occupied(n) && pic.Effect(n) > 0 && FirePower(n, popMark)) anyPop = true;
        }

        // A powered shot's power goes off where it lands, and takes the shot with it.
        if (shotCell == s && FirePower(s, popMark)) anyPop = true;

        // The shot's colour group (a powered shot has none).
        var groupMark = ++mark;
        var head = 0;
        var tail = 0;
        queue[tail++] = s;
        seen[s] = groupMark;
        while (head < tail && shotCell != s)
        {
            var c = queue[head++];
            var kc = c == s ? colour : pic.Kind(c);
            var cIsLock = Bubble.IsLockKind(kc);
            for (var d = 0; d < 6; d++)
            {
                var n = pic.Neighbour(c, d);
                if (n < 0 || n == s || !pic.Occupied(n) || seen[n] == groupMark) continue;
                var kn = pic.Kind(n);
                var joins = kn == kc && pic.Effect(n) == 0 && (!cIsLock || pic.Hidden(n) == kc);
                if (!joins && Bubble.IsLockKind(kn) && pic.Hidden(n) == kc) joins = true;
                if (!joins) continue;
                seen[n] = groupMark;
                queue[tail++] = n;
            }
        }
        o.Group = tail;
        if (tail >= BubbleBoard.MATCH_COUNT)
        {
            for (var i = 0; i < tail; i++) gone[queue[i]] = popMark;
            anyPop = true;
        }
        if (shotPops)
        {
            gone[s] = popMark;
            anyPop = true;
        }
        o.ShotGone = gone[s] == popMark;

        var cells = pic.Cells;
        for (var c = 0; c < cells; c++)
        {
            if (gone[c] != popMark || c == s) continue;
            o.Popped++;
            var m = pic.Marker(c);
            if (m == Bubble.MARKER_KIT) o.KitsFreed++;
            else if (m == Bubble.MARKER_BAD_BOON) o.BadBoons++;
            else if (m == Bubble.MARKER_PLUS_MOVES) o.PlusMoves++;
        }

        var dropMark = ++mark;
        if (anyPop) Drop(s, popMark, dropMark, ref o);
        // A death bubble that pops while kits remain loses the level.
        for (var c = 0; c < cells; c++)
            if (gone[c] == popMark && c != s && pic.Kind(c) == Bubble.DEATH && o.KitsFreed < pic.Kits)
            {
                o.Death = true;
                return o;
            }

        // What the shot does for the kits that stay.
        var shotStays = !o.ShotGone;
        for (var c = 0; c < cells; c++)
        {
            if (!pic.Occupied(c) || pic.Marker(c) != Bubble.MARKER_KIT || gone[c] == popMark || gone[c] == dropMark) continue;
            for (var d = 0; d < 6; d++)
            {
                var n = pic.Neighbour(c, d);
                if (n < 0) continue;
                if (n == s && shotStays)
                {
                    if (pic.Kind(c) == colour) o.KitsPrimed++;
                    else o.KitsCovered++;
                }
                else if (n != s && pic.Occupied(n) && (gone[n] == popMark || gone[n] == dropMark)) o.KitSpaceOpened++;
            }
        }
        return o;
    }

    /// <summary>
    /// A power on the board goes off: its bubble and the removable bubbles of its area pop — two rings for fire,
    /// its row for water, six rows up its column for the vine, its neighbours for the sun, a band of rows for
    /// the great mixes — and powers in the area go off too. True when anything pops.
    /// </summary>
    bool FirePower(int root, int popMark)
    {
        var head = powerTail = 0;
        powers[powerTail++] = root;
        gone[root] = popMark;
        while (head < powerTail)
        {
            var c = powers[head++];
            var x = pic.X(c);
            var y = pic.Y(c);
            var e = c == shotCell ? shotPower : pic.Effect(c);
            const int fire = Bubble.EFFECT_FIRE, water = Bubble.EFFECT_WATER, vine = Bubble.EFFECT_VINE, sun = Bubble.EFFECT_SUN;
            switch (e)
            {
                case fire or (fire | sun):
                    Rings(c, popMark);
                    break;
                case water:
                    Rows(y, y, popMark);
                    break;
                case fire | water:
                    Rings(c, popMark);
                    Rows(y - 1, y + 1, popMark);
                    break;
                case vine:
                    Columns(x, x, y + 1, y + BubbleBoard.VINE_HEIGHT, popMark);
                    break;
                case fire | vine:
                    Rings(c, popMark);
                    Columns(x - 1, x + 1, y + 1, y + BubbleBoard.VINE_HEIGHT, popMark);
                    break;
                case water | vine:
                    Rows(y - 1, y + 1, popMark);
                    Columns(x - 1, x + 1, y + 1, y + BubbleBoard.VINE_HEIGHT, popMark);
                    break;
                case sun:
                    Around(c, popMark);
                    break;
                case water | sun:
                    Around(c, popMark);
                    Rows(y, y + 1, popMark);
                    break;
                case vine | sun:
                    Around(c, popMark);
                    Columns(x, x, y + 1, y + BubbleBoard.VINE_HEIGHT, popMark);
                    break;
                case Bubble.EFFECT_DRAGON:
                    Rows(y - BubbleBoard.DRAGON_REACH, y + BubbleBoard.DRAGON_REACH, popMark);
                    break;
                default:
                    if (e > 0 && e < Bubble.EFFECT_RAINBOW_SHOT) Rows(y - BubbleBoard.BAND_REACH, y + BubbleBoard.BAND_REACH, popMark);
                    break;
            }
        }
        return true;
    }

    int powerTail;
    int[] powers = Array.Empty<int>();
    // The cell and power of a powered shot being judged; -1 for a plain shot.
    int shotCell = -1, shotPower;

    void Take(int c, int popMark)
    {
        if (c < 0 || !pic.Occupied(c) || gone[c] == popMark) return;
        var powered = pic.Effect(c) > 0;
        if (!Removable(pic.Kind(c)) && !powered) return;
        gone[c] = popMark;
        if (powered && powerTail < powers.Length) powers[powerTail++] = c;
    }

    void Around(int c, int popMark)
    {
        for (var d = 0; d < 6; d++) Take(pic.Neighbour(c, d), popMark);
    }

    void Rings(int c, int popMark)
    {
        for (var d = 0; d < 6; d++)
        {
            var n = pic.Neighbour(c, d);
            if (n < 0) continue;
            Take(n, popMark);
            for (var d2 = 0; d2 < 6; d2++) Take(pic.Neighbour(n, d2), popMark);
        }
    }

    void Rows(int fromRow, int toRow, int popMark)
    {
        for (var y = fromRow; y <= toRow; y++)
            for (var x = 0; x < BubbleBoard.COLUMNS; x++) Take(pic.Index(x, y), popMark);
    }

    void Columns(int fromCol, int toCol, int fromRow, int toRow, int popMark)
    {
        for (var x = fromCol; x <= toCol; x++)
            for (var y = fromRow; y <= toRow; y++) Take(pic.Index(x, y), popMark);
    }

    /// <summary>What an area power destroys; metal, spikes, chains, bumpers, gifts and the like stay.</summary>
    static bool Removable(int k)
        => k is >= 0 and <= Bubble.RAINBOW or Bubble.ICE or Bubble.DEATH or Bubble.QUESTION or Bubble.CLOUD or Bubble.LANTERN_DRAIN
               or Bubble.PURPLE or Bubble.PINK
           || Bubble.IsLockKind(k) || Bubble.IsSmokeKind(k) || Bubble.IsCannonKind(k);

    /// <summary>Everything that no longer hangs from the top row or from a cloud falls.</summary>
    void Drop(int s, int popMark, int dropMark, ref ShotOutcome o)
    {
        var holdMark = ++mark;
        var head = 0;
        var tail = 0;
        var cells = pic.Cells;
        for (var c = 0; c < cells; c++)
        {
            if (!Stands(c, s, popMark)) continue;
            if (pic.Row(c) == 0 || pic.Kind(c) == Bubble.CLOUD)
            {
                seen[c] = holdMark;
                queue[tail++] = c;
            }
        }
        while (head < tail)
        {
            var c = queue[head++];
            for (var d = 0; d < 6; d++)
            {
                var n = pic.Neighbour(c, d);
                if (n < 0 || seen[n] == holdMark || !Stands(n, s, popMark)) continue;
                seen[n] = holdMark;
                queue[tail++] = n;
            }
        }
        for (var c = 0; c < cells; c++)
        {
            if (!Stands(c, s, popMark) || seen[c] == holdMark) continue;
            gone[c] = dropMark;
            if (c == s)
            {
                o.ShotGone = true;
                continue;
            }
            o.Dropped++;
            if (pic.Marker(c) == Bubble.MARKER_KIT) o.KitsFreed++;
        }
    }

    /// <summary>Still on the board after the pops: a bubble (or the shot) that did not pop.</summary>
    bool Stands(int c, int s, int popMark) => (c == s || pic.Occupied(c)) && gone[c] != popMark;

    void Prepare()
    {
        var n = pic.Cells;
        if (seen.Length < n)
        {
            seen = new int[n];
            gone = new int[n];
            queue = new int[n];
            powers = new int[n];
            mark = 0;
        }
        // Marks only grow; before they could wrap, start over.
        if (mark > int.MaxValue - 16)
        {
            Array.Clear(seen);
            Array.Clear(gone);
            mark = 0;
        }
    }

    /// <summary>
    /// How much a decent player would want this shot: freeing kits above all, then what falls and pops, a
    /// clear way to the kits, a group in the making; never the death bubble, never a kit walled in.
    /// </summary>
    public static float Value(in ShotOutcome o, int kitsLeft)
    {
        if (o.Death) return -1_000_000f;
        if (o.Wasted) return -200f;
        var v = 0f;
        if (kitsLeft > 0 && o.KitsFreed >= kitsLeft) v += 100_000f;
        v += 600f * o.KitsFreed + 10f * o.Dropped + 3f * o.Popped + 6f * o.KitSpaceOpened
             + 25f * o.PlusMoves - 25f * o.BadBoons + 1.5f * o.PowersTouched;
        if (o.Popped == 0 && !o.ShotGone)
        {
            // A pair is a pop in the making; a shot beside a kit of another colour stands in its way.
            v += 2.5f * (o.Group - 1) + 4f * o.KitsPrimed - 8f * o.KitsCovered;
        }
        return v;
    }
}
