using System.Collections;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

/// <summary>
/// Sits on a cannon bubble's image and, every few shots, fires a bubble of one of its colours into the
/// nearest empty cell. The board sets it up from the level's cannon profile.
/// </summary>
public sealed partial class CannonBubbleManager : SceneComponent
{
    public const string CANNON_SHOT = "CannonShot";
    /// <summary>Seconds the fired bubble slides from the barrel into its cell.</summary>
    public const float SHOT_SLIDE_TIME = 0.2f;
    /// <summary>Seconds the barrel takes to swing round to its target.</summary>
    public const float TURN_TIME = 0.12f;

    /// <summary>The cannon's recoil ("CannonShot").</summary>
    public Animator? anim;
    /// <summary>The cannon bubble's cell.</summary>
    public int _OrgPositionX, _OrgPositionY;
    /// <summary>From the level's profile; the firing rule does not use it.</summary>
    public int range;
    /// <summary>The cannon fires on every freq-th shot.</summary>
    public int freq;
    /// <summary>The colour kinds it can fire.</summary>
    public int[] randomrange = Array.Empty<int>();
    /// <summary>Shots counted since it last fired.</summary>
    public int count;
    /// <summary>Bubbles this cannon has fired in the level.</summary>
    public int shotsFired;

    // The walk's cells, kept between shots so that firing allocates nothing once warm.
    readonly List<(int x, int y)> walk = new();
    readonly HashSet<(int x, int y)> seen = new();

    BubbleBoard? Board => GameplayController.Instance?.PuzzleBoard;

    /// <summary>One shot more: on every freq-th the cannon fires (freq 0 or 1: after every shot).</summary>
    public void Randomchance()
    {
        count += 1;
        if (count < freq) return;
        SetBubbleLinks();
        count = 0;
    }

    /// <summary>
    /// Walks outwards from the cannon's cell, neighbours in the board's link order, and fires at the first valid
    /// empty cell. A cannon with no colour, or a board with no empty cell, stays quiet.
    /// </summary>
    public void SetBubbleLinks()
    {
        var board = Board;
        if (board == null || randomrange.Length == 0) return;
        var places = board.ShotPlaces;
        if (!CannonAim.Target(ref places, _OrgPositionX, _OrgPositionY, walk, seen, out var x, out var y)) return;
        CreateBubbleCannonShot(randomrange[GameRandom.Range(0, randomrange.Length)], x, y);
    }

    /// <summary>A bubble of kind <paramref name="id"/> leaves the barrel: it joins the grid at once and slides into its cell.</summary>
    public void CreateBubbleCannonShot(int id, int x, int y)
    {
        var board = Board;
        var template = GameplayController.Instance?.BubblePrefab;
        if (board == null || template == null) return;
        var o = template.Instantiate();
        o.transform.position = transform.position;
        var b = o.GetComponent<Bubble>() ?? o.AddComponent<Bubble>();
        b.gameplayController = GameplayController.Instance;
        b.SetBubbleColor(id, 0, false, 0, -1);
        board.AddCannonBubble(b, x, y);
        shotsFired++;

        var c = b.transform.localPosition;
        var t = board.IndexToPosition(x, y);
        var angle = MathF.Atan2(t.Y - c.Y, t.X - c.X) * 180f / MathF.PI;
        StartSequence(RotateCannon(angle));

        if (anim != null)
        {
            anim.enabled = true;
            anim.Play(CANNON_SHOT);
        }
        AudioClipManager.instance?.Explosion();
        b.movingQueue?.moveToLocal(new Vector3(t.X, t.Y, BubbleBoard.BUBBLE_DEPTH), SHOT_SLIDE_TIME, Vector3.Zero);
    }

    /// <summary>Swings the cannon round to <paramref name="angle"/> (degrees) the short way, quickly, so the player sees where it fired.</summary>
    public IEnumerator RotateCannon(float angle)
    {
        var barrel = transform.Parent;
        if (barrel == null) yield break;
        var from = barrel.rotation;
        var turn = ((angle - from) % 360f + 540f) % 360f - 180f;
        for (var t = 0f; t < TURN_TIME; t += Time.deltaTime)
        {
            barrel.rotation = from + turn * (t / TURN_TIME);
            yield return Wait.Frame;
        }
        barrel.rotation = from + turn;
    }
}
