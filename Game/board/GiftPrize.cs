namespace LanternKits.Board;

/// <summary>One prize of a gift section: with <see cref="B"/> = -1 the gift becomes kind <see cref="A"/>,
/// otherwise kind <see cref="B"/> carrying marker <see cref="A"/>.</summary>
public readonly record struct GiftPrize(int A, int B)
{
    public int Kind => B == -1 ? A : B;
    public int Marker => B == -1 ? -1 : A;
}
