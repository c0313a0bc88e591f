/*
 * Synthesizes a mono clip of 3969 samples, a sine that glides from 660 Hz down towards 360 Hz.
 */
using Pomwicks.Platform.Audio;

namespace Pomwicks.Demo;

/// <summary>The demo's one sound, made in code: a short falling "boop".</summary>
public static class DemoSound
{
    public static AudioClip Boop()
    {
        const int rate = 22050;
        const float seconds = 0.18f;
        var samples = new short[(int)(rate * seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            double frequency = 660 - 300 * t;
            // Adding up the phase keeps the wave unbroken while the frequency changes.
            phase += 2 * Math.PI * frequency / rate;
            // Rises over the first fortieth of the clip and then fades towards zero, which avoids
            // a click at either end.
            float envelope = MathF.Min(1f, t * 40f) * (1f - t);
            samples[i] = (short)(Math.Sin(phase) * envelope * 9000);
        }
        return new AudioClip("DemoBoop", samples, rate, 1);
    }
}
