namespace LanternKits.Platform;

/// <summary>The running program as the game sees it: it can ask to quit, and the host ends after the frame.</summary>
public static class Application
{
    static Application() => EngineStatics.Register(() =>
    {
        QuitRequested = false;
        PicturesLoading = false;
        targetFrameRate = DefaultFrameRate;
    });

    /// <summary>Frames a second the window is painted at unless a screen asks for fewer.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>
    /// Frames a second the host paints. A calm screen asks for fewer to spare the machine; the game itself and
    /// its input still run every frame. Every scene starts at <see cref="DefaultFrameRate"/>.
    /// </summary>
    public static int targetFrameRate { get; set; } = DefaultFrameRate;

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
