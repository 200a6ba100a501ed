using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// A group of shapes drawn the cartoon way: first every outline, thick and dark, then every fill on top, so the
/// group gets one soft outer outline and no seams inside. Later groups draw over earlier ones with their own outline.
/// </summary>
sealed class Figure : IDisposable
{
    readonly List<(SKPath path, SKColor color, SKShader? shader, bool outline)> parts = new();
    readonly float outline;
    readonly SKColor ink;

    public Figure(float outlineWidth, SKColor? ink = null)
    {
        outline = outlineWidth;
        this.ink = ink ?? Palette.Ink;
    }

    /// <summary>Adds a shape; the figure owns and disposes it.</summary>
    public Figure Add(SKPath path, SKColor fill, bool outlined = true)
    {
        parts.Add((path, fill, null, outlined));
        return this;
    }

    public Figure Add(SKPath path, SKShader fill, bool outlined = true)
    {
        parts.Add((path, SKColors.White, fill, outlined));
        return this;
    }

    public void Render(SKCanvas c)
    {
        foreach (var p in parts.Where(p => p.outline))
            Draw.Stroke(c, p.path, ink, outline * 2);
        foreach (var p in parts)
        {
            if (p.shader != null) Draw.Fill(c, p.path, p.shader);
            else Draw.Fill(c, p.path, p.color);
        }
    }

    public void Dispose()
    {
        foreach (var p in parts)
        {
            p.path.Dispose();
            p.shader?.Dispose();
        }
    }

    /// <summary>Builds, renders and disposes a figure in one go.</summary>
    public static void Paint(SKCanvas c, float outlineWidth, Action<Figure> build)
    {
        using var f = new Figure(outlineWidth);
        build(f);
        f.Render(c);
    }
}
