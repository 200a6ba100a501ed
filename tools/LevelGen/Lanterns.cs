namespace LanternKits.Tools.LevelGen;

/// <summary>Which lanterns a level shows: red gives fire, green vine, blue water, yellow sun.</summary>
[Flags]
enum Lanterns
{
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 4,
    Yellow = 8,
    All = Red | Green | Blue | Yellow,
}
