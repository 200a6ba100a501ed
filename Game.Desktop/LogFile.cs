using System.Globalization;
using System.Text;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Every line the game logs, also in a file in the data folder (logs/lantern-kits.log), each with the time: the
/// only record a Windows player has, whose game has no console. The last few runs' logs are kept
/// (lantern-kits.1.log is the run before) and one run's log stops at a size, so a run that logs without end cannot
/// fill the disk. A folder that cannot be written only loses the file: the game plays on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string Folder = "logs", Name = "lantern-kits.log";
    /// <summary>Runs kept besides this one, and the most one run writes.</summary>
    public const int KeptRuns = 3;
    public const long MaxBytes = 2L * 1024 * 1024;

    readonly object gate = new();
    StreamWriter? writer;
    long written;

    LogFile(StreamWriter writer) => this.writer = writer;

    /// <summary>Where the log of this run goes in a data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, Folder, Name);

    /// <summary>Moves the older runs' logs along, opens this run's and sends it every line logged so far and from now on; null when it cannot be written.</summary>
    public static LogFile? Start(string dataFolder, string header)
    {
        var path = PathIn(dataFolder);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            for (var run = KeptRuns; run >= 1; run--)
            {
                var from = run == 1 ? path : Older(path, run - 1);
                if (File.Exists(from)) File.Move(from, Older(path, run), overwrite: true);
            }
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var log = new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            log.Write(header);
            foreach (var line in Log.Recent.ToArray()) log.Write(line);
            Log.Sink += log.Write;
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"The log file cannot be written ({path}): {e.Message}");
            return null;
        }
    }

    /// <summary>lantern-kits.log's older runs: lantern-kits.1.log, lantern-kits.2.log, …</summary>
    public static string Older(string path, int run)
        => Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + "." + run.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(path));

    /// <summary>One line with the time it was written; lines may come from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                var text = DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
                if (written + text.Length > MaxBytes)
                {
                    writer.WriteLine($"(the log stops here: it has reached {MaxBytes / (1024 * 1024)} MB)");
                    Close();
                    return;
                }
                writer.WriteLine(text);
                written += text.Length + 1;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or a folder taken away mid-run: the lines still go to stderr.
                Close();
            }
        }
    }

    void Close()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    public void Dispose()
    {
        Log.Sink -= Write;
        lock (gate) Close();
    }
}
