using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// The endless board as a player sees it: in each cell the kind a bubble shows, for the bubbles drawn in the play
/// area; those under the HUD only hold up what hangs from them. The newest row (what holds the board) goes on
/// above the screen. The endless bot reasons about landings on this picture, never on the board itself.
/// </summary>
public sealed class EndlessPicture
{
    /// <summary>What is seen, as the model the endless rules run on.</summary>
    public EndlessModel Model { get; } = new();

    /// <summary>Takes the picture of the board as it stands.</summary>
    public void Capture(BubbleBoardEndless board)
    {
        var m = Model;
        var list = board._bubbleList;
        int low = int.MaxValue, high = board._currentRowCount - 1;
        for (var i = 0; i < list.Count; i++)
        {
            var y = list[i]._positionY;
            if (y < low) low = y;
            if (y > high) high = y;
        }
        if (low == int.MaxValue) low = high;
        m.Reset(Bubble.BUBBLE_RADIUS, board.reduceY, Bubble.BUBBLE_COLLIDE_RADIUS, low, high);
        m.Columns = board._bubbleEachRow;
        m.Newest = board._currentRowCount - 1;
        m.Board = board.transform.Placement;
        m.LowestBubblePos = board.lowestBubblePos;
        var seenBelow = BoardPicture.SeenBelow(board.transform);
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!SceneObject.Exists(b)) continue;
            m.Put(b._positionX, b._positionY, b.transform.position.Y >= seenBelow ? EndlessModel.UNSEEN : b.ID, b.boardOrder);
        }
    }
}
