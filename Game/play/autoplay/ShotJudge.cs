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
/// Judges landings on a <see cref="BoardPicture"/> by the game's own rules: the shot is put on a copy of the
/// picture's board model and <see cref="ShotRules"/> land and resolve it there, as the board would. What that does
/// for the kits that stay (a way cleared to them, a shot in their way) is the judge's own reckoning.
/// </summary>
public sealed class ShotJudge
{
    readonly BoardPicture pic;
    readonly BoardModel work = new();
    readonly ShotRules rules = new();

    public ShotJudge(BoardPicture picture) => pic = picture;

    /// <summary>
    /// A shot of <paramref name="colour"/> coming to rest in cell (x, y); with a lantern's <paramref name="power"/> on it
    /// (element marks), it takes no colour group but sets off its power where it lands.
    /// </summary>
    public ShotOutcome Judge(int x, int y, int colour, int power = 0)
    {
        var o = new ShotOutcome();
        var s = pic.Index(x, y);
        if (s < 0 || pic.Occupied(s))
        {
            o.Wasted = true;
            return o;
        }
        var m = work;
        m.CopyFrom(pic.Model);
        m.PlaceShot(x, y, colour, power, m.NewestOrder() + 1);

        rules.Begin(m);
        rules.KitsWaiting = pic.Kits;
        rules.Land(s);
        o.PowersTouched = rules.PowersTouched;
        if (rules.DeathCell >= 0)
        {
            o.Death = true;
            return o;
        }
        rules.Resolve(s);

        o.ShotGone = m.Kind[s] == BoardModel.EMPTY;
        o.Group = Math.Max(1, rules.GroupSize);
        o.KitsFreed = rules.KitsFreed;
        o.BadBoons = rules.BadBoons;
        o.PlusMoves = rules.PlusMoves;
        for (var i = 0; i < rules.PopCount; i++)
            if (rules.Pop(i) != s) o.Popped++;
        for (var i = 0; i < rules.DropCount; i++)
            if (rules.Drop(i) != s) o.Dropped++;
        for (var i = 0; i < rules.LoneCount; i++)
            if (rules.LoneCloud(i) != s) o.Popped++;
        if (rules.Standing == LevelStanding.Lost)
        {
            o.Death = true;
            return o;
        }

        // What the shot does for the kits that stay.
        var shotStays = !o.ShotGone;
        var cells = pic.Cells;
        for (var c = 0; c < cells; c++)
        {
            if (!pic.Occupied(c) || pic.Marker(c) != Bubble.MARKER_KIT || m.Kind[c] == BoardModel.EMPTY) continue;
            for (var d = 0; d < 6; d++)
            {
                var n = pic.Neighbour(c, d);
                if (n < 0) continue;
                if (n == s && shotStays)
                {
                    if (pic.Kind(c) == colour) o.KitsPrimed++;
                    else o.KitsCovered++;
                }
                else if (n != s && pic.Occupied(n) && m.Kind[n] == BoardModel.EMPTY) o.KitSpaceOpened++;
            }
        }
        return o;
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
