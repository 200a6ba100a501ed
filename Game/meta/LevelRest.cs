using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Meta;

/// <summary>
/// A level comes to rest when nothing asks for the player's eye: at once while a menu or the shop is open over
/// it, and after a while without a touch, a key or the pointer moving otherwise. Resting, its looping animations
/// (the cat's breath, the smoke's puff, a full lantern's pulse) hold their pose, so the screen stops changing and
/// the window stops painting; shots, pops, the board's creep and every sequence go on. Any input wakes it.
/// </summary>
public sealed class LevelRest : SceneComponent
{
    /// <summary>Seconds without input before a level with no menu open rests.</summary>
    public float idleSeconds = 10f;

    float idle;

    public bool Resting { get; private set; }

    protected internal override void Update()
    {
        var touched = Input.pointerActive || Input.GetMouseButton(0) || Input.anyKeyHeld || Input.backKeyDown
                      || Input.mouseScrollDelta != 0f || Input.pageScroll != 0;
        idle = touched ? 0f : idle + Time.unscaledDeltaTime;
        var ctrl = GameplayController.Instance;
        var menu = ctrl != null && (ctrl.gamePaused || ctrl.ShopIsOpen);
        Resting = menu || idle >= idleSeconds;
        Ambient.Resting = Resting;
    }
}
