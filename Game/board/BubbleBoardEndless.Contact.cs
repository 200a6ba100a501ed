using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// A shot reaching the board, as the endless rules tell it: it is taken over where it touches, backed up along its
// path to a free cell, and the thunder and plasma bubbles it lands beside go off.
public sealed partial class BubbleBoardEndless
{
    public const string BUBBLE_TAG = "bubble";
    public const string TOUCH_TRIGGER = "Touch", TOUCHED_STATE = "Touched";

    /// <summary>
    /// Takes over the first shot that has come up to the lowest bubble's height and touches a board bubble
    /// (or reaches the ceiling); a shot passing through a gap flies on.
    /// </summary>
    public void UpdateFlyingBubble()
    {
        var flying = _gameplayController?._flyingBubbles;
        if (flying == null) return;
        var places = ShotPlaces;
        for (var i = 0; i < flying.Count; i++)
        {
            var b = flying[i];
            if (!SceneObject.Exists(b) || !ShotContact.EndlessStops(ref places, b.transform.position, GameplayController.TopWall)) continue;
            AddFlyingBubble(b);
            return;
        }
    }

    /// <summary>The first board bubble whose centre lies within a bubble's width of <paramref name="pos"/>.</summary>
    public override Bubble? MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root)
    {
        var places = ShotPlaces;
        var met = ShotContact.FirstWithin(ref places, pos, 2f * Bubble.BUBBLE_COLLIDE_RADIUS);
        return met == ShotContact.NONE ? null : places.Get(met);
    }

    public override void AddFlyingBubble(Bubble b)
    {
        _gameplayController?._flyingBubbles.Remove(b);
        b.isMoving = false;
        b.gameObject.tag = BUBBLE_TAG;
        var t = b.transform;
        t.SetParent(transform, true);
        t.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);

        var places = ShotPlaces;
        ShotContact.EndlessRestCell(ref places, GameplayController.Walls, t.position, b.velocity, _bubbleEachRow, out var x, out var y);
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
        var links = b.linkedBubbles;
        for (var i = 0; i < links.Count; i++) links[i].anim?.Play(TOUCHED_STATE);

        var r = TakeModel();
        r.Land(CellOf(b));
        WriteBack();
        needUpdateBoard = true;
        _lastFlyingBubble = b;
        CountNewShot();
    }

    /// <summary>Every bubble of the thunder bubble's row pops, the further along the row the later.</summary>
    public void ActiveThunderEffect(Bubble root) => RunRule(root, (r, c) => r.Thunder(c));

    /// <summary>Every bubble of a colour pops, one after another in list order.</summary>
    public void ActivePlasmaEffect(int color)
    {
        var r = TakeModel();
        r.Plasma(color);
        WriteBack();
    }

    /// <summary>Runs one of the rules on the board as it stands and writes what it changed back.</summary>
    void RunRule(Bubble root, Action<EndlessRules, int> rule)
    {
        var r = TakeModel();
        var c = CellOf(root);
        if (c < 0) return;
        rule(r, c);
        WriteBack();
    }
}
