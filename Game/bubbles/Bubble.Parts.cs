using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// The bubble's visible parts: its body from the kind catalogue, the marker or hidden bubble, element overlays.
public sealed partial class Bubble
{
    static readonly Vector3 MarkerOffset = new(0f, 0f, -0.2f);
    static readonly Vector3 KitOffset = new(0f, -0.04f, -0.2f);
    static readonly Vector3 HiddenBubbleOffset = new(0f, 0f, 0.2f);

    /// <summary>
    /// Rebuilds the bubble as kind <paramref name="typeId"/> with marker <paramref name="subID"/> and hidden kind
    /// <paramref name="value"/>. An unknown kind is logged and shown (and kept) as a random colour; an unknown
    /// hidden kind under a lock or chain becomes a random colour the same way.
    /// </summary>
    public void SetBubbleColor(int typeId, int special, bool animateTouch, int subID, int value)
    {
        if (SceneObject.Exists(ShowingPart)) SceneObject.DestroyImmediate(ShowingPart);
        ShowingPart = null;
        AccessoryPart = null;
        s_transform = null;
        a_transform = null;

        ID = typeId;
        this.special = special;
        this.subID = subID;
        dataValue = value;
        var replacement = -1;

        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            ShowEndlessKind();
            return;
        }
        if (typeId == QUESTION)
        {
            dataValue = QUESTION;
            ID = GameRandom.Range(0, 4);
            ShowingPart = CopyPart(BubblePrefabManager.GetPrefab(ID, ref replacement), transform, Vector3.Zero, unitScale: true);
            AccessoryPart = CopyPart(BubblePrefabManager.GetPrefab(QUESTION, ref replacement), ShowingPart?.transform, MarkerOffset, unitScale: true);
        }
        else
        {
            ShowingPart = CopyPart(BubblePrefabManager.GetPrefab(typeId, ref replacement), transform, Vector3.Zero, unitScale: false);
        }
        TakeBodyParts();

        var body = ShowingPart?.transform;
        switch (subID)
        {
            case MARKER_BAD_BOON:
                AccessoryPart = CopyPart(BubblePrefabManager.GetPrefab(BubblePrefabManager.DOG, ref replacement), body, MarkerOffset, true);
                break;
            case MARKER_PLUS_MOVES:
                AccessoryPart = CopyPart(BubblePrefabManager.GetPrefab(BubblePrefabManager.PLUS, ref replacement), body, MarkerOffset, true);
                break;
            case MARKER_KIT:
                AccessoryPart = CopyPart(BubblePrefabManager.GetPrefab(BubblePrefabManager.KIT, ref replacement), body, KitOffset, true);
                break;
            case MARKER_LANTERN_FILL:
                AccessoryPart = CopyPart(BubblePrefabManager.instance?.LanternFill, body, MarkerOffset, true);
                break;
            default:
                if (IsLock() || IsChain())
                    AccessoryPart = CopyPart(BubblePrefabManager.GetPrefab(dataValue, ref replacement), body, HiddenBubbleOffset, true);
                break;
        }
        a_transform = AccessoryPart?.transform;

        if (replacement != -1)
        {
            if (IsLock() || IsChain()) dataValue = replacement;
            else ID = replacement;
        }

        firePart = vinePart = sunPart = waterPart = ShowingPart;
        if (ID == ICE) FrostedState = 1;
    }

    /// <summary>Adds the mark of an element bubble kind (5 fire, 6 water, 7 vine, 8 sun); with all four the dragon birds get ready.</summary>
    public void UpdateEffectID(int ID)
    {
        // Endless kinds carry no element powers: its colour numbers overlap the puzzle's element kinds.
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE) return;
        effectID += BoardKinds.EffectOf(ID);
        if (effectID == EFFECT_DRAGON) Effect.instance?.CreateBird();
    }

    /// <summary>Puts a separate element overlay on a launcher bubble (a lantern fired at it).</summary>
    public void AttachFire2(int ID)
    {
        if (ID < FIRE || ID > SUN) return;
        var unused = -1;
        var overlay = CopyPart(BubblePrefabManager.GetPrefab(ID, ref unused), ShowingPart?.transform, Vector3.Zero, unitScale: false);
        if (overlay == null) return;
        switch (ID)
        {
            case FIRE:
                firePart = overlay;
                overlay.transform.localScale = Vector3.One;
                SetDrawingOrder(overlay, 0);
                break;
            case WATER:
                waterPart = overlay;
                overlay.transform.localScale = Vector3.One;
                SetDrawingOrder(overlay, 1);
                break;
            case VINE:
                vinePart = overlay;
                break;
            default:
                sunPart = overlay;
                break;
        }
    }

    /// <summary>Hides the element overlays (the body, where they are the body) and the booster overlays' images.</summary>
    public void HideAllPart()
    {
        Deactivate(vinePart);
        Deactivate(firePart);
        Deactivate(waterPart);
        Deactivate(sunPart);
        var rainbow = ImageOf(rainbowPart);
        if (rainbow != null) rainbow.enabled = false;
        var dragon = ImageOf(dragonPart);
        if (dragon != null) dragon.enabled = false;
    }

    public void SetPartVisible()
    {
        if (ShowingPart != null) ShowingPart.transform.localScale = Vector3.One;
    }

    /// <summary>Turns the bubble into another of the four lantern colours (the question bubble's re-roll).</summary>
    public void ChangeRandomColor()
    {
        var chance = new GameChance();
        ID = BoardKinds.NextQuestionColour(ID, ref chance);
        var image = ImageOf(ShowingPart);
        if (image != null) image.sprite = SpriteManager.GetSprite(ID, 0);
        RebindBodyAnimation();
    }

    /// <summary>Makes the bubble harmless: its parts go, it shows the transparent bubble and becomes kind 999.</summary>
    public void ResetBadBubble()
    {
        if (ShowingPart != null)
        {
            var t = ShowingPart.transform;
            for (var i = t.childCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(t.GetChild(i).gameObject);
            var image = ImageOf(ShowingPart);
            if (image != null) image.sprite = SpriteManager._instance?.TransparentBubble;
        }
        if (!SceneObject.Exists(AccessoryPart)) AccessoryPart = null;
        subID = -1;
        ID = NEUTRALISED;
    }

    /// <summary>
    /// A copy of a part template at the bubble's position plus an offset, made a child of <paramref name="parent"/>
    /// keeping that world position; its local scale is (1, 1, 1) or the template's own.
    /// </summary>
    SceneObject? CopyPart(ObjectTemplate? template, Transform? parent, Vector3 offset, bool unitScale)
    {
        if (template == null || parent == null) return null;
        var part = template.Instantiate();
        var own = part.transform.localScale;
        part.transform.position = transform.position + offset;
        part.transform.SetParent(parent, true);
        part.transform.localScale = unitScale ? Vector3.One : own;
        return part;
    }

    void TakeBodyParts()
    {
        s_transform = ShowingPart?.transform;
        anim = ShowingPart?.GetComponent<Animator>();
    }

    void RebindBodyAnimation() => anim = ShowingPart?.GetComponent<Animator>();

    /// <summary>The part's own image, or the first image below it.</summary>
    static SpriteRenderer? ImageOf(SceneObject? part)
    {
        if (!SceneObject.Exists(part)) return null;
        return part!.GetComponent<SpriteRenderer>() ?? part.GetComponentInChildren<SpriteRenderer>();
    }

    static void Deactivate(SceneObject? part)
    {
        if (SceneObject.Exists(part)) part!.SetActive(false);
    }

    static void SetDrawingOrder(SceneObject part, int order)
    {
        var image = ImageOf(part);
        if (image != null) image.sortingOrder = order;
    }
}
