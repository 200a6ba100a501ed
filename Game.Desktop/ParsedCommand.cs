namespace LanternKits.Desktop;

/// <summary>The outcome of reading the command line.</summary>
public sealed record ParsedCommand(CommandKind Kind, LaunchOptions Options, string? Error = null, IReadOnlyList<string>? ToolArgs = null);
