/*
 * Checks that the preview scene draws a level's bubbles at the places and in the order that play
 * needs. The level is cached first, then BoardPreviewSceneSetup.Open builds the scene and the host
 * collects its draw list. Each bubble is matched to its draw item, and board cells are converted
 * to pixels through the camera for comparison.
 */
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Board;

public class BoardPreviewTests
{
    [Fact]
    public void TheLevelsBoardIsDrawnWherePlayHasIt()
    {
        var fixture = BoardScene.FixtureData(3);
        var host = new HeadlessHost();
        GlobalData.DataLoaded = true;
        // The level has to be in the cache before Open(7) looks for it.
        GlobalData.PreloadedMapData[7] = fixture;

        BoardPreviewSceneSetup.Open(7);
        var draws = host.CollectDraws();

        var cam = Camera.Main!;
        Assert.Equal(0f, cam.transform.position.Y);
        var ppu = DrawList.PixelsPerUnit(cam);
        var board = SceneObject.Find("BubbleBoard")!.GetComponent<BubbleBoard>()!;
        Assert.Equal(13, board._bubbleList.Count);
        // A position in the draw list is also depth: later items cover earlier ones, so a smaller
        // index means further back.
        int IndexOf(SceneObject? part) => draws.ToList().FindIndex(d => d.source_object == part);

        foreach (var b in board._bubbleList)
        {
            var item = draws[IndexOf(b.ShowingPart)];
            var cell = board.IndexToPosition(b._positionX, b._positionY) + board.transform.position;
            Assert.Equal(cam.WorldToScreenPoint(cell).X, item.position.X, 2);
            // WorldToScreenPoint measures y up from the bottom of the screen and draw items
            // measure it down from the top, hence the flip.
            Assert.Equal(Screen.height - cam.WorldToScreenPoint(cell).Y, item.position.Y, 2);
            // The disc of a body picture (126 px of 128) is one bubble spacing across, so neighbours touch.
            Assert.Equal(Bubble.BUBBLE_RADIUS * ppu * item.sprite!.Width / 126f, item.size.X, 1);
        }
        // The top row hangs at the top limit; the first column is half a bubble from the screen's left edge.
        Assert.Equal(Screen.height / 2f - 3f * ppu, draws[IndexOf(board.GetBubbleAt(0, 3)!.ShowingPart)].position.Y, 2);
        // BUBBLE_RADIUS serves as the full distance between neighbouring centres, so half of it
        // puts the first column's edge on the screen edge.
        Assert.Equal(Bubble.BUBBLE_RADIUS / 2f * ppu, draws[IndexOf(board.GetBubbleAt(0, 0)!.ShowingPart)].position.X, 2);

        var lockBubble = board.GetBubbleAt(2, 3)!;
        Assert.True(IndexOf(lockBubble.AccessoryPart) < IndexOf(lockBubble.ShowingPart), "hidden bubble behind the lock");
        var kit = board.GetBubbleAt(4, 3)!;
        Assert.True(IndexOf(kit.AccessoryPart) > IndexOf(kit.ShowingPart), "kit in front of its bubble");
        Assert.True(IndexOf(kit.AccessoryPart) > IndexOf(board.GetBubbleAt(3, 2)!.ShowingPart), "kit in front of its neighbours");
    }
}
