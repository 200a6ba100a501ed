namespace LanternKits.Platform;

/// <summary>
/// What a label says: a text set once, or a source it reads again whenever the game's wording changes (a new
/// language), so that words already on screen follow the change.
/// </summary>
public struct TextSource
{
    string shown;
    Func<string>? source;
    int version;

    /// <summary>The text now, read again from the source when the wording has changed since.</summary>
    public string Text
    {
        get
        {
            if (source != null && version != Wording.Version)
            {
                version = Wording.Version;
                shown = source() ?? "";
            }
            return shown ?? "";
        }
    }

    /// <summary>A text set once: it lets go of the source.</summary>
    public void Set(string? text)
    {
        shown = text ?? "";
        source = null;
    }

    /// <summary>What <paramref name="say"/> returns now, and again whenever the wording changes.</summary>
    public void Show(Func<string> say)
    {
        source = say;
        version = Wording.Version;
        shown = say() ?? "";
    }

    public readonly bool HasSource => source != null;
}
