using LanternKits.Meta;
using LanternKits.Platform;
using System.Numerics;

namespace LanternKits.Setup;

/// <summary>The loading screen between scenes.</summary>
public static class TransitionSceneSetup
{
    public static void Build()
    {
        SceneBasics.CreateCamera(Palette.DuskViolet);
        var canvas = new SceneObject("LoadingCanvas");
        SceneBasics.CreateText("LoadingText", "Loading…", new Vector3(0f, 0f, 0f), 0.5f, Palette.Paper, bold: true, parent: canvas);
        var controller = new SceneObject("LoadingSceneController").AddComponent<LoadingSceneController>();
        controller.loadingCanvas = canvas;
    }
}
