using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play;

// Play from the keys: left and right (or A and D) turn the aim, Shift turns it finely, Space throws and Tab swaps.
// The keys aim within the angles a pointer on the play area reaches from the launcher, and the guide shows their
// aim as it shows a held pointer's; the pointer takes over as soon as it moves.
public sealed partial class GameplayController
{
    /// <summary>Degrees a second the aim turns under the keys, and with Shift held.</summary>
    public const float KEY_TURN_SPEED = 60f, KEY_FINE_TURN_SPEED = 8f;
    /// <summary>A ray must cross this much of the play area (world units) for its angle to count as one a pointer reaches.</summary>
    const float AIM_SPAN_MIN = 1e-3f;

    /// <summary>The keys hold the aim, at <see cref="keyAngle"/>.</summary>
    public bool keyAiming;
    public float keyAngle = GUIDE_REST_ANGLE;
    bool keyGuideShown;
    float keyMin, keyMax;
    bool keyLimitsKnown;
    Vector3 keyLimitsFrom;
    int keyLimitsWidth, keyLimitsHeight;

    void UpdateKeyInput()
    {
        if (ShopIsOpen || UIEventSystem.current.focus.menuOpen) return;
        if (Input.pointerActive || _usingArrow)
        {
            if (keyAiming && !_usingArrow) _displayingArrow = false;
            keyAiming = keyGuideShown = false;
            return;
        }
        var turn = (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) ? 1 : 0)
                   - (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) ? 1 : 0);
        if (turn != 0 && KeyAimLimits(out var min, out var max))
        {
            if (!keyAiming) keyAngle = SceneObject.Exists(_shootArrow) ? _shootArrow!.transform.rotation : GUIDE_REST_ANGLE;
            keyAiming = true;
            var speed = Input.GetKey(KeyCode.Shift) ? KEY_FINE_TURN_SPEED : KEY_TURN_SPEED;
            keyAngle = Math.Clamp(keyAngle + turn * speed * Time.deltaTime, min, max);
            if (keyGuideShown) ShowKeyAim(recompute: false);
        }
        if (keyAiming && !keyGuideShown && ReadyToAim) ShowKeyAim(recompute: true);
        if (Input.GetKeyDown(KeyCode.Space))
        {
            Input.UseKey(KeyCode.Space);
            KeyThrow();
        }
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            Input.UseKey(KeyCode.Tab);
            // As a tap on the waiting bubble.
            if (WaitingPosition != null) TouchBegan(WaitingPosition.position);
            keyGuideShown = false;
        }
    }

    bool ReadyToAim => SceneObject.Exists(_loadedBubble) && !_loadedBubble!.isMoving && !isThrowing && !isShooting && !bubbleSwapping;

    void ShowKeyAim(bool recompute)
    {
        if (!ReadyToAim)
        {
            keyGuideShown = false;
            return;
        }
        keyGuideShown = true;
        _shootArrow?.gameObject.SetActive(true);
        _displayingArrow = true;
        stateIdx = GetStateIndex(keyAngle);
        SetAnimation(BigCatState, stateIdx);
        TurnGuides(keyAngle, recompute);
        needUpdateArrowPosition = true;
    }

    /// <summary>Space: a throw along the keys' aim (straight up when they have not turned it), as a press and release there would make.</summary>
    void KeyThrow()
    {
        if (!KeyAimLimits(out var min, out var max)) return;
        var angle = keyAiming ? keyAngle : Math.Clamp(GUIDE_REST_ANGLE, min, max);
        if (!TryKeyAimPoint(angle, out var p)) return;
        keyGuideShown = false;
        // A step of the tutorial waiting for a tap takes this one.
        if (TutorialController.isWaitingClick || !ReadyToAim)
        {
            TouchBegan(p);
            _usingArrow = false;
            return;
        }
        TouchBegan(p);
        if (_usingArrow) TouchEnded(p);
        _usingArrow = false;
    }

    /// <summary>
    /// The aims the keys may take: every angle at which a ray from the loaded bubble's place crosses the play area,
    /// so every angle a pointer on it can give and no other. Worked out again when the launcher or the screen changes.
    /// </summary>
    public bool KeyAimLimits(out float min, out float max)
    {
        var from = LoadedPosition?.position ?? Vector3.Zero;
        if (!keyLimitsKnown || from != keyLimitsFrom || Screen.width != keyLimitsWidth || Screen.height != keyLimitsHeight)
        {
            keyLimitsFrom = from;
            keyLimitsWidth = Screen.width;
            keyLimitsHeight = Screen.height;
            keyLimitsKnown = TryKeyAimPoint(GUIDE_REST_ANGLE, out _);
            if (keyLimitsKnown)
            {
                keyMin = Edge(GUIDE_REST_ANGLE, 0f);
                keyMax = Edge(GUIDE_REST_ANGLE, 180f);
            }
        }
        min = keyMin;
        max = keyMax;
        return keyLimitsKnown;
    }

    /// <summary>The last angle from <paramref name="inside"/> towards <paramref name="outside"/> that still crosses the play area.</summary>
    float Edge(float inside, float outside)
    {
        if (TryKeyAimPoint(outside, out _)) return outside;
        for (var i = 0; i < 40; i++)
        {
            var mid = (inside + outside) * 0.5f;
            if (TryKeyAimPoint(mid, out _)) inside = mid;
            else outside = mid;
        }
        return inside;
    }

    /// <summary>A world point on the play area at an aim angle from the loaded bubble: the middle of the ray's way across it.</summary>
    public bool TryKeyAimPoint(float angle, out Vector3 point)
    {
        point = Vector3.Zero;
        if (touchableArea is not BoxCollider2D box) return false;
        var from = LoadedPosition?.position ?? Vector3.Zero;
        var r = angle * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        if (!box.RaySpan(new Vector2(from.X, from.Y), dir, out var enter, out var exit)) return false;
        enter = MathF.Max(enter, 0f);
        if (exit - enter < AIM_SPAN_MIN) return false;
        var t = (enter + exit) * 0.5f;
        point = new Vector3(from.X + dir.X * t, from.Y + dir.Y * t, 0f);
        return true;
    }
}
