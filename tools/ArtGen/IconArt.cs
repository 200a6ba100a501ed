using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// The game's icon: a kit smiling out of a blue bubble under a glowing red lantern, on a tile of dusk sky. It is the
/// window's icon and the desktop menu's; the shapes are big so it still reads at 32 px.
/// </summary>
static class IconArt
{
    public const string Name = "icon/lantern_kits";
    const int Size = 256;

    /// <summary>Draws the icon; needs the lanterns drawn first, as it hangs one of them.</summary>
    public static void Paint(ArtWriter w)
    {
        w.Describe("icon", "The game's icon for the window and the desktop menu; the package tool copies it, the game sets it on its window.");
        var lantern = w.Get("lanterns/red_lit").Image;
        w.Add(Name, Size, Size, "Application icon, 256x256, transparent outside its rounded tile.", c => Draw1(c, lantern));
        WriteWindowsIcon(Path.GetFullPath(Path.Combine(w.Root, "..", "..", "Game.Desktop", "lantern-kits.ico")), lantern);
        WriteDesktopIcons(Path.GetFullPath(Path.Combine(w.Root, "..", "..", "packaging", "linux", "icons")), lantern);
    }

    /// <summary>The sizes of the desktops' icon theme folders (hicolor) the Linux package fills, menus' to docks' largest.</summary>
    public static readonly int[] DesktopSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>The desktop menu's icon at each size, each drawn at its size: lantern-kits-NN.png.</summary>
    static void WriteDesktopIcons(string folder, SKBitmap lantern)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in DesktopSizes)
        {
            using var png = Render(size, lantern);
            File.WriteAllBytes(Path.Combine(folder, $"lantern-kits-{size}.png"), png.ToArray());
        }
    }

    static SKData Render(int size, SKBitmap lantern)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / (float)Size);
            Draw1(canvas, lantern);
        }
        return bitmap.Encode(SKEncodedImageFormat.Png, 100);
    }

    /// <summary>The sizes Windows asks an icon file for, from the task bar's to Explorer's largest.</summary>
    static readonly int[] WindowsSizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The icon of the Windows program file: an .ico holding a PNG for each size, each drawn at its size.</summary>
    static void WriteWindowsIcon(string path, SKBitmap lantern)
    {
        var images = new List<byte[]>();
        foreach (var size in WindowsSizes)
        {
            using var png = Render(size, lantern);
            images.Add(png.ToArray());
        }
        using var file = new BinaryWriter(File.Create(path));
        // ICONDIR, then one ICONDIRENTRY a picture (0 stands for 256), then the pictures.
        file.Write((short)0); file.Write((short)1); file.Write((short)images.Count);
        var offset = 6 + 16 * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var side = (byte)(WindowsSizes[i] >= 256 ? 0 : WindowsSizes[i]);
            file.Write(side); file.Write(side); file.Write((byte)0); file.Write((byte)0);
            file.Write((short)1); file.Write((short)32);
            file.Write(images[i].Length); file.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) file.Write(image);
    }

    static void Draw1(SKCanvas c, SKBitmap lantern)
    {
        using var tile = Shapes.RoundRect(8, 8, Size - 16, Size - 16, 52);
        using (var sky = Draw.Linear(0, 8, 0, Size - 8, (Palette.SkyHigh, 0f), (Palette.SkyMid, 0.5f), (Palette.SkyLow, 0.8f), (Palette.SkyBottom, 1f)))
            Draw.Fill(c, tile, sky);
        Draw.Clipped(c, tile, () =>
        {
            // Far lantern lights and a roof line at the foot of the tile.
            foreach (var (x, y, r) in new[] { (44f, 60f, 10f), (212f, 150f, 8f), (36f, 170f, 7f) })
                Draw.Glow(c, x, y, r * 2.4f, Palette.Alpha(Palette.WindowGlow, 0.55f));
            using var roofs = new SKPath();
            roofs.MoveTo(8, 226); roofs.LineTo(40, 206); roofs.LineTo(72, 222); roofs.LineTo(110, 200); roofs.LineTo(150, 218);
            roofs.LineTo(190, 198); roofs.LineTo(248, 222); roofs.LineTo(248, 256); roofs.LineTo(8, 256); roofs.Close();
            Draw.Fill(c, roofs, Palette.Alpha(Palette.Silhouette, 0.7f));
        });

        // The bubble with the kit looking out of it.
        const float bx = 118, by = 146, r = 90;
        Draw.Circle(c, bx + 4, by + 8, r, Palette.Alpha(Palette.Silhouette, 0.35f), 6);
        Gloss.Body(c, bx, by, r, Palette.Blue);
        using (var disc = Shapes.Circle(bx, by, r - 2))
            Draw.Clipped(c, disc, () => KitArt.Face(c, bx + 2, by + 18, 1.6f));
        Gloss.Outline(c, bx, by, r, Palette.Blue, 5);
        Gloss.Highlight(c, bx, by, r, 0.8f);

        // The lantern hangs at the upper right, over the bubble's shoulder, with its glow.
        Draw.Glow(c, 196, 84, 58, Palette.Alpha(Palette.Lighten(Palette.LanternRed, 0.4f), 0.8f));
        using var paint = new SKPaint { IsAntialias = true };
        using var image = SKImage.FromBitmap(lantern);
        c.DrawImage(image, new SKRect(160, 14, 232, 110), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);

        using var rim = Shapes.RoundRect(9.5f, 9.5f, Size - 19, Size - 19, 51);
        Draw.Stroke(c, rim, Palette.Alpha(Palette.Ink, 0.85f), 3);
    }
}
