namespace LanternKits.Platform;

/// <summary>
/// What a scene may draw beyond what its first frame shows, said by its set-up: sprite names or the starts of them
/// ("bubbles/" for every bubble, "scenes/sky_lantern_" for the sky lanterns). A host gets a scene's pictures ready
/// before the scene's first frame shows (what that frame draws, and these) and lets go of every other scene's, so
/// nothing is loaded during play and only one scene's pictures are kept.
/// </summary>
public static class ScenePictures
{
    static readonly Dictionary<string, string[]> declared = new();
    static readonly Dictionary<string, string[]> artSize = new();
    static readonly Dictionary<string, string[]> excepted = new();

    static ScenePictures() => EngineStatics.Register(() =>
    {
        declared.Clear();
        artSize.Clear();
        excepted.Clear();
    });

    /// <summary>Says what <paramref name="scene"/> may draw later on (menus, effects, kinds of bubble met in play).</summary>
    public static void Declare(string scene, params string[] names) => declared[scene] = names;

    /// <summary>The names and starts of names a scene declared; none for a scene that declared nothing.</summary>
    public static IReadOnlyList<string> For(string scene) => declared.TryGetValue(scene, out var names) ? names : Array.Empty<string>();

    /// <summary>Takes these (names or starts of names) out of what the scene declared: pictures of a folder it never draws.</summary>
    public static void Except(string scene, params string[] names) => excepted[scene] = names;

    /// <summary>
    /// Says that the scene draws these (names or starts of names) never bigger than a quarter more than their own
    /// size on a 1080×1920 screen, the size the art is drawn for (the cat's frames, the map's pieces), so a host
    /// may keep them at the detail that size shows at the window's size.
    /// </summary>
    public static void DeclareAtArtSize(string scene, params string[] names) => artSize[scene] = names;

    /// <summary>The sprite is among those the scene draws at most at its art's size.</summary>
    public static bool AtArtSize(string scene, string spriteName) => StartsWithAny(artSize, scene, spriteName);

    /// <summary>The sprite is among those the scene declared.</summary>
    public static bool Covers(string scene, string spriteName)
        => StartsWithAny(declared, scene, spriteName) && !StartsWithAny(excepted, scene, spriteName);

    static bool StartsWithAny(Dictionary<string, string[]> table, string scene, string spriteName)
    {
        if (!table.TryGetValue(scene, out var starts)) return false;
        foreach (var start in starts)
            if (spriteName.StartsWith(start, StringComparison.Ordinal)) return true;
        return false;
    }
}
