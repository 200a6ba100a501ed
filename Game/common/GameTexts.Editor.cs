using System.Globalization;

namespace LanternKits.Common;

// The level editor's words.
public static partial class GameTexts
{
    public const string Editor = "Editor";
    /// <summary>The pause menu's way out of a level tried out from the editor.</summary>
    public const string BackToEditor = "Editor";
    public const string Undo = "Undo", Redo = "Redo", Save = "Save", Prove = "Prove", Apply = "Apply", Home = "Home";
    public const string Moves = "Moves", ForcedFirst = "1st", ForcedSecond = "2nd", Runs = "Games";
    public const string StarOne = "Star 1", StarTwo = "Star 2", StarThree = "Star 3";
    public const string LanternRed = "Red", LanternBlue = "Blue", LanternGreen = "Green", LanternYellow = "Yellow";
    public const string RandomForced = "?";
    public const string Turn = "Turn", Previous = "←", Next = "→", Less = "-", More = "+";
    public const string Unsaved = "Unsaved changes: press again to leave them.";
    public const string NoProver = "The bot cannot play here: ";
    public const string ClearAll = "Clear";
    public const string ProveFirst = "Prove the level first.";
    public const string ProveStopped = "The bot stopped before its games were over.";
    public const string Applied = "The bot's numbers are in.";
    public const string SmokeOn = "on", SmokeOff = "off", SmokeSmallOn = "small", SmokeSmallOff = "small off";

    // The palette, one name a button.
    public const string BrushBlue = "Blue bubble", BrushRed = "Red bubble", BrushYellow = "Yellow bubble", BrushGreen = "Green bubble",
        BrushPurple = "Purple bubble", BrushPink = "Pink bubble", BrushRandom = "Random colour", BrushFire = "Fire bubble",
        BrushWater = "Water bubble", BrushVine = "Vine bubble", BrushSun = "Sun bubble", BrushRainbow = "Rainbow bubble",
        BrushMetal = "Metal bubble", BrushSpike = "Spike bubble", BrushIce = "Ice bubble", BrushDeath = "Death bubble",
        BrushDragonEgg = "Dragon egg", BrushQuestion = "Question bubble", BrushCloud = "Cloud", BrushDrain = "Lantern drain",
        BrushGift = "Gift", BrushSmoke = "Smoke", BrushCannon = "Cannon", BrushBumper = "Bumper", BrushLock = "Lock",
        BrushChain = "Chain", BrushKit = "Kit", BrushDog = "Dog (takes moves)", BrushPlus = "Plus (gives moves)",
        BrushLantern = "Lantern fill", BrushNoMarker = "Take a marker off", BrushEraser = "Eraser";

    /// <summary>The editor's title: the shipped level or the player's file, and how it will be saved.</summary>
    public static string EditorTitle(int shippedLevel, string? file, bool dirty)
        => (shippedLevel > 0 ? "Level " + shippedLevel.ToString(CultureInfo.InvariantCulture) + " (saved as a copy)" : file ?? "New level")
           + (dirty ? " *" : "");

    public static string SavedAs(string file) => "Saved as " + file;
    public static string CannotSave(string reason, int more) => "Cannot save: " + reason + AndMore(more);
    public static string CannotPlay(string reason, int more) => "Cannot play: " + reason + AndMore(more);
    public static string CannotOpen(string what, string reason) => "Cannot open " + what + ": " + reason;

    static string AndMore(int more) => more > 0 ? " (and " + more.ToString(CultureInfo.InvariantCulture) + " more)" : "";

    public static string Proving(int done, int total)
        => "Bot playing: " + done.ToString(CultureInfo.InvariantCulture) + " of " + total.ToString(CultureInfo.InvariantCulture);

    public static string ProveButton(int runs) => "Prove ×" + runs.ToString(CultureInfo.InvariantCulture);

    public static string ProofWins(int wins, int runs)
        => "Won " + wins.ToString(CultureInfo.InvariantCulture) + " of " + runs.ToString(CultureInfo.InvariantCulture)
           + " (" + (runs == 0 ? 0 : 100 * wins / runs).ToString(CultureInfo.InvariantCulture) + "%)";

    public static string ProofAverages(double movesLeft, double stars)
        => movesLeft.ToString("0.0", CultureInfo.InvariantCulture) + " moves left, stars " + stars.ToString("0.0", CultureInfo.InvariantCulture);

    public static string SuggestedMoves(int moves) => "Try " + moves.ToString(CultureInfo.InvariantCulture) + " moves,";

    public static string SuggestedStars(int[] stars)
        => "stars " + stars[0].ToString(CultureInfo.InvariantCulture) + "/" + stars[1].ToString(CultureInfo.InvariantCulture) + "/"
           + stars[2].ToString(CultureInfo.InvariantCulture);

    public const string NoSuggestion = "No game won: no numbers to try.";

    /// <summary>What a palette choice does, with its setting: "Lock, turned -60°".</summary>
    public static string WithDetail(string name, string detail) => detail.Length == 0 ? name : name + " · " + detail;

    /// <summary>A grid cell as the editor names it, counted from the top row and the left: "row 3, column 5".</summary>
    public static string Cell(int column, int row, int topRow)
        => "row " + (topRow - row + 1).ToString(CultureInfo.InvariantCulture) + ", column " + (column + 1).ToString(CultureInfo.InvariantCulture);

    public static string ListNumber(int list) => "list " + list.ToString(CultureInfo.InvariantCulture);
    public static string GiftNumber(int gift) => "number " + gift.ToString(CultureInfo.InvariantCulture) + " and its prizes";
    public static string CannonNumber(int cannon, int range, int freq)
        => "number " + cannon.ToString(CultureInfo.InvariantCulture) + ", range " + range.ToString(CultureInfo.InvariantCulture)
           + (freq <= 1 ? ", fires after every shot" : ", fires every " + freq.ToString(CultureInfo.InvariantCulture) + " shots");
    public static string Turned(int degrees) => "turned " + degrees.ToString(CultureInfo.InvariantCulture) + "°";
    public const string Hides = "hides";
    public const string Range = "Range", Frequency = "Every";
}
