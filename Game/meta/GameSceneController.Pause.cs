using System.Collections;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The pause menu and the settings menu behind it.
public sealed partial class GameSceneController
{
    public SceneObject? PauseMenu, OptionMenu;
    public UIButton? ResumeButton;
    /// <summary>Time between a menu button's press and what it does, so its press is seen.</summary>
    public const float BUTTON_DELAY = 0.3f;
    /// <summary>A menu's closing animation plays this long before it is hidden.</summary>
    public const float MENU_HIDE_SECONDS = 0.5f;
    // A pause toggle is on its way (a button's delay); a second one waits for it.
    bool pauseQueued;

    /// <summary>The pause button.</summary>
    public void PauseButtonAction()
    {
        if (pauseQueued) return;
        AudioClipManager.instance?.ReleaseButton();
        canClickOutsdie = true;
        PauseButton?.gameObject.GetComponent<Animator>()?.Play("ButtonEffect");
        QueuePause();
        AdsControl.showInter = true;
    }

    public void ResumeButtonAction()
    {
        if (!canClickOutsdie || pauseQueued) return;
        AudioClipManager.instance?.ReleaseButton();
        QueuePause();
        canClickOutsdie = false;
    }

    public void ClosePause()
    {
        if (pauseQueued) return;
        AudioClipManager.instance?.ReleaseButton();
        QueuePause();
        ResetPauseButtonScale();
    }

    /// <summary>A press beside the pause menu's panel resumes.</summary>
    public void ClosePauseIfClickOutside()
    {
        if (pauseQueued || !IsOpen(PauseMenu)) return;
        AudioClipManager.instance?.ReleaseButton();
        QueuePause();
        ResetPauseButtonScale();
    }

    void QueuePause()
    {
        pauseQueued = true;
        Invoke(() => { pauseQueued = false; PauseGame(); }, BUTTON_DELAY);
    }

    /// <summary>Pauses a running level, or resumes a paused one.</summary>
    public void PauseGame()
    {
        ResetPauseButtonScale();
        var play = gamePlayController;
        if (play == null || !play.gameStarted || play.gameEnded || TutorialWaits) return;
        // A tutorial step showing stays through the pause (under the menu), still waiting for its tap.
        if (play.gamePaused)
        {
            Log.Info("Play goes on");
            play.gamePaused = false;
            StartSequence(HideMenu(PauseMenu, hideBackground: true));
            if (PauseButton != null) PauseButton.interactable = true;
            return;
        }
        AudioClipManager.instance?.PopupApprear();
        Log.Info("Level paused");
        play.gamePaused = true;
        // However the menu opened (the button, the back key), its resume button closes it.
        canClickOutsdie = true;
        OpenMenu(PauseMenu);
        if (PauseButton != null) PauseButton.interactable = false;
    }

    /// <summary>
    /// A player who looks away (another window takes the focus, or this one is minimised) comes back to the pause
    /// menu, as the pause button leaves it: the clocks stop and nothing moves on. A level at its end, behind a menu
    /// or a popup, or waiting on a tutorial step is left as it is.
    /// </summary>
    protected internal override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || pauseQueued || leaving || MenuOrPopupOpen || TutorialController.isWaitingClick) return;
        if (gamePlayController is not { InPlay: true }) return;
        Log.Info("Paused while the window is away");
        PauseGame();
    }

    bool MenuOrPopupOpen => IsOpen(PopupBackground) || IsOpen(PauseMenu) || IsOpen(OptionMenu) || IsOpen(WinMenu) || IsOpen(LoseMenu)
                            || IsOpen(RateMenu) || CartController.cartcontroller is { IsShopOpen: true };

    static bool TutorialWaits => TutorialController.isWaitingTime || TutorialController.isWaitingSwap || TutorialController.isWaitingCoin;

    void ResetPauseButtonScale()
    {
        if (PauseButton != null) PauseButton.transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>From the pause menu to the settings.</summary>
    public void OpenSetting() => SwapMenus(PauseMenu, OptionMenu);

    /// <summary>From the settings back to the pause menu.</summary>
    public void CloseSetting() => SwapMenus(OptionMenu, PauseMenu);

    void SwapMenus(SceneObject? from, SceneObject? to)
    {
        if (!IsOpen(from)) return;
        AudioClipManager.instance?.ReleaseButton();
        StartSequence(Swap(from, to));
    }

    IEnumerator Swap(SceneObject? from, SceneObject? to)
    {
        yield return HideMenu(from, hideBackground: false);
        AudioClipManager.instance?.PopupApprear();
        OpenMenu(to);
    }

    IEnumerator HideMenu(SceneObject? menu, bool hideBackground)
    {
        if (!SceneObject.Exists(menu)) yield break;
        menu!.GetComponent<Animator>()?.Play(CoinManager.POPUP_HIDE_ANIMATION);
        yield return Wait.Seconds(MENU_HIDE_SECONDS);
        menu.SetActive(false);
        if (hideBackground && SceneObject.Exists(PopupBackground)) PopupBackground!.SetActive(false);
    }
}
