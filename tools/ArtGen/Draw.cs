/*
 * Wraps SkiaSharp's paint set-up so that drawing code can fill, stroke, shade and group shapes in
 * single calls. The fill and stroke helpers build a paint for one call and dispose it, while paths
 * and shaders passed in stay with the caller. Circle goes through Fill, and the two glows go
 * through Radial and Circle. The helpers that take an Action change the canvas state, run the
 * drawing and restore the state, so they can be nested.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Short forms for the fills, strokes, gradients and glows used everywhere.</summary>
static class Draw
{
    /// <summary>
    /// blur is the Gaussian sigma in the path's units, and it softens the edge both inwards and
    /// outwards. At 0 the mask is null and the edge stays sharp.
    /// </summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor color, float blur = 0)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        using var mask = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = mask;
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// The shader supplies the colours and their transparency. It is not disposed here, so one
    /// gradient can serve several fills.
    /// </summary>
    public static void Fill(SKCanvas c, SKPath path, SKShader shader, float blur = 0)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        using var mask = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = mask;
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// The line is centred on the path, so a fill drawn afterwards hides its inner half: a width of
    /// 7 leaves a 3.5 px outline. Callers that want a given outline pass twice its width.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, float blur = 0, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var mask = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = mask;
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKShader shader, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = shader,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor color, float blur = 0)
    {
        using var p = Shapes.Circle(cx, cy, r);
        Fill(c, p, color, blur);
    }

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKShader shader)
    {
        using var p = Shapes.Circle(cx, cy, r);
        Fill(c, p, shader);
    }

    /// <summary>A soft round glow fading from the colour at the centre to nothing at radius r.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float coreAlpha = 1f)
    {
        // With coreAlpha 0.8 the stops get 0.8 at the centre, 0.36 at 45% of the radius and 0 at
        // the rim. The last stop keeps the colour's own red, green and blue, so the fade does not
        // shift in hue.
        using var shader = Radial(cx, cy, r, (Palette.Alpha(color, coreAlpha), 0f), (Palette.Alpha(color, coreAlpha * 0.45f), 0.45f), (color.WithAlpha(0), 1f));
        Circle(c, cx, cy, r, shader);
    }

    /// <summary>A glow around a circle of radius r that leaves the inside clear (for overlays on a bubble).</summary>
    public static void RingGlow(SKCanvas c, float cx, float cy, float r, float reach, SKColor color, float alpha = 0.8f)
    {
        float outer = r + reach;
        // Where the glow starts, as a share of the outer radius. For r 60 and reach 20, outer is
        // 80, the glow starts at 48 / 80 = 0.6 and peaks at 60 / 80 = 0.75. Max keeps the stop
        // from going negative when reach is large against r.
        float inner = Math.Max(0, r - reach * 0.6f) / outer;
        using var shader = Radial(cx, cy, outer, (color.WithAlpha(0), inner), (Palette.Alpha(color, alpha), r / outer), (color.WithAlpha(0), 1f));
        Circle(c, cx, cy, outer, shader);
    }

    /// <summary>
    /// Stops run from 0 to 1 in rising order, and Clamp carries the end colours on beyond them. The
    /// radius is kept at 0.01 or more so a zero size still gives a usable gradient. The caller
    /// disposes the shader.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, params (SKColor color, float at)[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(0.01f, r), stops.Select(s => s.color).ToArray(), stops.Select(s => s.at).ToArray(), SKShaderTileMode.Clamp);

    public static SKShader Linear(float x0, float y0, float x1, float y1, params (SKColor color, float at)[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), stops.Select(s => s.color).ToArray(), stops.Select(s => s.at).ToArray(), SKShaderTileMode.Clamp);

    /// <summary>Runs the drawing with the canvas clipped to the path.</summary>
    public static void Clipped(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        // Narrows any clip already set, under the current transform, with a smoothed edge. Restore
        // undoes one level only, so the drawing has to balance its own Save calls.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>Runs the drawing in a layer that is composited with the given opacity.</summary>
    public static void Layer(SKCanvas c, float opacity, Action draw)
    {
        // The alpha is applied once, when Restore merges the finished layer, so overlapping shapes
        // inside do not show through each other. An opacity of 0.5 gives 128; values outside 0 to
        // 1 are clamped.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(opacity, 0, 1) * 255)) };
        c.SaveLayer(paint);
        draw();
        c.Restore();
    }

    /// <summary>Runs the drawing with a soft drop shadow under everything drawn.</summary>
    public static void Shadowed(SKCanvas c, float dx, float dy, float blur, SKColor shadow, Action draw)
    {
        // The filter works on the finished layer, so the group casts one shadow and its shapes
        // cast none on each other.
        using var filter = SKImageFilter.CreateDropShadow(dx, dy, blur, blur, shadow);
        using var paint = new SKPaint { ImageFilter = filter };
        c.SaveLayer(paint);
        draw();
        c.Restore();
    }

    /// <summary>Runs the drawing transformed; used to draw upright shapes turned or mirrored.</summary>
    public static void With(SKCanvas c, SKMatrix m, Action draw)
    {
        c.Save();
        // Applied before the canvas's existing transform, so the matrix works in the coordinates
        // the drawing itself uses.
        c.Concat(m);
        draw();
        c.Restore();
    }
}
