namespace LanternKits.Bubbles;

/// <summary>The moments of play a tutorial step can belong to.</summary>
public enum TutorialAppear
{
    afterReadyGo = 0,
    afterFirstThrow = 1,
    levelIsSelected = 2,
    laternFill = 3,
    onWinEvent = 4,
    onLoseEvent = 5,
    laternIsFull = 6,
    firstCoinAward = 7,
    coinStoreOpen = 8,
}
