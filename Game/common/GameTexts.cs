using System.Globalization;
using System.Text;

namespace LanternKits.Common;

/// <summary>
/// Every word a player reads on screen, in one place: the scene set-ups, the controllers and the art tool (which
/// letters the banners) all take their texts from here. Save keys, file names, animation names and log lines are
/// not texts for the player and stay where they are used.
/// </summary>
public static partial class GameTexts
{
    public const string GameTitle = "Lantern Kits";

    // Home and loading
    public const string Play = "Play";
    public const string LevelsComing = "The levels are on their way!";
    public const string Endless = "Endless";
    public const string Loading = "Loading…";

    // In play
    public const string ScoreCaption = "SCORE";
    public const string LevelCaption = "LEVEL";
    public const string Ready = "Ready?";
    public const string Go = "Go!";
    public const string Saved = "Saved!";
    public const string TenMovesLeft = "10 moves left!";
    // The call-outs of a big shot or a long streak.
    public const string Great = "Great!", Amazing = "Amazing!";

    /// <summary>Points floating up from a pop or a fall: "+70", "+1,240".</summary>
    public static string PointsWon(int points) => "+" + points.ToString("#,##0", CultureInfo.InvariantCulture);
    public const string MovesTaken = "-2";
    public const string MovesGiven = "+2";

    // The cat's hint
    /// <summary>The hint button's price tag while hints cost nothing.</summary>
    public const string HintFree = "Free";
    public const string HintSwapFirst = "Swap first, then throw here!";
    public const string HintNoGoodShot = "Nothing helps much here: any throw will do";

    /// <summary>
    /// What the hinted throw does: frees kits, clears bubbles, or readies a pop for a later throw; "likely" where
    /// chance or what cannot be seen may change it.
    /// </summary>
    public static string HintOutcome(int kitsFreed, int cleared, bool likely)
    {
        if (kitsFreed > 0)
        {
            var kits = kitsFreed == 1 ? "a kit" : kitsFreed.ToString(CultureInfo.InvariantCulture) + " kits";
            return likely ? "Likely frees " + kits + "!" : "Frees " + kits + "!";
        }
        if (cleared > 0)
        {
            var bubbles = cleared.ToString(CultureInfo.InvariantCulture) + (cleared == 1 ? " bubble" : " bubbles");
            return likely ? "Likely clears " + bubbles : "Clears " + bubbles + "!";
        }
        return likely ? "Likely readies a pop for later" : "Readies a pop for later";
    }

    // Endless play
    public const string BestCaption = "BEST";
    public const string GameOverHeader = "Game Over";
    public const string NewBest = "New best!";
    public const string PlayAgain = "Play again";

    public static string ComboTimes(int combo) => "Combo ×" + combo.ToString(CultureInfo.InvariantCulture);

    /// <summary>The danger warning with the seconds left before the board wins.</summary>
    /// <summary>How long an endless game lasted, as minutes and seconds.</summary>
    public static string Survived(int seconds) => "Survived " + Clock(seconds);

    /// <summary>Minutes and seconds, as "1:05".</summary>
    public static string Clock(int seconds)
        => (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public static string DangerSeconds(int seconds) => "Too low! " + seconds.ToString(CultureInfo.InvariantCulture);

    // End of a level
    public const string LevelComplete = "Level Complete!";
    public const string NextLevel = "Next level";
    public const string OutOfBubbles = "Out of bubbles!";
    public const string SkullPopped = "A skull bubble popped!";
    /// <summary>The lose menu's headline (and the announcement before it): whichever way the level was lost.</summary>
    public const string LoseHeader = "Oh no!";
    public const string KitsStillWaiting = "The kits are still waiting for you";
    public const string TryAgain = "Try again";
    public const string RateTitle = "Enjoying Lantern Kits?";
    public const string RateText = "A few kind words help the kits find new friends.";
    public const string Rate = "Rate";
    public const string Later = "Later";

    // Pause, settings and leaving
    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Settings = "Settings";
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string On = "On", Off = "Off";
    public const string Keys = "Keys";
    public const string HintSetting = "Hint";
    public const string KeysHelp = "Aim: Left and Right or A and D, with Shift finely\nThrow: Space    Swap: Tab    Hint: H\nLanterns: 1 to 4, from the left\nBoosters: 5, 6, 7 … from the top\nMenus: arrows or Tab, then Enter    Back: Escape";
    public const string BackToMap = "Map";
    public const string Close = "Close";
    public const string QuitTitle = "Leave the festival?";
    public const string QuitText = "Your progress is saved.";
    public const string Quit = "Quit";
    public const string Stay = "Stay";

    // The world map
    public const string BoosterOffers = "Take a booster along";
    public const string LevelTitle = "Level";

    /// <summary>The thirty worlds of ten levels up the hill town, from the harbour at its foot to the peak.</summary>
    public static readonly string[] WorldNames =
    {
        "The harbour", "Fish market", "Lantern bridges", "Temple steps", "Rooftops", "Tea gardens", "Blossom grove",
        "Pagoda hill", "Festival square", "Lily pond", "Paper workshop", "Kite meadow", "Moon gate", "Bamboo walk",
        "The old well", "Night market", "Willow canal", "Bell tower", "Stone garden", "Koi river", "Drum hall",
        "Silk street", "Shrine woods", "Maple terrace", "Firefly marsh", "Cloud stairs", "Star lookout", "Sky bridge",
        "Summit shrine", "Lantern peak",
    };

    /// <summary>A world's sign on the map: "World 4".</summary>
    public static string WorldNumber(int world) => "World " + world.ToString(CultureInfo.InvariantCulture);

    /// <summary>The play dialog's line of what a level asks: "Free 4 kits in 15 moves", "Free the kit in 9 moves".</summary>
    public static string LevelGoal(int kits, int moves)
        => (kits == 1 ? "Free the kit" : "Free " + kits.ToString(CultureInfo.InvariantCulture) + " kits")
           + " in " + moves.ToString(CultureInfo.InvariantCulture) + (moves == 1 ? " move" : " moves");

    /// <summary>The play dialog's title: "Level 12".</summary>
    public static string LevelNumber(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The map's star counter: "41/900".</summary>
    public static string StarCount(int stars, int of)
        => stars.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);

    /// <summary>A volume in percent, as the settings show it.</summary>
    public static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A coin balance.</summary>
    public static string CoinCount(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    // Shop
    public const string NotEnoughCoins = "Not enough coins";
    public const string TenMoreBubbles = "Ten more bubbles!";
    public const string GoSaveTheKits = "Go and save the kits!";
    public const string PlayOn = "Play on";
    public const string Ok = "OK";

    /// <summary>The notice that the data folder cannot be used, naming it.</summary>
    public static string ProgressNotSaved(string folder) => "Progress cannot be saved in\n" + folder;

    /// <summary>The lose menu's bubble for the kits beyond the two it shows: "+3".</summary>
    public static string MoreKits(int others) => "+" + others.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lose menu's line about the kits a level left: "A kit is still waiting for you", "3 kits are …".</summary>
    public static string KitsWaiting(int kitsLeft)
        => kitsLeft == 1 ? "A kit is still waiting for you"
            : kitsLeft.ToString(CultureInfo.InvariantCulture) + " kits are still waiting for you";

    /// <summary>The price on a buy button.</summary>
    public static string Buy(int coins) => "Buy " + coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>Why the player cannot buy ten more bubbles.</summary>
    public static string TenMoreCost(int coins)
        => "Ten more bubbles cost " + coins.ToString(CultureInfo.InvariantCulture) + " coins.\nWin levels to earn more!";

    /// <summary>The offer of ten more bubbles, naming the kits still to free; writes into a reused builder.</summary>
    public static void ExtraBubblesOffer(StringBuilder into, int kitsLeft)
    {
        into.Clear();
        if (kitsLeft <= 1) into.Append("Just one kit still to save!\nGet 10 more bubbles to free it.");
        else into.Append(kitsLeft).Append(" kits still to save!\nGet 10 more bubbles to free them.");
    }

    // The store and its popups
    public const string StoreTitle = "Shop";
    public const string GetCoins = "Get coins";
    public const string BuyButton = "Buy";
    public const string NeedMoreCoins = "You need more coins for that.\nWin levels to earn them!";
    public const string FillTheLantern = "Fill the lantern";
    public const string FillBlue = "Fill the blue lantern now: its water washes whole rows.";
    public const string FillRed = "Fill the red lantern now: its fire burns two rings.";
    public const string FillYellow = "Fill the yellow lantern now: its sun splits the shot in three.";
    public const string FillGreen = "Fill the green lantern now: its vine climbs a column.";
    public const string CoinsTitle = "Coins";
    public const string FreeCoins = "Free coins";
    public const string WatchVideo = "Watch a video";
    public const string PleaseWait = "Please wait…";

    // Boosters: names and a line each, in the store
    public const string Rainbow = "Rainbow", RainbowLine = "Matches any colour";
    public const string SuperAim = "Super aim", SuperAimLine = "The long aim line";
    public const string SuperSwap = "Super swap", SuperSwapLine = "A third bubble to pick";
    public const string DragonEgg = "Dragon egg", DragonEggLine = "The dragon clears a path";
    public const string AntiBadboon = "No dogs", AntiBadboonLine = "Dogs take no moves";
    public const string AntiDeath = "No skulls", AntiDeathLine = "Skull bubbles made safe";
    public const string AntiLanternDrain = "No drains", AntiLanternDrainLine = "Drain bubbles made safe";

    // The power panel (built, not shown in the levels)
    public const string Powers = "Powers";
    public const string PowerBomb = "Bomb", PowerWild = "Wild", PowerLongAim = "Long aim", PowerMoreTurn = "Extra turn";

    /// <summary>Name and line of each stored booster, by booster item number.</summary>
    public static readonly (string name, string line)[] Boosters =
    {
        (Rainbow, RainbowLine), (SuperAim, SuperAimLine), (SuperSwap, SuperSwapLine), (DragonEgg, DragonEggLine),
        (AntiBadboon, AntiBadboonLine), (AntiDeath, AntiDeathLine), (AntiLanternDrain, AntiLanternDrainLine),
    };

    /// <summary>The line of each lantern fill offer, by lantern colour index (blue, red, yellow, green).</summary>
    public static readonly string[] LanternFills = { FillBlue, FillRed, FillYellow, FillGreen };

    /// <summary>How many of a booster the player owns, on a store card.</summary>
    public static string Owned(int count) => "×" + count.ToString(CultureInfo.InvariantCulture);

    // Shop offers still to come: the rating reward and the booster descriptions of the play dialog.
    public const string RateApp = "Rate the game";
    public const string SuperAimDescription = "Extends your aim, which gives you expert accuracy";
    public const string SuperSwapDescription = "Lets you see an extra bubble in your queue";

    /// <summary>The line under a free-coins offer: "Rate the game to get 30 coins".</summary>
    public static string FreeCoinsOffer(string offer, int coins)
        => offer + " to get " + coins.ToString(CultureInfo.InvariantCulture) + " coins";

    // Other games: the featured games, the list of more games, the games that pay coins, the map's offer
    public const string MoreGames = "More games";
    public const string FeaturedGames = "Games for you";
    public const string GetGame = "Get";
    public const string TryGames = "Try a game";
    public const string TryGamesLine = "New games pay coins for a try";
    public const string GamesForCoins = "Games for coins";
    public const string TryGameTitle = "Try this game";

    /// <summary>The coins an offer pays: "+5".</summary>
    public static string CoinsPaid(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The tutorial's lines by field name (level, step, line); a name without a line of its own shows nothing.
    /// </summary>
    public static string Tutorial(string field) => TutorialLines.TryGetValue(field, out var line) ? line : "";

    /// <summary>Whether a name is one of the tutorial's text fields (some of which show nothing).</summary>
    public static bool IsTutorialText(string field) => TutorialLines.ContainsKey(field) || EmptyTutorialLines.Contains(field);

    /// <summary>The line of the step that shows the hint button, on the first level a player has lost twice in a row.</summary>
    public const string HintLessonLine = "tutorial_hint";

    static readonly HashSet<string> EmptyTutorialLines = new()
    {
        "tutorial_1_1_3", "tutorial_2_4_1", "tutorial_10_2_1", "tutorial_27_1_1", "tutorial_37_1_1", "tutorial_43_1_1",
        "tutorial_47_1_1",
    };

    static readonly Dictionary<string, string> TutorialLines = new()
    {
        ["tutorial_1_1_1"] = "Tap where you want to throw!",
        ["tutorial_1_1_2"] = "Match 3 bubbles of the same colour to pop them!",
        ["tutorial_1_2_1"] = "Tap Play to start a level",
        ["tutorial_1_2_2"] = "Rescue all the kits to win",
        ["tutorial_1_2_3"] = "Complete the level before you run out of bubbles",
        ["tutorial_1_3_1"] = "Tap here to switch bubbles!",
        ["tutorial_1_4_1"] = "Bounce off walls to make skill shots!",
        ["tutorial_1_5_1"] = "Fill lanterns by popping or dropping bubbles of their colour!",
        ["tutorial_1_5_2"] = "Tap the lantern to activate Fire!",
        ["tutorial_1_5_3"] = "Fire explodes when it lands!",
        ["tutorial_1_6_1"] = "Fire explodes when popped!",
        ["tutorial_1_7_1"] = "Tap an empty lantern to fill it instantly!",
        ["tutorial_1_7_2"] = "You can refill a lantern with coins.",
        ["tutorial_1_8_1"] = "The Vine grows up when you throw it!",
        ["tutorial_1_8_2"] = "Tap the lantern to activate Vine!",
        ["tutorial_1_9_1"] = "The Vine clears bubbles when popped!",
        ["tutorial_1_10_1"] = "Combine lanterns to create a Combo Blast!",
        ["tutorial_1_10_2"] = "A Combo Blast pops more bubbles!",
        ["tutorial_2_1_1"] = "Metal bubbles cannot be matched. Drop them by popping the bubbles around them!",
        ["tutorial_2_2_1"] = "A Rainbow bubble matches any colour!",
        ["tutorial_2_3_1"] = "The Super Aim gives you more precise aiming, even off wall bounces!",
        ["tutorial_2_3_2"] = "The Super Aim gives you more precise aiming, even off wall bounces!",
        ["tutorial_2_4_2"] = "The Super Swap lets you see the next 3 bubbles and swap between them!",
        ["tutorial_2_5_1"] = "Water washes away an entire row of bubbles!",
        ["tutorial_2_5_2"] = "Tap the lantern to activate Water!",
        ["tutorial_2_6_1"] = "Water washes away an entire row of bubbles when popped!",
        ["tutorial_2_7_1"] = "The more lanterns you combine, the bigger the blast!",
        ["tutorial_2_7_2"] = "Combine lanterns to create a Super Combo Blast!",
        ["tutorial_2_7_3"] = "The more lanterns you combine, the bigger the blast!",
        ["tutorial_2_8_1"] = "Sun shoots rays in 3 directions!",
        ["tutorial_2_8_2"] = "Tap the lantern to activate Sun!",
        ["tutorial_2_10_1"] = "Combine all the lanterns to create an Ultra Combo Blast!",
        ["tutorial_3_1_1"] = "Pop bubbles next to a frozen bubble to thaw its ice!",
        ["tutorial_3_2_1"] = "Unleash the Dragon to clear 9 rows of bubbles!",
        ["tutorial_4_1_1"] = "Avoid Spike bubbles - they pop any unmatched bubble that touches them!",
        ["tutorial_5_1_1"] = "Bumpers bounce away the bubbles that come their way",
        ["tutorial_6_1_1"] = "Question bubbles change colour every move!",
        ["tutorial_7_1_1"] = "Pop the bubble with the lock on it to break the chain!",
        ["tutorial_7_1_2"] = "Remember to use lanterns! They can help you break locks!",
        ["tutorial_8_1_1"] = "Don't pop the dog's bubble, or he will steal 2 of your bubbles!",
        ["tutorial_9_1_1"] = "Pop the + bubble to get 2 more bubbles!",
        ["tutorial_10_1_1"] = "Don't pop the Death bubbles, or the level is over!",
        ["tutorial_13_1_1"] = "Watch out! Cannons fire new bubbles onto the board between your throws!",
        ["tutorial_15_1_1"] = "Clouds hold bubbles up! Land a bubble next to a cloud to pop it, and what it held falls.",
        ["tutorial_17_1_1"] = "Pop a bubble next to a gift to open it and see what is inside!",
        ["tutorial_17_2_1"] = "Pop a bubble with a lantern sign, and the lantern of its colour fills at once!",
        ["tutorial_18_10_1"] = "Smoke comes and goes with every throw. Land a bubble next to it to blow it away!",
        ["tutorial_22_1_1"] = "Whoa, look! New bubble colours. Pop them!",
        ["tutorial_24_1_1"] = "Keep away from the lantern-drain bubble: touching it empties all your lanterns!",
        [HintLessonLine] = "Stuck? Ask the cat! Her hint shows the best throw for your bubble.",
    };
}
