using System.Text;

namespace LanternKits.Common;

/// <summary>
/// Every word a player reads on screen, in one place, in English: the reference each language translates
/// (GameTexts.German.cs and the others hold the translations by the same keys). The scene set-ups and the
/// controllers take their texts from here. Save keys, file names, animation names and log lines are not texts
/// for the player and stay where they are used. A plain string here holds no letters (numbers and signs read
/// the same in every language), but for the game's name.
/// </summary>
public static partial class GameTexts
{
    // Home and loading
    public static readonly GameText Play = new(nameof(Play), "Play");
    public static readonly GameText LevelsComing = new(nameof(LevelsComing), "The levels are on their way!");
    public static readonly GameText Endless = new(nameof(Endless), "Endless");
    public static readonly GameText Loading = new(nameof(Loading), "Loading…");

    // In play
    public static readonly GameText ScoreCaption = new(nameof(ScoreCaption), "SCORE");
    public static readonly GameText LevelCaption = new(nameof(LevelCaption), "LEVEL");
    public static readonly GameText Ready = new(nameof(Ready), "Ready?");
    public static readonly GameText Go = new(nameof(Go), "Go!");
    public static readonly GameText Saved = new(nameof(Saved), "Saved!");
    public static readonly GameText TenMovesLeft = new(nameof(TenMovesLeft), "10 moves left!");
    // The call-outs of a big shot or a long streak.
    public static readonly GameText Great = new(nameof(Great), "Great!"), Amazing = new(nameof(Amazing), "Amazing!");

    /// <summary>Points floating up from a pop or a fall: "+70", "+1,240".</summary>
    public static string PointsWon(int points) => "+" + Number(points);
    public const string MovesTaken = "-2";
    public const string MovesGiven = "+2";

    // The cat's hint
    /// <summary>The hint button's price tag while hints cost nothing.</summary>
    public static readonly GameText HintFree = new(nameof(HintFree), "Free");
    public static readonly GameText HintSwapFirst = new(nameof(HintSwapFirst), "Swap first, then throw here!");
    public static readonly GameText HintNoGoodShot = new(nameof(HintNoGoodShot), "Nothing helps much here: any throw will do");
    static readonly GameText hintFrees = GameText.Counted(nameof(hintFrees), "Frees a kit!|Frees {0} kits!");
    static readonly GameText hintLikelyFrees = GameText.Counted(nameof(hintLikelyFrees), "Likely frees a kit!|Likely frees {0} kits!");
    static readonly GameText hintClears = GameText.Counted(nameof(hintClears), "Clears {0} bubble!|Clears {0} bubbles!");
    static readonly GameText hintLikelyClears = GameText.Counted(nameof(hintLikelyClears), "Likely clears {0} bubble|Likely clears {0} bubbles");
    static readonly GameText hintReadies = new(nameof(hintReadies), "Readies a pop for later");
    static readonly GameText hintLikelyReadies = new(nameof(hintLikelyReadies), "Likely readies a pop for later");

    /// <summary>
    /// What the hinted throw does: frees kits, clears bubbles, or readies a pop for a later throw; "likely" where
    /// chance or what cannot be seen may change it.
    /// </summary>
    public static string HintOutcome(int kitsFreed, int cleared, bool likely)
    {
        if (kitsFreed > 0) return (likely ? hintLikelyFrees : hintFrees).Count(kitsFreed);
        if (cleared > 0) return (likely ? hintLikelyClears : hintClears).Count(cleared);
        return likely ? hintLikelyReadies : hintReadies;
    }

    // Endless play
    public static readonly GameText BestCaption = new(nameof(BestCaption), "BEST");
    public static readonly GameText GameOverHeader = new(nameof(GameOverHeader), "Game Over");
    public static readonly GameText NewBest = new(nameof(NewBest), "New best!");
    public static readonly GameText PlayAgain = new(nameof(PlayAgain), "Play again");
    static readonly GameText comboTimes = new(nameof(ComboTimes), "Combo ×{0}");
    static readonly GameText survived = new(nameof(Survived), "Survived {0}");
    static readonly GameText dangerSeconds = new(nameof(DangerSeconds), "Too low! {0}");

    public static string ComboTimes(int combo) => comboTimes.Format(Number(combo));

    /// <summary>How long an endless game lasted, as minutes and seconds.</summary>
    public static string Survived(int seconds) => survived.Format(Clock(seconds));

    /// <summary>Minutes and seconds, as "1:05".</summary>
    public static string Clock(int seconds)
        => (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":"
           + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The danger warning with the seconds left before the board wins.</summary>
    public static string DangerSeconds(int seconds) => dangerSeconds.Format(Number(seconds));

    // End of a level
    public static readonly GameText LevelComplete = new(nameof(LevelComplete), "Level Complete!");
    public static readonly GameText NextLevel = new(nameof(NextLevel), "Next level");
    public static readonly GameText OutOfBubbles = new(nameof(OutOfBubbles), "Out of bubbles!");
    public static readonly GameText SkullPopped = new(nameof(SkullPopped), "A skull bubble popped!");
    /// <summary>The lose menu's headline (and the announcement before it): whichever way the level was lost.</summary>
    public static readonly GameText LoseHeader = new(nameof(LoseHeader), "Oh no!");
    public static readonly GameText KitsStillWaiting = new(nameof(KitsStillWaiting), "The kits are still waiting for you");
    public static readonly GameText TryAgain = new(nameof(TryAgain), "Try again");
    public static readonly GameText RateTitle = new(nameof(RateTitle), "Enjoying Lantern Kits?");
    public static readonly GameText RateText = new(nameof(RateText), "A few kind words help the kits find new friends.");
    public static readonly GameText Rate = new(nameof(Rate), "Rate");
    public static readonly GameText Later = new(nameof(Later), "Later");

    // Pause, settings and leaving
    public static readonly GameText Paused = new(nameof(Paused), "Paused");
    public static readonly GameText Resume = new(nameof(Resume), "Resume");
    public static readonly GameText Restart = new(nameof(Restart), "Restart");
    public static readonly GameText Settings = new(nameof(Settings), "Settings");
    public static readonly GameText Sound = new(nameof(Sound), "Sound");
    public static readonly GameText Music = new(nameof(Music), "Music");
    public static readonly GameText On = new(nameof(On), "On"), Off = new(nameof(Off), "Off");
    public static readonly GameText HintSetting = new(nameof(HintSetting), "Hint");
    public static readonly GameText LanguageCaption = new(nameof(LanguageCaption), "Language");
    public static readonly GameText Keys = new(nameof(Keys), "Keys");
    public static readonly GameText KeysHelp = new(nameof(KeysHelp),
        "Aim: Left and Right or A and D, with Shift finely\nThrow: Space    Swap: Tab    Hint: H\nLanterns: 1 to 4, from the left\nBoosters: 5, 6, 7 … from the top\nMenus: arrows or Tab, then Enter    Back: Escape");
    public static readonly GameText BackToMap = new(nameof(BackToMap), "Map");
    public static readonly GameText Close = new(nameof(Close), "Close");
    public static readonly GameText QuitTitle = new(nameof(QuitTitle), "Leave the festival?");
    public static readonly GameText QuitText = new(nameof(QuitText), "Your progress is saved.");
    public static readonly GameText Quit = new(nameof(Quit), "Quit");
    public static readonly GameText Stay = new(nameof(Stay), "Stay");

    // The world map
    public static readonly GameText BoosterOffers = new(nameof(BoosterOffers), "Take a booster along");
    public static readonly GameText LevelTitle = new(nameof(LevelTitle), "Level");
    static readonly GameText worldNumber = new(nameof(WorldNumber), "World {0}");
    static readonly GameText levelNumber = new(nameof(LevelNumber), "Level {0}");

    /// <summary>The thirty worlds of ten levels up the hill town, from the harbour at its foot to the peak.</summary>
    public static readonly GameText[] WorldNames = Worlds(
        "The harbour", "Fish market", "Lantern bridges", "Temple steps", "Rooftops", "Tea gardens", "Blossom grove",
        "Pagoda hill", "Festival square", "Lily pond", "Paper workshop", "Kite meadow", "Moon gate", "Bamboo walk",
        "The old well", "Night market", "Willow canal", "Bell tower", "Stone garden", "Koi river", "Drum hall",
        "Silk street", "Shrine woods", "Maple terrace", "Firefly marsh", "Cloud stairs", "Star lookout", "Sky bridge",
        "Summit shrine", "Lantern peak");

    /// <summary>The key of world <paramref name="world"/>'s name (from 1).</summary>
    static string WorldKey(int world) => "World" + world.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static GameText[] Worlds(params string[] names)
    {
        var texts = new GameText[names.Length];
        for (var i = 0; i < names.Length; i++) texts[i] = new GameText(WorldKey(i + 1), names[i]);
        return texts;
    }

    /// <summary>A world's sign on the map: "World 4".</summary>
    public static string WorldNumber(int world) => worldNumber.Format(Number(world));

    static readonly GameText levelGoal = new(nameof(LevelGoal), "{0} in {1}");
    static readonly GameText goalKits = GameText.Counted(nameof(goalKits), "Free the kit|Free {0} kits");
    static readonly GameText goalMoves = GameText.Counted(nameof(goalMoves), "{0} move|{0} moves");

    /// <summary>The play dialog's line of what a level asks: "Free 4 kits in 15 moves", "Free the kit in 9 moves".</summary>
    public static string LevelGoal(int kits, int moves) => levelGoal.Format(goalKits.Count(kits), goalMoves.Count(moves));

    /// <summary>The play dialog's title: "Level 12".</summary>
    public static string LevelNumber(int level) => levelNumber.Format(Number(level));

    /// <summary>The map's star counter: "41/900".</summary>
    public static string StarCount(int stars, int of) => Number(stars) + "/" + Number(of);

    /// <summary>A volume in percent, as the settings show it.</summary>
    public static string Percent(int percent) => percentText.Format(Number(percent));

    static readonly GameText percentText = new(nameof(Percent), "{0}%");

    /// <summary>A coin balance.</summary>
    public static string CoinCount(int coins) => Number(coins);

    /// <summary>A whole number as the current language writes it: "17,430", "17.430", "17 430".</summary>
    public static string Number(int n) => TextCatalogue.Current.Number(n);

    /// <summary>A number with decimals as the current language writes it: "2.5", "2,5".</summary>
    public static string Decimal(double value, int places) => TextCatalogue.Current.Decimal(value, places);

    // Shop
    public static readonly GameText NotEnoughCoins = new(nameof(NotEnoughCoins), "Not enough coins");
    public static readonly GameText TenMoreBubbles = new(nameof(TenMoreBubbles), "Ten more bubbles!");
    public static readonly GameText GoSaveTheKits = new(nameof(GoSaveTheKits), "Go and save the kits!");
    public static readonly GameText PlayOn = new(nameof(PlayOn), "Play on");
    public static readonly GameText Ok = new(nameof(Ok), "OK");
    static readonly GameText progressNotSaved = new(nameof(ProgressNotSaved), "Progress cannot be saved in\n{0}");

    /// <summary>The notice that the data folder cannot be used, naming it.</summary>
    public static string ProgressNotSaved(string folder) => progressNotSaved.Format(folder);

    /// <summary>The lose menu's bubble for the kits beyond the two it shows: "+3".</summary>
    public static string MoreKits(int others) => "+" + Number(others);

    static readonly GameText kitsWaiting = GameText.Counted(nameof(KitsWaiting), "A kit is still waiting for you|{0} kits are still waiting for you");

    /// <summary>The lose menu's line about the kits a level left: "A kit is still waiting for you", "3 kits are …".</summary>
    public static string KitsWaiting(int kitsLeft) => kitsWaiting.Count(kitsLeft);

    static readonly GameText buy = new(nameof(Buy), "Buy {0}");

    /// <summary>The price on a buy button.</summary>
    public static string Buy(int coins) => buy.Format(Number(coins));

    static readonly GameText tenMoreCost = GameText.Counted(nameof(TenMoreCost),
        "Ten more bubbles cost {0} coin.\nWin levels to earn more!|Ten more bubbles cost {0} coins.\nWin levels to earn more!");

    /// <summary>Why the player cannot buy ten more bubbles.</summary>
    public static string TenMoreCost(int coins) => tenMoreCost.Count(coins);

    static readonly GameText extraBubblesOffer = GameText.Counted(nameof(ExtraBubblesOffer),
        "Just one kit still to save!\nGet 10 more bubbles to free it.|{0} kits still to save!\nGet 10 more bubbles to free them.");

    /// <summary>The offer of ten more bubbles, naming the kits still to free; writes into a reused builder.</summary>
    public static void ExtraBubblesOffer(StringBuilder into, int kitsLeft)
    {
        into.Clear();
        into.Append(extraBubblesOffer.Count(Math.Max(1, kitsLeft)));
    }

    // The store and its popups
    public static readonly GameText StoreTitle = new(nameof(StoreTitle), "Shop");
    public static readonly GameText GetCoins = new(nameof(GetCoins), "Get coins");
    public static readonly GameText BuyButton = new(nameof(BuyButton), "Buy");
    public static readonly GameText NeedMoreCoins = new(nameof(NeedMoreCoins), "You need more coins for that.\nWin levels to earn them!");
    public static readonly GameText FillTheLantern = new(nameof(FillTheLantern), "Fill the lantern");
    public static readonly GameText FillBlue = new(nameof(FillBlue), "Fill the blue lantern now: its water washes whole rows.");
    public static readonly GameText FillRed = new(nameof(FillRed), "Fill the red lantern now: its fire burns two rings.");
    public static readonly GameText FillYellow = new(nameof(FillYellow), "Fill the yellow lantern now: its sun splits the shot in three.");
    public static readonly GameText FillGreen = new(nameof(FillGreen), "Fill the green lantern now: its vine climbs a column.");
    public static readonly GameText CoinsTitle = new(nameof(CoinsTitle), "Coins");
    public static readonly GameText FreeCoins = new(nameof(FreeCoins), "Free coins");
    public static readonly GameText WatchVideo = new(nameof(WatchVideo), "Watch a video");
    public static readonly GameText PleaseWait = new(nameof(PleaseWait), "Please wait…");

    // Boosters: names and a line each, in the store
    public static readonly GameText Rainbow = new(nameof(Rainbow), "Rainbow"), RainbowLine = new(nameof(RainbowLine), "Matches any colour");
    public static readonly GameText SuperAim = new(nameof(SuperAim), "Super aim"), SuperAimLine = new(nameof(SuperAimLine), "The long aim line");
    public static readonly GameText SuperSwap = new(nameof(SuperSwap), "Super swap"), SuperSwapLine = new(nameof(SuperSwapLine), "A third bubble to pick");
    public static readonly GameText DragonEgg = new(nameof(DragonEgg), "Dragon egg"), DragonEggLine = new(nameof(DragonEggLine), "The dragon clears a path");
    public static readonly GameText AntiBadboon = new(nameof(AntiBadboon), "No dogs"), AntiBadboonLine = new(nameof(AntiBadboonLine), "Dogs take no moves");
    public static readonly GameText AntiDeath = new(nameof(AntiDeath), "No skulls"), AntiDeathLine = new(nameof(AntiDeathLine), "Skull bubbles made safe");
    public static readonly GameText AntiLanternDrain = new(nameof(AntiLanternDrain), "No drains"),
        AntiLanternDrainLine = new(nameof(AntiLanternDrainLine), "Drain bubbles made safe");

    // The power panel (built, not shown in the levels)
    public static readonly GameText Powers = new(nameof(Powers), "Powers");
    public static readonly GameText PowerBomb = new(nameof(PowerBomb), "Bomb"), PowerWild = new(nameof(PowerWild), "Wild"),
        PowerLongAim = new(nameof(PowerLongAim), "Long aim"), PowerMoreTurn = new(nameof(PowerMoreTurn), "Extra turn");

    /// <summary>Name and line of each stored booster, by booster item number.</summary>
    public static readonly (GameText name, GameText line)[] Boosters =
    {
        (Rainbow, RainbowLine), (SuperAim, SuperAimLine), (SuperSwap, SuperSwapLine), (DragonEgg, DragonEggLine),
        (AntiBadboon, AntiBadboonLine), (AntiDeath, AntiDeathLine), (AntiLanternDrain, AntiLanternDrainLine),
    };

    /// <summary>The line of each lantern fill offer, by lantern colour index (blue, red, yellow, green).</summary>
    public static readonly GameText[] LanternFills = { FillBlue, FillRed, FillYellow, FillGreen };

    /// <summary>How many of a booster the player owns, on a store card.</summary>
    public static string Owned(int count) => "×" + Number(count);

    // Shop offers still to come: the rating reward and the booster descriptions of the play dialog.
    public static readonly GameText RateApp = new(nameof(RateApp), "Rate the game");
    public static readonly GameText SuperAimDescription = new(nameof(SuperAimDescription), "Extends your aim, which gives you expert accuracy");
    public static readonly GameText SuperSwapDescription = new(nameof(SuperSwapDescription), "Lets you see an extra bubble in your queue");
    static readonly GameText freeCoinsOffer = GameText.Counted(nameof(FreeCoinsOffer), "{1} to get {0} coin|{1} to get {0} coins");

    /// <summary>The line under a free-coins offer: "Rate the game to get 30 coins".</summary>
    public static string FreeCoinsOffer(string offer, int coins) => freeCoinsOffer.Count(coins, offer);

    // Other games: the featured games, the list of more games, the games that pay coins, the map's offer
    public static readonly GameText MoreGames = new(nameof(MoreGames), "More games");
    public static readonly GameText FeaturedGames = new(nameof(FeaturedGames), "Games for you");
    public static readonly GameText GetGame = new(nameof(GetGame), "Get");
    public static readonly GameText TryGames = new(nameof(TryGames), "Try a game");
    public static readonly GameText TryGamesLine = new(nameof(TryGamesLine), "New games pay coins for a try");
    public static readonly GameText GamesForCoins = new(nameof(GamesForCoins), "Games for coins");
    public static readonly GameText TryGameTitle = new(nameof(TryGameTitle), "Try this game");

    /// <summary>The coins an offer pays: "+5".</summary>
    public static string CoinsPaid(int coins) => "+" + Number(coins);

    /// <summary>
    /// The tutorial's lines by field name (level, step, line); a name without a line of its own shows nothing.
    /// </summary>
    public static string Tutorial(string field) => TutorialLines.TryGetValue(field, out var line) ? line.Wording : "";

    /// <summary>The tutorial's line for a field, or null for a field that shows nothing.</summary>
    public static GameText? TutorialText(string field) => TutorialLines.TryGetValue(field, out var line) ? line : null;

    /// <summary>Whether a name is one of the tutorial's text fields (some of which show nothing).</summary>
    public static bool IsTutorialText(string field) => TutorialLines.ContainsKey(field) || EmptyTutorialLines.Contains(field);

    /// <summary>The line of the step that shows the hint button, on the first level a player has lost twice in a row.</summary>
    public const string HintLessonLine = "tutorial_hint";

    static readonly HashSet<string> EmptyTutorialLines = new()
    {
        "tutorial_1_1_3", "tutorial_2_4_1", "tutorial_10_2_1", "tutorial_27_1_1", "tutorial_37_1_1", "tutorial_43_1_1",
        "tutorial_47_1_1",
    };

    static readonly Dictionary<string, GameText> TutorialLines = Lines(
        ("tutorial_1_1_1", "Tap where you want to throw!"),
        ("tutorial_1_1_2", "Match 3 bubbles of the same colour to pop them!"),
        ("tutorial_1_2_1", "Tap Play to start a level"),
        ("tutorial_1_2_2", "Rescue all the kits to win"),
        ("tutorial_1_2_3", "Complete the level before you run out of bubbles"),
        ("tutorial_1_3_1", "Tap here to switch bubbles!"),
        ("tutorial_1_4_1", "Bounce off walls to make skill shots!"),
        ("tutorial_1_5_1", "Fill lanterns by popping or dropping bubbles of their colour!"),
        ("tutorial_1_5_2", "Tap the lantern to activate Fire!"),
        ("tutorial_1_5_3", "Fire explodes when it lands!"),
        ("tutorial_1_6_1", "Fire explodes when popped!"),
        ("tutorial_1_7_1", "Tap an empty lantern to fill it instantly!"),
        ("tutorial_1_7_2", "You can refill a lantern with coins."),
        ("tutorial_1_8_1", "The Vine grows up when you throw it!"),
        ("tutorial_1_8_2", "Tap the lantern to activate Vine!"),
        ("tutorial_1_9_1", "The Vine clears bubbles when popped!"),
        ("tutorial_1_10_1", "Combine lanterns to create a Combo Blast!"),
        ("tutorial_1_10_2", "A Combo Blast pops more bubbles!"),
        ("tutorial_2_1_1", "Metal bubbles cannot be matched. Drop them by popping the bubbles around them!"),
        ("tutorial_2_2_1", "A Rainbow bubble matches any colour!"),
        ("tutorial_2_3_1", "The Super Aim gives you more precise aiming, even off wall bounces!"),
        ("tutorial_2_3_2", "The Super Aim gives you more precise aiming, even off wall bounces!"),
        ("tutorial_2_4_2", "The Super Swap lets you see the next 3 bubbles and swap between them!"),
        ("tutorial_2_5_1", "Water washes away an entire row of bubbles!"),
        ("tutorial_2_5_2", "Tap the lantern to activate Water!"),
        ("tutorial_2_6_1", "Water washes away an entire row of bubbles when popped!"),
        ("tutorial_2_7_1", "The more lanterns you combine, the bigger the blast!"),
        ("tutorial_2_7_2", "Combine lanterns to create a Super Combo Blast!"),
        ("tutorial_2_7_3", "The more lanterns you combine, the bigger the blast!"),
        ("tutorial_2_8_1", "Sun shoots rays in 3 directions!"),
        ("tutorial_2_8_2", "Tap the lantern to activate Sun!"),
        ("tutorial_2_10_1", "Combine all the lanterns to create an Ultra Combo Blast!"),
        ("tutorial_3_1_1", "Pop bubbles next to a frozen bubble to thaw its ice!"),
        ("tutorial_3_2_1", "Unleash the Dragon to clear 9 rows of bubbles!"),
        ("tutorial_4_1_1", "Avoid Spike bubbles - they pop any unmatched bubble that touches them!"),
        ("tutorial_5_1_1", "Bumpers bounce away the bubbles that come their way"),
        ("tutorial_6_1_1", "Question bubbles change colour every move!"),
        ("tutorial_7_1_1", "Pop the bubble with the lock on it to break the chain!"),
        ("tutorial_7_1_2", "Remember to use lanterns! They can help you break locks!"),
        ("tutorial_8_1_1", "Don't pop the dog's bubble, or he will steal 2 of your bubbles!"),
        ("tutorial_9_1_1", "Pop the + bubble to get 2 more bubbles!"),
        ("tutorial_10_1_1", "Don't pop the Death bubbles, or the level is over!"),
        ("tutorial_13_1_1", "Watch out! Cannons fire new bubbles onto the board between your throws!"),
        ("tutorial_15_1_1", "Clouds hold bubbles up! Land a bubble next to a cloud to pop it, and what it held falls."),
        ("tutorial_17_1_1", "Pop a bubble next to a gift to open it and see what is inside!"),
        ("tutorial_17_2_1", "Pop a bubble with a lantern sign, and the lantern of its colour fills at once!"),
        ("tutorial_18_10_1", "Smoke comes and goes with every throw. Land a bubble next to it to blow it away!"),
        ("tutorial_22_1_1", "Whoa, look! New bubble colours. Pop them!"),
        ("tutorial_24_1_1", "Keep away from the lantern-drain bubble: touching it empties all your lanterns!"),
        (HintLessonLine, "Stuck? Ask the cat! Her hint shows the best throw for your bubble."));

    static Dictionary<string, GameText> Lines(params (string field, string english)[] lines)
    {
        var texts = new Dictionary<string, GameText>(lines.Length, StringComparer.Ordinal);
        foreach (var (field, english) in lines) texts[field] = new GameText(field, english);
        return texts;
    }
}
