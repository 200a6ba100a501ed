namespace LanternKits.Tools.LevelGen;

/// <summary>How a cannon fires: every <see cref="Freq"/>-th shot, one of <see cref="Colours"/>.</summary>
sealed record CannonProfile(int Range, int Freq, int[] Colours)
{
    public static readonly CannonProfile Idle = new(0, 0, Array.Empty<int>());
}
