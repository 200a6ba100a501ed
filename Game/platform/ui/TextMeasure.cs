namespace LanternKits.Platform;

/// <summary>
/// The measurer labels are laid out with. The desktop host installs one backed by its real font; until
/// then (and headless) an estimate of a sans-serif font's average advances is used.
/// </summary>
public static class TextMeasure
{
    static readonly ITextMeasurer estimate = new Estimate();

    public static ITextMeasurer Current { get; set; } = estimate;

    public static float Width(string text, int start, int length, float fontSize, bool bold)
        => Current.Width(text, start, length, fontSize, bold);

    public static void Reset() => Current = estimate;

    /// <summary>
    /// The text with its lines broken between words so that each stays within <paramref name="width"/> when drawn at
    /// <paramref name="size"/> (a word wider than that keeps a line of its own): for world texts, which have no box.
    /// </summary>
    public static string Wrap(string text, float width, float size, bool bold)
    {
        var sb = new System.Text.StringBuilder(text.Length + 4);
        var lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (sb.Length > lineStart)
            {
                sb.Append(' ');
                if (Width(sb.ToString(), lineStart, sb.Length - lineStart, size, bold) + Width(word, 0, word.Length, size, bold) > width)
                {
                    sb[^1] = '\n';
                    lineStart = sb.Length;
                }
            }
            sb.Append(word);
        }
        return sb.ToString();
    }

    /// <summary>The widest line of a text of several lines.</summary>
    public static float Widest(string text, float size, bool bold)
    {
        var widest = 0f;
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, Width(text, start, end - start, size, bold));
            start = end + 1;
        }
        return widest;
    }

    sealed class Estimate : ITextMeasurer
    {
        public float Width(string text, int start, int length, float fontSize, bool bold)
        {
            var w = 0f;
            for (var i = start; i < start + length; i++)
            {
                var c = text[i];
                w += c == ' ' ? 0.32f : c is 'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' ? 0.28f
                    : c is 'm' or 'w' or 'M' or 'W' ? 0.85f : char.IsUpper(c) || char.IsDigit(c) ? 0.64f : 0.56f;
            }
            return w * fontSize * (bold ? 1.06f : 1f);
        }
    }
}
