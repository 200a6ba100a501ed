using LanternKits.Platform;

namespace LanternKits.Meta;

public static partial class Utilities
{
    /// <summary>
    /// The save store: typed values by key (progress, sound switches, the rated flag), loaded from the save file
    /// at first use and written back only by <see cref="Flush"/>. Main thread only.
    /// </summary>
    public static partial class PlayerPrefs
    {
        const string PLAIN_FILE = "PlayerPrefs.txt";
        const string SECURE_FILE = "AdvancedPlayerPrefs.txt";
        /// <summary>A save file that exists but cannot be read is kept under its name plus this, never overwritten.</summary>
        internal const string UNREADABLE_SUFFIX = ".unreadable";

        static Dictionary<string, object> playerPrefsHashtable = new();
        static bool hashTableChanged;
        static string serializedOutput = "";
        static string serializedInput = "";
        static string fileName = "";
        static string secureFileName = "";
        static bool wasEncrypted;
        static bool securityModeEnabled;

        static bool initialised;
        // Save files found at start-up that could not be used; moved aside before the first write replaces them.
        static readonly List<string> unreadableFiles = new();
        // Save files that read but held entries the reader could not take; a copy is kept before the first write.
        static readonly List<string> damagedFiles = new();
        // Keys already reported as read with the wrong type, so a repeated read logs once.
        static readonly HashSet<string> reportedTypeMismatches = new();

        static PlayerPrefs() => EngineStatics.Register(Reset);

        /// <summary>Back to the state before first use: the next call loads the save file again.</summary>
        static void Reset()
        {
            initialised = false;
            playerPrefsHashtable = new Dictionary<string, object>();
            hashTableChanged = false;
            serializedOutput = serializedInput = "";
            fileName = secureFileName = "";
            wasEncrypted = securityModeEnabled = false;
            unreadableFiles.Clear();
            damagedFiles.Clear();
            reportedTypeMismatches.Clear();
            bytes = null;
        }

        static Dictionary<string, object> Table
        {
            get
            {
                if (!initialised) Initialise();
                return playerPrefsHashtable;
            }
        }

        static void Initialise()
        {
            Reset();
            initialised = true;
            try { Load(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No usable data folder: play on with an empty table; Flush logs if it cannot write either.
                Log.Error($"PlayerPrefs: could not load the save: {e.Message}");
            }
        }

        static void Load()
        {
            AppFiles.FinishInterruptedWrite();
            bytes = BuildDeviceKey(DeviceIdentity.UniqueIdentifier);
            fileName = AppFiles.PathOf(PLAIN_FILE);
            secureFileName = AppFiles.PathOf(SECURE_FILE);

            string? source = null;
            if (AppFiles.Exists(secureFileName))
            {
                var deciphered = ReadEnciphered(secureFileName);
                if (deciphered == null) unreadableFiles.Add(secureFileName);
                // An empty enciphered file holds nothing, so it does not hide a plain save beside it.
                else if (deciphered.Length > 0 || !AppFiles.Exists(fileName))
                {
                    wasEncrypted = true;
                    serializedInput = deciphered;
                    source = secureFileName;
                }
            }
            if (source == null && AppFiles.Exists(fileName))
            {
                var text = AppFiles.ReadText(fileName);
                if (text != null)
                {
                    serializedInput = text;
                    source = fileName;
                }
                else unreadableFiles.Add(fileName);
            }

            if (source == null || serializedInput.Length == 0) return;
            if (serializedInput.EndsWith('\n')) serializedInput = serializedInput[..^1];
            if (serializedInput.EndsWith('\r')) serializedInput = serializedInput[..^1];
            if (Deserialize(source) > 0) damagedFiles.Add(source);
        }

        public static bool HasKey(string key) => Table.ContainsKey(key);

        public static void SetInt(string key, int value) => Set(key, value);
        public static void SetFloat(string key, float value) => Set(key, value);
        public static void SetBool(string key, bool value) => Set(key, value);
        public static void SetLong(string key, long value) => Set(key, value);
        public static void SetString(string key, string value) => Set(key, value ?? "");

        static void Set(string key, object value)
        {
            Table[key] = value;
            hashTableChanged = true;
        }

        public static int GetInt(string key) => Read(key, 0);
        public static float GetFloat(string key) => Read(key, 0f);
        public static bool GetBool(string key) => Read(key, false);
        public static long GetLong(string key) => Read(key, 0L);

        /// <summary>The stored value's text whatever its type, or null for a missing key.</summary>
        public static string? GetString(string key) => Table.TryGetValue(key, out var value) ? TextOf(value) : null;

        public static int GetInt(string key, int defaultValue) => ReadOrAdd(key, defaultValue);
        public static float GetFloat(string key, float defaultValue) => ReadOrAdd(key, defaultValue);
        public static bool GetBool(string key, bool defaultValue) => ReadOrAdd(key, defaultValue);
        public static long GetLong(string key, long defaultValue) => ReadOrAdd(key, defaultValue);

        /// <summary>The stored value's text whatever its type; a missing key is added with the default.</summary>
        public static string GetString(string key, string defaultValue)
        {
            if (Table.TryGetValue(key, out var value)) return TextOf(value);
            Set(key, defaultValue ?? "");
            return defaultValue ?? "";
        }

        /// <summary>A missing key reads as the default and is not added.</summary>
        static T Read<T>(string key, T defaultValue) where T : struct
        {
            if (!Table.TryGetValue(key, out var value)) return defaultValue;
            return value is T typed ? typed : Mismatch(key, value, defaultValue);
        }

        /// <summary>A missing key is added with the default, so the next flush writes it.</summary>
        static T ReadOrAdd<T>(string key, T defaultValue) where T : struct
        {
            if (Table.TryGetValue(key, out var value))
                return value is T typed ? typed : Mismatch(key, value, defaultValue);
            Set(key, defaultValue);
            return defaultValue;
        }

        // A value of another type is left alone (a later set replaces it); the read gets its default.
        static T Mismatch<T>(string key, object stored, T defaultValue) where T : struct
        {
            if (reportedTypeMismatches.Add(key))
                Log.Warning($"PlayerPrefs: \"{key}\" holds a {TagOf(stored)}, read as {typeof(T).FullName}; using the default");
            return defaultValue;
        }

        /// <summary>Removes the key. On its own this does not make the next flush write.</summary>
        public static void DeleteKey(string key) => Table.Remove(key);

        /// <summary>Empties the table. On its own this does not make the next flush write.</summary>
        public static void DeleteAll() => Table.Clear();

        public static void EnableEncryption(bool enabled)
        {
            _ = Table;
            securityModeEnabled = enabled;
        }

        public static bool WasReadPlayerPrefsFileEncrypted()
        {
            _ = Table;
            return wasEncrypted;
        }

        /// <summary>
        /// Writes the table once anything has changed in this run (the flag is never cleared, so every later flush
        /// writes again). The new file replaces the old one by rename, so a crash or a full disk leaves the previous
        /// save whole; the other save file is removed only after the new one is in place.
        /// </summary>
        public static void Flush()
        {
            _ = Table;
            if (!hashTableChanged) return;

            if (!PrepareFlush(out var target, out var other, out var output)) return;
            if (!AppFiles.WriteTextAtomic(target, output))
            {
                Log.Warning("PlayerPrefs::Flush() opening file for writing failed: " + target);
                return;
            }
            AppFiles.Delete(other);
            serializedOutput = "";
        }

        /// <summary>
        /// What the next flush writes, as changes to the data folder's files, for a write together with the
        /// stored preferences; nothing when there is nothing to flush. The caller writes them.
        /// </summary>
        public static void AddFlushTo(List<AppFiles.FileChange> changes)
        {
            _ = Table;
            if (!hashTableChanged || !PrepareFlush(out var target, out var other, out var output)) return;
            changes.Add(new AppFiles.FileChange(Path.GetFileName(target), System.Text.Encoding.UTF8.GetBytes(output)));
            changes.Add(new AppFiles.FileChange(Path.GetFileName(other), null));
            serializedOutput = "";
        }

        // The file to write, the one to remove and the text; damaged and unreadable files are kept aside first.
        static bool PrepareFlush(out string target, out string other, out string output)
        {
            target = other = output = "";
            if (fileName.Length == 0)
            {
                Log.Warning("PlayerPrefs::Flush() opening file for writing failed: no data folder");
                return false;
            }
            Serialize();
            target = securityModeEnabled ? secureFileName : fileName;
            other = securityModeEnabled ? fileName : secureFileName;
            output = securityModeEnabled ? Encipher(serializedOutput) : serializedOutput;
            KeepUnreadableFilesAside();
            foreach (var path in damagedFiles) AppFiles.KeepDamagedCopy(path);
            damagedFiles.Clear();
            return true;
        }

        static void KeepUnreadableFilesAside()
        {
            foreach (var path in unreadableFiles)
            {
                try
                {
                    if (File.Exists(path)) File.Move(path, path + UNREADABLE_SUFFIX, true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"PlayerPrefs: could not keep {path} aside: {e.Message}");
                }
            }
            unreadableFiles.Clear();
        }
    }
}
