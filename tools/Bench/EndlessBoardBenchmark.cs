using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;
using LanternKits.Setup;

namespace LanternKits.Bench;

/// <summary>
/// Cost of the endless board's own frame on the largest board the bot reaches: the scan for the lowest and
/// highest bubble, the contact test of a flying shot, and the six cell look-ups of a landing, which search the
/// bubble list. Goal: under 0.2 ms a frame and nothing allocated.
/// </summary>
public sealed class EndlessBoardBenchmark : IBenchmark
{
    public string Verb => "endless";
    public string Description => "the endless board's frame on the largest board the bot reaches (goal under 0.2 ms, no allocation)";

    const int GAMES = 3;

    public void Run(BenchOptions options)
    {
        // The games keep nothing of the player's: their save goes to a folder of their own.
        var folder = Directory.CreateTempSubdirectory("lantern-kits-bench-endless-");
        var before = AppFiles.persistentDataPath;
        AppFiles.persistentDataPath = folder.FullName;
        try
        {
            Measure(options);
        }
        finally
        {
            AppFiles.persistentDataPath = before;
            folder.Delete(recursive: true);
        }
    }

    static void Measure(BenchOptions options)
    {
        var largest = 0;
        for (var run = 1; run <= GAMES; run++) largest = Math.Max(largest, LargestBoard(run));

        using var host = Open(out var board, out var ctrl);
        // The same number of bubbles, by rows on top of the first ones, held still.
        ctrl.gamePaused = true;
        while (board._bubbleList.Count < largest) board.CreateBubbleRow();
        board.UpdateBoardedBubbles();
        Console.WriteLine($"endless: largest board the bot reached {largest} bubbles, measured on {board._bubbleList.Count}");

        var probe = new Vector3(0f, board.lowestBubblePos, 0f);
        var frame = 0;
        var r = FrameMeter.Measure(() =>
        {
            board.UpdateBoardedBubbles();
            board.MeetAnyBubble(probe, false, null);
            var x = frame++ % board._bubbleEachRow;
            for (var d = BoardNeighbour.Left; d <= BoardNeighbour.LowerLeft; d++)
            {
                BubbleBoardEndless.NeighbourCell(x, board.lowestBubbleY, d, out var nx, out var ny);
                board.GetBubbleAtGrid(nx, ny);
            }
        }, options);
        FrameMeter.Print("endless board frame", r);
    }

    /// <summary>Plays one bot game to its end and gives the most bubbles its board held.</summary>
    static int LargestBoard(int run)
    {
        using var host = Open(out _, out _);
        GameRandom.Seed(run * 7919);
        new SceneObject("EndlessBot").AddComponent<EndlessBot>();
        var most = 0;
        for (var f = 0; f < EndlessProver.TIME_LIMIT / EndlessProver.FRAME_TIME; f++)
        {
            host.Step();
            var ctrl = GameplayController.Instance;
            if (ctrl?._bubbleBoard is BubbleBoardEndless b) most = Math.Max(most, b._bubbleList.Count);
            if (ctrl is { gameEnded: true }) break;
        }
        return most;
    }

    static HeadlessHost Open(out BubbleBoardEndless board, out GameplayController ctrl)
    {
        var host = new HeadlessHost(540, 960, EndlessProver.FRAME_TIME);
        GlobalData.DataLoaded = true;
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GameSetup.RegisterScenes();
        SceneManager.LoadNow(GameSetup.GameScene);
        host.RunUntil(() => GameplayController.Instance?.gameStarted == true, 30f);
        ctrl = GameplayController.Instance!;
        board = (BubbleBoardEndless)ctrl._bubbleBoard!;
        return host;
    }
}
