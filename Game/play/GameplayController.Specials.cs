using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play;

// Registers of the bubbles that change between shots, filled by the board as it builds the level, and the
// upkeep each shot starts: smoke comes and goes, cannons fire, question bubbles re-roll.
public sealed partial class GameplayController
{
    public List<Bubble> lstSmokeBubble = new();
    public List<CannonBubbleManager> lstCannon = new();
    public List<Bubble> lstQuestion = new();
    /// <summary>The booster bar of the scene.</summary>
    public BoosterManager? booster;
    /// <summary>The four lanterns.</summary>
    public Bottle? bottles;

    public void AddToLstSmokeBubble(Bubble b) => lstSmokeBubble.Add(b);

    public void RemoveToLstSmokeBubble(Bubble b) => lstSmokeBubble.Remove(b);

    public void AddToListCannon(CannonBubbleManager c) => lstCannon.Add(c);

    public void RemoveToListCannon(CannonBubbleManager c) => lstCannon.Remove(c);

    /// <summary>Kits freed in this level.</summary>
    public List<Kid> KitList = new();

    public void AddKitToKitList(Kid k)
    {
        if (!KitList.Contains(k)) KitList.Add(k);
    }

    // Timings of the upkeep after a shot.
    public const float SMOKE_UPKEEP_DELAY = 0.5f, CANNON_UPKEEP_DELAY = 1f;
    public const float QUESTION_STEP = 0.48f, QUESTION_FADE_TIME = 0.5f;
    /// <summary>Smoke of kinds 76 and 77 starts small and comes back at full size.</summary>
    public const int SMOKE_SMALL_FIRST = 76, SMOKE_SMALL_LAST = 77;

    /// <summary>What the bubbles that change between shots did in this level: cannon shots, re-rolls, smoke toggles.</summary>
    public int cannonShots, questionRerolls, smokeToggles;
    /// <summary>Game time until which the board is still changing after the last shot (smoke, cannons, re-rolls).</summary>
    public float specialsSettleTime;

    /// <summary>The board is changing by itself after a shot: a player waits to see how it ends.</summary>
    public bool SpecialsSettling => Time.time < specialsSettleTime;

    void SettleAfter(float seconds)
    {
        var until = Time.time + seconds;
        if (until > specialsSettleTime) specialsSettleTime = until;
    }

    /// <summary>Half a second after each shot, every smoke puff on the board hides if it shows and comes back if it hid.</summary>
    public IEnumerator UpdateSmokeBubble()
    {
        if (lstSmokeBubble.Count > 0) SettleAfter(SMOKE_UPKEEP_DELAY + Bubble.SMOKE_COME_BACK_TIME);
        yield return Wait.Seconds(SMOKE_UPKEEP_DELAY);
        for (var i = 0; i < lstSmokeBubble.Count; i++)
        {
            var b = lstSmokeBubble[i];
            if (!SceneObject.Exists(b) || b.markedToKill || !SceneObject.Exists(b.ShowingPart)) continue;
            var body = b.ShowingPart!.transform;
            if (body.childCount == 0) continue;
            var smoke = body.GetChild(0).gameObject;
            if (b.ID is >= SMOKE_SMALL_FIRST and <= SMOKE_SMALL_LAST) smoke.transform.localScale = Vector3.One;
            StartSequence(UpdateSmokeAnimation(smoke));
        }
    }

    /// <summary>Visible smoke puffs away and hides; hidden smoke comes back and breathes again.</summary>
    public IEnumerator UpdateSmokeAnimation(SceneObject smoke)
    {
        var puff = smoke.GetComponent<SkeletonAnimation>();
        smokeToggles++;
        if (smoke.activeSelf)
        {
            puff?.SetAnimation(Bubble.SMOKE_FADE_OUT, false);
            yield return Wait.Seconds(Bubble.SMOKE_FADE_OUT_TIME);
            if (SceneObject.Exists(smoke)) smoke.SetActive(false);
        }
        else
        {
            smoke.SetActive(true);
            puff?.SetAnimation(Bubble.SMOKE_COME_BACK, false);
            yield return Wait.Seconds(Bubble.SMOKE_COME_BACK_TIME);
            if (SceneObject.Exists(smoke) && smoke.activeSelf) puff?.SetAnimation(Bubble.SMOKE_LOOP, true);
        }
    }

    /// <summary>A second after each shot every cannon counts the shot, and those whose turn it is fire.</summary>
    public IEnumerator UpdateCannonBubble()
    {
        if (lstCannon.Count > 0) SettleAfter(CANNON_UPKEEP_DELAY + CannonBubbleManager.SHOT_SLIDE_TIME + CannonBubbleManager.TURN_TIME);
        yield return Wait.Seconds(CANNON_UPKEEP_DELAY);
        if (lstCannon.Count == 0) yield break;
        // A cannon's shot never takes a cannon off the board, so the list holds still while they fire.
        for (var i = 0; i < lstCannon.Count; i++)
        {
            var cannon = lstCannon[i];
            if (!SceneObject.Exists(cannon)) continue;
            var before = cannon.shotsFired;
            cannon.Randomchance();
            cannonShots += cannon.shotsFired - before;
        }
    }

    /// <summary>Question bubbles take new colours after a shot has been resolved; then the launcher colours are checked against the board.</summary>
    public IEnumerator UpdateQuestionMarkBubbles(float waitTime)
    {
        var count = lstQuestion.Count;
        if (count > 0) SettleAfter(waitTime + QUESTION_STEP * count + QUESTION_FADE_TIME);
        yield return Wait.Seconds(waitTime);
        count = 0;
        for (var i = 0; i < lstQuestion.Count; i++)
        {
            var b = lstQuestion[i];
            if (!SceneObject.Exists(b) || b.markedToKill) continue;
            StartSequence(UpdateQuestionBubble(b));
            count++;
        }
        if (count == 0) yield break;
        yield return Wait.Seconds(QUESTION_STEP * count);
        UpdateBulletBubbles();
    }

    /// <summary>The question mark fades, and the bubble under it turns another colour.</summary>
    public IEnumerator UpdateQuestionBubble(Bubble b)
    {
        var mark = SceneObject.Exists(b.AccessoryPart) ? b.AccessoryPart!.GetComponent<Animator>() : null;
        if (mark != null)
        {
            mark.enabled = true;
            mark.Play(QUESTION_FADE);
        }
        yield return Wait.Seconds(QUESTION_FADE_TIME);
        // A bubble popped or fallen meanwhile keeps the colour it went with.
        if (!SceneObject.Exists(b) || b.markedToKill) yield break;
        b.ChangeRandomColor();
        questionRerolls++;
    }

    public const string QUESTION_FADE = "Fade";

    /// <summary>
    /// The super-aim colour preview over the board: taken away (a shot is leaving) or shown again for the bubble
    /// that was loaded when the wait began.
    /// </summary>
    public IEnumerator ToogleBlurBubbles(bool blur, float delay)
    {
        var loaded = _loadedBubble;
        yield return Wait.Seconds(delay);
        if (blur)
        {
            var list = _bubbleBoard?.GetBubbleList();
            if (list == null) yield break;
            foreach (var b in list)
            {
                if (!SceneObject.Exists(b) || !b.IsBlured) continue;
                var image = b.IsLock() || b.IsChain() ? LastChildImage(b) : b.ShowingPart?.GetComponent<SpriteRenderer>();
                if (image != null) image.color = Color.white;
                b.IsBlured = false;
            }
        }
        else if (SceneObject.Exists(booster) && SceneObject.Exists(loaded))
        {
            booster!.UpdateColor(loaded!.ID, loaded.ShowingPart?.name ?? "", loaded.effectID);
        }
    }

    static SpriteRenderer? LastChildImage(Bubble b)
    {
        var t = b.ShowingPart?.transform;
        return t != null && t.childCount > 0 ? t.GetChild(t.childCount - 1).gameObject.GetComponent<SpriteRenderer>() : null;
    }
}
