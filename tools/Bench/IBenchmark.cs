namespace LanternKits.Bench;

/// <summary>One verb of the bench command.</summary>
public interface IBenchmark
{
    string Verb { get; }
    string Description { get; }
    void Run(BenchOptions options);
}
