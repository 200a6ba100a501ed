using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// The bubbles over every play backdrop, where the board hangs (its top under the HUD, its middle, and as low as it
/// comes to rest), for the colour-blind check: each backdrop's strip shows the six colours and the endless mode's
/// three at the size the game draws them on a 540-wide window.
/// </summary>
static class BackdropCheck
{
    static readonly string[] Colours = { "blue", "red", "yellow", "green", "purple", "pink", "orange", "cyan", "pearl" };
    const int StripWidth = 540, Bubble = 44;
    /// <summary>The board's band of a 540×960 window: from under the HUD to where its lowest row rests.</summary>
    const int Top = 120, Bottom = 600;

    public static SKBitmap Render(IReadOnlyList<SpriteEntry> entries)
    {
        var backdrops = entries.Where(e => e.Name.StartsWith("scenes/backdrop_", StringComparison.Ordinal)).ToList();
        var bubbles = Colours.Select(n => entries.First(e => e.Name == "bubbles/" + n).Image).ToList();
        const int stripHeight = Bottom - Top, labelHeight = 28;
        var sheet = new SKBitmap(StripWidth * backdrops.Count, stripHeight + labelHeight);
        using var c = new SKCanvas(sheet);
        c.Clear(SKColors.Black);
        using var font = new SKFont(Lettering.Plain, 18);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < backdrops.Count; i++)
        {
            var image = backdrops[i].Image;
            float k = image.Width / (float)StripWidth;
            var from = new SKRect(0, Top * k, image.Width, Bottom * k);
            var to = new SKRect(i * StripWidth, labelHeight, (i + 1) * StripWidth, labelHeight + stripHeight);
            using (var img = SKImage.FromBitmap(image)) c.DrawImage(img, from, to, sampling);
            c.DrawText(backdrops[i].Name["scenes/backdrop_".Length..], i * StripWidth + 8, 20, SKTextAlign.Left, font, white);
            // Three rows: under the HUD, the middle of the board, its lowest resting row.
            foreach (var y in new[] { 10, stripHeight / 2 - Bubble / 2, stripHeight - Bubble - 10 })
                for (int b = 0; b < bubbles.Count; b++)
                {
                    float x = i * StripWidth + 12 + b * (StripWidth - 24 - Bubble) / (bubbles.Count - 1f);
                    using var img = SKImage.FromBitmap(bubbles[b]);
                    c.DrawImage(img, new SKRect(x, labelHeight + y, x + Bubble, labelHeight + y + Bubble), sampling);
                }
        }
        return sheet;
    }
}
