namespace LanternKits.Setup;

/// <summary>
/// How each of the thirty worlds looks along the map path, lowest first: the colour of its ground and the pieces
/// of scenery that stand beside its stretch of the path (pictures map/scenery/NAME, drawn by the art tool from this
/// same list). The climb goes from the harbour by the water, through the town and its gardens, up into the clouds.
/// </summary>
public static class WorldLooks
{
    public const int WORLD_LEVELS = 10;

    public static readonly (string ground, string[] scenery)[] Worlds =
    {
        ("#23405A", new[] { "boat", "crates", "lighthouse" }),          // The harbour
        ("#4A3448", new[] { "fish_stall", "crates", "house_blue" }),    // Fish market
        ("#273A5E", new[] { "bridge", "lantern_post", "willow" }),      // Lantern bridges
        ("#4A3A52", new[] { "steps", "stone_lantern", "torii" }),       // Temple steps
        ("#4E2E3A", new[] { "house_red", "house_blue", "lantern_post" }), // Rooftops
        ("#24483A", new[] { "tea_bush", "teahouse", "stone_lantern" }), // Tea gardens
        ("#4A2E50", new[] { "blossom", "flowers", "blossom" }),         // Blossom grove
        ("#34402E", new[] { "pagoda", "pine", "rock" }),                // Pagoda hill
        ("#5A2E38", new[] { "stall_red", "stall_yellow", "lantern_post" }), // Festival square
        ("#1F4A4A", new[] { "pond", "reeds", "willow" }),               // Lily pond
        ("#4A3A2E", new[] { "lantern_rack", "house_red", "crates" }),   // Paper workshop
        ("#2E4A2C", new[] { "kite", "flowers", "tea_bush" }),           // Kite meadow
        ("#3A3058", new[] { "moon_gate", "bamboo", "rock" }),           // Moon gate
        ("#1E3E2E", new[] { "bamboo", "stone_lantern", "bamboo" }),     // Bamboo walk
        ("#403A4A", new[] { "well", "house_blue", "tea_bush" }),        // The old well
        ("#2A1E42", new[] { "stall_red", "lantern_rack", "stall_yellow" }), // Night market
        ("#1E3A52", new[] { "willow", "boat", "bridge" }),              // Willow canal
        ("#3E3448", new[] { "bell_tower", "pine", "house_red" }),       // Bell tower
        ("#4A4658", new[] { "rock", "stone_lantern", "pine" }),         // Stone garden
        ("#1E405A", new[] { "koi_pond", "bridge", "reeds" }),           // Koi river
        ("#502A2C", new[] { "drum", "lantern_post", "teahouse" }),      // Drum hall
        ("#4A2A4A", new[] { "silk", "house_red", "stall_yellow" }),     // Silk street
        ("#1E3A30", new[] { "torii", "pine", "shrine" }),               // Shrine woods
        ("#4C3024", new[] { "maple", "stone_lantern", "maple" }),       // Maple terrace
        ("#1A3A3A", new[] { "reeds", "pond", "willow" }),               // Firefly marsh
        ("#4A4A7A", new[] { "cloud", "steps", "sky_lantern" }),         // Cloud stairs
        ("#1C1C46", new[] { "telescope", "rock", "sky_lantern" }),      // Star lookout
        ("#3E4A80", new[] { "cloud", "bridge", "sky_lantern" }),        // Sky bridge
        ("#3A3A5C", new[] { "shrine", "pine", "rock" }),                // Summit shrine
        ("#2E2652", new[] { "sky_lantern", "lantern_post", "cloud" }),  // Lantern peak
    };

    /// <summary>
    /// The play backdrop of each world, lowest first (pictures scenes/backdrop_NAME, drawn by the art tool): the
    /// part of the town the world lies in, from the harbour up through the markets, canals, temples, old streets,
    /// gardens and blossom groves to the clouds and the lantern-lit peak.
    /// </summary>
    public static readonly string[] Backdrops =
    {
        "harbour", "market", "bridges", "temple", "rooftops", "tea", "blossom", "temple", "market", "bridges",
        "rooftops", "tea", "blossom", "tea", "rooftops", "market", "bridges", "temple", "temple", "bridges",
        "market", "market", "temple", "blossom", "bridges", "clouds", "peak", "clouds", "peak", "peak",
    };

    /// <summary>The endless mode plays in the old town.</summary>
    public const string ENDLESS_BACKDROP = "rooftops";

    /// <summary>The picture of a backdrop.</summary>
    public static string BackdropPicture(string backdrop) => "scenes/backdrop_" + backdrop;

    /// <summary>The backdrop picture of a level's world.</summary>
    public static string BackdropOf(int level) => BackdropPicture(Backdrops[WorldOf(level)]);

    /// <summary>The world (0 first) of a level; levels past the last world count as the last.</summary>
    public static int WorldOf(int level) => Math.Clamp((level - 1) / WORLD_LEVELS, 0, Worlds.Length - 1);

    /// <summary>Every scenery picture, each once.</summary>
    public static IEnumerable<string> AllScenery()
    {
        var seen = new HashSet<string>();
        foreach (var (_, scenery) in Worlds)
            foreach (var name in scenery)
                if (seen.Add(name)) yield return name;
    }
}
