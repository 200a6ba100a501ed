using System.Globalization;
using System.Text;

namespace LanternKits.Platform;

// Several files of the data folder written as one. The new contents go first into one journal file (written
// whole and renamed into place), then to their files, and the journal is removed. A crash before the journal is
// in place leaves every file as it was; after it, the next start finishes the writes from the journal. Either
// way no file is seen with the new content while another still has the old.
public static partial class AppFiles
{
    /// <summary>The journal of a joint write that has not finished yet.</summary>
    public const string JOURNAL_FILE = "saving.journal";
    const string JournalHeader = "lantern-kits journal 1";
    static bool journalChecked;
    /// <summary>Tests stand a crash here: the journal is in place, no file written yet.</summary>
    internal static Action? AfterJournal;

    /// <summary>One file of a joint write: its name in the data folder and its new bytes, or null to remove it.</summary>
    public readonly record struct FileChange(string Name, byte[]? Content);

    /// <summary>Writes the files together, all or none; false (logged) when the journal itself could not be written.</summary>
    public static bool WriteTogether(IReadOnlyList<FileChange> changes)
    {
        FinishInterruptedWrite();
        if (!WriteBytesAtomic(PathOf(JOURNAL_FILE), EncodeJournal(changes))) return false;
        AfterJournal?.Invoke();
        // Should a file not take its new content (a full disk), the journal stays for the next start to finish.
        if (Apply(changes)) Delete(PathOf(JOURNAL_FILE));
        return true;
    }

    /// <summary>
    /// Finishes a joint write a crash interrupted, once per data folder; the save stores call it before they read.
    /// A journal that does not read (it never should: it is renamed into place whole) is kept aside and logged.
    /// </summary>
    public static void FinishInterruptedWrite()
    {
        if (journalChecked) return;
        journalChecked = true;
        var path = PathOf(JOURNAL_FILE);
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the unfinished save {path}: {e.Message}");
            return;
        }
        var changes = DecodeJournal(bytes);
        if (changes == null)
        {
            Log.Error($"The unfinished save {path} does not read; it is kept aside and the files stay as they were");
            KeepDamagedCopy(path);
            Delete(path);
            return;
        }
        Log.Warning($"Finishing a save the last run left unfinished ({changes.Count} files)");
        if (Apply(changes)) Delete(path);
    }

    static bool Apply(IReadOnlyList<FileChange> changes)
    {
        var all = true;
        foreach (var change in changes)
        {
            var target = PathOf(change.Name);
            if (change.Content == null) Delete(target);
            else all &= WriteBytesAtomic(target, change.Content);
        }
        return all;
    }

    // The header line, then for each file a line "W name length" followed by its bytes and a line break, or "D name".
    static byte[] EncodeJournal(IReadOnlyList<FileChange> changes)
    {
        using var stream = new MemoryStream();
        void Line(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text + "\n");
            stream.Write(bytes, 0, bytes.Length);
        }
        Line(JournalHeader);
        foreach (var change in changes)
        {
            if (!IsPlainName(change.Name)) throw new ArgumentException($"not a file name of the data folder: {change.Name}");
            if (change.Content == null)
            {
                Line("D " + change.Name);
                continue;
            }
            Line($"W {change.Name} {change.Content.Length.ToString(CultureInfo.InvariantCulture)}");
            stream.Write(change.Content, 0, change.Content.Length);
            Line("");
        }
        Line("end");
        return stream.ToArray();
    }

    static List<FileChange>? DecodeJournal(byte[] bytes)
    {
        var at = 0;
        string? NextLine()
        {
            var end = Array.IndexOf(bytes, (byte)'\n', at);
            if (end < 0) return null;
            var line = Encoding.UTF8.GetString(bytes, at, end - at);
            at = end + 1;
            return line;
        }
        if (NextLine() != JournalHeader) return null;
        var changes = new List<FileChange>();
        while (true)
        {
            var line = NextLine();
            if (line == null) return null;
            if (line == "end") return at == bytes.Length ? changes : null;
            var parts = line.Split(' ');
            if (parts.Length == 2 && parts[0] == "D" && IsPlainName(parts[1]))
            {
                changes.Add(new FileChange(parts[1], null));
                continue;
            }
            if (parts.Length != 3 || parts[0] != "W" || !IsPlainName(parts[1])
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var length)
                || length > bytes.Length - at - 1 || bytes[at + length] != '\n')
                return null;
            changes.Add(new FileChange(parts[1], bytes[at..(at + length)]));
            at += length + 1;
        }
    }

    // Only files directly in the data folder: a journal never names a path.
    static bool IsPlainName(string name)
        => name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(new[] { '/', '\\', ' ', '\n', '\0' }) < 0;
}
