using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A short message over whatever screen is up, for a few seconds: that progress cannot be saved and where (told
/// once a run, when the data folder could not be made or written), that a level could not be read, that the
/// game's files are damaged. Messages told while another shows wait their turn; the game plays on meanwhile.
/// </summary>
public sealed class ScreenNotice : SceneComponent
{
    public const float SHOW_SECONDS = 6f;

    public static ScreenNotice? instance;
    static bool toldSaveProblem;
    static readonly Queue<string> waiting = new();

    /// <summary>The notice's box and its text (scene set-up).</summary>
    public SceneObject? panel;
    public UIText? message;
    float hideAt = -1f;

    static ScreenNotice() => EngineStatics.Register(() =>
    {
        instance = null;
        toldSaveProblem = false;
        lock (waiting) waiting.Clear();
    });

    /// <summary>
    /// Shows <paramref name="text"/> as soon as the notice is free (from any thread). The same text showing now
    /// stays a while longer instead, and one already waiting is not queued twice.
    /// </summary>
    public static void Tell(string text)
    {
        lock (waiting)
        {
            if (waiting.Contains(text)) return;
            waiting.Enqueue(text);
        }
    }

    protected internal override void Awake()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    protected internal override void Update()
    {
        if (!toldSaveProblem && AppFiles.DataFolderProblem != null)
        {
            toldSaveProblem = true;
            Tell(GameTexts.ProgressNotSaved(AppFiles.persistentDataPath));
        }
        var now = Time.unscaledTime;
        if (hideAt >= 0f)
        {
            if (Showing && TakeAgain(message?.text)) hideAt = now + SHOW_SECONDS;
            if (now < hideAt) return;
            panel?.SetActive(false);
            hideAt = -1f;
            return;
        }
        string next;
        lock (waiting)
        {
            if (waiting.Count == 0) return;
            next = waiting.Dequeue();
        }
        if (message != null) message.text = next;
        panel?.SetActive(true);
        hideAt = now + SHOW_SECONDS;
    }

    // The text showing now told again: taken off the queue, and it shows for longer.
    static bool TakeAgain(string? showing)
    {
        lock (waiting)
        {
            if (showing == null || waiting.Count == 0 || waiting.Peek() != showing) return false;
            waiting.Dequeue();
            return true;
        }
    }

    /// <summary>The notice is on screen now.</summary>
    public bool Showing => panel is { activeSelf: true };
}
