using System.Diagnostics;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Bench.Runtime;

/// <summary>
/// How the engine's cost grows with the scene: one frame (calls, world values and the sorted draw list) of
/// 1,000, 5,000 and 20,000 sprites side by side and in chains eight deep, the bytes such a frame allocates, and
/// the cost of spawning and removing the ten-object template in still flat scenes (where the frame itself is cheap
/// enough for the difference to show).
/// </summary>
public sealed class ScalingBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private static readonly int[] Sizes = [1000, 5000, 20000];

    public string Name => "engine.scale";

    public void Run(BenchmarkRun run)
    {
        foreach (bool nested in new[] { false, true })
            foreach (int size in Sizes)
                MeasureFrame(run, $"{Name}_{(nested ? "nested" : "flat")}_{size}", new ScaledScene(size, nested));
        GameObject template = SpawnBenchmark.CreateTemplate();
        foreach (int size in Sizes)
            SpawnBenchmark.Measure(run, $"{Name}_spawn_remove_{size}", new ScaledScene(size, nested: false, turning: false), template,
                run.Samples(full: 2000, quick: 400));
    }

    private static void MeasureFrame(BenchmarkRun run, string name, SceneDefinition definition)
    {
        Engine engine = CreateEngine(definition);
        Scene scene = engine.ActiveScene!;
        engine.Draw = () => engine.DrawList.Build(scene);
        run.WarmUp(() => engine.RunFrame(FrameTime), minIterations: 100);

        int frames = run.Samples(full: 300, quick: 60);
        var samples = new double[frames];
        var allocations = new FrameAllocations();
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(FrameTime);
            samples[i] = BenchmarkRun.Microseconds(start, Stopwatch.GetTimestamp());
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        run.Report(name, BenchmarkRun.Median(samples), "us/frame");
        allocations.Report(run, name);
    }

    internal static Engine CreateEngine(SceneDefinition definition)
    {
        var catalog = new SceneCatalog();
        catalog.Add(definition);
        var engine = new Engine(catalog, new PlatformServices { Log = new MemoryLog() }, seed: 1);
        engine.LoadScene(definition.Name);
        return engine;
    }
}
