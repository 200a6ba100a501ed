/*
 * Names where UIText sets its lines vertically within the label's rectangle.
 */
namespace LanternKits.Platform;

public enum VerticalAlign { Top, Middle, Bottom }
