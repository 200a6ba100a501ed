namespace LanternKits.Platform;

/// <summary>The running program as the game sees it: it can ask to quit, and the host ends after the frame.</summary>
public static class Application
{
    static Application() => EngineStatics.Register(() =>
    {
        QuitRequested = false;
        PicturesLoading = false;
        isFocused = true;
        focusToTell = false;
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

    /// <summary>
    /// The player is looking at the game: its window has the focus and is not minimised. While it is away the
    /// sound is held (see <see cref="AudioListener"/>) and every active component is told through
    /// <see cref="SceneComponent.OnApplicationFocus"/> at the start of the next frame.
    /// </summary>
    public static bool isFocused { get; private set; } = true;

    static bool focusToTell;

    /// <summary>The host's word on whether the window has the player's attention; only a change counts.</summary>
    public static void ReportFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusToTell = !focusToTell;
        Log.Info(focused ? "Window focus back" : "Window focus lost");
    }

    /// <summary>True once for a change of focus the components have not been told of yet (a loss and a return in one frame cancel out).</summary>
    internal static bool TakeFocusChange()
    {
        var change = focusToTell;
        focusToTell = false;
        return change;
    }
}
