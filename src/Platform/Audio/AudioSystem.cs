namespace Pomwicks.Platform.Audio;

/// <summary>The global volume and the device that plays sounds.</summary>
public sealed class AudioSystem
{
    private float masterVolume = 1f;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    /// <summary>The global volume; the device gets it clamped to 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(masterVolume);
        }
    }
}
