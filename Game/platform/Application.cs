namespace LanternKits.Platform;

/// <summary>The running program as the game sees it: it can ask to quit, and the host ends after the frame.</summary>
public static class Application
{
    static Application() => EngineStatics.Register(() =>
    {
        QuitRequested = false;
        PicturesLoading = false;
    });

    public static bool QuitRequested { get; private set; }

    /// <summary>
    /// Set by the host while it is still getting the game's pictures ready; the loading screens hold on for it,
    /// so that no picture is loaded once a scene is in play.
    /// </summary>
    public static bool PicturesLoading { get; set; }

    public static void Quit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }
}
