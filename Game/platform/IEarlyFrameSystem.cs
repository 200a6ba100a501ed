namespace LanternKits.Platform;

/// <summary>
/// An engine system run once a frame right after input is sampled and before any component updates
/// (the UI's pointer handling, so a button's click is known before the game reads the touch).
/// </summary>
public interface IEarlyFrameSystem
{
    void BeforeUpdate();
    /// <summary>Forgets everything (scene reset between tests).</summary>
    void Clear();
}
