using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// The screen pixels a draw item may touch: its rectangle, turned about its pivot, with room for filtering at its
/// edges; a text's block of lines with room for its outline, its heavier strokes and its glyphs' overhang. Used to
/// repaint only what changed, so every bound errs on the large side.
/// </summary>
public static class DrawBounds
{
    /// <summary>Room round a picture or a rectangle: a filtered edge reaches a pixel beyond.</summary>
    const float Edge = 2f;
    /// <summary>Room round a text's block, as a share of its size: outline, heavy strokes, glyphs reaching out.</summary>
    const float TextRoom = 0.4f;
    const float LineHeight = 1.15f;

    /// <summary>Left, top, right, bottom in screen pixels; empty (right below left) for a text without letters.</summary>
    /// <summary>
    /// With <paramref name="textures"/>, a picture on the GPU is bounded by the part of it that is not transparent
    /// (its clear margin changes no pixel), with room for what filtering reads round it.
    /// </summary>
    internal static (float Left, float Top, float Right, float Bottom) Of(in DrawItem item, ITextMeasurer? measurer, TextureCache? textures = null)
    {
        if (textures != null && item.kind == DrawKind.Sprite && item.rotation == 0f && item.sprite is { File: { } file, Picture: null }
            && textures.Peek(file, out var picture) && VisibleOf(item, picture) is { } visible)
            return Clipped(item, visible);
        Vector2 size, origin;
        float room;
        if (item.kind == DrawKind.Text)
        {
            var text = item.text;
            if (string.IsNullOrEmpty(text) || item.fontSize <= 0f) return (0f, 0f, -1f, -1f);
            var width = 0f;
            var lines = 0;
            for (var start = 0; start <= text.Length; lines++)
            {
                var end = text.IndexOf('\n', start);
                if (end < 0) end = text.Length;
                var w = measurer?.Width(text, start, end - start, item.fontSize, item.bold) ?? (end - start) * item.fontSize;
                width = MathF.Max(width, w);
                start = end + 1;
            }
            if (item.bend != 0f)
            {
                // Letters along an arc stay within the arc's length of where it is pinned, each a letter's size round.
                var reach = width + 2f * item.fontSize + item.fontSize * TextRoom + Edge;
                return Clipped(item, (item.position.X - reach, item.position.Y - reach, item.position.X + reach, item.position.Y + reach));
            }
            size = new Vector2(width, item.fontSize + (lines - 1) * item.fontSize * LineHeight);
            origin = item.pivot * size;
            room = item.fontSize * TextRoom + Edge;
        }
        else
        {
            size = new Vector2(MathF.Abs(item.size.X), MathF.Abs(item.size.Y));
            origin = item.pivot * item.size;
            room = Edge;
        }
        float left, top, right, bottom;
        if (item.rotation == 0f)
        {
            left = item.position.X - origin.X;
            top = item.position.Y - origin.Y;
            right = left + size.X;
            bottom = top + size.Y;
            if (item.kind != DrawKind.Text && (item.size.X < 0f || item.size.Y < 0f))
            {
                // A flipped rectangle reaches the other way from its pivot.
                (left, right) = (MathF.Min(left, item.position.X - origin.X + item.size.X), MathF.Max(right, item.position.X - origin.X));
                (top, bottom) = (MathF.Min(top, item.position.Y - origin.Y + item.size.Y), MathF.Max(bottom, item.position.Y - origin.Y));
            }
        }
        else
        {
            // Turned about its pivot it stays within the circle through its farthest corner.
            var reach = MathF.Max(origin.Length(), MathF.Max((new Vector2(size.X, 0f) - origin).Length(),
                MathF.Max((new Vector2(0f, size.Y) - origin).Length(), (size - origin).Length())));
            left = item.position.X - reach;
            right = item.position.X + reach;
            top = item.position.Y - reach;
            bottom = item.position.Y + reach;
        }
        left -= room;
        top -= room;
        right += room;
        bottom += room;
        return Clipped(item, (left, top, right, bottom));
    }

    /// <summary>An unturned, unflipped picture's screen rectangle cut to what shows of it; null where that cannot be told.</summary>
    static (float Left, float Top, float Right, float Bottom)? VisibleOf(in DrawItem item, SpriteTexture picture)
    {
        var src = item.source;
        // Cut in the file's pixels, as the painter cuts it.
        var width = item.sprite is { Width: > 0 } s1 && picture.Level > 0 ? s1.Width : picture.Texture.Width;
        var height = item.sprite is { Height: > 0 } s2 && picture.Level > 0 ? s2.Height : picture.Texture.Height;
        if (src.Width <= 0f || src.Height <= 0f || item.size.X <= 0f || item.size.Y <= 0f) return null;
        if (src.X < 0f || src.Y < 0f || src.X + src.Width > width || src.Y + src.Height > height) return null;
        var v = picture.Visible;
        if (v.Width <= 0f) return (0f, 0f, -1f, -1f);
        var sx = item.size.X / src.Width;
        var sy = item.size.Y / src.Height;
        // Filtering, from a smaller copy too, reads texels round the visible ones.
        var margin = 4f * MathF.Ceiling(MathF.Max(1f, MathF.Max(1f / sx, 1f / sy)) * (1 << picture.Level)) + 2f;
        var left = MathF.Max(src.X, v.X - margin);
        var top = MathF.Max(src.Y, v.Y - margin);
        var right = MathF.Min(src.X + src.Width, v.X + v.Width + margin);
        var bottom = MathF.Min(src.Y + src.Height, v.Y + v.Height + margin);
        if (right <= left || bottom <= top) return (0f, 0f, -1f, -1f);
        var x = item.position.X - item.pivot.X * item.size.X;
        var y = item.position.Y - item.pivot.Y * item.size.Y;
        return (x + (left - src.X) * sx - Edge, y + (top - src.Y) * sy - Edge, x + (right - src.X) * sx + Edge, y + (bottom - src.Y) * sy + Edge);
    }

    /// <summary>Nothing of it shows above its clip line.</summary>
    static (float Left, float Top, float Right, float Bottom) Clipped(in DrawItem item, (float Left, float Top, float Right, float Bottom) b) =>
        item.clipTop > 0f ? (b.Left, MathF.Max(b.Top, item.clipTop), b.Right, b.Bottom) : b;
}
