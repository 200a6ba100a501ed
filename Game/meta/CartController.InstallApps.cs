using System.Collections;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The games that pay coins for a try: the free-coins popup's entry opens their list over it, and closing the list
// returns to the free coins.
public sealed partial class CartController
{
    /// <summary>The list of games that pay coins.</summary>
    public SceneObject? InstallAppPopup;

    /// <summary>Some game still pays coins for a try.</summary>
    static bool InstallOffersOpen() => PexoLib.pexoLib is { } lib && lib.IsInternetConnection() && lib.checkAllAppInstall();

    public void OpenInstallApps()
    {
        if (transitioning) return;
        AudioClipManager.instance?.ReleaseButton();
        StartSequence(Chain(GetFreeCoinPopup, InstallAppPopup, Configurations.State.GETFREECOIN));
    }

    public void CloseInstallApps()
    {
        if (transitioning) return;
        StartSequence(CloseInstallAppsSequence());
    }

    IEnumerator CloseInstallAppsSequence()
    {
        Begin();
        yield return CloseStep(InstallAppPopup);
        // What the free coins offer may have changed with the offers taken.
        SetEnableButton();
        yield return OpenStep(GetFreeCoinPopup);
        End(Configurations.State.GETFREECOIN);
    }
}
