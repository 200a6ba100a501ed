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
    const float BUBBLE_SCALE = 0.7f, ARROW_SCALE = 0.8f, TEXT_SIZE = 0.32f, DEPTH = -3f;
    /// <summary>Words wrap at about this many letters a line to stay inside the bubble.</summary>
    public const int LINE_LETTERS = 30;

    public static TutorialController Build(GameplayController controller)
    {
        var o = new SceneObject("Tutorial");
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

        var tutorial = o.AddComponent<TutorialController>();
        tutorial._gamePlayController = controller;
        tutorial.lineLetters = LINE_LETTERS;
        tutorial.helpContent = help;
        tutorial.txt = txt;
        tutorial.arrow = arrow;
        tutorial.arrowTemplate = arrowTemplate;
        return tutorial;
    }

    static SceneObject Arrow(SceneObject? parent)
    {
        var a = new SceneObject("Arrow", parent);
        a.transform.position = new Vector3(0f, 0f, DEPTH);
        a.transform.localScale = new Vector3(ARROW_SCALE, ARROW_SCALE, 1f);
        var r = a.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Get(ARROW_ART);
        r.sortingOrder = ARROW_ORDER;
        return a;
    }
}
