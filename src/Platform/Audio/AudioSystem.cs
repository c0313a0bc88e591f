namespace Pomwicks.Platform.Audio;

/// <summary>
/// The global volume, the volumes of the two channels (music: the looping tunes; sound: every effect) and the
/// device that plays sounds. A source sounds at its own volume times its channel's; the device multiplies in the
/// global one. A channel's change reaches the sources that are playing at once.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> playing = new();
    private float masterVolume = 1f;
    private bool muted;
    private float musicVolume = 1f;
    private float soundVolume = 1f;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    /// <summary>The global volume; the device gets it clamped to 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(muted ? 0f : masterVolume);
        }
    }

    /// <summary>Silences the device without touching the volumes (the game muted while its window is at the back).</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Backend.SetMasterVolume(muted ? 0f : masterVolume);
        }
    }

    /// <summary>The music channel's volume, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            Refresh(music: true);
        }
    }

    /// <summary>The sound channel's volume, 0 to 1.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0f, 1f);
            Refresh(music: false);
        }
    }

    internal float ChannelVolume(AudioSource source) => source.IsMusic ? musicVolume : soundVolume;

    internal void Started(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal void Stopped(AudioSource source) => playing.Remove(source);

    private void Refresh(bool music)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            AudioSource source = playing[i];
            if (!source.IsPlaying) { playing.RemoveAt(i); continue; }
            if (source.IsMusic != music) continue;
            Backend.SetVolume(source, source.EffectiveVolume);
        }
    }
}
