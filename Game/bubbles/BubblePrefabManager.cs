using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>
/// The kind catalogue of the game scene: the template behind every bubble kind and the figures bubbles carry.
/// One instance per scene, registered when it is created; its templates are filled by the scene set-up.
/// </summary>
public sealed partial class BubblePrefabManager : SceneComponent
{
    // Catalogue numbers of the figures that are never a bubble's kind.
    public const int KIT = 100, DOG = 200, PLUS = 300, DRAGON_EFFECT = 156, SCORED_TEXT = 157;

    /// <summary>The unknown-kind warning, followed by the number.</summary>
    public const string UNKNOWN_KIND_WARNING = "WARNING !!!!!!!!!!!!!!!!!!! ID NOT EXIST  -> ";

    /// <summary>From level 211 on, random colours include purple and pink.</summary>
    public const int SIX_COLOURS_FROM_LEVEL = 211;

    public static BubblePrefabManager? instance;

    /// <summary>Colour bodies: blue, red, yellow, green, purple, pink.</summary>
    public ObjectTemplate?[] NormalBubblePrefabs = new ObjectTemplate?[6];
    public ObjectTemplate? firePrefab, waterPrefab, leafPrefab, sunPrefab;
    public ObjectTemplate? rainbowPrefab, metalPrefab, spikePrefab, icePrefab;
    /// <summary>Entry 2 is the death bubble, entry 3 the cloud.</summary>
    public ObjectTemplate?[] SpecialPrefabs = new ObjectTemplate?[4];
    public ObjectTemplate? dragonEgg;
    public ObjectTemplate? chain16Prefab, chain35Prefab, chain38Prefab;
    public ObjectTemplate? lock19Prefab, lock44Prefab, lock47Prefab;
    /// <summary>Bumper sets 1, 2 and 3.</summary>
    public ObjectTemplate?[] BumperPrefabs = new ObjectTemplate?[3];
    public ObjectTemplate? Question;
    public ObjectTemplate? LanternDrain;
    public ObjectTemplate? giftPrefab;
    public ObjectTemplate? smokePrefab;
    public ObjectTemplate? cannonPrefab;
    public ObjectTemplate? KidPrefab, DogPrefab, PlusPrefab;
    public ObjectTemplate? dragonEffect, scoredTextPrefab;
    /// <summary>The lantern sign of the lantern-fill marker.</summary>
    public ObjectTemplate? LanternFill;
    /// <summary>Bodies of the endless board's kinds, by picture slot, and the ring a changing bubble wears.</summary>
    public ObjectTemplate?[] EndlessPrefabs = new ObjectTemplate?[Board.EndlessPalette.SLOTS];
    public ObjectTemplate? ChangingRing;

    // Turned copies of the lock, chain and bumper templates, made once per kind.
    readonly Dictionary<int, (ObjectTemplate source, ObjectTemplate turned)> turnedTemplates = new();

    static BubblePrefabManager() => EngineStatics.Register(() => instance = null);

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The template of a kind or figure number, or null while no catalogue exists. An unknown number is logged
    /// and answered with a random colour 0-3, which is written to <paramref name="replacement"/>; otherwise
    /// <paramref name="replacement"/> is left as it was.
    /// </summary>
    public static ObjectTemplate? GetPrefab(int id, ref int replacement)
    {
        var c = instance;
        if (c == null || c.IsDestroyed) return null;
        return c.Lookup(id, ref replacement);
    }

    /// <summary>The body of an endless kind, or null while no catalogue exists.</summary>
    public static ObjectTemplate? GetEndlessPrefab(int kind)
    {
        var c = instance;
        if (c == null || c.IsDestroyed) return null;
        return c.EndlessPrefabs[Board.EndlessPalette.PictureSlot(kind)];
    }

    /// <summary>A random colour index: 0-3, or 0-5 (purple and pink too) from level 211 on.</summary>
    public static int GetRandomNormalBubble()
        => GlobalData.GetCurrentLevel() < SIX_COLOURS_FROM_LEVEL ? GameRandom.Range(0, 4) : GameRandom.Range(0, 6);

    ObjectTemplate? Lookup(int id, ref int replacement)
    {
        switch (id)
        {
            case >= 0 and <= 4:
                return NormalBubblePrefabs[id] ?? NormalBubblePrefabs[0];
            case Bubble.PURPLE:
                return NormalBubblePrefabs[4];
            case Bubble.PINK:
                return NormalBubblePrefabs[5];
            case 27 or 28 or (>= 50 and <= 54):
                return NormalBubblePrefabs[GetRandomNormalBubble()];
            case Bubble.FIRE: return firePrefab;
            case Bubble.WATER: return waterPrefab;
            case Bubble.VINE: return leafPrefab;
            case Bubble.SUN: return sunPrefab;
            case Bubble.RAINBOW: return rainbowPrefab;
            case Bubble.METAL: return metalPrefab;
            case Bubble.SPIKE: return spikePrefab;
            case Bubble.ICE: return icePrefab;
            case Bubble.DEATH: return SpecialPrefabs[2];
            case Bubble.DRAGON_EGG: return dragonEgg;
            case 16 or 17 or 18: return Turned(id, chain16Prefab);
            case 35 or 36 or 37: return Turned(id, chain35Prefab);
            case 38 or 39 or 40: return Turned(id, chain38Prefab);
            case 19 or 20 or 21: return Turned(id, lock19Prefab);
            case 44 or 45 or 46: return Turned(id, lock44Prefab);
            case 47 or 48 or 49: return Turned(id, lock47Prefab);
            case 22 or 29 or 30: return Turned(id, BumperPrefabs[0]);
            case 23 or 33 or 34: return Turned(id, BumperPrefabs[1]);
            case 41 or 42 or 43: return Turned(id, BumperPrefabs[2]);
            case Bubble.QUESTION: return Question;
            case Bubble.CLOUD: return SpecialPrefabs[3];
            case Bubble.LANTERN_DRAIN: return LanternDrain;
            case >= Bubble.GIFT_FIRST and <= Bubble.GIFT_LAST: return giftPrefab;
            case 72 or 73 or 76 or 77: return smokePrefab;
            case >= Bubble.CANNON_FIRST and <= Bubble.CANNON_LAST: return cannonPrefab;
            case Bubble.NEUTRALISED: return null;
            case KIT: return KidPrefab;
            case DOG: return DogPrefab;
            case PLUS: return PlusPrefab;
            case DRAGON_EFFECT: return dragonEffect;
            case SCORED_TEXT: return scoredTextPrefab;
            default:
                Log.Warning(UNKNOWN_KIND_WARNING + id);
                var r = GameRandom.Range(0, 4);
                replacement = r;
                return NormalBubblePrefabs[r] ?? NormalBubblePrefabs[0];
        }
    }

    /// <summary>The template with its own rotation set to the kind's turn (0°, -60° or +60°).</summary>
    ObjectTemplate? Turned(int id, ObjectTemplate? source)
    {
        if (source == null) return null;
        if (turnedTemplates.TryGetValue(id, out var entry) && entry.source == source) return entry.turned;
        var turn = Bubble.KindTurn(id);
        var turned = new ObjectTemplate(source.Name, () =>
        {
            var o = source.Instantiate();
            o.transform.localRotation = turn;
            return o;
        });
        turnedTemplates[id] = (source, turned);
        return turned;
    }
}
