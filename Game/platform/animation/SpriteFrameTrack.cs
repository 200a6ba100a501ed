namespace LanternKits.Platform;

/// <summary>
/// Flip-book: shows frame floor((time - start) × frameRate) of a list of sprites on the sprite renderer,
/// holding the last frame once the list has run out (a looping clip starts the list again with each loop).
/// </summary>
public sealed class SpriteFrameTrack : AnimationTrack
{
    readonly Sprite[] frames;

    public SpriteFrameTrack(IReadOnlyList<Sprite> frames, float frameRate, string path = "", float startTime = 0f) : base(path)
    {
        this.frames = frames.ToArray();
        FrameRate = frameRate;
        StartTime = startTime;
    }

    public IReadOnlyList<Sprite> Frames => frames;
    public float FrameRate { get; }
    public float StartTime { get; }
    public override float Length => FrameRate <= 0f ? StartTime : StartTime + frames.Length / FrameRate;

    public int FrameAt(float time)
    {
        if (frames.Length == 0 || time < StartTime || FrameRate <= 0f) return 0;
        // A hair of slack so that time n / rate lands on frame n despite rounding.
        var i = (int)MathF.Floor((time - StartTime) * FrameRate + 1e-4f);
        return Math.Clamp(i, 0, frames.Length - 1);
    }

    protected override object? ResolveOn(Transform target) => target.gameObject.GetComponent<SpriteRenderer>();

    protected internal override void Apply(object target, float time)
    {
        if (frames.Length == 0) return;
        var sr = (SpriteRenderer)target;
        var s = frames[FrameAt(time)];
        if (sr.sprite != s) sr.sprite = s;
    }
}
