using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The home screen's settings button in the corner, its settings menu and the question before quitting.</summary>
public static class HomeMenusSetup
{
    public const int MENU_ORDER = 10;
    const float SETTINGS_BUTTON = 64f;
    /// <summary>
    /// Taken from the top-left anchor (0, 1): 12 units right and, as y grows upwards, 12 down.
    /// </summary>
    static readonly Vector2 CornerOffset = new(12f, -12f);

    public static void Build(HomeScene home, SceneObject homeCanvas)
    {
        // The outer box holds the corner anchor and the button sits at its middle, so
        // SETTINGS_BUTTON resizes both together.
        UiKit.IconButton(UiKit.Anchored(homeCanvas, "SettingsCorner", new Vector2(0f, 1f), CornerOffset,
            new Vector2(SETTINGS_BUTTON, SETTINGS_BUTTON)).gameObject, "SettingsButton", Vector2.Zero, SETTINGS_BUTTON, "ui/icon_settings", home.ShowOptionMenu);

        var canvas = new SceneObject("HomeMenus").AddComponent<Canvas>();
        canvas.sortingOrder = MENU_ORDER;
        var dim = UiKit.Dim(canvas.gameObject, "MenuBackground", 0.6f);
        dim.gameObject.SetActive(false);
        home.MenuBackground = dim.gameObject;
        home.OptionMenu = SettingsPanelSetup.Build(canvas.gameObject, home.HideOptionMenu);
        home.QuitMenu = Question(canvas.gameObject, "QuitMenu", GameTexts.QuitTitle, GameTexts.QuitText,
            GameTexts.Quit, home.QuitGame, GameTexts.Stay, home.StayInGame);
    }

    /// <summary>
    /// A small popup asking a question with two answers. The second is the safe one (stay, keep): it is green and
    /// takes the focus, so Enter on a question just opened never does what cannot be undone.
    /// </summary>
    public static SceneObject Question(SceneObject canvas, string name, GameText title, GameText text, GameText yes, Action onYes, GameText no, Action onNo)
    {
        var menu = UiKit.Box(canvas, name, Vector2.Zero, new Vector2(400f, 280f)).gameObject;
        menu.SetActive(false);
        menu.AddComponent<UIGroup>();
        menu.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(menu);
        UiKit.Label(menu, "Title", new Vector2(0f, 84f), new Vector2(340f, 46f), title, 32f, Palette.Ink);
        UiKit.Label(menu, "Text", new Vector2(0f, 30f), new Vector2(330f, 40f), text, 22f, Palette.PaperBorder, bold: false);
        UiKit.TextButton(menu, "YesButton", new Vector2(-88f, -70f), new Vector2(160f, 72f), UiKit.BUTTON_BLUE, yes, onYes, 28f);
        UiKit.TextButton(menu, "NoButton", new Vector2(88f, -70f), new Vector2(160f, 72f), UiKit.BUTTON_GREEN, no, onNo, 28f).preferredFocus = true;
        return menu;
    }
}
