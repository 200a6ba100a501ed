namespace LanternKits.Platform;

/// <summary>
/// A tappable widget: a press and a release on it make a click. While held it shrinks a little about its
/// pivot and darkens its target image; when not interactable it shows dimmed and never clicks, but still
/// takes the touch so it does not fall through to the game. The button needs a raycast-target graphic on
/// its object or below it to be hit.
/// </summary>
public sealed class UIButton : SceneComponent
{
    UIGraphic? target;
    bool targetChosen;
    internal bool groupInteractable = true;
    internal bool pressedLook;

    public bool interactable = true;
    /// <summary>Takes the keyboard focus when its panel opens (the panel's largest button does otherwise).</summary>
    public bool preferredFocus;
    public readonly UIEvent onClick = new();
    /// <summary>Scale of the button and its children while held.</summary>
    public float pressedScale = 0.94f;
    public Color normalTint = Color.white;
    public Color pressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the pressed and disabled looks; the image on the button's object unless set.</summary>
    public UIGraphic? targetGraphic
    {
        get
        {
            if (!targetChosen)
            {
                targetChosen = true;
                Bind(gameObject.GetComponent<UIImage>());
            }
            return target;
        }
        set
        {
            targetChosen = true;
            Bind(value);
        }
    }

    /// <summary>Interactable, and no group above switches buttons off.</summary>
    public bool IsInteractable() => interactable && groupInteractable && isActiveAndEnabled;

    /// <summary>Shown as held this frame.</summary>
    public bool isPressed => pressedLook;

    internal Color CurrentTint() => !IsInteractable() ? disabledTint : pressedLook ? pressedTint : normalTint;

    void Bind(UIGraphic? g)
    {
        if (target != null && target.tintedBy == this) target.tintedBy = null;
        target = g;
        if (g != null) g.tintedBy = this;
    }

    protected internal override void OnDisable() => pressedLook = false;

    protected internal override void OnDestroy() => Bind(null);
}
