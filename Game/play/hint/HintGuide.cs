using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Hint;

/// <summary>
/// The hint on screen: a ghost of the aim guide whose dots drift along the hinted throw's whole flight (its
/// bounces included), a ring on the cell it comes to rest in with a line saying what it does, and a pulsing ring
/// round the waiting bubble when swapping first is better. The pieces come from the scene set-up; the dots and the
/// ring hang under the board's clip, so nothing of the hint shows above the HUD where the board does not.
/// </summary>
public sealed class HintGuide : SceneComponent
{
    // Set by the scene set-up.
    public List<SpriteRenderer> Dots = new();
    /// <summary>Dot images by the aim guide's colour index.</summary>
    public Sprite?[] DotSprites = Array.Empty<Sprite?>();
    public SpriteRenderer? LandingRing, SwapRing;
    public TextMesh? Caption;
    /// <summary>World units between two ghost dots, and from the launcher to the first.</summary>
    public float DotGap = 0.4f, FirstDot = 0.5f;
    /// <summary>World units a second the dots drift towards the landing.</summary>
    public float DotDrift = 0.35f;
    public float DotAlpha = 0.85f;
    /// <summary>The dots end this far short of the landing cell's middle, at the ring.</summary>
    public float DotsEndShort = 0.3f;
    /// <summary>The rings' scale as a bubble's (the ring picture fits round a bubble), and how much they swell as they pulse (a share), a pulse a second.</summary>
    public float RingBubbles = 1.25f, SwapRingBubbles = 1.45f, Pulse = 0.12f, PulsesPerSecond = 1.2f;
    /// <summary>The line sits this far below the landing cell's middle (or the lowest bubble's, if lower), this far inside the left wall and left of <see cref="CaptionRight"/>.</summary>
    public float CaptionDrop = 0.6f, CaptionMargin = 0.15f;
    /// <summary>World x the line keeps left of (the booster column stands right of it).</summary>
    public float CaptionRight = 2f;

    /// <summary>How wide the line may be: the board between its left wall and <see cref="CaptionRight"/>, less the margins.</summary>
    public float CaptionRoom => CaptionRight - GameplayController.LeftWall - 2f * CaptionMargin;

    readonly List<Vector3> path = new();
    float[] along = Array.Empty<float>();
    float length, shownFor;
    int dotsUsed;
    Vector3 landing, swapAt;
    float ringBase, swapBase;

    public bool Shown { get; private set; }
    public bool SwapShown => Shown && SceneObject.Exists(SwapRing) && SwapRing!.enabled;

    /// <summary>
    /// Shows a hint: dots along <paramref name="flight"/> in the colour of the bubble thrown, the ring on its
    /// landing cell (if it lands), the line, and the swap ring at <paramref name="waiting"/> when it says swap.
    /// </summary>
    public void Show(in HintShot shot, IReadOnlyList<Vector3> flight, BubbleBoard board, Vector3 waiting, string line)
    {
        path.Clear();
        for (var i = 0; i < flight.Count; i++) path.Add(flight[i]);
        if (along.Length < path.Count) along = new float[Math.Max(path.Count, 2 * along.Length)];
        length = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0) length += Vector2.Distance(new Vector2(path[i].X, path[i].Y), new Vector2(path[i - 1].X, path[i - 1].Y));
            along[i] = length;
        }
        var radius = Bubble.BUBBLE_RADIUS;
        if (shot.Lands)
        {
            var local = board.IndexToPosition(shot.X, shot.Y);
            landing = board.transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
            length = MathF.Min(length, AlongTo(landing) - DotsEndShort * radius);
        }
        else landing = path.Count > 0 ? path[^1] : Vector3.Zero;

        var sprite = DotSprites.Length > 0 ? DotSprites[Math.Clamp(ArrowController.DotColourIndex(shot.Colour, shot.Power), 0, DotSprites.Length - 1)] : null;
        for (var i = 0; i < Dots.Count; i++) Dots[i].sprite = sprite;

        ringBase = RingBubbles * Bubble.BUBBLE_SCALE;
        swapBase = SwapRingBubbles * Bubble.BUBBLE_SCALE;
        swapAt = waiting;
        if (SceneObject.Exists(LandingRing))
        {
            LandingRing!.enabled = shot.Lands;
            Place(LandingRing.transform, landing, ringBase);
        }
        if (SceneObject.Exists(SwapRing))
        {
            SwapRing!.enabled = shot.Swap;
            Place(SwapRing.transform, swapAt, swapBase);
        }
        if (SceneObject.Exists(Caption))
        {
            // A line longer than the board between its wall and the booster bar takes two.
            var shown = TextMeasure.Wrap(line, CaptionRoom, Caption!.characterSize, Caption.bold);
            Caption.text = shown;
            Caption.enabled = line.Length > 0;
            var half = 0.5f * TextMeasure.Widest(shown, Caption.characterSize, Caption.bold);
            var x = MathF.Max(MathF.Min(landing.X, CaptionRight - half - CaptionMargin), GameplayController.LeftWall + half + CaptionMargin);
            // Under the landing, and under the board's lowest bubble, so it covers none of them.
            var y = MathF.Min(landing.Y, board.lowestBubblePos) - CaptionDrop;
            Place(Caption.transform, new Vector3(x, y, 0f), 0f);
        }
        shownFor = 0f;
        Shown = true;
        gameObject.SetActive(true);
        Draw();
    }

    public void Hide()
    {
        Shown = false;
        gameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!Shown) return;
        shownFor += Time.deltaTime;
        Draw();
    }

    /// <summary>The dots at their drifting places along the flight, the rings at their pulse.</summary>
    void Draw()
    {
        var drift = DotGap > 0f ? shownFor * DotDrift % DotGap : 0f;
        var segment = 1;
        dotsUsed = 0;
        for (var d = FirstDot + drift; d <= length && dotsUsed < Dots.Count; d += DotGap)
        {
            while (segment < path.Count - 1 && along[segment] < d) segment++;
            if (segment >= path.Count) break;
            var (a, b) = (path[segment - 1], path[segment]);
            var span = along[segment] - along[segment - 1];
            var t = span > 0f ? Math.Clamp((d - along[segment - 1]) / span, 0f, 1f) : 0f;
            var dot = Dots[dotsUsed++];
            var at = Vector3.Lerp(a, b, t);
            dot.transform.position = new Vector3(at.X, at.Y, dot.transform.position.Z);
            // The first dots and the last fade in and out, so the line neither starts nor ends with a jump.
            var fade = MathF.Min(1f, MathF.Min((d - FirstDot) / DotGap, (length - d) / DotGap));
            dot.color = new Color(1f, 1f, 1f, DotAlpha * Math.Clamp(fade, 0f, 1f));
            dot.enabled = true;
        }
        for (var i = dotsUsed; i < Dots.Count; i++) Dots[i].enabled = false;

        var swell = 1f + Pulse * 0.5f * (1f - MathF.Cos(shownFor * PulsesPerSecond * 2f * MathF.PI));
        if (SceneObject.Exists(LandingRing)) Size(LandingRing!.transform, ringBase * swell);
        if (SceneObject.Exists(SwapRing))
        {
            Size(SwapRing!.transform, swapBase * (1f + (swell - 1f) * 2f));
            var c = SwapRing.color;
            SwapRing.color = new Color(c.r, c.g, c.b, 0.55f + 0.45f * (swell - 1f) / Pulse);
        }
    }

    /// <summary>How far along the flight the point nearest to <paramref name="p"/> lies.</summary>
    float AlongTo(Vector3 p)
    {
        var best = float.MaxValue;
        var at = along.Length > 0 && path.Count > 0 ? along[path.Count - 1] : 0f;
        for (var i = 0; i < path.Count; i++)
        {
            var dx = path[i].X - p.X;
            var dy = path[i].Y - p.Y;
            var d = dx * dx + dy * dy;
            if (d < best)
            {
                best = d;
                at = along[i];
            }
        }
        return at;
    }

    static void Place(Transform t, Vector3 world, float size)
    {
        t.position = new Vector3(world.X, world.Y, t.position.Z);
        if (size > 0f) Size(t, size);
    }

    /// <summary>Gives a picture the world scale <paramref name="size"/> whatever its parent's scale.</summary>
    static void Size(Transform t, float size)
    {
        var parent = t.Parent?.lossyScale.X ?? 1f;
        var s = parent != 0f ? size / parent : size;
        t.localScale = new Vector3(s, s, 1f);
    }
}
