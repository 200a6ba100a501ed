using LanternKits.Bubbles;

namespace LanternKits.Board;

/// <summary>
/// The kinds of the endless board, which numbers its bubbles apart from the puzzle catalogue, and the puzzle
/// kind each one is drawn as.
/// </summary>
public static class EndlessPalette
{
    public const int FIRST_COLOUR = 1, MAX_COLOURS = 9, START_COLOURS = 4;
    /// <summary>Highest kind a colour search or the launcher treats as a colour.</summary>
    public const int LAST_COLOUR_KIND = 10;
    public const int IRON = 13, THUNDER = 14, ANCHOR = 15, PLASMA = 17, CHANGING_SHOT = 19, BLAST_SHOT = 20;
    public const int RESOURCE_FIRST = 21, RESOURCE_LAST = 25;
    /// <summary>A changing bubble is this plus its colour; a rescue bubble is its colour times the factor plus one.</summary>
    public const int CHANGING_BASE = 3000, RESCUE_FACTOR = 100;

    public static bool IsColour(int kind) => kind >= FIRST_COLOUR && kind <= LAST_COLOUR_KIND;

    public static bool IsResource(int kind) => kind >= RESOURCE_FIRST && kind <= RESOURCE_LAST;

    public static int Changing(int colour) => CHANGING_BASE + colour;

    public static int Rescue(int colour) => colour * RESCUE_FACTOR + 1;

    /// <summary>Colour 1..9 as the puzzle colours, then the two late ones, then the remaining colour kinds.</summary>
    static readonly int[] ColourViews =
    {
        Bubble.RED, Bubble.RED, Bubble.YELLOW, Bubble.GREEN, Bubble.BLUE, Bubble.PURPLE, Bubble.PINK, Bubble.KIND_4,
        Bubble.KIND_4, Bubble.KIND_4, Bubble.KIND_4,
    };

    /// <summary>The puzzle kind whose picture shows an endless kind.</summary>
    public static int ViewKind(int kind)
    {
        if (kind >= 0 && kind < ColourViews.Length) return ColourViews[kind];
        if (kind > CHANGING_BASE && kind <= CHANGING_BASE + LAST_COLOUR_KIND) return ViewKind(kind - CHANGING_BASE);
        if (kind > RESCUE_FACTOR && kind % RESCUE_FACTOR == 1 && kind / RESCUE_FACTOR <= LAST_COLOUR_KIND) return ViewKind(kind / RESCUE_FACTOR);
        return kind switch
        {
            IRON => Bubble.METAL,
            THUNDER => Bubble.SUN,
            ANCHOR => Bubble.DRAGON_EGG,
            PLASMA => Bubble.RAINBOW,
            CHANGING_SHOT => Bubble.RAINBOW,
            BLAST_SHOT => Bubble.FIRE,
            >= RESOURCE_FIRST and <= RESOURCE_LAST => Bubble.GIFT_FIRST + (kind - RESOURCE_FIRST) % (Bubble.GIFT_LAST - Bubble.GIFT_FIRST + 1),
            _ => Bubble.BLUE,
        };
    }
}
