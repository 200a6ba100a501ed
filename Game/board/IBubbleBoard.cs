using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// What the rest of the game asks of a board. Every operation has an inert base version (false, 0, the zero
/// vector, nothing); each board overrides the ones it uses.
/// </summary>
public abstract class IBubbleBoard : SceneComponent
{
    public virtual bool isDoneLoading() => false;

    public virtual MapData? GetMapData() => null;

    public virtual List<Bubble>? GetBubbleList() => null;

    public virtual void ClearBubbleList() { }

    public virtual void InitBubbleBoard() { }

    public virtual bool IsMoving() => false;

    public virtual void SetNeedUpdateBoard(bool updateBoard) { }

    public virtual void increaseBubbleType() { }

    public virtual void UpdateWinLose() { }

    public virtual void AddFlyingBubble(Bubble b) { }

    /// <summary>Names the shot the next resolution settles.</summary>
    public virtual void SetLastShot(Bubble b) { }

    public virtual void AddFlyingBubble(Bubble b, Bubble? metBubble) { }

    public virtual void AddFlyingBubble(Bubble b, int x, int y) { }

    public virtual int GetRandomColor() => 0;

    public virtual bool IsValidPosition(int x, int y) => false;

    public virtual void AddCannonBubble(Bubble b, int x, int y) { }

    public virtual void DropEveryThing() { }

    /// <summary>The board bubble a bubble centred at <paramref name="pos"/> touches; the base board has none.</summary>
    public virtual Bubble? MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root) => null;

    public virtual Vector3 IndexToPosition(int x, int y) => Vector3.Zero;

    public virtual void ResetBadBubbles(int typeID, int ID) { }

    public virtual void ResetGiftBubble(Bubble root) { }
}
