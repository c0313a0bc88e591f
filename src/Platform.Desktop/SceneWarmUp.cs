using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// Builds the first scene once, and runs two frames of it, on a worker thread while the window opens: an engine
/// of its own with headless services (log, preferences and files in memory, no sound, no ads), so nothing of it
/// is kept or written. The build on the main thread that follows then finds the code compiled, the types loaded
/// and the scene's files in the system's cache. The game's shared caches are kept per engine, and the main thread
/// waits for the worker before it builds anything of the game, so the two never run the game's code at once.
/// </summary>
internal sealed class SceneWarmUp
{
    private readonly Thread thread;

    private SceneWarmUp(SceneCatalog scenes, string scene, int width, int height)
    {
        thread = new Thread(() => Run(scenes, scene, width, height)) { IsBackground = true, Name = "Scene warm-up" };
    }

    /// <summary>Starts building <paramref name="scene"/> on a screen of the given size.</summary>
    public static SceneWarmUp Start(SceneCatalog scenes, string scene, int width, int height)
    {
        var warmUp = new SceneWarmUp(scenes, scene, width, height);
        warmUp.thread.Start();
        return warmUp;
    }

    /// <summary>Waits until the worker is done; the game's code may run on this thread from then on.</summary>
    public void Wait() => thread.Join();

    private static void Run(SceneCatalog scenes, string scene, int width, int height)
    {
        try
        {
            var log = new MemoryLog();
            var engine = new Engine(scenes, new PlatformServices
            {
                Log = log,
                Preferences = new PreferenceStore(null, log),
                DataFiles = new MemoryDataFiles(),
                Resources = new AssetResources(AssetResources.FindRoot() ?? "assets", log),
                Device = new HeadlessDevice(),
            });
            engine.Screen.Resize(width, height);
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
