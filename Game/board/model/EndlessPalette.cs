namespace LanternKits.Board;

/// <summary>
/// The kinds of the endless board, which numbers its bubbles apart from the puzzle catalogue: nine colours,
/// changing and rescue bubbles of a colour, and the specials, each with the picture slot it is drawn from.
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

    /// <summary>Picture slots: the nine colours, then the specials, then the resources.</summary>
    public const int SLOT_IRON = MAX_COLOURS, SLOT_THUNDER = SLOT_IRON + 1, SLOT_ANCHOR = SLOT_IRON + 2, SLOT_PLASMA = SLOT_IRON + 3,
        SLOT_CHANGING_SHOT = SLOT_IRON + 4, SLOT_BLAST_SHOT = SLOT_IRON + 5, SLOT_RESOURCE_FIRST = SLOT_IRON + 6,
        SLOTS = SLOT_RESOURCE_FIRST + RESOURCE_LAST - RESOURCE_FIRST + 1;

    public static bool IsColour(int kind) => kind >= FIRST_COLOUR && kind <= LAST_COLOUR_KIND;

    public static bool IsResource(int kind) => kind >= RESOURCE_FIRST && kind <= RESOURCE_LAST;

    public static int Changing(int colour) => CHANGING_BASE + colour;

    public static int Rescue(int colour) => colour * RESCUE_FACTOR + 1;

    public static bool IsChanging(int kind) => kind > CHANGING_BASE && IsColour(kind - CHANGING_BASE);

    public static bool IsRescue(int kind) => kind > RESCUE_FACTOR && kind % RESCUE_FACTOR == 1 && IsColour(kind / RESCUE_FACTOR);

    /// <summary>
    /// The colour a bubble shows and matches as: its own for a colour, the colour under a changing or rescue
    /// bubble's mark, and the kind itself for every special (which matches nothing but its own kind).
    /// </summary>
    public static int ColourOf(int kind)
    {
        if (IsChanging(kind)) return kind - CHANGING_BASE;
        if (IsRescue(kind)) return kind / RESCUE_FACTOR;
        return kind;
    }

    /// <summary>The picture slot a kind is drawn from; an unknown kind shows the first colour.</summary>
    public static int PictureSlot(int kind)
    {
        var colour = ColourOf(kind);
        if (colour >= FIRST_COLOUR && colour <= MAX_COLOURS) return colour - FIRST_COLOUR;
        return kind switch
        {
            IRON => SLOT_IRON,
            THUNDER => SLOT_THUNDER,
            ANCHOR => SLOT_ANCHOR,
            PLASMA => SLOT_PLASMA,
            CHANGING_SHOT => SLOT_CHANGING_SHOT,
            BLAST_SHOT => SLOT_BLAST_SHOT,
            >= RESOURCE_FIRST and <= RESOURCE_LAST => SLOT_RESOURCE_FIRST + kind - RESOURCE_FIRST,
            _ => 0,
        };
    }
}
