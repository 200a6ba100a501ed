using LanternKits.Editor;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The home screen's way into the level editor.
public sealed partial class HomeScene
{
    /// <summary>Opens the level editor on the level last edited this run, or level 1.</summary>
    public void OpenEditor()
    {
        AudioClipManager.instance?.ReleaseButton();
        if (!SceneManager.Has(LevelEditorSession.SCENE)) return;
        if (LevelEditorSession.Editing == null && !LevelEditorSession.OpenShipped(1, out var error))
        {
            Log.Error($"Editor: level 1 cannot be opened: {error}");
            return;
        }
        SceneManager.LoadScene(LevelEditorSession.SCENE);
    }
}
