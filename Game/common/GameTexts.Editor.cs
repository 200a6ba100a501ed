/*
 * Holds the level editor's labels, palette names and messages as catalogue texts, and turns those
 * with placeholders into finished strings. Fixed wordings are public fields, so a label can keep
 * one and follow a change of language. Most wordings with placeholders are private and reached
 * through a method that formats the numbers and fills them in. Such a method returns a plain
 * string in the language of that moment, so it has to be called again after a change. Building a
 * GameText registers it with TextCatalogue under its key.
 */
namespace LanternKits.Common;

// The level editor's words.
public static partial class GameTexts
{
    /// <summary>
    /// Shares its English with BackToEditor but has its own key, so a language can word the two
    /// differently.
    /// </summary>
    public static readonly GameText Editor = new(nameof(Editor), "Editor");
    /// <summary>The pause menu's way out of a level tried out from the editor.</summary>
    public static readonly GameText BackToEditor = new(nameof(BackToEditor), "Editor");
    public static readonly GameText Undo = new(nameof(Undo), "Undo"), Redo = new(nameof(Redo), "Redo"), Save = new(nameof(Save), "Save"),
        Prove = new(nameof(Prove), "Prove"), Apply = new(nameof(Apply), "Apply"), Home = new(nameof(Home), "Home");
    public static readonly GameText Moves = new(nameof(Moves), "Moves"), ForcedFirst = new(nameof(ForcedFirst), "1st"),
        ForcedSecond = new(nameof(ForcedSecond), "2nd"), Runs = new(nameof(Runs), "Games");
    public static readonly GameText StarOne = new(nameof(StarOne), "Star 1"), StarTwo = new(nameof(StarTwo), "Star 2"),
        StarThree = new(nameof(StarThree), "Star 3");
    public static readonly GameText LanternRed = new(nameof(LanternRed), "Red"), LanternBlue = new(nameof(LanternBlue), "Blue"),
        LanternGreen = new(nameof(LanternGreen), "Green"), LanternYellow = new(nameof(LanternYellow), "Yellow");
    /// <summary>
    /// A plain constant, not a GameText: it has no key in the catalogue and reads the same in every
    /// language.
    /// </summary>
    public const string RandomForced = "?";
    public static readonly GameText Turn = new(nameof(Turn), "Turn");
    public const string Previous = "←", Next = "→", Less = "-", More = "+";
    public static readonly GameText Unsaved = new(nameof(Unsaved), "Unsaved changes: press again to leave them.");
    /// <summary>
    /// Ends in a colon and a space and has no placeholder: the reason has to be appended after it,
    /// so a translation must keep that ending.
    /// </summary>
    public static readonly GameText NoProver = new(nameof(NoProver), "The bot cannot play here: ");
    public static readonly GameText ClearAll = new(nameof(ClearAll), "Clear");
    public static readonly GameText ProveFirst = new(nameof(ProveFirst), "Prove the level first.");
    public static readonly GameText ProveStopped = new(nameof(ProveStopped), "The bot stopped before its games were over.");
    public static readonly GameText Applied = new(nameof(Applied), "The bot's numbers are in.");
    public static readonly GameText SmokeOn = new(nameof(SmokeOn), "on"), SmokeOff = new(nameof(SmokeOff), "off"),
        SmokeSmallOn = new(nameof(SmokeSmallOn), "small"), SmokeSmallOff = new(nameof(SmokeSmallOff), "small off");

    // The palette, one name a button.
    public static readonly GameText BrushBlue = new(nameof(BrushBlue), "Blue bubble"), BrushRed = new(nameof(BrushRed), "Red bubble"),
        BrushYellow = new(nameof(BrushYellow), "Yellow bubble"), BrushGreen = new(nameof(BrushGreen), "Green bubble"),
        BrushPurple = new(nameof(BrushPurple), "Purple bubble"), BrushPink = new(nameof(BrushPink), "Pink bubble"),
        BrushRandom = new(nameof(BrushRandom), "Random colour"), BrushFire = new(nameof(BrushFire), "Fire bubble"),
        BrushWater = new(nameof(BrushWater), "Water bubble"), BrushVine = new(nameof(BrushVine), "Vine bubble"),
        BrushSun = new(nameof(BrushSun), "Sun bubble"), BrushRainbow = new(nameof(BrushRainbow), "Rainbow bubble"),
        BrushMetal = new(nameof(BrushMetal), "Metal bubble"), BrushSpike = new(nameof(BrushSpike), "Spike bubble"),
        BrushIce = new(nameof(BrushIce), "Ice bubble"), BrushDeath = new(nameof(BrushDeath), "Death bubble"),
        BrushDragonEgg = new(nameof(BrushDragonEgg), "Dragon egg"), BrushQuestion = new(nameof(BrushQuestion), "Question bubble"),
        BrushCloud = new(nameof(BrushCloud), "Cloud"), BrushDrain = new(nameof(BrushDrain), "Lantern drain"),
        BrushGift = new(nameof(BrushGift), "Gift"), BrushSmoke = new(nameof(BrushSmoke), "Smoke"),
        BrushCannon = new(nameof(BrushCannon), "Cannon"), BrushBumper = new(nameof(BrushBumper), "Bumper {0}"),
        BrushLock = new(nameof(BrushLock), "Lock {0}"), BrushChain = new(nameof(BrushChain), "Chain {0}"),
        BrushKit = new(nameof(BrushKit), "Kit"), BrushDog = new(nameof(BrushDog), "Dog (takes moves)"),
        BrushPlus = new(nameof(BrushPlus), "Plus (gives moves)"), BrushLantern = new(nameof(BrushLantern), "Lantern fill"),
        BrushNoMarker = new(nameof(BrushNoMarker), "Take a marker off"), BrushEraser = new(nameof(BrushEraser), "Eraser");

    /// <summary>
    /// EditorTitle takes this wording whenever the level number is above 0, even if a file name is
    /// given too; editorNew serves only when there is neither.
    /// </summary>
    static readonly GameText editorShipped = new(nameof(editorShipped), "Level {0} (saved as a copy)");
    static readonly GameText editorNew = new(nameof(editorNew), "New level");
    /// <summary>
    /// The key is the public method's name, not the field's. Renaming the method therefore changes
    /// the key this text registers under, and translations have to follow.
    /// </summary>
    static readonly GameText savedAs = new(nameof(SavedAs), "Saved as {0}");
    static readonly GameText cannotSave = new(nameof(CannotSave), "Cannot save: {0}");
    static readonly GameText cannotPlay = new(nameof(CannotPlay), "Cannot play: {0}");
    static readonly GameText cannotOpen = new(nameof(CannotOpen), "Cannot open {0}: {1}");
    /// <summary>
    /// A counted text although both English forms are alike, since another language may need
    /// different words by count. The count is {0}, so the reason passed to Count lands in {1}.
    /// </summary>
    static readonly GameText andMore = GameText.Counted(nameof(andMore), "{1} (and {0} more)|{1} (and {0} more)");
    static readonly GameText proving = new(nameof(Proving), "Bot playing: {0} of {1}");
    static readonly GameText proveButton = new(nameof(ProveButton), "Prove ×{0}");
    static readonly GameText proofWins = new(nameof(ProofWins), "Won {0} of {1} ({2}%)");
    static readonly GameText proofAverages = new(nameof(ProofAverages), "{0} moves left, stars {1}");
    /// <summary>
    /// Both forms end in a comma: the result is the start of a sentence, which a phrase such as the
    /// one from SuggestedStars can finish.
    /// </summary>
    static readonly GameText suggestedMoves = GameText.Counted(nameof(SuggestedMoves), "Try {0} move,|Try {0} moves,");
    static readonly GameText suggestedStars = new(nameof(SuggestedStars), "stars {0}/{1}/{2}");
    public static readonly GameText NoSuggestion = new(nameof(NoSuggestion), "No game won yet.");
    static readonly GameText listNumber = new(nameof(ListNumber), "list {0}");
    static readonly GameText giftNumber = new(nameof(GiftNumber), "number {0} and its prizes");
    static readonly GameText cannonNumber = new(nameof(CannonNumber), "number {0}, range {1}, {2}");
    static readonly GameText firesEveryShot = new(nameof(firesEveryShot), "fires after every shot");
    static readonly GameText firesEvery = GameText.Counted(nameof(firesEvery), "fires every shot|fires every {0} shots");
    static readonly GameText turned = new(nameof(Turned), "turned {0}°");
    public static readonly GameText Hides = new(nameof(Hides), "hides");
    public static readonly GameText Range = new(nameof(Range), "Range"), Frequency = new(nameof(Frequency), "Every");

    /// <summary>The editor's title: the shipped level or the player's file, and how it will be saved.</summary>
    public static string EditorTitle(int shippedLevel, string? file, bool dirty)
        => (shippedLevel > 0 ? editorShipped.Format(Number(shippedLevel)) : file ?? editorNew.Wording) + (dirty ? " *" : "");

    public static string SavedAs(string file) => savedAs.Format(file);
    /// <summary>
    /// AndMore completes the reason before it goes into {0}. Inserted text is not scanned again for
    /// placeholders, so braces in a reason come out as they are.
    /// </summary>
    public static string CannotSave(string reason, int more) => cannotSave.Format(AndMore(reason, more));
    public static string CannotPlay(string reason, int more) => cannotPlay.Format(AndMore(reason, more));
    public static string CannotOpen(string what, string reason) => cannotOpen.Format(what, reason);

    /// <summary>
    /// With more at 0 or below the reason comes back untouched; AndMore("no moves", 2) gives "no
    /// moves (and 2 more)". The plural form is cut from the wording before the reason goes in, so a
    /// "|" inside the reason is kept.
    /// </summary>
    static string AndMore(string reason, int more) => more > 0 ? andMore.Count(more, reason) : reason;

    public static string Proving(int done, int total) => proving.Format(Number(done), Number(total));

    public static string ProveButton(int runs) => proveButton.Format(Number(runs));

    /// <summary>
    /// Multiplies by 100 before the whole-number division, which drops the fraction: 2 wins in 3
    /// runs give 200 / 3 = 66. Dividing first would give 0 for anything short of winning every run.
    /// With no runs the share is set to 0, which avoids a division by zero.
    /// </summary>
    public static string ProofWins(int wins, int runs) => proofWins.Format(Number(wins), Number(runs), Number(runs == 0 ? 0 : 100 * wins / runs));

    public static string ProofAverages(double movesLeft, double stars) => proofAverages.Format(Decimal(movesLeft, 1), Decimal(stars, 1));

    public static string SuggestedMoves(int moves) => suggestedMoves.Count(moves);

    /// <summary>
    /// Needs an array of at least three entries and uses the first three in order; a shorter one
    /// throws IndexOutOfRangeException.
    /// </summary>
    public static string SuggestedStars(int[] stars) => suggestedStars.Format(Number(stars[0]), Number(stars[1]), Number(stars[2]));

    /// <summary>What a palette choice does, with its setting: "Lock, turned -60°".</summary>
    public static string WithDetail(string name, string detail) => detail.Length == 0 ? name : name + " · " + detail;

    /// <summary>
    /// The row comes first in the wording, while Cell takes the column first. Cell also turns the
    /// row round, because row numbers grow upwards: with topRow 10, column 4 and row 8 it gives 10
    /// - 8 + 1 = 3 and 4 + 1 = 5, so "row 3, column 5".
    /// </summary>
    static readonly GameText cell = new(nameof(Cell), "row {0}, column {1}");

    /// <summary>A grid cell as the editor names it, counted from the top row and the left: "row 3, column 5".</summary>
    public static string Cell(int column, int row, int topRow) => cell.Format(Number(topRow - row + 1), Number(column + 1));

    /// <summary>A numbered palette name: "Bumper 2", "Lock B".</summary>
    public static string Numbered(GameText name, string mark) => name.Format(mark);

    public static string ListNumber(int list) => listNumber.Format(Number(list));
    public static string GiftNumber(int gift) => giftNumber.Format(Number(gift));

    /// <summary>
    /// A freq of 1, 0 or less reads as firing after every shot; from 2 up the count picks the
    /// plural form. CannonNumber(2, 5, 3) gives "number 2, range 5, fires every 3 shots", the last
    /// part being a finished text of its own placed in {2}.
    /// </summary>
    public static string CannonNumber(int cannon, int range, int freq)
        => cannonNumber.Format(Number(cannon), Number(range), freq <= 1 ? firesEveryShot.Wording : firesEvery.Count(freq));

    public static string Turned(int degrees) => turned.Format(Number(degrees));
}
