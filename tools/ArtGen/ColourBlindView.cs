using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// A sheet seen as players with the three common kinds of colour blindness see it (Machado, Oliveira and Fernandes'
/// full-severity matrices, applied to the picture's colours), so the bubble colours can be checked apart by eye.
/// </summary>
static class ColourBlindView
{
    static readonly (string name, float[] matrix)[] Kinds =
    {
        ("protanopia", new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f }),
        ("deuteranopia", new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f }),
        ("tritanopia", new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f }),
    };

    /// <summary>Writes the sheet and its three simulated views under it into one picture.</summary>
    public static void Save(SKBitmap sheet, string file)
    {
        using var all = new SKBitmap(sheet.Width, sheet.Height * (Kinds.Length + 1));
        using (var c = new SKCanvas(all))
        {
            c.DrawBitmap(sheet, 0, 0);
            for (int k = 0; k < Kinds.Length; k++)
            {
                var m = Kinds[k].matrix;
                using var filter = SKColorFilter.CreateColorMatrix(new[]
                {
                    m[0], m[1], m[2], 0, 0,
                    m[3], m[4], m[5], 0, 0,
                    m[6], m[7], m[8], 0, 0,
                    0, 0, 0, 1, 0,
                });
                using var paint = new SKPaint { ColorFilter = filter };
                c.DrawBitmap(sheet, 0, sheet.Height * (k + 1), paint);
            }
        }
        ContactSheet.Save(all, file);
    }
}
