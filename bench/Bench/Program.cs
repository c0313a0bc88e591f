using Pomwicks.Bench;
using Pomwicks.Bench.Runtime;

// Add new benchmarks to this list; each prints "name: value unit" lines. A static method can be listed as
// new ActionBenchmark("area.what", run => Method(run.Quick)).
IBenchmark[] benchmarks =
[
    new BusyFrameBenchmark(),
    new SpawnBenchmark(),
    new ScalingBenchmark(),
    new ActionBenchmark("ui", run => UiBench.Run(run.Quick)),
    new Pomwicks.Bench.Games.MazeBenchmark(),
    new Pomwicks.Bench.Games.PikesBenchmark(),
    new Pomwicks.Bench.Games.ClimbBenchmark(),
    new Pomwicks.Bench.Games.CloudsBenchmark(),
    new Pomwicks.Bench.Games.MolesBenchmark(),
    new Pomwicks.Bench.Games.LobbyBenchmark(),
    new Pomwicks.Bench.Games.BubblesBenchmark(),
    new Pomwicks.Bench.Games.BirdsBenchmark(),
    new Pomwicks.Bench.Games.CameraPageBenchmark(),
];

bool quick = args.Contains("--quick");
string[] filters = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
if (args.Contains("--help"))
{
    Console.WriteLine("usage: bench.sh [--quick] [name-prefix ...]");
    foreach (IBenchmark b in benchmarks) Console.WriteLine($"  {b.Name}");
    return 0;
}

var run = new BenchmarkRun(quick, Console.Out);
int ran = 0;
foreach (IBenchmark benchmark in benchmarks)
{
    if (filters.Length > 0 && !filters.Any(f => benchmark.Name.StartsWith(f, StringComparison.Ordinal))) continue;
    benchmark.Run(run);
    ran++;
}
if (ran == 0)
{
    Console.Error.WriteLine($"No benchmark matches {string.Join(' ', filters)}; --help lists them.");
    return 1;
}
return 0;
