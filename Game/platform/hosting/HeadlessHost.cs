using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Runs the game without a window: a fixed frame time, frames as fast as possible, scripted pointer and
/// back-key input, a record of what was drawn on the last collected frame, and of every sound played.
/// Creating one resets the whole engine, so tests never see each other's state. Each host has its own data folder
/// in the temp folder, removed when the host is disposed or, at the latest, when the process ends.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly DrawList drawList = new();
    Vector2 pointer;
    bool held;
    bool backQueued;

    public HeadlessHost(int screenWidth = 540, int screenHeight = 960, float frameTime = 1f / 60f)
    {
        World.Reset();
        Log.ToConsole = false;
        // Every run gets its own empty data folder, so tests never touch a player's real saves.
        DataFolder = Path.Combine(Path.GetTempPath(), "lantern-kits-test-" + Environment.ProcessId + "-" + (++runs));
        // A folder of this name can only be left by a dead process that had our id: its saves are not ours.
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        AppFiles.persistentDataPath = DataFolder;
        lock (madeFolders)
        {
            // Tests read a host's folder again from a later host (a restart), so folders go at the end, not at the next host.
            if (madeFolders.Count == 0) AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAllFolders();
            madeFolders.Add(DataFolder);
        }
        StoredPreferences.Reset();
        Screen.SetSize(screenWidth, screenHeight);
        FrameTime = frameTime;
        Audio = new SilentAudioBackend();
        AudioBackend.Current = Audio;
    }

    static int runs;
    static readonly List<string> madeFolders = new();

    /// <summary>Removes this host's data folder; the engine's data path is left pointing at it, empty.</summary>
    public void Dispose()
    {
        RemoveFolder(DataFolder);
        lock (madeFolders) madeFolders.Remove(DataFolder);
    }

    static void RemoveAllFolders()
    {
        lock (madeFolders)
        {
            foreach (var folder in madeFolders) RemoveFolder(folder);
            madeFolders.Clear();
        }
    }

    static void RemoveFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the data folder {folder}: {e.Message}");
        }
    }

    /// <summary>The silent backend this host plays through: what was heard, and which streams run.</summary>
    public SilentAudioBackend Audio { get; }
    /// <summary>Every sound started since the host was made, oldest first.</summary>
    public IReadOnlyList<PlayedSound> SoundsPlayed => Audio.SoundsPlayed;

    public float FrameTime { get; set; }
    /// <summary>The data folder of this run (saves and preferences).</summary>
    public string DataFolder { get; }
    /// <summary>Collect draw items every frame (off by default: tests that look at the screen call <see cref="CollectDraws"/>).</summary>
    public bool RecordDraws { get; set; }
    public IReadOnlyList<DrawItem> LastDraws => drawList.Items;
    public int FramesRun { get; private set; }

    /// <summary>One frame: input, the world's frame, drawing (when recorded) and the end-of-frame pass.</summary>
    public void Step()
    {
        Input.Sample(pointer, held, backQueued);
        Input.ReportScroll(wheelQueued, pagesQueued);
        Input.ReportKeys(keysHeld, keysTapped, 0);
        keysTapped = 0;
        backQueued = false;
        wheelQueued = 0f;
        pagesQueued = 0;
        World.Current.Frame(FrameTime);
        if (RecordDraws) drawList.Collect();
        World.Current.EndFrame();
        FramesRun++;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public IReadOnlyList<DrawItem> CollectDraws() => drawList.Collect();

    // Pointer input in screen pixels, origin bottom-left.
    public void PointerDown(Vector2 screen) { pointer = screen; held = true; }
    public void PointerMove(Vector2 screen) => pointer = screen;
    public void PointerUp() => held = false;
    public void PointerUp(Vector2 screen) { pointer = screen; held = false; }
    public void PressBack() => backQueued = true;

    /// <summary>The window loses or regains the player's attention (another window took the focus, or it was minimised); the game hears of it at the next frame.</summary>
    public void SetFocus(bool focused) => Application.ReportFocus(focused);

    /// <summary>The wheel turned (notches, positive away from the player) and page keys (+1 up) for the next frame.</summary>
    public void Scroll(float wheel, int pages = 0) => (wheelQueued, pagesQueued) = (wheel, pages);

    float wheelQueued;
    int pagesQueued;
    ulong keysHeld, keysTapped;

    /// <summary>A key goes down on the next frame and stays held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(KeyCode key)
    {
        if ((keysHeld & Input.Bit(key)) == 0) keysTapped |= Input.Bit(key);
        keysHeld |= Input.Bit(key);
    }

    public void KeyUp(KeyCode key) => keysHeld &= ~Input.Bit(key);

    /// <summary>A key pressed and let go within the next frame.</summary>
    public void PressKey(KeyCode key)
    {
        keysTapped |= Input.Bit(key);
        Step();
    }

    /// <summary>A key held for a number of frames, then let go.</summary>
    public void HoldKey(KeyCode key, int frames)
    {
        KeyDown(key);
        Run(frames);
        KeyUp(key);
    }

    /// <summary>Screen position of a world point under the main camera.</summary>
    public static Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No main camera");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void PointerDownAtWorld(Vector3 world) => PointerDown(WorldToScreen(world));
    public void PointerMoveToWorld(Vector3 world) => PointerMove(WorldToScreen(world));

    /// <summary>A tap on the middle of a UI object's rectangle as it is on screen now.</summary>
    public void TapOn(SceneObject uiObject, int holdFrames = 2)
    {
        var rt = uiObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{uiObject.name} has no rectangle");
        Tap(rt.screenCenter, holdFrames);
    }

    /// <summary>Press, hold a few frames, release: a tap at a screen point.</summary>
    public void Tap(Vector2 screen, int holdFrames = 2)
    {
        PointerDown(screen);
        Run(holdFrames);
        PointerUp(screen);
        Step();
    }
}
