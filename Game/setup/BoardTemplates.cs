using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The puzzle board's template.</summary>
public static class BoardTemplates
{
    public static ObjectTemplate CreateModePuzzlePrefab(ObjectTemplate bubblePrefab) => new("ModePuzzlePrefab", () =>
    {
        var o = new SceneObject("BubbleBoard");
        var board = o.AddComponent<BubbleBoard>();
        board.BubblePrefab = bubblePrefab;
        return o;
    });
}
