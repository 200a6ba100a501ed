using System.Collections;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// Shots meeting the grid: the contact test, bumpers, snapping a shot into its cell, what touched bubbles do.
public sealed partial class BubbleBoard
{
    /// <summary>Tag of a shot once it belongs to the grid.</summary>
    public const string BUBBLE_TAG = "bubble";
    /// <summary>Radius of the probe around a shot that tells a side hit on a bumper from a hit on its face.</summary>
    public const float BUMPER_PROBE_RADIUS = ShotContact.BUMPER_PROBE_RADIUS;

    /// <summary>Colliders the bumper probe looks for (the scene set-up points it at the bumpers' layer).</summary>
    public int bumperProbeLayers = Physics2D.AllLayers;

    /// <summary>
    /// Once a frame: takes over the first flying bubble that has reached the top row or is about to touch a
    /// grid bubble. Bumpers deflect a shot instead of holding it.
    /// </summary>
    public void UpdateFlyingBubble()
    {
        var flying = _gameplayController?._flyingBubbles;
        if (flying == null) return;
        var speedDiv = SpeedDiv;
        for (var i = 0; i < flying.Count; i++)
        {
            var b = flying[i];
            if (!SceneObject.Exists(b)) continue;
            var places = ShotPlaces;
            var touched = b.touchedBubble?.boardOrder ?? 0;
            var look = ShotContact.LookAt(ref places, b.transform.position, ref b.velocity, ref b.isBounced, ref touched, speedDiv,
                out var met, out var x, out var y);
            switch (look)
            {
                case ShotContact.Look.Rises:
                    AddFlyingBubble(b, null);
                    return;
                case ShotContact.Look.Slips:
                    // A bumper beside the wall slips the shot straight into the cell under it.
                    AddFlyingBubble(b, x, y);
                    return;
                case ShotContact.Look.Lands:
                    var m = places.Get(met);
                    b.touchedBubble = m;
                    isMeetAnyBubble = true;
                    AddFlyingBubble(b, m);
                    isMeetAnyBubble = false;
                    return;
            }
        }
    }

    /// <summary>Divisor of the flight speed: the play controller's, or the usual one without it.</summary>
    float SpeedDiv => _gameplayController?._FlyingSpeedDiv ?? 4f;

    /// <summary>
    /// The grid bubble that a bubble centred at <paramref name="pos"/> touches (a square test against the
    /// collide radius), the newest first. With a flying <paramref name="root"/>, a bumper deflects it and is
    /// returned; a bubble the root already touched counts as no contact.
    /// </summary>
    public override Bubble? MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root)
    {
        var places = ShotPlaces;
        var met = places.Get(ShotContact.Meet(ref places, pos));
        if (met == null || root == null) return met;
        if (met.IsABounce())
        {
            CalculateVelocity(root, met);
            root.isBounced = true;
            return met;
        }
        if (root.touchedBubble == met) return null;
        root.touchedBubble = met;
        return met;
    }

    /// <summary>New velocity of a shot that touched bumper <paramref name="b"/>, by the bumper's kind.</summary>
    public void CalculateVelocity(Bubble root, Bubble b)
    {
        var places = ShotPlaces;
        if (ShotContact.Deflect(ref places, root.transform.position, ref root.velocity, root.isBounced, b.ID, b._positionX, b._positionY,
                SpeedDiv, out var x, out var y))
            AddFlyingBubble(root, x, y);
    }

    /// <summary>Direction after a bumper turned -60° (kinds 29, 33, 42), in degrees.</summary>
    public static float DeflectTurnedMinus(float a, float vy, bool bounced) => ShotContact.DeflectTurnedMinus(a, vy, bounced);

    /// <summary>Direction after a bumper turned +60° (kinds 30, 34, 43), in degrees.</summary>
    public static float DeflectTurnedPlus(float a, float vy, bool bounced) => ShotContact.DeflectTurnedPlus(a, vy, bounced);

    /// <summary>Flight velocity for a direction in degrees, as the launcher fires.</summary>
    Vector3 Velocity(float angle) => ShotFlight.Velocity(angle, SpeedDiv);

    /// <summary>
    /// Takes over a flying bubble that touched the grid or rose above it: it goes into the nearest free cell
    /// of its position, stepping back along its path while that cell is taken.
    /// </summary>
    public override void AddFlyingBubble(Bubble root, Bubble? metBubble)
    {
        TakeOver(root);

        root.transform.localPosition = StepBackToFreeCell(root.transform.localPosition, root.velocity, out var x, out var y);
        var r = mapData.mapSizeY - y;
        GrowGridTo(r);
        AppendFlyingBubble(root, x, y, r);
    }

    /// <summary>
    /// The cell a shot at this board position comes to rest in: the nearest cell, stepping back along its path
    /// (turning at the side walls) while that cell is taken.
    /// </summary>
    /// <returns>The shot's board position once it has stepped back.</returns>
    public Vector3 StepBackToFreeCell(Vector3 local, Vector2 velocity, out int x, out int y)
    {
        var places = ShotPlaces;
        return ShotContact.StepBackToFreeCell(ref places, GameplayController.Walls, local, velocity, out x, out y);
    }

    /// <summary>Takes over a flying bubble straight into cell (x, y).</summary>
    public override void AddFlyingBubble(Bubble root, int x, int y)
    {
        TakeOver(root);
        if (y > mapData.mapSizeY) y = mapData.mapSizeY;
        x = Math.Clamp(x, 0, COLUMNS - 1);
        var r = mapData.mapSizeY - y;
        GrowGridTo(r);
        AppendFlyingBubble(root, x, y, r);
    }

    /// <summary>The shot stops flying and joins the board where it is; the last shot's pending timers are dropped.</summary>
    void TakeOver(Bubble root)
    {
        movingDelay = 0f;
        if (_gameplayController != null) _gameplayController.ShotTakenOver(root);
        else GameplayController.DROP_DELAY_TIME = 0f;
        root.isMoving = false;
        root.gameObject.tag = BUBBLE_TAG;
        root.transform.SetParent(tmpTransform, true);
    }

    /// <summary>
    /// The cell nearest a position on the board: rows by the row pitch, then columns by the spacing of that
    /// row, rounding halves to even. Above the top row means the top row; columns are clamped to the grid.
    /// </summary>
    public void SnapCell(Vector3 local, out int x, out int y) => Geometry.SnapCell(local, out x, out y);

    /// <summary>Adds rows, two at a time, until array row <paramref name="r"/> exists.</summary>
    void GrowGridTo(int r)
    {
        if (r < lengthY) return;
        var length = lengthY;
        while (r >= length) length += 2;
        var grown = new Bubble?[length, COLUMNS];
        for (var row = 0; row < lengthY; row++)
            for (var col = 0; col < COLUMNS; col++)
                grown[row, col] = _bubblesArray[row, col];
        _bubblesArray = grown;
        lengthY = length;
    }

    /// <summary>
    /// Puts a taken-over shot into cell (x, y) (array row <paramref name="indY"/>), links it, lets the
    /// touched special bubbles react and hands the shot to the next frame's resolution.
    /// </summary>
    public void AppendFlyingBubble(Bubble root, int x, int y, int indY)
    {
        var t = root.transform;
        var cell = CellCentre(x, y);
        t.localPosition = new Vector3(cell.X, cell.Y, BUBBLE_DEPTH);
        if (root.effectID == 0 || root.effectID == Bubble.EFFECT_RAINBOW_SHOT)
            t.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);

        root._positionX = x;
        root._positionY = y;
        SetBubbleLinks(root);
        AddToList(root);
        PutInCell(indY, x, root);

        if (root.effectID == 0 && root.anim != null)
        {
            root.anim.enabled = true;
            root.anim.Play(TOUCHED_STATE);
        }

        distance = 0f;
        if (root.effectID > 0)
        {
            var wy = t.position.Y;
            if (wy > GameplayController.TopWall)
            {
                distance = wy - GameplayController.TopWall;
                needUpdateMoving = true;
            }
        }

        // What the landing sets off, by the shot rules.
        var r = TakeModel();
        r.Land(CellOf(root));
        landing.Clear();
        WriteBack(landing);
        for (var i = 0; i < r.MarkedCount; i++) BubbleIn(r.Marked(i)).markedToKill = true;
        for (var i = 0; i < r.SpikesHit; i++) AudioClipManager.instance?.SpikeHit();
        if (_gameplayController != null) _gameplayController.TakeLandingOutcome(r.LanternsDrained, landing);
        else GameplayController.DROP_DELAY_TIME = landing.DropDelay;

        // The touched neighbours are pushed away and spring back, up to a death bubble that went off.
        var links = root.linkedBubbles;
        for (var i = 0; i < r.NeighboursReached && i < links.Count; i++)
        {
            var n = links[i];
            if (n != null && !n.IsABounce() && !n.IsSmoke()) StartSequence(MoveTouchedBubble(root, n));
        }
        if (r.DeathCell >= 0)
        {
            var death = BubbleIn(r.DeathCell);
            AudioClipManager.instance?.DeathActive();
            death.StartSequence(death.ActiveDeath());
            needUpdateBoard = true;
            _lastFlyingBubble = null;
            RemoveBody(root);
            return;
        }

        // Of a spread shot only the last bubble to land is matched; the others have fired their powers.
        var stillFlying = _gameplayController != null && _gameplayController._flyingBubbles.Count > 0;
        _lastFlyingBubble = stillFlying ? null : root;
        needUpdateBoard = true;
        RemoveBody(root);
    }

    /// <summary>What a landing reports to the play controller.</summary>
    readonly ShotReport landing = new();

    /// <summary>Body animator state a plain shot plays as it lands.</summary>
    public const string TOUCHED_STATE = "Touched";

    /// <summary>A bubble on the grid needs neither its flight body nor its shot collider.</summary>
    static void RemoveBody(Bubble b)
    {
        var body = b.rigid ?? b.GetComponent<RigidBody2D>();
        if (body != null) b.gameObject.RemoveComponent(body);
        b.rigid = null;
        var collider = b.GetComponent<CircleCollider2D>();
        if (collider != null) b.gameObject.RemoveComponent(collider);
    }

    /// <summary>A touched neighbour is pushed away from the shot twice and springs back.</summary>
    public IEnumerator MoveTouchedBubble(Bubble root, Bubble touchedBubble)
    {
        var t = touchedBubble.transform;
        var from = root.transform.position;
        var to = t.position;
        var push = Velocity(Mathf.AngleOf(to.X - from.X, to.Y - from.Y)) / 6f;
        var home = t.localPosition;
        t.localPosition += push;
        yield return Wait.Seconds(NUDGE_STEP);
        // A bubble that has started to fall no longer hangs on the board; leave it to its fall.
        if (t.Parent != tmpTransform) yield break;
        t.localPosition += push;
        yield return Wait.Seconds(NUDGE_STEP);
        if (t.Parent == tmpTransform) t.localPosition = home;
    }

    /// <summary>Seconds of each step of the nudge.</summary>
    public const float NUDGE_STEP = 0.03f;

    /// <summary>Puts a cannon's shot into cell (x, y); the cannon then slides it there. No resolution follows.</summary>
    public override void AddCannonBubble(Bubble b, int x, int y)
    {
        var t = b.transform;
        t.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        t.SetParent(tmpTransform, true);
        b._positionX = x;
        b._positionY = y;
        var r = mapData.mapSizeY - y;
        GrowGridTo(r);
        SetBubbleLinks(b);
        AddToList(b);
        PutInCell(r, x, b);
        // It slides from the cannon into its cell, meeting shots on the way.
        _looseBubbles.Add(b);
    }
}
