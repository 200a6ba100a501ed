using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

// Scrolling the map: a drag moves it under the finger and a flick carries it on for a moment; the wheel and the
// page keys move it too. The camera stays within the map's ends.
public sealed partial class LevelSelectController
{
    public float CamStartPosY, MouseStartPosY;
    public bool isDown, isSwiping;
    /// <summary>Inertial speed in world units a frame.</summary>
    public float velocity;
    /// <summary>The present press has moved far enough to be a drag, not a tap on a button.</summary>
    public bool WasDragged { get; private set; }
    const float DRAG_PIXELS = 12f;
    const float FLICK_SPEED = 0.2f, FLICK_MIN = 1f, INERTIA_DECAY = 0.95f, INERTIA_STOP = 0.001f;
    /// <summary>World units a wheel notch scrolls; a page key scrolls most of a view.</summary>
    public float wheelStep = 0.8f, pageShare = 0.8f;

    void UpdateTouchInput()
    {
        if (Input.GetMouseButtonDown(0)) TouchBegan(Input.mousePosition);
        else if (Input.GetMouseButton(0) && isDown) TouchMoved(Input.mousePosition);
        else if (Input.GetMouseButtonUp(0) && isDown)
        {
            isDown = false;
            TouchEnded();
        }
        else if (!isSwiping) UpdateCamMovement();
        UpdateWheelAndKeys();
    }

    void TouchBegan(Vector3 p)
    {
        isDown = true;
        WasDragged = false;
        MouseStartPosY = p.Y;
        CamStartPosY = CameraY;
        isSwiping = true;
        velocity = 0f;
    }

    void TouchMoved(Vector3 p)
    {
        if (cam == null) return;
        if (MathF.Abs(p.Y - MouseStartPosY) > DRAG_PIXELS) WasDragged = true;
        // The map follows the finger one to one: a drag over the whole screen moves one view height.
        var y = CamStartPosY - 2f * cam.orthographicSize * (p.Y - MouseStartPosY) / Screen.height;
        SetCameraY(y);
        LoadMap(false);
    }

    void TouchEnded()
    {
        isSwiping = false;
        var d = CameraY - CamStartPosY;
        velocity = MathF.Abs(d) <= FLICK_MIN ? 0f : d > 0f ? FLICK_SPEED : -FLICK_SPEED;
    }

    void UpdateCamMovement()
    {
        if (!FinishedSetup || velocity == 0f) return;
        velocity *= INERTIA_DECAY;
        SetCameraY(CameraY + velocity);
        if (MathF.Abs(velocity) < INERTIA_STOP) velocity = 0f;
    }

    void UpdateWheelAndKeys()
    {
        if (cam == null || isDown) return;
        var move = Input.mouseScrollDelta * wheelStep + Input.pageScroll * pageShare * 2f * cam.orthographicSize;
        if (move == 0f) return;
        velocity = 0f;
        SetCameraY(CameraY + move);
        LoadMap(false);
    }

    float CameraY => cam?.transform.position.Y ?? 0f;

    /// <summary>Moves the camera to <paramref name="y"/>, kept between the map's ends.</summary>
    public void SetCameraY(float y)
    {
        if (cam == null) return;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(p.X, Math.Clamp(y, minCam, maxCam), p.Z);
    }
}
