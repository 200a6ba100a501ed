namespace LanternKits.Common;

// The game's name, the same in every language (the art tool letters it into the title picture).
public static partial class GameTexts
{
    public const string GameTitle = "Lantern Kits";
}
