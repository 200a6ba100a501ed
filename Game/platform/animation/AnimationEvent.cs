namespace LanternKits.Platform;

/// <summary>A call made when playback passes a time in a clip; it receives the object playing the clip.</summary>
public readonly record struct AnimationEvent(float time, Action<SceneObject> callback);
