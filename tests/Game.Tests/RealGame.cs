using Pomwicks.Game.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

/// <summary>The game's real scenes and shipped assets, in a temporary data directory.</summary>
internal sealed class RealGame : IDisposable
{
    public RealGame(int seed = 1, IDeviceCamera? camera = null, IScreenCapture? capture = null, IGallery? gallery = null)
    {
        Dir = Directory.CreateTempSubdirectory("pomwicks-real").FullName;
        Prefs = new PreferenceStore(Path.Combine(Dir, PreferenceStore.FileName), Log);
        Game = new HeadlessGame(GameScenes.Catalog(), new PlatformServices
        {
            Log = Log,
            Device = Device,
            Preferences = Prefs,
            DataFiles = new DataDirectory(Dir),
            Resources = new AssetResources(AssetResources.FindRoot()!, Log),
            Camera = camera ?? new HeadlessCamera(),
            ScreenCapture = capture ?? new HeadlessScreenCapture(),
            Gallery = gallery ?? new HeadlessGallery(),
        }, seed);
    }

    public string Dir { get; }
    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public PreferenceStore Prefs { get; }
    public HeadlessGame Game { get; }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
