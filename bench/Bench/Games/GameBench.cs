/*
 * Builds an engine over the game's scene catalogue for a benchmark, which loads a scene, sets the
 * draw callback and passes a frame delegate to Measure. Measure is static and keeps nothing
 * between calls, so one instance can time several states of a scene in turn. Each instance owns a
 * temporary data directory that Dispose deletes, so it has to outlive the last frame run.
 */
using System.Diagnostics;
using Pomwicks.Game;
using Pomwicks.Platform;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Bench.Games;

/// <summary>The game's real scenes and shipped assets in a temporary data directory, and a frame measurement.</summary>
internal sealed class GameBench : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("pomwicks-bench").FullName;

    public GameBench(Action<PreferenceStore>? seedPreferences = null, IDeviceCamera? camera = null, IDevice? device = null)
    {
        var log = new MemoryLog();
        var prefs = new PreferenceStore(null, log);
        // Seeding comes before the engine is built, so no scene can run before its preferences,
        // such as the lobby's help flag, are in place.
        seedPreferences?.Invoke(prefs);
        Engine = new Engine(GameScenes.Catalog(), new PlatformServices
        {
            Log = log,
            Preferences = prefs,
            DataFiles = new DataDirectory(data),
            Resources = new AssetResources(AssetResources.FindRoot() ?? "assets", log),
            Ads = new HouseAdService(log, static raise => raise()),
            Camera = camera ?? new HeadlessCamera(),
            Device = device ?? new HeadlessDevice(),
        }, seed: 1);
    }

    public Engine Engine { get; }

    /// <summary>Warms up, then reports the median and 95th percentile of a frame and the bytes frames allocate (the mean and the worst).</summary>
    public static void Measure(BenchmarkRun run, string name, Action frame)
    {
        run.WarmUp(frame, run.Samples(full: 3000, quick: 1500));
        int frames = run.Samples(full: 6000, quick: 1200);
        var samples = new double[frames];
        var allocations = new FrameAllocations();
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = BenchmarkRun.Microseconds(start, Stopwatch.GetTimestamp());
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        // Median sorts samples in place and Percentile expects sorted input, so this report must
        // stay first. With 1200 samples the 95th percentile is element 1140.
        run.Report(name, BenchmarkRun.Median(samples), "us/frame");
        run.Report(name + "_p95", BenchmarkRun.Percentile(samples, 0.95), "us/frame");
        allocations.Report(run, name);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
