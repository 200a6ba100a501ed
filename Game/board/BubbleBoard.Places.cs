/*
 * Lets the shot rules query the board's bubbles through integer handles instead of objects.
 * Occupant and Loose give out handles, Get turns them back into bubbles, and the per-bubble
 * queries go through Get.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

// Where the board's bubbles stand, for the shot rules: read from the scene objects, as they are drawn.
public sealed partial class BubbleBoard
{
    /// <summary>The board's bubbles as the flight, the contact test and the snapping read them.</summary>
    public Places ShotPlaces => new(this);

    public readonly struct Places : IShotPlaces
    {
        readonly BubbleBoard board;

        public Places(BubbleBoard board)
        {
            this.board = board;
            // Geometry and placement are read once here while the other members read the live
            // board, so take a new Places after the board moves.
            Geometry = board.Geometry;
            Board = board.tmpTransform.Placement;
        }

        public BoardGeometry Geometry { get; }

        public Placement Board { get; }

        public float LowestBubblePos => board.lowestBubblePos;

        /// <summary>
        /// Takes an array row, counted down from mapSizeY, which must lie inside the grid.
        /// </summary>
        public int Occupant(int row, int x) => board._bubblesArray[row, x] != null ? row * COLUMNS + x : ShotContact.NONE;

        public int LooseCount => board._looseBubbles.Count;

        /// <summary>
        /// Loose bubble 0 becomes -1 and 2 becomes -3, clear of cell handles, which start at 0.
        /// Removing a loose bubble shifts later handles.
        /// </summary>
        public int Loose(int i) => -1 - i;

        /// <summary>The bubble a handle names.</summary>
        public Bubble? Get(int handle)
        {
            if (handle == ShotContact.NONE) return null;
            return handle >= 0 ? board._bubblesArray[handle / COLUMNS, handle % COLUMNS] : board._looseBubbles[-1 - handle];
        }

        public int Order(int handle)
        {
            var b = Get(handle);
            // TakeOffGrid zeroes boardOrder, so a removed bubble reads as 0, like an empty handle.
            return b != null && b.boardOrder != 0 && SceneObject.Exists(b) ? b.boardOrder : 0;
        }

        public Vector3 Centre(int handle) => Get(handle)!.transform.position;

        public int Kind(int handle) => Get(handle)!.ID;

        public void Cell(int handle, out int x, out int y)
        {
            var b = Get(handle)!;
            x = b._positionX;
            y = b._positionY;
        }

        public bool Occupied(int x, int y) => board.GetBubbleAt(x, y) != null;

        public bool BumperWithin(Vector2 at, float radius) => Physics2D.OverlapCircle(at, radius, board.bumperProbeLayers) != null;
    }
}
