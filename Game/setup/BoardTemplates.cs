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
        // The probe that tells a bumper's side from its face looks at bumper bodies only, never at the shot itself.
        board.bumperProbeLayers = 1 << BubbleTemplates.BUMPER_LAYER;
        return o;
    });
}
