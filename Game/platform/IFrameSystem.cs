namespace LanternKits.Platform;

/// <summary>An engine system advanced once a frame after the sequences (animation, physics, particles).</summary>
public interface IFrameSystem
{
    void Advance(float deltaTime);
    /// <summary>Forgets everything (scene reset between tests).</summary>
    void Clear();
}
