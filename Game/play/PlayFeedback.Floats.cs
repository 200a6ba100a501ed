using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Play;

// Points floating up from pops and falls: each bubble's own number in its colour, sized by its value; many at
// once (a big fall, a power's ring) become one number, their sum, where they were.
public sealed partial class PlayFeedback
{
    /// <summary>More numbers than this in one frame are shown as one.</summary>
    public const int GROUP_ABOVE = 5;
    /// <summary>A number rises this far (world units) over its life, and fades over the last part of it.</summary>
    public const float FLOAT_RISE = 0.85f, FLOAT_LIFE = 0.95f, FLOAT_FADE = 0.4f, FLOAT_POP = 0.12f;
    /// <summary>A pop next to a number still young joins it: the number adds up instead of a second one beside it.</summary>
    public const float MERGE_AGE = 0.3f, MERGE_DISTANCE = 0.8f;
    /// <summary>Text size of a ten-point number, and how much it grows for each tenfold of the points.</summary>
    public const float FLOAT_SIZE = 0.3f, FLOAT_GROWTH = 0.17f, FLOAT_LARGEST = 0.78f;

    // Filled by the scene set-up: the numbers (used again and again), their outline, the colour of a mixed group
    // and the highest a number may start (under the HUD) and how far from the middle.
    public TextMesh[] floats = Array.Empty<TextMesh>();
    public Color floatOutline = Color.black, groupColour = Color.white;
    public float floatTop = 3f, floatSide = 2.5f;

    struct Pending
    {
        public Vector3 at;
        public int points;
        public Color colour;
    }

    struct Floating
    {
        /// <summary>Where it rises from, and the last pop it took in (a chain of pops joins one by one).</summary>
        public Vector3 from, last;
        public float age, size;
        public int points;
        public Color colour;
    }

    readonly List<Pending> pending = new(64);
    Floating[] floating = Array.Empty<Floating>();
    readonly Dictionary<int, string> numbers = new();

    /// <summary>A bubble paid <paramref name="points"/> at <paramref name="at"/>; its number shows in <paramref name="colour"/>.</summary>
    public static void Points(Vector3 at, int points, Color colour)
    {
        if (instance == null || points <= 0) return;
        instance.pending.Add(new Pending { at = at, points = points, colour = colour });
    }

    void FlushPoints()
    {
        if (pending.Count == 0) return;
        if (pending.Count <= GROUP_ABOVE)
        {
            for (var i = 0; i < pending.Count; i++) Spawn(pending[i].at, pending[i].points, pending[i].colour);
        }
        else
        {
            var sum = 0;
            var middle = Vector3.Zero;
            var colour = pending[0].colour;
            var mixed = false;
            for (var i = 0; i < pending.Count; i++)
            {
                sum += pending[i].points;
                middle += pending[i].at;
                mixed |= !SameColour(pending[i].colour, colour);
            }
            Spawn(middle / pending.Count, sum, mixed ? groupColour : colour);
        }
        pending.Clear();
    }

    static bool SameColour(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b;

    void Spawn(Vector3 at, int points, Color colour)
    {
        if (floating.Length != floats.Length) floating = new Floating[floats.Length];
        if (JoinNearby(at, points, colour)) return;
        var slot = -1;
        for (var i = 0; i < floats.Length; i++)
            if (floats[i] != null && !floats[i].gameObject.activeSelf) { slot = i; break; }
        if (slot < 0) return;
        var t = floats[slot];
        // The number stays on the field: never over the HUD, never off the sides.
        var from = new Vector3(Math.Clamp(at.X, -floatSide, floatSide), MathF.Min(at.Y, floatTop - FLOAT_RISE), at.Z - 1f);
        var size = SizeOf(points);
        floating[slot] = new Floating { from = from, last = at, age = 0f, size = size, points = points, colour = colour };
        t.text = NumberText(points);
        t.color = colour;
        t.outline = floatOutline;
        t.characterSize = size;
        t.transform.position = from;
        t.gameObject.SetActive(true);
    }

    /// <summary>Adds the points to a young number of the same colour close by, if there is one.</summary>
    bool JoinNearby(Vector3 at, int points, Color colour)
    {
        for (var i = 0; i < floats.Length; i++)
        {
            var t = floats[i];
            if (t == null || !t.gameObject.activeSelf) continue;
            ref var f = ref floating[i];
            if (f.age > MERGE_AGE || !SameColour(f.colour, colour)) continue;
            var d = new Vector2(f.last.X - at.X, f.last.Y - at.Y);
            if (d.Length() > MERGE_DISTANCE) continue;
            f.last = at;
            f.points += points;
            f.size = SizeOf(f.points);
            f.age = MathF.Min(f.age, FLOAT_POP * 0.5f);
            t.text = NumberText(f.points);
            return true;
        }
        return false;
    }

    static float SizeOf(int points) => MathF.Min(FLOAT_LARGEST, FLOAT_SIZE + FLOAT_GROWTH * MathF.Log10(MathF.Max(points, 10) / 10f));

    /// <summary>"+70": made once for each value met, so a pop does not make a new text every time.</summary>
    string NumberText(int points)
    {
        if (!numbers.TryGetValue(points, out var text))
        {
            text = GameTexts.PointsWon(points);
            if (numbers.Count < 512) numbers[points] = text;
        }
        return text;
    }

    void AnimateFloats(float dt)
    {
        for (var i = 0; i < floats.Length && i < floating.Length; i++)
        {
            var t = floats[i];
            if (t == null || !t.gameObject.activeSelf) continue;
            ref var f = ref floating[i];
            f.age += dt;
            if (f.age >= FLOAT_LIFE)
            {
                t.gameObject.SetActive(false);
                continue;
            }
            var k = f.age / FLOAT_LIFE;
            var rise = 1f - (1f - k) * (1f - k);
            t.transform.position = f.from + new Vector3(0f, FLOAT_RISE * rise, 0f);
            // It pops in a little larger, then settles.
            t.characterSize = f.size * (f.age < FLOAT_POP ? 1f + 0.35f * (1f - f.age / FLOAT_POP) : 1f);
            var fade = Math.Clamp((FLOAT_LIFE - f.age) / FLOAT_FADE, 0f, 1f);
            t.color = f.colour.WithAlpha(fade);
            t.outline = floatOutline.WithAlpha(fade);
        }
    }

    /// <summary>Numbers showing now (for tests).</summary>
    public int FloatsShowing
    {
        get
        {
            var n = 0;
            foreach (var t in floats)
                if (t != null && t.gameObject.activeSelf) n++;
            return n;
        }
    }
}
