using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The loading screen between scenes: it loads <see cref="NextSceneName"/> in the background, showing the
/// loading picture meanwhile when <see cref="NeedGraphic"/> asks for it.
/// </summary>
public sealed class LoadingSceneController : SceneComponent
{
    static LoadingSceneController() => EngineStatics.Register(ResetStatics);

    public static string NextSceneName = "HomeScene";
    public static bool NeedGraphic = true;

    /// <summary>The loading picture.</summary>
    public SceneObject? loadingCanvas;

    /// <summary>Goes to a scene through the loading screen.</summary>
    public static void AsyncLoadScene(string name, bool needGraph)
    {
        NextSceneName = name;
        NeedGraphic = needGraph;
        SceneManager.LoadScene("TransitionScene");
    }

    protected internal override void Start()
    {
        if (SceneObject.Exists(loadingCanvas)) loadingCanvas!.SetActive(NeedGraphic);
        StartSequence(LoadNext());
    }

    IEnumerator LoadNext()
    {
        var next = NextSceneName;
        // A scene that does not exist, or this one, would leave the player on the loading screen for good.
        if (!SceneManager.Has(next) || next == "TransitionScene")
        {
            Log.Error($"Loading screen asked for scene '{next}', which cannot be loaded; going home instead.");
            next = "HomeScene";
        }
        yield return WaitForPictures();
        var operation = SceneManager.LoadSceneAsync(next);
        while (!operation.isDone) yield return Wait.Frame;
    }

    /// <summary>Longest the loading screen waits for the host's pictures, in seconds.</summary>
    public const float PictureWaitLimit = 5f;

    /// <summary>Holds while the host is still loading pictures, within <see cref="PictureWaitLimit"/>.</summary>
    public static IEnumerator WaitForPictures()
    {
        var until = Time.unscaledTime + PictureWaitLimit;
        while (Application.PicturesLoading && Time.unscaledTime < until) yield return Wait.Frame;
    }

    static void ResetStatics()
    {
        NextSceneName = "HomeScene";
        NeedGraphic = true;
    }
}
