namespace LanternKits.ArtGen;

static partial class EffectArt
{
    static void PaintPowers(ArtWriter w)
    {
    }
}
