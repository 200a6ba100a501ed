using System.Globalization;
using System.Text.Json;

namespace LanternKits.Meta;

/// <summary>
/// Reads the promotion service's JSON replies into the configuration records. Nothing here throws on bad
/// input: a reply that cannot be read gives null (the caller keeps what it had), a section that cannot be read
/// is skipped, and integers written as text are read leniently (a text that is no integer gives 0).
/// </summary>
public static partial class Parse
{
    /// <summary>The key of the ads service's own network in "ad_show".</summary>
    public const string AD_NETWORK_KEY = "admob";
    const string ERROR_CODE = "ErrorCode";

    static readonly JsonDocumentOptions options = new() { MaxDepth = 32, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>The reply's root, or null for an empty reply or one that is not JSON.</summary>
    static JsonDocument? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonDocument.Parse(json, options);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Why a reply gave nothing, for its log line: not JSON the game reads, or not of its reply's shape.</summary>
    public static string Unread(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return "the reply is empty";
        try
        {
            using var doc = JsonDocument.Parse(json, options);
            return Has(doc.RootElement, ERROR_CODE, out var code) ? $"the service answered with an error ({PexoLib.ForLog(code.ToString())})"
                : "the reply is not of the shape this request is answered with";
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return $"the reply is not JSON the game reads: {PexoLib.ForLog(e.Message)}";
        }
    }

    /// <summary>The reply's "url" when its root is an object; "" otherwise.</summary>
    public static string GetRateUrl(string? json)
    {
        using var doc = Read(json);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object) return "";
        return Text(doc.RootElement, "url") ?? "";
    }

    /// <summary>The more-apps list; null when the reply is empty or its root is not a list.</summary>
    public static List<MoreVo>? GetMoreApp(string? json)
    {
        using var doc = Read(json);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Array) return null;
        var list = new List<MoreVo>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) continue;
            list.Add(new MoreVo
            {
                appUrl = Text(e, "appUrl") ?? "",
                title = Text(e, "title") ?? "",
                description = Text(e, "description") ?? "",
                thumbnailUrl = Text(e, "thumbnailUrl") ?? "",
                star = Text(e, "star") ?? "",
            });
        }
        return list;
    }

    /// <summary>
    /// The object's value under the key. A key or value escaping half a surrogate pair cannot be read as text:
    /// such an object counts as lacking the key.
    /// </summary>
    static bool Has(JsonElement obj, string key, out JsonElement value)
    {
        try
        {
            return obj.TryGetProperty(key, out value);
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>A string value, or null when it escapes half a surrogate pair.</summary>
    static string? StringOf(JsonElement v)
    {
        try
        {
            return v.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A text value, or a number's digits as written; null when the key is missing or holds anything else.</summary>
    static string? Text(JsonElement obj, string key)
    {
        if (!Has(obj, key, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => StringOf(v),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    /// <summary>An integer written as text or as a number; 0 for anything else.</summary>
    static int Lenient(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out var n) ? n : 0;
        if (v.ValueKind != JsonValueKind.String) return 0;
        return int.TryParse(StringOf(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) ? m : 0;
    }

    /// <summary>The section as an object that reports no error.</summary>
    static bool Section(JsonElement root, string key, out JsonElement section)
        => Has(root, key, out section) && section.ValueKind == JsonValueKind.Object && !Has(section, ERROR_CODE, out _);
}
