using System.Numerics;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The rectangle a sprite is painted in, fitted to its picture: cut down to the pixels that show, and whether
/// it falls exactly on screen pixels. Rectangles are as the window library paints them: a source part of the
/// picture (file pixels), a destination on screen whose point <c>origin</c> (from its top-left) lands on
/// (x, y), turned about that point.
/// </summary>
public static class SpriteCut
{
    /// <summary>The whole picture, at its own size or exactly halved some times, on whole screen pixels.</summary>
    public static bool OnPixels(int width, int height, int levels, Rectangle src, Rectangle dest, Vector2 origin)
    {
        if (src.X != 0f || src.Y != 0f || src.Width != width || src.Height != height) return false;
        var left = dest.X - origin.X;
        var top = dest.Y - origin.Y;
        if (left != MathF.Floor(left) || top != MathF.Floor(top)) return false;
        for (var level = 0; level < Math.Max(1, levels); level++)
            if (dest.Width == width >> level && dest.Height == height >> level) return true;
        return false;
    }

    /// <summary>
    /// Cuts the painted rectangle down to the part of the picture that is not transparent (the software
    /// renderer blends every pixel of a rectangle, seen or not), keeping a margin of transparent pixels so
    /// that filtering at the cut reads what it read before. False when nothing of it shows.
    /// </summary>
    public static bool Trim(Rectangle visible, int width, int height, ref Rectangle src, ref Rectangle dest, ref Vector2 origin)
    {
        // Flipped, empty or repeating rectangles are painted as they are.
        if (src.Width <= 0f || src.Height <= 0f || dest.Width <= 0f || dest.Height <= 0f) return true;
        if (src.X < 0f || src.Y < 0f || src.X + src.Width > width || src.Y + src.Height > height) return true;
        if (visible.Width <= 0f) return false;
        // A smaller copy's texel spans this many of the picture's, and filtering reads its neighbours.
        var texelsPerPixel = MathF.Max(src.Width / dest.Width, src.Height / dest.Height);
        var margin = 4f * MathF.Ceiling(MathF.Max(1f, texelsPerPixel)) + 2f;
        var left = MathF.Max(src.X, visible.X - margin);
        var top = MathF.Max(src.Y, visible.Y - margin);
        var right = MathF.Min(src.X + src.Width, visible.X + visible.Width + margin);
        var bottom = MathF.Min(src.Y + src.Height, visible.Y + visible.Height + margin);
        if (right <= left || bottom <= top) return false;
        // A small cut is not worth a changed rectangle.
        if ((right - left) * (bottom - top) > TrimKeeps * src.Width * src.Height) return true;
        var sx = dest.Width / src.Width;
        var sy = dest.Height / src.Height;
        origin -= new Vector2((left - src.X) * sx, (top - src.Y) * sy);
        dest.Width = (right - left) * sx;
        dest.Height = (bottom - top) * sy;
        src = new Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>Pictures are cut down only where that leaves at most this share of the rectangle.</summary>
    const float TrimKeeps = 0.85f;
}
