using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// A shot reaching the board: it is taken over where it touches, backed up along its path to a free cell,
// and the thunder and plasma bubbles it lands beside go off.
public sealed partial class BubbleBoardEndless
{
    public const string BUBBLE_TAG = "bubble";
    public const string TOUCH_TRIGGER = "Touch", TOUCHED_STATE = "Touched";
    /// <summary>Back-up steps tried before a shot is put in the nearest free cell of its row instead.</summary>
    const int MAX_BACK_STEPS = 400;

    readonly List<Bubble> touchedScratch = new();

    /// <summary>
    /// Takes over the first shot that has come up to the lowest bubble's height and touches a board bubble
    /// (or reaches the ceiling); a shot passing through a gap flies on.
    /// </summary>
    public void UpdateFlyingBubble()
    {
        var flying = _gameplayController?._flyingBubbles;
        if (flying == null) return;
        var reach = lowestBubblePos - Bubble.BUBBLE_RADIUS;
        for (var i = 0; i < flying.Count; i++)
        {
            var b = flying[i];
            if (!SceneObject.Exists(b)) continue;
            var p = b.transform.position;
            if (p.Y < reach) continue;
            if (p.Y < GameplayController.TopWall && MeetAnyBubble(p, false, b) == null) continue;
            AddFlyingBubble(b);
            return;
        }
    }

    /// <summary>The first board bubble whose centre lies within a bubble's width of <paramref name="pos"/>.</summary>
    public override Bubble? MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root)
    {
        var c = 2f * Bubble.BUBBLE_COLLIDE_RADIUS;
        var c2 = c * c;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (b == root || !SceneObject.Exists(b)) continue;
            var q = b.transform.position;
            float dx = q.X - pos.X, dy = q.Y - pos.Y;
            if (dx * dx + dy * dy < c2) return b;
        }
        return null;
    }

    public override void AddFlyingBubble(Bubble b)
    {
        _gameplayController?._flyingBubbles.Remove(b);
        b.isMoving = false;
        b.gameObject.tag = BUBBLE_TAG;
        var t = b.transform;
        t.SetParent(transform, true);
        t.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);

        var step = b.velocity / 10f;
        var world = t.position;
        SnapCell(transform.InverseTransformPoint(world), out var x, out var y);
        for (var n = 0; n < MAX_BACK_STEPS && !IsValidPosition(x, y); n++)
        {
            world.X -= step.X;
            world.Y -= step.Y;
            var half = Bubble.BUBBLE_RADIUS / 2f;
            if (world.X < GameplayController.LeftWall + half || world.X > GameplayController.RightWall - half)
            {
                world.X = Math.Clamp(world.X, GameplayController.LeftWall + half, GameplayController.RightWall - half);
                step.X = -step.X;
            }
            SnapCell(transform.InverseTransformPoint(world), out x, out y);
        }
        if (!IsValidPosition(x, y)) FreeCellBelow(ref x, ref y);

        t.localPosition = IndexToPosition(x, y);
        b._positionX = x;
        b._positionY = y;
        LinkBubble(b);
        _bubbleList.Insert(0, b);
        if (b.anim != null)
        {
            b.anim.enabled = true;
            b.anim.SetTrigger(TOUCH_TRIGGER);
            // The landing bounce every bubble's animator has; there are no states per kind.
            b.anim.Play(TOUCHED_STATE);
        }

        touchedScratch.Clear();
        var links = b.linkedBubbles;
        for (var i = 0; i < links.Count; i++) touchedScratch.Add(links[i]);
        for (var i = 0; i < touchedScratch.Count; i++)
        {
            var n = touchedScratch[i];
            n.anim?.Play(TOUCHED_STATE);
            if (n.ID == EndlessPalette.THUNDER) ActiveThunderEffect(n);
            else if (n.ID == EndlessPalette.PLASMA)
            {
                ActivePlasmaEffect(EndlessPalette.ColourOf(b.ID));
                AddToProcessList(n);
            }
        }
        touchedScratch.Clear();
        needUpdateBoard = true;
        _lastFlyingBubble = b;
        CountNewShot();
    }

    /// <summary>The nearest cell to a board position: rows by the row pitch, columns by that row's spacing (halves to even).</summary>
    public void SnapCell(Vector3 local, out int x, out int y)
    {
        var r = Bubble.BUBBLE_RADIUS;
        y = Mathf.RoundToInt(local.Y / RowPitch);
        x = Mathf.RoundToInt((local.X - RowShift(y)) / r);
    }

    /// <summary>A shot that found no free cell on its way back goes into the first free cell under it.</summary>
    void FreeCellBelow(ref int x, ref int y)
    {
        for (var row = y; ; row--)
        {
            var cx = Math.Clamp(x, 0, ColumnsIn(row) - 1);
            if (GetBubbleAtGrid(cx, row) != null) continue;
            x = cx;
            y = row;
            return;
        }
    }

    /// <summary>Every bubble of the thunder bubble's row pops, the further along the row the later.</summary>
    public void ActiveThunderEffect(Bubble root)
    {
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (b._positionY != root._positionY) continue;
            b.dieDelayCount = Math.Abs(b._positionX - root._positionX);
            AddToProcessList(b);
        }
    }

    /// <summary>Every bubble of a colour pops, one after another in list order.</summary>
    public void ActivePlasmaEffect(int color)
    {
        var delay = 1;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (EndlessPalette.ColourOf(b.ID) != color) continue;
            b.dieDelayCount = delay++;
            AddToProcessList(b);
        }
    }

    void AddToProcessList(Bubble b)
    {
        if (!_nextProcessList.Contains(b)) _nextProcessList.Add(b);
    }
}
