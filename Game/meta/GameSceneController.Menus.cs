using System.Collections;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The menus that close a level and where their buttons lead: the win and lose menus, the rating prompt, and
// restarting the level or going on to the next one through the loading screen.
public sealed partial class GameSceneController
{
    public const string GAME_SCENE = "GameScene";
    public const string HOME_SCENE = "HomeScene";
    public const string MAP_SCENE = "LevelSelect";

    /// <summary>Dimming layer behind a menu.</summary>
    public SceneObject? PopupBackground;
    public SceneObject? WinMenu, LoseMenu, RateMenu;
    /// <summary>What to run when the rating prompt is hidden (the rest of the win sequence).</summary>
    public IEnumerator? queuedCorountine;
    // A button of the closing menus was used; the scene is on its way out and further taps wait for nothing.
    bool leaving;

    /// <summary>
    /// The back key closes the top-most thing first: the rating prompt, the settings, the pause menu;
    /// the win and lose menus lead on to the map; in a running level it pauses, unless a popup of the shop is open,
    /// which closes as its own close button would.
    /// </summary>
    void BackKey()
    {
        if (IsOpen(RateMenu)) HideRateMenu(false);
        else if (IsOpen(OptionMenu)) CloseSetting();
        else if (IsOpen(PauseMenu)) ClosePause();
        else if (IsOpen(LoseMenu) || IsOpen(WinMenu)) GoToHomeScene();
        else if (CartController.cartcontroller is { IsShopOpen: true } shop) shop.BackKey();
        else PauseGame();
    }

    static bool IsOpen(SceneObject? menu) => SceneObject.Exists(menu) && menu!.activeInHierarchy;

    /// <summary>Shows a menu over the dimmed game, scaling in.</summary>
    public void OpenMenu(SceneObject? menu)
    {
        if (SceneObject.Exists(PopupBackground)) PopupBackground!.SetActive(true);
        if (!SceneObject.Exists(menu)) return;
        menu!.SetActive(true);
        menu.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
    }

    /// <summary>Asks for a rating before the win menu; the win menu follows when the prompt is hidden.</summary>
    public void ShowRateMenu(IEnumerator onHideCoroutine)
    {
        queuedCorountine = onHideCoroutine;
        if (!SceneObject.Exists(RateMenu))
        {
            HideRateMenu(false);
            return;
        }
        RateMenu!.SetActive(true);
        RateMenu.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
        if (SceneObject.Exists(PopupBackground)) PopupBackground!.SetActive(true);
    }

    public void HideRateMenu(bool showAds)
    {
        if (SceneObject.Exists(RateMenu)) RateMenu!.SetActive(false);
        AdsControl.showInter = true;
        var next = queuedCorountine;
        queuedCorountine = null;
        if (next != null) StartSequence(next);
    }

    /// <summary>The prompt's rate button: the player is not asked again.</summary>
    public void ShowRate()
    {
        Log.Info("Rating: thanks for rating Lantern Kits.");
        // The promotion configuration's rate page, when it names one.
        if (PexoLib.pexoLib is { RateURL.Length: > 0 } lib) PexoLib.OpenURL(lib.RateURL);
        PexoLib.SendEvent("Game Play Rating", CoinManager.RATING_CATEGORY, CoinManager.CLICK_ACTION);
        Utilities.PlayerPrefs.SetBool(SaveKeys.RATED, true);
        Utilities.PlayerPrefs.Flush();
        HideRateMenu(false);
    }

    /// <summary>Plays the level again from its start, through the loading screen.</summary>
    public void RestartLevel()
    {
        if (leaving) return;
        leaving = true;
        AudioClipManager.instance?.ReleaseButton();
        AdsControl.showInter = true;
        Bubbles.Bottle.LeavingLevel(GlobalData.GetCurrentLevel());
        LoadingSceneController.AsyncLoadScene(GAME_SCENE, true);
    }

    /// <summary>Goes on to the map, with the play dialog of the level after this one (level 300's again after the last).</summary>
    public void NextLevel()
    {
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE || leaving) return;
        if (Editor.LevelEditorSession.Trial)
        {
            GoToHomeScene();
            return;
        }
        if (!SceneManager.Has(MAP_SCENE))
        {
            PlayNextAtOnce();
            return;
        }
        LevelSelectController.NeedUpdateTouchInput = true;
        LevelSelectController.ShowPlayDialog(GlobalData.GetCurrentLevel() + 1);
        GoToHomeScene();
    }

    // A build without the map goes straight on to the next level.
    void PlayNextAtOnce()
    {
        var next = Math.Min(GlobalData.GetCurrentLevel() + 1, GlobalData.LEVEL_COUNT);
        if (UnreadableLevel.Refuse(next))
        {
            GoToHomeScene();
            return;
        }
        leaving = true;
        Bubbles.Bottle.LeavingLevel(GlobalData.GetCurrentLevel());
        GlobalData.SetCurrentLevel(next);
        LoadingSceneController.AsyncLoadScene(GAME_SCENE, true);
    }

    /// <summary>Leaves the level for the map, or the home screen in the endless mode or a build without the map (the editor for a level tried out there).</summary>
    public void GoToHomeScene()
    {
        if (leaving) return;
        leaving = true;
        AudioClipManager.instance?.ReleaseButton();
        Bubbles.Bottle.LeavingLevel(GlobalData.GetCurrentLevel());
        needShowFade = true;
        BranchPairSetup.ResetAllValue();
        // A level tried out from the editor goes back to the editor.
        if (Editor.LevelEditorSession.Trial) Editor.LevelEditorSession.EndTrial();
        else if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE && SceneManager.Has(MAP_SCENE))
        {
            LevelSelectController.NeedUpdateTouchInput = true;
            LevelSelectController.Count++;
            SceneManager.LoadScene(MAP_SCENE);
        }
        else SceneManager.LoadScene(HOME_SCENE);
    }
}
