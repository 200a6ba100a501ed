using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// A long evening of play for the memory benchmark: the player bot plays a level, the world map opens, the next
/// level (a few worlds on, so every world's pictures come and go) starts from there, and every third stop the
/// home screen and an endless game come instead. It stays across scenes and goes on until the program ends.
/// </summary>
public sealed class BotTour : SceneComponent
{
    /// <summary>Seconds on the end panel, the map and the home screen; the longest endless game and level.</summary>
    public const float EndPanelSeconds = 3f, MapSeconds = 4f, HomeSeconds = 3f, EndlessSeconds = 90f, LevelSeconds = 360f;
    /// <summary>Levels on from the one before: 37 goes through every world before it comes back.</summary>
    public const int LevelStep = 37, EndlessEvery = 3;

    enum Stage { Level, Ended, Map, Home, Endless }

    Stage stage;
    float timer = LevelSeconds;
    int stops, level = 1, seed = 1;
    EndlessBot? endlessBot;

    /// <summary>Starts the round on the level the game opened with (<paramref name="level"/>).</summary>
    public static BotTour Start(int seed, int level)
    {
        var o = new SceneObject("BotTour");
        SceneObject.DontDestroyOnLoad(o);
        var tour = o.AddComponent<BotTour>();
        tour.seed = seed;
        tour.level = level;
        AutoPlayer.StartDemo(seed);
        return tour;
    }

    protected internal override void Update()
    {
        timer -= Time.unscaledDeltaTime;
        var ctrl = GameplayController.Instance;
        switch (stage)
        {
            case Stage.Level:
                if (ctrl is { gameEnded: true } || timer <= 0f) Next(Stage.Ended, EndPanelSeconds);
                break;
            case Stage.Ended:
                if (timer > 0f) break;
                stops++;
                if (stops % EndlessEvery == 0)
                {
                    SceneManager.LoadScene("HomeScene");
                    Next(Stage.Home, HomeSeconds);
                }
                else
                {
                    SceneManager.LoadScene("LevelSelect");
                    Next(Stage.Map, MapSeconds);
                }
                break;
            case Stage.Map:
                if (timer <= 0f) PlayNextLevel();
                break;
            case Stage.Home:
                if (timer > 0f) break;
                endlessBot = EndlessBot.StartDemo(seed + stops);
                GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
                LoadingSceneController.AsyncLoadScene("GameScene", true);
                Next(Stage.Endless, EndlessSeconds);
                break;
            case Stage.Endless:
                if (ctrl is not { gameEnded: true } && timer > 0f) break;
                if (endlessBot != null) SceneObject.Destroy(endlessBot.gameObject);
                endlessBot = null;
                SceneManager.LoadScene("LevelSelect");
                Next(Stage.Map, MapSeconds);
                break;
        }
    }

    void PlayNextLevel()
    {
        level = 1 + (level - 1 + LevelStep) % GlobalData.LEVEL_COUNT;
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(level);
        LoadingSceneController.AsyncLoadScene("GameScene", true);
        Next(Stage.Level, LevelSeconds);
    }

    void Next(Stage next, float seconds)
    {
        stage = next;
        timer = seconds;
    }
}
