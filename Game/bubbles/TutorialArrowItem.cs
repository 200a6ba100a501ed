namespace LanternKits.Bubbles;

/// <summary>One pointer arrow of a tutorial step, at a world position.</summary>
public sealed class TutorialArrowItem
{
    public enum Direction { up = 0, down = 1, left = 2, right = 3 }

    public Direction direction;
    public float xloc, yloc;
    public string hudAnchor = "";
    public string hudSUIButtonOverride = "";
}
