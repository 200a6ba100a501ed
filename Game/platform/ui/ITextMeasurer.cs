namespace LanternKits.Platform;

/// <summary>Width of a run of text in the font the host draws with; the UI uses it to wrap and shrink labels.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in the same units as <paramref name="fontSize"/> of text[start .. start+length).</summary>
    float Width(string text, int start, int length, float fontSize, bool bold);
}
