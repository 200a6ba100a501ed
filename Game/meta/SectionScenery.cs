using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The look of one map section: the ground of the world (or two worlds) it crosses, the garland strung where one
/// world gives way to the next, and the world's scenery on the spots beside the path. A reused section object is
/// dressed again for each section it is moved to; only pictures, colours and boxes change, nothing is made.
/// </summary>
public sealed class SectionScenery : SceneComponent
{
    /// <summary>Per world, lowest first: its ground colour and its scenery pictures (shared by every section).</summary>
    public Color[] Grounds = Array.Empty<Color>();
    public Sprite?[][] Pieces = Array.Empty<Sprite?[]>();
    public int WorldLevels = 10;
    /// <summary>Heights of the button places (slot 0 first) and of the scenery spots, from the section's bottom.</summary>
    public float[] SlotHeights = new float[BranchPairSetup.SLOTS];
    public float[] SpotHeights = Array.Empty<float>();
    public float SectionHeight = BranchPairSetup.SECTION_HEIGHT;

    /// <summary>The lower world's ground, the upper world's ground (when the section holds a world's start), the garland.</summary>
    public UIImage? LowGround, HighGround;
    public RectTransform? Border;
    public UIImage?[] Spots = Array.Empty<UIImage?>();

    /// <summary>The section dressed now; -1 before the first.</summary>
    public int DressedSection { get; private set; } = -1;
    /// <summary>Where the upper world's ground begins, from the section's bottom; the section's height when one world covers it.</summary>
    public float Cut { get; private set; }
    public int LowWorld { get; private set; }
    public int HighWorld { get; private set; }

    // Grounds reach a little past their edges so no hairline of the sky shows between two of them.
    const float OVERLAP = 2f;

    public int WorldOf(int level) => Math.Clamp((level - 1) / WorldLevels, 0, Math.Max(Grounds.Length - 1, 0));

    public void Dress(int section)
    {
        if (section == DressedSection) return;
        DressedSection = section;
        var firstLevel = section * BranchPairSetup.SLOTS + 1;
        LowWorld = HighWorld = WorldOf(firstLevel);
        Cut = SectionHeight;
        for (var slot = 0; slot < BranchPairSetup.SLOTS; slot++)
        {
            var level = firstLevel + slot;
            if (level > BranchPairSetup.MAXLEVEL) break;
            if (level == 1 || (level - 1) % WorldLevels != 0) continue;
            // A world starts here: its ground begins halfway from the level before.
            Cut = slot == 0 ? 0f : (SlotHeights[slot - 1] + SlotHeights[slot]) / 2f;
            HighWorld = WorldOf(level);
            break;
        }
        var hasStart = Cut < SectionHeight;
        if (LowGround != null)
        {
            LowGround.gameObject.SetActive(Cut > 0f);
            LowGround.color = Ground(LowWorld);
            LowGround.rectTransform.anchoredPosition = Vector2.Zero;
            LowGround.rectTransform.sizeDelta = new Vector2(LowGround.rectTransform.sizeDelta.X, Cut + OVERLAP);
        }
        if (HighGround != null)
        {
            HighGround.gameObject.SetActive(hasStart);
            HighGround.color = Ground(HighWorld);
            HighGround.rectTransform.anchoredPosition = new Vector2(0f, Cut);
            HighGround.rectTransform.sizeDelta = new Vector2(HighGround.rectTransform.sizeDelta.X, SectionHeight - Cut + OVERLAP);
        }
        if (Border != null)
        {
            Border.gameObject.SetActive(hasStart);
            Border.anchoredPosition = new Vector2(Border.anchoredPosition.X, Cut);
        }
        for (var i = 0; i < Spots.Length; i++)
        {
            var spot = Spots[i];
            if (spot == null) continue;
            var world = i < SpotHeights.Length && SpotHeights[i] >= Cut ? HighWorld : LowWorld;
            var pieces = world < Pieces.Length ? Pieces[world] : null;
            // The world's pieces take turns, starting elsewhere in each section so neighbours differ.
            spot.sprite = pieces is { Length: > 0 } ? pieces[(i + section) % pieces.Length] : null;
            spot.gameObject.SetActive(spot.sprite != null);
        }
    }

    Color Ground(int world) => world < Grounds.Length ? Grounds[world] : Color.black;
}
