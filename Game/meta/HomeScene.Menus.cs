using System.Collections;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The home screen's settings and the question before the game closes.
public sealed partial class HomeScene
{
    /// <summary>The settings menu (sound and music switches), and the question whether to leave the game.</summary>
    public SceneObject? OptionMenu, QuitMenu;
    /// <summary>Dims the home screen behind its menus.</summary>
    public SceneObject? MenuBackground;

    public void ShowOptionMenu()
    {
        AudioClipManager.instance?.ReleaseButton();
        Open(OptionMenu);
        state = Configurations.State.SETTING;
    }

    public void HideOptionMenu()
    {
        AudioClipManager.instance?.ReleaseButton();
        StartSequence(Hide(OptionMenu));
        state = Configurations.State.NOTHING;
    }

    /// <summary>The back key: the open popup closes; on the bare home screen it asks whether to leave.</summary>
    public void BackPress()
    {
        if (CartController.cartcontroller is { IsShopOpen: true } shop)
        {
            shop.BackKey();
            return;
        }
        if (BackOverPromotion()) return;
        if (IsOpen(QuitMenu)) StayInGame();
        else if (IsOpen(OptionMenu)) HideOptionMenu();
        else if (state is Configurations.State.NOTHING or Configurations.State.SETTING) AskToQuit();
    }

    public void AskToQuit()
    {
        AudioClipManager.instance?.PopupApprear();
        Open(QuitMenu);
    }

    /// <summary>Leaves the game; the save is written as the window closes.</summary>
    public void QuitGame()
    {
        AudioClipManager.instance?.ReleaseButton();
        Utilities.PlayerPrefs.Flush();
        Application.Quit();
    }

    public void StayInGame()
    {
        AudioClipManager.instance?.ReleaseButton();
        StartSequence(Hide(QuitMenu));
    }

    static bool IsOpen(SceneObject? menu) => SceneObject.Exists(menu) && menu!.activeInHierarchy;

    void Open(SceneObject? menu)
    {
        if (!SceneObject.Exists(menu)) return;
        if (SceneObject.Exists(MenuBackground)) MenuBackground!.SetActive(true);
        menu!.SetActive(true);
        menu.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
    }

    IEnumerator Hide(SceneObject? menu)
    {
        if (!IsOpen(menu)) yield break;
        menu!.GetComponent<Animator>()?.Play(CoinManager.POPUP_HIDE_ANIMATION);
        yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
        menu.SetActive(false);
        if (!IsOpen(OptionMenu) && !IsOpen(QuitMenu) && SceneObject.Exists(MenuBackground)) MenuBackground!.SetActive(false);
    }
}
