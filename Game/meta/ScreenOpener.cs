using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Meta;

/// <summary>
/// Opens a named panel of the screen the game started on as soon as that screen is ready, as a player's tap
/// would: for screenshots of every screen (the contact sheets of the languages) without steering the pointer.
/// </summary>
public sealed class ScreenOpener : SceneComponent
{
    /// <summary>
    /// The panels it can open: the settings and the shop over the home screen, the play dialog of level 1 on the
    /// map, and the pause menu and the lose menu of a level (a win is the bot's to play: --autoplay).
    /// </summary>
    public static readonly string[] Panels = { "settings", "shop", "dialog", "pause", "lose" };

    string panel = "";
    bool done;

    /// <summary>Waits, across the start's scene loads, to open <paramref name="name"/> (one of <see cref="Panels"/>).</summary>
    public static void Open(string name)
    {
        var o = new SceneObject("ScreenOpener");
        SceneObject.DontDestroyOnLoad(o);
        o.AddComponent<ScreenOpener>().panel = name;
    }

    protected internal override void Update()
    {
        if (done) return;
        switch (panel)
        {
            case "settings" when HomeScene.home is { } home:
                home.ShowOptionMenu();
                break;
            case "shop" when HomeScene.home != null && CartController.cartcontroller is { } shop:
                shop.OpenStorePopup();
                break;
            case "dialog" when LevelSelectController.instance is { IsDestroyed: false }:
                LevelSelectController.ShowPlayDialog(1);
                break;
            case "pause" when GameplayController.Instance is { gameStarted: true } play:
                play.gameSceneController?.PauseGame();
                break;
            case "lose" when GameplayController.Instance is { gameStarted: true } play:
                play.AnnounceDefeated();
                break;
            default:
                return;
        }
        done = true;
    }
}
