namespace Pomwicks.Bench;

/// <summary>A benchmark given as a name and a method, for measurements that are a single static method.</summary>
public sealed class ActionBenchmark(string name, Action<BenchmarkRun> run) : IBenchmark
{
    public string Name { get; } = name;

    public void Run(BenchmarkRun benchmarkRun) => run(benchmarkRun);
}
