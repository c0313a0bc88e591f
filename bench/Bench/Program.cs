using Pomwicks.Bench;
using Pomwicks.Bench.Games;
using Pomwicks.Bench.Runtime;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;

// Add new benchmarks to this list; each prints "name: value unit" lines. A static method can be listed as
// new ActionBenchmark("area.what", run => Method(run.Quick)).
List<IBenchmark> benchmarks =
[
    new BusyFrameBenchmark(),
    new SpawnBenchmark(),
    new ScalingBenchmark(),
    new ActionBenchmark("ui", run => UiBench.Run(run.Quick)),
    new LobbyBenchmark(),
    new CameraPageBenchmark(),
];
// Every mini-game brings its own, named in its row of the games' table.
foreach (MiniGameInfo game in GameTable.Games)
    if (game.Benchmark is { } benchmark) benchmarks.Add(new MiniGameBenchmark(benchmark));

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
