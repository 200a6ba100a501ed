namespace LanternKits.Platform;

/// <summary>The keys the game reads besides the back key; the host maps its keyboard onto them.</summary>
public enum KeyCode
{
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    W,
    S,
    Space,
    Return,
    Tab,
    /// <summary>Either shift key.</summary>
    Shift,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    /// <summary>The hint.</summary>
    H,
}
