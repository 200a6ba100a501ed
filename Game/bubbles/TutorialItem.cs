namespace LanternKits.Bubbles;

/// <summary>One tutorial step: the level and moment it belongs to, what it shows and how it goes away.</summary>
public sealed class TutorialItem
{
    public TutorialAppear tutorialAppear;
    public DismissMethod dismissMethod;
    public int world, level;
    public float xloc, yloc;
    public bool showOnce, disableGameInput;
    public bool fillSnake, fillHorz, fillBomb, fillFirework;
    public string text = "";
    public string useArtPrefab = "";
    public List<TutorialArrowItem> tutorialArrows = new();
    public string sui = "";
}
