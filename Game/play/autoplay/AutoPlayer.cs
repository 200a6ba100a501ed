using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// A stand-in player. It works the pointer exactly as a person does — press, drag and release on the play area
/// to shoot, a tap on the waiting bubble to swap — and waits, as a person must, until the game takes input:
/// the intro is over, no shot is on its way, the board has settled. Its shots come from <see cref="ShotPlanner"/>.
/// At <see cref="Pace.Human"/> it thinks before each shot and sweeps the aim line to its target and holds it
/// there, so it can be watched; at <see cref="Pace.Fast"/> it acts as soon as the game lets it.
/// </summary>
public sealed class AutoPlayer : PointerBot
{
    public enum Pace
    {
        Fast,
        Human,
    }

    enum Phase
    {
        Waiting,
        Thinking,
        SwapPress,
        SwapWait,
        Dragging,
        Holding,
        Released,
        LanternWait,
        FillOffer,
        FillWait,
    }

    public Pace pace = Pace.Fast;
    /// <summary>When set, the bot may spend the boosters the player owns where they serve its shot.</summary>
    public BotBoosters? boosters;
    /// <summary>When set, a person's throw: not always the best shot, and not quite where it was meant to go.</summary>
    public CasualAim? casual;
    /// <summary>Varies the human pauses; the shots themselves do not depend on it.</summary>
    public int seed = 1;

    // Human timing, in seconds.
    public const float THINK_TIME = 0.7f, THINK_SPREAD = 0.3f, DRAG_TIME = 0.45f, HOLD_TIME = 0.55f;
    public const float SWAP_HOLD = 0.1f, AFTER_SWAP = 0.35f;
    /// <summary>Logged, with the frame's number, as the watchable bot starts holding its aim.</summary>
    public const string HOLDS_AIM_LOG = "Bot holds its aim at frame ", HOLDS_BANK_SHOT_LOG = "Bot holds a bank shot at frame ";
    /// <summary>The human sweep starts this many degrees from the target, nearer straight up.</summary>
    public const float DRAG_FROM = 18f;
    /// <summary>Frames the board's bubbles must have kept still (touched bubbles spring back after a landing) before the bot judges them.</summary>
    public const int STILL_FRAMES = 8;
    /// <summary>At a human pace, the aims of the sweep followed in one frame.</summary>
    public const int AIMS_PER_FRAME = 24;
    /// <summary>Aims of the sweep worked out a frame while the bot waits for the board to settle.</summary>
    public const int SWEEP_AIMS_PER_FRAME = 48;
    /// <summary>A release that the game did not turn into a throw is given up after this long.</summary>
    const float RELEASE_TIMEOUT = 0.6f;
    /// <summary>After tapping a lantern the bot waits at least this long, then for its power to land.</summary>
    const float LANTERN_WAIT = 0.5f, LANTERN_GIVE_UP = 5f;
    /// <summary>The shop's fill offer is given up if it has not opened or closed after this long.</summary>
    const float FILL_GIVE_UP = 3f;

    readonly ShotPlanner planner = new();
    Phase phase;
    float timer;
    int readyFrames;
    float lastLook = float.NaN;
    int stillFrames;
    bool swappedThisTurn;
    bool introTapped;
    int tapFrames;
    ShotPlanner.Plan plan;
    /// <summary>A plan is being worked out over frames, on the board as it looked then.</summary>
    bool sweeping;
    float sweepLook;
    float dragFrom, dragT;
    /// <summary>The bubble of the last shot, to see whether it landed where the plan said.</summary>
    Bubble? shotBubble;
    bool checkLanding;
    Random? rng;
    GameplayController? playing;


    /// <summary>Shots fired and swaps made in the current level.</summary>
    public int Shots { get; private set; }
    public int Swaps { get; private set; }
    /// <summary>Shots that came to rest somewhere else than predicted.</summary>
    public int Mispredicted { get; private set; }
    /// <summary>Shots turned down by a bumper and lost at the bottom.</summary>
    public int ShotsLost { get; private set; }
    /// <summary>Full lanterns tapped in the current level.</summary>
    public int LanternTaps { get; private set; }
    /// <summary>Lantern fills bought in the current level (only with boosters allowed).</summary>
    public int FillsBought { get; private set; }
    public ShotPlanner Planner => planner;
    /// <summary>The plan of the last shot (for the demo and the tests).</summary>
    public ShotPlanner.Plan LastPlan => plan;

    /// <summary>The demo: a bot that stays across scene changes and plays every level it finds at a human pace.</summary>
    public static AutoPlayer StartDemo(int seed, bool useBoosters = false)
    {
        var o = new SceneObject("AutoPlayer");
        SceneObject.DontDestroyOnLoad(o);
        var bot = o.AddComponent<AutoPlayer>();
        bot.pace = Pace.Human;
        bot.seed = seed;
        if (useBoosters) bot.boosters = new BotBoosters();
        return bot;
    }

    protected internal override void Update()
    {
        rng ??= new Random(seed);
        var ctrl = GameplayController.Instance;
        var board = ctrl?.PuzzleBoard;
        if (tapFrames > 0)
        {
            // A tap is a press held for a frame or two.
            if (--tapFrames == 0) held = false;
            return;
        }
        if (ctrl != playing)
        {
            // A new level: start afresh.
            playing = ctrl;
            phase = Phase.Waiting;
            introTapped = swappedThisTurn = checkLanding = sweeping = false;
            shotBubble = null;
            Shots = Swaps = Mispredicted = ShotsLost = LanternTaps = FillsBought = 0;
        }
        if (ctrl == null || board == null || ctrl.gameEnded)
        {
            held = false;
            sweeping = false;
            phase = Phase.Waiting;
            if (pace == Pace.Human) HandPointerBack();
            return;
        }
        TakePointer();
        if (!ctrl.gameStarted)
        {
            // A hurried player taps through the intro's pan.
            if (pace == Pace.Fast && ctrl.allLoadingDone && !ctrl.startGamePhase1Ended && !introTapped)
            {
                introTapped = true;
                Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
            }
            return;
        }

        var look = BoardLook(board);
        stillFrames = look == lastLook ? stillFrames + 1 : 0;
        lastLook = look;

        var dt = Time.deltaTime;
        switch (phase)
        {
            case Phase.Waiting:
                if (checkLanding && Ready(ctrl, board)) CheckLanding();
                if (TutorialController.isWaitingClick && ctrl.InPlay)
                {
                    Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
                    return;
                }
                if (Ready(ctrl, board) && TutorialLantern(ctrl)) return;
                // The aims of the sweep are worked out a share a frame while the bot waits, not all in the frame it starts thinking.
                if (pace == Pace.Human && Ready(ctrl, board)) planner.PrepareSweep(ctrl, SWEEP_AIMS_PER_FRAME);
                readyFrames = Ready(ctrl, board) && stillFrames >= STILL_FRAMES ? readyFrames + 1 : 0;
                if (readyFrames < 2) return;
                phase = Phase.Thinking;
                timer = pace == Pace.Human ? THINK_TIME + THINK_SPREAD * (float)(rng.NextDouble() * 2 - 1) : 0f;
                break;

            case Phase.Thinking:
                timer -= dt;
                if (pace == Pace.Human)
                {
                    // While a person would think, the sweep is followed a share at a time, so no frame waits for a whole plan.
                    if (!sweeping)
                    {
                        sweeping = planner.Begin(ctrl, board);
                        sweepLook = lastLook;
                    }
                    if (sweeping && !planner.Continue(AIMS_PER_FRAME)) return;
                }
                if (timer > 0f) return;
                if (!Ready(ctrl, board) || stillFrames < STILL_FRAMES || (sweeping && lastLook != sweepLook))
                {
                    sweeping = false;
                    phase = Phase.Waiting;
                    return;
                }
                var maySwap = !swappedThisTurn && !TutorialController.isWaitingSwap;
                plan = sweeping ? planner.Finish(maySwap) : planner.Choose(ctrl, board, maySwap);
                sweeping = false;
                if ((plan.Found && plan.Swap) || TutorialController.isWaitingSwap)
                {
                    if (SceneObject.Exists(ctrl._waitingBubble))
                    {
                        pointer = ShotPlanner.ToScreen(ctrl._waitingBubble!.transform.position);
                        held = true;
                        timer = pace == Pace.Human ? SWAP_HOLD : 0f;
                        phase = Phase.SwapPress;
                        return;
                    }
                    plan = planner.Choose(ctrl, board, maySwap: false);
                }
                if (!plan.Found)
                {
                    phase = Phase.Waiting;
                    return;
                }
                if (boosters?.Choose(ctrl, plan, planner) is { } booster)
                {
                    // A booster first, then think again about the shot it changed.
                    Tap(BotBoosters.ScreenOf(booster));
                    timer = pace == Pace.Human ? AFTER_SWAP : 0f;
                    return;
                }
                var fill = boosters?.FillToBuy(ctrl, planner, plan) ?? 0;
                if (fill > 0)
                {
                    // A tap on a lantern that is not full opens the shop's offer of its fill.
                    FillsBought++;
                    Tap(LanternChoice.ScreenPoint(ctrl.bottles!, fill));
                    phase = Phase.FillOffer;
                    timer = 0f;
                    return;
                }
                var lantern = LanternChoice.Choose(ctrl, planner, plan);
                if (lantern > 0)
                {
                    LanternTaps++;
                    Tap(LanternChoice.ScreenPoint(ctrl.bottles!, lantern));
                    phase = Phase.LanternWait;
                    timer = 0f;
                    return;
                }
                StartAim();
                break;

            case Phase.LanternWait:
                // The power flies from the lantern to the launcher; plan again once it has landed.
                timer += dt;
                if (timer < LANTERN_WAIT || (ctrl.bubbleSwapping && timer < LANTERN_GIVE_UP)) return;
                phase = Phase.Waiting;
                break;

            case Phase.FillOffer:
                // Wait for the offer to open, then buy.
                timer += dt;
                if (BotBoosters.OfferBuyButton() is { } buy)
                {
                    Tap(BotBoosters.ScreenOf(buy));
                    phase = Phase.FillWait;
                    timer = 0f;
                }
                else if (timer > FILL_GIVE_UP) phase = Phase.Waiting;
                return;

            case Phase.FillWait:
                // The offer closes with the lantern full; think again then.
                timer += dt;
                if (BotBoosters.ShopBusy() && timer < FILL_GIVE_UP) return;
                phase = Phase.Waiting;
                break;

            case Phase.SwapPress:
                timer -= dt;
                if (timer > 0f) return;
                held = false;
                phase = Phase.SwapWait;
                timer = pace == Pace.Human ? AFTER_SWAP : 0f;
                break;

            case Phase.SwapWait:
                if (ctrl.bubbleSwapping || !Ready(ctrl, board)) return;
                timer -= dt;
                if (timer > 0f) return;
                swappedThisTurn = true;
                Swaps++;
                phase = Phase.Thinking;
                timer = 0f;
                break;

            case Phase.Dragging:
                dragT += dt / DRAG_TIME;
                if (dragT >= 1f)
                {
                    pointer = plan.Screen;
                    phase = Phase.Holding;
                    timer = HOLD_TIME;
                    // The demo's picture is taken while the bot holds a bank shot: it finds one by this line.
                    if (pace == Pace.Human) Log.Info((plan.Landing.WallBounces > 0 ? HOLDS_BANK_SHOT_LOG : HOLDS_AIM_LOG) + Time.frameCount);
                    return;
                }
                var eased = dragT * dragT * (3f - 2f * dragT);
                var a = dragFrom + (plan.Angle - dragFrom) * eased;
                if (ShotPlanner.ScreenPointFor(ctrl, a, out var s)) pointer = s;
                held = true;
                break;

            case Phase.Holding:
                timer -= dt;
                if (timer > 0f) return;
                pointer = plan.Screen;
                held = false;
                phase = Phase.Released;
                timer = RELEASE_TIMEOUT;
                break;

            case Phase.Released:
                if (held)
                {
                    // The fast press lasted one frame; now let go at the same point.
                    held = false;
                    timer = RELEASE_TIMEOUT;
                    return;
                }
                // The throw is on when the cat winds up, or when the aimed bubble has left the launcher; a shot still
                // going on from before (a tutorial step can refuse the press) is no throw of this aim.
                var aimed = shotBubble;
                if (ctrl.isThrowing || (ctrl.isShooting && (aimed == null || aimed.isMoving || ctrl._loadedBubble != aimed)))
                {
                    Shots++;
                    boosters?.ShotFired();
                    checkLanding = true;
                    swappedThisTurn = false;
                    phase = Phase.Waiting;
                    readyFrames = 0;
                    return;
                }
                timer -= dt;
                if (timer <= 0f)
                {
                    swappedThisTurn = false;
                    phase = Phase.Waiting;
                }
                break;
        }
    }

    /// <summary>A step that waits for a lantern's power or a lantern's fill gets the tap it asks for.</summary>
    bool TutorialLantern(GameplayController ctrl)
    {
        var use = TutorialLanterns.ToUse(ctrl);
        if (use > 0)
        {
            LanternTaps++;
            Tap(LanternChoice.ScreenPoint(ctrl.bottles!, use));
            phase = Phase.LanternWait;
            timer = 0f;
            return true;
        }
        var fill = TutorialLanterns.ToFill(ctrl);
        if (fill == 0) return false;
        FillsBought++;
        Tap(LanternChoice.ScreenPoint(ctrl.bottles!, fill));
        phase = Phase.FillOffer;
        timer = 0f;
        return true;
    }

    /// <summary>Compares where the last shot came to rest with where the plan said it would.</summary>
    void CheckLanding()
    {
        checkLanding = false;
        var b = shotBubble;
        shotBubble = null;
        if (b == null) return;
        if (b.isForceKill) ShotsLost++;
        var landing = plan.Landing;
        var asPlanned = landing.Lost ? b.isForceKill : landing.Lands && b._positionX == landing.X && b._positionY == landing.Y;
        if (asPlanned) return;
        Mispredicted++;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Autoplay: the shot at {0:F2} degrees came to rest at ({1}, {2}), predicted {3}", plan.Angle, b._positionX, b._positionY,
            landing.Lost ? "lost at the bottom" : $"({landing.X}, {landing.Y})"));
    }

    void StartAim()
    {
        shotBubble = GameplayController.Instance?._loadedBubble;
        if (casual != null && GameplayController.Instance is { } playing) plan = casual.Throw(playing, planner, plan);
        if (pace == Pace.Fast)
        {
            pointer = plan.Screen;
            held = true;
            phase = Phase.Released;
            timer = RELEASE_TIMEOUT;
            return;
        }
        var towardsUp = plan.Angle < 90f ? DRAG_FROM : -DRAG_FROM;
        dragFrom = Math.Clamp(plan.Angle + towardsUp, ShotPlanner.MIN_ANGLE, ShotPlanner.MAX_ANGLE);
        dragT = 0f;
        var ctrl = GameplayController.Instance!;
        pointer = ShotPlanner.ScreenPointFor(ctrl, dragFrom, out var s) ? s : plan.Screen;
        held = true;
        phase = Phase.Dragging;
    }

    /// <summary>A sum of where the board's bubbles are, to see them keep still from frame to frame.</summary>
    public static float BoardLook(BubbleBoard board)
    {
        var sum = board.tmpTransform.position.Y;
        var list = board._bubbleList;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!SceneObject.Exists(b)) continue;
            var p = b.transform.localPosition;
            sum += p.X * (1 + (i & 7)) + p.Y;
        }
        return sum + list.Count;
    }

    void Tap(Vector2 screen)
    {
        pointer = screen;
        held = true;
        tapFrames = 2;
    }

    /// <summary>
    /// The game takes a shot now: play is on, nothing flies, the cat is not throwing, no swap is running, the
    /// launcher bubbles have arrived and the board has come to rest.
    /// </summary>
    public static bool Ready(GameplayController ctrl, BubbleBoard board)
    {
        if (!ctrl.InPlay || ctrl.isShooting || ctrl.isThrowing || ctrl.bubbleSwapping) return false;
        // Smoke, cannons and question bubbles change the board after a shot: a player watches them finish.
        if (ctrl.SpecialsSettling) return false;
        if (ctrl._flyingBubbles.Count > 0 || ctrl.shootDelay > 0f) return false;
        if (!SceneObject.Exists(ctrl._loadedBubble) || ctrl._loadedBubble!.isMoving) return false;
        if (SceneObject.Exists(ctrl._waitingBubble) && ctrl._waitingBubble!.isMoving) return false;
        if (board.IsMoving() || board.needUpdateBoard) return false;
        if (ctrl.touchableArea != null && !ctrl.touchableArea.enabled) return false;
        if (SceneObject.Exists(ctrl.booster) && ctrl.booster!.IsShopOpen()) return false;
        return true;
    }
}
