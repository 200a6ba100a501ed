/*
 * Keeps a roster that bursts join in OnEnable and leave in OnDisable, and ticks it each frame; the
 * inRoster flag on the burst prevents double entries.
 */
namespace LanternKits.Platform;

/// <summary>Moves the live particles of every enabled burst once a frame, after the timed sequences.</summary>
public sealed class ParticleUpdateSystem : IFrameSystem
{
    readonly ComponentRoster<ParticleBurst> bursts = new();

    internal void Add(ParticleBurst b)
    {
        if (b.inRoster) return;
        b.inRoster = true;
        bursts.Add(b);
    }

    internal void Remove(ParticleBurst b)
    {
        if (!b.inRoster) return;
        b.inRoster = false;
        bursts.Remove(b);
    }

    public void Advance(float deltaTime)
    {
        bursts.Compact();
        var count = bursts.Count;
        for (var i = 0; i < count; i++) bursts[i]?.Tick(deltaTime);
        bursts.Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            // Add ignores a burst whose flag is set, so the flags must drop before the roster
            // forgets its bursts.
            if (b != null) b.inRoster = false;
        }
        bursts.Clear();
    }
}
