namespace LanternKits.Meta;

/// <summary>Where the game asks for a full-screen ad between screens; this build shows none.</summary>
public static class AdsControl
{
    /// <summary>Asks for an interstitial; nothing is shown yet.</summary>
    public static void ShowInterstitial() { }
}
