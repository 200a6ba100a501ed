using System.Globalization;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// Sharing a picture of the game: a stand-in in this edition. Its message is the game's page; the share button only
/// switches itself off. While another program hides the game, the game's time stands still.
/// </summary>
public sealed class ShareScreenshot : SceneComponent
{
    public UIText? message;
    public UIButton? shareButton;
    /// <summary>The game's page, written into the message.</summary>
    public string storePage = "";

    protected internal override void Start()
    {
        if (message != null) message.text = storePage;
    }

    public void ButtonShare()
    {
        if (shareButton != null) shareButton.interactable = false;
    }

    /// <summary>The game's view was hidden by another program (true) or shown again (false).</summary>
    public void OnGameHidden(bool hidden) => Time.timeScale = hidden ? 0f : 1f;

    /// <summary>The file a picture taken at <paramref name="at"/> is kept in, in the data folder.</summary>
    public static string CaptureFileName(DateTime at) => at.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png";
}
