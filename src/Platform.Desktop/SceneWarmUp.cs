using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// Builds the first scene once, and runs two frames of it (with its draw list), on a worker thread while the
/// window opens: an engine of its own with headless services (log, preferences and files in memory, no sound, no
/// ads), so nothing of it is kept or written but the pictures, sounds and texts it reads, which stay in the game's
/// own resources (with the ads' pictures). The build on the main thread that follows then finds them read, the code compiled and the types
/// loaded. The game's shared caches are kept per engine, and the main thread waits for the worker before it builds
/// anything of the game, so the two never run the game's code, nor use the resources, at once.
/// </summary>
internal sealed class SceneWarmUp
{
    private readonly Thread? thread;

    private SceneWarmUp(SceneCatalog scenes, string scene, int width, int height, DateTime now, AssetResources resources)
    {
        // With one processor the worker could only take turns with the window, and the scene would be built twice.
        if (Environment.ProcessorCount < 2) return;
        thread = new Thread(() => Run(scenes, scene, width, height, now, resources)) { IsBackground = true, Name = "Scene warm-up" };
    }

    /// <summary>
    /// Starts building <paramref name="scene"/> on a screen of the given size, at the game's time of day
    /// (<paramref name="now"/>, so that it reads the same pictures), reading from <paramref name="resources"/>.
    /// </summary>
    public static SceneWarmUp Start(SceneCatalog scenes, string scene, int width, int height, DateTime now, AssetResources resources)
    {
        var warmUp = new SceneWarmUp(scenes, scene, width, height, now, resources);
        warmUp.thread?.Start();
        return warmUp;
    }

    /// <summary>Waits until the worker is done; the game's code may run on this thread from then on.</summary>
    public void Wait() => thread?.Join();

    private static void Run(SceneCatalog scenes, string scene, int width, int height, DateTime now, AssetResources resources)
    {
        try
        {
            Ads.HouseAdPresenter.Load(resources);
            var log = new MemoryLog();
            var engine = new Engine(scenes, new PlatformServices
            {
                Log = log,
                Preferences = new PreferenceStore(null, log),
                DataFiles = new MemoryDataFiles(),
                Resources = resources,
                Device = new HeadlessDevice { LocalNow = now },
            });
            engine.Screen.Resize(width, height);
            // What the renderer asks of the engine each frame: the sorted draw list.
            engine.Draw = () =>
            {
                if (engine.ActiveScene is { } active) engine.DrawList.Build(active);
            };
            engine.LoadScene(scene);
            engine.RunFrame(1 / 60f);
            engine.RunFrame(1 / 60f);
        }
        catch (Exception)
        {
            // Only a head start: the build on the main thread meets the same fault and reports it.
        }
    }
}
