using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

/// <summary>Winning a level in the real game scene: bonus for moves left, stars, the save, coins, the win menu.</summary>
public sealed class VictoryTests
{
    const int Moves = 6;

    /// <summary>
    /// Two blue bubbles, one with the level's only kit, and blue shots: the first shot straight up pops all three
    /// and leaves the board empty, with five moves left.
    /// </summary>
    static PlayScene Open(int levelNumber, int[] targets)
    {
        var level = LauncherScene.Records((5, 0, Bubble.BLUE), (6, 0, Bubble.BLUE));
        level.bubbleData[0][3] = Bubble.MARKER_KIT;
        level.target = 1;
        level.moves = Moves;
        level.forcedFirstBubble = level.forcedSecondBubble = Bubble.BLUE;
        level.targets = targets;
        return new PlayScene(level, levelNumber);
    }

    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    public static TheoryData<int, int[], int, int, int, int, bool, int> Wins => new()
    {
        // level, star targets, stored stars and best score before, expected stars, stars kept, next unlocked, coins
        { 7, new[] { 1, 2, 3 }, 0, 0, 3, 3, true, 3 + RewardTable.FIRST_THREE_STARS },    // a coin a star and the first three stars' bonus
        { 7, new[] { 1, 2, 1_000_000_000 }, 3, 900_000_000, 2, 3, true, 2 },              // the better result stays
        { 300, new[] { 1_000_000_000, 1_500_000_000, 2_000_000_000 }, 0, 0, 1, 1, false, 1 }, // below the first star still one; nothing after 300
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWinPaysTheMovesLeftKeepsTheBestAndCreditsACoinAStar(int levelNumber, int[] targets, int storedStars, int storedBest,
        int stars, int starsKept, bool unlocksNext, int coins)
    {
        var scene = Open(levelNumber, targets);
        Utilities.PlayerPrefs.SetInt(SaveKeys.LevelStar(levelNumber), storedStars);
        Utilities.PlayerPrefs.SetInt(SaveKeys.LevelHighScore(levelNumber), storedBest);
        StoredPreferences.SetInt(PreferenceKeys.COIN, 10);
        scene.RunUntilPlay();
        var c = scene.Controller;
        var m = scene.Manager;

        scene.Shoot(scene.AimPoint(90f));
        Assert.True(scene.Host.RunUntil(() => c.gameEnded, 5f), "the level did not end");
        Assert.Equal(GameplayController.STATE_VICTORY, c.State);
        // The win waits for the freed kit to arrive; then the moves left turn into points.
        Assert.True(scene.Host.RunUntil(() => m.isCompleted, 6f));
        var scoreBeforeBonus = m.CurrentScore;
        Assert.Equal(Moves - 1, c.MovesLeft);

        var menu = c.gameSceneController!.WinMenu;
        Assert.True(scene.Host.RunUntil(() => Showing(menu), 15f), "no win menu");
        Assert.Equal(scoreBeforeBonus + (Moves - 1) * GameplayController.BONUS_PER_MOVE, m.CurrentScore);
        Assert.Equal(m.CurrentScore.ToString("#,##0"), c.txtWinScore!.text);
        Assert.Equal("thang", c.skeAnim!.AnimationName);
        Assert.Equal(10 + coins, StoredPreferences.GetInt(PreferenceKeys.COIN));

        // The stars light one by one, the menu shows the coins won, and they fly to the wallet, which counts them up.
        Assert.True(scene.Host.RunUntil(() => c.StarDisplay.Count(Showing) == stars, 3f));
        Assert.Equal("10", c.coinNumber!.text);
        Assert.True(scene.Host.RunUntil(() => c.coinNumber!.text == (10 + coins).ToString(), 4f));
        Assert.Equal("+" + coins, c.txtCoinsWon!.text);
        Assert.Equal(coins > stars, Showing(c.txtThreeStarBonus!.gameObject));
        scene.Host.RunSeconds(1f);
        Assert.Equal(stars, c.StarDisplay.Count(Showing));
        Assert.Equal(unlocksNext ? levelNumber + 1 : -1, LevelSelectController.NewUnlockedLevel);

        // The save outlives the program: a new run reads the same folder.
        var folder = scene.Host.DataFolder;
        _ = new HeadlessHost();
        AppFiles.persistentDataPath = folder;
        Assert.Equal(starsKept, Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(levelNumber), 0));
        Assert.Equal(Math.Max(storedBest, scoreBeforeBonus + (Moves - 1) * GameplayController.BONUS_PER_MOVE),
            Utilities.PlayerPrefs.GetInt(SaveKeys.LevelHighScore(levelNumber), 0));
        Assert.Equal(unlocksNext, Utilities.PlayerPrefs.GetBool(SaveKeys.LevelUnlocked(levelNumber + 1), false));
        Assert.Equal(10 + coins, StoredPreferences.GetInt(PreferenceKeys.COIN));
    }

    [Theory]
    [InlineData("LaterButton", false)]
    [InlineData("RateButton", true)]
    public void TheThirdWinWithARateConditionOfThreeAsksForARatingBeforeTheWinMenu(string button, bool rated)
    {
        var scene = Open(7, new[] { 1, 2, 3 });
        NumberLevelPassedToRate.Current.rate_condition = "3";
        GameplayController.WinStreak = 2;
        scene.RunUntilPlay();
        var flow = scene.Controller.gameSceneController!;

        scene.Shoot(scene.AimPoint(90f));
        Assert.True(scene.Host.RunUntil(() => Showing(flow.RateMenu), 20f), "no rating prompt");
        Assert.False(Showing(flow.WinMenu));
        Assert.Equal(0, GameplayController.WinStreak);

        scene.Host.RunSeconds(0.6f);
        scene.Host.TapOn(flow.RateMenu!.transform.Find(button)!.gameObject);
        Assert.True(scene.Host.RunUntil(() => Showing(flow.WinMenu), 2f), "no win menu after the prompt");
        Assert.False(Showing(flow.RateMenu));
        Assert.Equal(rated, Utilities.PlayerPrefs.GetBool(SaveKeys.RATED));
    }
}
