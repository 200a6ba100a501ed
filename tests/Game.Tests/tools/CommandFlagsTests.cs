/*
 * Parses short command lines with two value flags, one switch and a limited number of free words,
 * then checks what was read and how the command should answer. A fault is held in the parsed flags
 * instead of being thrown, and Whole can add one when a value is no number or out of range. Answer
 * turns the result into an exit code: 2 for a fault, 0 for help, and null when the command should
 * go on.
 */
using LanternKits.Common;

namespace LanternKits.Tests.Tools;

/// <summary>The one reader of every tool's and command's flags.</summary>
public sealed class CommandFlagsTests
{
    /// <summary>
    /// Splitting an empty string would give one empty word, so an empty line becomes an empty array
    /// instead.
    /// </summary>
    static CommandFlags Read(string line, int maxWords = 1) =>
        CommandFlags.Parse(line.Length == 0 ? [] : line.Split(' '), ["--runs", "--out"], ["--quick"], maxWords);

    /// <summary>
    /// A repeated flag keeps its last value, so "--runs 1 --runs 4" gives 4. A minus before digits
    /// does not make an option: -2 is taken as a value, and -7 as a free word, which leaves runs at
    /// its default of 5.
    /// </summary>
    [Theory]
    [InlineData("--runs 3 --out a.txt --quick", 3, "a.txt", true, "")]
    [InlineData("--runs=3 --out=a.txt", 3, "a.txt", false, "")]
    [InlineData("--runs 1 --runs 4", 4, null, false, "")]
    [InlineData("levels --runs -2", -2, null, false, "levels")]
    [InlineData("-7", 5, null, false, "-7")]
    public void ReadsValuesSwitchesAndWords(string line, int runs, string? outFile, bool quick, string word)
    {
        var flags = Read(line);
        Assert.Null(flags.Error);
        Assert.False(flags.HelpAsked);
        Assert.Equal(runs, flags.Whole("--runs", 5));
        Assert.Equal(outFile, flags.Text("--out"));
        Assert.Equal(quick, flags.Has("--quick"));
        Assert.Equal(word, string.Join(' ', flags.Words));
    }

    /// <summary>
    /// A following flag is not taken as a value, so "--out --runs 3" lacks one for --out. With two
    /// faults the earlier is reported. .NET's integer parsing accepts trailing null characters, so
    /// "2\0" would pass as 2 unless refused separately.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option: --bogus")]
    [InlineData("-x", "unknown option: -x")]
    [InlineData("--", "unexpected argument: --")]
    [InlineData("one two", "unexpected argument: two")]
    [InlineData("--runs", "--runs needs a value")]
    [InlineData("--runs=", "--runs needs a value")]
    [InlineData("--out --runs 3", "--out needs a value")]
    [InlineData("--quick=yes", "--quick takes no value")]
    [InlineData("--runs many", "--runs needs a whole number of 1 or more, not 'many'")]
    [InlineData("--runs 0", "--runs needs a whole number of 1 or more, not '0'")]
    [InlineData("--runs 2\0", "--runs needs a whole number")]
    [InlineData("--bogus --runs", "unknown option: --bogus")]
    public void TheFirstFaultIsReportedWithTheUsageAndExit2(string line, string error)
    {
        var flags = Read(line);
        // Called for its range check alone, and before Answer: "--runs 0" parses well and becomes
        // a fault only here.
        flags.Whole("--runs", 5, min: 1);
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, flags.Answer("tool", "usage: tool [--runs N]", output, errors));
        Assert.Equal("", output.ToString());
        Assert.Contains("tool: " + error, errors.ToString());
        Assert.Contains("usage: tool", errors.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--runs 0 --bogus --help")]
    public void HelpAnywhereWinsAndExits0(string line)
    {
        // The third line holds an out-of-range value and an unknown option as well, so help must
        // outrank faults from both Parse and Whole.
        var flags = Read(line);
        flags.Whole("--runs", 5, min: 1);
        var output = new StringWriter();
        Assert.Equal(0, flags.Answer("tool", "usage: tool [--runs N]", output, TextWriter.Null));
        Assert.Equal("usage: tool [--runs N]", output.ToString().Trim());
    }

    /// <summary>
    /// Null differs from exit code 0: it tells the command to do its work, where 0 means it has
    /// already answered.
    /// </summary>
    [Fact]
    public void AGoodLineGoesOn() => Assert.Null(Read("--runs 2").Answer("tool", "usage", TextWriter.Null, TextWriter.Null));
}
