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
