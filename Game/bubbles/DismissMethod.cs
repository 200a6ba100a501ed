namespace LanternKits.Bubbles;

/// <summary>How a shown tutorial step goes away.</summary>
public enum DismissMethod
{
    afterFiveSecond = 0,
    afterClick = 1,
    eitherFiveSecondOrClick = 2,
    swapClick = 11,
    laternToFill = 12,
    buySomething = 13,
}
