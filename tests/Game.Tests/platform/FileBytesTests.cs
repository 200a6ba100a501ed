using System.Diagnostics;
using LanternKits.Editor;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

/// <summary>Reading a file the game was pointed at: only a regular file, and never past the limit whatever its length says.</summary>
public sealed class FileBytesTests : IDisposable
{
    const long Limit = 1000;
    readonly string folder = Directory.CreateTempSubdirectory("lk-files-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Made(string name, Action<string> make)
    {
        var path = Path.Combine(folder, name);
        make(path);
        return path;
    }

    static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory]
    [InlineData("at-limit", (int)Limit, null)]
    [InlineData("empty", 0, null)]
    [InlineData("past-limit", (int)Limit + 1, "the file is larger than the 1000 bytes allowed")]
    [InlineData("folder", -1, "it is a folder, not a file")]
    [InlineData("missing", -2, "the file is not there")]
    [InlineData("pipe", -3, "it is a pipe, not a file")]
    [InlineData("/dev/zero", -4, "it is a device, not a file")]
    public async Task OnlyARegularFileUpToTheLimitIsRead(string name, int size, string? refusal)
    {
        if (!OperatingSystem.IsLinux() && size < -2) return;
        var path = size switch
        {
            >= 0 => Made(name, p => File.WriteAllBytes(p, new byte[size])),
            -1 => Made(name, p => Directory.CreateDirectory(p)),
            -2 => Path.Combine(folder, name),
            -3 => Made(name, Pipe),
            _ => name,
        };
        // A pipe read as a file would wait for a writer for ever, and /dev/zero never ends.
        var read = Task.Run(() => (FileBytes.Read(path, Limit, out var error), error));
        var (bytes, why) = await read.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(refusal, why);
        Assert.Equal(refusal == null ? size : null, bytes?.Length);
    }

    // The editor's file and the level reader's log name the file given, not the shipped level it plays as.
    [Fact]
    public void AFileThatIsNoLevelIsRefusedAndTheLogNamesIt()
    {
        using var host = new HeadlessHost();
        var file = Made("mine.json", p => File.WriteAllText(p, "{ \"Level\": { \"@star1\": \"1000\" } }"));
        Assert.False(LevelEditorSession.OpenFile(file, out var error));
        Assert.Equal("key Bubble: missing", error);
        Assert.Contains(Log.Recent, l => l.EndsWith($"({file}) not loaded: key Bubble: missing", StringComparison.Ordinal));

        Assert.False(LevelEditorSession.OpenFile("/dev/zero", out error));
        Assert.Equal("it is a device, not a file", error);
    }
}
