namespace Pomwicks.Bench;

/// <summary>One named measurement. It reports one or more results through <see cref="BenchmarkRun.Report"/>.</summary>
public interface IBenchmark
{
    /// <summary>A short dotted name such as "engine.busy_frame"; results are named after it.</summary>
    string Name { get; }

    void Run(BenchmarkRun run);
}
