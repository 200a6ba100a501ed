using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using LanternKits.Platform;
using Color = Raylib_cs.Color;
using Raylib_cs;

namespace LanternKits.Bench;

/// <summary>
/// The floor: the least a Raylib-cs program with the game's kind of picture does on this machine's OpenGL. One
/// picture over the whole window (the level's backdrop) and 60 bubbles with alpha drifting over it, painted every
/// frame at 60 frames a second, waiting for each frame by sleeping. The render and memory figures of the game are
/// printed beside the floor's from the same minutes. It writes its frames as the game's --frame-times does.
/// </summary>
public static class FloorWindow
{
    public const string Verb = "floor-window";
    const int Bubbles = 60, FramesPerSecond = 60;
    static readonly string[] BubbleArt = { "blue", "red", "yellow", "green", "purple", "pink" };

    public static int Run(ReadOnlySpan<string> args)
    {
        int width = 540, height = 960, frames = 600;
        string? times = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--window":
                    var wh = args[i + 1].Split('x');
                    width = int.Parse(wh[0], CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    break;
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--frame-times": times = args[i + 1]; break;
                default: return 2;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Lantern Kits floor");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        // The first level's backdrop, as a level draws it across the screen.
        var backdrop = Load(Setup.WorldLooks.BackdropOf(1));
        var bubbles = BubbleArt.Select(b => Load("bubbles/" + b)).ToArray();
        var size = width / 11f;
        var clock = Stopwatch.StartNew();
        var zero = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - clock.Elapsed.TotalMilliseconds;
        var log = new StringBuilder("# frame start_unix_ms end_unix_ms drawn late_loads cpu_ms scene update_ms collections\n");
        var period = 1000.0 / FramesPerSecond;
        var due = 0.0;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(backdrop, new Rectangle(0, 0, backdrop.Width, backdrop.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            for (var b = 0; b < Bubbles; b++)
            {
                var t = frame / 60f + b * 0.37f;
                var x = (b % 10 + 0.5f) * width / 10f + MathF.Sin(t) * size * 0.3f;
                var y = (b / 10 + 1.5f) * size + MathF.Cos(t) * size * 0.3f;
                var art = bubbles[b % bubbles.Length];
                Raylib.DrawTexturePro(art, new Rectangle(0, 0, art.Width, art.Height), new Rectangle(x, y, size, size), new Vector2(size / 2f), 0f, Color.White);
            }
            Raylib.EndDrawing();
            var end = clock.Elapsed.TotalMilliseconds;
            log.Append(CultureInfo.InvariantCulture, $"{frame} {zero + start:F3} {zero + end:F3} 1 0 {Environment.CpuUsage.TotalTime.TotalMilliseconds:F1} Floor 0 0\n");
            due = start - due > period ? start + period : due + period;
            for (var left = due - clock.Elapsed.TotalMilliseconds; left > 0; left = due - clock.Elapsed.TotalMilliseconds)
                Thread.Sleep(TimeSpan.FromMilliseconds(left));
        }
        Raylib.UnloadTexture(backdrop);
        foreach (var b in bubbles) Raylib.UnloadTexture(b);
        Raylib.CloseWindow();
        if (times != null) File.WriteAllText(times, log.ToString());
        return 0;
    }

    static Texture2D Load(string sprite)
    {
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(AssetPaths.Combine("sprites/" + sprite + ".png")));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
