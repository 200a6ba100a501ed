namespace LanternKits.Tools.LevelGen;

/// <summary>Things a level can hold beyond plain colours, in the order the game introduces them.</summary>
enum Feature
{
    RandomColours,
    FireBubble,
    VineBubble,
    Metal,
    WaterBubble,
    SunBubble,
    Ice,
    Spike,
    Bumper,
    Question,
    LockAndChain,
    BadBoon,
    PlusMoves,
    Death,
    Cannon,
    Cloud,
    Gift,
    LanternFillMarker,
    Smoke,
    LanternDrain,
}
