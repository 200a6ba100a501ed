using System.Collections;
using System.Globalization;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

// What the player reads while playing: score, moves left, kits arrived, the star bar; and the events that change
// the moves: a bad boon takes two, a plus marker gives two, the shop sells ten.
public sealed partial class GameplayController
{
    /// <summary>Fill added to the star bar each frame while it grows.</summary>
    public const float STAR_BAR_SPEED = 0.006f;
    /// <summary>Moves a bad boon takes and a plus marker gives.</summary>
    public const int MARKER_MOVES = 2;
    public const float MOVES_TEXT_FLIGHT_TIME = 0.6f;
    /// <summary>Seconds a star burst lives.</summary>
    public const float STAR_BURST_LIFE = 0.8f;
    /// <summary>The moves text of a bad boon floats in front of the board.</summary>
    const float MOVES_TEXT_DEPTH = -3f;
    const float MOVES_TEXT_LIFE = 1.5f;

    public static readonly Color PlusMovesTextColor = new(0.25f, 0.55f, 1f, 1f);

    // The numbers last written to their labels, so a label is rebuilt only when its number changes.
    int shownScore = -1, shownMoves = -1;

    /// <summary>Moves left: the hidden pool and every filled launcher slot.</summary>
    public int MovesLeft => (lstQueueBubble?.Count ?? 0)
        + (SceneObject.Exists(_loadedBubble) ? 1 : 0)
        + (SceneObject.Exists(_waitingBubble) ? 1 : 0)
        + (SceneObject.Exists(_postWaitingBubble) ? 1 : 0);

    /// <summary>Refreshes the score and, when asked, the moves left. Runs every frame; allocates only on change.</summary>
    public void UpdateHUD()
    {
        var score = GameManager.currentInstance?.CurrentScore ?? 0;
        if (txtScore != null && score != shownScore)
        {
            shownScore = score;
            txtScore.text = GameTexts.Number(score);
        }
        if (lstQueueBubble != null && needUpdateRemainBubble)
        {
            needUpdateRemainBubble = false;
            var moves = MovesLeft;
            if (txtRemain != null && moves != shownMoves)
            {
                shownMoves = moves;
                txtRemain.text = moves.ToString(CultureInfo.InvariantCulture);
            }
        }
        needUpdateHUD = false;
    }

    /// <summary>One more freed kit's face has set off for the counter.</summary>
    public void UpdateTarget()
    {
        displayTarget += 1;
        ShowKitCount(displayTarget);
    }

    void ShowKitCount(int arrived)
    {
        if (txtTarget == null) return;
        strTmp.Clear();
        strTmp.Append(arrived).Append('/').Append(GameManager.currentInstance?.targetKit ?? 0);
        txtTarget.text = strTmp.ToString();
    }

    /// <summary>Grows the star bar towards <see cref="scale"/>, lighting each star as the score passes its target.</summary>
    public IEnumerator StarBarProcess()
    {
        isRunningStarBar = true;
        while (true)
        {
            if (Starbar == null || Starbar.fillAmount >= scale)
            {
                isRunningStarBar = false;
                yield break;
            }
            var manager = GameManager.currentInstance;
            if (manager != null)
            {
                var score = manager.CurrentScore;
                var targets = manager.StarTargets;
                // At most one star a frame, so two passed at once light on consecutive frames.
                if (score >= targets[0] && !StarShown(0)) StartSequence(ShowStarBar(0));
                else if (score >= targets[1] && !StarShown(1)) StartSequence(ShowStarBar(1));
                else if (score >= targets[2] && !StarShown(2)) StartSequence(ShowStarBar(2));
            }
            Starbar.fillAmount += STAR_BAR_SPEED;
            yield return Wait.Frame;
        }
    }

    bool StarShown(int i) => i >= StarDisplayGame.Length || StarDisplayGame[i] is not { } star || star.activeSelf;

    /// <summary>Lights star <paramref name="starInd"/> on the bar, with a burst a moment later.</summary>
    public IEnumerator ShowStarBar(int starInd)
    {
        var star = starInd < StarDisplayGame.Length ? StarDisplayGame[starInd] : null;
        if (!SceneObject.Exists(star)) yield break;
        star!.SetActive(true);
        yield return Wait.Seconds(zeroPointTwoFive);
        if (Particle == null || !SceneObject.Exists(star)) yield break;
        var burst = Particle.Instantiate(star.transform.position, 0f, star.transform.Parent);
        SceneObject.Destroy(burst, STAR_BURST_LIFE);
    }

    /// <summary>Warns that ten moves are left, once the last shot's effects are over.</summary>
    public IEnumerator Appear10MoveLeftPopup()
    {
        yield return Wait.Seconds(waitToFinishTime + zeroPointTwo);
        if (!SceneObject.Exists(_10moveLeft)) yield break;
        _10moveLeft!.SetActive(true);
        _10moveLeft.GetComponent<LegacyAnimation>()?.Play("_10MoveLeftAppear");
    }

    /// <summary>A bad boon popped at <paramref name="pos"/>: two moves go, from the pool first, then from the launcher.</summary>
    public IEnumerator ReduceShootTrigger(Vector3 pos)
    {
        ReduedShootBubble -= 1;
        AudioClipManager.instance?.BadBoonHit();
        var text = MovesText(subBubbleTextPrefab, pos, GameTexts.MovesTaken, null);

        var pool = lstQueueBubble;
        var inPool = pool?.Count ?? 0;
        if (inPool >= MARKER_MOVES)
        {
            RemoveFromPool(pool!);
            RemoveFromPool(pool!);
        }
        else if (inPool == 1)
        {
            minusAmount -= 1;
            if (_waitingBubble != null && _loadedBubble != null) HideSlot(ref _waitingBubble);
            else if (_waitingBubble != null) HideSlot(ref _waitingBubble);
            else HideSlot(ref _loadedBubble);
            RemoveFromPool(pool!);
        }
        else
        {
            minusAmount -= MARKER_MOVES;
            HideSlot(ref _loadedBubble);
            HideSlot(ref _waitingBubble);
        }
        needUpdateRemainBubble = true;

        yield return FlyMovesText(text);

        if (ReduedShootBubble == 0 && !gameEnded && !HasAnyChance())
        {
            waitToFinishTime += oneSecond;
            AnnounceDefeated();
        }
    }

    /// <summary>A plus marker popped at <paramref name="pos"/>: two moves come, after paying off what a bad boon took from the launcher in this shot.</summary>
    public IEnumerator AddShootTrigger(Vector3 pos)
    {
        AddedShootBubble -= 1;
        AudioClipManager.instance?.MamaHappy();
        var text = MovesText(addBubbleTextPrefab, pos, GameTexts.MovesGiven, PlusMovesTextColor);

        minusAmount += MARKER_MOVES;
        if (minusAmount > 0)
        {
            lstQueueBubble ??= new List<Bubble>(MARKER_MOVES);
            for (var i = 0; i < MARKER_MOVES; i++) lstQueueBubble.Add(CreateQueueBubble());
        }

        yield return FlyMovesText(text);
        yield return Wait.Seconds(zeroPointOne);
        // A bad boon's check found these moves on their way and left the end to them; when they only paid back
        // what it took and nothing else is left, the level is lost here.
        if (AddedShootBubble == 0 && ReduedShootBubble == 0 && !gameEnded && !HasAnyChance()) AnnounceDefeated();
    }

    /// <summary>Moves bought in the shop, on whichever level is being played.</summary>
    public static void AddExtraShoot(int addNumber)
    {
        if (Instance != null && !Instance.IsDestroyed) Instance.Add10ExtraShoot(addNumber);
    }

    /// <summary>Adds bought moves to the pool; the waiting slot refills from it on the next frame.</summary>
    public void Add10ExtraShoot(int addNumber)
    {
        if (addNumber > 0)
        {
            lstQueueBubble ??= new List<Bubble>(addNumber);
            for (var i = 0; i < addNumber; i++) lstQueueBubble.Add(CreateQueueBubble());
        }
        needUpdateRemainBubble = true;
        UpdateHUD();
    }

    /// <summary>
    /// Whether the player can still act: a bubble flies, is loaded or waits, or a plus marker's moves are on their
    /// way. The pool needs no look: the waiting slot refills from it every frame.
    /// </summary>
    public bool HasAnyChance()
        => _flyingBubbles.Count > 0 || SceneObject.Exists(_loadedBubble) || SceneObject.Exists(_waitingBubble) || AddedShootBubble > 0;

    void RemoveFromPool(List<Bubble> pool)
    {
        var b = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        if (SceneObject.Exists(b)) SceneObject.Destroy(b.gameObject);
    }

    static void HideSlot(ref Bubble? slot)
    {
        if (slot == null) return;
        if (SceneObject.Exists(slot)) slot.gameObject.SetActive(false);
        slot = null;
    }

    TextMesh? MovesText(ObjectTemplate? template, Vector3 pos, string label, Color? color)
    {
        if (template == null) return null;
        var o = template.Instantiate(new Vector3(pos.X, pos.Y, MOVES_TEXT_DEPTH));
        // The popped bubble runs the text's flight; should it go first, the text still leaves.
        SceneObject.Destroy(o, MOVES_TEXT_LIFE);
        var t = o.GetComponent<TextMesh>() ?? o.GetComponentInChildren<TextMesh>();
        if (t != null)
        {
            t.text = label;
            if (color is { } c) t.color = c;
        }
        return t;
    }

    /// <summary>The floating "-2" or "+2" waits, flies to the moves count and merges into it.</summary>
    IEnumerator FlyMovesText(TextMesh? text)
    {
        yield return Wait.Seconds(zeroPointFour);
        if (text != null && txtRemain != null && SceneObject.Exists(text))
            StartSequence(tweenTo(text.gameObject, txtRemain.transform.position, MOVES_TEXT_FLIGHT_TIME, Vector3.Zero));
        yield return Wait.Seconds(zeroPointSix);
        if (txtRemain != null) txtRemain.gameObject.GetComponent<LegacyAnimation>()?.Play("CounterText");
        if (text != null) SceneObject.Destroy(text.gameObject, zeroPointOne);
        needUpdateRemainBubble = true;
        UpdateHUD();
    }
}
