/*
 * Checks how CommandLine.Parse turns start-up arguments into a ParsedCommand: a Kind, the Options
 * for a game, the ToolArgs for a tool command, or an Error text. Each test writes its arguments as
 * one line, which the Parse helper splits into words before calling the real parser. Accepted
 * lines are checked by the values they leave in Options, refused ones by the Invalid kind and a
 * piece of the message. Nothing starts a game, so these tests need no window.
 */
namespace LanternKits.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The split is on single spaces without quoting, so no argument here can contain a space. An
    /// empty line gets an empty array because "".Split(' ') would give one empty argument instead
    /// of none.
    /// </summary>
    static ParsedCommand Parse(string line) => CommandLine.Parse(line.Length == 0 ? Array.Empty<string>() : line.Split(' '));

    [Fact]
    public void ReadsEveryFlagInBothSpellings()
    {
        // The value -42 starts with a dash and must still be read as the seed, not taken for
        // another flag.
        var spaced = Parse("--level 7 --seed -42 --data-dir saves --frames 120 --screenshot shots/out.png --log-input --window 1080x1920 --scene map");
        var joined = Parse("--level=7 --seed=-42 --data-dir=saves --frames=120 --screenshot=shots/out.png --log-input --window=1080x1920 --scene=map");
        foreach (var c in new[] { spaced, joined })
        {
            Assert.Equal(CommandKind.Play, c.Kind);
            Assert.Equal(7, c.Options.Level);
            Assert.Equal(-42, c.Options.Seed);
            Assert.Equal(120, c.Options.Frames);
            Assert.True(c.Options.LogInput);
            Assert.Equal("map", c.Options.Scene);
            Assert.Equal((1080, 1920), (c.Options.WindowWidth, c.Options.WindowHeight));
            // Paths are made absolute against the folder the game was started from.
            Assert.Equal(Path.GetFullPath("saves"), c.Options.DataDir);
            Assert.Equal(Path.GetFullPath("shots/out.png"), c.Options.Screenshot);
        }
    }

    [Fact]
    public void NoArgumentsPlaysWithDefaultsAndARepeatedFlagKeepsItsLastValue()
    {
        var plain = Parse("");
        Assert.Equal(CommandKind.Play, plain.Kind);
        // The two objects are separate instances, so this holds only while LaunchOptions compares
        // by value; a new option's default is then covered here too.
        Assert.Equal(new LaunchOptions(), plain.Options);
        Assert.Equal(9, Parse("--frames 3 --frames 9").Options.Frames);
        // These pairs are the accepted side of rules whose refusals are listed in
        // RejectsWhatItCannotRead: --bot-boosters fails without --autoplay, --endless fails beside
        // --level or --scene, and --bot-tour fails beside --autoplay.
        Assert.True(Parse("--autoplay --bot-boosters").Options.BotBoosters);
        Assert.True(Parse("--endless --autoplay").Options.Endless);
        Assert.True(Parse("--bot-tour --level 40").Options is { BotTour: true, Level: 40 });
        Assert.Equal("http://127.0.0.1:8765", Parse("--promo-url http://127.0.0.1:8765").Options.PromoUrl);
        // Unlike --endless, this flag may stand beside --scene.
        Assert.True(Parse("--scene home --endless-in-danger").Options.EndlessInDanger);
        // A language by its code or a locale's name, kept as the game's own code.
        Assert.Equal("pt-BR", Parse("--lang pt_BR.UTF-8").Options.Language);
        Assert.Equal("xx", Parse("--lang=xx").Options.Language);
        Assert.Equal(CommandKind.Texts, Parse("texts check").Kind);
    }

    /// <summary>
    /// In the last case --help comes before --bogus, which would be an error by itself, so help has
    /// to be settled before the unknown flag is reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 5 --help --bogus")]
    public void HelpWinsOverWhatFollows(string line) => Assert.Equal(CommandKind.Help, Parse(line).Kind);

    [Theory]
    [InlineData("--version")]
    [InlineData("--level 3 --version")]
    public void VersionIsAskedFor(string line) => Assert.Equal(CommandKind.Version, Parse(line).Kind);

    /// <summary>
    /// Some cases pin down finer rules. A following word with two dashes is not taken as a value
    /// ("--data-dir --level 3"), while "--frames -3" is read and refused as a count. 99999999999
    /// does not fit an int. The \0 cases matter because .NET's integer parsing accepts trailing
    /// null characters, so a plain TryParse would let "3\0" through as 3. A tool word counts only
    /// in first place: after "--frames 10", levels is an unexpected argument.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option: --bogus")]
    [InlineData("play", "unexpected argument: play")]
    [InlineData("-x", "unknown option: -x")]
    [InlineData("--", "unexpected argument: --")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level=", "--level needs a value")]
    [InlineData("--level 0", "--level needs a level number")]
    [InlineData("--level seven", "--level needs a level number")]
    [InlineData("--level 99999999999", "--level needs a level number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--frames -3", "--frames needs a count")]
    [InlineData("--frames 2 --screenshot", "--screenshot needs a value")]
    [InlineData("--screenshot shots/", "--screenshot needs a file name")]
    [InlineData("--log-input=yes", "--log-input takes no value")]
    [InlineData("--window 1080", "--window needs a size")]
    [InlineData("--scene shop", "--scene needs home, map or game")]
    [InlineData("--window 0x960", "--window needs a size")]
    [InlineData("--window 540x960x2", "--window needs a size")]
    [InlineData("--frames 10 levels check", "unexpected argument: levels")]
    [InlineData("levels", "levels needs a command")]
    [InlineData("levels fix", "unknown levels command: fix")]
    [InlineData("--level 301", "--level needs a level number from 1 to 300, not '301'")]
    [InlineData("--autoplay --level 301", "--level needs a level number from 1 to 300")]
    [InlineData("--level 3\0", "--level needs a level number")]
    [InlineData("--frames 20\0\0", "--frames needs a count")]
    [InlineData("--data-dir --level 3", "--data-dir needs a value")]
    [InlineData("--record --frames 3", "--record needs a value")]
    [InlineData("--bot-boosters --level 3", "--bot-boosters needs --autoplay")]
    [InlineData("--endless --level 3", "--endless goes with neither --level nor --scene")]
    [InlineData("--bot-tour --autoplay", "--bot-tour plays on its own")]
    [InlineData("endless", "endless needs a command: prove")]
    [InlineData("endless play", "unknown endless command: play")]
    [InlineData("--promo-url file:///tmp/promo", "--promo-url needs an http or https address")]
    [InlineData("--promo-url 127.0.0.1:8765", "--promo-url needs an http or https address")]
    [InlineData("--scene home --endless", "--endless goes with neither --level nor --scene")]
    [InlineData("assets", "assets needs a command: check")]
    [InlineData("assets fix", "unknown assets command: fix")]
    [InlineData("--lang ja", "--lang needs a language the game speaks (en, de, fr, es, pt-BR, pl, or xx), not 'ja'")]
    [InlineData("texts", "texts needs a command: check")]
    [InlineData("texts check --lang de", "texts check takes no options")]
    public void RejectsWhatItCannotRead(string line, string error)
    {
        var c = Parse(line);
        Assert.Equal(CommandKind.Invalid, c.Kind);
        // Only a fragment has to match, so a message may say more, such as the allowed range or
        // the refused value.
        Assert.Contains(error, c.Error);
    }

    [Fact]
    public void LevelCommandsPassTheirWordsOnToTheTool()
    {
        var c = Parse("levels check --level 3 --verbose");
        Assert.Equal(CommandKind.Levels, c.Kind);
        // The word levels itself is dropped and the rest arrives in order as plain text, so
        // --level 3 is left for the tool to read.
        Assert.Equal(new[] { "check", "--level", "3", "--verbose" }, c.ToolArgs);
        Assert.Equal(CommandKind.Assets, Parse("assets check").Kind);
    }
}
