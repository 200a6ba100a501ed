using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The game in a desktop window: each frame it samples the mouse and keys into the engine's input, runs the
/// world's frame, paints the draw list into an off-screen picture of the letterboxed size and shows that
/// picture centred between black bars.
/// </summary>
sealed class DesktopHost
{
    const string Title = GameTexts.GameTitle;
    const int DefaultWidth = 540, DefaultHeight = 960;
    const int FramesPerSecond = 60;
    /// <summary>A stall (window dragged, machine busy) must not make the game jump ahead.</summary>
    const float MaxFrameTime = 1f / 30f;

    readonly LaunchOptions options;
    readonly DrawList drawList = new();
    RenderTexture2D target;

    public DesktopHost(LaunchOptions options) => this.options = options;

    /// <summary>Opens the window, starts the game with <paramref name="boot"/> and runs until the window closes.</summary>
    public int Run(Action boot)
    {
        // The window library's own notes would flood the log; the host reports what matters itself.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return 1;
        }
        WindowIcon.Apply();
        // Escape is the game's back key; only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetTargetFPS(FramesPerSecond);
        if (!MouseButtonEvents.Install(out var why))
            Log.Info($"Clicks shorter than a frame may be missed: {why}.");

        var audio = new DesktopAudio();
        audio.Open();
        var painter = new DrawPainter();
        TextMeasure.Current = painter.TextMeasurer;
        try
        {
            var box = Fit();
            EnsureTarget(box);
            boot();
            for (var frame = 0; ; frame++)
            {
                if (Raylib.WindowShouldClose() || Application.QuitRequested) break;
                box = Fit();
                EnsureTarget(box);
                SampleInput(box);
                World.Current.Frame(FrameTime());
                var items = drawList.Collect();
                PaintFrame(painter, items, box);
                if (options.RecordDir != null && frame % options.RecordEvery == 0)
                    WritePicture(Path.Combine(options.RecordDir, $"frame_{frame / options.RecordEvery:D5}.png"), quiet: true);
                World.Current.EndFrame();
                if (options.Frames is { } limit && frame + 1 >= limit) break;
            }
            return options.Screenshot != null && !WriteScreenshot(options.Screenshot) ? 1 : 0;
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
    float FrameTime() => options.Frames != null ? 1f / FramesPerSecond : MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);

    static Letterbox Fit()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.SetSize(box.Width, box.Height);
        return box;
    }

    void EnsureTarget(Letterbox box)
    {
        if (target.Id != 0 && target.Texture.Width == box.Width && target.Texture.Height == box.Height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(box.Width, box.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    void SampleInput(Letterbox box)
    {
        var pointer = box.ToGame(Raylib.GetMousePosition());
        MouseButtonEvents.Deliver(box);
        Input.Sample(pointer, Raylib.IsMouseButtonDown(MouseButton.Left), BackKeyPressed());
        if (!options.LogInput) return;
        // Where the game takes the press or release: a quick click's edges come a frame apart, each where it happened.
        var at = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) Log.Info($"pointer down at {at.X:0},{at.Y:0}");
        if (Input.GetMouseButtonUp(0)) Log.Info($"pointer up at {at.X:0},{at.Y:0}");
        if (Input.backKeyDown) Log.Info("back key");
    }

    /// <summary>Escape went down since the last frame; the key queue also catches a tap shorter than a frame.</summary>
    static bool BackKeyPressed()
    {
        var pressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key == (int)KeyboardKey.Escape) pressed = true;
        return pressed;
    }

    void PaintFrame(DrawPainter painter, IReadOnlyList<DrawItem> items, Letterbox box)
    {
        var background = Camera.Main?.backgroundColor ?? LanternKits.Platform.Color.black;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background.WithAlpha(1f).ToRaylib());
        // Blend colour as usual but keep the picture opaque, so it shows unchanged in the window and the screenshot.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Paint(items);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Off-screen pictures are stored bottom-up, hence the negative source height.
        Raylib.DrawTexturePro(target.Texture,
            new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    bool WriteScreenshot(string path) => WritePicture(path, quiet: false);

    /// <summary>The last painted frame, the letterboxed game area, as an RGB PNG.</summary>
    bool WritePicture(string path, bool quiet)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder could not be made for {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Log.Error($"Screenshot could not be written: {path}");
        else if (!quiet) Log.Info($"Screenshot written: {path}");
        return ok;
    }
}
