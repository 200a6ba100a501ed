using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Gets each scene's pictures onto the GPU before its first frame shows, and lets go of the scene before's (see
/// <see cref="ScenePicturePlan"/>). The window keeps the last frame of the scene before (or the loading picture)
/// meanwhile, and the new scene's first frame waits for its pictures, so nothing is loaded while it plays.
/// </summary>
sealed class ScenePictureLoader
{
    /// <summary>Longest a scene's first frame waits for its pictures; what is missing then comes as it is drawn.</summary>
    static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(5);

    readonly TextureCache textures;
    readonly ScenePicturePlan plan = new();
    readonly HashSet<string> keep = new();
    int scenesSeen = -1;

    public ScenePictureLoader(TextureCache textures) => this.textures = textures;

    /// <summary>After a frame's update and before it is painted: a scene that has just started gets its pictures.</summary>
    public void AfterFrame(IReadOnlyList<DrawItem> items, Letterbox box)
    {
        if (SceneManager.LoadCount == scenesSeen) return;
        scenesSeen = SceneManager.LoadCount;
        var scene = SceneManager.ActiveSceneName;
        var wanted = plan.Make(scene, items, box);
        keep.Clear();
        foreach (var file in wanted.Keys) keep.Add(file);
        // The scene before's pictures go first, so the two scenes' are never all in memory at once.
        textures.KeepOnly(keep);
        MemoryTrim.Release();
        foreach (var (file, (level, alone)) in wanted) textures.Want(file, level, alone);
        if (!textures.Finish(WaitLimit)) Log.Warning($"The pictures of {scene} took longer than {WaitLimit.TotalSeconds:0} s; the rest come as they are drawn");
        // The scene before is gone: its objects, and what building this one left, go now, and the memory with them.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        MemoryTrim.Release();
    }
}
