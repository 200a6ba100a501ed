namespace LanternKits.Platform;

/// <summary>
/// Dynamic bodies fall and take forces; kinematic bodies move only by the velocity the game gives them;
/// static bodies never move.
/// </summary>
public enum BodyType2D { Dynamic, Kinematic, Static }
