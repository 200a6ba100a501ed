using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>The tutorial's text bubble and pointer arrow, over the board and under the menus.</summary>
public static class TutorialSetup
{
    public const int BUBBLE_ORDER = 40, ARROW_ORDER = 42, TEXT_ORDER = 41;
    const string BUBBLE_ART = "ui/tutorial_bubble", ARROW_ART = "ui/tutorial_arrow";
    const float BUBBLE_SCALE = 0.7f, ARROW_SCALE = 0.8f, DEPTH = -3f;
    public const float TEXT_SIZE = 0.32f;
    /// <summary>The bubble's words wrap within this width (the text's units; the picture is 6 wide) and take up to this many lines.</summary>
    public const float BUBBLE_LINE_WIDTH = 5.2f;
    public const int BUBBLE_LINES = 4;

    // The picture panel: the picture in the window at its left, the words at its right, the cat over its top edge.
    const string PANEL_ART = "ui/tutorial_panel", CAT_ART = "ui/tutorial_cat";
    const float PANEL_SCALE = 0.62f, PICTURE_SCALE = 1.25f;
    const int CAT_ORDER = 43;
    /// <summary>The panel's words wrap within this width right of its picture, and take up to this many lines.</summary>
    public const float PANEL_LINE_WIDTH = 3.3f;
    public const int PANEL_LINES = 4;
    /// <summary>
    /// Both are local to the panel, so PANEL_SCALE shrinks them: the picture's centre lands 2.0 ×
    /// 0.62 = 1.24 units left of the panel's, the words' 0.62 units right.
    /// </summary>
    static readonly Vector3 PictureAt = new(-2.0f, 0.07f, 0f), PanelTextAt = new(1.0f, 0.1f, 0f);
    static readonly Vector3 CharacterOffset = new(1.25f, 1.25f, 0f);

    /// <summary>The pictures a step may name ("@useArtPrefab"), and the art each shows.</summary>
    static readonly (string name, string art)[] Pictures =
    {
        ("fire", "bubbles/fire"), ("water", "bubbles/water"), ("vine", "bubbles/vine"), ("sun", "bubbles/sun"),
        ("lantern-sign", "ui/tutorial_lantern_sign"),
    };

    public static TutorialController Build(GameplayController controller)
    {
        var o = new SceneObject("Tutorial");
        // The guide comes first: the controller shows and hides its first child.
        Piece("Character", o, CAT_ART, PANEL_SCALE, CAT_ORDER).SetActive(false);
        var layer = new SceneObject("TutorialLayer", o);
        var help = new SceneObject("HelpContent", layer);
        help.transform.localScale = new Vector3(BUBBLE_SCALE, BUBBLE_SCALE, 1f);
        var back = help.AddComponent<SpriteRenderer>();
        back.sprite = Sprites.Get(BUBBLE_ART);
        back.sortingOrder = BUBBLE_ORDER;
        var txt = SceneBasics.CreateText("Text", "", new Vector3(0f, 0.06f, DEPTH), TEXT_SIZE, Palette.Ink, bold: true, parent: help);
        txt.sortingOrder = TEXT_ORDER;
        help.SetActive(false);
        var arrowTemplate = new ObjectTemplate("TutorialArrow", () => Arrow(null));
        var arrow = Arrow(layer);
        arrow.SetActive(false);

        var (panel, picture, panelText) = Panel(o);

        var tutorial = o.AddComponent<TutorialController>();
        tutorial.tutorial = panel;
        tutorial.tutorialSprite = picture;
        tutorial.tutorialText = panelText;
        tutorial.panelLineWidth = PANEL_LINE_WIDTH;
        tutorial.panelScale = new Vector3(PANEL_SCALE, PANEL_SCALE, 1f);
        tutorial.characterOffset = CharacterOffset;
        tutorial.TutorialList = new string[Pictures.Length];
        tutorial.TutorialIcon = new Sprite?[Pictures.Length];
        for (var i = 0; i < Pictures.Length; i++)
        {
            tutorial.TutorialList[i] = Pictures[i].name;
            tutorial.TutorialIcon[i] = Sprites.Get(Pictures[i].art);
        }
        tutorial._gamePlayController = controller;
        tutorial.lineWidth = BUBBLE_LINE_WIDTH;
        tutorial.helpContent = help;
        tutorial.txt = txt;
        tutorial.arrow = arrow;
        tutorial.arrowScale = ARROW_SCALE;
        var arrowArt = arrow.GetComponent<SpriteRenderer>()!.sprite;
        if (arrowArt != null) tutorial.arrowSize = arrowArt.WorldSize * ARROW_SCALE;
        tutorial.arrowTemplate = arrowTemplate;
        return tutorial;
    }

    static (SceneObject panel, SpriteRenderer picture, TextMesh text) Panel(SceneObject parent)
    {
        var panel = Piece("TutorialPanel", parent, PANEL_ART, PANEL_SCALE, BUBBLE_ORDER);
        var pictureObject = new SceneObject("Picture", panel);
        pictureObject.transform.localPosition = PictureAt;
        pictureObject.transform.localScale = new Vector3(PICTURE_SCALE, PICTURE_SCALE, 1f);
        var picture = pictureObject.AddComponent<SpriteRenderer>();
        // No sprite is set here; the controller receives this renderer as tutorialSprite, along
        // with the icons that can fill it.
        picture.sortingOrder = TEXT_ORDER;
        var text = SceneBasics.CreateText("Text", "", Vector3.Zero, TEXT_SIZE, Palette.Ink, bold: true, parent: panel);
        // The local z is 0, so the words share the panel's depth and only their order, 41 against
        // 40, puts them in front.
        text.transform.localPosition = PanelTextAt;
        text.sortingOrder = TEXT_ORDER;
        // Shrinks the panel from 0.62 to 0.05 over PANEL_GOES. The first key has to equal the
        // panel's resting scale, or closing would start with a jump. The clip ends small; the
        // resting size reaches the controller separately as panelScale.
        var clip = new AnimationClip(TutorialController.PANEL_GOES, name: TutorialController.SCALE_DOWN_CLIP);
        clip.Scale().Key(0f, new Vector3(PANEL_SCALE, PANEL_SCALE, 1f)).Key(TutorialController.PANEL_GOES, new Vector3(0.05f, 0.05f, 1f), Ease.EaseIn);
        panel.AddComponent<LegacyAnimation>().AddClip(clip, TutorialController.SCALE_DOWN_CLIP);
        panel.SetActive(false);
        return (panel, picture, text);
    }

    static SceneObject Arrow(SceneObject? parent) => Piece("Arrow", parent, ARROW_ART, ARROW_SCALE, ARROW_ORDER);

    /// <summary>One picture of the tutorial, in front of the board.</summary>
    static SceneObject Piece(string name, SceneObject? parent, string art, float scale, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = new Vector3(0f, 0f, DEPTH);
        o.transform.localScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Get(art);
        r.sortingOrder = order;
        return o;
    }
}
