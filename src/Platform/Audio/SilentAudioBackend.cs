/*
 * Accepts every call and does nothing, so the engine runs without a sound device.
 */
namespace Pomwicks.Platform.Audio;

public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetMasterVolume(float volume) { }
}
