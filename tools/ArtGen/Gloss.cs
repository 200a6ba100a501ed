/*
 * Builds a shaded sphere from translucent layers around one centre and radius, with nearly every
 * offset a fraction of r so the look holds at any size. Bubble runs the whole sequence: Body
 * (which adds InnerGlow and RimShadow), Outline, the optional symbol, then Highlight. Highlight
 * must come last so the reflection lies over the symbol like glass; IconArt calls the same steps
 * itself to slip a kit's face in between.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>The glossy sphere every bubble is built on: body gradient, faint inner glow, rim shadow, upper-left highlight.</summary>
static class Gloss
{
    public static void Body(SKCanvas c, float cx, float cy, float r, SKColor color, float lightness = 0.38f, float shade = 0.42f)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        // The light centre sits about 0.5 r up and left, so the far rim is 1.5 r away and the
        // darkest stop lands just there.
        using (var body = Draw.Radial(cx - 0.32f * r, cy - 0.38f * r, 1.5f * r,
                   (Palette.Lighten(color, lightness), 0f), (color, 0.45f), (Palette.Darken(color, shade), 1f)))
            Draw.Fill(c, disc, body);
        InnerGlow(c, cx, cy, r, color);
        RimShadow(c, cx, cy, r, color);
    }

    /// <summary>Light bouncing back inside the lower right of the sphere.</summary>
    public static void InnerGlow(SKCanvas c, float cx, float cy, float r, SKColor color, float strength = 0.55f)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Draw.Clipped(c, disc, () =>
        {
            // The glow's centre is about 0.59 r out and its radius 0.75 r, so it would spill past
            // the sphere without the clip.
            using var glow = Draw.Radial(cx + 0.32f * r, cy + 0.5f * r, 0.75f * r,
                (Palette.Alpha(Palette.Lighten(color, 0.55f), strength), 0f), (Palette.Alpha(Palette.Lighten(color, 0.4f), 0f), 1f));
            Draw.Circle(c, cx + 0.32f * r, cy + 0.5f * r, 0.75f * r, glow);
        });
    }

    public static void RimShadow(SKCanvas c, float cx, float cy, float r, SKColor color, float strength = 0.6f)
    {
        var dark = Palette.Darken(color, 0.6f);
        // Clear out to 0.72 r, then with the default strength 0.6 the alpha is 0.21 at 0.9 r and
        // 0.6 at the edge.
        using var rim = Draw.Radial(cx, cy, r, (Palette.Alpha(dark, 0), 0.72f), (Palette.Alpha(dark, strength * 0.35f), 0.9f), (Palette.Alpha(dark, strength), 1f));
        Draw.Circle(c, cx, cy, r, rim);
    }

    public static void Outline(SKCanvas c, float cx, float cy, float r, SKColor color, float width = 2.6f)
    {
        // A stroke straddles its path, so pulling the ring in by half the width keeps the outer
        // edge at r: r 90 and width 5 cover 85 to 90.
        using var ring = Shapes.Circle(cx, cy, r - width / 2);
        Draw.Stroke(c, ring, Palette.Alpha(Palette.Darken(color, 0.55f), 0.9f), width);
    }

    /// <summary>The bright window reflection at the upper left and a small second glint.</summary>
    public static void Highlight(SKCanvas c, float cx, float cy, float r, float strength = 0.9f)
    {
        float hx = cx - 0.36f * r, hy = cy - 0.44f * r;
        Draw.With(c, SKMatrix.CreateRotationDegrees(-38, hx, hy), () =>
        {
            using var shine = Draw.Radial(hx, hy, 0.36f * r,
                (Palette.Alpha(SKColors.White, strength), 0f), (Palette.Alpha(SKColors.White, strength * 0.55f), 0.6f), (SKColors.White.WithAlpha(0), 1f));
            using var ellipse = Shapes.Ellipse(hx, hy, 0.36f * r, 0.2f * r);
            c.Save();
            c.Scale(1f, 1f);
            Draw.Fill(c, ellipse, shine);
            c.Restore();
        });
        Draw.Circle(c, cx - 0.62f * r, cy - 0.08f * r, 0.055f * r, Palette.Alpha(SKColors.White, strength * 0.7f));
        // A faint arc of light along the lower rim.
        using var arc = new SKPath();
        // Angles run clockwise from the right, so this goes from 25 to 95 degrees, lower right to
        // just past the bottom.
        arc.AddArc(new SKRect(cx - 0.8f * r, cy - 0.8f * r, cx + 0.8f * r, cy + 0.8f * r), 25, 70);
        Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, strength * 0.28f), 0.07f * r, 1.2f);
    }

    /// <summary>A whole plain bubble: body, outline and highlight (the symbol, if any, goes between).</summary>
    public static void Bubble(SKCanvas c, float cx, float cy, float r, SKColor color, Action? symbol = null, float highlight = 0.9f)
    {
        Body(c, cx, cy, r, color);
        Outline(c, cx, cy, r, color);
        symbol?.Invoke();
        Highlight(c, cx, cy, r, highlight);
    }
}
