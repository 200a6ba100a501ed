/*
 * Lays sprites out on one tall picture, grouped by folder, and writes bitmaps to disk as PNG.
 * Render goes over the same groups twice: the first pass adds up the height the bitmap needs, the
 * second moves a running y down the sheet as it draws, so a change to a spacing has to be made in
 * both. The bubbles group gets an extra strip at playing size and, when stacks are given,
 * DrawStacks takes over y and hands back where it stopped. Save is independent of the layout and
 * also serves the colour blindness view.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>A picture of every sprite with its name, for people to look over; not used by the game.</summary>
static class ContactSheet
{
    const int Width = 2000;
    const int Pad = 16;

    /// <summary>
    /// The caller owns the bitmap that comes back. onlyFolder limits which groups are drawn, but
    /// stacks are looked up in the unfiltered entries. A cell may be at most 1968 px: above that
    /// perRow is 0 and the row arithmetic divides by it.
    /// </summary>
    public static SKBitmap Render(IReadOnlyList<SpriteEntry> entries, int cell, string? onlyFolder = null, IReadOnlyList<(string under, string over)>? stacks = null)
    {
        var groups = entries.Where(e => onlyFolder == null || e.Folder == onlyFolder).GroupBy(e => e.Folder).ToList();
        int perRow = (Width - Pad) / (cell + Pad);
        int labelH = 30;
        int height = Pad;
        foreach (var g in groups)
        {
            // A 44 px heading, then whole rows. With cell 160, perRow is 1984 / 176 = 11, so 12
            // sprites take 2 rows of 206 px and the group needs 456 px.
            height += 44 + (int)Math.Ceiling(g.Count() / (double)perRow) * (cell + labelH + Pad);
            // Must equal what the second pass adds to y: 40 for the caption and 2 * 72 for the
            // small rows, then for stacks a 44 heading, their rows and the final 72.
            if (g.Key == "bubbles") height += 2 * (48 + 24) + 40 + (stacks == null ? 0 : 44 + (int)Math.Ceiling(stacks.Count / (double)perRow) * (cell + labelH + Pad) + 72);
        }
        var bmp = new SKBitmap(Width, height);
        using var c = new SKCanvas(bmp);
        using (var bg = Draw.Linear(0, 0, 0, height, (Palette.Darken(Palette.SkyHigh, 0.3f), 0f), (Palette.SkyMid, 0.6f), (Palette.Darken(Palette.SkyLow, 0.2f), 1f)))
        using (var p = new SKPaint { Shader = bg })
            c.DrawRect(0, 0, Width, height, p);
        using var font = new SKFont(Lettering.Plain, 13);
        using var head = new SKFont(Lettering.Plain, 26);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var cellBg = new SKPaint { Color = new SKColor(255, 255, 255, 22) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        float y = Pad;
        foreach (var g in groups)
        {
            c.DrawText(g.Key + "/", Pad, y + 30, SKTextAlign.Left, head, white);
            y += 44;
            int i = 0;
            foreach (var e in g)
            {
                float x = Pad + (i % perRow) * (cell + Pad);
                float top = y + (i / perRow) * (cell + labelH + Pad);
                c.DrawRect(x, top, cell, cell, cellBg);
                // Fits the longer side to the cell but enlarges at most twice: in a 160 px cell a
                // 64 px sprite is drawn at 128 px, not 160.
                float s = Math.Min(2f, Math.Min(cell / (float)e.Width, cell / (float)e.Height));
                float w = e.Width * s, h = e.Height * s;
                using var img = SKImage.FromBitmap(e.Image);
                c.DrawImage(img, new SKRect(x + (cell - w) / 2, top + (cell - h) / 2, x + (cell + w) / 2, top + (cell + h) / 2), sampling);
                // Drops the folder from the name; without a slash IndexOf gives -1 and the whole
                // name stays.
                var label = e.Name[(e.Name.IndexOf('/') + 1)..];
                c.DrawText(label, x + cell / 2f, top + cell + 16, SKTextAlign.Center, font, white);
                c.DrawText($"{e.Width}x{e.Height}", x + cell / 2f, top + cell + 29, SKTextAlign.Center, font, white);
                i++;
            }
            y += (int)Math.Ceiling(g.Count() / (double)perRow) * (cell + labelH + Pad);
            if (g.Key == "bubbles")
            {
                // The bubbles as the player sees them on a small window: 48 px across.
                c.DrawText("at 48 px:", Pad, y + 24, SKTextAlign.Left, head, white);
                y += 40;
                int j = 0;
                foreach (var e in g.Where(e => e.Width <= 192))
                {
                    // 36 to a row at 54 px steps ends at x = 1954, inside the sheet. The height
                    // reserved covers two rows, so 72 sprites.
                    int row = j / 36;
                    float x = Pad + (j % 36) * 54;
                    // One scale for the whole strip keeps relative sizes: a 128 px picture becomes
                    // 48 px and a 192 px one 72 px.
                    float s = 48f / 128f;
                    using var img = SKImage.FromBitmap(e.Image);
                    float w = e.Width * s, h = e.Height * s;
                    float cy = y + row * 72 + 24;
                    c.DrawImage(img, new SKRect(x + 24 - w / 2, cy - h / 2, x + 24 + w / 2, cy + h / 2), sampling);
                    j++;
                }
                y += 2 * 72;
                if (stacks != null) y = DrawStacks(c, entries, stacks, cell, perRow, labelH, y, head, font, white, cellBg, sampling);
            }
        }
        return bmp;
    }

    /// <summary>Overlays drawn on the bubbles they go on, large and at 48 px, as the board shows them.</summary>
    static float DrawStacks(SKCanvas c, IReadOnlyList<SpriteEntry> entries, IReadOnlyList<(string under, string over)> stacks, int cell, int perRow, int labelH, float y,
        SKFont head, SKFont font, SKPaint white, SKPaint cellBg, SKSamplingOptions sampling)
    {
        c.DrawText("overlays on their bubbles:", Pad, y + 30, SKTextAlign.Left, head, white);
        y += 44;
        // Both pictures of a pair share this scale, unlike the per-sprite fit in Render, so an
        // overlay keeps its true size against its bubble. A 160 px picture just fills the cell.
        float scale = Math.Min(2f, cell / 160f);
        for (int i = 0; i < stacks.Count; i++)
        {
            float x = Pad + (i % perRow) * (cell + Pad);
            float top = y + (i / perRow) * (cell + labelH + Pad);
            c.DrawRect(x, top, cell, cell, cellBg);
            foreach (var name in new[] { stacks[i].under, stacks[i].over })
            {
                // The name must match an entry exactly, folder included; First throws when none
                // does.
                var e = entries.First(en => en.Name == name);
                using var img = SKImage.FromBitmap(e.Image);
                float w = e.Width * scale, h = e.Height * scale;
                c.DrawImage(img, new SKRect(x + (cell - w) / 2, top + (cell - h) / 2, x + (cell + w) / 2, top + (cell + h) / 2), sampling);
            }
            c.DrawText(stacks[i].over[(stacks[i].over.IndexOf('/') + 1)..], x + cell / 2f, top + cell + 16, SKTextAlign.Center, font, white);
            c.DrawText("on " + stacks[i].under[(stacks[i].under.IndexOf('/') + 1)..], x + cell / 2f, top + cell + 29, SKTextAlign.Center, font, white);
        }
        y += (int)Math.Ceiling(stacks.Count / (double)perRow) * (cell + labelH + Pad);
        // The same pairs again at 0.375 scale, in a single row that does not wrap, centred 36 px
        // down the 72 px that the return value adds.
        for (int i = 0; i < stacks.Count; i++)
        {
            float x = Pad + i * 54;
            foreach (var name in new[] { stacks[i].under, stacks[i].over })
            {
                var e = entries.First(en => en.Name == name);
                using var img = SKImage.FromBitmap(e.Image);
                float w = e.Width * 48f / 128f, h = e.Height * 48f / 128f;
                c.DrawImage(img, new SKRect(x + 24 - w / 2, y + 36 - h / 2, x + 24 + w / 2, y + 36 + h / 2), sampling);
            }
        }
        return y + 72;
    }

    public static void Save(SKBitmap bmp, string file)
    {
        // GetFullPath comes first so that a bare file name still yields a folder to create. An
        // existing file is overwritten, and the bitmap stays the caller's to dispose.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var s = File.Create(file);
        data.SaveTo(s);
    }
}
