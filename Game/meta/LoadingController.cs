using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The start scene: the start-up picture stays for a moment, then the home screen opens.</summary>
public sealed class LoadingController : SceneComponent
{
    public const float PictureSeconds = 4f;

    protected internal override void Start() => StartSequence(ShowThenGoHome());

    IEnumerator ShowThenGoHome()
    {
        yield return Wait.Seconds(PictureSeconds);
        yield return LoadingSceneController.WaitForPictures();
        SceneManager.LoadScene("HomeScene");
    }
}
