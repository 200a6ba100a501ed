using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// What is left when the game fails: an exception no one caught, on any thread, writes crash-TIME.txt beside the
/// log (the version, the system, the exception and the last lines logged) and notes it, so that the next start
/// tells the player once, on screen, that the game closed unexpectedly and where the report is. The saves are not
/// written then: they are written whole each time they change, and a game stopped half-way through a change could
/// only spoil them.
/// </summary>
public static class CrashReport
{
    public const string Prefix = "crash-", PendingName = "last-crash.txt";
    /// <summary>Reports kept in the logs folder; older ones go.</summary>
    public const int KeptReports = 10;
    const int LogLines = 200;

    static string? folder;
    static string version = "";
    static int written;

    /// <summary>From now on an exception no one catches is reported in the logs folder of <paramref name="dataFolder"/>.</summary>
    /// <param name="tell">Tells the player, with the report's path (or null), before the process ends.</param>
    public static void Install(string dataFolder, string gameVersion, Action<string?> tell)
    {
        folder = Path.Combine(dataFolder, LogFile.Folder);
        version = gameVersion;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (Volatile.Read(ref written) == 1) return;
            tell(Write(e.ExceptionObject as Exception, Thread.CurrentThread.Name ?? "a worker thread"));
        };
    }

    /// <summary>Writes the report once (a second failure while reporting is not reported again); its path, or null.</summary>
    public static string? Write(Exception? exception, string where)
    {
        if (folder == null || Interlocked.Exchange(ref written, 1) == 1) return null;
        var text = Describe(exception, where, version, Log.Recent);
        Log.Error($"The game failed ({exception?.GetType().Name}: {exception?.Message}); writing a crash report");
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, Prefix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path, text);
            File.WriteAllText(Path.Combine(folder, PendingName), path);
            Log.Error($"Crash report written: {path}");
            Trim(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(text);
            Console.Error.WriteLine($"The crash report could not be written in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The report's text: what was running, on what, what failed and what the game said before.</summary>
    public static string Describe(Exception? exception, string where, string gameVersion, IReadOnlyList<string> log)
    {
        var text = new StringBuilder();
        text.AppendLine($"Lantern Kits {gameVersion} closed unexpectedly at {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.");
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"Where: {where}");
        text.AppendLine();
        text.AppendLine(exception?.ToString() ?? "(no exception was given)");
        text.AppendLine();
        var first = Math.Max(0, log.Count - LogLines);
        text.AppendLine($"The last {log.Count - first} lines of the log:");
        for (var i = first; i < log.Count; i++) text.AppendLine(log[i]);
        return text.ToString();
    }

    /// <summary>The report of a failure the player has not been told of yet, forgotten as it is read (told once); null if none.</summary>
    public static string? TakePending(string dataFolder)
    {
        var pending = Path.Combine(dataFolder, LogFile.Folder, PendingName);
        try
        {
            if (!File.Exists(pending)) return null;
            var report = File.ReadAllText(pending).Trim();
            File.Delete(pending);
            return report.Length > 0 ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Trim(string logs)
    {
        var reports = Directory.GetFiles(logs, Prefix + "*.txt");
        Array.Sort(reports, StringComparer.Ordinal);
        for (var i = 0; i < reports.Length - KeptReports; i++) File.Delete(reports[i]);
    }
}
