using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play.Hint;

/// <summary>
/// The cat's hint in play. The hint button (or H) asks for it; the cat works out the best throw for the loaded
/// bubble over the next frames, turns to it, and the ghost guide shows it until the next throw or a tap elsewhere.
/// A swap or a lantern's power on the bubble works it out again for the bubble then loaded. A hint costs what
/// <see cref="HintPrice"/> says, taken once a turn when it first shows; a player short of coins gets the shop's
/// warning instead. It only shows: the throw is always the player's.
/// </summary>
public sealed class HintController : SceneComponent
{
    public static HintController? instance;

    /// <summary>The log line of a hint shown: "Hint: 63.5 degrees, lands at (4, 7): Clears 5 bubbles!".</summary>
    public const string SHOWN_LOG = "Hint: ";

    // Set by the scene set-up.
    public GameplayController? gameplay;
    public HintGuide? guide;
    /// <summary>The button with its price tag; hidden in endless play and when the settings turn the hint off.</summary>
    public SceneObject? buttonRoot;
    public UIButton? button;
    public UIText? priceLabel;
    /// <summary>The coin beside the price, hidden while hints are free.</summary>
    public SceneObject? priceCoin;
    /// <summary>Turns on the button while the cat works the hint out.</summary>
    public SceneObject? thinking;
    public float thinkingTurn = 240f;
    /// <summary>Where the hint's step puts its text bubble and its arrow (world points).</summary>
    public Vector3 lessonTextAt, lessonArrowAt;

    enum Phase
    {
        Off,
        Working,
        Showing,
    }

    readonly HintFinder finder = new();
    Phase phase;
    /// <summary>The hint of this turn has been paid for: showing it again, or after a swap, costs nothing.</summary>
    bool paid;
    bool wasThrowing, playStarted;
    Bubble? shownFor;
    int shownKind, shownPower;
    int priceShown = int.MinValue;
    bool priceStale = true;

    public bool Working => phase == Phase.Working;
    public bool Showing => phase == Phase.Showing;
    /// <summary>The last hint worked out.</summary>
    public HintShot Shot => finder.Shot;
    public IReadOnlyList<Vector3> Flight => finder.Path;
    /// <summary>Hints shown in this level (a hint worked out again after a swap counts again).</summary>
    public int HintsShown { get; private set; }

    static HintController() => EngineStatics.Register(() => instance = null);

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static int Level => GlobalData.GetCurrentLevel();

    /// <summary>Hints are offered: a level (not endless play) with the settings' hint switch on.</summary>
    static bool Offered => GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE && HintSetting.ButtonShown;

    /// <summary>The hint button, and H: asks for the hint, or puts away the one showing.</summary>
    public void Ask()
    {
        var ctrl = gameplay;
        if (ctrl == null || !Offered || !ctrl.InPlay || ctrl.ShopIsOpen) return;
        if (phase == Phase.Showing)
        {
            Hide();
            return;
        }
        if (phase == Phase.Working) return;
        if (!paid && HintPrice.For(Level).coins > CoinManager.Balance)
        {
            Log.Info($"Hint: {HintPrice.For(Level).coins} coins asked, {CoinManager.Balance} held");
            CartController.cartcontroller?.WarnHintPrice();
            return;
        }
        // The hint's own step goes as soon as the hint is asked for.
        if (TutorialController.instance?.ItemShowing?.text == GameTexts.HintLessonLine) TutorialController.isWaitingClick = false;
        StartWork();
    }

    void StartWork()
    {
        phase = Phase.Working;
        finder.Start(swap: !TutorialController.isWaitingSwap);
        guide?.Hide();
        if (SceneObject.Exists(thinking)) thinking!.SetActive(true);
    }

    /// <summary>Puts the hint away (it stays paid for until the next throw).</summary>
    public void Hide()
    {
        phase = Phase.Off;
        finder.Stop();
        guide?.Hide();
        if (SceneObject.Exists(thinking)) thinking!.SetActive(false);
    }

    protected internal override void Update()
    {
        var ctrl = gameplay;
        if (ctrl == null) return;
        ShowButton(ctrl);
        if (!Offered)
        {
            if (phase != Phase.Off) Hide();
            return;
        }
        if (ctrl.gameStarted && !playStarted)
        {
            playStarted = true;
            Lesson();
        }
        // A throw ends the turn: its hint goes, and the next one is paid for again.
        if (ctrl.isThrowing && !wasThrowing)
        {
            paid = false;
            if (phase != Phase.Off) Hide();
        }
        wasThrowing = ctrl.isThrowing;
        if (phase != Phase.Off && (!ctrl.InPlay || ctrl.ShopIsOpen || UIEventSystem.current.focus.menuOpen))
        {
            Hide();
            return;
        }
        if (Input.GetKeyDown(KeyCode.H) && !UIEventSystem.current.focus.menuOpen)
        {
            Input.UseKey(KeyCode.H);
            Ask();
        }
        if (phase != Phase.Off && Input.GetMouseButtonDown(0) && PressedElsewhere(ctrl)) Hide();
        if (SceneObject.Exists(thinking) && thinking!.activeSelf)
            thinking.transform.localRotation -= thinkingTurn * Time.deltaTime;

        if (phase == Phase.Working) Work(ctrl);
        else if (phase == Phase.Showing && LoadedChanged(ctrl))
        {
            // A swap or a power changed the bubble to throw: the cat looks again, at no new cost.
            StartWork();
        }
    }

    void Work(GameplayController ctrl)
    {
        var board = ctrl.PuzzleBoard;
        if (board == null) return;
        // The bot's look at an aim turns the aim guide; it waits while the player aims.
        if (ctrl._usingArrow || ctrl.keyAiming) return;
        if (!finder.Advance(ctrl, board)) return;
        if (SceneObject.Exists(thinking)) thinking!.SetActive(false);
        ctrl.needUpdateArrowPosition = true;
        var shot = finder.Shot;
        if (!shot.Found || !SceneObject.Exists(ctrl._loadedBubble))
        {
            phase = Phase.Off;
            return;
        }
        if (!paid)
        {
            if (!HintPrice.Take(Level))
            {
                phase = Phase.Off;
                CartController.cartcontroller?.WarnHintPrice();
                return;
            }
            paid = true;
            priceStale = true;
            CartController.cartcontroller?.SetcoinNumber(CoinManager.Balance);
        }
        var loaded = ctrl._loadedBubble!;
        shownFor = loaded;
        shownKind = loaded.ID;
        shownPower = loaded.effectID;
        var line = Line(shot);
        var waiting = ctrl._waitingBubble;
        var waitingAt = SceneObject.Exists(waiting) ? waiting!.transform.position : ctrl.WaitingPosition?.position ?? Vector3.Zero;
        guide?.Show(shot, finder.Path, board, waitingAt, line);
        // The cat turns to where she would throw.
        ctrl.stateIdx = GameplayController.GetStateIndex(shot.Angle);
        ctrl.SetAnimation(ctrl.BigCatState, ctrl.stateIdx);
        phase = Phase.Showing;
        HintsShown++;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1:F1} degrees, {2}: {3}", SHOWN_LOG, shot.Angle,
            shot.Lands ? $"lands at ({shot.X}, {shot.Y})" : "lost", line.Replace('\n', ' ')));
    }

    /// <summary>What the hint says: swap first, or what the throw does.</summary>
    public static string Line(in HintShot shot)
    {
        if (shot.Swap) return GameTexts.HintSwapFirst;
        if (!shot.Lands || shot.Outcome.Wasted || shot.Outcome.Death) return GameTexts.HintNoGoodShot;
        return GameTexts.HintOutcome(shot.Outcome.KitsFreed, shot.Cleared, shot.Likely);
    }

    bool LoadedChanged(GameplayController ctrl)
    {
        var loaded = ctrl._loadedBubble;
        if (!SceneObject.Exists(loaded)) return false;
        return loaded != shownFor || loaded!.ID != shownKind || loaded.effectID != shownPower;
    }

    /// <summary>A press that is neither on the hint button, nor on the play area (an aim), nor on the waiting bubble (a swap).</summary>
    bool PressedElsewhere(GameplayController ctrl)
    {
        var screen = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (UIEventSystem.current.Raycast(screen) is { } widget)
            return !SceneObject.Exists(buttonRoot) || !IsUnder(widget.transform, buttonRoot!.transform);
        var cam = Camera.Main;
        if (cam == null) return false;
        var p = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var area = Physics2D.OverlapPoint(new Vector2(p.X, p.Y), 1 << GameplayController.TOUCH_LAYER);
        return area == null || (area != ctrl.touchableArea && area != ctrl.swapBubbleArea);
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    /// <summary>
    /// The button shows while hints are offered, with the price of the next turn's hint (or "Free"), and takes taps
    /// only in play. Showing this turn's hint again costs nothing and says nothing of it.
    /// </summary>
    void ShowButton(GameplayController ctrl)
    {
        var offered = Offered;
        if (SceneObject.Exists(buttonRoot) && buttonRoot!.activeSelf != offered) buttonRoot.SetActive(offered);
        if (!offered) return;
        if (SceneObject.Exists(button)) button!.interactable = ctrl.InPlay;
        // The price changes only when a hint is taken (a free one used up); it is not read every frame.
        if (!priceStale) return;
        priceStale = false;
        var price = HintPrice.For(Level).coins;
        if (price == priceShown) return;
        priceShown = price;
        // The tag follows a change of language made while it shows.
        if (SceneObject.Exists(priceLabel)) priceLabel!.Show(() => price > 0 ? GameTexts.CoinCount(price) : GameTexts.HintFree);
        if (SceneObject.Exists(priceCoin)) priceCoin!.SetActive(price > 0);
    }

    /// <summary>The first level a player has lost twice in a row shows, once, where the hint is.</summary>
    void Lesson()
    {
        if (HintPrice.LossesInRow(Level) < 2 || TutorialController.HintLessonShown) return;
        TutorialController.instance?.ShowHintLesson(Level, lessonTextAt, lessonArrowAt);
    }
}
