namespace LanternKits.Board;

/// <summary>
/// The kinds of bubble a level holds, the markers they carry and the element marks of their powers, with the
/// questions the rules ask of them. The bubble component and the board model both use these.
/// </summary>
public static class BoardKinds
{
    // Colour kinds.
    public const int BLUE = 0, RED = 1, YELLOW = 2, GREEN = 3, PURPLE = 69, PINK = 70;
    /// <summary>Shows the purple image but is no colour.</summary>
    public const int KIND_4 = 4;
    public const int FIRE = 5, WATER = 6, VINE = 7, SUN = 8;
    public const int RAINBOW = 9, METAL = 10, SPIKE = 11, ICE = 12, DEATH = 13, DRAGON_EGG = 15;
    public const int QUESTION = 26;
    public const int CLOUD = 63, LANTERN_DRAIN = 64;
    public const int GIFT_FIRST = 65, GIFT_LAST = 68;
    public const int CANNON_FIRST = 78, CANNON_LAST = 83;
    public const int NEUTRALISED = 999;

    // Markers.
    public const int MARKER_BAD_BOON = 14, MARKER_PLUS_MOVES = 15, MARKER_KIT = 51, MARKER_LANTERN_FILL = 62;

    // Element marks, a bit set; the sum of all four is the dragon.
    public const int EFFECT_FIRE = 1, EFFECT_WATER = 2, EFFECT_VINE = 4, EFFECT_SUN = 8;
    public const int EFFECT_DRAGON = 15, EFFECT_RAINBOW_SHOT = 16;
    /// <summary>Element mark of a plain bubble burnt by fire.</summary>
    public const int EFFECT_BURNT = -1;
    /// <summary>Bubbles carrying a mix with the sun (marks 9 and up) stand in the way of the water and sun powers.</summary>
    public const int SUN_MIX_MARKS = 9;

    // Lock and chain orientation.
    public const int LOCK_NONE = 0, LOCK_UPRIGHT = 1, LOCK_TURNED_PLUS = 2, LOCK_TURNED_MINUS = 3;

    /// <summary>Locks in triples: upright, turned -60°, turned +60°.</summary>
    internal static readonly int[] LockKinds = { 19, 20, 21, 44, 45, 46, 47, 48, 49 };
    /// <summary>Chains in triples: upright, turned -60°, turned +60°.</summary>
    internal static readonly int[] ChainKinds = { 16, 17, 18, 35, 36, 37, 38, 39, 40 };
    /// <summary>Bumpers in triples: upright, turned -60°, turned +60°.</summary>
    internal static readonly int[] BumperKinds = { 22, 29, 30, 23, 33, 34, 41, 42, 43 };

    public static bool IsColour(int id) => id is BLUE or RED or YELLOW or GREEN or PURPLE or PINK;

    public static bool IsLock(int id) => id is 19 or 20 or 21 or 44 or 45 or 46 or 47 or 48 or 49;

    public static bool IsChain(int id) => id is 16 or 17 or 18 or 35 or 36 or 37 or 38 or 39 or 40;

    public static bool IsBumper(int id) => id is 22 or 29 or 30 or 23 or 33 or 34 or 41 or 42 or 43;

    public static bool IsSmoke(int id) => id is 72 or 73 or 76 or 77;

    public static bool IsCannon(int id) => id >= CANNON_FIRST && id <= CANNON_LAST;

    public static bool IsGift(int id) => id >= GIFT_FIRST && id <= GIFT_LAST;

    /// <summary>Orientation of a lock kind (1 upright, 3 turned -60°, 2 turned +60°), 0 for other kinds.</summary>
    public static int LockTurn(int id) => Orientation(id, LockKinds);

    /// <summary>Orientation of a chain kind, 0 for other kinds.</summary>
    public static int ChainTurn(int id) => Orientation(id, ChainKinds);

    static int Orientation(int id, int[] kinds)
    {
        var i = Array.IndexOf(kinds, id);
        if (i < 0) return LOCK_NONE;
        return (i % 3) switch { 0 => LOCK_UPRIGHT, 1 => LOCK_TURNED_MINUS, _ => LOCK_TURNED_PLUS };
    }

    /// <summary>The element marks an element bubble carries for its kind (fire, water, vine, sun), 0 for others.</summary>
    public static int EffectOf(int kind) => kind switch
    {
        FIRE => EFFECT_FIRE,
        WATER => EFFECT_WATER,
        VINE => EFFECT_VINE,
        SUN => EFFECT_SUN,
        _ => 0,
    };

    /// <summary>The colour a question bubble takes next: one of the four lantern colours, never the one it shows.</summary>
    public static int NextQuestionColour<T>(int current, ref T chance) where T : IChance
    {
        int next;
        do next = chance.Range(0, 4);
        while (next == current);
        return next;
    }

    /// <summary>
    /// Kinds an area power destroys: colours, the element and rainbow bubbles, ice, death, locks, question, cloud,
    /// lantern-drain, smoke and cannon bubbles. Metal, spikes, the dragon egg, chains, bumpers, gifts and
    /// neutralised bubbles stay.
    /// </summary>
    public static bool IsRemovable(int id)
        => id is >= 0 and <= RAINBOW or ICE or DEATH or QUESTION or CLOUD or LANTERN_DRAIN or PURPLE or PINK
           || IsLock(id) || IsSmoke(id) || IsCannon(id);
}
