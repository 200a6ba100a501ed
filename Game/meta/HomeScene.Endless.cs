using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The home screen's way into the endless mode.
public sealed partial class HomeScene
{
    /// <summary>Starts an endless game through the loading screen.</summary>
    public void PlayEndless()
    {
        AudioClipManager.instance?.ReleaseButton();
        if (!SceneManager.Has("GameScene")) return;
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        AdsControl.showInter = true;
        LoadingSceneController.AsyncLoadScene("GameScene", true);
    }
}
