/*
 * Parses whole command lines and checks which ones open the level editor. A level or a file may
 * follow, but both together, autoplay in the editor, or a file without the editor must come out as
 * Invalid.
 */
namespace LanternKits.Desktop.Tests;

public class EditorCommandLineTests
{
    [Theory]
    [InlineData("editor", true, null, null)]
    [InlineData("editor --level 12", true, 12, null)]
    [InlineData("editor --file mine.json --data-dir d", true, null, "mine.json")]
    [InlineData("editor --file mine.json --level 3", false, null, null)]
    [InlineData("editor --autoplay", false, null, null)]
    [InlineData("--file mine.json", false, null, null)]
    public void TheEditorOpensOnALevelOrAFileButNotBoth(string line, bool valid, int? level, string? file)
    {
        var c = CommandLine.Parse(line.Split(' '));
        Assert.Equal(valid ? CommandKind.Play : CommandKind.Invalid, c.Kind);
        if (!valid) return;
        Assert.True(c.Options.Editor);
        Assert.Equal(level, c.Options.Level);
        // The parsed path is expected to be absolute, resolved from the current directory.
        Assert.Equal(file == null ? null : Path.GetFullPath(file), c.Options.File);
    }
}
