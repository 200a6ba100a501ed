/*
 * Words the reasons for refusing a level. A reason that needs no detail is a public field; the
 * others are methods that fill a private wording with a place, a kind or a record number. A place
 * is passed in as a ready phrase, and InCell or AtPlace can make the one for HangFromNothing, so
 * the same reason can speak of the editor's rows and columns or of the file's coordinates.
 */
namespace LanternKits.Common;

// Why the game refuses a level: the editor says it in the player's language, ./play levels check in English.
public static partial class GameTexts
{
    public static readonly GameText NoBubbleRecords = new(nameof(NoBubbleRecords), "no bubble records");
    public static readonly GameText NoKitsToRescue = new(nameof(NoKitsToRescue), "no kits to rescue");
    public static readonly GameText NoMoves = new(nameof(NoMoves), "no moves");
    public static readonly GameText StarsDoNotRise = new(nameof(StarsDoNotRise), "star targets do not rise");
    public static readonly GameText CannonsNeedEvenTop = new(nameof(CannonsNeedEvenTop), "cannons need an even top row, or they may fire onto the screen edge");
    public static readonly GameText FileNotWritten = new(nameof(FileNotWritten), "the file could not be written");
    static readonly GameText onScreenEdge = new(nameof(OnScreenEdge), "{0}: column 11 of a shifted row lies on the screen edge");
    static readonly GameText unknownKind = new(nameof(UnknownKind), "{0}: unknown kind {1}");
    static readonly GameText unknownMarker = new(nameof(UnknownMarker), "{0}: unknown marker {1}");
    static readonly GameText kitOnNoColour = new(nameof(KitOnNoColour), "{0}: a kit on kind {1}, which is no colour bubble");
    static readonly GameText hidingNoColour = new(nameof(HidingNoColour), "{0}: lock or chain hiding kind {1}, which is no colour");
    static readonly GameText cannonNoColours = new(nameof(CannonNoColours), "{0}: cannon {1} has no colours to fire");
    static readonly GameText placeholderNoColours = new(nameof(PlaceholderNoColours), "Bubble[{0}]: placeholder {1} has no colours in its random list");
    static readonly GameText giftNoPrize = new(nameof(GiftNoPrize), "gift {0}: no switched-on prize in @giftBubbleDatabase");
    static readonly GameText giftUnknownPrize = new(nameof(GiftUnknownPrize), "gift {0}: prize of unknown kind {1}");
    /// <summary>
    /// The count fills {0}, which moves the place to {1}. HangFromNothing(3, AtPlace(3, 7)) gives
    /// "3 bubbles hang from nothing, first at (3, 7)"; with a count of 1 it is "1 bubble hangs from
    /// nothing, at (3, 7)", where the 1 is part of the wording.
    /// </summary>
    static readonly GameText hangFromNothing = GameText.Counted(nameof(HangFromNothing), "1 bubble hangs from nothing, {1}|{0} bubbles hang from nothing, first {1}");
    static readonly GameText inCell = new(nameof(InCell), "in {0}");
    static readonly GameText atPlace = new(nameof(AtPlace), "at ({0}, {1})");

    // Kinds, markers and records are the file's numbers, written as the file has them.
    static string Id(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string OnScreenEdge(string at) => onScreenEdge.Format(at);
    /// <summary>
    /// The kind goes through Id, not Number, so it has the same plain digits in every language and
    /// can be looked up in the level file.
    /// </summary>
    public static string UnknownKind(string at, int kind) => unknownKind.Format(at, Id(kind));
    public static string UnknownMarker(string at, int marker) => unknownMarker.Format(at, Id(marker));
    public static string KitOnNoColour(string at, int kind) => kitOnNoColour.Format(at, Id(kind));
    public static string HidingNoColour(string at, int kind) => hidingNoColour.Format(at, Id(kind));
    public static string CannonNoColours(string at, int kind) => cannonNoColours.Format(at, Id(kind));
    /// <summary>
    /// Takes a record number instead of a place phrase; the wording itself puts it inside
    /// "Bubble[…]", so the caller passes the bare number.
    /// </summary>
    public static string PlaceholderNoColours(int record, int placeholder) => placeholderNoColours.Format(Id(record), Id(placeholder));
    public static string GiftNoPrize(int gift) => giftNoPrize.Format(Id(gift));
    public static string GiftUnknownPrize(int gift, int kind) => giftUnknownPrize.Format(Id(gift), Id(kind));

    /// <summary>Bubbles that hang from nothing, and where the first is: "in row 3, column 5", or in the file's terms "at (3, 7)".</summary>
    public static string HangFromNothing(int count, string where) => hangFromNothing.Count(count, where);

    public static string InCell(string cell) => inCell.Format(cell);
    public static string AtPlace(int x, int y) => atPlace.Format(Id(x), Id(y));
}
