using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

/// <summary>The game's real scenes (and any extra test scenes) with the shipped assets, in a temporary data directory.</summary>
internal sealed class RealGame : IDisposable
{
    public RealGame(int seed = 1, params Platform.Scenes.SceneDefinition[] extraScenes)
        : this(null, null, null, seed, extraScenes) { }

    /// <summary>With a camera, a screen capture and a gallery of the test's own.</summary>
    public RealGame(IDeviceCamera? camera, IScreenCapture? capture, IGallery? gallery, int seed = 1,
        params Platform.Scenes.SceneDefinition[] extraScenes)
        : this(BuildWith(extraScenes), seed, camera: camera, capture: capture, gallery: gallery) { }

    /// <summary>The scenes of <paramref name="scenes"/> in place of the build's; a log and ads of the test's own.</summary>
    public RealGame(Platform.Scenes.SceneCatalog scenes, int seed, MemoryLog? log = null, Platform.Services.Ads.IAdService? ads = null,
        IDeviceCamera? camera = null, IScreenCapture? capture = null, IGallery? gallery = null)
    {
        Log = log ?? new MemoryLog();
        Dir = Directory.CreateTempSubdirectory("pomwicks-real").FullName;
        Prefs = new PreferenceStore(Path.Combine(Dir, PreferenceStore.FileName), Log,
            path => DiskFull ? throw new IOException("No space left on device") : new FileStream(path, FileMode.CreateNew, FileAccess.Write));
        Game = new HeadlessGame(scenes, new PlatformServices
        {
            Log = Log,
            Device = Device,
            Preferences = Prefs,
            DataFiles = new DataDirectory(Dir),
            Resources = new AssetResources(AssetResources.FindRoot()!, Log),
            Ads = ads,
            Camera = camera ?? new HeadlessCamera(),
            ScreenCapture = capture ?? new HeadlessScreenCapture(),
            Gallery = gallery ?? new HeadlessGallery(),
        }, seed);
    }

    private static Platform.Scenes.SceneCatalog BuildWith(Platform.Scenes.SceneDefinition[] extraScenes)
    {
        var scenes = GameScenes.Catalog();
        foreach (var extra in extraScenes) scenes.Add(extra);
        return scenes;
    }

    public string Dir { get; }
    public MemoryLog Log { get; }
    public HeadlessDevice Device { get; } = new();
    public PreferenceStore Prefs { get; }
    /// <summary>While set, the preferences cannot be written (as on a full disk).</summary>
    public bool DiskFull { get; set; }
    public HeadlessGame Game { get; }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
