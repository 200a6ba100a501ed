namespace LanternKits.Platform;

/// <summary>A value at a time in a clip; <paramref name="ease"/> shapes the way in from the previous key.</summary>
public readonly record struct Keyframe<T>(float time, T value, Ease ease);
