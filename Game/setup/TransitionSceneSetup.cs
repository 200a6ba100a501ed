/*
 * Builds the loading screen: a camera, a caption and, when the art exists, a picture, then a
 * controller that is handed the canvas object. Picture and caption both hang under that object, so
 * hiding or moving it takes them along.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using System.Numerics;
using LanternKits.Common;

namespace LanternKits.Setup;

/// <summary>The loading screen between scenes.</summary>
public static class TransitionSceneSetup
{
    public const string PictureSprite = "scenes/loading";

    public static void Build()
    {
        var cam = SceneBasics.CreateCamera(Palette.DuskViolet);
        var canvas = new SceneObject("LoadingCanvas");
        // Without the art the caption stands alone on the plain dusk colour.
        if (Sprites.Exists(PictureSprite))
            SceneBasics.CreateBackdrop("LoadingPicture", Sprites.Get(PictureSprite), cam).transform.SetParent(canvas.transform, true);
        var text = SceneBasics.CreateText("LoadingText", GameTexts.Loading, new Vector3(0f, -3.2f, 0f), 0.45f, Palette.Paper, bold: true,
            outline: Palette.Ink, parent: canvas);
        text.sortingOrder = 10;
        var controller = new SceneObject("LoadingSceneController").AddComponent<LoadingSceneController>();
        controller.loadingCanvas = canvas;
    }
}
