namespace LanternKits.Bench;

/// <summary>One verb of the bench command.</summary>
public interface IBenchmark
{
    string Verb { get; }
    string Description { get; }

    /// <summary>Measures and prints; returns <see cref="Measured"/>, or <see cref="NotMeasured"/> when something it names could not be measured.</summary>
    int Run(BenchOptions options);

    public const int Measured = 0, NotMeasured = 1;
}
