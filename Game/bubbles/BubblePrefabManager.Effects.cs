using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// The pieces a bubble's end shows: the kit's face flying to the counter, the burst at the counter, the gift
// opening, and the burst of droplets and a ring that a pop leaves.
public sealed partial class BubblePrefabManager
{
    /// <summary>A freed kit's face; it carries a tween to fly to the kit counter.</summary>
    public ObjectTemplate? face;
    /// <summary>The little burst at the kit counter when a kit's face arrives.</summary>
    public ObjectTemplate? Particle;
    public ObjectTemplate? giftExplosion;
    /// <summary>Droplets and a ring; it hides itself when done and is used again.</summary>
    public ObjectTemplate? popBurst;
    /// <summary>Tint of a pop's droplets by colour index (blue, red, yellow, green, purple, pink).</summary>
    public Color[] PopColours = new Color[6];
    /// <summary>Tint of a pop by endless colour 1..9, the endless board numbering its colours apart.</summary>
    public Color[] EndlessPopColours = new Color[Board.EndlessPalette.MAX_COLOURS];
    /// <summary>Tint of a pop for every kind without a colour.</summary>
    public Color PlainPopColour = Color.white;

    readonly List<SceneObject> popBursts = new();

    /// <summary>Droplets and a ring bursting at a point in the tint of kind <paramref name="kind"/>.</summary>
    public static void PopBurst(Vector3 at, int kind)
    {
        var c = instance;
        if (c == null || c.IsDestroyed || c.popBurst == null) return;
        var burst = c.TakePopBurst();
        burst.transform.position = at;
        var tint = c.PopColour(kind);
        var droplets = burst.GetComponent<ParticleBurst>();
        if (droplets != null)
        {
            droplets.startColor = tint;
            droplets.endColor = tint.WithAlpha(0f);
        }
        var ring = burst.transform.childCount > 0 ? burst.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>() : null;
        if (ring != null) ring.color = tint;
        burst.SetActive(true);
    }

    public Color PopColour(int kind)
    {
        if (Common.GlobalData.gameMode == Common.GlobalData.GameMode.ENDLESS_MODE) return EndlessPopColour(kind);
        return kind switch
        {
            >= 0 and <= 3 => PopColours[kind],
            Bubble.PURPLE or Bubble.KIND_4 => PopColours[4],
            Bubble.PINK => PopColours[5],
            _ => PlainPopColour,
        };
    }

    Color EndlessPopColour(int kind)
    {
        var colour = Board.EndlessPalette.ColourOf(kind);
        return colour >= 1 && colour <= EndlessPopColours.Length ? EndlessPopColours[colour - 1] : PlainPopColour;
    }

    SceneObject TakePopBurst()
    {
        for (var i = popBursts.Count - 1; i >= 0; i--)
        {
            var o = popBursts[i];
            if (!SceneObject.Exists(o)) popBursts.RemoveAt(i);
            else if (!o.activeSelf) return o;
        }
        var made = popBurst!.Instantiate();
        made.SetActive(false);
        popBursts.Add(made);
        return made;
    }
}
