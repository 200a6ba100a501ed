namespace LanternKits.Platform;

/// <summary>
/// A text label placed in its rectangle by horizontal and vertical alignment. Sizes are in canvas units.
/// It can wrap at the rectangle's width and shrink its font (down to <see cref="minFontSize"/>) until it fits;
/// otherwise text runs past the rectangle. Labels take no pointer hits unless asked to, so a label on or over
/// a button never swallows its taps.
/// </summary>
public sealed class UIText : UIGraphic
{
    readonly List<string> lines = new(4);
    // What the current lines were made for; they are rebuilt only when one of these changes.
    string? laidText;
    float laidRequested, laidFont, laidWidth, laidHeight, laidMin, laidSpacing;
    bool laidBold, laidWrap, laidShrink;
    ITextMeasurer? laidMeasurer;

    TextSource words;

    /// <summary>What the label says; setting it lets go of a source given to <see cref="Show"/>.</summary>
    public string text
    {
        get => words.Text;
        set => words.Set(value);
    }

    /// <summary>Shows what <paramref name="say"/> returns now, and again whenever the game's wording changes.</summary>
    public void Show(Func<string> say) => words.Show(say);

    /// <summary>Whether the label follows a text source (<see cref="Show"/>) rather than a text set once.</summary>
    public bool HasSource => words.HasSource;

    public float fontSize = 24f;
    public TextAlign alignment = TextAlign.Center;
    public VerticalAlign verticalAlignment = VerticalAlign.Middle;
    public bool bold;
    /// <summary>Outline colour; transparent for none.</summary>
    public Color outline = Color.clear;
    /// <summary>Break lines at spaces to stay within the rectangle's width.</summary>
    public bool wrap;
    /// <summary>Lower the font size until the text fits the rectangle.</summary>
    public bool shrinkToFit;
    public float minFontSize = 10f;
    /// <summary>A one-line text set on an arc of this radius (canvas units), its middle highest, as a ribbon's words; 0 is straight.</summary>
    public float bend;
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    public UIText() => raycastTarget = false;

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var r = rectTransform.rect;
            EnsureLayout(r.Width, r.Height);
            return lines;
        }
    }

    /// <summary>Whether the layout had to cut a word wider than the box (the text check names such a text).</summary>
    public bool CutAWord
    {
        get
        {
            var r = rectTransform.rect;
            EnsureLayout(r.Width, r.Height);
            return cutWord;
        }
    }

    bool cutWord;

    /// <summary>The font size actually used (smaller than <see cref="fontSize"/> when shrunk), canvas units.</summary>
    public float shownFontSize
    {
        get
        {
            var r = rectTransform.rect;
            EnsureLayout(r.Width, r.Height);
            return laidFont;
        }
    }

    internal List<string> LinesFor(float width, float height, out float size)
    {
        EnsureLayout(width, height);
        size = laidFont;
        return lines;
    }

    void EnsureLayout(float width, float height)
    {
        var t = text ?? "";
        var m = TextMeasure.Current;
        if (string.Equals(t, laidText, StringComparison.Ordinal))
        {
            // Without wrapping or shrinking the box does not matter.
            var sameBox = (!wrap && !shrinkToFit) || (laidWidth == width && laidHeight == height);
            if (sameBox && laidRequested == fontSize && laidBold == bold && laidWrap == wrap && laidShrink == shrinkToFit
                && laidMin == minFontSize && laidSpacing == lineSpacing && laidMeasurer == m)
                return;
        }
        laidText = t;
        laidRequested = fontSize;
        laidWidth = width;
        laidHeight = height;
        laidBold = bold;
        laidWrap = wrap;
        laidShrink = shrinkToFit;
        laidMin = minFontSize;
        laidSpacing = lineSpacing;
        laidMeasurer = m;
        laidFont = Layout(t, width, height);
    }

    float Layout(string t, float width, float height)
    {
        var size = fontSize;
        var lastSize = -1f;
        while (true)
        {
            var widest = Build(t, size, width, wrap && width > 0);
            if (!shrinkToFit || size <= minFontSize) break;
            // A word cut in two does not count as fitting while a smaller size may keep it whole.
            var fits = !cutWord && widest <= width + 0.01f && lines.Count * size * lineSpacing <= height + 0.01f;
            if (fits) break;
            lastSize = size;
            size = MathF.Max(minFontSize, size - MathF.Max(0.5f, size * 0.05f));
            if (size == lastSize) break;
        }
        return size;
    }

    /// <summary>Fills <see cref="lines"/>; returns the widest line's width when shrinking (0 otherwise).</summary>
    float Build(string t, float size, float maxWidth, bool doWrap)
    {
        lines.Clear();
        cutWord = false;
        var widest = 0f;
        var ps = 0;
        while (true)
        {
            var pe = t.IndexOf('\n', ps);
            if (pe < 0) pe = t.Length;
            var end = pe > ps && t[pe - 1] == '\r' ? pe - 1 : pe;
            if (doWrap) widest = MathF.Max(widest, Wrap(t, ps, end, size, maxWidth));
            else
            {
                Emit(t, ps, end);
                if (shrinkToFit) widest = MathF.Max(widest, TextMeasure.Width(t, ps, end - ps, size, bold));
            }
            if (pe >= t.Length) break;
            ps = pe + 1;
        }
        return widest;
    }

    float Wrap(string t, int ps, int pe, float size, float maxWidth)
    {
        var widest = 0f;
        var lineStart = ps;
        var lineEnd = ps;
        var i = ps;
        while (i < pe)
        {
            var wordStart = i;
            while (wordStart < pe && t[wordStart] == ' ') wordStart++;
            if (wordStart >= pe) break;
            var wordEnd = wordStart;
            while (wordEnd < pe && t[wordEnd] != ' ') wordEnd++;
            var w = TextMeasure.Width(t, lineStart, wordEnd - lineStart, size, bold);
            if (w <= maxWidth)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                widest = MathF.Max(widest, w);
                continue;
            }
            if (lineEnd > lineStart)
            {
                // The word goes to a new line.
                Emit(t, lineStart, lineEnd);
                lineStart = lineEnd = i = wordStart;
                continue;
            }
            // One word wider than the box: cut it where it stops fitting.
            cutWord = true;
            var k = 1;
            while (wordStart + k < wordEnd && TextMeasure.Width(t, wordStart, k + 1, size, bold) <= maxWidth) k++;
            widest = MathF.Max(widest, TextMeasure.Width(t, wordStart, k, size, bold));
            Emit(t, wordStart, wordStart + k);
            lineStart = lineEnd = i = wordStart + k;
        }
        if (lineEnd > lineStart || lineStart == ps) Emit(t, lineStart, lineEnd);
        return widest;
    }

    void Emit(string t, int start, int end)
    {
        if (start == 0 && end == t.Length) lines.Add(t);
        else lines.Add(end <= start ? "" : t.Substring(start, end - start));
    }
}
