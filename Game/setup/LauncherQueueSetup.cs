using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The launcher's queue pieces of the game scene: where the hidden pool waits, the aim guide on the loaded
/// bubble's place, the moves count on the launcher, and a soft ring round the waiting bubble that invites a tap
/// (the swap area sits on it). Pieces the scene already has are left alone.
/// </summary>
public static class LauncherQueueSetup
{
    /// <summary>The pool waits this far below the loaded bubble, out of view; its bubbles have no body until they are used.</summary>
    public static readonly Vector3 PoolOffset = new(0f, -4f, 0f);
    /// <summary>The moves count sits under the loaded bubble.</summary>
    public static readonly Vector3 MovesOffset = new(0f, -0.62f, -1.2f);
    public const float MOVES_TEXT_SIZE = 0.34f;
    public const int MOVES_ORDER = 30;
    /// <summary>The swap ring is a little larger than a bubble and behind it.</summary>
    public const float SWAP_RING_SCALE = 1.15f;
    public const float SWAP_RING_DEPTH = 0.3f;
    public const int SWAP_RING_ORDER = -1;
    public const float SWAP_AREA_DEPTH = -2f;
    public static readonly Color SwapRingTint = new(1f, 0.86f, 0.55f, 0.55f);

    /// <summary>
    /// Adds the queue's pieces under <paramref name="launcher"/>. The controller's launcher slots must be set.
    /// Sizes the playfield first so that the pieces have the level's bubble size.
    /// </summary>
    public static void Build(GameplayController controller, SceneObject launcher)
    {
        GameplayController.SizePlayfield();
        var loaded = controller.LoadedPosition ?? throw new InvalidOperationException("The launcher has no loaded-bubble place");
        controller.BubblePrefab ??= BubbleTemplates.CreateBubblePrefab();

        if (controller.QueueBoardAttachPoint == null)
        {
            var pool = new SceneObject("QueueBoardAttachPoint", launcher);
            pool.transform.position = loaded.position + PoolOffset;
            controller.QueueBoardAttachPoint = pool.transform;
        }
        // Queue bubbles keep scale 1 under the pool, so the pool carries the bubble size.
        controller.QueueBoardAttachPoint.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);

        if (controller._shootArrow == null) AimSetup.Attach(controller, launcher.transform, loaded.gameObject);

        if (controller.txtRemain == null)
            controller.txtRemain = SceneBasics.CreateText("MovesLeft", "", loaded.position + MovesOffset, MOVES_TEXT_SIZE,
                Palette.Paper, bold: true, outline: Palette.Ink, parent: launcher);
        controller.txtRemain.sortingOrder = MOVES_ORDER;

        var waiting = controller.WaitingPosition;
        if (waiting == null) return;
        var ring = new SceneObject("SwapRing", launcher);
        ring.transform.position = waiting.position + new Vector3(0f, 0f, SWAP_RING_DEPTH);
        var image = ring.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get("aim/ring");
        image.color = SwapRingTint;
        image.sortingOrder = SWAP_RING_ORDER;
        ring.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE * SWAP_RING_SCALE, Bubble.BUBBLE_SCALE * SWAP_RING_SCALE, 1f);

        if (controller.swapBubbleArea == null)
        {
            var area = new SceneObject("SwapBubbleArea", launcher);
            // In front of the waiting bubble's own collider, so a tap on the bubble finds the swap area first.
            area.transform.position = waiting.position + new Vector3(0f, 0f, SWAP_AREA_DEPTH);
            var c = area.AddComponent<CircleCollider2D>();
            // Twice the waiting bubble's own radius, so a tap near it counts.
            c.radius = Bubble.BUBBLE_RADIUS;
            controller.swapBubbleArea = c;
        }
    }
}
