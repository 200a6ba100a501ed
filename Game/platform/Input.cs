using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Pointer, touches, the keys and the back key as sampled by the host at the start of each frame.
/// Positions are screen pixels with the origin at the bottom-left, as the game's camera expects.
/// The mouse is the one finger: it reports as touch 0 while pressed or on the frame it lifts.
/// Every press and release the host saw is kept, in order, and the game gets one of them a frame: a tap
/// shorter than a frame comes out as a press on one frame and its release on the next, as it would from a
/// finger on a phone, instead of vanishing between two frames.
/// </summary>
public static class Input
{
    /// <summary>Presses and releases waiting for their frame; more than this many at once are not kept.</summary>
    public const int PendingCapacity = 64;

    readonly record struct PointerEdge(bool pressed, Vector2 position);

    static readonly PointerEdge[] pending = new PointerEdge[PendingCapacity];
    static int pendingStart, pendingCount;
    /// <summary>The button as the last kept press or release left it.</summary>
    static bool lastReported;
    static bool held, down, up, back;
    static Vector2 pointer;
    static Vector2 lastPointer;

    public static Vector3 mousePosition => new(pointer.X, pointer.Y, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && down;
    public static bool GetMouseButton(int button) => button == 0 && held;
    public static bool GetMouseButtonUp(int button) => button == 0 && up;
    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool backKeyDown => back;

    public static int touchCount => held || up ? 1 : 0;

    /// <summary>Mouse wheel notches this frame, positive away from the player.</summary>
    public static float mouseScrollDelta => wheel;
    /// <summary>Page keys this frame: +1 for page up, -1 for page down.</summary>
    public static int pageScroll => pages;
    static float wheel;
    static int pages;

    static ulong keysHeld, keysDown, keysRepeated;

    /// <summary>The key is held down this frame.</summary>
    public static bool GetKey(KeyCode key) => (keysHeld & Bit(key)) != 0;
    /// <summary>The key went down this frame (a tap shorter than a frame counts too).</summary>
    public static bool GetKeyDown(KeyCode key) => (keysDown & Bit(key)) != 0;
    /// <summary>The key went down this frame, or repeats as the keyboard repeats a held key.</summary>
    public static bool GetKeyRepeat(KeyCode key) => ((keysDown | keysRepeated) & Bit(key)) != 0;
    /// <summary>Some key went down this frame.</summary>
    public static bool anyKeyDown => keysDown != 0;
    /// <summary>Some key is held or went down this frame.</summary>
    public static bool anyKeyHeld => keysHeld != 0;

    /// <summary>A key press taken by one reader (a button it pressed) is not seen again by the readers after it.</summary>
    public static void UseKey(KeyCode key)
    {
        keysDown &= ~Bit(key);
        keysRepeated &= ~Bit(key);
    }

    /// <summary>Scrolls as the wheel would this frame (the keys ask it of what scrolls).</summary>
    public static void ScrollBy(float notches) => wheel += notches;

    /// <summary>The pointer moved, or its button went down or up, this frame: a player at the mouse.</summary>
    public static bool pointerActive => down || up || pointer != lastPointer;

    /// <summary>The bit of a key in the masks the host reports.</summary>
    public static ulong Bit(KeyCode key) => 1UL << (int)key;

    /// <summary>
    /// The host reports the keys after <see cref="Sample"/>, for the frame it runs next: the keys held now, those
    /// that went down since the last frame, and those the keyboard repeated.
    /// </summary>
    public static void ReportKeys(ulong held, ulong wentDown, ulong repeated)
    {
        keysHeld = held | wentDown;
        keysDown = wentDown;
        keysRepeated = repeated;
    }

    /// <summary>The host reports the wheel and the page keys after <see cref="Sample"/>, for the frame it runs next.</summary>
    public static void ReportScroll(float wheelNotches, int pageKeys)
    {
        wheel = wheelNotches;
        pages = pageKeys;
    }

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = down ? TouchPhase.Began : up ? TouchPhase.Ended
            : pointer != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, pointer, phase);
    }

    /// <summary>Presses and releases seen but not yet given to a frame.</summary>
    public static int pendingEdges => pendingCount;

    /// <summary>
    /// A stand-in player (the autoplay bot) that works the pointer instead of the host's mouse or finger.
    /// While it is set, the host's pointer is ignored; the back key still comes from the host.
    /// </summary>
    public static IPointerDriver? Driver { get; set; }

    /// <summary>
    /// The host saw the primary button go down (<paramref name="pressed"/>) or up at a screen point, at any time
    /// between frames. A report that does not change the button is ignored.
    /// </summary>
    public static void ReportPointerEdge(bool pressed, Vector2 screenPosition)
    {
        if (Driver != null) return;
        Keep(pressed, screenPosition);
    }

    static void Keep(bool pressed, Vector2 position)
    {
        if (pressed == lastReported || pendingCount == PendingCapacity) return;
        lastReported = pressed;
        pending[(pendingStart + pendingCount) % PendingCapacity] = new PointerEdge(pressed, position);
        pendingCount++;
    }

    /// <summary>
    /// The host reports the pointer once a frame, before the frame runs. A host that sees no single presses and
    /// releases passes only whether the button is down now; a change from the last kept edge counts as one.
    /// </summary>
    public static void Sample(Vector2 screenPosition, bool buttonHeld, bool backPressed)
    {
        if (Driver != null)
        {
            screenPosition = Driver.PointerPosition;
            buttonHeld = Driver.PointerHeld;
        }
        Keep(buttonHeld, screenPosition);
        lastPointer = pointer;
        down = up = false;
        if (pendingCount > 0)
        {
            var edge = pending[pendingStart];
            pendingStart = (pendingStart + 1) % PendingCapacity;
            pendingCount--;
            down = edge.pressed;
            up = !edge.pressed;
            held = edge.pressed;
            pointer = edge.position;
        }
        else
        {
            pointer = screenPosition;
        }
        back = backPressed;
        wheel = 0f;
        pages = 0;
        keysHeld = keysDown = keysRepeated = 0;
    }

    /// <summary>Drops a press in progress without a release (focus lost), and everything not yet delivered.</summary>
    public static void Reset()
    {
        held = down = up = back = lastReported = false;
        wheel = 0f;
        pages = 0;
        keysHeld = keysDown = keysRepeated = 0;
        pendingStart = pendingCount = 0;
        pointer = lastPointer = Vector2.Zero;
        Driver = null;
    }
}
