namespace LanternKits.Platform;

/// <summary>
/// Scenes by name and build index. A scene is built by a set-up function; loading replaces every
/// non-persistent object. Loads take effect at the start of the next frame, as in the original engine.
/// </summary>
public static class SceneManager
{
    sealed record SceneEntry(string Name, int BuildIndex, Action Build);

    static readonly Dictionary<string, SceneEntry> scenes = new();
    static SceneEntry? pending;
    static SceneLoadOperation? pendingOperation;

    public static string ActiveSceneName { get; private set; } = "";
    public static int ActiveBuildIndex { get; private set; } = -1;
    /// <summary>How many scene loads have happened (tests wait on it).</summary>
    public static int LoadCount { get; private set; }
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, int buildIndex, Action build) => scenes[name] = new SceneEntry(name, buildIndex, build);

    public static bool Has(string name) => scenes.ContainsKey(name);

    /// <summary>Takes a scene out of the build (tests that play a build without it).</summary>
    public static void Unregister(string name) => scenes.Remove(name);

    public static string? NameOfIndex(int buildIndex)
    {
        foreach (var s in scenes.Values) if (s.BuildIndex == buildIndex) return s.Name;
        return null;
    }

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static void LoadScene(string name)
    {
        if (!scenes.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene not found: {name}");
            return;
        }
        pending = entry;
        pendingOperation = null;
    }

    public static void LoadScene(int buildIndex)
    {
        var name = NameOfIndex(buildIndex);
        if (name == null) Log.Error($"Scene not found: index {buildIndex}");
        else LoadScene(name);
    }

    /// <summary>Loads in the background; the operation's done flag is set once the scene has been built.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation();
        if (!scenes.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene not found: {name}");
            op.isDone = true;
            return op;
        }
        pending = entry;
        pendingOperation = op;
        return op;
    }

    /// <summary>Builds a scene right now (hosts and tests start with this).</summary>
    public static void LoadNow(string name)
    {
        LoadScene(name);
        ApplyPending(World.Current);
    }

    internal static void ApplyPending(World world)
    {
        if (pending == null) return;
        var op = pendingOperation;
        if (op != null && !op.allowSceneActivation) return;
        var entry = pending;
        pending = null;
        pendingOperation = null;
        world.DestroySceneObjects();
        Application.targetFrameRate = Application.DefaultFrameRate;
        Ambient.Resting = false;
        ActiveSceneName = entry.Name;
        ActiveBuildIndex = entry.BuildIndex;
        LoadCount++;
        try { entry.Build(); }
        catch (Exception e) { Log.Error($"Scene {entry.Name} failed to build: {e}"); }
        if (op != null) { op.progress = 1f; op.isDone = true; }
        SceneLoaded?.Invoke(entry.Name);
    }

    internal static void ResetLoaded()
    {
        pending = null;
        pendingOperation = null;
        ActiveSceneName = "";
        ActiveBuildIndex = -1;
        LoadCount = 0;
    }

    /// <summary>Forgets registered scenes too.</summary>
    public static void ResetAll()
    {
        ResetLoaded();
        scenes.Clear();
        SceneLoaded = null;
    }
}
