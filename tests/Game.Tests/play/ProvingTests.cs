/*
 * Checks the proving command without playing games: hand-made ProofRun values go through the row
 * format and the ProvingTable, while bad options and files go to ProvingCommand. A row must
 * survive FormatRow and TryParseRow unchanged, since the table is built from such runs. The
 * refusal tests call Parse directly, or Run with string writers, so exit code, error text and
 * output can be checked apart.
 */
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Play;

/// <summary>The proving command: what workers tell their parent, and the table it makes of it.</summary>
public sealed class ProvingTests
{
    [Fact]
    public void AWorkersRowReadsBackAsTheRunItDescribes()
    {
        // The long fraction and the filled tally make the equality below strict: a row that
        // rounded the seconds or dropped a field would read back as a different run.
        var run = new ProofRun(217, 2, true, 3, 4, 41.283337f, 19, 6, 23450, 19100, 1, 0, false, 0, null, new SpecialsTally(3, 7, 12, 2, 1));
        Assert.True(ProvingCommand.TryParseRow(ProvingCommand.FormatRow(run), out var back));
        Assert.Equal(run, back);
        // A worker's failure line must not pass for a result row, even though it also carries a
        // level and a run number.
        Assert.False(ProvingCommand.TryParseRow("failure 217 2 Update of Bubble failed: boom", out _));
    }

    [Fact]
    public void TheTableFlagsALevelWonInFewerThanHalfItsRunsAndCountsExceptions()
    {
        var table = new ProvingTable();
        // Wins get stars and moves left, losses get zero; a failure text is given only when the
        // failure count is above zero.
        ProofRun Run(int level, int run, bool won, int failures = 0)
            => new(level, run, won, won ? 2 : 0, won ? 3 : 0, 30f, 12, 1, 9000, 7000, 0, 0, false, failures, failures > 0 ? "failed: x" : null);
        // Level 1 wins 1 of 2, exactly half, so it is not weak; level 2 wins 1 of 3 and is.
        table.Add(Run(1, 0, true));
        table.Add(Run(1, 1, false));
        table.Add(Run(2, 0, false));
        table.Add(Run(2, 1, false, failures: 1));
        table.Add(Run(2, 2, true));

        Assert.Equal(new[] { 2 }, table.WeakLevels());
        Assert.Equal(1, table.Failures);
        var text = table.Format(1.0);
        Assert.Contains("< half", text.Split('\n').Single(l => l.StartsWith("    2  ", StringComparison.Ordinal)));
        Assert.Contains("2 levels, 5 runs: 2 won", text);
        Assert.Empty(table.TimedOutLines(1));
    }

    // A game that never ended is named with the seed that plays it again.
    [Fact]
    public void ARunOutOfTimeIsNamedWithItsLevelRunAndGameSeed()
    {
        var table = new ProvingTable();
        table.Add(new ProofRun(282, 8, true, 2, 5, 20f, 9, 1, 15000, 12000, 0, 0, false, 0, null));
        // The thirteenth value marks the run as out of time. No seed is stored in a run, so the
        // expected one has to be worked out from the argument of TimedOutLines.
        table.Add(new ProofRun(282, 9, false, 0, 0, 1200f, 10, 1, 9000, 9000, 0, 0, true, 0, null));

        Assert.Equal(new[] { "level 282 run 9 ran out of time: game seed 4175722, 10 shots in 1200 s of play" }, table.TimedOutLines(1));
    }

    [Theory]
    [InlineData("--from 0", "positive")]
    [InlineData("--from 9 --to 3", "no less than")]
    [InlineData("--runs many", "whole number")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--fast 1", "unknown option")]
    [InlineData("--to 999", "there are levels 1 to 300, not 999")]
    [InlineData("--from 301 --to 301", "there are levels 1 to 300, not 301")]
    [InlineData("--out --runs 3", "--out needs a value")]
    [InlineData("--runs 2\0", "whole number")]
    public void OptionsItCannotUseAreRefused(string line, string error)
    {
        // Splitting on spaces alone keeps the NUL in "2\0"; .NET's integer parsing tolerates
        // trailing NULs, so that case needs a stricter check.
        Assert.Null(ProvingCommand.Parse(line.Split(' '), out var message));
        Assert.Contains(error, message);
    }

    // A level file it cannot prove is refused in one line with exit 2, before a single game.
    [Theory]
    [InlineData("missing", "the file is not there")]
    [InlineData("/dev/zero", "it is a device, not a file")]
    [InlineData("text", "not a level the game can read: key (file): not valid JSON")]
    public void ALevelFileItCannotProveIsRefusedInOneLine(string kind, string reason)
    {
        // Elsewhere this case passes without checking anything; it returns before the temporary
        // file exists, so nothing is left to delete.
        if (kind == "/dev/zero" && !OperatingSystem.IsLinux()) return;
        var made = Path.GetTempFileName();
        File.WriteAllText(made, "# not a level");
        try
        {
            // The temporary file exists, so adding a suffix to its name gives a path that does
            // not.
            var file = kind switch { "missing" => made + ".gone", "text" => made, _ => kind };
            var output = new StringWriter();
            var errors = new StringWriter();
            var exit = ProvingCommand.Run(new[] { "--file", file }, output, errors, null, null);

            Assert.Equal(2, exit);
            var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"levels prove: --file {file}: {reason}", line);
            Assert.Equal("", output.ToString());
        }
        finally
        {
            File.Delete(made);
        }
    }

    // A table that cannot be written is refused before the bot plays a single level.
    [Fact]
    public void AnOutFileThatCannotBeMadeIsRefusedBeforeTheRun()
    {
        // An ordinary file used as a directory makes the path below it impossible to create,
        // whatever the user's permissions.
        var blocker = Path.GetTempFileName();
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            var exit = ProvingCommand.Run(new[] { "--from", "1", "--to", "300", "--out", Path.Combine(blocker, "table.txt") },
                output, errors, null, null);

            Assert.Equal(2, exit);
            Assert.Contains($"--out {Path.Combine(blocker, "table.txt")} cannot be written", errors.ToString());
            Assert.Equal("", output.ToString());
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
