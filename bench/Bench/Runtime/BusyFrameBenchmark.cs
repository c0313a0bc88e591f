using System.Diagnostics;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Bench.Runtime;

/// <summary>
/// The engine's cost of one 60 Hz frame of <see cref="BusyScene"/>: every call, physics step, contact call and
/// routine, and the draw list (the desktop runtime then only issues the draws). Also the bytes a steady frame
/// allocates, which should be none.
/// </summary>
public sealed class BusyFrameBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "engine.busy_frame";

    public void Run(BenchmarkRun run)
    {
        var catalog = new SceneCatalog();
        catalog.Add(new BusyScene());
        var engine = new Engine(catalog, new PlatformServices { Log = new MemoryLog() }, seed: 1);
        Scene scene = engine.LoadScene("Busy");
        engine.Draw = () => engine.DrawList.Build(scene);

        // Long enough for every pool and buffer to reach the size the scene needs.
        run.WarmUp(() => engine.RunFrame(FrameTime), run.Samples(full: 6000, quick: 3000));
        int frames = run.Samples(full: 6000, quick: 1200);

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

        double median = BenchmarkRun.Median(samples);
        run.Report(Name, median, "us/frame");
        run.Report(Name + "_p95", BenchmarkRun.Percentile(samples, 0.95), "us/frame");
        allocations.Report(run, Name);
        run.Report(Name + "_contacts", scene.Physics.TouchingPairs, "pairs");
    }
}
