namespace LanternKits.Platform;

/// <summary>What a transition waits for: nothing (the clip's end), a boolean value, or a trigger.</summary>
public readonly record struct AnimatorCondition(AnimatorCondition.Kind kind, string parameter, bool value)
{
    public enum Kind { None, Bool, Trigger }

    public static AnimatorCondition None => new(Kind.None, "", false);
    public static AnimatorCondition Bool(string name, bool value = true) => new(Kind.Bool, name, value);
    /// <summary>Fires once; the transition that takes it clears it.</summary>
    public static AnimatorCondition Trigger(string name) => new(Kind.Trigger, name, true);
}
