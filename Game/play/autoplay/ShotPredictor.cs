using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// Works out where the loaded bubble goes when fired at an aim angle, by the game's own rules and with nothing
/// but what is on screen: the aim guide's bumper turn, the flight's steps and wall bounces, the board's
/// contact test and bumpers, and the cell the board snaps the shot into. It only asks and never changes the
/// board; the guide is turned to the angle and back.
/// </summary>
public sealed class ShotPredictor
{
    /// <summary>A flight longer than this many steps is taken for one that never lands.</summary>
    const int MAX_STEPS = 4000;
    const float DEGREES = 57.29578f;

    /// <summary>Where a predicted shot ends.</summary>
    public struct Landing
    {
        /// <summary>The shot comes to rest in cell (X, Y).</summary>
        public bool Lands;
        /// <summary>Turned downwards by a bumper and lost at the bottom.</summary>
        public bool Lost;
        public int X, Y;
        /// <summary>Side-wall bounces and bumper turns on the way.</summary>
        public int WallBounces, BumperTurns;
        public int Steps;
    }

    /// <summary>When set, every predicted flight position is added here (for finding why a shot went elsewhere).</summary>
    public List<Vector3>? Trace;

    readonly GameplayController ctrl;
    readonly BubbleBoard board;
    bool boardHasBumpers;

    public ShotPredictor(GameplayController ctrl, BubbleBoard board)
    {
        this.ctrl = ctrl;
        this.board = board;
    }

    /// <summary>Looks at the board once before a round of predictions.</summary>
    public void Refresh()
    {
        boardHasBumpers = false;
        var list = board._bubbleList;
        for (var i = 0; i < list.Count; i++)
            if (SceneObject.Exists(list[i]) && list[i].IsABounce()) boardHasBumpers = true;
    }

    /// <summary>
    /// The shot fired at <paramref name="angle"/> degrees by <paramref name="shot"/>, the loaded bubble. Its
    /// place is kept the way its transform keeps it (relative to its parent), so each step rounds as the
    /// game's own flight does.
    /// </summary>
    public Landing Predict(Bubble shot, float angle)
    {
        GuideTurn(angle, out var punch, out var turnAngle);
        var parent = shot.transform.Parent;
        var local = shot.transform.localPosition;
        var v3 = ctrl.GetVelocity(angle);
        var v = new Vector2(v3.X, v3.Y);
        var bounced = false;
        var probe = punch != Vector3.Zero;
        Bubble? touched = null;
        var half = 0.5f * Bubble.BUBBLE_RADIUS;
        var result = new Landing();

        for (var step = 1; step <= MAX_STEPS; step++)
        {
            result.Steps = step;
            var p = World(parent, local);
            // The turn at the guide's bumper point, as the shot's small probe finds it.
            if (probe && ProbeMeets(p, punch))
            {
                var t = ctrl.GetVelocity(turnAngle);
                v = new Vector2(t.X, t.Y);
                bounced = true;
                probe = false;
                result.BumperTurns++;
            }

            p.X += v.X * GameplayController.FLIGHT_STEP_FACTOR;
            p.Y += v.Y * GameplayController.FLIGHT_STEP_FACTOR;
            local = Local(parent, p);
            Trace?.Add(p);

            if (p.X < GameplayController.LeftWall + half)
            {
                v.X = -v.X;
                p.X = GameplayController.LeftWall + half;
                local = Local(parent, p);
                result.WallBounces++;
            }
            else if (p.X > GameplayController.RightWall - half)
            {
                v.X = -v.X;
                p.X = GameplayController.RightWall - half;
                local = Local(parent, p);
                result.WallBounces++;
            }
            else if (p.Y > GameplayController.TopWall - half)
            {
            }
            else if (p.Y < GameplayController.BotWall - half && bounced)
            {
                result.Lost = true;
                return result;
            }

            // The flight starts in the play controller's frame, before the board's: the board looks at the
            // first step twice, and at every later step once.
            var looks = step == 1 ? 2 : 1;
            for (var look = 0; look < looks; look++)
            {
                var at = World(parent, local);
                if (BoardLook(at, ref v, ref bounced, ref touched, ref result)) return result;
            }
        }
        return result;
    }

    static Vector3 World(Transform? parent, Vector3 local) => parent == null ? local : parent.TransformPoint(local);

    static Vector3 Local(Transform? parent, Vector3 world) => parent == null ? world : parent.InverseTransformPoint(world);

    /// <summary>The board's look at a flying bubble in one frame; true when it takes the bubble over.</summary>
    bool BoardLook(Vector3 p, ref Vector2 v, ref bool bounced, ref Bubble? touched, ref Landing result)
    {
        if (p.Y < board.lowestBubblePos - Bubble.BUBBLE_RADIUS) return false;
        if (p.Y > board.tmpTransform.position.Y)
        {
            Snap(p, v, ref result);
            return true;
        }
        var next = new Vector3(p.X + v.X, p.Y + v.Y, p.Z);
        var met = board.MeetAnyBubble(next, true, null);
        if (met == null) return false;
        if (met.IsABounce())
        {
            result.BumperTurns++;
            var slipped = Deflect(p, ref v, bounced, met, ref result);
            bounced = true;
            return slipped;
        }
        if (touched == met) return false;
        touched = met;
        Snap(p, v, ref result);
        return true;
    }

    /// <summary>The bumper's turn of the velocity; true when the shot slips past a bumper by the wall into the cell under it.</summary>
    bool Deflect(Vector3 p, ref Vector2 v, bool bounced, Bubble bumper, ref Landing result)
    {
        var vx = v.X;
        var vy = v.Y;
        var a = MathF.Atan2(vy, vx) * DEGREES;
        while (a < 0f) a += 360f;
        var kind = bumper.ID;
        switch (kind)
        {
            case 22:
                v = new Vector2(vx, -vy);
                return false;
            case 23:
            case 41:
                v = ProbeTouchesBumper(p) ? new Vector2(-vx, vy) : new Vector2(vx, -vy);
                return false;
        }
        if ((kind == 34 || kind == 42) && (bumper._positionX == 0 || bumper._positionX == 10)
            && bumper._positionY > 0 && (bumper._positionY & 1) == 1 && ProbeTouchesBumper(p))
        {
            var x = bumper._positionX == 0 ? 0 : BubbleBoard.COLUMNS - 1;
            var y = bumper._positionY - 1;
            if (board.IsInGrid(x, y) && board.GetBubbleAt(x, y) == null)
            {
                result.Lands = true;
                result.X = x;
                result.Y = Math.Min(y, board.mapData.mapSizeY);
                return true;
            }
        }
        float angle;
        if (kind is 29 or 33 or 42) angle = BubbleBoard.DeflectTurnedMinus(a, vy, bounced);
        else if (kind is 30 or 34 or 43) angle = BubbleBoard.DeflectTurnedPlus(a, vy, bounced);
        else return false;
        var t = ctrl.GetVelocity(angle);
        v = new Vector2(t.X, t.Y);
        return false;
    }

    bool ProbeTouchesBumper(Vector3 p)
        => Physics2D.OverlapCircle(new Vector2(p.X, p.Y), BubbleBoard.BUMPER_PROBE_RADIUS, board.bumperProbeLayers) != null;

    static bool ProbeMeets(Vector3 p, Vector3 punch)
    {
        var centre = new Vector2(p.X + GameplayController.TurnProbeOffset.X, p.Y + GameplayController.TurnProbeOffset.Y);
        var r = GameplayController.TURN_PROBE_RADIUS;
        return Vector2.DistanceSquared(new Vector2(punch.X, punch.Y), centre) <= r * r;
    }

    /// <summary>The cell the board puts the shot into: the nearest cell, stepping back along the path while it is taken.</summary>
    void Snap(Vector3 world, Vector2 v, ref Landing result)
    {
        board.StepBackToFreeCell(board.tmpTransform.InverseTransformPoint(world), v, out var x, out var y);
        result.Lands = true;
        result.X = x;
        result.Y = y;
    }

    /// <summary>Where the aim guide at this angle meets a bumper and the way the shot turns there (zero for none).</summary>
    void GuideTurn(float angle, out Vector3 punch, out float turnAngle)
    {
        punch = Vector3.Zero;
        turnAngle = 0f;
        var guide = ctrl._shootArrow;
        if (!boardHasBumpers || !SceneObject.Exists(guide)) return;
        var keptRotation = guide!.transform.rotation;
        var keptPunch = ArrowController.punchPosition;
        var keptAngle = ArrowController.anglee;
        guide.transform.rotation = angle;
        guide.UpdateArrow(false);
        punch = ArrowController.punchPosition;
        turnAngle = ArrowController.anglee;
        guide.transform.rotation = keptRotation;
        ArrowController.punchPosition = keptPunch;
        ArrowController.anglee = keptAngle;
    }
}
