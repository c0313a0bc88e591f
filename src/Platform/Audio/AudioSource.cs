using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Audio;

/// <summary>
/// Plays one clip at a time. A sound counts as playing for its clip's length in unscaled time (a paused game's
/// sounds play out), or until stopped; a looping one until stopped.
/// </summary>
public sealed class AudioSource : Component
{
    private float startedAt;
    private bool playing;
    private float volume = 1f;
    private bool? isMusic;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (playing) Engine.Audio.Backend.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>Whether the source is on the music channel; unless set, a looping source is music and any other a sound.</summary>
    public bool IsMusic
    {
        get => isMusic ?? Loop;
        set => isMusic = value;
    }

    /// <summary>What the device plays it at (before the global volume): its own volume times its channel's.</summary>
    public float EffectiveVolume => volume * Engine.Audio.ChannelVolume(this);

    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip is null) return false;
            if (Loop) return true;
            if (Engine.Time.UnscaledTime - startedAt < Clip.Length) return true;
            playing = false;
            return false;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        startedAt = Engine.Time.UnscaledTime;
        playing = true;
        Engine.Audio.Started(this);
        Engine.Audio.Backend.Play(this, Clip);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Engine.Audio.Stopped(this);
        Engine.Audio.Backend.Stop(this);
    }

    protected internal override void OnDisable() => Stop();
}
