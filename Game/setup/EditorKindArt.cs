using LanternKits.Board;

namespace LanternKits.Setup;

/// <summary>
/// What the level editor draws for a kind and a marker: the same bubble pictures the board uses, turned as the
/// board turns locks, chains, bumpers and cannons, with the editor's own picture for a random colour.
/// </summary>
public static class EditorKindArt
{
    public const string SLOT = "editor/slot", RANDOM = "editor/random", ERASER = "editor/eraser", NO_MARKER = "editor/no_marker";
    public const string SELECTED = "editor/selected", CEILING = "editor/ceiling";
    static readonly string[] Colours = { "bubbles/blue", "bubbles/red", "bubbles/yellow", "bubbles/green", "bubbles/purple", "bubbles/pink" };
    static readonly float[] Turns = { 0f, -60f, 60f };

    /// <summary>The picture of a colour in <see cref="MapData.ChanceColors"/> order.</summary>
    public static string Colour(int index) => Colours[index];

    /// <summary>The body picture of a kind and its turn in degrees; <paramref name="over"/> is a second picture on top (the question mark, a smoke puff).</summary>
    public static string Body(int kind, out float turn, out string? over)
    {
        turn = 0f;
        over = null;
        switch (kind)
        {
            case >= 0 and <= 3: return Colours[kind];
            case 4 or 69: return Colours[4];
            case 70: return Colours[5];
            case 5: return "bubbles/fire";
            case 6: return "bubbles/water";
            case 7: return "bubbles/vine";
            case 8: return "bubbles/sun";
            case 9: return "bubbles/rainbow";
            case 10: return "bubbles/metal";
            case 11: return "bubbles/spike";
            case 12: return "bubbles/ice";
            case 13: return "bubbles/death";
            case 15: return "bubbles/dragon_egg";
            case 26:
                over = "bubbles/question";
                return RANDOM;
            case 63: return "bubbles/cloud";
            case 64: return "bubbles/lantern_drain";
            case >= 65 and <= 68: return "bubbles/gift";
            case 72 or 76:
                over = "bubbles/smoke_0";
                return "bubbles/smoke_body";
            case 73 or 77: return "bubbles/smoke_body";
            case >= 78 and <= 83:
                turn = 180f;
                return "bubbles/cannon";
        }
        if (Turned(kind, out var art, out var t))
        {
            turn = t;
            return art;
        }
        return RANDOM;
    }

    /// <summary>Locks, chains and bumpers come in threes: upright, turned -60° and turned +60°.</summary>
    static bool Turned(int kind, out string art, out float turn)
    {
        (int first, string art)[] sets =
        {
            (16, "bubbles/chain_a"), (35, "bubbles/chain_b"), (38, "bubbles/chain_c"),
            (19, "bubbles/lock_a"), (44, "bubbles/lock_b"), (47, "bubbles/lock_c"),
        };
        foreach (var (first, a) in sets)
            if (kind >= first && kind < first + 3)
            {
                art = a;
                turn = Turns[kind - first];
                return true;
            }
        int[][] bumpers = { new[] { 22, 29, 30 }, new[] { 23, 33, 34 }, new[] { 41, 42, 43 } };
        for (var b = 0; b < bumpers.Length; b++)
        {
            var i = Array.IndexOf(bumpers[b], kind);
            if (i < 0) continue;
            art = "bubbles/bumper_" + (b + 1);
            turn = Turns[i];
            return true;
        }
        art = "";
        turn = 0f;
        return false;
    }

    /// <summary>Smaller puffs (kinds 76, 77) are drawn at this size.</summary>
    public static float OverScale(int kind) => kind == 76 ? 0.65f : 1f;

    /// <summary>The figure a marker puts on its bubble, or null.</summary>
    public static string? Marker(int marker) => marker switch
    {
        MapData.KIT_MARKER => "markers/kit_trapped",
        14 => "markers/dog",
        15 => "markers/plus",
        62 => "markers/lantern",
        _ => null,
    };

    /// <summary>The small number a cell shows: a random colour's list, a gift's table, a cannon's profile (from 1); 0 for none.</summary>
    public static int Number(int kind)
    {
        var list = MapData.RandomListIndex(kind);
        if (list >= 0) return list + 1;
        if (kind is >= 65 and <= 68) return kind - 64;
        if (kind is >= 78 and <= 83) return kind - 77;
        return 0;
    }
}
