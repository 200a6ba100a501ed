namespace LanternKits.Platform;

/// <summary>Clips by name. Built once in the scene set-up and shared by every copy of an object.</summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, AnimationClip> clips = new();

    public ClipLibrary Add(string name, AnimationClip clip)
    {
        clips[name] = clip;
        return this;
    }

    public AnimationClip? Find(string name) => clips.TryGetValue(name, out var c) ? c : null;
    public bool Contains(string name) => clips.ContainsKey(name);
    public IEnumerable<string> Names => clips.Keys;
}
