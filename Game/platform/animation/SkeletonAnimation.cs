namespace LanternKits.Platform;

/// <summary>
/// A character's named animations (the launcher cat's poses, the kits, the smoke): one plays at a time,
/// looping or once. <see cref="SetAnimation"/> starts from the first frame; setting <see cref="AnimationName"/>
/// to the name already playing keeps it running. <see cref="Complete"/> is raised when an animation that
/// does not loop reaches its end. Slots are child objects with a sprite renderer whose picture can be swapped.
/// </summary>
public sealed class SkeletonAnimation : AnimationComponent
{
    readonly ClipPlayback playback = new();
    string current = "";
    bool loop;
    bool completed;

    /// <summary>The animations by name, shared between copies of a character.</summary>
    public ClipLibrary skeletonData = new();
    /// <summary>Started when first enabled, if set (objects filled in before they are attached).</summary>
    public string startingAnimation = "";
    public bool startingLoop = true;

    /// <summary>Raised with the animation's name when one that does not loop has played to its end.</summary>
    public event Action<SkeletonAnimation, string>? Complete;

    public SkeletonAnimation AddAnimation(string name, AnimationClip clip)
    {
        skeletonData.Add(name, clip);
        return this;
    }

    /// <summary>The current animation; setting a new name starts it with <see cref="Loop"/>, the same name changes nothing, "" stops.</summary>
    public string AnimationName
    {
        get => current;
        set
        {
            if (string.IsNullOrEmpty(value)) { ClearAnimation(); return; }
            if (value == current) return;
            SetAnimation(value, loop);
        }
    }

    /// <summary>Whether the current animation loops; changing it applies to the animation playing now.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            playback.Loop = value;
            if (value) completed = false;
        }
    }

    public bool IsComplete => current.Length > 0 && playback.Finished;
    public float TrackTime => playback.Time;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (current.Length == 0 && startingAnimation.Length > 0) SetAnimation(startingAnimation, startingLoop);
    }

    /// <summary>
    /// Plays a named animation. With <paramref name="restart"/> (the usual case) it starts from the first frame
    /// even when it is already playing; without, an animation already playing only takes the new loop flag.
    /// An unknown name logs once and leaves the current animation playing.
    /// </summary>
    public void SetAnimation(string name, bool loop, bool restart = true)
    {
        var clip = skeletonData.Find(name);
        if (clip == null)
        {
            LogUnknown("animation", name);
            return;
        }
        if (!restart && name == current)
        {
            Loop = loop;
            return;
        }
        current = name;
        this.loop = loop;
        completed = false;
        playback.Start(clip, transform, loop, Who);
    }

    /// <summary>Starts the current animation again from its first frame.</summary>
    public void Restart()
    {
        if (current.Length > 0) SetAnimation(current, loop);
    }

    public void ClearAnimation()
    {
        current = "";
        completed = false;
        playback.Clear();
    }

    /// <summary>Puts a picture in a slot (a child at that path with a sprite renderer); null empties the slot.</summary>
    public bool SetAttachment(string slotPath, Sprite? attachment)
    {
        var slot = ChildPath.Find(transform, slotPath)?.gameObject.GetComponent<SpriteRenderer>();
        if (slot == null)
        {
            LogUnknown("slot", slotPath);
            return false;
        }
        slot.sprite = attachment;
        return true;
    }

    internal override bool Looping => current.Length > 0 && loop;

    internal override void Tick(float deltaTime)
    {
        if (current.Length == 0) return;
        playback.Advance(deltaTime);
        if (completed || loop || !playback.Finished) return;
        completed = true;
        var name = current;
        Complete?.Invoke(this, name);
    }
}
