/*
 * Gives numbers to the kinds and markers that a level's bubbles carry, and sorts kinds into
 * groups. A kind and a marker sit in separate fields of a piece, so one bubble can be a red one
 * that also holds a kit. The designer picks numbers from the constants and arrays, and the Is
 * methods tell it and the text drawing which group a number falls in. Several groups are written
 * both as an array and as a range, so a new number has to go into both.
 */
namespace LanternKits.Tools.LevelGen;

/// <summary>Bubble kinds and markers as the level files carry them.</summary>
static class Kinds
{
    public const int Blue = 0, Red = 1, Yellow = 2, Green = 3, Purple = 69, Pink = 70;
    public const int Fire = 5, Water = 6, Vine = 7, Sun = 8;
    public const int Metal = 10, Spike = 11, Ice = 12, Death = 13;
    public const int Question = 26, Cloud = 63, Drain = 64;
    public const int GiftFirst = 65;
    /// <summary>
    /// A piece holds this between the outline and painting, which gives every cell a colour.
    /// </summary>
    public const int None = -1;

    // Markers.
    public const int BadBoon = 14, PlusMoves = 15, Kit = 51, LanternFill = 62;

    // Random-colour placeholders used by our levels: each draws from the random list of the same position.
    public static readonly int[] Placeholders = { 27, 28, 50, 52 };

    public static readonly int[] BasicColours = { Blue, Red, Yellow, Green };
    public static readonly int[] AllColours = { Blue, Red, Yellow, Green, Purple, Pink };

    // Locks and chains by orientation: upright (1), turned -60 degrees (3), turned +60 degrees (2).
    public static readonly int[] UprightLocks = { 19, 44, 47 };
    public static readonly int[] LeftTurnedLocks = { 20, 45, 48 };
    public static readonly int[] RightTurnedLocks = { 21, 46, 49 };
    public static readonly int[] Bumpers = { 22, 29, 30, 23, 33, 34, 41, 42, 43 };
    public static readonly int[] Smokes = { 72, 73, 76, 77 };
    public static readonly int[] Cannons = { 78, 79, 80, 81, 82, 83 };

    /// <summary>
    /// Purple and Pink lie apart from the first four, so one range cannot cover all six.
    /// </summary>
    public static bool IsColour(int k) => k is >= 0 and <= 3 or Purple or Pink;
    public static bool IsElement(int k) => k is >= Fire and <= Sun;
    /// <summary>
    /// Covers the three lock arrays together, whatever the orientation.
    /// </summary>
    public static bool IsLock(int k) => k is 19 or 20 or 21 or >= 44 and <= 49;
    public static bool IsChain(int k) => k is >= 16 and <= 18 or >= 35 and <= 40;
    public static bool IsGift(int k) => k is >= 65 and <= 68;
    public static bool IsCannon(int k) => k is >= 78 and <= 83;
    /// <summary>
    /// 74 and 75 fall between these numbers but are not smoke.
    /// </summary>
    public static bool IsSmoke(int k) => k is 72 or 73 or 76 or 77;
    public static bool IsBumper(int k) => Array.IndexOf(Bumpers, k) >= 0;
    public static bool IsPlaceholder(int k) => Array.IndexOf(Placeholders, k) >= 0;

    /// <summary>
    /// Single kinds come first, then groups; a number in neither, such as 99, comes back as its
    /// digits.
    /// </summary>
    public static string Name(int k) => k switch
    {
        Blue => "blue",
        Red => "red",
        Yellow => "yellow",
        Green => "green",
        Purple => "purple",
        Pink => "pink",
        Fire => "fire",
        Water => "water",
        Vine => "vine",
        Sun => "sun",
        Metal => "metal",
        Spike => "spike",
        Ice => "ice",
        Death => "death",
        Question => "question",
        Cloud => "cloud",
        Drain => "lantern-drain",
        _ when IsLock(k) => "lock",
        _ when IsChain(k) => "chain",
        _ when IsGift(k) => "gift",
        _ when IsCannon(k) => "cannon",
        _ when IsSmoke(k) => "smoke",
        _ when IsBumper(k) => "bumper",
        _ when IsPlaceholder(k) => "random",
        _ => k.ToString(),
    };
}
