using Pomwicks.Platform.Audio;

namespace Pomwicks.Platform.Services;

/// <summary>
/// The device services the engine and the game reach through interfaces. Every one has a headless stand-in,
/// so a game can run in a test with no window, sound card or disk.
/// </summary>
public sealed class PlatformServices
{
    public ILog Log { get; init; } = new MemoryLog();
    public IPreferenceStore Preferences { get; init; } = new PreferenceStore(null, new MemoryLog());
    public IDataFiles DataFiles { get; set; } = new MemoryDataFiles();
    /// <summary>Troubles with the saved files that the player is to be told of.</summary>
    public SaveTroubles Troubles { get; init; } = new();
    public IResources Resources { get; init; } = new AssetResources(AssetResources.FindRoot() ?? ".", new MemoryLog());
    public IDevice Device { get; init; } = new HeadlessDevice();
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public Ads.IAdService? Ads { get; init; }
    public IScreenCapture ScreenCapture { get; init; } = new HeadlessScreenCapture();
    public IGallery Gallery { get; init; } = new HeadlessGallery();
    public IDeviceCamera Camera { get; init; } = new HeadlessCamera();
    /// <summary>The remappable keys and buttons (the desktop's, or a stand-in whose codes are the game keys).</summary>
    public Input.ControlTable Controls { get; init; } = Input.HeadlessControls.Create();
}
