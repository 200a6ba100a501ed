using System.Numerics;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>Paints a frame's draw items, already in game pixels with the origin at the top-left, into the current target.</summary>
sealed class DrawPainter : IDisposable
{
    readonly TextureCache textures;
    readonly FontSet fonts;
    readonly WebPictureTextures pictures = new();

    /// <param name="textures">The sprite pictures, already being loaded; the painter takes them over.</param>
    /// <param name="faces">The faces, already being rasterised.</param>
    public DrawPainter(TextureCache textures, Task<FontSet.Prepared> faces)
    {
        this.textures = textures;
        fonts = new FontSet(faces);
    }

    public TextureCache Textures => textures;

    /// <summary>Waits for the outline fonts, so that a script's first frames are the same whatever the machine's speed.</summary>
    public void WaitForOutlines() => fonts.TakeReadyOutlines(wait: true);

    int lateLoadsSeen;

    /// <summary>
    /// True once after something painted the same draw items differently from then on: a picture that arrived
    /// as it was drawn, a downloaded one, an outline font. A screen painted only where it changed must then be
    /// painted whole once more.
    /// </summary>
    public bool TakeLooksChanged()
    {
        fonts.TakeReadyOutlines();
        var changed = fonts.OutlineArrived || pictures.Arrived || textures.LateLoads != lateLoadsSeen;
        fonts.OutlineArrived = false;
        pictures.Arrived = false;
        lateLoadsSeen = textures.LateLoads;
        return changed;
    }

    /// <summary>Measures text the way it is painted.</summary>
    public ITextMeasurer TextMeasurer => fonts;

    /// <summary>Paints the items; with <paramref name="within"/> only that part of the screen (x, y, width, height in whole pixels) changes.</summary>
    public void Paint(IReadOnlyList<DrawItem> items, (int X, int Y, int Width, int Height)? within = null)
    {
        pictures.FreeReleased();
        limit = within;
        if (limit is { } l) Raylib.BeginScissorMode(l.X, l.Y, l.Width, l.Height);
        var clip = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.clipTop != clip) clip = Clip(clip, item.clipTop);
            // Fully transparent: blending it would leave every pixel as it was, at the cost of a full pass over them.
            if (item.color.a <= 0f && (item.kind != DrawKind.Text || item.outline.a <= 0f)) continue;
            // Wholly outside the part being painted: the clip would keep every pixel of it out anyway.
            if (limit is { } part && Outside(in item, part)) continue;
            switch (item.kind)
            {
                case DrawKind.Sprite: PaintSprite(in item); break;
                case DrawKind.Text:
                    if (!string.IsNullOrEmpty(item.text))
                        fonts.Draw(item.text, item.bold, item.position, item.pivot, item.fontSize, item.rotation, item.align, item.color, item.outline, item.bend);
                    break;
                case DrawKind.Rect:
                    Raylib.DrawRectanglePro(new Rectangle(item.position.X, item.position.Y, item.size.X, item.size.Y), item.pivot * item.size, item.rotation, item.color.ToRaylib());
                    break;
            }
        }
        if (clip != 0f || limit != null) Raylib.EndScissorMode();
        limit = null;
    }

    (int X, int Y, int Width, int Height)? limit;

    bool Outside(in DrawItem item, (int X, int Y, int Width, int Height) part)
    {
        var b = DrawBounds.Of(item, fonts, textures);
        return b.Right < b.Left || b.Right < part.X || b.Left > part.X + part.Width || b.Bottom < part.Y || b.Top > part.Y + part.Height;
    }

    /// <summary>Paints nothing above screen y <paramref name="top"/> from now on (0: everywhere), nor outside the part being painted; returns it.</summary>
    float Clip(float current, float top)
    {
        if (current != 0f || limit != null) Raylib.EndScissorMode();
        int x = 0, y = 0, right = Screen.width, bottom = Screen.height;
        if (limit is { } l) (x, y, right, bottom) = (l.X, l.Y, l.X + l.Width, l.Y + l.Height);
        if (top != 0f) y = Math.Max(y, (int)MathF.Round(top));
        if (top != 0f || limit != null) Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        return top;
    }

    void PaintSprite(in DrawItem item)
    {
        var file = item.sprite?.File;
        SpriteTexture picture;
        if (item.sprite?.Picture is { } downloaded)
        {
            // A downloaded picture is painted whole, as it came.
            if (!pictures.TryGet(downloaded, out var texture)) return;
            picture = new SpriteTexture(texture, new Rectangle(0, 0, texture.Width, texture.Height), false);
        }
        else if (file == null || !textures.TryGet(file, out picture))
        {
            PaintDisc(in item);
            return;
        }
        var src = new Rectangle(item.source.X, item.source.Y, item.source.Width, item.source.Height);
        var dest = new Rectangle(item.position.X, item.position.Y, item.size.X, item.size.Y);
        // A copy kept at less detail than the file has fewer pixels by the same measure.
        float sx = 1f, sy = 1f;
        if (picture.Level > 0 && item.sprite is { Width: > 0, Height: > 0 } sprite)
        {
            sx = picture.Texture.Width / (float)sprite.Width;
            sy = picture.Texture.Height / (float)sprite.Height;
            // Drawn bigger than that copy can show as the full picture would: the full picture comes instead.
            var across = MathF.Abs(src.Width) * sx / MathF.Max(1e-3f, MathF.Abs(dest.Width));
            var down = MathF.Abs(src.Height) * sy / MathF.Max(1e-3f, MathF.Abs(dest.Height));
            if (PictureDetail.TooCoarse(across, down, item.rotation, picture.Alone))
            {
                textures.NeedFinest(file!);
                PaintSprite(in item);
                return;
            }
        }
        var origin = item.pivot * item.size;
        var tint = item.color.ToRaylib();
        if (picture.Opaque && tint.A == 255)
        {
            PaintOpaque(picture.Texture, Scaled(src, sx, sy), dest, origin, item.rotation, tint);
            return;
        }
        // Cut in the file's pixels, as the full picture would be.
        var width = item.sprite is { Width: > 0 } s1 && picture.Level > 0 ? s1.Width : picture.Texture.Width;
        var height = item.sprite is { Height: > 0 } s2 && picture.Level > 0 ? s2.Height : picture.Texture.Height;
        if (!SpriteCut.Trim(picture.Visible, width, height, ref src, ref dest, ref origin)) return;
        Raylib.DrawTexturePro(picture.Texture, Scaled(src, sx, sy), dest, origin, item.rotation, tint);
    }

    static Rectangle Scaled(Rectangle r, float sx, float sy) => sx == 1f && sy == 1f ? r : new Rectangle(r.X * sx, r.Y * sy, r.Width * sx, r.Height * sy);

    /// <summary>
    /// A picture without a transparent pixel, in an opaque colour, replaces what is under it: it is painted
    /// without blending, and point-sampled where its pixels (or those of one of its smaller copies) fall
    /// exactly on the screen's, which samples the same texels as filtering would, for less work.
    /// </summary>
    static void PaintOpaque(Texture2D texture, Rectangle src, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var aligned = rotation == 0f && SpriteCut.OnPixels(texture.Width, texture.Height, texture.Mipmaps, src, dest, origin);
        if (aligned) Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.DrawTexturePro(texture, src, dest, origin, rotation, tint);
        Rlgl.DrawRenderBatchActive();
        if (aligned) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.EnableColorBlend();
    }

    /// <summary>A sprite without a picture: a disc of its colour filling its rectangle's shorter side.</summary>
    static void PaintDisc(in DrawItem item)
    {
        var fromPivot = (new Vector2(0.5f, 0.5f) - item.pivot) * item.size;
        var angle = item.rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var centre = item.position + new Vector2(fromPivot.X * cos - fromPivot.Y * sin, fromPivot.X * sin + fromPivot.Y * cos);
        Raylib.DrawCircleV(centre, MathF.Min(item.size.X, item.size.Y) / 2f, item.color.ToRaylib());
    }

    public void Dispose()
    {
        textures.Dispose();
        pictures.Dispose();
        fonts.Dispose();
    }
}
