using LanternKits.Platform;

namespace LanternKits.Editor;

/// <summary>One button of the palette choice's settings: a picture or a word, lit when its setting is on.</summary>
public sealed class EditorOptionSlot
{
    public UIButton button = null!;
    public UIImage icon = null!, over = null!, face = null!;
    public UIText caption = null!;
}
