/*
 * Sets where text lies horizontally; TextMesh labels start with Center.
 */
namespace LanternKits.Platform;

public enum TextAlign { Left, Center, Right }
