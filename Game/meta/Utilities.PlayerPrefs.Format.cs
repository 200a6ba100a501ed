/*
 * Turns the in-memory table of typed values into save text and back. Load fills serializedInput
 * and calls Deserialize, which splits the text, checks the type tag, parses each value and stores
 * it in the table. PrepareFlush calls Serialize, which leaves the whole table as text in
 * serializedOutput, to be written plainly or enciphered first. The two directions must stay exact
 * mirrors, in separators, escaping, tags and culture-independent number text, or existing saves
 * stop loading.
 */
using System.Globalization;
using System.Text;
using LanternKits.Platform;

namespace LanternKits.Meta;

public static partial class Utilities
{
    // The save file's text: entries "key : value : tag" joined by " ; ", with ";", ":" and "\" escaped in keys and
    // values. Damaged entries are skipped with one log line each and the rest of the file is kept.
    public static partial class PlayerPrefs
    {
        const string PARAMETERS_SEPERATOR = ";";
        const string KEY_VALUE_SEPERATOR = ":";
        /// <summary>
        /// The joins' spaces matter: a value holding " ; " is escaped to " \; ", which no longer
        /// contains the join, so splitting cannot cut inside a key or value.
        /// </summary>
        const string ENTRY_JOIN = " " + PARAMETERS_SEPERATOR + " ";
        const string PART_JOIN = " " + KEY_VALUE_SEPERATOR + " ";
        static readonly string[] seperators = { PARAMETERS_SEPERATOR, KEY_VALUE_SEPERATOR };

        /// <summary>
        /// Tags are stored in saves, so changing one makes entries already written with it
        /// unsupported.
        /// </summary>
        const string INT_TAG = "System.Int32";
        const string BOOL_TAG = "System.Boolean";
        const string FLOAT_TAG = "System.Single";
        const string LONG_TAG = "System.Int64";
        const string STRING_TAG = "System.String";

        static void Serialize()
        {
            var sb = new StringBuilder();
            foreach (var (key, value) in playerPrefsHashtable)
            {
                if (sb.Length > 0) sb.Append(ENTRY_JOIN);
                // Key "a;b" with the int 5 becomes "a\;b : 5 : System.Int32".
                sb.Append(Escape(key)).Append(PART_JOIN).Append(Escape(TextOf(value))).Append(PART_JOIN).Append(TagOf(value));
            }
            serializedOutput = sb.ToString();
        }

        /// <summary>
        /// Reads <see cref="serializedInput"/> into the table; <paramref name="source"/> names the file in log lines.
        /// Returns the number of entries skipped as damaged.
        /// </summary>
        static int Deserialize(string source)
        {
            // A count above zero makes Load list the file as damaged, so a copy is kept before the
            // first write. Surplus parts and repeated keys are only logged and do not count.
            var skipped = 0;
            var entries = serializedInput.Split(ENTRY_JOIN, StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < entries.Length; i++)
            {
                var entryNo = i + 1;
                // Empty parts are kept here, so an empty string value still yields three parts.
                var parts = entries[i].Split(PART_JOIN);
                if (parts.Length < 3)
                {
                    Log.Warning($"PlayerPrefs: skipped entry {entryNo} of {source}: {parts.Length} of its 3 parts are there");
                    skipped++;
                    continue;
                }
                if (parts.Length > 3)
                    Log.Warning("PlayerPrefs::Deserialize() parameterContent has " + parts.Length + " elements");

                var key = DeEscape(parts[0]);
                var tag = parts[2].Trim();
                var text = DeEscape(parts[1]);
                if (!IsKnownTag(tag))
                {
                    Log.Error($"Unsupported type: {tag} (skipped entry {entryNo} \"{key}\" of {source})");
                    skipped++;
                    continue;
                }
                // Null means unparsable; a stored false or 0 comes back boxed and so is not null.
                var value = Parse(tag, text);
                if (value == null)
                {
                    Log.Warning($"PlayerPrefs: skipped entry {entryNo} \"{key}\" of {source}: \"{text}\" is not a {tag}");
                    skipped++;
                    continue;
                }
                if (playerPrefsHashtable.ContainsKey(key))
                    Log.Warning($"PlayerPrefs: entry {entryNo} of {source} repeats \"{key}\"; the later value is kept");
                playerPrefsHashtable[key] = value;
            }
            return skipped;
        }

        static bool IsKnownTag(string tag) => tag is INT_TAG or BOOL_TAG or FLOAT_TAG or LONG_TAG or STRING_TAG;

        static object? Parse(string tag, string text)
        {
            var inv = CultureInfo.InvariantCulture;
            switch (tag)
            {
                case INT_TAG:
                    // Text out of range fails too: 3000000000 tagged as an int gives null, while
                    // the long tag takes it.
                    return int.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var i) ? i : null;
                case LONG_TAG:
                    return long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var l) ? l : null;
                case FLOAT_TAG:
                    // The Float style admits exponents, which large or tiny floats are written
                    // with, such as 1E+10.
                    return float.TryParse(text, NumberStyles.Float, inv, out var f) ? f : null;
                case BOOL_TAG:
                    if (text.Equals(bool.TrueString, StringComparison.OrdinalIgnoreCase)) return true;
                    if (text.Equals(bool.FalseString, StringComparison.OrdinalIgnoreCase)) return false;
                    return null;
                default:
                    return text;
            }
        }

        /// <summary>
        /// GetString returns this text as well, so a change here alters both the save and what
        /// callers read.
        /// </summary>
        static string TextOf(object value) => value switch
        {
            bool b => b ? bool.TrueString : bool.FalseString,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

        static string TagOf(object value) => value switch
        {
            int => INT_TAG,
            bool => BOOL_TAG,
            float => FLOAT_TAG,
            long => LONG_TAG,
            _ => STRING_TAG,
        };

        /// <summary>Backslashes doubled first, then each separator gets a backslash in front.</summary>
        static string Escape(string text)
        {
            // With separators escaped first, ";" would become "\;" and then "\\;", which DeEscape
            // turns into "\;" instead of ";".
            var escaped = text.Replace("\\", "\\\\");
            foreach (var s in seperators) escaped = escaped.Replace(s, "\\" + s);
            return escaped;
        }

        /// <summary>The reverse of <see cref="Escape"/>: escaped separators first, then doubled backslashes.</summary>
        static string DeEscape(string text)
        {
            var plain = text;
            foreach (var s in seperators) plain = plain.Replace("\\" + s, s);
            return plain.Replace("\\\\", "\\");
        }
    }
}
