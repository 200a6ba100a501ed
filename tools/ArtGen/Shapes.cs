using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Path builders for the small symbols and shapes the pictures share.</summary>
static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A star with the given number of points, first point straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (rotationDeg - 90 + i * 180.0 / points) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A star whose corners are rounded, for friendly stars.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, float corner, int points = 5, float rotationDeg = 0)
    {
        using var sharp = Star(cx, cy, outer, inner, points, rotationDeg);
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var p = new SKPath();
        paint.GetFillPath(sharp, p);
        return p;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        // s is the half width; the point sits at cy + 0.95 s.
        var p = new SKPath();
        p.MoveTo(cx, cy + 0.95f * s);
        p.CubicTo(cx - 0.35f * s, cy + 0.62f * s, cx - 1.05f * s, cy + 0.2f * s, cx - 1.0f * s, cy - 0.3f * s);
        p.CubicTo(cx - 0.95f * s, cy - 0.85f * s, cx - 0.25f * s, cy - 1.0f * s, cx, cy - 0.5f * s);
        p.CubicTo(cx + 0.25f * s, cy - 1.0f * s, cx + 0.95f * s, cy - 0.85f * s, cx + 1.0f * s, cy - 0.3f * s);
        p.CubicTo(cx + 1.05f * s, cy + 0.2f * s, cx + 0.35f * s, cy + 0.62f * s, cx, cy + 0.95f * s);
        p.Close();
        return p;
    }

    public static SKPath Drop(float cx, float cy, float s)
    {
        // Round belly at the bottom, point up; s is the belly radius.
        var p = new SKPath();
        p.MoveTo(cx, cy - 1.75f * s);
        p.CubicTo(cx + 0.35f * s, cy - 1.0f * s, cx + 1.0f * s, cy - 0.55f * s, cx + 1.0f * s, cy + 0.25f * s);
        p.CubicTo(cx + 1.0f * s, cy + 0.85f * s, cx + 0.55f * s, cy + 1.2f * s, cx, cy + 1.2f * s);
        p.CubicTo(cx - 0.55f * s, cy + 1.2f * s, cx - 1.0f * s, cy + 0.85f * s, cx - 1.0f * s, cy + 0.25f * s);
        p.CubicTo(cx - 1.0f * s, cy - 0.55f * s, cx - 0.35f * s, cy - 1.0f * s, cx, cy - 1.75f * s);
        p.Close();
        return p;
    }

    /// <summary>A leaf pointing up-right from its stalk, s its half length.</summary>
    public static SKPath Leaf(float cx, float cy, float s, float angleDeg = -45)
    {
        var p = new SKPath();
        p.MoveTo(0, s);
        p.CubicTo(0.85f * s, 0.45f * s, 0.75f * s, -0.55f * s, 0, -s);
        p.CubicTo(-0.75f * s, -0.55f * s, -0.85f * s, 0.45f * s, 0, s);
        p.Close();
        p.Transform(SKMatrix.CreateRotationDegrees(angleDeg + 90).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return p;
    }

    /// <summary>A crescent moon opening to the right.</summary>
    public static SKPath Moon(float cx, float cy, float r)
    {
        using var outer = Circle(cx, cy, r);
        using var bite = Circle(cx + 0.55f * r, cy - 0.3f * r, 0.85f * r);
        return outer.Op(bite, SKPathOp.Difference);
    }

    /// <summary>A five-petal flower; the centre is left as a hole so it can be filled in another colour.</summary>
    public static SKPath Flower(float cx, float cy, float r, int petals = 5, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < petals; i++)
        {
            double a = (rotationDeg + i * 360.0 / petals) * Math.PI / 180;
            using var petal = Circle(cx + (float)Math.Cos(a) * r * 0.52f, cy + (float)Math.Sin(a) * r * 0.52f, r * 0.46f);
            using var merged = p.Op(petal, SKPathOp.Union);
            p.Dispose();
            p = new SKPath(merged);
        }
        return p;
    }

    /// <summary>A flame pointing up, s its half width; cy is the centre of the round bottom.</summary>
    public static SKPath Flame(float cx, float cy, float s, float lean = 0)
    {
        var p = new SKPath();
        p.MoveTo(cx + lean * s, cy - 2.1f * s);
        p.CubicTo(cx + 0.4f * s, cy - 1.3f * s, cx + 1.15f * s, cy - 0.9f * s, cx + 1.0f * s, cy + 0.1f * s);
        p.CubicTo(cx + 0.95f * s, cy + 0.8f * s, cx + 0.5f * s, cy + 1.0f * s, cx, cy + 1.0f * s);
        p.CubicTo(cx - 0.5f * s, cy + 1.0f * s, cx - 0.95f * s, cy + 0.8f * s, cx - 1.0f * s, cy + 0.1f * s);
        p.CubicTo(cx - 1.05f * s, cy - 0.55f * s, cx - 0.55f * s, cy - 0.6f * s, cx - 0.45f * s, cy - 1.2f * s);
        p.CubicTo(cx - 0.2f * s, cy - 0.8f * s, cx + 0.05f * s, cy - 1.2f * s, cx + lean * s, cy - 2.1f * s);
        p.Close();
        return p;
    }

    /// <summary>A cloud made of overlapping circles (cx, cy relative, radius), joined into one outline.</summary>
    public static SKPath Puffs(params (float x, float y, float r)[] circles)
    {
        var p = new SKPath();
        foreach (var (x, y, r) in circles)
        {
            using var c = Circle(x, y, r);
            using var merged = p.Op(c, SKPathOp.Union);
            p.Dispose();
            p = new SKPath(merged);
        }
        return p;
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union);

    /// <summary>A capsule between two points, for limbs and tails.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float r)
    {
        var p = new SKPath();
        var d = b - a;
        float len = MathF.Max(0.001f, d.Length);
        float angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        p.AddRoundRect(new SKRect(-r, -r, len + r, r), r, r);
        p.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(a.X, a.Y)));
        return p;
    }

    /// <summary>A thick stroke turned into a fillable outline.</summary>
    public static SKPath Stroked(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var p = new SKPath();
        paint.GetFillPath(line, p);
        using var simple = p.Simplify();
        return simple != null ? new SKPath(simple) : p;
    }

    public static SKPoint Polar(float cx, float cy, float r, float angleDeg)
    {
        double a = angleDeg * Math.PI / 180;
        return new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
    }

    /// <summary>A polygon with rounded corners (ears, bows, banner tails).</summary>
    public static SKPath RoundedPolygon(float corner, params SKPoint[] points)
    {
        using var sharp = new SKPath();
        sharp.AddPoly(points, true);
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var p = new SKPath();
        paint.GetFillPath(sharp, p);
        return p;
    }

    public static SKPath Transformed(SKPath p, SKMatrix m)
    {
        var copy = new SKPath(p);
        copy.Transform(m);
        return copy;
    }
}
