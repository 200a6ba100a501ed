namespace LanternKits.Desktop;

public enum CommandKind
{
    /// <summary>Open the window and play.</summary>
    Play,
    Help,
    /// <summary>Print the game's version.</summary>
    Version,
    /// <summary>A "levels ..." tool command; its words are in <see cref="ParsedCommand.ToolArgs"/>.</summary>
    Levels,
    /// <summary>A "fuzz ..." command; its words are in <see cref="ParsedCommand.ToolArgs"/>.</summary>
    Fuzz,
    /// <summary>An "endless prove ..." command; its words after "prove" are in <see cref="ParsedCommand.ToolArgs"/>.</summary>
    Endless,
    /// <summary>A "campaign ..." command; its words after "campaign" are in <see cref="ParsedCommand.ToolArgs"/>.</summary>
    Campaign,
    /// <summary>"assets check": read every picture and sound through.</summary>
    Assets,
    /// <summary>"texts check": the catalogue's languages checked and laid out.</summary>
    Texts,
    /// <summary>The arguments were wrong; <see cref="ParsedCommand.Error"/> says how.</summary>
    Invalid,
}
