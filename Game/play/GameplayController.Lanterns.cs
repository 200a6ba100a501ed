using System.Collections;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

// How play reaches the lanterns: popped bubbles fill them, a lantern-fill marker sends a spark, and a lantern's
// power lands on the loaded bubble.
public sealed partial class GameplayController
{
    /// <summary>Fill speed per frame, and the faster speed once the lantern is past <see cref="FILL_FAST_FROM"/>.</summary>
    public const float FILL_SPEED = 0.005f, FILL_FAST_SPEED = 0.01f, FILL_FAST_FROM = 0.8f;
    /// <summary>From this level the lantern shows that it is full.</summary>
    public const float FILL_LIT = 0.95f;

    /// <summary>A popped lantern-fill marker sends a spark into the lantern of its colour.</summary>
    public void PopLanternFill(int ID, Vector3 Pos)
    {
        if (!SceneObject.Exists(bottles) || ID < Bubble.BLUE || ID > Bubble.GREEN) return;
        var b = bottles!;
        var effect = ID switch { Bubble.BLUE => b.blueEffect, Bubble.RED => b.redEffect, Bubble.YELLOW => b.yellowEffect, _ => b.greenEffect };
        b.StartSequence(b.PopLanternFill(ID, Pos, effect));
    }

    /// <summary>Bubbles of a colour popped (or a fill was given): that colour's lantern fills by its step, or to the top when forced.</summary>
    public void UpdateBottleStatus(int bubbleType, bool isForced)
    {
        var manager = GameManager.currentInstance;
        if (SceneObject.Exists(bottles) && manager != null)
        {
            var b = bottles!;
            switch (bubbleType)
            {
                case Bubble.BLUE:
                    if (b.blueWater != null) StartSequence(FillLantern(b.blueWater, manager.horzFill, b.blueAnim, "BlueActive", isForced));
                    break;
                case Bubble.RED:
                    if (b.redWater != null) StartSequence(FillLantern(b.redWater, manager.bombFill, b.redAnim, "RedActive", isForced));
                    break;
                case Bubble.YELLOW:
                    if (b.yellowWater != null) StartSequence(FillLantern(b.yellowWater, manager.fireFill, b.yellowAnim, "YellowActive", isForced));
                    break;
                case Bubble.GREEN:
                    if (b.greenWater != null) StartSequence(FillLantern(b.greenWater, manager.snakeFill, b.greenAnim, "GreenActive", isForced));
                    break;
            }
        }
        AudioClipManager.instance?.LanternFill();
    }

    /// <summary>The lantern's water rises by <paramref name="fill"/> a little every frame (faster near the top), or to the top at once when forced.</summary>
    public IEnumerator FillLantern(UIImage water, float fill, LegacyAnimation? anim, string animationName, bool isForced)
    {
        if (water.fillAmount >= 1f) yield break;
        if (isForced)
        {
            water.fillAmount = 1f;
            if (water.fillAmount >= FILL_LIT) anim?.Play(animationName);
            yield break;
        }
        var s = FILL_SPEED;
        for (var i = 0f; i <= fill; i += s)
        {
            water.fillAmount += s;
            if (water.fillAmount > FILL_FAST_FROM) s = FILL_FAST_SPEED;
            yield return Wait.Frame;
        }
        if (water.fillAmount >= FILL_LIT) anim?.Play(animationName);
    }

    /// <summary>A lantern's power (kind 5 to 8) lands on the loaded bubble; with the sun's alone (or with one other) the shot splits three ways.</summary>
    public void UpdateLoadedBubble(int bubbleId)
    {
        var b = _loadedBubble;
        if (!SceneObject.Exists(b)) return;
        b!.transform.localScale = Vector3.One;
        var body = SceneObject.Exists(b.ShowingPart) ? b.ShowingPart!.GetComponent<SpriteRenderer>() : null;
        if (body != null) body.enabled = false;
        b.AttachFire2(bubbleId);
        b.UpdateEffectID(bubbleId);
        _shootArrow?.UpdateDotColor(b.ID, b.effectID);
        if (b.effectID is 8 or 9 or 10 or 12) CreateBranchArrow();
        else if (b.effectID == 11 || b.effectID > 12) DestroyBranchArrow();
    }
}
