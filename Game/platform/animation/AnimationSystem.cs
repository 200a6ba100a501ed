namespace LanternKits.Platform;

/// <summary>Advances every enabled animation component once a frame, after the timed sequences.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly ComponentRoster<AnimationComponent> players = new();

    internal void Add(AnimationComponent c)
    {
        if (c.inRoster) return;
        c.inRoster = true;
        players.Add(c);
    }

    internal void Remove(AnimationComponent c)
    {
        if (!c.inRoster) return;
        c.inRoster = false;
        players.Remove(c);
    }

    public void Advance(float deltaTime)
    {
        players.Compact();
        // Players that start during this walk (from an event) begin next frame.
        var count = players.Count;
        for (var i = 0; i < count; i++)
        {
            var p = players[i];
            if (p == null) continue;
            var dt = p.unscaledTime ? Time.unscaledDeltaTime : deltaTime;
            // A resting scene's loops hold their pose, as do all while the player is away; an animator still takes its transitions.
            if (Ambient.Held && p.Looping) dt = 0f;
            try { p.Tick(dt * p.speed); }
            catch (Exception e) { Log.Error($"Animation on {p.gameObject.name} failed: {e}"); }
        }
        players.Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p != null) p.inRoster = false;
        }
        players.Clear();
    }
}
