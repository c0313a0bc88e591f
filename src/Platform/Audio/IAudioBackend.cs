namespace Pomwicks.Platform.Audio;

/// <summary>Plays sounds on a device. The headless one plays nothing; the engine still times every sound.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip);
    void Stop(AudioSource source);
    /// <summary>The effective volume of a playing source changed (its own volume times the global one).</summary>
    void SetVolume(AudioSource source, float volume);
    void SetMasterVolume(float volume);
}
