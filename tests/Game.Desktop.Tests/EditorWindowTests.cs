using System.Text.Json;
using LanternKits.Editor;

namespace LanternKits.Desktop.Tests;

/// <summary>The level editor in the real window with the real pointer: a palette click, a drag across the grid, Save.</summary>
public sealed class EditorWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-editor-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Data => Path.Combine(folder, "data");

    /// <summary>A level whose top row is row 10, full of blue bubbles, with a kit hanging below it.</summary>
    string TopRowLevel()
    {
        var draft = new LevelDraft();
        for (var x = 0; x < LevelDraft.COLUMNS; x++) draft.cells[(x, 10)] = EditorCell.Of(0);
        draft.cells[(5, 9)] = new EditorCell(1, Board.MapData.KIT_MARKER, -1);
        var path = Path.Combine(folder, "top-row.json");
        File.WriteAllText(path, draft.ToFileText());
        return path;
    }

    [WindowFact]
    public void AClickOnThePaletteAndADragAcrossTheTopRowRepaintItAndSaveKeepsItAmongThePlayersLevels()
    {
        Display.Need();
        using var game = GameProcess.Start(["editor", "--file", TopRowLevel(), "--data-dir", Data, "--log-input"]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Editor opens top-row.json", Patience), game.Output);
        Thread.Sleep(500);
        SlowClick.At(game, window, 244, 776, Patience);       // the purple bubble in the palette

        // The top row (row 10, where the level hangs) from its left end to its right, in small steps with the button held.
        Xdotool.Run("mousemove", "--window", window, "22", "378", "mousedown", "1");
        for (var x = 34; x <= 346; x += 12)
        {
            Xdotool.Run("mousemove", "--window", window, x.ToString(), "378");
            Thread.Sleep(15);
        }
        Xdotool.Run("mouseup", "1");
        Thread.Sleep(300);
        SlowClick.At(game, window, 270, 84, Patience);        // Save
        Assert.True(game.WaitForLine("Editor saved", Patience), game.Output);

        // Not a file of the player's levels: saved as a new one of theirs, playing as level 1.
        var saved = Path.Combine(Data, "levels", "level-1-1.json");
        using var level = JsonDocument.Parse(File.ReadAllText(saved));
        var top = level.RootElement.GetProperty("Level").GetProperty("Bubble").EnumerateArray()
            .Where(b => b.GetProperty("@grid_y").GetString() == "10").Select(b => b.GetProperty("@typeID").GetString()).ToList();
        Assert.Equal(12, top.Count);
        Assert.All(top, kind => Assert.Equal("69", kind));
        Assert.False(game.HasExited, game.Output);
    }
}
