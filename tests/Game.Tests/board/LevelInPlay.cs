using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Board;

/// <summary>The real game scene playing a small level made in the test, with shots aimed by angle.</summary>
sealed class LevelInPlay
{
    public const int Level = 9;
    public readonly HeadlessHost Host;
    readonly PlayScene scene;
    /// <summary>The player's hands and eyes on this level.</summary>
    public readonly PlayDriver Driver;

    LevelInPlay(MapData data, int seed)
    {
        scene = new PlayScene(data, Level, seed);
        Host = scene.Host;
        scene.RunUntilPlay();
        Driver = new PlayDriver(scene);
    }

    /// <summary>A level of these records with 20 moves whose launcher starts with two bubbles of <paramref name="first"/>.</summary>
    public static LevelInPlay Start(int first, params (int x, int y, int kind, int marker, int value)[] records)
        => Start(first, records, _ => { });

    /// <summary>The same, with the level data changed by <paramref name="tweak"/> before the level starts.</summary>
    public static LevelInPlay Start(int first, (int x, int y, int kind, int marker, int value)[] records, Action<MapData> tweak)
    {
        var data = BoardScene.Data(records);
        data.moves = 20;
        data.targets = new[] { 100, 200, 400 };
        data.forcedFirstBubble = data.forcedSecondBubble = first;
        tweak(data);
        return new LevelInPlay(data, 5);
    }

    public GameplayController Controller => scene.Controller;
    public GameManager Manager => scene.Manager;
    public BubbleBoard Board => Controller.PuzzleBoard ?? throw new InvalidOperationException("no board");

    public Bubble At(int x, int y) => Board.GetBubbleAt(x, y) ?? throw new Xunit.Sdk.XunitException($"no bubble at ({x}, {y})");

    /// <summary>Aims at an angle (degrees) from the loaded bubble and lets go; returns the bubble thrown.</summary>
    public Bubble Shoot(float angle)
    {
        var shot = Driver.Loaded ?? throw new Xunit.Sdk.XunitException("nothing loaded");
        scene.Shoot(scene.AimPoint(angle));
        return shot;
    }

    /// <summary>Runs until the launcher can fire again: a bubble loaded and at rest, the last shot over.</summary>
    public void RunUntilReady()
        => Assert.True(Host.RunUntil(() => Driver.Loaded is { isMoving: false } && !Controller.isShooting
            && Controller.shootDelay <= 0f && !Board.IsMoving(), 3f), "the launcher never got ready");

    /// <summary>Runs until the shot has been taken into the grid.</summary>
    public void RunUntilLanded(Bubble shot)
        => Assert.True(Host.RunUntil(() => Board._bubbleList.Contains(shot) || shot.markedToKill, 3f), "the shot never landed");
}
