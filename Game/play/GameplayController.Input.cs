using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

// Touches and the mouse: aiming on the play area, the throw, firing the loaded bubble (with the sun's two side
// bubbles), the flight's start and the walls.
public sealed partial class GameplayController
{
    /// <summary>Collider layer of the play area and the swap area, so that bubbles never stand in for them.</summary>
    public const int TOUCH_LAYER = 10;
    const int TouchMask = 1 << TOUCH_LAYER;
    /// <summary>Rotation of the aim guide between aims: straight up.</summary>
    public const float GUIDE_REST_ANGLE = 90f;
    /// <summary>Flight steps are this much longer than the velocity.</summary>
    public const float FLIGHT_STEP_FACTOR = ShotFlight.STEP_FACTOR;
    /// <summary>The probe a shot carries to find where the aim line turns at a bumper.</summary>
    public const float TURN_PROBE_RADIUS = ShotFlight.TURN_PROBE_RADIUS;
    public static Vector2 TurnProbeOffset => ShotFlight.TurnProbeOffset;

    /// <summary>The playfield's walls, as the flight meets them.</summary>
    public static FlightWalls Walls => new(LeftWall, RightWall, TopWall, BotWall);

    /// <summary>Scratch copy of the flying bubbles, so a flight may end while the list is walked.</summary>
    readonly List<Bubble> flightStarts = new();

    /// <summary>Aim direction for the cat: 3 right of 85°, 2 from 85° to 105°, 1 left of 105°.</summary>
    public static int GetStateIndex(float angle) => angle < 85f ? 3 : angle <= 105f ? 2 : 1;

    /// <summary>Flight velocity for an aim angle in degrees, in world units per flight step.</summary>
    public Vector3 GetVelocity(float angle) => ShotFlight.Velocity(angle, _FlyingSpeedDiv);

    /// <summary>Angle in degrees from the loaded bubble's place to a world point.</summary>
    public float AimAngle(Vector3 p)
    {
        var from = LoadedPosition?.position ?? Vector3.Zero;
        return MathF.Atan2(p.Y - from.Y, p.X - from.X) * 180f / MathF.PI;
    }

    static Vector3 WorldPoint(Vector3 screen)
    {
        var cam = Camera.Main;
        return cam == null ? Vector3.Zero : cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
    }

    /// <summary>The play or swap area under a world point, or null.</summary>
    static Collider2D? AreaAt(Vector3 p) => Physics2D.OverlapPoint(p, TouchMask);

    /// <summary>
    /// The shop shows a popup over the game, asked of the shop itself as well as of the booster bar: a scene
    /// without the bar must not aim under an open popup either.
    /// </summary>
    public bool ShopIsOpen => (SceneObject.Exists(booster) && booster!.IsShopOpen())
                              || CartController.cartcontroller is { IsDestroyed: false, IsShopOpen: true };

    /// <summary>Turns the pointer and touches of this frame into aim, move and release.</summary>
    public void UpdateTouchInput()
    {
        if (ShopIsOpen)
        {
            // An aim held when a popup opens is called off, so no release later throws from under the popup.
            CallOffAim();
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            var p = WorldPoint(Input.mousePosition);
            // A press on a button of the HUD belongs to the button; it is also the tap a tutorial step waits for
            // (the booster its arrow points at, say), so the step goes and the next press aims.
            if (!UIEventSystem.current.IsPointerOverUI) TouchBegan(p);
            else TutorialController.isWaitingClick = false;
            MouseLastPosition = p;
        }
        else if (Input.GetMouseButton(0))
        {
            var p = WorldPoint(Input.mousePosition);
            if (p != MouseLastPosition)
            {
                TouchMoved(p);
                MouseLastPosition = p;
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            TouchEnded(WorldPoint(Input.mousePosition));
        }
        else
        {
            for (var i = 0; i < Input.touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.phase == TouchPhase.Stationary) continue;
                var p = WorldPoint(new Vector3(touch.position.X, touch.position.Y, 0f));
                if (touch.phase == TouchPhase.Began) TouchBegan(p);
                else if (touch.phase == TouchPhase.Moved) TouchMoved(p);
                else if (touch.phase == TouchPhase.Ended) TouchEnded(p);
                break;
            }
        }
    }

    /// <summary>A touch on the play area starts an aim; one on the swap area swaps the launcher bubbles.</summary>
    public void TouchBegan(Vector3 p)
    {
        if (isShooting) return;
        if (TutorialController.isWaitingClick)
        {
            TutorialController.isWaitingClick = false;
            return;
        }
        var area = AreaAt(p);
        if (area != null && area == touchableArea && !bubbleSwapping)
        {
            if (TutorialController.isWaitingSwap || TutorialController.FillLantern >= 1 || TutorialController.isWaitingCoin) return;
            SHOOT_COUNT += 1;
            _shootArrow?.gameObject.SetActive(true);
            _usingArrow = true;
            _displayingArrow = true;
            var angle = AimAngle(p);
            stateIdx = GetStateIndex(angle);
            SetAnimation(BigCatState, stateIdx);
            TurnGuides(angle, recompute: true);
            needUpdateArrowPosition = true;
            TouchMoved(p);
        }
        // Not during the throw's wind-up either: the bubble about to leave must stay the one that was aimed.
        else if (area != null && area == swapBubbleArea && !bubbleSwapping && !isThrowing
                 && SceneObject.Exists(_waitingBubble) && SceneObject.Exists(_loadedBubble))
        {
            bubbleSwapping = true;
            StartSequence(SwappingBubble());
        }
    }

    /// <summary>Follows the aim; off the play area the guide hides but the aim goes on.</summary>
    public void TouchMoved(Vector3 p)
    {
        if (!_usingArrow) return;
        _displayingArrow = true;
        var angle = AimAngle(p);
        stateIdx = GetStateIndex(angle);
        SetAnimation(BigCatState, stateIdx);
        TurnGuides(angle, recompute: false);
        if (AreaAt(p) != touchableArea || touchableArea == null) _displayingArrow = false;
        else if (SceneObject.Exists(_loadedBubble) && !_loadedBubble!.isMoving) needUpdateArrowPosition = true;
    }

    /// <summary>A release on the play area throws; anywhere else it calls the aim off.</summary>
    public void TouchEnded(Vector3 p)
    {
        _displayingArrow = false;
        if (!SceneObject.Exists(_loadedBubble) || _loadedBubble!.isMoving || !_usingArrow || isShooting) return;
        var area = AreaAt(p);
        if (area == null || area != touchableArea || bubbleSwapping || ShopIsOpen)
        {
            RestGuide();
        }
        else
        {
            isThrowing = true;
            if (BigCatState == 1) SetAnimation(3, stateIdx);
            else if (BigCatState == 0) SetAnimation(2, stateIdx);
            StartSequence(WaitThrow(p));
        }
        _usingArrow = false;
    }

    public void TouchCanceled(Vector3 p) { }

    /// <summary>The cat winds up, the bubble leaves, and the cat settles back.</summary>
    public IEnumerator WaitThrow(Vector3 p)
    {
        yield return Wait.Seconds(THROW_WIND_UP);
        AudioClipManager.instance?.Throw();
        ShootBubble(p);
        RestGuide();
        yield return Wait.Seconds(zeroPointThree);
        isThrowing = false;
        SetAnimation(BigCatState, stateIdx);
        if (SHOOT_COUNT == 1)
        {
            yield return Wait.Seconds(zeroPointSix);
            var level = GlobalData.GetCurrentLevel();
            TutorialController.instance?.ShowTutorial(level, TutorialAppear.laternFill);
            TutorialController.instance?.ShowTutorial(level, TutorialAppear.afterFirstThrow);
        }
    }

    /// <summary>Fires the loaded bubble towards a world point, with two side bubbles when it carries the sun's power.</summary>
    public void ShootBubble(Vector3 p)
    {
        var b = _loadedBubble;
        // Nothing to fire (a second throw behind the first), or the launcher or board is not ready.
        if (!SceneObject.Exists(b) || b!.isMoving || shootDelay > 0f || (_bubbleBoard?.IsMoving() ?? false)) return;
        if (touchableArea != null) touchableArea.enabled = false;
        isShooting = true;
        heldByStep = false;
        PlayFeedback.ShotFired();
        minusAmount = 0;
        Bottle.EffectID = 0;
        if (IsSuperAim && SceneObject.Exists(booster)) StartSequence(ToogleBlurBubbles(true, 0f));

        var angle = AimAngle(p);
        TurnGuide(_shootArrow, angle, recompute: false);
        Launch(b, angle);
        // The shot turns where the aim line met a bumper, as the guide showed it when the player let go.
        if (SceneObject.Exists(_shootArrow)) b.CarryTurn(_shootArrow!.Turn);

        if (SceneObject.Exists(_shootArrow1) && SceneObject.Exists(_shootArrow2))
        {
            var left = GetArrow1Angle(angle);
            TurnGuide(_shootArrow1, left, recompute: false);
            Launch(SideBubble(b), left);
            var right = GetArrow2Angle(angle);
            TurnGuide(_shootArrow2, right, recompute: false);
            Launch(SideBubble(b), right);
        }

        needUpdateHUD = true;
        needUpdateRemainBubble = true;
        _loadedBubble = null;
        shootDelay = SHOOT_DELAY_TIME;
        DestroyBranchArrow();
        NeedUpdateFlyingBubbles = true;
        State = (int)Configurations.State.PLAYING;
        StartSequence(UpdateSmokeBubble());
        StartSequence(UpdateCannonBubble());
    }

    void Launch(Bubble b, float angle)
    {
        var v = GetVelocity(angle);
        b.velocity = new Vector2(v.X, v.Y);
        b.isMoving = true;
        b.MotionDelegate = onBubbleMove;
        _flyingBubbles.Add(b);
    }

    /// <summary>A copy of the loaded bubble, powers and all, at its place.</summary>
    Bubble SideBubble(Bubble loaded)
    {
        var o = BubblePrefab != null ? BubblePrefab.Instantiate() : new SceneObject("Bubble");
        o.transform.position = loaded.transform.position;
        o.transform.localScale = loaded.transform.lossyScale;
        o.tag = loaded.gameObject.tag;
        var copy = o.GetComponent<Bubble>() ?? o.AddComponent<Bubble>();
        copy.gameplayController = this;
        copy.SetBubbleColor(loaded.ID, loaded.special, false, loaded.subID, loaded.dataValue);
        copy.effectID = loaded.effectID;
        // Lantern powers are overlays of their own on the loaded bubble; the copy gets the same ones.
        if (loaded.firePart != loaded.ShowingPart) copy.AttachFire2(Bubble.FIRE);
        if (loaded.waterPart != loaded.ShowingPart) copy.AttachFire2(Bubble.WATER);
        if (loaded.vinePart != loaded.ShowingPart) copy.AttachFire2(Bubble.VINE);
        if (loaded.sunPart != loaded.ShowingPart) copy.AttachFire2(Bubble.SUN);
        var bodyShown = loaded.ShowingPart?.GetComponent<SpriteRenderer>()?.enabled ?? true;
        var body = copy.ShowingPart?.GetComponent<SpriteRenderer>();
        if (body != null) body.enabled = bodyShown;
        return copy;
    }

    void TurnGuides(float angle, bool recompute)
    {
        TurnGuide(_shootArrow, angle, recompute);
        if (SceneObject.Exists(_shootArrow1) && SceneObject.Exists(_shootArrow2))
        {
            TurnGuide(_shootArrow1, GetArrow1Angle(angle), recompute);
            TurnGuide(_shootArrow2, GetArrow2Angle(angle), recompute);
        }
    }

    static void TurnGuide(ArrowController? guide, float angle, bool recompute)
    {
        if (!SceneObject.Exists(guide)) return;
        guide!.transform.rotation = angle;
        if (recompute) guide.UpdateArrow(false);
    }

    /// <summary>Points the aim guide straight up again and refreshes the aim display.</summary>
    /// <summary>Drops an aim in progress, so that the release of the pointer throws nothing.</summary>
    public void CallOffAim()
    {
        if (_usingArrow) RestGuide();
        _usingArrow = false;
        _displayingArrow = false;
    }

    void RestGuide()
    {
        if (SceneObject.Exists(_shootArrow)) _shootArrow!.transform.localRotation = GUIDE_REST_ANGLE;
        UpdateArrow();
    }

    /// <summary>Starts the flight of every bubble just fired.</summary>
    public void UpdateFlyingBubbles()
    {
        flightStarts.Clear();
        flightStarts.AddRange(_flyingBubbles);
        for (var i = 0; i < flightStarts.Count; i++)
        {
            var b = flightStarts[i];
            if (SceneObject.Exists(b)) StartSequence(b.Move());
        }
        flightStarts.Clear();
    }

    /// <summary>
    /// The walls, seen from a flight step: 1 left, 2 right, 3 above the ceiling, 4 a deflected bubble lost at
    /// the bottom (it is popped as a shot that scored nothing), 0 inside.
    /// </summary>
    public int onBubbleMove(Vector3 position, Bubble b)
    {
        var wall = ShotFlight.Wall(Walls, position, b.isBounced, Bubble.BUBBLE_RADIUS);
        if (wall == FlightWalls.LOST)
        {
            isShooting = false;
            NeedExecutingBubbleList = true;
            b.isForceKill = true;
            b.isMoving = false;
            _flyingBubbles.Remove(b);
            if (_flyingBubbles.Count == 0) _bubbleBoard?.SetLastShot(b);
            AddBubbleToKillList(b);
            _bubbleBoard?.SetNeedUpdateBoard(true);
        }
        return wall;
    }
}
