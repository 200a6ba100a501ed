namespace LanternKits.Platform;

/// <summary>
/// A scene at rest: while <see cref="Resting"/> holds, every looping animation (a breath, a puff, a pulse) holds
/// its pose, so a screen nobody is using stops changing and the window stops painting it. Animations that play
/// once, timed sequences and physics go on. Each scene starts lively; the scene's own rest decides.
/// </summary>
public static class Ambient
{
    static Ambient() => EngineStatics.Register(() => Resting = false);

    public static bool Resting { get; set; }

    /// <summary>Loops hold: the scene rests, or the player is away from the window (nobody is watching).</summary>
    public static bool Held => Resting || !Application.isFocused;
}
