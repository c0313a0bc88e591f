/*
 * Holds decoded samples with the rate and channel count that give their playing time, which
 * AudioSource uses to decide when a clip that does not loop has ended.
 */
namespace Pomwicks.Platform.Audio;

/// <summary>A sound in memory: 16-bit samples, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        // Both values are factors of the divisor in Length, so zero or less is refused here.
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);
    public object? NativeHandle { get; set; }

    /// <summary>
    /// With no samples Length is 0, so a source that does not loop stops counting as playing at
    /// once.
    /// </summary>
    public static AudioClip Silent(string name) => new(name, [], 44100, 1);

    public override string ToString() => $"AudioClip({Name} {Length:0.###}s)";
}
