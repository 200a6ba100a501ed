namespace LanternKits.Board;

/// <summary>
/// Points for one bubble: a dropped bubble earns 20 plus 40 per drop pass of the streak; a popped one 10 per step
/// of the shot streak, at most 70. A kit bubble earns 500 more (490 more when dropped).
/// </summary>
public static class ShotScore
{
    /// <summary>Points for a popped bubble, <paramref name="streak"/> being the shots in a row that popped something.</summary>
    public static int Popped(int streak, bool kit)
    {
        if (streak > 7) return kit ? 570 : 70;
        return kit ? 10 * streak + 500 : 10 * streak;
    }

    /// <summary>Points for a dropped bubble, <paramref name="dropPasses"/> being the drop passes of the streak.</summary>
    public static int Dropped(int dropPasses, bool kit) => (kit ? 510 : 20) + 40 * dropPasses;
}
