using System.Diagnostics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Scenes;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Bench.Games;

/// <summary>
/// The lobby at rest with the shipped assets: one 60 Hz frame (counters, blinking plus button, banner and
/// rewarded handler, layout and draw data of every canvas) with the panels closed, and with the player card
/// open (its pet dressed and its attributes written every frame), and the bytes a steady frame allocates.
/// The pet's wandering is held still: a change of mood fetches new animation frames, which allocates by design.
/// </summary>
public sealed class LobbyBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "lobby.frame";

    public void Run(BenchmarkRun run)
    {
        string data = Directory.CreateTempSubdirectory("pomwicks-bench").FullName;
        try
        {
            var log = new MemoryLog();
            var prefs = new PreferenceStore(null, log);
            prefs.SetString("Name", "Bench");
            prefs.SetInt(LobbyTexts.HelpLobby, 1);
            var engine = new Engine(GameScenes.Catalog(), new PlatformServices
            {
                Log = log,
                Preferences = prefs,
                DataFiles = new DataDirectory(data),
                Resources = new AssetResources(AssetResources.FindRoot() ?? "assets", log),
                Ads = new HouseAdService(log, static raise => raise()),
            }, seed: 1);
            Scene scene = engine.LoadScene("Lobby");
            engine.Draw = () => engine.DrawList.Build(scene);
            scene.Find("Player")!.GetComponent<RandomM>()!.Enabled = false;
            void Frame() => engine.RunFrame(FrameTime);

            Measure(run, Name, Frame);
            scene.Find("Hud/PanelButtons")!.GetComponent<ShowView>()!.ShowPanel(3);
            Measure(run, "lobby.card_frame", Frame);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Measure(BenchmarkRun run, string name, Action frame)
    {
        run.WarmUp(frame, run.Samples(full: 2000, quick: 600));
        int frames = run.Samples(full: 6000, quick: 1200);
        var samples = new double[frames];
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = BenchmarkRun.Microseconds(start, Stopwatch.GetTimestamp());
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        run.Report(name, BenchmarkRun.Median(samples), "us/frame");
        run.Report(name + "_p95", BenchmarkRun.Percentile(samples, 0.95), "us/frame");
        run.Report(name + "_alloc", (double)allocated / frames, "bytes/frame");
    }
}
