using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// Chooses the next shot the way a careful player would: it sweeps the aim across the play area in small
/// steps, follows each aim to where the shot would land (<see cref="ShotPredictor"/>), judges what that landing
/// does for the loaded colour and for the waiting one (<see cref="ShotJudge"/>), and takes the best, aiming at
/// the middle of the widest range of aims that give it. It swaps first when the waiting colour does better.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>Degrees between two aims of the sweep.</summary>
    public const float ANGLE_STEP = 0.5f;
    public const float MIN_ANGLE = 6f, MAX_ANGLE = 174f;
    /// <summary>Aim points stay this low, clear of the HUD at the top of the screen.</summary>
    public const float AIM_POINT_TOP = 2.4f;
    /// <summary>A swap has to be worth at least this much more than the loaded colour's best shot.</summary>
    public const float SWAP_MARGIN = 1f;
    static readonly float[] AimDistances = { 2.6f, 2.0f, 3.2f, 1.6f, 3.9f, 1.2f, 4.6f };

    /// <summary>What the bot will do next.</summary>
    public struct Plan
    {
        public bool Found;
        /// <summary>Swap first, then plan again.</summary>
        public bool Swap;
        /// <summary>The world point to aim at, and the angle the game will read from it.</summary>
        public Vector3 AimPoint;
        /// <summary>The screen point (pixels, origin bottom-left) the pointer goes to.</summary>
        public Vector2 Screen;
        public float Angle;
        public int Colour;
        public float Value;
        public ShotPredictor.Landing Landing;
        public ShotOutcome Outcome;
    }

    readonly BoardPicture picture = new();
    readonly ShotJudge judge;
    ShotPredictor? predictor;
    GameplayController? predictorCtrl;

    // The sweep: aim points (world), the angle the game reads from each, and the landing of each.
    readonly List<Vector3> aimPoints = new();
    readonly List<Vector2> aimScreens = new();
    readonly List<float> aimAngles = new();
    ShotPredictor.Landing[] landings = Array.Empty<ShotPredictor.Landing>();
    float[] values = Array.Empty<float>();
    // Many aims of a sweep land in the same cell: each cell is judged once per colour.
    float[] cellValues = Array.Empty<float>();
    int[] cellJudged = Array.Empty<int>();
    int judgeRound;
    Vector3 sweptFrom = new(float.NaN, 0f, 0f);
    // The plan under way: its controller and loaded bubble, and the next aim to follow.
    GameplayController? sweepCtrl;
    Bubble? sweepLoaded;
    int sweepNext;
    int sweptWidth, sweptHeight;
    /// <summary>The next angle of a sweep not yet whole.</summary>
    float sweepAngle;
    bool sweepDone;

    /// <summary>Shot predictions made so far (for the benchmark).</summary>
    public long Predictions { get; private set; }

    public ShotPlanner() => judge = new ShotJudge(picture);

    public BoardPicture Picture => picture;
    public ShotPredictor? Predictor => predictor;

    /// <summary>The best shot for the loaded bubble (or a swap, when <paramref name="maySwap"/> and the waiting colour does better).</summary>
    public Plan Choose(GameplayController ctrl, BubbleBoard board, bool maySwap)
    {
        if (!Begin(ctrl, board)) return new Plan();
        Continue(int.MaxValue);
        return Finish(maySwap);
    }

    /// <summary>
    /// Starts a plan on the board as it is now: the sweep's aims, the board's picture. False when there is no
    /// loaded bubble or no aim. <see cref="Continue"/> then follows the aims, as many at a time as wanted.
    /// </summary>
    public bool Begin(GameplayController ctrl, BubbleBoard board)
    {
        sweepCtrl = null;
        sweepNext = 0;
        var loaded = ctrl._loadedBubble;
        if (!SceneObject.Exists(loaded)) return false;
        if (predictor == null || predictorCtrl != ctrl)
        {
            predictor = new ShotPredictor(ctrl, picture);
            predictorCtrl = ctrl;
        }
        Sweep(ctrl);
        var n = aimAngles.Count;
        if (n == 0) return false;
        if (landings.Length < n)
        {
            landings = new ShotPredictor.Landing[n];
            values = new float[n];
        }
        picture.Capture(board);
        predictor.Refresh(loaded!);
        sweepCtrl = ctrl;
        sweepLoaded = loaded;
        return true;
    }

    /// <summary>Follows up to <paramref name="aims"/> more aims of the sweep to their landings; true once all are followed.</summary>
    public bool Continue(int aims)
    {
        if (sweepCtrl == null || !SceneObject.Exists(sweepLoaded)) return true;
        var n = aimAngles.Count;
        var end = (int)Math.Min(n, (long)sweepNext + aims);
        Predictions += end - sweepNext;
        for (; sweepNext < end; sweepNext++) landings[sweepNext] = predictor!.Predict(aimAngles[sweepNext]);
        return sweepNext >= n;
    }

    /// <summary>The plan from the followed sweep: the loaded colour's best shot, or a swap when the waiting colour does better.</summary>
    public Plan Finish(bool maySwap)
    {
        var plan = new Plan();
        var ctrl = sweepCtrl;
        var loaded = sweepLoaded;
        sweepCtrl = null;
        if (ctrl == null || !SceneObject.Exists(loaded) || sweepNext < aimAngles.Count) return plan;
        var loadedPlan = Best(loaded!.ID, loaded.effectID);
        var waiting = ctrl._waitingBubble;
        // A lantern's power stays on the loaded bubble: no swap then.
        if (maySwap && loaded.effectID == 0 && SceneObject.Exists(waiting) && !waiting!.isMoving && waiting.ID != loaded.ID)
        {
            var waitingPlan = Best(waiting.ID, 0);
            if (waitingPlan.Found && waitingPlan.Value > loadedPlan.Value + SWAP_MARGIN)
            {
                waitingPlan.Swap = true;
                return waitingPlan;
            }
        }
        return loadedPlan;
    }

    /// <summary>One aim of a plan's sweep: its angle, the screen point for it, where it lands and what that is worth.</summary>
    public readonly record struct Candidate(float Angle, Vector2 Screen, float Value, ShotPredictor.Landing Landing);

    /// <summary>
    /// Every aim the last plan followed, in sweep order, with the value of its landing for a shot of
    /// <paramref name="colour"/> (and <paramref name="power"/>): what a player who does not always take the best
    /// shot chooses from.
    /// </summary>
    public void Candidates(int colour, int power, List<Candidate> into)
    {
        into.Clear();
        var n = Math.Min(aimAngles.Count, sweepNext);
        if (n == 0 || landings.Length < n) return;
        if (cellJudged.Length < picture.Cells)
        {
            cellJudged = new int[picture.Cells];
            cellValues = new float[picture.Cells];
            judgeRound = 0;
        }
        judgeRound++;
        for (var i = 0; i < n; i++) into.Add(new Candidate(aimAngles[i], aimScreens[i], ValueOf(landings[i], colour, power), landings[i]));
    }

    /// <summary>The best shot of the last plan's loaded bubble if it also carried <paramref name="power"/> (element marks).</summary>
    public Plan BestWithPower(int colour, int power) => Best(colour, power);

    /// <summary>The best landing for a colour (and power), aimed at the middle of the widest run of aims that reach it.</summary>
    Plan Best(int colour, int power)
    {
        var n = aimAngles.Count;
        var best = float.NegativeInfinity;
        if (cellJudged.Length < picture.Cells)
        {
            cellJudged = new int[picture.Cells];
            cellValues = new float[picture.Cells];
            judgeRound = 0;
        }
        judgeRound++;
        for (var i = 0; i < n; i++)
        {
            values[i] = ValueOf(landings[i], colour, power);
            if (values[i] > best) best = values[i];
        }
        var bestStart = -1;
        var bestLength = 0;
        for (var i = 0; i < n;)
        {
            if (values[i] < best - 0.01f)
            {
                i++;
                continue;
            }
            var j = i + 1;
            while (j < n && values[j] >= best - 0.01f && SameEnd(landings[i], landings[j])) j++;
            if (j - i > bestLength)
            {
                bestLength = j - i;
                bestStart = i;
            }
            i = j;
        }
        var plan = new Plan();
        if (bestStart < 0) return plan;
        var k = bestStart + (bestLength - 1) / 2;
        plan.Found = true;
        plan.AimPoint = aimPoints[k];
        plan.Screen = aimScreens[k];
        plan.Angle = aimAngles[k];
        plan.Colour = colour;
        plan.Value = values[k];
        plan.Landing = landings[k];
        plan.Outcome = landings[k].Lands ? judge.Judge(landings[k].X, landings[k].Y, colour, power) : new ShotOutcome { Wasted = true };
        return plan;
    }

    static bool SameEnd(in ShotPredictor.Landing a, in ShotPredictor.Landing b)
        => a.Lands == b.Lands && a.Lost == b.Lost && a.X == b.X && a.Y == b.Y;

    float ValueOf(in ShotPredictor.Landing landing, int colour, int power)
    {
        if (!landing.Lands) return ShotJudge.Value(new ShotOutcome { Wasted = true }, picture.Kits);
        var cell = picture.Index(landing.X, landing.Y);
        if (cell >= 0 && cellJudged[cell] == judgeRound) return cellValues[cell];
        var value = ShotJudge.Value(judge.Judge(landing.X, landing.Y, colour, power), picture.Kits);
        if (cell >= 0)
        {
            cellJudged[cell] = judgeRound;
            cellValues[cell] = value;
        }
        return value;
    }

    /// <summary>
    /// The aims of the sweep, each with a point on the play area that a finger would touch for it (kept off
    /// the HUD and any widget), and the angle the game reads from that point once it has been through the screen.
    /// </summary>
    void Sweep(GameplayController ctrl) => PrepareSweep(ctrl, int.MaxValue);

    /// <summary>
    /// Works out up to <paramref name="budget"/> more aims of the sweep from where the launcher is now; true once
    /// the sweep is whole. A plan begun later finds it done, so the bot can spread it over frames beforehand.
    /// </summary>
    public bool PrepareSweep(GameplayController ctrl, int budget)
    {
        var launcher = ctrl.LoadedPosition?.position ?? Vector3.Zero;
        var moved = launcher != sweptFrom || Screen.width != sweptWidth || Screen.height != sweptHeight;
        if (moved || (sweepDone && aimAngles.Count == 0))
        {
            sweptFrom = launcher;
            sweptWidth = Screen.width;
            sweptHeight = Screen.height;
            aimPoints.Clear();
            aimScreens.Clear();
            aimAngles.Clear();
            sweepAngle = MIN_ANGLE;
            sweepDone = false;
        }
        if (sweepDone) return true;
        var cam = Camera.Main;
        var area = ctrl.touchableArea;
        if (cam == null || area == null)
        {
            sweepDone = true;
            return true;
        }
        for (var done = 0; sweepAngle <= MAX_ANGLE + 1e-3f && done < budget; sweepAngle += ANGLE_STEP, done++)
        {
            if (!TryAimPoint(ctrl, cam, area, launcher, sweepAngle, out var point, out var screen, out var angle)) continue;
            aimPoints.Add(point);
            aimScreens.Add(screen);
            aimAngles.Add(angle);
        }
        sweepDone = sweepAngle > MAX_ANGLE + 1e-3f;
        return sweepDone;
    }

    static bool TryAimPoint(GameplayController ctrl, Camera cam, Collider2D area, Vector3 launcher, float degrees,
        out Vector3 point, out Vector2 screen, out float angle)
    {
        var r = degrees * Mathf.Deg2Rad;
        var dir = new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        for (var i = 0; i < AimDistances.Length; i++)
        {
            var p = launcher + dir * AimDistances[i];
            p.Z = 0f;
            if (p.Y > AIM_POINT_TOP || !area.OverlapPoint(new Vector2(p.X, p.Y))) continue;
            var s = cam.WorldToScreenPoint(p);
            if (UIEventSystem.current.Raycast(new Vector2(s.X, s.Y)) != null) continue;
            // The game reads the aim back from the screen point.
            var w = cam.ScreenToWorldPoint(new Vector3(s.X, s.Y, 0f));
            if (!area.OverlapPoint(new Vector2(w.X, w.Y))) continue;
            point = w;
            screen = new Vector2(s.X, s.Y);
            angle = ctrl.AimAngle(w);
            return true;
        }
        point = Vector3.Zero;
        screen = Vector2.Zero;
        angle = 0f;
        return false;
    }

    /// <summary>Screen point (pixels, origin bottom-left) of a world point.</summary>
    public static Vector2 ToScreen(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A touchable screen point for an aim angle, for the sweep of the pointer before a shot.</summary>
    public static bool ScreenPointFor(GameplayController ctrl, float degrees, out Vector2 screen) => AimFor(ctrl, degrees, out screen, out _);

    /// <summary>A touchable screen point for an aim angle, and the angle the game reads back from it.</summary>
    public static bool AimFor(GameplayController ctrl, float degrees, out Vector2 screen, out float angle)
    {
        var cam = Camera.Main;
        var area = ctrl.touchableArea;
        screen = Vector2.Zero;
        angle = 0f;
        if (cam == null || area == null) return false;
        return TryAimPoint(ctrl, cam, area, ctrl.LoadedPosition?.position ?? Vector3.Zero, degrees, out _, out screen, out angle);
    }
}
