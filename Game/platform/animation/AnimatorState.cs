namespace LanternKits.Platform;

/// <summary>A named state of an animator: the clip it plays and at what speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float speed = 1f;

    public override string ToString() => Name;
}
