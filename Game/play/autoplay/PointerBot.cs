using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>A bot that works the game's pointer while it is enabled, as a person's mouse would.</summary>
public abstract class PointerBot : SceneComponent, IPointerDriver
{
    protected Vector2 pointer;
    protected bool held;

    public Vector2 PointerPosition => pointer;
    public bool PointerHeld => held;

    protected internal override void OnEnable() => Input.Driver = this;

    /// <summary>With nothing to play (a menu, the map), the person's own mouse works the game meanwhile.</summary>
    protected void HandPointerBack()
    {
        if (Input.Driver == this) Input.Driver = null;
    }

    /// <summary>Takes the pointer again for the next level, unless another driver has it.</summary>
    protected void TakePointer()
    {
        if (Input.Driver == null) Input.Driver = this;
    }

    protected internal override void OnDisable()
    {
        if (Input.Driver == this) Input.Driver = null;
    }

    protected internal override void OnDestroy()
    {
        if (Input.Driver == this) Input.Driver = null;
    }
}
