namespace LanternKits.Platform;

/// <summary>Force acts over the next physics step (its push scales with the step); Impulse changes the velocity at once.</summary>
public enum ForceMode2D { Force, Impulse }
