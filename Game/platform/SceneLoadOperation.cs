namespace LanternKits.Platform;

/// <summary>A background scene load.</summary>
public sealed class SceneLoadOperation
{
    public bool isDone { get; internal set; }
    public float progress { get; internal set; }
    /// <summary>While false the loaded scene waits to replace the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;
}
