using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The home screen's controller. Play goes into the game through the loading
/// screen once the game scene is part of the build.
/// </summary>
public sealed class HomeScene : SceneComponent
{
    static HomeScene() => EngineStatics.Register(() => home = null);

    /// <summary>The live home controller.</summary>
    public static HomeScene? home;

    /// <summary>Shown for a moment when Play has nowhere to go yet.</summary>
    public SceneObject? notYetNote;
    public float notYetSeconds = 2f;

    protected internal override void Awake() => home = this;

    protected internal override void OnDestroy()
    {
        if (home == this) home = null;
    }

    public void PlayHome()
    {
        if (SceneManager.Has("GameScene"))
        {
            LoadingSceneController.AsyncLoadScene("GameScene", true);
            return;
        }
        Log.Info("Play: the game scene is not part of this build yet.");
        if (!SceneObject.Exists(notYetNote)) return;
        notYetNote!.SetActive(true);
        CancelInvoke();
        Invoke(() => { if (SceneObject.Exists(notYetNote)) notYetNote!.SetActive(false); }, notYetSeconds);
    }
}
