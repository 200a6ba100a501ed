namespace LanternKits.Tools.LevelGen;

/// <summary>What one level should be: its place in the progression and the ingredients chosen for it.</summary>
sealed record LevelPlan(
    int Number,
    int World,
    int Index,
    double Difficulty,
    int[] Colours,
    int Top,
    int Kits,
    string Shape,
    string Painting,
    IReadOnlySet<Feature> Features,
    Feature? NewFeature,
    Lanterns Lanterns,
    float FillStep,
    double Noise,
    int Seed)
{
    public bool Uses(Feature f) => Features.Contains(f);
}
