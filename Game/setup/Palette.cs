using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The game's colours: a lantern-festival dusk, warm paper for panels, lantern hues for accents.</summary>
public static class Palette
{
    public static readonly Color DuskViolet = Color.FromHex("#2b1d4e");
    public static readonly Color DuskPlum = Color.FromHex("#4a2a5e");
    public static readonly Color Paper = Color.FromHex("#f6e7c8");
    public static readonly Color PaperBorder = Color.FromHex("#8a5a3c");
    public static readonly Color Ink = Color.FromHex("#3a2418");
    public static readonly Color Glow = Color.FromHex("#ffd27a");
    public static readonly Color LanternRed = Color.FromHex("#e8553f");
    public static readonly Color LanternBlue = Color.FromHex("#4d8fe8");
    public static readonly Color LanternGreen = Color.FromHex("#5cbf5a");
    public static readonly Color LanternYellow = Color.FromHex("#f2c53d");
    public static readonly Color ButtonAmber = Color.FromHex("#f29a38");
    /// <summary>Droplets and rings of popping bubbles, in the order blue, red, yellow, green, purple, pink.</summary>
    public static readonly Color[] BubblePops =
    {
        Color.FromHex("#5aa6f0"), Color.FromHex("#ef5d4a"), Color.FromHex("#f7cf45"),
        Color.FromHex("#66c963"), Color.FromHex("#a56be0"), Color.FromHex("#f384c0"),
    };
    /// <summary>Pops of the endless colours 1..9: red, yellow, green, blue, purple, pink, orange, cyan, pearl.</summary>
    public static readonly Color[] EndlessPops =
    {
        BubblePops[1], BubblePops[2], BubblePops[3], BubblePops[0], BubblePops[4], BubblePops[5],
        Color.FromHex("#ff9a3c"), Color.FromHex("#3fd0d8"), Color.FromHex("#f4eef6"),
    };
    /// <summary>Pops of bubbles without a colour: a pale glimmer.</summary>
    public static readonly Color PlainPop = Color.FromHex("#f8ecd6");
}
