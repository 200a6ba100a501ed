using System.Collections;
using System.Numerics;
using System.Reflection;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// The in-level tutorial: at a moment of play it shows the steps of the level that belong to that moment (a text
/// bubble with pointer arrows), blocks play for a moment, and hides the step when what it waits for happens.
/// </summary>
public sealed partial class TutorialController : SceneComponent
{
    public static TutorialController? instance;

    /// <summary>What the shown step waits for; cleared by the play code that sees the event.</summary>
    public static bool isWaitingTime, isWaitingCoin, isWaitingClick, isWaitingSwap;
    /// <summary>Lantern uses still awaited.</summary>
    public static int FillLantern;

    /// <summary>How long play is blocked when a step appears, and how long a timed step stays.</summary>
    public const float LOCK_SECONDS = 0.8f, FINISH_SECONDS = 6f, AFTER_PAUSE_SECONDS = 2f;
    /// <summary>
    /// An arrow handed a booster's button stands this far to its left, its tip on the button's edge: the bar is a
    /// column at the right of the board, so from above it would sit under the next button up.
    /// </summary>
    public const float BUTTON_ARROW_REACH = 0.85f, ARROW_DROP = 0.4f;
    const string SHOWN_KEY = "TutorialShown_";
    public const string SCALE_DOWN_CLIP = "CanvasScaleDown";
    /// <summary>The character comes a moment after the panel; the panel takes this long to go.</summary>
    public const float CAT_DELAY = 0.3f, PANEL_GOES = 0.5f;
    /// <summary>The log line of a step shown: "Tutorial step: 5 afterFirstThrow tutorial_1_5_2".</summary>
    public const string SHOWN_LOG = "Tutorial step: ";

    /// <summary>The steps, read once a run.</summary>
    public List<TutorialItem> list = new();
    public BoosterManager? booster;
    public UIButton? PauseButton;
    /// <summary>The picture panel, with its clip "CanvasScaleDown" that sends it away.</summary>
    public SceneObject? tutorial;
    /// <summary>Picture and text of the picture panel.</summary>
    public SpriteRenderer? tutorialSprite;
    public TextMesh? tutorialText;
    /// <summary>Pictures, by the index of their name in <see cref="TutorialList"/>.</summary>
    public Sprite?[] TutorialIcon = Array.Empty<Sprite?>();
    /// <summary>Where the character (the controller's first child) peeks out, from the panel's middle.</summary>
    public Vector3 characterOffset;
    /// <summary>The picture panel's lines break between words to stay within this width (the text's own units).</summary>
    public float panelLineWidth = 3.3f;
    public TutorialItem? ItemShowing;
    public TextMesh? txt;
    public SceneObject? helpContent;
    public SceneObject? arrow;
    /// <summary>Copies of the arrow for a step's further arrows.</summary>
    public ObjectTemplate? arrowTemplate;
    public GameplayController? _gamePlayController;
    public bool isShowingHelp;
    public Vector3 arrowPos;
    /// <summary>0 while a shown step waits; then 1 time, 2 tap, 3 swap, 4 lanterns, 5 purchase.</summary>
    public int waitDone;
    /// <summary>Picture names a step may ask for; the index picks the picture.</summary>
    public string[] TutorialList = Array.Empty<string>();
    /// <summary>The text bubble's lines break between words to stay within this width (the text's own units).</summary>
    public float lineWidth = 5.2f;

    static TutorialController() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        instance = null;
        isWaitingTime = isWaitingCoin = isWaitingClick = isWaitingSwap = false;
        FillLantern = 0;
    }

    protected internal override void Awake()
    {
        instance = this;
        Character?.SetActive(false);
        GlobalData.LoadTutorial();
        list = GlobalData.lstTutorial;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The world (of ten levels) and the level within it of a level number: 10 is (1, 10), 11 is (2, 1).</summary>
    public static (int world, int level) WorldAndLevel(int number)
    {
        var w = number / 10;
        var l = number % 10;
        if (l == 0) l = 10;
        else w += 1;
        return (w, l);
    }

    /// <summary>Shows the steps of a level at a moment of play, each once for a player.</summary>
    public void ShowTutorial(int level, TutorialAppear moment)
    {
        // A level tried out from the editor is the player's own; the steps belong to the shipped level of its number.
        if (Editor.LevelEditorSession.Trial) return;
        isWaitingSwap = isWaitingCoin = isWaitingClick = false;
        FillLantern = 0;
        var (w, l) = WorldAndLevel(level);
        foreach (var s in list)
        {
            if (s.world != w || s.level != l || s.tutorialAppear != moment) continue;
            var shownKey = ShownKey(s);
            if (StoredPreferences.GetInt(shownKey, 0) != 0) continue;
            StoredPreferences.SetInt(shownKey, 1);
            Log.Info(SHOWN_LOG + level + " " + moment + " " + s.text);
            ItemShowing = s;
            GiveFreeBooster(s.sui);
            switch (s.dismissMethod)
            {
                case DismissMethod.afterFiveSecond:
                    isWaitingTime = true;
                    SetPause(false);
                    break;
                case DismissMethod.afterClick:
                case DismissMethod.eitherFiveSecondOrClick:
                    isWaitingClick = true;
                    break;
                case DismissMethod.swapClick:
                    isWaitingSwap = true;
                    SetPause(false);
                    break;
                case DismissMethod.laternToFill:
                    setFillLantern(s);
                    SetPause(false);
                    break;
                case DismissMethod.buySomething:
                    isWaitingCoin = true;
                    SetPause(false);
                    break;
            }
            var picture = GetIndexOf(s.useArtPrefab);
            if (picture < 0 && moment == TutorialAppear.laternFill) FillNamedLanterns(s);
            else
            {
                if (picture < 0) ShowHelp(s);
                else ShowPanel(s, picture);
                if (moment == TutorialAppear.laternIsFull)
                {
                    Bottle.isShowed = true;
                    Bottle.lastLevel = level;
                }
            }
            StartSequence(LockGamePlay());
        }
    }

    static string ShownKey(TutorialItem s) => SHOWN_KEY + s.world + "_" + s.level + "_" + (int)s.tutorialAppear + "_" + s.text;

    void ShowHelp(TutorialItem s)
    {
        if (helpContent == null || txt == null) return;
        txt.text = Wrap(GameTexts.Tutorial(s.text), lineWidth, txt.characterSize, txt.bold);
        helpContent.transform.position = new Vector3(s.xloc, s.yloc, txt.transform.position.Z);
        helpContent.SetActive(true);
        CreateTutorialArrow(s);
        isShowingHelp = true;
        // An aim held as the step comes up would throw on its release, under the step.
        _gamePlayController?.CallOffAim();
    }

    /// <summary>The index of a picture name, or -1 (also for an empty name).</summary>
    public int GetIndexOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(TutorialList, name);

    void ShowPanel(TutorialItem s, int picture)
    {
        if (tutorial == null) return;
        if (tutorialSprite != null) tutorialSprite.sprite = picture < TutorialIcon.Length ? TutorialIcon[picture] : null;
        if (tutorialText != null) tutorialText.text = Wrap(GameTexts.Tutorial(s.text), panelLineWidth, tutorialText.characterSize, tutorialText.bold);
        var at = new Vector3(s.xloc, s.yloc, tutorial.transform.position.Z);
        tutorial.transform.position = at;
        tutorial.transform.localScale = panelScale;
        tutorial.SetActive(true);
        var cat = Character;
        if (cat != null) cat.transform.position = new Vector3(at.X + characterOffset.X, at.Y + characterOffset.Y, cat.transform.position.Z);
        StartSequence(ShowCat());
        isShowingHelp = true;
        CreateTutorialArrow(s);
        _gamePlayController?.CallOffAim();
    }

    /// <summary>The panel's size when shown; its clip shrinks it away.</summary>
    public Vector3 panelScale = Vector3.One;

    /// <summary>The guide, the controller's first child.</summary>
    SceneObject? Character => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    /// <summary>The character comes out a moment after the panel.</summary>
    public IEnumerator ShowCat()
    {
        yield return Wait.Seconds(CAT_DELAY);
        Character?.SetActive(true);
    }

    /// <summary>The text with its lines broken between words to stay within <paramref name="width"/> at <paramref name="size"/>.</summary>
    public static string Wrap(string text, float width, float size, bool bold) => TextMeasure.Wrap(text, width, size, bold);

    void FillNamedLanterns(TutorialItem s)
    {
        if (_gamePlayController == null) return;
        if (s.fillHorz) _gamePlayController.UpdateBottleStatus(Bubble.BLUE, true);
        if (s.fillBomb) _gamePlayController.UpdateBottleStatus(Bubble.RED, true);
        if (s.fillFirework) _gamePlayController.UpdateBottleStatus(Bubble.YELLOW, true);
        if (s.fillSnake) _gamePlayController.UpdateBottleStatus(Bubble.GREEN, true);
    }

    void SetPause(bool on)
    {
        var pause = PauseButton ?? _gamePlayController?.gameSceneController?.PauseButton;
        if (pause != null && SceneObject.Exists(pause.gameObject)) pause.interactable = on;
    }

    /// <summary>Counts the lantern uses a step waits for.</summary>
    public void setFillLantern(TutorialItem item)
    {
        if (item.fillBomb) FillLantern += 1;
        if (item.fillFirework) FillLantern += 1;
        if (item.fillHorz) FillLantern += 1;
        if (item.fillSnake) FillLantern += 1;
    }

    /// <summary>Places the step's arrows: the first is the arrow itself, further ones are copies beside the text bubble.</summary>
    public void CreateTutorialArrow(TutorialItem item)
    {
        if (arrow == null) return;
        // Arrows pointing at neighbours (two lanterns side by side) are drawn small enough not to overlap.
        var scale = ArrowScale(item.tutorialArrows);
        for (var i = 0; i < item.tutorialArrows.Count; i++)
        {
            var a = item.tutorialArrows[i];
            var angle = a.direction switch
            {
                TutorialArrowItem.Direction.up => 0f,
                TutorialArrowItem.Direction.down => 180f,
                TutorialArrowItem.Direction.left => 90f,
                TutorialArrowItem.Direction.right => 270f,
                _ => -1f,
            };
            Vector3 p;
            if (arrowPos != Vector3.Zero)
            {
                p = new Vector3(arrowPos.X - BUTTON_ARROW_REACH, arrowPos.Y, arrow.transform.position.Z);
                arrowPos = Vector3.Zero;
            }
            else p = new Vector3(a.xloc, a.yloc - ARROW_DROP, arrow.transform.position.Z);
            var (at, size) = OnScreen(p, angle, scale);
            var shown = new Vector3(arrowScale * size, arrowScale * size, 1f);
            if (i == 0)
            {
                arrow.transform.position = at;
                arrow.transform.localRotation = angle;
                arrow.transform.localScale = shown;
                arrow.SetActive(true);
            }
            else if (arrowTemplate != null)
            {
                var copy = SceneObject.Instantiate(arrowTemplate, at, angle, helpContent?.transform.Parent);
                copy.transform.localScale = shown;
                copy.SetActive(true);
            }
        }
    }

    /// <summary>The arrow's full size (world units, pointing up) and its scale in the scene, set by the scene set-up.</summary>
    public Vector2 arrowSize = new(1f, 1.25f);
    public float arrowScale = 1f;
    /// <summary>An arrow keeps this far inside the screen's edges, its tail a little farther.</summary>
    public const float ARROW_MARGIN = 0.05f, TAIL_MARGIN = 0.12f, ARROW_SMALLEST = 0.5f;

    float ArrowScale(List<TutorialArrowItem> arrows)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < arrows.Count; i++)
            for (var j = i + 1; j < arrows.Count; j++)
                nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(arrows[i].xloc, arrows[i].yloc), new Vector2(arrows[j].xloc, arrows[j].yloc)));
        return Math.Clamp(nearest * 0.92f / arrowSize.X, ARROW_SMALLEST, 1f);
    }

    /// <summary>
    /// The arrow shortened, if need be, to show whole on the screen with its tip where it points (at the bottom
    /// edge a lantern's arrow from below was cut), and moved in if even that does not fit.
    /// </summary>
    (Vector3 at, float scale) OnScreen(Vector3 p, float angle, float scale)
    {
        var cam = Camera.Main;
        if (cam == null) return (p, scale);
        var sideways = angle is 90f or 270f;
        var full = sideways ? new Vector2(arrowSize.Y, arrowSize.X) : arrowSize;
        var c = cam.transform.position;
        float left = c.X - cam.HalfWidth + ARROW_MARGIN, right = c.X + cam.HalfWidth - ARROW_MARGIN;
        float bottom = c.Y - cam.orthographicSize + ARROW_MARGIN, top = c.Y + cam.orthographicSize - ARROW_MARGIN;
        // The tip, and the room from it to the edge behind the arrow.
        var along = angle switch { 0f => new Vector2(0f, 1f), 180f => new Vector2(0f, -1f), 90f => new Vector2(-1f, 0f), _ => new Vector2(1f, 0f) };
        var length = (sideways ? full.X : full.Y) * scale;
        var tip = new Vector2(p.X, p.Y) + along * (length / 2f);
        var room = (along.Y > 0 ? tip.Y - bottom : along.Y < 0 ? top - tip.Y : along.X < 0 ? right - tip.X : tip.X - left) - TAIL_MARGIN;
        if (room < length)
        {
            scale = MathF.Max(ARROW_SMALLEST, scale * room / length);
            length = (sideways ? full.X : full.Y) * scale;
            var centre = tip - along * (length / 2f);
            p = new Vector3(centre.X, centre.Y, p.Z);
        }
        var half = full * (0.5f * scale);
        return (new Vector3(Math.Clamp(p.X, left + half.X, MathF.Max(left + half.X, right - half.X)),
            Math.Clamp(p.Y, bottom + half.Y, MathF.Max(bottom + half.Y, top - half.Y)), p.Z), scale);
    }

    /// <summary>
    /// No aim starts for a moment, so the tap that brought the step up cannot also dismiss it; the boosters and
    /// lanterns a step points at take their tap at once.
    /// </summary>
    public IEnumerator LockGamePlay()
    {
        var c = _gamePlayController;
        if (c != null)
        {
            if (!c.isShooting) c.heldByStep = true;
            c.isShooting = true;
        }
        yield return Wait.Seconds(LOCK_SECONDS);
        if (c != null) c.isShooting = c.heldByStep = false;
        if (isShowingHelp && ItemShowing != null) HideTutorial(ItemShowing);
    }

    /// <summary>Starts what the step waits for, and its hiding once that happens.</summary>
    public void HideTutorial(TutorialItem item)
    {
        isShowingHelp = false;
        waitDone = 0;
        switch (item.dismissMethod)
        {
            case DismissMethod.afterFiveSecond: StartSequence(WaitToFinishTime()); break;
            case DismissMethod.afterClick: StartSequence(WaitToClick()); break;
            case DismissMethod.eitherFiveSecondOrClick:
                StartSequence(WaitToFinishTime());
                StartSequence(WaitToClick());
                break;
            case DismissMethod.swapClick: StartSequence(WaitToSwap()); break;
            case DismissMethod.laternToFill: StartSequence(WaitToFillLantern()); break;
            case DismissMethod.buySomething: StartSequence(WaitToCoinTutorial()); break;
        }
        StartSequence(Hide(item));
    }

    public IEnumerator Hide(TutorialItem item)
    {
        while (waitDone == 0) yield return Wait.Frame;
        if (!string.IsNullOrEmpty(item.useArtPrefab) && tutorial != null && tutorial.activeSelf)
        {
            tutorial.GetComponent<LegacyAnimation>()?.Play(SCALE_DOWN_CLIP);
            Character?.SetActive(false);
            yield return Wait.Seconds(PANEL_GOES);
            tutorial.SetActive(false);
        }
        // A picture step's further arrows go with it too, as a text step's do.
        var parent = helpContent?.transform.Parent;
        if (parent != null)
            for (var i = parent.childCount - 1; i >= 2; i--) SceneObject.Destroy(parent.GetChild(i).gameObject);
        helpContent?.SetActive(false);
        arrow?.SetActive(false);
        StopAllSequences();
        isWaitingClick = false;
        SetPause(true);
    }

    public IEnumerator WaitToFinishTime()
    {
        yield return Wait.Seconds(FINISH_SECONDS);
        // A step whose time ran out under the pause menu is still read after it.
        if (_gamePlayController is { gamePaused: true })
        {
            while (_gamePlayController is { gamePaused: true }) yield return Wait.Frame;
            yield return Wait.Seconds(AFTER_PAUSE_SECONDS);
        }
        if (waitDone == 0) waitDone = 1;
        isWaitingTime = false;
    }

    public IEnumerator WaitToClick()
    {
        while (isWaitingClick) yield return Wait.Frame;
        if (waitDone == 0) waitDone = 2;
    }

    public IEnumerator WaitToSwap()
    {
        while (isWaitingSwap) yield return Wait.Frame;
        if (waitDone == 0) waitDone = 3;
    }

    public IEnumerator WaitToFillLantern()
    {
        while (FillLantern > 0) yield return Wait.Frame;
        if (waitDone == 0) waitDone = 4;
    }

    public IEnumerator WaitToCoinTutorial()
    {
        while (isWaitingCoin) yield return Wait.Frame;
        if (waitDone == 0) waitDone = 5;
    }

    /// <summary>The controller's own scene-object field of that name, or null (also for an empty name).</summary>
    public SceneObject? GetTutorialWithName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var f = typeof(TutorialController).GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        return f?.GetValue(this) as SceneObject;
    }

    /// <summary>The first child of the controller's object with that name, or null.</summary>
    public SceneObject? FindChildByName(string name)
    {
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.name == name) return transform.GetChild(i).gameObject;
        return null;
    }
}
