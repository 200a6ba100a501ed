using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Letters turned into outlines, so titles and banners can be filled, stroked and bent like any shape.</summary>
static class Lettering
{
    static SKTypeface? display, plain;

    /// <summary>The game's one rounded face (Debian's fonts-comfortaa), as the game draws its texts; DejaVu Sans Bold without it.</summary>
    public static SKTypeface Display => display ??= Find(("Comfortaa", SKFontStyle.Bold), ("DejaVu Sans", SKFontStyle.Bold));

    /// <summary>The contact sheets' captions, which no player reads.</summary>
    public static SKTypeface Plain => plain ??= Find(("DejaVu Sans", SKFontStyle.Bold));

    static SKTypeface Find(params (string family, SKFontStyle style)[] wanted)
    {
        foreach (var (family, style) in wanted)
        {
            var tf = SKTypeface.FromFamilyName(family, style);
            if (tf != null && tf.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase)) return tf;
        }
        return SKTypeface.Default;
    }

    /// <summary>The outline of the text, centred horizontally on x with its cap height centred on y.</summary>
    public static SKPath Text(string text, float x, float y, float size, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? Display, size) { Subpixel = true };
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        path.Transform(SKMatrix.CreateTranslation(x - b.MidX, y - b.MidY));
        return path;
    }

    /// <summary>The text with each letter placed on a circular arc (positive bend curves the middle up).</summary>
    public static SKPath Arched(string text, float cx, float cy, float size, float bendRadius, SKTypeface? face = null, float tracking = 0)
    {
        using var font = new SKFont(face ?? Display, size) { Subpixel = true };
        var widths = text.Select(ch => font.MeasureText(ch.ToString()) + tracking).ToArray();
        float total = widths.Sum() - tracking;
        var result = new SKPath();
        float x = -total / 2;
        for (int i = 0; i < text.Length; i++)
        {
            float mid = x + widths[i] / 2 - tracking / 2;
            x += widths[i];
            if (char.IsWhiteSpace(text[i])) continue;
            using var glyph = font.GetTextPath(text[i].ToString(), new SKPoint(0, 0));
            float gw = widths[i] - tracking;
            // The letter's foot centre sits at (mid, 0) before bending.
            var m = SKMatrix.CreateTranslation(-gw / 2, 0);
            float angle = mid / bendRadius;
            float px = cx + MathF.Sin(angle) * bendRadius;
            float py = cy - (MathF.Cos(angle) * bendRadius - bendRadius);
            m = m.PostConcat(SKMatrix.CreateRotation(angle)).PostConcat(SKMatrix.CreateTranslation(px, py));
            glyph.Transform(m);
            result.AddPath(glyph);
        }
        return result;
    }

    /// <summary>Letters drawn the way banners and titles want them: dark thick outline, gradient fill, shine.</summary>
    public static void Styled(SKCanvas c, SKPath letters, SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float shadowOffset = 4)
    {
        var b = letters.Bounds;
        using (var shadow = new SKPath(letters))
        {
            shadow.Offset(0, shadowOffset);
            Draw.Stroke(c, shadow, Palette.Alpha(Palette.Darken(outline, 0.4f), 0.55f), outlineWidth * 2, 2);
        }
        Draw.Stroke(c, letters, outline, outlineWidth * 2);
        using (var fill = Draw.Linear(0, b.Top, 0, b.Bottom, (top, 0f), (Palette.Mix(top, bottom, 0.5f), 0.5f), (bottom, 1f)))
            Draw.Fill(c, letters, fill);
        // A light band across the upper half of the letters.
        Draw.Clipped(c, letters, () =>
        {
            using var band = Draw.Linear(0, b.Top, 0, b.MidY, (Palette.Alpha(SKColors.White, 0.55f), 0f), (Palette.Alpha(SKColors.White, 0.0f), 1f));
            using var paint = new SKPaint { Shader = band, IsAntialias = true };
            c.DrawRect(new SKRect(b.Left - 10, b.Top - 10, b.Right + 10, b.MidY - b.Height * 0.05f), paint);
        });
    }
}
