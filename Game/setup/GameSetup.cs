using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The game's scenes and how a run begins; both hosts start the game through here.</summary>
public static class GameSetup
{
    public const string StartScene = "StartScene";
    public const string HomeScene = "HomeScene";
    public const string TransitionScene = "TransitionScene";
    public const string GameScene = "GameScene";

    /// <summary>
    /// Registers every scene under its name. "HomeScene", "LevelSelect" and "GameScene" keep build indices
    /// 1, 2 and 3: the shop tells scenes apart by index.
    /// </summary>
    public static void RegisterScenes()
    {
        Register(StartScene, 0, StartSceneSetup.Build);
        Register(HomeScene, 1, HomeSceneSetup.Build);
        Register(MapSceneSetup.SCENE_NAME, MapSceneSetup.BUILD_INDEX, MapSceneSetup.Build);
        Register(GameScene, GameSceneSetup.BUILD_INDEX, GameSceneSetup.Build);
        Register(TransitionScene, 4, TransitionSceneSetup.Build);
        Register(Editor.LevelEditorSession.SCENE, EditorSceneSetup.BUILD_INDEX, EditorSceneSetup.Build);
        DeclarePictures();
    }

    /// <summary>
    /// What each scene may draw beyond its first frame. Every scene may show the buttons, panels and notices of
    /// ui/; a level meets any kind of bubble, effect and marker and every pose of the cat; the map has its own
    /// pictures; the home screen its title, sky lanterns and promotion glow.
    /// </summary>
    /// <summary>The pictures of ui/ that only a level shows.</summary>
    static readonly string[] LevelOnlyUi =
    {
        "ui/tutorial_", "ui/header_", "ui/banner_", "ui/combo_back", "ui/starbar_", "ui/moves_plate", "ui/kit_counter", "ui/booster_fill_",
    };

    static void DeclarePictures()
    {
        const string Ui = "ui/";
        // The notices that may show over any scene.
        ScenePictures.Declare(StartScene, UiKit.COIN_BADGE, UiKit.PILL);
        ScenePictures.Declare(TransitionScene, UiKit.COIN_BADGE, UiKit.PILL);
        ScenePictures.Declare(HomeScene, Ui, "scenes/title", "scenes/sky_lantern_", "lanterns/glow", "map/shine");
        ScenePictures.Declare(MapSceneSetup.SCENE_NAME, Ui, "map/");
        // Off the level, the level's own banners, headers and tutorial panels never show.
        foreach (var scene in new[] { HomeScene, MapSceneSetup.SCENE_NAME, Editor.LevelEditorSession.SCENE })
            ScenePictures.Except(scene, LevelOnlyUi);
        ScenePictures.DeclareAtArtSize(MapSceneSetup.SCENE_NAME, "map/");
        ScenePictures.Declare(GameScene, GameSceneSetup.Pictures);
        ScenePictures.DeclareAtArtSize(GameScene, "cat/");
        ScenePictures.Declare(BoardPreviewSceneSetup.SCENE_NAME, GameSceneSetup.Pictures);
        ScenePictures.Declare(Editor.LevelEditorSession.SCENE, Ui, "bubbles/", "markers/", "editor/");
    }

    /// <summary>A scene registered before the boot (a test's stand-in) is kept.</summary>
    static void Register(string name, int buildIndex, Action build)
    {
        if (!SceneManager.Has(name)) SceneManager.Register(name, buildIndex, build);
    }

    /// <summary>Opens the game scene at once on <paramref name="data"/>, played as level <paramref name="level"/> (tools and checks).</summary>
    public static void OpenLevel(Board.MapData data, int level)
    {
        GlobalData.PreloadedMapData[level] = data;
        GlobalData.DataLoaded = true;
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(level);
        RegisterScenes();
        SceneManager.LoadNow(GameScene);
    }

    /// <summary>Registers the scenes and opens the first one.</summary>
    /// <param name="level">
    /// A level to go straight into, through the loading screen, instead of the start picture. When the build
    /// has no game scene or the level cannot be loaded, the game says so and starts as usual.
    /// </param>
    public static void Boot(int? level = null)
    {
        RegisterScenes();
        NoticeSetup.Ensure();
        PromotionSetup.Ensure();
        if (level is { } n && CanStartAt(n))
        {
            GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
            GlobalData.SetCurrentLevel(n);
            LoadingSceneController.NextSceneName = GameScene;
            LoadingSceneController.NeedGraphic = true;
            SceneManager.LoadNow(TransitionScene);
            return;
        }
        SceneManager.LoadNow(StartScene);
    }

    /// <summary>Starts in a named scene past the start picture: "home", "map" or "game" (at <paramref name="level"/>, else 1).</summary>
    public static void BootInto(string scene, int? level)
    {
        if (scene == "game")
        {
            Boot(level ?? 1);
            return;
        }
        RegisterScenes();
        NoticeSetup.Ensure();
        PromotionSetup.Ensure();
        // The home screen normally reads the levels once a run; starting past it reads them here.
        if (!GlobalData.DataLoaded)
        {
            GlobalData.LoadLevelData();
            GlobalData.DataLoaded = true;
        }
        if (scene == "map") BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(scene == "map" ? MapSceneSetup.SCENE_NAME : HomeScene);
    }

    /// <summary>The window is closing: both stores are written out.</summary>
    public static void SaveOnExit()
    {
        // The bot's games for the editor end with the window.
        Editor.LevelEditorSession.Prove?.Dispose();
        Utilities.PlayerPrefs.Flush();
        StoredPreferences.Save();
    }

    /// <summary>
    /// Registers the scenes and opens the level editor on a shipped level (level 1 unless given) or on a level file;
    /// null, or the reason the level could not be opened.
    /// </summary>
    public static string? BootEditor(int? level, string? file)
    {
        RegisterScenes();
        NoticeSetup.Ensure();
        string? error;
        var opened = file != null ? Editor.LevelEditorSession.OpenFile(file, out error) : Editor.LevelEditorSession.OpenShipped(level ?? 1, out error);
        if (!opened) return GameTexts.CannotOpen(file != null ? Path.GetFileName(file) : GameTexts.LevelNumber(level ?? 1), error ?? "");
        SceneManager.LoadNow(Editor.LevelEditorSession.SCENE);
        return null;
    }

    /// <summary>Registers the scenes and goes straight into an endless game, through the loading screen.</summary>
    public static void BootEndless()
    {
        RegisterScenes();
        NoticeSetup.Ensure();
        PromotionSetup.Ensure();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        LoadingSceneController.NextSceneName = GameScene;
        LoadingSceneController.NeedGraphic = true;
        SceneManager.LoadNow(TransitionScene);
    }

    static bool CanStartAt(int level)
    {
        if (!SceneManager.Has(GameScene))
        {
            Log.Info($"Starting at level {level} is not available yet: this build has no game scene. Starting normally.");
            return false;
        }
        // The home screen normally reads the levels; starting past it reads just this one.
        if (GlobalData.IsLevelAvailable(level)) return true;
        Log.Info($"Level {level} cannot be played (there are levels 1 to {GlobalData.LEVEL_COUNT}, and its file must load). Starting normally.");
        return false;
    }
}
