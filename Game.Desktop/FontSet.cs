using System.Numerics;
using System.Text;
using LanternKits.Platform;
using Raylib_cs;
using Color = LanternKits.Platform.Color;

namespace LanternKits.Desktop;

/// <summary>
/// The game's face in its regular and bold weights, rasterised once at a large size and scaled down when drawn. Without a TrueType
/// file the window library's own small font stands in.
/// </summary>
sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    public const int RasterSize = 96;
    /// <summary>Line advance as a share of the font size, for texts of more than one line.</summary>
    const float LineHeight = 1.15f;
    /// <summary>Copies drawn round a text to make its outline.</summary>
    const int OutlineSteps = 12;
    /// <summary>Copies drawn round a bold text to make it heavier, and how far, as a share of the font size.</summary>
    const int HeavySteps = 4;
    const float HeavySpread = 0.022f;

    readonly Font regular;
    readonly Font bold;
    readonly bool ownsRegular, ownsBold;
    /// <summary>Each weight's outline in one pass, once its picture is made; until then (and where it does not fit) the copies.</summary>
    readonly FontRaster? regularRaster, boldRaster;
    Font regularRim, boldRim;
    /// <summary>How far the outline reaches, as a share of the font size, and the size below which its one-pixel least takes over.</summary>
    const float RimShare = 0.05f, RimFromSize = 1f / RimShare;
    /// <summary>Each weight's advances, which labels are laid out by (the same as the window measures a drawn text).</summary>
    readonly FontMetrics regularMetrics, boldMetrics;
    /// <summary>The bold weight is the rounded face's, which is drawn heavier.</summary>
    readonly bool heavyBold;
    // Reused UTF-8 buffer: the window library wants zero-terminated bytes, and drawing must not allocate.
    byte[] utf8 = new byte[256];

    /// <summary>The chosen faces rasterised on a worker thread, begun before the window opens.</summary>
    public sealed record Prepared(FontChoice Choice, FontRaster? Regular, FontRaster? Bold);

    /// <summary>Finds and rasterises the faces away from the window's thread.</summary>
    public static Task<Prepared> Prepare() => Task.Run(() =>
    {
        var choice = FontLocator.Choose();
        var codepoints = Codepoints();
        // The outline's reach in raster pixels, for texts big enough that it is a share of their size.
        var reach = RimShare * RasterSize;
        var boldReach = choice.IsFallback ? reach : (RimShare + HeavySpread) * RasterSize;
        return new Prepared(choice, FontRaster.Make(choice.Regular, RasterSize, codepoints, reach, OutlineSteps),
            FontRaster.Make(choice.Bold, RasterSize, codepoints, boldReach, OutlineSteps));
    });

    /// <param name="prepared">The faces already rasterised, or null to load them here.</param>
    public FontSet(Task<Prepared>? prepared)
    {
        var ready = prepared?.GetAwaiter().GetResult();
        var choice = ready?.Choice ?? FontLocator.Choose();
        if (choice.IsFallback)
            Log.Warning($"The game's rounded face {FontLocator.DisplayFace} is missing (install fonts-comfortaa); using {FontLocator.FallbackFace}.");
        ownsRegular = TryLoad(choice.Regular, ready?.Regular, out regular);
        if (!ownsRegular)
        {
            regular = Raylib.GetFontDefault();
            Log.Warning("No TrueType font found (install fonts-comfortaa or fonts-dejavu-core); using the built-in font.");
        }
        ownsBold = TryLoad(choice.Bold, ready?.Bold, out bold);
        if (!ownsBold) bold = regular;
        heavyBold = ownsBold && !choice.IsFallback;
        if (ownsRegular) regularRaster = ready?.Regular;
        if (ownsBold) boldRaster = ready?.Bold;
        regularMetrics = new FontMetrics(regular.Glyphs, regular.Recs, regular.GlyphCount, regular.BaseSize);
        boldMetrics = ownsBold ? new FontMetrics(bold.Glyphs, bold.Recs, bold.GlyphCount, bold.BaseSize) : regularMetrics;
    }

    static bool TryLoad(string? file, FontRaster? raster, out Font font)
    {
        font = default;
        if (file == null) return false;
        if (raster != null) font = raster.Upload();
        else
        {
            var codepoints = Codepoints();
            if (AssetBytes.Read(file, out _) is { } bytes) font = Raylib.LoadFontFromMemory(AssetBytes.TypeOf(file), bytes, RasterSize, codepoints, codepoints.Length);
        }
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.GlyphCount < 90)
        {
            Log.Error($"Font could not be loaded: {file}");
            return false;
        }
        if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    static int[] Codepoints() => TextGlyphs.Codepoints();

    /// <summary>
    /// Draws a text whose block (all its lines) has its pivot, 0..1 from the top-left, at the given point,
    /// rotated clockwise about that point; each line is aligned within the block. A one-line text with a
    /// <paramref name="bend"/> radius is set on an arc, its middle highest, each letter turned along it.
    /// </summary>
    public void Draw(string text, bool useBold, Vector2 at, Vector2 pivot, float size, float rotation, TextAlign align, Color color, Color outline,
        float bend = 0f)
    {
        if (size <= 0.5f) return;
        var font = useBold ? bold : regular;
        var spacing = Spacing(size);
        if (bend > 0f && text.IndexOf('\n') < 0)
        {
            DrawArched(text, useBold, font, at, pivot, size, rotation, spacing, bend, color, outline);
            return;
        }
        var lineCount = 1;
        var blockWidth = 0f;
        for (int start = 0, line = 0; start <= text.Length; line++)
        {
            var end = LineEnd(text, start);
            blockWidth = MathF.Max(blockWidth, Measure(font, text, start, end, size, spacing));
            lineCount = line + 1;
            start = end + 1;
        }
        var lineStep = size * LineHeight;
        var blockHeight = size + (lineCount - 1) * lineStep;

        for (int start = 0, line = 0; start <= text.Length; line++)
        {
            var end = LineEnd(text, start);
            var width = Measure(font, text, start, end, size, spacing);
            var lineX = align switch { TextAlign.Left => 0f, TextAlign.Right => blockWidth - width, _ => (blockWidth - width) / 2f };
            var origin = new Vector2(pivot.X * blockWidth - lineX, pivot.Y * blockHeight - line * lineStep);
            Encode(text, start, end);
            Paint(useBold, font, at, origin, rotation, size, spacing, color, outline);
            start = end + 1;
        }
    }

    /// <summary>One line on an arc of radius <paramref name="bend"/> about a centre below it, each glyph drawn on its own, turned to the arc.</summary>
    void DrawArched(string text, bool useBold, Font font, Vector2 at, Vector2 pivot, float size, float rotation, float spacing, float bend,
        Color color, Color outline)
    {
        var metrics = useBold ? boldMetrics : regularMetrics;
        var width = metrics.Width(text, 0, text.Length, size);
        var turn = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        // Along the arc from the block's left edge; the pivot's height is the letters' middle.
        var x = -pivot.X * width;
        var lift = (pivot.Y - 0.5f) * size;
        for (var i = 0; i < text.Length; i++)
        {
            var next = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? i + 2 : i + 1;
            var advance = metrics.Width(text, i, next, size);
            var middle = x + advance / 2f;
            var angle = middle / bend;
            // The letter's middle on the arc, before the whole text's turn.
            var local = new Vector2(MathF.Sin(angle) * bend, bend - MathF.Cos(angle) * bend - lift);
            var placed = at + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            if (text[i] != ' ')
            {
                Encode(text, i, next);
                Paint(useBold, font, placed, new Vector2(advance / 2f, size / 2f), rotation + angle * 180f / MathF.PI, size, spacing, color, outline);
            }
            x += advance + spacing;
            i = next - 1;
        }
    }

    /// <summary>The run in <see cref="utf8"/> with its outline and the bold's spread, its origin at <paramref name="at"/>.</summary>
    void Paint(bool useBold, Font font, Vector2 at, Vector2 origin, float rotation, float size, float spacing, Color color, Color outline)
    {
        var tint = color.ToRaylib();
        var rim = outline.ToRaylib();
        var rimWidth = MathF.Max(1f, size * RimShare);
        var weight = useBold && heavyBold ? size * HeavySpread : 0f;
        fixed (byte* p = utf8)
        {
            var rimFont = outline.a >= 1f && size >= RimFromSize ? Rim(useBold) : default;
            if (rimFont.Texture.Id != 0)
                Raylib.DrawTextPro(rimFont, (sbyte*)p, at, origin, rotation, size, spacing, rim);
            else if (outline.a > 0f)
            {
                for (var k = 0; k < OutlineSteps; k++)
                {
                    var angle = k * 2f * MathF.PI / OutlineSteps;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (rimWidth + weight);
                    Raylib.DrawTextPro(font, (sbyte*)p, at, origin - offset, rotation, size, spacing, rim);
                }
            }
            // The rounded face's bold is light for big numbers and buttons: its strokes are spread a little.
            for (var k = 0; k < (weight > 0f ? HeavySteps : 0); k++)
            {
                var angle = (k + 0.5f) * 2f * MathF.PI / HeavySteps;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * weight;
                Raylib.DrawTextPro(font, (sbyte*)p, at, origin - offset, rotation, size, spacing, tint);
            }
            Raylib.DrawTextPro(font, (sbyte*)p, at, origin, rotation, size, spacing, tint);
        }
    }

    /// <summary>The weight's outline font, uploaded the first time it is asked for once its picture is made; empty until then.</summary>
    Font Rim(bool useBold)
    {
        if (useBold && ownsBold)
        {
            if (boldRim.Texture.Id == 0 && boldRaster != null && boldRaster.TryUploadRim(out var made))
            {
                boldRim = made;
                OutlineArrived = true;
                // What the workers made the outline from is freed now: the memory goes back.
                MemoryTrim.Release();
            }
            return boldRim;
        }
        if (regularRim.Texture.Id == 0 && regularRaster != null && regularRaster.TryUploadRim(out var font))
        {
            regularRim = font;
            OutlineArrived = true;
            MemoryTrim.Release();
        }
        // A face without its own bold draws bold as regular, and so its outline.
        return regularRim;
    }

    /// <summary>An outline font came in since this was last cleared: texts with an outline are painted differently from now on.</summary>
    public bool OutlineArrived { get; set; }

    /// <summary>Takes up the outline fonts whose pictures are made (window thread), whether or not a text asks for them yet; with <paramref name="wait"/> once they are.</summary>
    public void TakeReadyOutlines(bool wait = false)
    {
        if (wait)
        {
            regularRaster?.WaitForRim();
            boldRaster?.WaitForRim();
        }
        if (ownsBold) Rim(true);
        Rim(false);
    }

    /// <summary>Width of a run of one line, as <see cref="Draw"/> would lay it out (the UI wraps and shrinks labels by it).</summary>
    public float Width(string text, int start, int length, float fontSize, bool useBold)
        => (useBold ? boldMetrics : regularMetrics).Width(text, start, start + length, fontSize);

    static float Spacing(float size) => FontMetrics.Spacing(size);

    static int LineEnd(string text, int start)
    {
        var i = text.IndexOf('\n', start);
        return i < 0 ? text.Length : i;
    }

    float Measure(Font font, string text, int start, int end, float size, float spacing)
    {
        if (end <= start) return 0f;
        Encode(text, start, end);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    void Encode(string text, int start, int end)
    {
        var chars = text.AsSpan(start, end - start);
        var need = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (utf8.Length < need) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(chars, utf8);
        utf8[n] = 0;
    }

    public void Dispose()
    {
        regularRaster?.Settle();
        boldRaster?.Settle();
        if (regularRim.Texture.Id != 0) Raylib.UnloadFont(regularRim);
        if (boldRim.Texture.Id != 0) Raylib.UnloadFont(boldRim);
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
    }
}
