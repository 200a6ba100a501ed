using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The templates of the two boards.</summary>
public static class BoardTemplates
{
    /// <summary>Where endless boards start; a test run may start them in danger to reach the game over quickly.</summary>
    public static float EndlessStartY = BubbleBoardEndless.START_Y;

    static BoardTemplates() => EngineStatics.Register(() => EndlessStartY = BubbleBoardEndless.START_Y);

    public static ObjectTemplate CreateModePuzzlePrefab(ObjectTemplate bubblePrefab) => new("ModePuzzlePrefab", () =>
    {
        var o = new SceneObject("BubbleBoard");
        var board = o.AddComponent<BubbleBoard>();
        board.BubblePrefab = bubblePrefab;
        // The probe that tells a bumper's side from its face looks at bumper bodies only, never at the shot itself.
        board.bumperProbeLayers = 1 << BubbleTemplates.BUMPER_LAYER;
        return o;
    });

    public static ObjectTemplate CreateModeEndlessPrefab(ObjectTemplate bubblePrefab) => new("ModeEndlessPrefab", () =>
    {
        var o = new SceneObject("BubbleBoardEndless");
        var board = o.AddComponent<BubbleBoardEndless>();
        board.BubblePrefab = bubblePrefab;
        board.startY = EndlessStartY;
        return o;
    });
}
