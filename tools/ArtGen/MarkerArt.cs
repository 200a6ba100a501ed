namespace LanternKits.ArtGen;

/// <summary>Marker figures that sit on bubbles, and the kits in and out of their bubbles.</summary>
static partial class MarkerArt
{
    public static readonly (string under, string over)[] Stacks =
    {
    };

    public static void Paint(ArtWriter w)
    {
    }
}
