using System.Numerics;

namespace LanternKits.Platform;

/// <summary>Works the pointer in place of a person: where it is (screen pixels, origin bottom-left) and whether it is pressed.</summary>
public interface IPointerDriver
{
    Vector2 PointerPosition { get; }
    bool PointerHeld { get; }
}
