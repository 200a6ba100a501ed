using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>The bubbles: the six colours with their symbols, element bubbles and overlays, and every special kind.</summary>
static partial class BubbleArt
{
    public const int Size = 128;
    const float C = Size / 2f;
    const float R = 63f;

    public record ColourBubble(string Name, SKColor Color, string Symbol, string Kinds);

    public static readonly ColourBubble[] Colours =
    {
        new("blue", Palette.Blue, "drop", "kind 0; lantern colour 0; aim dot 0"),
        new("red", Palette.Red, "heart", "kind 1; lantern colour 1; aim dot 1"),
        new("yellow", Palette.Yellow, "star", "kind 2; lantern colour 2; aim dot 2"),
        new("green", Palette.Green, "leaf", "kind 3; lantern colour 3; aim dot 3"),
        new("purple", Palette.Purple, "gem", "kind 69, also shown for kind 4; aim dot 6"),
        new("pink", Palette.Pink, "flower", "kind 70; aim dot 5"),
        new("orange", Palette.Orange, "paw", "endless colour 7"),
        new("cyan", Palette.Cyan, "fish", "endless colour 8"),
        new("pearl", Palette.Pearl, "moon", "endless colour 9"),
    };

    public static void Paint(ArtWriter w)
    {
        w.Describe("bubbles", $"Bubble bodies are {Size}x{Size} px with the disc filling the picture (disc diameter 126 px, so 1.26 world units at 100 px per unit); scale a body by 2R / 1.26 to make neighbours touch. Overlays are drawn centred on the bubble and are as large as noted. Everything is centred unless a pivot is given.");
        foreach (var b in Colours)
            w.Add("bubbles/" + b.Name, Size, Size, $"{Cap(b.Name)} bubble ({b.Kinds}); pale {b.Symbol} symbol; colour {Palette.Hex(b.Color)}.",
                c => Gloss.Bubble(c, C, C, R, b.Color, () => Symbol(c, b.Symbol, b.Color)));
        PaintElements(w);
        PaintSpecials(w);
        PaintEndless(w);
        PaintFrames(w);
        PaintSmoke(w);
    }

    static string Cap(string s) => char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>The pale symbol of a colour, with a deeper edge so it reads on light and dark bodies alike.</summary>
    public static void Symbol(SKCanvas c, string symbol, SKColor color, float cx = C - 2, float cy = C + 2, float s = 1f)
    {
        using var path = SymbolPath(symbol, cx, cy, s);
        var pale = Palette.Lighten(color, 0.82f);
        var edge = Palette.Alpha(Palette.Darken(color, 0.45f), 0.55f);
        if (IsLight(color))
        {
            // A pale symbol would vanish on a pearl: it is drawn dusky with a white edge instead.
            pale = new SKColor(0x8A, 0x6E, 0xA8);
            edge = Palette.Alpha(SKColors.White, 0.9f);
        }
        Draw.Stroke(c, path, edge, 5f * s);
        Draw.Fill(c, path, Palette.Alpha(pale, 0.95f));
    }

    public static SKPath SymbolPath(string symbol, float cx, float cy, float s = 1f) => symbol switch
    {
        "drop" => Shapes.Drop(cx, cy + 4 * s, 17 * s),
        "heart" => Shapes.Heart(cx, cy + 2 * s, 25 * s),
        "star" => Shapes.SoftStar(cx, cy + 2 * s, 29 * s, 13 * s, 3 * s),
        "leaf" => LeafSymbol(cx, cy, s),
        "moon" => Shapes.Moon(cx, cy, 26 * s),
        "gem" => GemSymbol(cx, cy + 2 * s, s),
        "flower" => HollowFlower(cx, cy, s),
        "paw" => PawSymbol(cx, cy, s),
        "fish" => FishSymbol(cx, cy + 2 * s, s),
        _ => throw new ArgumentException(symbol),
    };

    /// <summary>A cut gem with its facets cut out, like the leaf's rib; a crescent here read as a bitten biscuit.</summary>
    static SKPath GemSymbol(float cx, float cy, float s)
    {
        using var gem = Shapes.RoundedPolygon(3 * s,
            new SKPoint(cx - 28 * s, cy - 8 * s), new SKPoint(cx - 15 * s, cy - 22 * s), new SKPoint(cx + 15 * s, cy - 22 * s),
            new SKPoint(cx + 28 * s, cy - 8 * s), new SKPoint(cx, cy + 26 * s));
        using var facets = new SKPath();
        facets.MoveTo(cx - 26 * s, cy - 8 * s); facets.LineTo(cx + 26 * s, cy - 8 * s);
        facets.MoveTo(cx - 8 * s, cy - 8 * s); facets.LineTo(cx, cy + 22 * s); facets.LineTo(cx + 8 * s, cy - 8 * s);
        using var cuts = Shapes.Stroked(facets, 3.5f * s);
        return gem.Op(cuts, SKPathOp.Difference);
    }

    static bool IsLight(SKColor c) => 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue > 215;

    /// <summary>A cat's paw print: a broad pad under four toes.</summary>
    static SKPath PawSymbol(float cx, float cy, float s)
    {
        var paw = Shapes.Puffs((cx, cy + 12 * s, 15 * s), (cx - 9 * s, cy + 15 * s, 11 * s), (cx + 9 * s, cy + 15 * s, 11 * s));
        foreach (var (dx, dy) in new[] { (-22f, -4f), (-9f, -18f), (9f, -18f), (22f, -4f) })
        {
            using var toe = Shapes.Ellipse(cx + dx * s, cy + dy * s, 7.5f * s, 9f * s);
            using var merged = paw.Op(toe, SKPathOp.Union);
            paw.Dispose();
            paw = new SKPath(merged);
        }
        return paw;
    }

    /// <summary>A fish swimming left, with a tail and an eye cut out.</summary>
    static SKPath FishSymbol(float cx, float cy, float s)
    {
        using var body = Shapes.Ellipse(cx - 5 * s, cy, 22 * s, 14 * s);
        using var tail = Shapes.RoundedPolygon(3 * s, new SKPoint(cx + 12 * s, cy), new SKPoint(cx + 30 * s, cy - 15 * s), new SKPoint(cx + 30 * s, cy + 15 * s));
        using var fish = body.Op(tail, SKPathOp.Union);
        using var eye = Shapes.Circle(cx - 16 * s, cy - 3 * s, 3.6f * s);
        return fish.Op(eye, SKPathOp.Difference);
    }

    /// <summary>Five petals round an open centre: the body shows through it, as the drop and leaf let it.</summary>
    static SKPath HollowFlower(float cx, float cy, float s)
    {
        using var petals = Shapes.Flower(cx, cy, 29 * s);
        using var centre = Shapes.Circle(cx, cy, 8 * s);
        return petals.Op(centre, SKPathOp.Difference);
    }

    static SKPath LeafSymbol(float cx, float cy, float s)
    {
        var leaf = Shapes.Leaf(cx, cy, 26 * s, -50);
        // Cut the midrib out of the leaf so it reads as a leaf and not a lemon.
        using var rib = new SKPath();
        rib.MoveTo(cx - 14 * s, cy + 14 * s);
        rib.QuadTo(cx, cy + 2 * s, cx + 12 * s, cy - 12 * s);
        using var ribShape = Shapes.Stroked(rib, 4f * s);
        var cut = leaf.Op(ribShape, SKPathOp.Difference);
        leaf.Dispose();
        return cut;
    }
}
