using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// The player bot of the endless mode. It works the pointer as a person does (press and release on the play
/// area) whenever the launcher is ready, aiming where <see cref="EndlessShotPlanner"/> finds the best shot; with
/// <see cref="random"/> it aims anywhere instead, as a yardstick for the planner.
/// </summary>
public sealed class EndlessBot : PointerBot
{
    public AutoPlayer.Pace pace = AutoPlayer.Pace.Fast;
    /// <summary>Aims at random angles rather than planning.</summary>
    public bool random;
    public int seed = 1;
    // Quick enough to keep up with the creep, slow enough to follow each aim.
    public const float THINK_TIME = 0.3f, HOLD_TIME = 0.25f;

    readonly EndlessShotPlanner planner = new();
    float timer;
    int pressFrames;
    Random? rng;
    GameplayController? playing;

    public int Shots { get; private set; }
    /// <summary>Planned shots that came to rest on the board, and those of them that did where the planner predicted.</summary>
    public int Landed { get; private set; }
    public int LandedAsPredicted { get; private set; }

    // The shot last aimed and where it was predicted to come to rest, until it does.
    Bubble? aimed;
    bool aimedFlew, aimedPredicted;
    int aimedX, aimedY;

    public static EndlessBot StartDemo(int seed)
    {
        var o = new SceneObject("EndlessBot");
        SceneObject.DontDestroyOnLoad(o);
        var bot = o.AddComponent<EndlessBot>();
        bot.pace = AutoPlayer.Pace.Human;
        bot.seed = seed;
        return bot;
    }

    protected internal override void Update()
    {
        rng ??= new Random(seed);
        var ctrl = GameplayController.Instance;
        if (ctrl != playing)
        {
            playing = ctrl;
            Shots = Landed = LandedAsPredicted = 0;
            aimed = null;
            held = false;
            pressFrames = 0;
        }
        WatchAimed();
        if (pressFrames > 0)
        {
            if (--pressFrames == 0)
            {
                held = false;
                Shots++;
                timer = pace == AutoPlayer.Pace.Human ? THINK_TIME : 0f;
            }
            return;
        }
        if (ctrl == null || ctrl._bubbleBoard is not BubbleBoardEndless board || !Ready(ctrl, board)) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        var hold = pace == AutoPlayer.Pace.Human ? Math.Max(2, (int)(HOLD_TIME * 60f)) : 2;
        var angle = random
            ? ShotPlanner.MIN_ANGLE + (float)rng.NextDouble() * (ShotPlanner.MAX_ANGLE - ShotPlanner.MIN_ANGLE)
            : planner.Choose(ctrl, board, FramesUntilFlight(hold));
        if (!ShotPlanner.ScreenPointFor(ctrl, angle, out var screen)) return;
        aimed = random ? null : ctrl._loadedBubble;
        aimedFlew = false;
        aimedPredicted = planner.Predicted;
        aimedX = planner.PredictedX;
        aimedY = planner.PredictedY;
        pointer = screen;
        held = true;
        pressFrames = hold;
    }

    /// <summary>
    /// Frames from this one to the one in which a press held for <paramref name="hold"/> frames sends the shot off: the
    /// game reads the release the frame after, then the cat winds up, the frames running at the present frame time.
    /// </summary>
    static int FramesUntilFlight(int hold)
    {
        var dt = Time.deltaTime;
        var now = Time.time;
        for (var i = 0; i <= hold; i++) now += dt;
        return hold + 1 + Wait.FramesOf(GameplayController.THROW_WIND_UP, now, dt);
    }

    /// <summary>Counts the aimed shot once it has flown and come to rest on the board.</summary>
    void WatchAimed()
    {
        var b = aimed;
        if (b == null) return;
        if (!SceneObject.Exists(b))
        {
            aimed = null;
            return;
        }
        if (b.isMoving)
        {
            aimedFlew = true;
            return;
        }
        if (!aimedFlew) return;
        aimed = null;
        Landed++;
        if (aimedPredicted && b._positionX == aimedX && b._positionY == aimedY) LandedAsPredicted++;
    }

    /// <summary>The launcher takes a shot now: play is on, nothing flies and the bubbles have arrived.</summary>
    public static bool Ready(GameplayController ctrl, BubbleBoardEndless board)
    {
        if (!ctrl.InPlay || ctrl.isShooting || ctrl.isThrowing || ctrl.bubbleSwapping) return false;
        if (ctrl._flyingBubbles.Count > 0 || ctrl.shootDelay > 0f || board.needUpdateBoard) return false;
        if (!SceneObject.Exists(ctrl._loadedBubble) || ctrl._loadedBubble!.isMoving) return false;
        if (ctrl.touchableArea != null && !ctrl.touchableArea.enabled) return false;
        return true;
    }
}
