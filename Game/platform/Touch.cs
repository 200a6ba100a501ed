using System.Numerics;

namespace LanternKits.Platform;

/// <summary>One finger on the screen; position in screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
