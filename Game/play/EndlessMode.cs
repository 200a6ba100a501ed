using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// What the endless mode adds to the play controller: a launcher that never runs out and a fresh score at the start.
/// </summary>
public sealed class EndlessMode : SceneComponent
{
    /// <summary>Bubbles kept in the launcher's hidden pool; it is topped up as they are shot.</summary>
    public const int POOL_SIZE = 20;
    /// <summary>The first two launcher colours, which every board in play holds.</summary>
    public const int FIRST_COLOUR = 1, SECOND_COLOUR = 2;

    GameplayController? controller;

    public void StartEndless(GameplayController ctrl, GameManager? manager)
    {
        controller = ctrl;
        ctrl.BUBBLE_SHOOT = POOL_SIZE;
        if (manager == null) return;
        manager.CurrentScore = 0;
        manager.ComboCount = 0;
        manager.forcedFirstBubble = FIRST_COLOUR;
        manager.forcedSecondBubble = SECOND_COLOUR;
    }

    protected internal override void Update()
    {
        var ctrl = controller;
        var pool = ctrl?.lstQueueBubble;
        if (ctrl == null || pool == null || ctrl.gameEnded) return;
        // Topped up from the front, so the pool's count never again equals the size that asks for the fixed first colours.
        while (pool.Count < POOL_SIZE - 2) pool.Insert(0, ctrl.CreateQueueBubble());
    }
}
