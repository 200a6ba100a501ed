using System.Runtime.InteropServices;
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// The pixels of a picture as they go into its PNG: colour unpremultiplied, and every fully transparent pixel
/// near the drawing given the colour of its visible neighbours. A filtered or scaled-down sprite mixes in the
/// colour of the transparent pixels round it; left black, they would draw a dark rim round every sprite. Done
/// here, the game uploads the files as they are.
/// </summary>
static class EdgeBleed
{
    /// <summary>How many pixels deep the colour reaches into the transparent surround.</summary>
    public const int Passes = 4;

    /// <summary>An unpremultiplied copy of <paramref name="drawn"/> with its edges bled.</summary>
    public static SKBitmap Apply(SKBitmap drawn)
    {
        var info = new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var output = new SKBitmap(info);
        using var source = drawn.PeekPixels();
        if (!source.ReadPixels(info, output.GetPixels(), info.RowBytes, 0, 0))
            throw new InvalidOperationException("The picture's pixels could not be read back.");
        var rgba = new byte[info.BytesSize];
        Marshal.Copy(output.GetPixels(), rgba, 0, rgba.Length);
        Bleed(rgba, info.Width, info.Height);
        Marshal.Copy(rgba, 0, output.GetPixels(), rgba.Length);
        output.NotifyPixelsChanged();
        return output;
    }

    /// <summary>Each pass colours the transparent pixels that touch a coloured one with the mean of those neighbours.</summary>
    public static void Bleed(byte[] rgba, int width, int height)
    {
        var done = new bool[width * height];
        for (var i = 0; i < done.Length; i++) done[i] = rgba[i * 4 + 3] != 0;
        var next = new List<int>();
        for (var pass = 0; pass < Passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (done[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                            var j = ny * width + nx;
                            if (!done[j]) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    rgba[i * 4] = (byte)(r / n); rgba[i * 4 + 1] = (byte)(g / n); rgba[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            if (next.Count == 0) break;
            foreach (var i in next) done[i] = true;
        }
    }
}
