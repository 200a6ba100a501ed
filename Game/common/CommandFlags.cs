using System.Globalization;

namespace LanternKits.Common;

/// <summary>
/// The flags of a tool or a command, read one way everywhere: "--name value" or "--name=value" for a flag with a
/// value (a value that starts with "--" is a forgotten one), "--name" alone for a switch, a repeated flag keeping
/// its last value, and words without "--" as the command's own arguments. "--help" (or "-h") anywhere asks for the
/// usage. <see cref="Answer"/> then prints the usage and gives exit 0, or reports the first fault and gives exit 2,
/// before the command does any of its work.
/// </summary>
public sealed class CommandFlags
{
    /// <summary>Exit code of a wrong command line.</summary>
    public const int UsageExit = 2;

    readonly Dictionary<string, string?> given = new(StringComparer.Ordinal);
    readonly List<string> words = new();

    CommandFlags() { }

    /// <summary>The usage was asked for.</summary>
    public bool HelpAsked { get; private set; }

    /// <summary>The first fault found in the command line, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The words that are not flags, in order.</summary>
    public IReadOnlyList<string> Words => words;

    /// <summary>
    /// Reads <paramref name="args"/> knowing the flags that take a value and the switches; any other flag is a
    /// fault, and so is a word beyond <paramref name="maxWords"/>.
    /// </summary>
    public static CommandFlags Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> valued,
        IReadOnlyCollection<string>? switches = null, int maxWords = 0)
    {
        var flags = new CommandFlags();
        switches ??= Array.Empty<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            if (word is "--help" or "-h")
            {
                flags.HelpAsked = true;
                continue;
            }
            if (!word.StartsWith("--", StringComparison.Ordinal) || word.Length == 2)
            {
                if (word.StartsWith('-') && word != "--" && word.Length > 1 && !IsNumber(word)) flags.Fail($"unknown option: {word}");
                else if (flags.words.Count >= maxWords || word == "--") flags.Fail($"unexpected argument: {word}");
                else flags.words.Add(word);
                continue;
            }
            var eq = word.IndexOf('=');
            var name = eq < 0 ? word : word[..eq];
            var inline = eq < 0 ? null : word[(eq + 1)..];
            if (switches.Contains(name))
            {
                if (inline != null) flags.Fail($"{name} takes no value");
                else flags.given[name] = null;
                continue;
            }
            if (!valued.Contains(name))
            {
                flags.Fail($"unknown option: {name}");
                continue;
            }
            string? value = inline;
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrEmpty(value)) flags.Fail($"{name} needs a value");
            else flags.given[name] = value;
        }
        return flags;
    }

    static bool IsNumber(string word) => double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    void Fail(string error) => Error ??= error;

    /// <summary>The flag (a switch or a flag with a value) was given.</summary>
    public bool Has(string name) => given.ContainsKey(name);

    /// <summary>A flag's value as given, or <paramref name="fallback"/>.</summary>
    public string? Text(string name, string? fallback = null) => given.TryGetValue(name, out var v) && v != null ? v : fallback;

    /// <summary>A flag's value as a full path, or <paramref name="fallback"/>.</summary>
    public string? FullPath(string name, string? fallback = null) => Text(name) is { } v ? Path.GetFullPath(v) : fallback;

    /// <summary>A flag's whole number from <paramref name="min"/> to <paramref name="max"/>; anything else is a fault.</summary>
    public int Whole(string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (Text(name) is not { } v) return fallback;
        if (Platform.WholeNumber.TryParse(v, out var n) && n >= min && n <= max) return n;
        Fail(min == int.MinValue && max == int.MaxValue ? $"{name} needs a whole number, not '{v}'"
            : max == int.MaxValue ? $"{name} needs a whole number of {min} or more, not '{v}'"
            : $"{name} needs a whole number from {min} to {max}, not '{v}'");
        return fallback;
    }

    /// <summary>A flag's value among <paramref name="choices"/>; anything else is a fault.</summary>
    public string? Choice(string name, string? fallback, params string[] choices)
    {
        if (Text(name) is not { } v) return fallback;
        if (Array.IndexOf(choices, v) >= 0) return v;
        Fail($"{name} needs one of {string.Join(", ", choices)}, not '{v}'");
        return fallback;
    }

    /// <summary>Records a fault the command found in its own words or in flags that go together.</summary>
    public void Reject(string error) => Fail(error);

    /// <summary>
    /// Answers the command line before the command runs: the usage on <paramref name="output"/> and 0 when it was
    /// asked for, the fault and the usage on <paramref name="errors"/> and 2 when there is one; null to go on.
    /// </summary>
    public int? Answer(string program, string usage, TextWriter output, TextWriter errors)
    {
        if (HelpAsked)
        {
            output.WriteLine(usage);
            return 0;
        }
        if (Error == null) return null;
        errors.WriteLine($"{program}: {Error}");
        errors.WriteLine(usage);
        return UsageExit;
    }
}
