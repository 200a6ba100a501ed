namespace LanternKits.SoundGen.Voices;

/// <summary>The three resonances, in hertz, that make a voiced sound one vowel or another.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static Vowel Lerp(Vowel a, Vowel b, double u)
        => new(a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u);
}
