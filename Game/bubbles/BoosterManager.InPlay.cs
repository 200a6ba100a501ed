using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// Using a booster in play, the super-aim colour preview, and what the launcher asks of the bar.
public sealed partial class BoosterManager
{
    /// <summary>How the super-aim preview dims what the shot cannot match.</summary>
    public static readonly Color Dim = new(202f / 255f, 205f / 255f, 205f / 255f, 150f / 255f);

    /// <summary>Tries at most this many board colours for super swap's third bubble before taking blue.</summary>
    const int COLOUR_TRIES = 64;

    public bool IsBubbleQueue() => isBubbleQueue;

    /// <summary>A tap on a bar button: uses one of that booster, or opens the store when none are left.</summary>
    public void UseBooster(SceneObject booster)
    {
        var ctrl = gamePlayController ?? GameplayController.Instance;
        if (ctrl == null || !SceneObject.Exists(booster)) return;
        if (ctrl.State is 4 or 5 || ctrl.ShotUnderWay) return;
        switch (booster.name)
        {
            case RAINBOW_BUTTON:
                if (!Owned(Configurations.BoosterItem.RAINBOW)) return;
                if (ctrl.State is (int)Configurations.State.USINGBOOSTER or (int)Configurations.State.USINGLANTERN) return;
                if (!PutOnLoaded(ctrl, Bubble.RAINBOW, Bubble.EFFECT_RAINBOW_SHOT)) return;
                Spend(Configurations.BoosterItem.RAINBOW, booster);
                break;
            case DRAGONEGG_BUTTON:
                if (!Owned(Configurations.BoosterItem.DRAGONEGG)) return;
                if (ctrl.State is (int)Configurations.State.USINGBOOSTER or (int)Configurations.State.USINGLANTERN) return;
                if (!PutOnLoaded(ctrl, Bubble.DRAGON_EGG, Bubble.EFFECT_DRAGON)) return;
                Effect.instance?.CreateBird();
                Spend(Configurations.BoosterItem.DRAGONEGG, booster);
                break;
            case SUPERAIM_BUTTON:
                if (!Owned(Configurations.BoosterItem.SUPERAIM)) return;
                var loaded = ctrl._loadedBubble;
                if (ctrl.IsSuperAim || !SceneObject.Exists(loaded)) return;
                ctrl.PowerUp(2);
                ctrl.IsSuperAim = true;
                UpdateColor(loaded!.ID, loaded.ShowingPart?.name ?? "", loaded.effectID);
                Spend(Configurations.BoosterItem.SUPERAIM, booster);
                break;
            case SUPERSWAP_BUTTON:
                if (!Owned(Configurations.BoosterItem.SUPERSWAP)) return;
                if (BarrelShowsSuperSwap) return;
                if (barrel != null && sprites.Length > 0) barrel.sprite = sprites[0];
                AddThirdBubble(ctrl);
                Spend(Configurations.BoosterItem.SUPERSWAP, booster);
                isBubbleQueue = true;
                break;
            case ANTIDEATH_BUTTON:
                UseAnti(ctrl, Configurations.BoosterItem.ANTI_DEATH, booster, 0, Bubble.DEATH);
                break;
            case ANTILANTERNDRAIN_BUTTON:
                UseAnti(ctrl, Configurations.BoosterItem.ANTI_LATERNDRAIN, booster, 0, Bubble.LANTERN_DRAIN);
                break;
            case ANTIBADBOON_BUTTON:
                UseAnti(ctrl, Configurations.BoosterItem.ANTI_BADBOON, booster, 1, Bubble.MARKER_BAD_BOON);
                break;
        }
    }

    /// <summary>Re-reads the stored count; with none left the store opens instead.</summary>
    bool Owned(Configurations.BoosterItem item)
    {
        var count = StoredCount(item);
        SetCachedCount(item, count);
        if (count >= 1) return true;
        ShowStorePopup();
        return false;
    }

    void Spend(Configurations.BoosterItem item, SceneObject button)
    {
        SetBoosterItemCount(CountOf(item), CoinManager.KeyOf(item), button);
        Log.Info($"Booster: {item} used, {CountOf(item)} left.");
    }

    bool BarrelShowsSuperSwap => barrel != null && sprites.Length > 0 && sprites[0] != null && barrel.sprite == sprites[0];

    /// <summary>Puts the rainbow or the dragon egg over the loaded bubble, whose own body hides under it.</summary>
    bool PutOnLoaded(GameplayController ctrl, int kind, int effect)
    {
        var loaded = ctrl._loadedBubble;
        if (!SceneObject.Exists(loaded)) return false;
        var unused = -1;
        var template = BubblePrefabManager.GetPrefab(kind, ref unused);
        var body = loaded!.ShowingPart;
        if (template != null && body != null)
        {
            var part = template.Instantiate();
            var own = part.transform.localScale;
            part.transform.position = loaded.transform.position;
            part.transform.SetParent(body.transform, true);
            part.transform.localScale = own;
            if (kind == Bubble.RAINBOW) loaded._rainbowPart = part;
            else loaded._dragonPart = part;
            var image = body.GetComponent<SpriteRenderer>();
            if (image != null) image.enabled = false;
        }
        loaded.effectID = effect;
        ctrl.State = (int)Configurations.State.USINGBOOSTER;
        if (ctrl.IsSuperAim) UpdateColor(loaded.ID, body?.name ?? "", effect);
        return true;
    }

    /// <summary>Super swap: the queue's last bubble comes out as a third launcher bubble in a colour the board holds.</summary>
    void AddThirdBubble(GameplayController ctrl)
    {
        var queue = ctrl.GetQueueBubble();
        if (queue == null || queue.Count == 0) return;
        var b = queue[^1];
        queue.RemoveAt(queue.Count - 1);
        var colour = -1;
        for (var i = 0; i < COLOUR_TRIES && colour == -1; i++) colour = ctrl._bubbleBoard?.GetRandomColor() ?? Bubble.BLUE;
        if (colour == -1) colour = Bubble.BLUE;
        if (ctrl.PosWaitingPosition != null) b.transform.position = ctrl.PosWaitingPosition.position;
        var s = (ctrl._bubbleBoard?.transform.localScale.X ?? 1f) * Bubble.BUBBLE_SCALE;
        b.transform.localScale = new Vector3(s, s, 1f);
        b.SetBubbleColor(colour, 0, false, 0, -1);
        b.UpdateEffectID(colour);
        b.gameObject.SetActive(true);
        ctrl._postWaitingBubble = b;
    }

    /// <summary>An anti-booster neutralises the bubbles it counters once, and its button stays off for the level.</summary>
    void UseAnti(GameplayController ctrl, Configurations.BoosterItem item, SceneObject button, int typeId, int id)
    {
        if (!Owned(item)) return;
        Spend(item, button);
        ctrl._bubbleBoard?.ResetBadBubbles(typeId, id);
        SetInteractableButton(button, false);
        // Off for the rest of the level, the button no longer leads to the shop: no plus on it.
        ShowChild(button, 2, false);
    }

    /// <summary>
    /// The colour preview over the board for the loaded bubble: with a power on the shot everything it can reach
    /// shows its colour; otherwise the bubbles the shot cannot match are dimmed.
    /// </summary>
    public void UpdateColor(int id, string name, int effectId)
    {
        var board = (gamePlayController ?? GameplayController.Instance)?._bubbleBoard;
        var list = board?.GetBubbleList();
        if (list == null) return;
        foreach (var b in list)
        {
            if (!SceneObject.Exists(b)) continue;
            if (effectId != 0)
            {
                if (b.ID is Bubble.DEATH or Bubble.METAL or Bubble.SPIKE || b.effectID != 0) continue;
                Tint(BodyImage(b), Color.white);
                b.IsBlured = false;
                continue;
            }
            if (b.ID == id)
            {
                if (HasNeighbourOfKind(b, id)) Tint(BodyImage(b), Color.white);
                else Blur(b, BodyImage(b));
            }
            else if (b.effectID != 0)
            {
            }
            else if (b.IsChain())
            {
                Blur(b, HiddenImage(b));
            }
            else if (b.IsLock())
            {
                var hidden = LastChildOfBody(b);
                if (hidden != null && hidden.name == name && HasNeighbourOfKind(b, id)) b.IsBlured = true;
                else Blur(b, HiddenImage(b));
            }
            else
            {
                Blur(b, BodyImage(b));
            }
        }
    }

    static bool HasNeighbourOfKind(Bubble b, int id)
    {
        foreach (var n in b.linkedBubbles)
            if (SceneObject.Exists(n) && n.ID == id) return true;
        return false;
    }

    static void Blur(Bubble b, SpriteRenderer? image)
    {
        Tint(image, Dim);
        b.IsBlured = true;
    }

    static void Tint(SpriteRenderer? image, Color colour)
    {
        if (image != null) image.color = colour;
    }

    static SpriteRenderer? BodyImage(Bubble b) => b.ShowingPart?.GetComponent<SpriteRenderer>();

    static SceneObject? LastChildOfBody(Bubble b)
    {
        var t = b.ShowingPart?.transform;
        return t != null && t.childCount > 0 ? t.GetChild(t.childCount - 1).gameObject : null;
    }

    /// <summary>The hidden bubble under a lock or chain: the last child of its body.</summary>
    static SpriteRenderer? HiddenImage(Bubble b) => LastChildOfBody(b)?.GetComponent<SpriteRenderer>();
}
