using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The game scene's pause button in the corner, and the menus over the dimmed game: pause (resume, restart,
/// settings, back to the map) and the settings.
/// </summary>
public static class PauseMenuSetup
{
    /// <summary>
    /// Lower than the save notice's order of 1000, so that notice draws over the button.
    /// </summary>
    public const int PAUSE_BUTTON_ORDER = 6;
    const float PAUSE_BUTTON = 64f;
    static readonly Vector2 PauseButtonOffset = new(12f, 12f);
    static readonly Vector2 MenuSize = new(380f, 440f);
    static readonly Vector2 WideButton = new(250f, 76f);
    const float ICON_BUTTON = 76f;

    /// <summary>Builds the button and the menus; the menus go on the end menus' canvas, over its dimming layer.</summary>
    public static void Build(GameSceneController flow, SceneObject menuCanvas)
    {
        var buttonCanvas = new SceneObject("PauseCanvas").AddComponent<Canvas>();
        buttonCanvas.sortingOrder = PAUSE_BUTTON_ORDER;
        var at = UiKit.Anchored(buttonCanvas.gameObject, "PauseButton", Vector2.Zero, PauseButtonOffset, new Vector2(PAUSE_BUTTON, PAUSE_BUTTON));
        var button = UiKit.IconButton(at.gameObject, "Face", Vector2.Zero, PAUSE_BUTTON, "ui/icon_pause", flow.PauseButtonAction);
        flow.PauseButton = button;

        flow.PauseMenu = PauseMenu(flow, menuCanvas);
        flow.OptionMenu = SettingsPanelSetup.Build(menuCanvas, flow.CloseSetting);
    }

    static SceneObject PauseMenu(GameSceneController flow, SceneObject canvas)
    {
        var menu = UiKit.Box(canvas, "PauseMenu", Vector2.Zero, MenuSize).gameObject;
        menu.SetActive(false);
        menu.AddComponent<UIGroup>();
        menu.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(menu);
        menu.AddComponent<PanelPause>().panel = menu.GetComponent<RectTransform>();
        UiKit.Label(menu, "Title", new Vector2(0f, 160f), new Vector2(300f, 56f), GameTexts.Paused, 42f, Palette.Ink);
        flow.ResumeButton = UiKit.TextButton(menu, "ResumeButton", new Vector2(0f, 70f), WideButton, UiKit.BUTTON_GREEN, GameTexts.Resume, flow.ResumeButtonAction, 32f);
        UiKit.TextButton(menu, "SettingsButton", new Vector2(0f, -20f), WideButton, UiKit.BUTTON_BLUE, GameTexts.Settings, flow.OpenSetting, 30f);
        UiKit.IconButton(menu, "RestartButton", new Vector2(-80f, -120f), ICON_BUTTON, "ui/icon_restart", flow.RestartLevel);
        UiKit.IconButton(menu, "MapButton", new Vector2(80f, -120f), ICON_BUTTON, "ui/icon_map", flow.GoToHomeScene);
        UiKit.Label(menu, "RestartName", new Vector2(-80f, -176f), new Vector2(120f, 26f), GameTexts.Restart, 20f, Palette.PaperBorder);
        UiKit.Label(menu, "MapName", new Vector2(80f, -176f), new Vector2(120f, 26f),
            // A level tried out from the editor goes back to the editor.
            Editor.LevelEditorSession.Trial ? GameTexts.BackToEditor : GameTexts.BackToMap, 20f, Palette.PaperBorder);
        return menu;
    }
}
