using System.Text.RegularExpressions;

namespace LanternKits.Desktop.Tests;

/// <summary>
/// The window library's file calls take narrow-character paths: on Windows a folder name with letters outside
/// the system's legacy code page (a player called Łukasz) cannot be opened through them, and every picture and
/// sound of the game would go missing. The desktop host reads files itself and hands the library bytes.
/// </summary>
public sealed partial class NarrowPathTests
{
    [GeneratedRegex(@"Raylib\.(LoadImage|LoadImageRaw|LoadImageAnim|LoadTexture|LoadSound|LoadWave|LoadMusicStream|LoadFont|LoadFontEx|LoadFileData|LoadFileText|LoadShader|LoadModel|ExportImage|ExportWave|SaveFileData|SaveFileText|TakeScreenshot|FileExists|DirectoryExists)\(")]
    private static partial Regex FileCall();

    [Fact]
    public void TheHostHandsTheWindowLibraryBytesNeverAFileName()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "LanternKits.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root!.FullName, "Game.Desktop"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (FileCall().Match(lines[i]) is { Success: true } m)
                    found.Add($"{Path.GetFileName(file)}:{i + 1}: {m.Value}");
        }
        Assert.True(found.Count == 0, "file names given to the window library:\n" + string.Join("\n", found));
    }
}
