using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Pointer, touches and the back key as sampled by the host at the start of each frame.
/// Positions are screen pixels with the origin at the bottom-left, as the game's camera expects.
/// The mouse is the one finger: it reports as touch 0 while pressed or on the frame it lifts.
/// </summary>
public static class Input
{
    static bool held, down, up, back;
    static bool prevHeld;
    static Vector2 pointer;
    static Vector2 lastPointer;

    public static Vector3 mousePosition => new(pointer.X, pointer.Y, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && down;
    public static bool GetMouseButton(int button) => button == 0 && held;
    public static bool GetMouseButtonUp(int button) => button == 0 && up;
    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool backKeyDown => back;

    public static int touchCount => held || up ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = down ? TouchPhase.Began : up ? TouchPhase.Ended
            : pointer != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, pointer, phase);
    }

    /// <summary>
    /// A stand-in player (the autoplay bot) that works the pointer instead of the host's mouse or finger.
    /// While it is set, the host's pointer is ignored; the back key still comes from the host.
    /// </summary>
    public static IPointerDriver? Driver { get; set; }

    /// <summary>The host reports the pointer once a frame, before the frame runs.</summary>
    public static void Sample(Vector2 screenPosition, bool buttonHeld, bool backPressed)
    {
        if (Driver != null)
        {
            screenPosition = Driver.PointerPosition;
            buttonHeld = Driver.PointerHeld;
        }
        lastPointer = pointer;
        pointer = screenPosition;
        down = buttonHeld && !prevHeld;
        up = !buttonHeld && prevHeld;
        held = buttonHeld;
        prevHeld = buttonHeld;
        back = backPressed;
    }

    /// <summary>Drops a press in progress without a release (focus lost).</summary>
    public static void Reset()
    {
        held = down = up = back = prevHeld = false;
        pointer = lastPointer = Vector2.Zero;
        Driver = null;
    }
}
