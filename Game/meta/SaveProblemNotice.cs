using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// Tells the player once a run, for a few seconds over whatever screen is up, that progress cannot be saved and
/// where: the data folder could not be made or written. The game plays on with what it has.
/// </summary>
public sealed class SaveProblemNotice : SceneComponent
{
    public const float SHOW_SECONDS = 6f;

    public static SaveProblemNotice? instance;
    static bool told;

    /// <summary>The notice's box and its text (scene set-up).</summary>
    public SceneObject? panel;
    public UIText? message;
    float hideAt = -1f;

    static SaveProblemNotice() => EngineStatics.Register(() =>
    {
        instance = null;
        told = false;
    });

    protected internal override void Awake()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    protected internal override void Update()
    {
        if (hideAt >= 0f)
        {
            if (Time.unscaledTime < hideAt) return;
            panel?.SetActive(false);
            hideAt = -1f;
            return;
        }
        if (told || AppFiles.DataFolderProblem == null) return;
        told = true;
        if (message != null) message.text = GameTexts.ProgressNotSaved(AppFiles.persistentDataPath);
        panel?.SetActive(true);
        hideAt = Time.unscaledTime + SHOW_SECONDS;
    }

    /// <summary>The notice is on screen now.</summary>
    public bool Showing => panel is { activeSelf: true };
}
