using LanternKits.Bubbles;

namespace LanternKits.Board;

/// <summary>
/// What the board tells the play controller once a shot is resolved: the bubbles that popped and fell, in the order
/// the rules took them, the lone clouds, the colour whose lantern fills, and the waits the falls and the ending keep.
/// The board fills it from the shot rules' outcome; the controller plays it out (points, streaks, moves, kits).
/// </summary>
public sealed class ShotReport
{
    public readonly List<Bubble> Popped = new();
    public readonly List<Bubble> Dropped = new();
    /// <summary>Groups of clouds with nothing left on them: they pop after the rest.</summary>
    public readonly List<Bubble> LoneClouds = new();
    /// <summary>Colour of the group the shot popped (its lantern fills), or -1.</summary>
    public int GroupColour = -1;
    /// <summary>Seconds the falls wait after the pops.</summary>
    public float DropDelay;
    /// <summary>A power went off; the end of the level waits <see cref="PowerShow"/> seconds for its show.</summary>
    public bool PowerFired;
    public float PowerShow;

    public void Clear()
    {
        Popped.Clear();
        Dropped.Clear();
        LoneClouds.Clear();
        GroupColour = -1;
        DropDelay = 0f;
        PowerFired = false;
        PowerShow = 0f;
    }
}
