using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

/// <summary>A headless game with a temporary data directory and made-up resources.</summary>
internal sealed class GameFixture : IDisposable
{
    /// <param name="dataDir">an existing data directory (a restart); a new temporary one by default</param>
    /// <param name="openTemporary">creates the temporary files of every save; tests pass ones that fail part-way</param>
    public GameFixture(SceneCatalog scenes, Action<HeadlessDevice>? device = null, string? dataDir = null, Func<string, Stream>? openTemporary = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("pomwicks").FullName;
        Log = new MemoryLog();
        Device = new HeadlessDevice();
        device?.Invoke(Device);
        Files = new DataDirectory(DataDir, openTemporary);
        Prefs = new PreferenceStore(Path.Combine(DataDir, PreferenceStore.FileName), Log, openTemporary);
        Game = new HeadlessGame(scenes, new PlatformServices
        {
            Log = Log,
            Device = Device,
            Resources = Resources,
            DataFiles = Files,
            Preferences = Prefs,
        });
    }

    public GameFixture(params SceneDefinition[] scenes) : this(HeadlessGame.Catalog(scenes)) { }

    public string DataDir { get; }
    public MemoryLog Log { get; }
    public HeadlessDevice Device { get; }
    public DataDirectory Files { get; }
    public PreferenceStore Prefs { get; }
    public FakeResources Resources { get; } = new();
    public HeadlessGame Game { get; }
    public string WardrobePath => Path.Combine(DataDir, "data");

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
