using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The game's scenes and how a run begins; both hosts start the game through here.</summary>
public static class GameSetup
{
    public const string StartScene = "StartScene";
    public const string HomeScene = "HomeScene";
    public const string TransitionScene = "TransitionScene";

    /// <summary>
    /// Registers every scene under its name. "HomeScene", "LevelSelect" and "GameScene" keep build indices
    /// 1, 2 and 3: the shop tells scenes apart by index.
    /// </summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(StartScene, 0, StartSceneSetup.Build);
        SceneManager.Register(HomeScene, 1, HomeSceneSetup.Build);
        SceneManager.Register(TransitionScene, 4, TransitionSceneSetup.Build);
    }

    /// <summary>Registers the scenes and opens the first one.</summary>
    /// <param name="level">A level to go straight into instead of the start picture, when the game can.</param>
    public static void Boot(int? level = null)
    {
        RegisterScenes();
        if (level is { } n && !SceneManager.Has("GameScene"))
            Log.Info($"Starting at level {n} is not available yet: this build has no game scene. Starting normally.");
        SceneManager.LoadNow(StartScene);
    }
}
