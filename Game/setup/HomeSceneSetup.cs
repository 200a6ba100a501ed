using System.Numerics;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The home screen: the title and a Play button.</summary>
public static class HomeSceneSetup
{
    public const string BackdropSprite = "scenes/home";
    public const string TitleSprite = "scenes/title";
    public static readonly Vector3 TitlePosition = new(0f, 2.4f, 0f);
    public static readonly Vector3 PlayPosition = new(0f, -1.6f, 0f);
    const int PlayButtonPixels = 200;

    public static void Build()
    {
        var cam = SceneBasics.CreateCamera(Palette.DuskPlum);
        if (Sprites.Exists(BackdropSprite)) SceneBasics.CreateBackdrop("Backdrop", Sprites.Get(BackdropSprite), cam);

        if (Sprites.Exists(TitleSprite))
        {
            var title = new SceneObject("Title");
            title.transform.position = TitlePosition;
            var r = title.AddComponent<SpriteRenderer>();
            r.sprite = Sprites.Get(TitleSprite);
            r.sortingOrder = 10;
        }
        else
        {
            SceneBasics.CreateText("Title", "Lantern Kits", TitlePosition, 0.72f, Palette.Paper, bold: true, outline: Palette.PaperBorder);
        }

        var controller = new SceneObject("HomeScene").AddComponent<HomeScene>();

        var play = new SceneObject("PlayButton");
        play.transform.position = PlayPosition;
        var look = play.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite("play-button", null, PlayButtonPixels, PlayButtonPixels);
        look.color = Palette.ButtonAmber;
        look.sortingOrder = 20;
        var button = play.AddComponent<SpriteButton>();
        button.onClick = controller.PlayHome;
        var label = SceneBasics.CreateText("Label", "Play", PlayPosition, 0.55f, Palette.Ink, bold: true, parent: play);
        label.sortingOrder = 21;

        var note = SceneBasics.CreateText("NotYetNote", "The levels are on their way!", PlayPosition + new Vector3(0f, -1.6f, 0f), 0.32f, Palette.Paper);
        note.gameObject.SetActive(false);
        controller.notYetNote = note.gameObject;
    }
}
