namespace LanternKits.Platform;

/// <summary>Plain-line log. Lines go to stderr and, when a sink is set, to that sink too (tests capture it).</summary>
public static class Log
{
    static readonly List<string> recent = new();
    // Lines come from the game's thread and from the host's loading threads.
    static readonly object gate = new();
    const int RecentLimit = 2000;

    /// <summary>Extra sink for every line (log file, test capture).</summary>
    public static Action<string>? Sink { get; set; }

    /// <summary>Write to stderr as well; the headless host turns this off to keep test output quiet.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public static void Info(string line)
    {
        lock (gate)
        {
            if (recent.Count >= RecentLimit) recent.RemoveAt(0);
            recent.Add(line);
        }
        if (ToConsole) Console.Error.WriteLine(line);
        Sink?.Invoke(line);
    }

    public static void Warning(string line) => Info(line);

    public static void Error(string line) => Info(line);

    public static bool Contains(string fragment)
    {
        lock (gate)
            foreach (var l in recent)
                if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Forgets the remembered lines (a fresh world starts with none); the sink stays.</summary>
    public static void ClearRecent()
    {
        lock (gate) recent.Clear();
    }

    public static void Reset()
    {
        ClearRecent();
        Sink = null;
    }
}
