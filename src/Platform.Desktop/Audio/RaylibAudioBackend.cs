using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Audio;

/// <summary>
/// Plays clips through raylib. Each clip is loaded once as a sound (kept in <see cref="AudioClip.NativeHandle"/>);
/// each playing source gets its own alias of it, so one clip can sound from several sources at once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<LoadedClip> clips = new();

    private RaylibAudioBackend(ILog log) => this.log = log;

    /// <summary>Opens the sound device; without one the game runs silent.</summary>
    public static IAudioBackend Open(ILog log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the game runs without sound.");
            return new SilentAudioBackend();
        }
        return new RaylibAudioBackend(log);
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        if (clip.Samples.Length == 0) return;
        Sound sound = SoundOf(clip);
        if (!voices.TryGetValue(source, out Voice? voice) || voice.Clip != clip)
        {
            if (voice is not null) Release(voice);
            voice = new Voice(clip, Raylib.LoadSoundAlias(sound));
            voices[source] = voice;
        }
        Raylib.SetSoundVolume(voice.Alias, source.EffectiveVolume);
        Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out Voice? voice)) return;
        Raylib.StopSound(voice.Alias);
        Release(voice);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out Voice? voice)) Raylib.SetSoundVolume(voice.Alias, volume);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (clip.NativeHandle is LoadedClip loaded) return loaded.Sound;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // raylib counts frames here: one sample per channel.
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound gets its own copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) log.Warning($"The sound '{clip.Name}' could not be loaded.");
        var entry = new LoadedClip(sound);
        clip.NativeHandle = entry;
        clips.Add(entry);
        return sound;
    }

    private static void Release(Voice voice) => Raylib.UnloadSoundAlias(voice.Alias);

    public void Dispose()
    {
        foreach (Voice v in voices.Values) Release(v);
        voices.Clear();
        foreach (LoadedClip c in clips) Raylib.UnloadSound(c.Sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed record Voice(AudioClip Clip, Sound Alias);

    private sealed record LoadedClip(Sound Sound);
}
