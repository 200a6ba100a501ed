using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// Pictures for the local promotion server (tools/PromoServer): the house-ad full screen, the smart more-apps
/// big ad and tiles, the more-apps thumbnails, the level ad and the sharing picture, all for four small games
/// of our own (Moon Garden, Paper Boats, Firefly Night, Tea House). They reuse the game's drawn sprites, so they
/// need assets/sprites drawn first; they are not game assets and never ship with the game.
/// </summary>
static class PromoArt
{
    sealed record Game(string Title, string Line, SKColor Top, SKColor Bottom, string Motif, string Accent);

    static readonly Game[] Games =
    {
        new("Moon Garden", "Grow flowers that glow", new SKColor(0x1C, 0x22, 0x5A), new SKColor(0x3E, 0x8A, 0x7A), "bubbles/vine", "bubbles/green"),
        new("Paper Boats", "Race down the river", new SKColor(0x12, 0x4A, 0x7A), new SKColor(0x46, 0xC0, 0xD8), "bubbles/water", "bubbles/blue"),
        new("Firefly Night", "Light up the village", new SKColor(0x14, 0x2A, 0x24), new SKColor(0x5A, 0x7A, 0x2A), "lanterns/yellow_lit", "bubbles/yellow"),
        new("Tea House", "Serve the festival", new SKColor(0x5A, 0x1A, 0x2A), new SKColor(0xE8, 0x7A, 0x3A), "lanterns/red_lit", "bubbles/red"),
    };

    /// <summary>Draws every picture into <paramref name="folder"/> (cleared first), from the sprites under <paramref name="spritesRoot"/>.</summary>
    public static void Paint(string spritesRoot, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "*.png")) File.Delete(old);
        using var sprites = new SpriteShelf(spritesRoot);
        for (var i = 0; i < Games.Length; i++)
        {
            var g = Games[i];
            Save(folder, $"app{i + 1}", 200, 200, c => Card(c, sprites, g, 200, 200, title: false));
            // The featured tiles carry their button over their foot: the title goes at the top.
            if (i > 0) Save(folder, $"tile{i}", 240, 240, c => Card(c, sprites, g, 240, 240, title: true, titleOnTop: true));
        }
        // Shaped as the screens show them: the big ad twice as wide as high, the level ad a little wider than high.
        Save(folder, "bigad", 480, 240, c => Card(c, sprites, Games[0], 480, 240, title: true));
        Save(folder, "levelad", 432, 396, c => Card(c, sprites, Games[3], 432, 396, title: true));
        Save(folder, "fullscreen", 540, 834, c => FullScreen(c, sprites));
        Save(folder, "share", 300, 300, c =>
        {
            Background(c, 300, 300, Palette.SkyTop, Palette.SkyLow, 36);
            sprites.Draw(c, "icon/lantern_kits", 150, 130, 190);
            Title(c, "Lantern Kits", 150, 262, 34);
        });
    }

    static void Save(string folder, string name, int w, int h, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(Path.Combine(folder, name + ".png"));
        data.SaveTo(stream);
    }

    static void Background(SKCanvas c, int w, int h, SKColor top, SKColor bottom, float corner)
    {
        using var frame = Shapes.RoundRect(0, 0, w, h, corner);
        using (var sky = Draw.Linear(0, 0, 0, h, (top, 0f), (bottom, 1f))) Draw.Fill(c, frame, sky);
        var rng = new Random(w * 7 + h);
        for (var i = 0; i < w * h / 2500; i++)
            Draw.Circle(c, (float)rng.NextDouble() * w, (float)rng.NextDouble() * h * 0.6f, 1 + (float)rng.NextDouble() * 2f,
                Palette.Alpha(SKColors.White, 0.35f + 0.5f * (float)rng.NextDouble()));
        using var rim = Shapes.RoundRect(3, 3, w - 6, h - 6, corner - 3);
        Draw.Stroke(c, rim, Palette.Alpha(Palette.Gold, 0.9f), 6);
    }

    static void Title(SKCanvas c, string text, float x, float y, float size)
    {
        using var letters = Lettering.Text(text, x, y, size);
        Lettering.Styled(c, letters, Palette.Cream, Palette.Gold, Palette.Ink, size * 0.09f, size * 0.06f);
    }

    static void Line(SKCanvas c, string text, float x, float y, float size)
    {
        using var letters = Lettering.Text(text, x, y, size, Lettering.Plain);
        Draw.Stroke(c, letters, Palette.Alpha(Palette.Ink, 0.8f), size * 0.18f);
        Draw.Fill(c, letters, Palette.Cream);
    }

    /// <summary>A game's card: its sky, its motif big in the middle ringed by its bubbles, the title below.</summary>
    static void Card(SKCanvas c, SpriteShelf sprites, Game g, int w, int h, bool title, bool titleOnTop = false)
    {
        Background(c, w, h, g.Top, g.Bottom, Math.Min(w, h) * 0.12f);
        var s = Math.Min(w, h);
        // A title on top leaves the motif and its ring of bubbles room under it.
        var cy = !title ? h * 0.5f : titleOnTop ? h * 0.6f : h * 0.42f;
        Draw.Glow(c, w / 2f, cy, s * 0.42f, Palette.Alpha(Palette.WindowGlow, 0.5f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + 0.4f;
            var ring = titleOnTop ? 0.8f : 1f;
            sprites.Draw(c, g.Accent, w / 2f + MathF.Cos(a) * s * 0.3f * ring, cy + MathF.Sin(a) * s * 0.22f * ring, s * 0.16f);
        }
        sprites.Draw(c, g.Motif, w / 2f, cy, s * (title ? 0.4f : 0.5f));
        if (!title) return;
        Title(c, g.Title, w / 2f, titleOnTop ? h * 0.17f : h * 0.8f, titleOnTop ? Math.Min(s * 0.11f, w * 1.2f / g.Title.Length) : Math.Min(s * 0.14f, w * 1.5f / g.Title.Length));
        if (h > w) Line(c, g.Line, w / 2f, h * 0.9f, s * 0.06f);
    }

    /// <summary>The house ad: Moon Garden over the whole screen, with the cat and her kits looking up at the moon.</summary>
    static void FullScreen(SKCanvas c, SpriteShelf sprites)
    {
        // The house ad's shape on screen (440 by 680), at a larger size.
        const int w = 540, h = 834;
        Background(c, w, h, new SKColor(0x14, 0x18, 0x48), new SKColor(0x3E, 0x8A, 0x7A), 28);
        Draw.Glow(c, 380, 170, 150, Palette.Alpha(Palette.WindowGlow, 0.45f));
        using (var moon = Shapes.Circle(380, 170, 64)) Draw.Fill(c, moon, Palette.Cream);
        var rng = new Random(5);
        for (var i = 0; i < 14; i++)
            sprites.Draw(c, i % 3 == 0 ? "bubbles/vine" : i % 3 == 1 ? "bubbles/green" : "bubbles/yellow",
                40 + (float)rng.NextDouble() * 460, 470 + (float)rng.NextDouble() * 190, 60 + (float)rng.NextDouble() * 40);
        sprites.Draw(c, "cat/thang_0", 270, 590, 280);
        Title(c, "Moon Garden", 270, 320, 64);
        // The tagline in two short lines, well inside the picture's rounded frame.
        Line(c, "A new game from", 270, 378, 22);
        Line(c, "the makers of Lantern Kits", 270, 406, 22);
        using var button = Shapes.RoundRect(150, 746, 240, 60, 30);
        using (var fill = Draw.Linear(0, 746, 0, 806, (Palette.Lighten(Palette.Green, 0.3f), 0f), (Palette.Green, 1f))) Draw.Fill(c, button, fill);
        Draw.Stroke(c, button, Palette.Ink, 4);
        Line(c, "Play free", 270, 776, 28);
    }

    /// <summary>The game's sprites, read once from their files.</summary>
    sealed class SpriteShelf : IDisposable
    {
        readonly string root;
        readonly Dictionary<string, SKBitmap> loaded = new();

        public SpriteShelf(string root) => this.root = root;

        /// <summary>The sprite centred on (x, y), its longer side <paramref name="size"/> pixels.</summary>
        public void Draw(SKCanvas c, string name, float x, float y, float size)
        {
            if (!loaded.TryGetValue(name, out var bitmap))
            {
                var file = Path.Combine(root, name + ".png");
                bitmap = SKBitmap.Decode(file) ?? throw new FileNotFoundException("the promotion pictures need the sprite " + name, file);
                loaded[name] = bitmap;
            }
            var scale = size / Math.Max(bitmap.Width, bitmap.Height);
            var dw = bitmap.Width * scale;
            var dh = bitmap.Height * scale;
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, new SKRect(x - dw / 2, y - dh / 2, x + dw / 2, y + dh / 2), new SKSamplingOptions(SKCubicResampler.Mitchell));
        }

        public void Dispose()
        {
            foreach (var b in loaded.Values) b.Dispose();
        }
    }
}
