namespace Pomwicks.AssetGen.Audio;

/// <summary>
/// A tiny additive synthesiser over float buffers. Uses only plain arithmetic (its own sine and noise)
/// so that every run produces the same samples.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;
    private uint noise = 0x9E3779B9;

    public Synth(double seconds) => Buffer = new double[(int)Math.Round(seconds * Rate)];

    public double[] Buffer { get; }

    /// <summary>sin(2 pi x) for x in cycles, by range reduction and a polynomial.</summary>
    public static double Sine(double cycles)
    {
        double x = cycles - Math.Floor(cycles + 0.5);        // -0.5 .. 0.5
        double a = x * 2 * Math.PI;                           // -pi .. pi
        if (a > Math.PI / 2) a = Math.PI - a;
        else if (a < -Math.PI / 2) a = -Math.PI - a;
        double a2 = a * a;
        return a * (1 - a2 / 6 * (1 - a2 / 20 * (1 - a2 / 42 * (1 - a2 / 72 * (1 - a2 / 110)))));
    }

    public double Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>
    /// Adds a tone gliding from f0 to f1 Hz. harmonics gives the relative strength of overtones
    /// 1, 2, 3...; the envelope has a linear attack and an exponential decay. wrap folds samples that
    /// pass the end back to the start (for seamless loops).
    /// </summary>
    public void Tone(double start, double length, double f0, double f1, double volume, double attack, double decay,
        double[]? harmonics = null, bool wrap = false)
    {
        harmonics ??= new[] { 1.0 };
        int s0 = (int)Math.Round(start * Rate), n = (int)Math.Round(length * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double f = f0 + (f1 - f0) * (i / (double)n);
            phase += f / Rate;
            double env = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            double tail = i > n - 200 ? (n - i) / 200.0 : 1;  // no click at the cut
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * Sine(phase * (h + 1));
            Add(s0 + i, v * env * tail * volume, wrap);
        }
    }

    /// <summary>Adds a noise burst, low-passed by a one-pole filter with the given smoothing (0..1, higher is duller).</summary>
    public void NoiseBurst(double start, double length, double volume, double decay, double smoothing)
    {
        int s0 = (int)Math.Round(start * Rate), n = (int)Math.Round(length * Rate);
        double y = 0;
        for (int i = 0; i < n; i++)
        {
            y = y * smoothing + Noise() * (1 - smoothing);
            double env = Math.Exp(-(i / (double)Rate) / decay) * (i > n - 100 ? (n - i) / 100.0 : 1);
            Add(s0 + i, y * env * volume, false);
        }
    }

    private void Add(int index, double v, bool wrap)
    {
        if (wrap) index %= Buffer.Length;
        if (index >= 0 && index < Buffer.Length) Buffer[index] += v;
    }

    /// <summary>Scales to the given peak and converts to 16-bit samples.</summary>
    public short[] ToPcm(double peak = 0.8)
    {
        double max = 1e-9;
        foreach (var v in Buffer) max = Math.Max(max, Math.Abs(v));
        var pcm = new short[Buffer.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Round(Buffer[i] / max * peak * 32767, MidpointRounding.AwayFromZero);
        return pcm;
    }
}
