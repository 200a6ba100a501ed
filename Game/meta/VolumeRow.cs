using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A volume from 0 to 100 % in steps of ten: a bar of ten steps that a press or a drag sets, and − and + buttons
/// that the keys reach with the rest of the panel's buttons. It tells its listener every change.
/// </summary>
public sealed class VolumeRow : SceneComponent
{
    public const int STEP = 10, MAX = 100;
    /// <summary>The share of the bar at its left end that means no sound.</summary>
    const float SILENT_EDGE = 0.03f;

    /// <summary>Raised with the new volume, in percent, when the player changes it.</summary>
    public event Action<int>? changed;
    /// <summary>The bar the pointer sets the volume on, and its steps from the left (scene set-up).</summary>
    public RectTransform? bar;
    public UIImage?[] steps = Array.Empty<UIImage?>();
    public UIText? value;
    public Color lit = Color.white, unlit = Color.clear;

    /// <summary>The volume shown, in percent.</summary>
    public int volume { get; private set; } = MAX;

    // The volume the label was last given, so a drag within one step writes nothing.
    int labelled = -1;

    /// <summary>Shows a volume without telling anyone (the panel opening on the stored one).</summary>
    public void Show(int percent)
    {
        volume = Math.Clamp(percent / STEP * STEP, 0, MAX);
        for (var i = 0; i < steps.Length; i++)
            if (steps[i] != null) steps[i]!.color = i < volume / STEP ? lit : unlit;
        // Written as the language writes it, also after the language changes under the open settings.
        if (value == null || volume == labelled) return;
        var shown = labelled = volume;
        value.Show(() => GameTexts.Percent(shown));
    }

    /// <summary>The − and + buttons: a step down or up.</summary>
    public void Down() => Change(volume - STEP);

    public void Up() => Change(volume + STEP);

    void Change(int percent)
    {
        var before = volume;
        Show(percent);
        if (volume == before) return;
        AudioClipManager.instance?.TapButton();
        changed?.Invoke(volume);
    }

    // A press on the bar sets the volume where it lands, and a drag along it follows the pointer.
    protected internal override void Update()
    {
        if (bar == null || !Input.GetMouseButton(0)) return;
        var at = Input.mousePosition;
        var box = bar.screenRect;
        if (Input.GetMouseButtonDown(0)) dragging = bar.RectangleContainsScreenPoint(at);
        if (!dragging || box.Width <= 0f) return;
        // A press on a step lights it and those before it; the very left end is silence.
        var share = Math.Clamp((at.X - box.X) / box.Width, 0f, 1f);
        Change(share < SILENT_EDGE ? 0 : (int)MathF.Ceiling(share * (MAX / STEP)) * STEP);
    }

    bool dragging;

    protected internal override void OnDisable() => dragging = false;
}
