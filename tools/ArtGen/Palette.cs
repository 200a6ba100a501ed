/*
 * Holds the shared colours as fixed fields, with helpers that derive shades from them, so that a
 * change here reaches the pictures using that field. Drawing code takes a base colour, shades it
 * with Lighten or Darken, which both go through Mix, and sets its opacity with Alpha. Some drawing
 * methods also keep colours of their own, so not every tone in a picture is found here.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Every colour the pictures use: the dusk sky, the bubble colours, gold, paper and the characters.</summary>
static class Palette
{
    // Dusk sky, top to bottom.
    public static readonly SKColor SkyTop = new(0x24, 0x17, 0x48);
    public static readonly SKColor SkyHigh = new(0x46, 0x25, 0x6E);
    public static readonly SKColor SkyMid = new(0x86, 0x3F, 0x7E);
    public static readonly SKColor SkyLow = new(0xD8, 0x6A, 0x5E);
    public static readonly SKColor SkyBottom = new(0xF7, 0xAE, 0x5C);
    /// <summary>
    /// Doubles as the tint of soft shadows: the map's path and the seam between two worlds use it
    /// partly clear.
    /// </summary>
    public static readonly SKColor Silhouette = new(0x2A, 0x17, 0x3C);
    public static readonly SKColor SilhouetteFar = new(0x5A, 0x30, 0x66);
    /// <summary>
    /// Also the light behind lit lanterns on the map and behind the promotion cards, so a change
    /// reaches beyond windows.
    /// </summary>
    public static readonly SKColor WindowGlow = new(0xFF, 0xD3, 0x7A);

    // Outlines of characters and UI.
    public static readonly SKColor Ink = new(0x3B, 0x22, 0x3F);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);

    // Bubble colours in kind order: blue, red, yellow, green, purple, pink.
    public static readonly SKColor Blue = new(0x2C, 0x7A, 0xF2);
    public static readonly SKColor Red = new(0xDE, 0x2E, 0x3A);
    public static readonly SKColor Yellow = new(0xFF, 0xD2, 0x2E);
    public static readonly SKColor Green = new(0x2E, 0xBE, 0x6A);
    public static readonly SKColor Purple = new(0x8C, 0x3A, 0xC8);
    public static readonly SKColor Pink = new(0xFF, 0x88, 0xCC);
    // The endless board's three more: orange, cyan and a white pearl, far from the six in hue or brightness.
    public static readonly SKColor Orange = new(0xFF, 0x8A, 0x1C);
    public static readonly SKColor Cyan = new(0x12, 0xC4, 0xD0);
    public static readonly SKColor Pearl = new(0xEE, 0xE6, 0xF0);

    // Elements.
    public static readonly SKColor Fire = new(0xFF, 0x7A, 0x1E);
    public static readonly SKColor FireCore = new(0xFF, 0xE0, 0x5A);
    public static readonly SKColor Water = new(0x2E, 0xC8, 0xE6);
    public static readonly SKColor Vine = new(0x2E, 0xA0, 0x48);
    public static readonly SKColor Sun = new(0xFF, 0xB8, 0x1C);

    // Metals.
    public static readonly SKColor Gold = new(0xF4, 0xC2, 0x48);
    public static readonly SKColor GoldDark = new(0x9A, 0x66, 0x16);
    /// <summary>
    /// The light end of gold gradients, and also the glow of the current level's button and of the
    /// rays behind it.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xFF, 0xF0, 0xA8);
    public static readonly SKColor Brass = new(0xD6, 0x9E, 0x3C);
    public static readonly SKColor BrassDark = new(0x7E, 0x52, 0x1A);
    public static readonly SKColor Steel = new(0xB4, 0xBE, 0xCA);
    public static readonly SKColor SteelDark = new(0x5E, 0x68, 0x76);

    // Paper UI.
    public static readonly SKColor Paper = new(0xFB, 0xE8, 0xC4);
    public static readonly SKColor PaperShade = new(0xEC, 0xCF, 0x9C);
    public static readonly SKColor PaperBorder = new(0xA8, 0x6A, 0x3C);
    public static readonly SKColor PaperBorderDark = new(0x6E, 0x3E, 0x22);

    // Characters.
    public static readonly SKColor CatFur = new(0xF2, 0xA2, 0x52);
    public static readonly SKColor CatStripe = new(0xD2, 0x76, 0x32);
    public static readonly SKColor CatCream = new(0xFF, 0xEA, 0xCC);
    public static readonly SKColor CatNose = new(0xF2, 0x7A, 0x8C);
    public static readonly SKColor CatInnerEar = new(0xF8, 0xB4, 0xB4);
    public static readonly SKColor Scarf = new(0x2E, 0xA8, 0xB8);
    /// <summary>
    /// Ends the gradient that starts from a lightened Scarf on the map marker, so the two should
    /// stay shades of one hue.
    /// </summary>
    public static readonly SKColor ScarfDark = new(0x1D, 0x74, 0x84);
    public static readonly SKColor KitFur = new(0xF8, 0xC4, 0x82);
    public static readonly SKColor KitStripe = new(0xE2, 0x92, 0x48);
    /// <summary>
    /// The dog's nose uses this as well as its pupil.
    /// </summary>
    public static readonly SKColor EyeDark = new(0x2A, 0x1A, 0x2E);
    public static readonly SKColor Blush = new(0xFF, 0x8E, 0x9E);
    public static readonly SKColor Tear = new(0x8E, 0xD8, 0xFF);
    // The dog is white with black ears and patches and a red collar, far in colour and shape from the orange kits.
    public static readonly SKColor DogFur = new(0xF6, 0xF2, 0xEE);
    public static readonly SKColor DogDark = new(0x33, 0x2C, 0x38);
    public static readonly SKColor DogMuzzle = new(0xE2, 0xD6, 0xCC);
    public static readonly SKColor DogCollar = new(0xE0, 0x2A, 0x3A);
    public static readonly SKColor Tongue = new(0xF0, 0x5A, 0x78);

    // Lantern paper colours: red, blue, green, yellow.
    public static readonly SKColor LanternRed = new(0xE8, 0x3A, 0x2E);
    /// <summary>
    /// The lantern tones are separate values from the bubble colours above: changing Blue leaves
    /// this one as it is, and the other way round.
    /// </summary>
    public static readonly SKColor LanternBlue = new(0x2E, 0x86, 0xE8);
    public static readonly SKColor LanternGreen = new(0x3C, 0xB8, 0x4C);
    public static readonly SKColor LanternYellow = new(0xFF, 0xC4, 0x2A);

    /// <summary>
    /// An amount of 0 gives the colour back and 1 gives white. White is opaque, so a partly clear
    /// colour also becomes more solid; shade first and call Alpha last.
    /// </summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);
    /// <summary>
    /// Goes towards a dark violet, not black, which keeps shadows tinted. Gold (244, 194, 72)
    /// darkened by 0.5 becomes (135, 101, 54). A channel already below the target's rises instead
    /// of falling.
    /// </summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0x1A, 0x08, 0x24), amount);

    /// <summary>
    /// Blends all four channels in a straight line from a at t = 0 to b at t = 1, opacity included.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps the results between the two colours, so the byte casts below cannot overflow; a t
        // of 1.4 simply gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Replaces the colour's opacity and does not multiply it, so a second call overrides the
    /// first. 0.45 becomes 114.75, rounded to 115; values outside 0 to 1 are clamped.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(Math.Clamp(a, 0f, 1f) * 255));

    /// <summary>
    /// Two padded digits a channel, so Fire gives #FF7A1E. Opacity is left out, and colours that
    /// differ only in that give the same text.
    /// </summary>
    public static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
