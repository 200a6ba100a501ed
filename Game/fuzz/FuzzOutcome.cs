namespace LanternKits.Fuzz;

/// <summary>How one fuzz case ended: the file refused with a clear reason, taken, or a fault of the game's.</summary>
public enum FuzzResult
{
    Rejected,
    Loaded,
    Exception,
    Hang,
}

/// <summary>One case's result, with what went wrong when it was a fault.</summary>
public readonly record struct FuzzOutcome(FuzzResult Result, string? Detail = null);
