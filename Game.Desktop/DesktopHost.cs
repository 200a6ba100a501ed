using System.Diagnostics;
using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The game in a desktop window: each frame it samples the mouse and keys into the engine's input, runs the
/// world's frame and paints the draw list. When the window has the game's shape the picture is painted
/// straight into the window; otherwise into an off-screen picture of the letterboxed size, shown centred
/// between black bars. A frame that would paint the same picture as the last one is not painted again.
/// </summary>
sealed class DesktopHost
{
    const string Title = GameTexts.GameTitle;
    const int DefaultWidth = 540, DefaultHeight = 960;
    const int FramesPerSecond = 60;
    /// <summary>A stall (window dragged, machine busy) must not make the game jump ahead.</summary>
    const float MaxFrameTime = 1f / 30f;

    readonly LaunchOptions options;
    readonly KeyTaps keys = new();
    readonly DrawList drawList = new();
    readonly FrameChange change = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly FrameBeat beat = new(FramesPerSecond);
    TimeSpan lastFrameStart;
    RenderTexture2D target;
    bool offScreen;
    bool partialPaint, keptBackBuffer;
    /// <summary>A recorded frame could not be written: recording stops, said once, and the run ends with 1.</summary>
    bool recordFailed;

    public DesktopHost(LaunchOptions options) => this.options = options;

    /// <summary>Opens the window, starts the game with <paramref name="boot"/> and runs until the window closes.</summary>
    public int Run(Action boot)
    {
        // The window library's own notes would flood the log; the host reports what matters itself.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        MemoryTrim.Configure();
        // The fonts and the sound device need no window: they start now, on other threads, while this one opens the
        // window (the longest wait before the first frame). Each scene's pictures are loaded as it starts.
        var textures = new TextureCache();
        var scenePictures = new ScenePictureLoader(textures);
        var faces = FontSet.Prepare();
        var audio = new DesktopAudio();
        var audioOpen = Task.Run(audio.Open);
        var frameLog = options.FrameTimes != null ? new FrameLog(clock) : null;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        audioOpen.Wait();
        if (!Raylib.IsWindowReady())
        {
            FatalMessage.Show("the game's window could not be opened: the graphics driver needs OpenGL 3.3, or the game's files are damaged.",
                options.Frames != null);
            audio.Dispose();
            textures.Dispose();
            return 1;
        }
        WindowIcon.Apply();
        // Escape is the game's back key; only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        // A scripted run or a size from the command line keeps its window as asked.
        var habits = new WindowHabits(options.Frames == null && options.WindowWidth == DefaultWidth && options.WindowHeight == DefaultHeight);
        habits.Restore();
        // Frames are paced here (see FramePacer), so that a measured frame's time is its own work and not the wait after it.
        Raylib.SetTargetFPS(0);
        // Only what changed is painted again where the picture being painted into keeps the frame before.
        partialPaint = !options.PaintAll;
        keptBackBuffer = partialPaint && KeptBackBuffer.Test();
        testedBox = Fit();
        if (partialPaint && !keptBackBuffer) Log.Info("The window does not keep its last frame: every changed frame is painted whole.");
        if (!MouseButtonEvents.Install(out var why))
            Log.Info($"Clicks shorter than a frame may be missed: {why}.");

        var painter = new DrawPainter(textures, faces);
        change.Measurer = painter.TextMeasurer;
        change.Textures = textures;
        // A script of a set number of frames gives the same pictures every run, its first frames too.
        if (options.Frames != null && frameLog == null) painter.WaitForOutlines();
        TextMeasure.Current = painter.TextMeasurer;
        try
        {
            var box = Fit();
            EnsureTarget(box);
            PlatformServices.UseHostServices(new RaylibPictureDecoder(), new DesktopUrlOpener());
            boot();
            var shotWritten = true;
            var startLogged = false;
            var lastPainted = -FramesPerSecond;
            bool wasFocused = Raylib.IsWindowFocused(), wasMinimised = Raylib.IsWindowMinimized();
            for (var frame = 0; ; frame++)
            {
                if (Raylib.WindowShouldClose() || Application.QuitRequested) break;
                var start = clock.Elapsed;
                var last = options.Frames is { } limit && frame + 1 >= limit;
                box = Fit();
                EnsureTarget(box);
                CheckBackBuffer(box);
                // A scripted run plays on whatever has the focus, so its pictures come out the same.
                if (options.Frames == null) ReportFocus(audio);
                SampleInput(box);
                habits.Update(keys);
                World.Current.Frame(FrameTime(start));
                if (options.FailOnPurpose != null && frame == FailFrame) FailOnPurpose(options.FailOnPurpose);
                var items = drawList.Collect();
                var updated = clock.Elapsed;
                // A scene's first frame shows once its pictures are there; a script's frames stay the same whatever the wait.
                scenePictures.AfterFrame(items, box);
                var record = options.RecordDir != null && !recordFailed && frame % options.RecordEvery == 0;
                // A screen that asks for fewer frames a second is painted only on some frames, and then only when it changed.
                var due = (frame - lastPainted) * Math.Clamp(Application.targetFrameRate, 1, FramesPerSecond) >= FramesPerSecond;
                // A window uncovered or restored has lost its picture: the screen is painted again even if still.
                var focused = Raylib.IsWindowFocused();
                var minimised = Raylib.IsWindowMinimized();
                if (MouseButtonEvents.TakeRefresh() || focused != wasFocused || minimised != wasMinimised) change.Invalidate();
                wasFocused = focused;
                wasMinimised = minimised;
                // Painted differently from now on (an outline font made, a picture that came as it was drawn): painted whole.
                if (painter.TakeLooksChanged()) change.Invalidate();
                var changed = (due || record || last) && change.Changed(items, box, Background());
                var drawn = record || last || changed;
                if (drawn) lastPainted = frame;
                if (drawn)
                {
                    PaintFrame(painter, items, box, PaintWithin(changed, box), record ? Path.Combine(options.RecordDir!, $"frame_{frame / options.RecordEvery:D5}.png") : null,
                        last ? options.Screenshot : null, ref shotWritten);
                    if (!startLogged) LogStartTime(ref startLogged);
                    if (painter.TakeLooksChanged()) change.Invalidate();
                }
                frameLog?.Add(start, updated, clock.Elapsed, drawn, textures.LateLoads, SceneManager.ActiveSceneName);
                // Every frame waits here for its turn; a painted one has had its input read when it was shown.
                FramePacer.Wait((beat.Next(start) - clock.Elapsed).TotalSeconds);
                if (!drawn) Raylib.PollInputEvents();
                World.Current.EndFrame();
                if (last) break;
            }
            habits.Save();
            // Closing the window keeps the save as leaving the level would.
            Setup.GameSetup.SaveOnExit();
            var timesWritten = frameLog == null || frameLog.Write(options.FrameTimes!);
            // A screenshot of a run without a frame count is of the last frame painted off-screen.
            if (options.Screenshot != null && options.Frames == null) shotWritten = WritePicture(options.Screenshot, quiet: false, fromTarget: true);
            // Whatever was asked to be written and could not be makes the run a failure, as a player's script would want.
            return shotWritten && timesWritten && !recordFailed ? 0 : 1;
        }
        finally
        {
            // Textures and sounds go before the window and the device they live on.
            TextMeasure.Reset();
            painter.Dispose();
            audio.Dispose();
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            MouseButtonEvents.Uninstall();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Real time, held back after a stall. A run of a set number of frames is a script (captures, tests), so
    /// there every frame is exactly one sixtieth of a second and the same run gives the same pictures.
    /// </summary>
    float FrameTime(TimeSpan start)
    {
        var real = (float)(start - lastFrameStart).TotalSeconds;
        lastFrameStart = start;
        return options.Frames != null ? 1f / FramesPerSecond : Math.Clamp(real, 0f, MaxFrameTime);
    }

    /// <summary>The frame at which --fail-on-purpose fails: a second in, with the first screen drawn.</summary>
    const int FailFrame = 60;

    /// <summary>For the crash report's tests, a failure nobody catches: here in the frames, or on a thread of the game's.</summary>
    static void FailOnPurpose(string where)
    {
        Log.Info($"Failing on purpose ({where})");
        if (where == "frame") throw new InvalidOperationException("failing on purpose, as --fail-on-purpose frame asks");
        var thread = new Thread(() => throw new InvalidOperationException("failing on purpose, as --fail-on-purpose thread asks"))
        { Name = "the failing thread", IsBackground = true };
        thread.Start();
        thread.Join();
    }

    /// <summary>The player looks away when another window takes the focus or this one is minimised.</summary>
    static void ReportFocus(DesktopAudio audio)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == Application.isFocused) return;
        Application.ReportFocus(focused);
        audio.SetAway(!focused);
    }

    LanternKits.Platform.Color Background() => (Camera.Main?.backgroundColor ?? LanternKits.Platform.Color.black).WithAlpha(1f);

    static Letterbox Fit()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.SetSize(box.Width, box.Height);
        return box;
    }

    /// <summary>
    /// An off-screen picture is needed for black bars round the game, and to keep the last frame for a
    /// screenshot taken when the window closes; otherwise there is none.
    /// </summary>
    void EnsureTarget(Letterbox box)
    {
        var fills = box.X == 0 && box.Y == 0 && box.Width == Raylib.GetScreenWidth() && box.Height == Raylib.GetScreenHeight();
        var was = offScreen;
        offScreen = !fills || (options.Screenshot != null && options.Frames == null);
        // What was painted went elsewhere: the next frame is painted whole.
        if (offScreen != was) change.Invalidate();
        if (!offScreen)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = default;
            return;
        }
        if (target.Id != 0 && target.Texture.Width == box.Width && target.Texture.Height == box.Height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(box.Width, box.Height);
        change.Invalidate();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    void SampleInput(Letterbox box)
    {
        var pointer = box.ToGame(Raylib.GetMousePosition());
        MouseButtonEvents.Deliver(box);
        keys.Collect();
        var back = KeyboardReader.Read(keys, out var held, out var wentDown, out var repeated);
        Input.Sample(pointer, Raylib.IsMouseButtonDown(MouseButton.Left), back);
        Input.ReportScroll(Raylib.GetMouseWheelMove(), (keys.Tapped(KeyboardKey.PageUp) ? 1 : 0) - (keys.Tapped(KeyboardKey.PageDown) ? 1 : 0));
        Input.ReportKeys(held, wentDown, repeated);
        if (!options.LogInput) return;
        // Where the game takes the press or release: a quick click's edges come a frame apart, each where it happened.
        var at = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) Log.Info($"pointer down at {at.X:0},{at.Y:0}");
        if (Input.GetMouseButtonUp(0)) Log.Info($"pointer up at {at.X:0},{at.Y:0}");
        if (Input.backKeyDown) Log.Info("back key");
        if (wentDown != 0)
            Log.Info("keys down " + string.Join(' ', Enum.GetValues<KeyCode>().Where(k => (wentDown & Input.Bit(k)) != 0)));
    }

    /// <summary>
    /// Paints the frame: whole, or only the parts <paramref name="within"/> (game pixels) over the last frame where the
    /// picture being painted into still holds it (an off-screen picture, or a back buffer the window keeps).
    /// </summary>
    void PaintFrame(DrawPainter painter, IReadOnlyList<DrawItem> items, Letterbox box, List<(int X, int Y, int Width, int Height)>? within,
        string? record, string? screenshot, ref bool shotWritten)
    {
        var background = Background().ToRaylib();
        if (offScreen)
        {
            Raylib.BeginTextureMode(target);
            PaintParts(painter, items, background, within);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            ColourClear.Clear(Raylib_cs.Color.Black);
            // Off-screen pictures are stored bottom-up, hence the negative source height.
            Raylib.DrawTexturePro(target.Texture,
                new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
                new Rectangle(box.X, box.Y, box.Width, box.Height),
                Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        else
        {
            Raylib.BeginDrawing();
            PaintParts(painter, items, background, within);
        }
        // The picture is read back before it is shown: once shown, the window's copy is gone.
        if (record != null && !WritePicture(record, quiet: true, fromTarget: offScreen)) recordFailed = true;
        if (screenshot != null) shotWritten = WritePicture(screenshot, quiet: false, fromTarget: offScreen);
        Raylib.EndDrawing();
    }

    /// <summary>Paints the items whole (<paramref name="within"/> null), or each part in turn: cleared, then every item clipped to it.</summary>
    static void PaintParts(DrawPainter painter, IReadOnlyList<DrawItem> items, Raylib_cs.Color background, List<(int X, int Y, int Width, int Height)>? within)
    {
        if (within == null)
        {
            ColourClear.Clear(background);
            PaintItems(painter, items, null);
            return;
        }
        foreach (var part in within)
        {
            Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
            ColourClear.Clear(background);
            Raylib.EndScissorMode();
            PaintItems(painter, items, part);
        }
    }

    static void PaintItems(DrawPainter painter, IReadOnlyList<DrawItem> items, (int X, int Y, int Width, int Height)? within)
    {
        // Blend colour as usual but keep the picture opaque, so it shows unchanged in the window and the screenshot.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Paint(items, within);
        Raylib.EndBlendMode();
    }

    /// <summary>Changes covering more than this share of the screen are painted whole: the clips would save little.</summary>
    const float WholeAbove = 0.6f;

    readonly List<(int X, int Y, int Width, int Height)> parts = new(FrameChange.MostParts);

    /// <summary>The parts of the screen to paint again, in whole game pixels (none when nothing changed); null to paint it whole.</summary>
    List<(int X, int Y, int Width, int Height)>? PaintWithin(bool changed, Letterbox box)
    {
        if (!partialPaint || (!offScreen && !keptBackBuffer)) return null;
        parts.Clear();
        if (!changed) return parts;
        if (change.Whole) return null;
        var area = 0f;
        for (var i = 0; i < change.Damage.Count; i++)
        {
            var d = change.Damage[i];
            var x0 = Math.Clamp((int)MathF.Floor(d.Left), 0, box.Width);
            var y0 = Math.Clamp((int)MathF.Floor(d.Top), 0, box.Height);
            var x1 = Math.Clamp((int)MathF.Ceiling(d.Right), 0, box.Width);
            var y1 = Math.Clamp((int)MathF.Ceiling(d.Bottom), 0, box.Height);
            if (x1 <= x0 || y1 <= y0) continue;
            area += (float)(x1 - x0) * (y1 - y0);
            parts.Add((x0, y0, x1 - x0, y1 - y0));
        }
        return area > WholeAbove * box.Width * box.Height ? null : parts;
    }

    /// <summary>Frames a new window size must hold before the window is asked again whether it keeps its last frame.</summary>
    const int SettledFrames = 30;

    Letterbox testedBox, settlingBox;
    int settled;

    /// <summary>
    /// A window that changed size (or went to the full screen) may show its frames another way than before: until
    /// it has kept its new size a while and is asked again, every changed frame is painted whole.
    /// </summary>
    void CheckBackBuffer(Letterbox box)
    {
        if (!partialPaint || offScreen || box == testedBox) return;
        keptBackBuffer = false;
        if (box != settlingBox) (settlingBox, settled) = (box, 0);
        if (++settled < SettledFrames) return;
        settled = 0;
        testedBox = box;
        keptBackBuffer = KeptBackBuffer.Test();
        change.Invalidate();
    }

    /// <summary>How long a player waits for the first picture, counted from the start of the process.</summary>
    static void LogStartTime(ref bool logged)
    {
        logged = true;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"First frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the program started");
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>The frame being painted (or the last one painted off-screen), the letterboxed game area, as an RGB PNG.</summary>
    bool WritePicture(string path, bool quiet, bool fromTarget)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{(quiet ? "Recorded frames" : "Screenshot")} could not be written to {path}: {e.Message}");
            return false;
        }
        Image image;
        if (fromTarget)
        {
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
            // A window scaled for a dense display reads back larger than the game's pixels.
            if (image.Width != Screen.width || image.Height != Screen.height) Raylib.ImageResize(ref image, Screen.width, Screen.height);
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = PngExport.Write(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Log.Error($"{(quiet ? "Recorded frames" : "Screenshot")} could not be written to {path}");
        else if (!quiet) Log.Info($"Screenshot written: {path}");
        return ok;
    }
}
