using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Board;

/// <summary>The real game scene in the endless mode, after its intro.</summary>
sealed class EndlessScene
{
    public readonly HeadlessHost Host;

    public EndlessScene(int seed = 3)
    {
        Host = new HeadlessHost(540, 960);
        GameRandom.Seed(seed);
        GlobalData.DataLoaded = true;
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GameSceneSetup.Register();
        SceneManager.LoadNow(GameSceneSetup.SCENE_NAME);
        Assert.True(Host.RunUntil(() => GameplayController.Instance?.gameStarted == true, 15f), "the intro did not end");
    }

    public GameplayController Controller => GameplayController.Instance ?? throw new InvalidOperationException("no play controller");
    public GameManager Manager => GameManager.currentInstance ?? throw new InvalidOperationException("no game numbers");
    public BubbleBoardEndless Board => Controller._bubbleBoard as BubbleBoardEndless ?? throw new InvalidOperationException("no endless board");

    /// <summary>
    /// Holds the board still (paused, so its frame update leaves it to the test) and empties it, with
    /// <paramref name="rows"/> rows counted as made, so the newest row is rows − 1.
    /// </summary>
    public BubbleBoardEndless Emptied(int rows)
    {
        Controller.gamePaused = true;
        var board = Board;
        for (var i = 0; i < board._bubbleList.Count; i++) SceneObject.Destroy(board._bubbleList[i].gameObject);
        board._bubbleList.Clear();
        board._currentRowCount = rows;
        Controller.KillList.Clear();
        Controller.DropList.Clear();
        return board;
    }

    /// <summary>Lays cells from a picture, top line = row <c>top</c>; each cell is a kind or '.' for none.</summary>
    public void Lay(int top, params string[] lines)
    {
        for (var l = 0; l < lines.Length; l++)
        {
            var cells = lines[l].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
                if (cells[x] != ".") Board.AddBubble(x, top - l, int.Parse(cells[x]));
        }
    }

    /// <summary>A shot of a kind landing in cell (x, y), resolved once.</summary>
    public Bubble Land(int kind, int x, int y)
    {
        var board = Board;
        var o = board.BubblePrefab!.Instantiate();
        var shot = o.GetComponent<Bubble>()!;
        shot.SetBubbleColor(kind, 0, false, 0, -1);
        shot.gameplayController = Controller;
        o.transform.position = board.transform.TransformPoint(board.IndexToPosition(x, y));
        shot.velocity = new Vector2(0f, 0.1f);
        shot.isMoving = true;
        Controller._flyingBubbles.Add(shot);
        board.AddFlyingBubble(shot);
        board.UpdateProcessList();
        return shot;
    }

    public Bubble At(int x, int y) => Board.GetBubbleAtGrid(x, y) ?? throw new InvalidOperationException($"no bubble at {x},{y}");
}
