using System.Text;

namespace LanternKits.Platform;

/// <summary>
/// The platform's stored preferences: integers and texts by key, kept in "preferences.txt" in the data folder.
/// One entry a line, "i|key|value" or "s|key|value" with key and value escaped; written atomically on Save.
/// A damaged line is skipped with a log line and the rest is kept.
/// </summary>
public static class StoredPreferences
{
    const string FileName = "preferences.txt";
    static Dictionary<string, (bool isInt, string value)>? entries;
    static bool dirty;
    // The file held lines that were skipped (a copy is kept before the first save), or could not be read at all
    // (it is moved aside then, never written over).
    static bool damaged, unreadable;

    static Dictionary<string, (bool isInt, string value)> Entries => entries ??= Load();

    public static string FilePath => AppFiles.PathOf(FileName);

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => Entries.TryGetValue(key, out var e) && e.isInt && int.TryParse(e.value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Entries.TryGetValue(key, out var e) && !e.isInt ? e.value : defaultValue;

    public static void SetInt(string key, int value)
    {
        Entries[key] = (true, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        dirty = true;
    }

    public static void SetString(string key, string value)
    {
        Entries[key] = (false, value ?? "");
        dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (Entries.Remove(key)) dirty = true;
    }

    /// <summary>Writes the file if anything changed since the last save.</summary>
    public static void Save()
    {
        if (!dirty || PrepareSave() is not { } text) return;
        if (AppFiles.WriteTextAtomic(FilePath, text)) dirty = false;
    }

    /// <summary>Adds what the next save writes to a joint write of the data folder; nothing when nothing changed.</summary>
    public static void AddSaveTo(List<AppFiles.FileChange> changes)
    {
        if (!dirty || PrepareSave() is not { } text) return;
        changes.Add(new AppFiles.FileChange(FileName, Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The joint write that held <see cref="AddSaveTo"/>'s changes is done.</summary>
    public static void Saved() => dirty = false;

    // The file's new text, or null while a damaged or unreadable file could not be kept aside: writing over it
    // then would lose what it holds.
    static string? PrepareSave()
    {
        var sb = new StringBuilder();
        foreach (var (k, (isInt, v)) in Entries)
            sb.Append(isInt ? 'i' : 's').Append('|').Append(Escape(k)).Append('|').Append(Escape(v)).Append('\n');
        return KeepDamagedFileAside() ? sb.ToString() : null;
    }

    static bool KeepDamagedFileAside()
    {
        if (damaged && !AppFiles.KeepDamagedCopy(FilePath)) return false;
        damaged = false;
        if (!unreadable) return true;
        try
        {
            if (File.Exists(FilePath)) File.Move(FilePath, FilePath + ".unreadable", true);
            Log.Warning($"Kept the unreadable {FilePath} aside as {FilePath}.unreadable");
            unreadable = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep {FilePath} aside: {e.Message}");
            return false;
        }
    }

    static Dictionary<string, (bool, string)> Load()
    {
        var d = new Dictionary<string, (bool, string)>();
        AppFiles.FinishInterruptedWrite();
        var path = FilePath;
        if (!File.Exists(path)) return d;
        var text = AppFiles.ReadText(path);
        if (text == null)
        {
            unreadable = true;
            return d;
        }
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var parts = SplitEscaped(line);
            if (parts == null || parts.Count != 3 || (parts[0] != "i" && parts[0] != "s")
                || (parts[0] == "i" && !int.TryParse(parts[2], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _)))
            {
                Log.Error($"Skipped damaged preference at {path}:{lineNo}");
                damaged = true;
                continue;
            }
            d[parts[1]] = (parts[0] == "i", parts[2]);
        }
        return d;
    }

    static string Escape(string s) => s.Replace("\\", "\\\\").Replace("|", "\\p").Replace("\n", "\\n").Replace("\r", "\\r");

    static List<string>? SplitEscaped(string line)
    {
        var parts = new List<string>();
        var sb = new StringBuilder();
        for (var i = 0; i < line.Length; i++)
        {
            var ch = line[i];
            if (ch == '|') { parts.Add(sb.ToString()); sb.Clear(); continue; }
            if (ch != '\\') { sb.Append(ch); continue; }
            if (++i >= line.Length) return null;
            switch (line[i])
            {
                case '\\': sb.Append('\\'); break;
                case 'p': sb.Append('|'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: return null;
            }
        }
        parts.Add(sb.ToString());
        return parts;
    }

    /// <summary>Forgets the loaded entries so the next read loads the file again.</summary>
    public static void Reset()
    {
        entries = null;
        dirty = damaged = unreadable = false;
    }
}
