using System.Numerics;
using LanternKits.Play.Autoplay;

namespace LanternKits.Play.Hint;

/// <summary>The throw a hint shows: its aim, where it comes to rest and what that does, and whether to swap first.</summary>
public struct HintShot
{
    /// <summary>There is a throw to show.</summary>
    public bool Found;
    /// <summary>The waiting bubble does clearly better: swap first, then throw it along the aim.</summary>
    public bool Swap;
    /// <summary>Aim angle in degrees, as the game reads it from a pointer at <see cref="Screen"/> (pixels, origin bottom-left).</summary>
    public float Angle;
    public Vector2 Screen;
    /// <summary>Colour of the bubble thrown, and the lantern powers it carries.</summary>
    public int Colour, Power;
    /// <summary>The throw comes to rest in cell (X, Y); or a bumper turns it down and it is lost.</summary>
    public bool Lands, Lost;
    public int X, Y;
    /// <summary>Side-wall bounces and bumper turns on the way.</summary>
    public int WallBounces, BumperTurns;
    public ShotOutcome Outcome;
    /// <summary>Chance or what cannot be seen may change what the throw does.</summary>
    public bool Likely;

    /// <summary>Bubbles the throw clears: those it pops and drops, and itself when it goes with them.</summary>
    public readonly int Cleared => Outcome.Popped + Outcome.Dropped + (Outcome.ShotGone ? 1 : 0);
}
