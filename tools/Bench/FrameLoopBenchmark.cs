using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bench;

/// <summary>
/// Cost of a whole game frame while the player aims: the shipped level with the most bubbles among those with a
/// cannon and lanterns opened in the game scene, the pointer held on the play area and dragged across it every frame, so each frame reads the input,
/// turns the cat and the guide, recomputes the aim line and runs the board, the sequences, animation and physics.
/// Goal: under 1 ms a frame and nothing allocated.
/// </summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string Verb => "frameloop";
    public string Description => "game frames while aiming on the fullest level with a cannon and lanterns (goal under 1 ms, no allocation)";

    public int Run(BenchOptions options)
    {
        // The fullest level whose board has a cannon and whose lanterns are lit, so their upkeep is in the frame.
        var host = FullestLevelScene.Open(Verb, out var level, c => c._loadedBubble is { isMoving: false }, HasCannonAndLanterns);
        if (host == null) return IBenchmark.NotMeasured;
        var c = GameplayController.Instance!;
        var from = c.LoadedPosition!.position;
        Console.WriteLine($"frameloop: level {level}, {c._bubbleBoard?.GetBubbleList()?.Count ?? 0} bubbles, " +
                          $"{World.Current.AllComponents.Count} components");

        // For comparison: frames with nobody touching the screen.
        var idle = FrameMeter.Measure(host.Step, options);
        FrameMeter.Print("whole frame, idle", idle);

        // The press goes straight up from the launcher, clear of the booster bar at the right edge; the drag then sweeps.
        host.PointerDownAtWorld(AimAt(from, 60));
        host.Step();
        if (!c._usingArrow)
        {
            Console.WriteLine("frameloop: the press did not start an aim, so aiming was not measured");
            return IBenchmark.NotMeasured;
        }
        var frame = 60;
        var aiming = FrameMeter.Measure(() =>
        {
            host.PointerMoveToWorld(AimAt(from, ++frame));
            host.Step();
        }, options);
        FrameMeter.Print("whole frame, aiming", aiming);
        // What a window adds before it paints: the frame's draw list.
        host.RecordDraws = true;
        var drawn = FrameMeter.Measure(() =>
        {
            host.PointerMoveToWorld(AimAt(from, ++frame));
            host.Step();
        }, options);
        FrameMeter.Print("aiming, with the draw list", drawn);
        if (c._usingArrow) return IBenchmark.Measured;
        Console.WriteLine("frameloop: the aim ended during the run; the numbers above are not for aiming");
        return IBenchmark.NotMeasured;
    }

    static bool HasCannonAndLanterns(MapData d)
    {
        if (d.bombFill + d.horzFill + d.snakeFill + d.fireFill <= 0f) return false;
        foreach (var r in d.bubbleData)
            if (Bubble.IsCannonKind(r[2])) return true;
        return false;
    }

    /// <summary>The aim sweeps from 30° to 150° and back, a degree a frame, 2.5 units from the launcher.</summary>
    static Vector3 AimAt(Vector3 from, int frame)
    {
        var t = frame % 240;
        var angle = (30f + (t < 120 ? t : 240 - t)) * MathF.PI / 180f;
        return from + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 2.5f;
    }
}
