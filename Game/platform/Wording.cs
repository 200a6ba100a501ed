namespace LanternKits.Platform;

/// <summary>
/// How many times the game's wording has changed (a new language): labels bound to a text source read it again
/// when this moves on, so words already on screen follow the change.
/// </summary>
public static class Wording
{
    public static int Version { get; private set; }

    public static void Changed() => Version++;
}
