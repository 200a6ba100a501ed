/*
 * Holds the static brush data that EditorSceneSetup hands to the LevelEditor component and builds
 * the palette buttons from. Short factory helpers fill Families, and Icon turns one family into
 * one or two picture names by asking EditorKindArt. A family's place in Families is its identity:
 * button i shows entry i and reports the same i when clicked, so reordering the list moves the
 * buttons with it.
 */
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Editor;

namespace LanternKits.Setup;

/// <summary>The editor's palette: every kind and marker the level files know, one button a family, in the order the buttons show.</summary>
public static class EditorPaletteSetup
{
    static BrushFamily B(GameText name, params int[] kinds) => new(name, "", BrushAction.Bubble, kinds);
    static BrushFamily B(GameText name, string mark, params int[] kinds) => new(name, mark, BrushAction.Bubble, kinds);
    static BrushFamily Hiding(GameText name, string mark, params int[] kinds) => new(name, mark, BrushAction.Bubble, kinds, HidesBubble: true);
    /// <summary>
    /// The marker number travels as the single entry of the kinds list, so the family's action
    /// decides how that list is read.
    /// </summary>
    static BrushFamily M(GameText name, int marker) => new(name, "", BrushAction.Marker, new[] { marker });

    /// <summary>
    /// At ten columns the 38 entries fill three rows and eight places of a fourth; a 41st would
    /// start a fifth row below the palette's lower edge. Locks, chains and bumpers list the upright
    /// kind first, then the -60° and +60° turns.
    /// </summary>
    public static readonly BrushFamily[] Families =
    {
        B(GameTexts.BrushBlue, 0), B(GameTexts.BrushRed, 1), B(GameTexts.BrushYellow, 2), B(GameTexts.BrushGreen, 3),
        B(GameTexts.BrushPurple, 69), B(GameTexts.BrushPink, 70), B(GameTexts.BrushRandom, MapData.RandomPlaceholders),
        B(GameTexts.BrushFire, 5), B(GameTexts.BrushWater, 6), B(GameTexts.BrushVine, 7),
        B(GameTexts.BrushSun, 8), B(GameTexts.BrushRainbow, 9), B(GameTexts.BrushMetal, 10), B(GameTexts.BrushSpike, 11),
        B(GameTexts.BrushIce, 12), B(GameTexts.BrushDeath, 13), B(GameTexts.BrushDragonEgg, 15), B(GameTexts.BrushQuestion, 26),
        B(GameTexts.BrushCloud, 63), B(GameTexts.BrushDrain, 64),
        B(GameTexts.BrushGift, 65, 66, 67, 68), B(GameTexts.BrushSmoke, 72, 73, 76, 77), B(GameTexts.BrushCannon, 78, 79, 80, 81, 82, 83),
        B(GameTexts.BrushBumper, "1", 22, 29, 30), B(GameTexts.BrushBumper, "2", 23, 33, 34), B(GameTexts.BrushBumper, "3", 41, 42, 43),
        Hiding(GameTexts.BrushLock, "A", 19, 20, 21), Hiding(GameTexts.BrushLock, "B", 44, 45, 46), Hiding(GameTexts.BrushLock, "C", 47, 48, 49),
        Hiding(GameTexts.BrushChain, "A", 16, 17, 18),
        Hiding(GameTexts.BrushChain, "B", 35, 36, 37), Hiding(GameTexts.BrushChain, "C", 38, 39, 40),
        M(GameTexts.BrushKit, MapData.KIT_MARKER), M(GameTexts.BrushDog, 14), M(GameTexts.BrushPlus, 15), M(GameTexts.BrushLantern, 62),
        M(GameTexts.BrushNoMarker, 0), new(GameTexts.BrushEraser, "", BrushAction.Erase, new[] { -1 }),
    };

    /// <summary>The gift prizes the settings switch on and off: a bubble of each colour and of each element.</summary>
    public static readonly int[] GiftPrizes = { 0, 1, 2, 3, 69, 70, 5, 6, 7, 8 };

    /// <summary>The palette button's pictures: its body (and the lock or marker drawn over one).</summary>
    public static (string under, string? over) Icon(BrushFamily f)
    {
        // Erasers and markers return here because their list entries are not bubble kinds and must
        // not reach EditorKindArt.Body.
        switch (f.Action)
        {
            case BrushAction.Erase: return (EditorKindArt.ERASER, null);
            case BrushAction.Marker:
                return f.Marker == 0 ? (EditorKindArt.NO_MARKER, null) : (EditorKindArt.Colour(0), EditorKindArt.Marker(f.Marker));
        }
        // Only the first kind is drawn, and its turn is dropped. Smoke starts with 72, which gives
        // smoke_body under smoke_0; lock A starts with 19, so lock_a goes over the red bubble.
        var body = EditorKindArt.Body(f.Kinds[0], out _, out var over);
        return f.HidesBubble ? (EditorKindArt.Colour(1), body) : (body, over);
    }
}
