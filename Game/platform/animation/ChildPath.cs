/*
 * Walks down from a root transform one path segment at a time, taking the first child whose name
 * matches exactly, case included.
 */
namespace LanternKits.Platform;

/// <summary>Finds a descendant by a "a/b/c" path of child names without splitting the string.</summary>
internal static class ChildPath
{
    public static Transform? Find(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var t = root;
        var start = 0;
        // For "a/b" start goes 0, 2, 4 and the loop ends; a trailing slash leaves an empty last
        // segment, which only a child with an empty name matches.
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                if (c.gameObject.name.AsSpan().SequenceEqual(part)) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
            start = end + 1;
        }
        return t;
    }
}
