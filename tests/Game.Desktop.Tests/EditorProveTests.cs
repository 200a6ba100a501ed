using System.Globalization;
using LanternKits.Editor;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Desktop.Tests;

/// <summary>The editor's Prove plays in copies of the built game while the editor, on the headless host, goes on.</summary>
public sealed class EditorProveTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string file = Path.Combine(Path.GetTempPath(), $"lk-editor-prove-{Guid.NewGuid():N}.json");

    public EditorProveTests()
    {
        SceneManager.ResetAll();
        // Must be set before Prove is tapped, because the worker copies are started from this
        // program.
        LevelProveJob.WorkerProgram = GameProcess.Executable;
    }

    public void Dispose()
    {
        // Ends a proof that a failed test left running, while the host still exists.
        LevelEditorSession.Prove?.Dispose();
        SceneManager.ResetAll();
        host.Dispose();
        File.Delete(file);
    }

    [Fact]
    public void ProveGivesTheWinRateOfLevelsProveForTheSameFileAndSeedWhileTheEditorsFramesGoOn()
    {
        Assert.Null(GameSetup.BootEditor(12, null));
        host.Run(3);
        var editor = SceneObject.Find("LevelEditor")!.GetComponent<LevelEditor>()!;
        // A harder level 12: fewer moves, so the bot loses some games.
        host.TapOn(SceneObject.Find("GamesLess")!);
        for (var i = 0; i < 6; i++) host.TapOn(SceneObject.Find("MovesLess")!);
        File.WriteAllText(file, LevelEditorSession.Editing!.Draft.ToFileText());

        host.TapOn(SceneObject.Find("ProveButton")!);
        Assert.NotNull(LevelEditorSession.Prove);
        var framesBefore = editor.FramesSeen;
        var framesWhileProving = 0;
        var progress = new HashSet<string>();
        var until = DateTime.UtcNow.AddMinutes(3);
        while (LevelEditorSession.Prove != null && DateTime.UtcNow < until)
        {
            host.Step();
            framesWhileProving++;
            if (editor.verdict[0].text.StartsWith("Bot playing", StringComparison.Ordinal)) progress.Add(editor.verdict[0].text);
        }
        var proof = LevelEditorSession.LastProof;
        Assert.True(proof != null, "the bot's verdict did not come: " + editor.message.text);
        // Every frame stepped while the bot played reached the editor: nothing waited for the games.
        Assert.True(framesWhileProving > 30, $"{framesWhileProving} frames while proving");
        Assert.Equal(framesBefore + framesWhileProving, editor.FramesSeen);
        // The progress counts the games the panel asked for (each is played with the level's moves and with moves to spare).
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.EndsWith(" of 5", p));

        using var tool = GameProcess.Start(new[] { "levels", "prove", "--file", file, "--level", "12", "--runs", "5", "--seed", LevelEditor.PROVE_SEED.ToString(CultureInfo.InvariantCulture) });
        Assert.Equal(0, tool.WaitForExit(TimeSpan.FromMinutes(3)) & ~3);
        var row = tool.Lines.Single(l => l.TrimStart().StartsWith("12 ", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((5, int.Parse(row[2], CultureInfo.InvariantCulture)), (proof!.Runs, proof.Wins));
        Assert.Equal(row[3], proof.Stars.ToString("0.00", CultureInfo.InvariantCulture));
        Assert.Equal(row[4], proof.MovesLeft.ToString("0.0", CultureInfo.InvariantCulture));
        Assert.Equal(Common.GameTexts.ProofWins(proof.Wins, proof.Runs), editor.verdict[0].text);
    }
}
