/*
 * Turns interstitial events into sound pauses, a loaded flag and counter changes. Opening one
 * pauses AudioClipManager and closing it resumes play. A load sets _isInterstitialshow, while a
 * failure clears it and raises both interstitial counters by one.
 */
using LanternKits.Platform;

namespace LanternKits.Meta;

// Banner and interstitial hooks: this edition shows no ads, so most of them only keep their counters.
public sealed partial class PexoLib
{
    public void HideBanner() => Log.Info("Hide Banner !!!!!!!!!!!!!!!!!!!!!!!!!!");

    public void RequestBanner() { }

    public void ShowBanner() { }

    public void RequestInterstitial() { }

    public void InitAds() { }

    public void ShowInterstitial()
    {
        try
        {
            HideBanner();
        }
        catch (Exception e)
        {
            Log.Info("pexo ShowInterstitial : " + e.Message);
        }
    }

    /// <summary>
    /// With no AudioClipManager instance the call is skipped, so the event may arrive before or
    /// after one exists.
    /// </summary>
    public void OnInterstitialOpened() => AudioClipManager.instance?.Pause();

    public void OnInterstitialClosed() => AudioClipManager.instance?.Play();

    public void OnInterstitialLoaded() => _isInterstitialshow = true;

    public void OnInterstitialFailedLoading()
    {
        _isInterstitialshow = false;
        countRequestInterstitial++;
        indexFullScreen++;
        try
        {
            IsInternetConnection();
        }
        catch (Exception e)
        {
            Log.Info("pexo OnInterstitialFailedLoading : " + e.Message);
        }
    }
}
