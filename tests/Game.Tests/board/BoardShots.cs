using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Board;

/// <summary>Shots for board tests: bubbles made from the board's own template, flying or ready to be attached.</summary>
static class BoardShots
{
    /// <summary>A flying shot of a kind at a world point; not yet in the controller's flying list.</summary>
    public static Bubble Shot(this BoardScene s, int kind, Vector3 world, Vector2 velocity, int effect = 0)
    {
        var o = s.Board.BubblePrefab!.Instantiate();
        o.transform.position = world;
        var b = o.GetComponent<Bubble>()!;
        b.SetBubbleColor(kind, 0, false, 0, -1);
        b.effectID = effect;
        b.velocity = velocity;
        b.isMoving = true;
        b.gameplayController = s.Controller;
        return b;
    }

    /// <summary>A shot flying in the controller's list.</summary>
    public static Bubble Fly(this BoardScene s, int kind, Vector3 world, Vector2 velocity, int effect = 0)
    {
        var b = s.Shot(kind, world, velocity, effect);
        s.Controller._flyingBubbles.Add(b);
        return b;
    }

    /// <summary>A shot that lands straight in cell (x, y).</summary>
    public static Bubble Land(this BoardScene s, int kind, int x, int y, int effect = 0)
    {
        var b = s.Fly(kind, s.World(x, y) + new Vector3(0f, -1f, 0f), new Vector2(0f, 0.25f), effect);
        s.Board.AddFlyingBubble(b, x, y);
        return b;
    }

    /// <summary>World centre of cell (x, y).</summary>
    public static Vector3 World(this BoardScene s, int x, int y)
    {
        var c = s.Board.CellCentre(x, y);
        return s.Board.transform.TransformPoint(new Vector3(c.X, c.Y, BubbleBoardDepth));
    }

    const float BubbleBoardDepth = -0.5f;

    /// <summary>The level's numbers holder, as the game scene has one.</summary>
    public static GameManager Manager(this BoardScene s, int targetKit)
    {
        var m = new SceneObject("GameManager").AddComponent<GameManager>();
        m.targetKit = targetKit;
        return m;
    }

    /// <summary>Lets the board's frame run, as it does once the intro is over; its first frame has passed.</summary>
    public static BoardScene Playing(this BoardScene s)
    {
        s.Host.Step();
        s.Controller.gameStarted = true;
        return s;
    }

    /// <summary>Column and row of every bubble in a list, for readable comparisons.</summary>
    public static (int, int)[] Cells(IEnumerable<Bubble> bubbles) => bubbles.Select(b => (b._positionX, b._positionY)).ToArray();
}
