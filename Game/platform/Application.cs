namespace LanternKits.Platform;

/// <summary>The running program as the game sees it: it can ask to quit, and the host ends after the frame.</summary>
public static class Application
{
    static Application() => EngineStatics.Register(() => QuitRequested = false);

    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }
}
