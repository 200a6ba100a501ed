using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The start scene: the start-up picture, and the controller that moves on to the home screen.</summary>
public static class StartSceneSetup
{
    public const string PictureSprite = "scenes/startup";

    public static void Build()
    {
        AudioSetup.Ensure();
        var cam = SceneBasics.CreateCamera(Palette.DuskViolet);
        if (Sprites.Exists(PictureSprite))
            SceneBasics.CreateBackdrop("StartupPicture", Sprites.Get(PictureSprite), cam);
        else
            BuildPlainPicture();
        new SceneObject("LoadingController").AddComponent<LoadingController>();
        // The picture fades into the dusk the home screen fades in from, instead of cutting to it.
        SceneBasics.CreateFadeVeil("StartFade", Palette.DuskViolet, LoadingController.PictureSeconds - HomeSceneSetup.FadeSeconds,
            HomeSceneSetup.FadeSeconds, 0f, 1f);
    }

    /// <summary>Without the painted picture: the title over four lantern lights on the dusk colour.</summary>
    static void BuildPlainPicture()
    {
        var root = new SceneObject("StartupPicture");
        SceneBasics.CreateText("Title", GameTexts.GameTitle, new Vector3(0f, 1.2f, 0f), 0.72f, Palette.Paper, bold: true, outline: Palette.PaperBorder, parent: root);
        Color[] lanterns = { Palette.LanternRed, Palette.LanternBlue, Palette.LanternGreen, Palette.LanternYellow };
        var light = new Sprite("lantern-light", null, 70, 70);
        for (var i = 0; i < lanterns.Length; i++)
        {
            var o = new SceneObject("Lantern" + i, root);
            o.transform.position = new Vector3(-1.5f + i, -0.3f, 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = light;
            r.color = lanterns[i];
        }
    }
}
